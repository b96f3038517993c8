using System.Numerics;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.Sound;

/// <summary>
/// The on-off switch of the effects or of the caller's voice: a knob that slides across its track, the word ON or
/// OFF, and the sound waves of its picture. It writes the player's setting at every flip.
/// </summary>
public sealed class SoundToggle : Node, IPointerClickHandler, IClickable
{
    public const float KNOB_X = 66;
    private const string FadeName = "ToggleFade";
    private const string MoveName = "ToggleMove";

    private bool _soundEnabled;
    private bool _animating;
    private bool _initialized;

    /// <param name="isSfx">Whether the switch is the effects' (else the voice's).</param>
    public SoundToggle(bool isSfx, string? name = null) : base(name ?? (isSfx ? "SfxToggle" : "VoiceToggle"))
    {
        this.isSfx = isSfx;
        isVoice = !isSfx;
        SizeDelta = new Vector2(270, 116);
        HitTarget = true;
        onText = Add(new Label("ON", TextStyles.Button(Palette.Green, 46), "OnText"));
        onText.At(0.5f, 0.5f, -48, 0).SizeDelta = new Vector2(110, 80);
        offText = Add(new Label("OFF", TextStyles.Button(Palette.Red, 46), "OffText"));
        offText.At(0.5f, 0.5f, 48, 0).SizeDelta = new Vector2(110, 80);
        onToggle = Add(new Knob(Palette.Green, "OnKnob"));
        onToggle.At(0.5f, 0.5f, KNOB_X, 0).SizeDelta = new Vector2(100, 100);
        offToggle = Add(new Knob(Palette.Grey, "OffKnob"));
        offToggle.At(0.5f, 0.5f, KNOB_X, 0).SizeDelta = new Vector2(100, 100);
    }

    public bool isSfx { get; }

    public bool isVoice { get; }

    /// <summary>The waves of the row's picture, shown while the sound is on; set by the row that holds the switch.</summary>
    public Node? audioBars { get; set; }

    /// <summary>The cross of the row's picture, shown while the sound is off; set by the row that holds the switch.</summary>
    public Node? mutedMark { get; set; }

    public Node? onText { get; }

    public Node? offText { get; }

    public Node? onToggle { get; }

    public Node? offToggle { get; }

    protected override void OnEnable()
    {
        bindUI();
        _initialized = true;
    }

    public void bindUI()
    {
        if (MainGame.instance?.playerSettingsContext is not { } settings) return;
        if (isSfx) toggle(settings.sfx);
        if (isVoice) toggle(settings.voice);
    }

    public void onClick() => toggle(null);

    public void onVoiceClick() => toggle(null);

    public void OnPointerClick(PointerEvent e)
    {
        if (isSfx) onClick();
        else onVoiceClick();
    }

    private void toggle(bool? value)
    {
        if (_initialized)
        {
            if (value == _soundEnabled) return;
            // A press while the knob still slides is ignored.
            if (_animating) return;
        }
        _animating = true;
        _soundEnabled = value ?? !_soundEnabled;
        if (MainGame.instance?.playerSettingsContext is { } settings)
        {
            if (isSfx) settings.sfx = _soundEnabled;
            else settings.voice = _soundEnabled;
        }
        var on = _soundEnabled;
        if (audioBars != null) audioBars.Active = on;
        if (mutedMark != null) mutedMark.Active = !on;
        fade(onText, on ? 1 : 0, 0.1f);
        fade(offText, on ? 0 : 1, 0.1f);
        if (onToggle != null)
        {
            fade(onToggle, on ? 1 : 0, 0.25f);
            slide(onToggle, on).Then(() => _animating = false);
        }
        if (offToggle != null)
        {
            fade(offToggle, on ? 0 : 1, 0.25f);
            slide(offToggle, on);
        }
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK2);
    }

    private void fade(Node? view, float alpha, float time)
    {
        if (view == null) return;
        App.Tweens.Stop(FadeName, view);
        view.fadeTo(alpha, time).Named(FadeName);
    }

    private Tween slide(Node knob, bool on)
    {
        App.Tweens.Stop(MoveName, knob);
        return knob.MoveXTo(on ? KNOB_X : -KNOB_X, 0.5f).Named(MoveName);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Well(canvas, new SKRect(0, 0, Width, Height), Height / 2, Palette.Plum, context.Alpha);

    private sealed class Knob(Tone tone, string name) : Node(name)
    {
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Disc(canvas, new SKRect(0, 0, Width, Height), tone, context.Alpha);
    }
}
