using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Common;

/// <summary>
/// A notice bar that unrolls with a message, rolls up by itself after a set time (or stays until closed) and then
/// runs the action of the latest showing, once. A tap on the bar closes it.
/// </summary>
public sealed class OverlayNotif : Node, IPointerClickHandler, IClickable
{
    /// <summary>A <see cref="_showSeconds"/> that keeps the bar open until <see cref="hide"/>.</summary>
    public const float DONT_CLOSE = -1;

    private const string ShowTweenName = "overlayNotif";

    private readonly GlossyShape _rect;
    private readonly Label _notifText;
    private Tween? _hideTween;
    private Action? _onClick;

    /// <summary>Seconds until the bar closes by itself, or <see cref="DONT_CLOSE"/>.</summary>
    public float _showSeconds;

    /// <summary>The bar's height when fully open.</summary>
    public float _showHeight;

    /// <param name="size">The bar when fully open; it unrolls downward from its top edge.</param>
    private const float TextMargin = 44;

    public OverlayNotif(Vector2 size, float showSeconds = 3, string? name = null, Tone? tone = null) : base(name ?? nameof(OverlayNotif))
    {
        _showSeconds = showSeconds;
        _showHeight = size.Y;
        SizeDelta = size;
        Pivot = new Vector2(0.5f, 1);
        HitTarget = true;
        ClipChildren = true;
        _rect = Add(new GlossyShape(tone ?? Palette.Plum, 34, "NotifBar"));
        _rect.Fill();
        _notifText = _rect.Add(new Label("", TextStyles.Body with { Size = 48, MinSize = 34, ShrinkToFit = true }, "NotifText"));
        // The text keeps its full size while the bar grows around it, so it is revealed rather than squashed; it keeps
        // a margin inside the bar's rim.
        _notifText.At(0.5f, 1, 0, -size.Y / 2);
        _notifText.SizeDelta = new Vector2(size.X - 2 * TextMargin, size.Y - 24);
        Alpha = 0;
        Height = 0;
        Active = false;
    }

    public string text => _notifText.Text;

    /// <summary>Whether the bar is open or on its way open.</summary>
    public bool showing { get; private set; }

    public void show(string message, Action? onClick)
    {
        _onClick = onClick;
        if (!string.IsNullOrEmpty(message)) _notifText.Text = message;
        stopHideTimer();
        Active = true;
        showing = true;
        grow(1);
        if (_showSeconds == DONT_CLOSE) return;
        _hideTween = Utils.setTimeout(_showSeconds, hide, this);
    }

    public void hide()
    {
        LobbySounds.play(UiSound.CLICK3);
        stopHideTimer();
        showing = false;
        grow(0).Then(() =>
        {
            var action = _onClick;
            _onClick = null;
            action?.Invoke();
            Active = false;
        });
    }

    public void OnPointerClick(PointerEvent e) => hide();

    private Tween grow(float to)
    {
        App.Tweens.Stop(ShowTweenName, this);
        return this.ValueTo(Alpha, to, 0.25f, v =>
        {
            Height = _showHeight * v;
            Alpha = v;
        }).Ease(Ease.OutQuad).Named(ShowTweenName);
    }

    private void stopHideTimer()
    {
        _hideTween?.Stop();
        _hideTween = null;
    }
}
