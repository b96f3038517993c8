using System.Globalization;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Keeps a drawing inside its square. Lips, outlines and sparkles reach past the shapes they are drawn round, and the
/// game draws a picture clipped to its square, so whatever lies past it would be cut off flat.
/// </summary>
public static class FitToBox
{
    /// <summary>The drawing as it was if it lies inside its square with that margin, else shrunk about its middle to fit.</summary>
    public static string Fit(string svg, int size, double margin)
    {
        var (left, top, right, bottom) = Covered(svg, size);
        if (left >= margin && top >= margin && right <= size - margin && bottom <= size - margin) return svg;
        var room = size - 2 * margin;
        var scale = Math.Min(1, Math.Min(room / (right - left), room / (bottom - top)));
        var (cx, cy) = ((left + right) / 2, (top + bottom) / 2);
        // Centred where it fits, else kept as near its own middle as the square allows.
        var half = (w: (right - left) * scale / 2, h: (bottom - top) * scale / 2);
        var x = Math.Clamp(size / 2.0 + (cx - size / 2.0) * scale, margin + half.w, size - margin - half.w);
        var y = Math.Clamp(size / 2.0 + (cy - size / 2.0) * scale, margin + half.h, size - margin - half.h);
        var transform = string.Create(CultureInfo.InvariantCulture,
            $"translate({x:0.##} {y:0.##}) scale({scale:0.####}) translate({-cx:0.##} {-cy:0.##})");
        var open = svg.Contains("</defs>", StringComparison.Ordinal) ? svg.IndexOf("</defs>", StringComparison.Ordinal) + 7 : svg.IndexOf('>') + 1;
        var close = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        return svg[..open] + $"<g transform=\"{transform}\">" + svg[open..close] + "</g>" + svg[close..];
    }

    /// <summary>What the drawing covers, in its own units, drawn unclipped in the middle of a bitmap three times its size.</summary>
    public static (double Left, double Top, double Right, double Bottom) Covered(string svg, int size)
    {
        using var doc = new Svg.Skia.SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg));
        var picture = doc.Load(stream) ?? throw new InvalidDataException("The drawing does not load.");
        const int zoom = 4;
        using var bitmap = new SKBitmap(size * 3 * zoom, size * 3 * zoom);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(zoom);
            canvas.Translate(size, size);
            canvas.DrawPicture(picture);
        }
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha < 8) continue;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }
        if (right < left) return (size / 2.0, size / 2.0, size / 2.0, size / 2.0);
        return (left / (double)zoom - size, top / (double)zoom - size, right / (double)zoom - size, bottom / (double)zoom - size);
    }
}
