using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>The platform widgets' plain look: a raised, top-lit shape with its outline, gloss and lip.</summary>
internal static class WidgetDrawing
{
    public const float Outline = 4;

    /// <summary>A raised shape in the y-down box; the lip takes <paramref name="lip"/> units under the face.</summary>
    public static void Raised(SKCanvas canvas, SKPaint paint, SKRect box, float radius, WidgetTones tones, float alpha, float lip = 8,
        bool gloss = true)
    {
        var face = new SKRect(box.Left, box.Top, box.Right, box.Bottom - lip);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Fade(tones.Edge, alpha);
        canvas.DrawRoundRect(box, radius, radius, paint);

        paint.Shader = Gradients.VerticalBand(face.Top, face.Bottom, Fade(tones.Light, alpha), Fade(tones.Base, alpha), 0, 0.75f);
        var inner = Inset(face, Outline);
        canvas.DrawRoundRect(inner, Math.Max(0, radius - Outline), Math.Max(0, radius - Outline), paint);
        paint.Shader = null;

        // The gloss: a pale band over the upper part of the face.
        var band = new SKRect(face.Left + Outline * 2.5f, face.Top + Outline * 1.5f, face.Right - Outline * 2.5f, face.Top + face.Height * 0.42f);
        if (gloss && band.Height > 2 && band.Width > 2)
        {
            paint.Color = SKColors.White.WithAlpha((byte)(70 * alpha));
            var r = Math.Min(band.Height / 2, Math.Max(2, radius - Outline * 2));
            canvas.DrawRoundRect(band, r, r, paint);
        }
    }

    /// <summary>
    /// A sunken field: a light face with a shade under its top edge, in a bevelled rim that is dark along the top and
    /// caught by the light along its foot, as a face set into its panel.
    /// </summary>
    public static void Sunken(SKCanvas canvas, SKPaint paint, SKRect box, float radius, SKColor fill, SKColor edge, float alpha)
    {
        paint.Style = SKPaintStyle.Fill;
        var lit = new SKColor((byte)(edge.Red + (255 - edge.Red) * 0.45f), (byte)(edge.Green + (255 - edge.Green) * 0.45f), (byte)(edge.Blue + (255 - edge.Blue) * 0.45f), edge.Alpha);
        paint.Shader = Gradients.VerticalThrough(box.Top, box.Bottom, Fade(edge, alpha), Fade(edge, alpha), Fade(lit, alpha), 0.55f);
        canvas.DrawRoundRect(box, radius, radius, paint);
        paint.Shader = null;
        var inner = Inset(box, Outline);
        var innerRadius = Math.Max(0, radius - Outline);
        paint.Color = Fade(fill, alpha);
        canvas.DrawRoundRect(inner, innerRadius, innerRadius, paint);
        paint.Shader = Gradients.Vertical(inner.Top, inner.Top + Math.Min(28, inner.Height / 2), Fade(edge.WithAlpha(96), alpha), SKColors.Transparent);
        canvas.DrawRoundRect(inner, innerRadius, innerRadius, paint);
        paint.Shader = null;
    }

    /// <summary>A ring drawn just outside the box, as focus shows.</summary>
    public static void Ring(SKCanvas canvas, SKPaint paint, SKRect box, float radius, SKColor color, float alpha, float width = 6)
    {
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.Color = Fade(color, alpha);
        var ring = Inset(box, -width / 2 - 2);
        canvas.DrawRoundRect(ring, radius + width / 2 + 2, radius + width / 2 + 2, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    public static SKColor Fade(SKColor color, float alpha) => color.WithAlpha((byte)MathF.Round(color.Alpha * Math.Clamp(alpha, 0, 1)));
}
