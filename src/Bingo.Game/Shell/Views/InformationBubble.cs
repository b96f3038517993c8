using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// A speech bubble shown beside an info button: it grows in at its place, hides itself after a few seconds or when
/// tapped, and only one bubble shows at a time.
/// </summary>
public sealed class InformationBubble : Node, IPointerClickHandler
{
    private const string ShowTweenName = "BubbleShow";
    private const string HideTweenName = "BubbleHide";

    private readonly Node _rectTransform;
    private readonly Node _canvasGroup;
    private Tween? _timer;
    private Vector2? _lastPos;

    public InformationBubble(Vector2 size, string? name = null) : base(name ?? nameof(InformationBubble))
    {
        SizeDelta = size;
        // The bubble stands on the point it is shown at, its tail touching it.
        Pivot = new Vector2(0.5f, 0);
        HitTarget = true;
        _rectTransform = this;
        _canvasGroup = this;
        notifText = Add(new Label("", TextStyles.Body with { Size = 44 }, "BubbleText"));
        notifText.Fill(36, TailHeight + 26, 36, 26);
        Alpha = 0;
        Scale = new Vector3(0, 0, 1);
        BlocksInput = false;
    }

    private const float TailHeight = 40;

    public Label notifText { get; }

    public float _secondsToShow { get; set; } = 3;

    /// <summary>The bubble now shown, of all bubbles.</summary>
    public static InformationBubble? currentNotif
    {
        get => Platform.App.Current?.Get<Shown>()?.bubble;
        private set { if (Platform.App.Current is { } app) app.GetOrCreate(() => new Shown()).bubble = value; }
    }

    /// <summary>Whether the bubble shows, waiting to hide itself.</summary>
    public bool isShowing => _timer != null;

    public void show(string message, Vector2? worldPos = null)
    {
        if (currentNotif is { } other && other != this) other.hide(false);
        if (worldPos is { } place && place != _lastPos) _rectTransform.Scale = new Vector3(0, 0, 1);
        currentNotif = this;
        _timer?.Stop();
        // A fade-out still running from the last hide would blank the bubble as it ends.
        App.Tweens.Stop(HideTweenName, this);
        App.Tweens.Stop(ShowTweenName, this);
        _canvasGroup.BlocksInput = true;
        if (worldPos is { } at)
        {
            _rectTransform.WorldPosition = at;
            _lastPos = at;
        }
        if (!string.IsNullOrEmpty(message)) notifText.Text = message;
        _rectTransform.ScaleTo(1, 0.25f).Ease(Ease.OutBack).Named(ShowTweenName);
        _canvasGroup.FadeTo(1, 0.25f).Named(ShowTweenName);
        _timer = Utils.setTimeout(_secondsToShow, () => hide(false), this);
    }

    public void hide(bool instant)
    {
        if (_timer == null) return;
        _timer.Stop();
        _timer = null;
        _canvasGroup.BlocksInput = false;
        App.Tweens.Stop(ShowTweenName, this);
        _canvasGroup.FadeTo(0, instant ? 0 : 0.5f).Named(HideTweenName).Then(() => _rectTransform.Scale = new Vector3(0, 0, 1));
        if (currentNotif == this) currentNotif = null;
    }

    public void OnClick() => hide(false);

    public void OnPointerClick(PointerEvent e) => OnClick();

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var body = new SKRect(0, 0, Width, Height - TailHeight);
        using var builder = new SKPathBuilder();
        builder.MoveTo(Width / 2 - 34, body.Bottom - 4);
        builder.LineTo(Width / 2, Height);
        builder.LineTo(Width / 2 + 34, body.Bottom - 4);
        builder.Close();
        using var tail = builder.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha((byte)(255 * context.Alpha)) };
        canvas.DrawPath(tail, paint);
        Shapes.Glossy(canvas, body, 36, Palette.Plum, context.Alpha, lip: 8);
    }

    private sealed class Shown
    {
        public InformationBubble? bubble;
    }
}
