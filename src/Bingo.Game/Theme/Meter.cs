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
    private readonly SKRoundRect end = new();

    /// <summary>
    /// Draws the empty track as a groove, shaded at its top: a bar that is mostly empty still reads as a gauge waiting
    /// to fill rather than as a blank slot.
    /// </summary>
    public bool Grooved { get; init; }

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

    protected override void OnDestroy()
    {
        clip.Dispose();
        end.Dispose();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Height / 2;
        if (Grooved) Shapes.Well(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum, context.Alpha);
        else Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum.Edge, context.Alpha);
        if (fraction <= 0) return;
        // The fill is the track's inner shape cut off at the fraction with a rounded end, as the track's own ends are;
        // a small fraction still fills the track's round end and a little past it, so that it reads as a fill begun
        // rather than a lone sliver or crescent in the end's curve.
        var inner = new SKRect(4, 4, Width - 4, Height - 4);
        canvas.Save();
        RoundClip.Apply(canvas, clip, inner, r - 4);
        var reach = fillEnd(Width, fraction, Height);
        RoundClip.Apply(canvas, end, new SKRect(inner.Left - Height, inner.Top, reach, inner.Bottom), MathF.Min(r - 4, (reach - inner.Left) / 2), r - 4);
        Shapes.Glossy(canvas, inner, r - 4, tone, context.Alpha, lip: 3);
        canvas.Restore();
    }

    /// <summary>
    /// How long the shortest fill is against the track's inner height: a fill begun covers the track's round end and a
    /// little more, the start of a bar rather than a sliver in the end's curve.
    /// </summary>
    public const float MIN_FILL = 1.1f;

    /// <summary>
    /// Where the fill ends across a bar of that width and height: its rounded end at the fraction of the inner track,
    /// and no nearer the start than the shortest fill while anything is filled.
    /// </summary>
    public static float fillEnd(float width, float fraction, float height)
    {
        var f = Math.Clamp(fraction, 0, 1);
        var reach = 4 + (width - 8) * f;
        return f > 0 ? MathF.Min(width - 4, MathF.Max(reach, 4 + MIN_FILL * (height - 8))) : reach;
    }

    /// <summary>The radius of the fill's end, as drawn: the track's inner radius once the fill is long enough.</summary>
    public float fillEndRadius => MathF.Min(Height / 2 - 4, (fillEnd(Width, fraction, Height) - 4) / 2);
}
