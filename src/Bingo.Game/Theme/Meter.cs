using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>A progress bar: a dark track and a glossy fill from the left, in one of the tones.</summary>
public sealed class Meter(Tone tone, string? name = null) : Node(name ?? "Meter")
{
    private float fraction;

    /// <summary>How full, 0 to 1.</summary>
    public float Fraction
    {
        get => fraction;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (v == fraction) return;
            fraction = v;
            Invalidate();
        }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Height / 2;
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum.Edge, context.Alpha);
        var width = Math.Max(Height, (Width - 8) * fraction);
        if (fraction > 0) Shapes.Glossy(canvas, new SKRect(4, 4, 4 + width, Height - 4), r - 4, tone, context.Alpha, lip: 3);
    }
}
