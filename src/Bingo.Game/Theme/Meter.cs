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

    /// <summary>
    /// Draws the fill as a finished bar of its own however short it is: a lit cap at its end, ringed off the track in
    /// the tone's edge, on a track with a lit rim along its top, so that a low fill does not read as a stub.
    /// </summary>
    public bool Capped { get; init; }

    /// <summary>
    /// Cuts the fill off square at its fraction, with a lit edge, as a level in a tube: on a short track a low fill then
    /// reads as the track filling from its round start rather than as a loose ball at its end.
    /// </summary>
    public bool SquareEnd { get; init; }

    private static readonly SKPaint Stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private static readonly SKPaint CapPaint = new() { IsAntialias = true };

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
        if (Capped) drawRim(canvas, r, context.Alpha);
        if (fraction <= 0) return;
        // The fill is the track's inner shape cut off at the fraction with a rounded end, as the track's own ends are;
        // a small fraction still fills the track's round end and a little past it, so that it reads as a fill begun
        // rather than a lone sliver or crescent in the end's curve.
        var inner = new SKRect(4, 4, Width - 4, Height - 4);
        canvas.Save();
        RoundClip.Apply(canvas, clip, inner, r - 4);
        var reach = fillEnd(Width, fraction, Height);
        if (SquareEnd) canvas.ClipRect(new SKRect(0, 0, reach, Height), SKClipOperation.Intersect, true);
        else RoundClip.Apply(canvas, end, new SKRect(inner.Left - Height, inner.Top, reach, inner.Bottom), MathF.Min(r - 4, (reach - inner.Left) / 2), r - 4);
        Shapes.Glossy(canvas, inner, r - 4, tone, context.Alpha, lip: 3);
        if (SquareEnd && reach < inner.Right - 0.5f)
        {
            // The fill's level: a light line down its cut edge.
            Stroke.StrokeWidth = 3;
            Stroke.Shader = null;
            Stroke.Color = tone.Light.WithAlpha((byte)(255 * Math.Clamp(context.Alpha, 0, 1)));
            canvas.DrawLine(reach - 1.5f, inner.Top, reach - 1.5f, inner.Bottom, Stroke);
        }
        if (Capped) drawCap(canvas, inner, reach, r - 4, context.Alpha);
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

    private void drawRim(SKCanvas canvas, float r, float alpha)
    {
        // A light line along the track's inner top edge, fading down its ends, as a lit groove's lip does.
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        // It runs just inside the groove's dark edge. The stroke is shared with the cap's ring: opaque, so that the
        // gradient's own alphas hold rather than those of the ring some meter drew last.
        Stroke.StrokeWidth = 3;
        Stroke.Color = SKColors.White;
        Stroke.Shader = Gradients.Vertical(4, Height * 0.7f, Palette.Purple.Light.WithAlpha((byte)(a * 0.75f)), Palette.Plum.Light.WithAlpha(0));
        canvas.DrawRoundRect(new SKRect(5.5f, 5.5f, Width - 5.5f, Height - 5.5f), r - 5.5f, r - 5.5f, Stroke);
        Stroke.Shader = null;
    }

    private void drawCap(SKCanvas canvas, SKRect inner, float reach, float radius, float alpha)
    {
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        var capRadius = MathF.Min(radius, (reach - inner.Left) / 2);
        var cap = new SKRect(MathF.Max(inner.Left, reach - 2 * capRadius), inner.Top, reach, inner.Bottom);
        // The cap: the end's round, in the tone's light, lit from above, within the fill's own outline.
        CapPaint.Shader = Gradients.VerticalThrough(inner.Top, inner.Bottom, SKColors.White.WithAlpha(a), tone.Light.WithAlpha(a), tone.Base.WithAlpha(a), 0.45f);
        canvas.DrawOval(new SKRect(cap.Left + capRadius * 0.35f, cap.Top + 2, cap.Right - 2.5f, cap.Bottom - 2), CapPaint);
        CapPaint.Shader = null;
        // The ring round the fill's end, where it meets the track.
        Stroke.StrokeWidth = 3;
        Stroke.Color = tone.Edge.WithAlpha(a);
        canvas.DrawRoundRect(new SKRect(inner.Left - Height, inner.Top + 1.5f, reach - 1.5f, inner.Bottom - 1.5f), capRadius, capRadius, Stroke);
    }

    /// <summary>The radius of the fill's end, as drawn: the track's inner radius once the fill is long enough.</summary>
    public float fillEndRadius => MathF.Min(Height / 2 - 4, (fillEnd(Width, fraction, Height) - 4) / 2);
}
