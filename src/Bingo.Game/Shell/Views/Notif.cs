using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.Views;

/// <summary>A plain notice that pops in, stays a few seconds and shrinks away by itself.</summary>
public sealed class Notif : Node
{
    private const string TweenName = "NotifShow";
    private readonly Node _canvasGroup;
    private Tween? _timer;

    public Notif(string message, Vector2 size, string? name = null) : base(name ?? nameof(Notif))
    {
        SizeDelta = size;
        _canvasGroup = this;
        text = Add(new Label(message, TextStyles.Body with { Size = 40 }, "NotifText"));
        text.Fill(30, 20, 30, 20);
        Alpha = 0;
        Scale = new Vector3(0, 0, 1);
        BlocksInput = false;
    }

    public Label text { get; }

    /// <summary>Seconds of the show and hide animations.</summary>
    public float _time { get; set; } = 0.15f;

    public float _showSeconds { get; set; } = 3;

    public bool isShowing => _timer != null;

    public void show()
    {
        _timer?.Stop();
        App.Tweens.Stop(TweenName, this);
        _canvasGroup.BlocksInput = true;
        this.ScaleTo(1, _time).Named(TweenName);
        this.ValueTo(0, 1, _time, a => _canvasGroup.Alpha = a).Named(TweenName);
        _timer = Utils.setTimeout(_showSeconds, hide, this);
    }

    public void hide()
    {
        if (_timer == null) return;
        _timer.Stop();
        _timer = null;
        App.Tweens.Stop(TweenName, this);
        _canvasGroup.BlocksInput = false;
        this.ScaleTo(0, _time).Named(TweenName);
        this.ValueTo(1, 0, _time, a => _canvasGroup.Alpha = a).Named(TweenName);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 30, Palette.Plum, context.Alpha, lip: 8);
}
