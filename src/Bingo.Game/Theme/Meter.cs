using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>A progress bar: a dark track and a glossy fill from the left, in one of the tones, kept inside the track.</summary>
public sealed class Meter(Tone tone, string? name = null) : Node(name ?? "Meter")
{
    private float fraction;

    // Kept: a frame that draws the bar makes no garbage.
    private readonly SKRoundRect clip = new();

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

    protected override void OnDestroy() => clip.Dispose();

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Height / 2;
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum.Edge, context.Alpha);
        if (fraction <= 0) return;
        // The fill is the track's inner shape cut off at the fraction: a sliver at small values, never a disc
        // standing out of the track.
        var inner = new SKRect(4, 4, Width - 4, Height - 4);
        canvas.Save();
        clip.SetRect(inner, r - 4, r - 4);
        canvas.ClipRoundRect(clip, SKClipOperation.Intersect, true);
        canvas.ClipRect(new SKRect(0, 0, 4 + (Width - 8) * fraction, Height), SKClipOperation.Intersect, true);
        Shapes.Glossy(canvas, inner, r - 4, tone, context.Alpha, lip: 3);
        canvas.Restore();
    }
}
