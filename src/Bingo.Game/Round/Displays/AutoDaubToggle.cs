/*
 * Draws a pill-shaped switch tied to BoostManager's autoDaubOn. Start takes the position from the
 * manager with zero-length tweens; afterwards a tap goes through onClick to toggle, which writes
 * the new value to the manager at once and then animates. The green and grey knobs lie on each
 * other and travel together, so their cross-fade looks like one knob changing colour.
 */
using System.Numerics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// The sliding switch of the player's auto-daub switch: the knob slides to its side while the labels swap. Taps
/// during the slide are ignored.
/// </summary>
public sealed class AutoDaubToggle : Node, IPointerClickHandler, IClickable
{
    /// <summary>
    /// The knob centre's distance from the middle, either way: 125 + 66 + 48 puts its outer edge at
    /// 239 of 250, 11 short of the end.
    /// </summary>
    public const float KNOB_TRAVEL = 66;

    private readonly Label onText;
    private readonly Label offText;
    private readonly Node onToggle;
    private readonly Node offToggle;
    private bool _daubEnabled;
    private bool _animating;
    private bool _initialized;

    public AutoDaubToggle() : base(nameof(AutoDaubToggle))
    {
        SizeDelta = new Vector2(250, 96);
        HitTarget = true;
        onText = Add(new Label("ON", TextStyles.Button(Palette.Green, 44), "OnText"));
        onText.At(0.5f, 0.5f, -48, 2);
        onText.SizeDelta = new Vector2(110, 60);
        offText = Add(new Label("OFF", TextStyles.Button(Palette.Grey, 44), "OffText"));
        offText.At(0.5f, 0.5f, 48, 2);
        offText.SizeDelta = new Vector2(110, 60);
        onToggle = Add(new GlossyShape(Palette.Green, 38, "OnKnob"));
        onToggle.At(0.5f, 0.5f);
        onToggle.SizeDelta = new Vector2(96, 80);
        onToggle.Add(new Image("icons/boost_auto_daub.svg") { PreserveAspect = true }).Fill(8, 8, 8, 8);
        offToggle = Add(new GlossyShape(Palette.Grey, 38, "OffKnob"));
        offToggle.At(0.5f, 0.5f);
        offToggle.SizeDelta = new Vector2(96, 80);
    }

    public bool daubEnabled => _daubEnabled;

    public bool animating => _animating;

    protected override void Start()
    {
        toggle(BoostManager.instance?.autoDaubOn ?? true);
        _initialized = true;
    }

    public void toggle(bool? enable = null)
    {
        // Null means flip and never equals a bool, so only a running slide stops it. Start's call
        // passes whatever its value, because the knobs and labels have not been placed yet. A
        // request made during a slide is dropped, not kept for later.
        if (_initialized && (enable == _daubEnabled || _animating)) return;
        _animating = true;
        var on = enable ?? !_daubEnabled;
        _daubEnabled = on;
        if (BoostManager.instance is { } boosts) boosts.autoDaubOn = on;
        var labels = _initialized ? 0.1f : 0;
        var fades = _initialized ? 0.25f : 0;
        var moves = _initialized ? 0.5f : 0;
        onText.FadeTo(on ? 1 : 0, labels);
        offText.FadeTo(on ? 0 : 1, labels);
        var x = on ? KNOB_TRAVEL : -KNOB_TRAVEL;
        onToggle.FadeTo(on ? 1 : 0, fades);
        offToggle.FadeTo(on ? 0 : 1, fades);
        offToggle.MoveXTo(x, moves);
        // At 0.5 seconds the slide outlasts the fades, so its end is what lets the next toggle in.
        onToggle.MoveXTo(x, moves).Then(() => _animating = false);
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        App.Get<IUiSounds>()?.Toggle();
        toggle();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Well(canvas, new SKRect(0, 0, Width, Height), Height / 2, Palette.Plum, context.Alpha);
}
