/*
 * Draws the sheet shapes straight onto the caller's canvas, usually as a dark shape under a
 * smaller, lighter one whose uncovered rim becomes the outline. One mutable SKPaint per thread
 * serves the drawing methods, which take it through Reset and change it between draw calls. Reset
 * clears only the shader and the style, so a method that sets a round stroke cap puts it back
 * itself. Opacity arrives as a fraction and becomes a byte through Alpha.
 */
using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Services.Sheets;

/// <summary>
/// The house shapes for the service sheets: a rounded body lit from above with a dark outline in its own hue, a gloss
/// on the upper part and a lip underneath; dark wells for text; stars and rings. All boxes are y down.
/// </summary>
public static class SheetPaint
{
    /// <summary>
    /// An initialiser on a thread-static field would run on one thread only, so Paint fills this on
    /// first use in each thread.
    /// </summary>
    [ThreadStatic] private static SKPaint? shared;

    private static SKPaint Paint => shared ??= new SKPaint { IsAntialias = true };

    /// <summary>
    /// A negative lip means one derived from the height: a box 100 high gets a lip of 9 and an
    /// outline of 5, so the lit body ends 14 above the foot. Pressing cuts that lip to 3.15, so the
    /// body's lower edge sinks while its top stays put.
    /// </summary>
    public static void Glossy(SKCanvas canvas, SKRect box, float radius, SheetTone tone, float alpha = 1, bool pressed = false, float lip = -1)
    {
        var p = Reset(SKPaintStyle.Fill);
        var a = Alpha(alpha);
        if (lip < 0) lip = MathF.Min(14, box.Height * 0.09f);
        if (pressed) lip *= 0.35f;
        var outline = MathF.Max(3, MathF.Min(8, box.Height * 0.05f));
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);

        p.Color = tone.Edge.WithAlpha(a);
        canvas.DrawRoundRect(box, radius, radius, p);

        var body = new SKRect(box.Left, box.Top, box.Right, box.Bottom - lip);
        var inner = Inset(body, outline);
        var innerRadius = MathF.Max(0, radius - outline);
        p.Shader = Gradients.Linear(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
            [tone.Light.WithAlpha(a), tone.Base.WithAlpha(a), tone.Base.WithAlpha(a)], [0, 0.55f, 1]);
        canvas.DrawRoundRect(inner, innerRadius, innerRadius, p);

        // The gloss ends at 42% of the inner height, or at 64 units if that is less. In a box 10
        // high its bottom would land above its top (4.3 against 4.8), so the size check skips it.
        var gloss = new SKRect(inner.Left + outline, inner.Top + outline * 0.6f, inner.Right - outline, inner.Top + MathF.Min(inner.Height * 0.42f, 64));
        if (gloss.Height > 2 && gloss.Width > 2)
        {
            p.Shader = Gradients.Linear(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
                [SKColors.White.WithAlpha((byte)(a * 0.55f)), SKColors.White.WithAlpha((byte)(a * 0.08f))]);
            var gr = MathF.Max(0, innerRadius - outline * 0.6f);
            canvas.DrawRoundRect(gloss, gr, gr, p);
        }
        p.Shader = null;
    }

    /// <summary>A dark inset panel for text, darker at the top, with a faint edge.</summary>
    public static void Well(SKCanvas canvas, SKRect box, float radius, SheetTone tone, float alpha = 1)
    {
        var p = Reset(SKPaintStyle.Fill);
        var a = Alpha(alpha);
        p.Color = tone.Edge.WithAlpha(a);
        canvas.DrawRoundRect(box, radius, radius, p);
        var inner = Inset(box, 4);
        p.Shader = Gradients.Linear(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
            [tone.Edge.WithAlpha(a), tone.Base.WithAlpha(a)], [0, 0.18f]);
        canvas.DrawRoundRect(inner, MathF.Max(0, radius - 4), MathF.Max(0, radius - 4), p);
        p.Shader = null;
    }

    /// <summary>A white gloss fading down from the box's top edge to nothing at its foot.</summary>
    public static void Sheen(SKCanvas canvas, SKRect box, float alpha = 1)
    {
        var p = Reset(SKPaintStyle.Fill);
        var a = Alpha(alpha);
        p.Shader = Gradients.Linear(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [SKColors.White.WithAlpha((byte)(a * 0.16f)), SKColors.White.WithAlpha(0)]);
        canvas.DrawRect(box, p);
        p.Shader = null;
    }

    public static void Flat(SKCanvas canvas, SKRect box, float radius, SKColor color, float alpha = 1)
    {
        var p = Reset(SKPaintStyle.Fill);
        // Scales the colour's own alpha instead of replacing it: 200 at half opacity becomes 100.
        p.Color = color.WithAlpha((byte)(color.Alpha * Math.Clamp(alpha, 0, 1)));
        canvas.DrawRoundRect(box, radius, radius, p);
    }

    /// <summary>A five-pointed star filling <paramref name="box"/>, lit like the other shapes, or a dim hollow when unlit.</summary>
    public static void Star(SKCanvas canvas, SKRect box, bool lit, float alpha = 1)
    {
        var p = Reset(SKPaintStyle.Fill);
        var a = Alpha(alpha);
        using var outer = StarPath(box, 1f);
        using var inner = StarPath(box, 0.8f);
        if (!lit)
        {
            p.Color = SheetTone.Plum.Edge.WithAlpha(a);
            canvas.DrawPath(outer, p);
            p.Color = SheetTone.Plum.Light.WithAlpha(a);
            canvas.DrawPath(inner, p);
            return;
        }
        var tone = SheetTone.Gold;
        p.Color = tone.Edge.WithAlpha(a);
        canvas.DrawPath(outer, p);
        p.Shader = Gradients.Linear(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [tone.Light.WithAlpha(a), tone.Base.WithAlpha(a)], [0.2f, 0.75f]);
        canvas.DrawPath(inner, p);
        // The highlight is a plain colour; with the shader still set, the gold gradient would fill
        // it.
        p.Shader = null;
        p.Color = SKColors.White.WithAlpha((byte)(a * 0.45f));
        canvas.DrawOval(new SKRect(box.MidX - box.Width * 0.16f, box.Top + box.Height * 0.3f, box.MidX + box.Width * 0.05f, box.Top + box.Height * 0.44f), p);
    }

    /// <summary>A ring filled clockwise from twelve o'clock, for countdowns.</summary>
    public static void Ring(SKCanvas canvas, SKRect box, float fraction, SheetTone tone, float alpha = 1)
    {
        var p = Reset(SKPaintStyle.Stroke);
        var a = Alpha(alpha);
        var width = box.Width * 0.12f;
        // A stroke straddles its path, so the oval moves in by half the stroke: a box 100 wide
        // gets a stroke of 12 and an inset of 6.
        var r = Inset(box, width / 2);
        p.StrokeWidth = width;
        p.Color = SheetTone.Plum.Edge.WithAlpha(a);
        canvas.DrawOval(r, p);
        p.StrokeCap = SKStrokeCap.Round;
        p.Color = tone.Base.WithAlpha(a);
        // Near zero no arc is drawn, since its round caps would leave a dot.
        if (fraction > 0.001f)
        {
            using var builder = new SKPathBuilder();
            // Starts at -90 degrees, the top, and sweeps clockwise: 0.25 gives 90 degrees and ends
            // at three o'clock. The clamp stays below a full turn because ArcTo takes the sweep
            // modulo 360, and 360 would leave no arc.
            builder.ArcTo(r, -90, 360 * Math.Clamp(fraction, 0, 0.9999f), true);
            using var arc = builder.Detach();
            canvas.DrawPath(arc, p);
        }
        // Reset leaves the cap alone, so a round one would carry over to later strokes on this
        // thread.
        p.StrokeCap = SKStrokeCap.Butt;
        p.Style = SKPaintStyle.Fill;
    }

    /// <summary>The white cross of a close button, with a dark edge so it reads on any red.</summary>
    public static void Cross(SKCanvas canvas, SKRect box, float alpha = 1)
    {
        var p = Reset(SKPaintStyle.Stroke);
        p.StrokeCap = SKStrokeCap.Round;
        // The dark pass draws both diagonals before the white one, so no dark edge cuts across the
        // white at the crossing. In a box 100 wide the strokes are 34 and 20, leaving 7 of edge on
        // each side.
        foreach (var (color, width) in new[] { (SheetTone.Red.Edge, box.Width * 0.34f), (SKColors.White, box.Width * 0.2f) })
        {
            p.Color = color.WithAlpha(Alpha(alpha));
            p.StrokeWidth = width;
            canvas.DrawLine(box.Left + box.Width * 0.2f, box.Top + box.Height * 0.2f, box.Left + box.Width * 0.8f, box.Top + box.Height * 0.8f, p);
            canvas.DrawLine(box.Left + box.Width * 0.8f, box.Top + box.Height * 0.2f, box.Left + box.Width * 0.2f, box.Top + box.Height * 0.8f, p);
        }
        p.StrokeCap = SKStrokeCap.Butt;
        p.Style = SKPaintStyle.Fill;
    }

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>
    /// Ten points at 36-degree steps alternate between the outer radius and 48% of it, beginning
    /// straight up. In a box of 100 at full scale the centre is (50, 54), the tip at 4 and the feet
    /// near 94.5; the 4% shift down balances feet that reach less far than the tip. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath StarPath(SKRect box, float scale)
    {
        var cx = box.MidX;
        var cy = box.MidY + box.Height * 0.04f;
        var outer = MathF.Min(box.Width, box.Height) / 2 * scale;
        var inner = outer * 0.48f;
        using var builder = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? outer : inner;
            var point = new SKPoint(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
            if (i == 0) builder.MoveTo(point);
            else builder.LineTo(point);
        }
        builder.Close();
        return builder.Detach();
    }

    private static SKPaint Reset(SKPaintStyle style)
    {
        var p = Paint;
        p.Shader = null;
        p.Style = style;
        return p;
    }

    /// <summary>
    /// Clamping keeps the cast within a byte; the fraction is cut off, so 0.5 gives 127.
    /// </summary>
    private static byte Alpha(float alpha) => (byte)(255 * Math.Clamp(alpha, 0, 1));
}
