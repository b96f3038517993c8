using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.Sound;

/// <summary>The music slider: a dark groove, the level filling it in gold, and a round knob at the value.</summary>
public sealed class VolumeSlider : Slider
{
    private const float Groove = 44;

    public VolumeSlider(Vector2 size, string? name = null) : base(name ?? "VolumeSlider")
    {
        SizeDelta = size;
        level = Add(new Image(name: "VolumeLevel") { Tint = Palette.Gold.Base, CornerRadius = Groove / 2 - 6 });
        level.At(0.5f, 0.5f).SizeDelta = new Vector2(size.X - 12 - KnobSize, Groove - 12);
        level.BlocksInput = false;
        var knob = Add(new Knob(this));
        knob.Fill();
        knob.BlocksInput = false;
    }

    private float KnobSize => Height;

    /// <summary>The gold level; its fill amount is the volume.</summary>
    public Image level { get; }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var groove = new SKRect(KnobSize / 2 - 6, (Height - Groove) / 2, Width - KnobSize / 2 + 6, (Height + Groove) / 2);
        Shapes.Well(canvas, groove, Groove / 2, Palette.Plum, context.Alpha);
    }

    // Drawn from the slider's value, so a move by code shows without telling anyone.
    private sealed class Knob(VolumeSlider slider) : Platform.Scene.Node("VolumeKnob")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var size = slider.KnobSize;
            var x = size / 2 + (Width - size) * slider.Value;
            Shapes.Disc(canvas, new SKRect(x - size / 2, 0, x + size / 2, size), Palette.Gold, context.Alpha);
        }
    }
}
