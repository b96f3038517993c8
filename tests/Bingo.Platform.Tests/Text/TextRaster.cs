/*
 * Turns a layout into pixels that tests can count or compare. Render gives a bitmap, Count and
 * SamePixels examine bitmaps, and SolidImage supplies a plain picture to use as a sprite.
 */
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Tests.Text;

/// <summary>Draws layouts on a transparent raster and reads its pixels.</summary>
internal static class TextRaster
{
    /// <summary>
    /// The offset moves the layout's origin within the bitmap. The caller disposes the result.
    /// </summary>
    public static SKBitmap Render(TextLayout layout, int width, int height, float alpha = 1f, float x = 0, float y = 0)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(x, y);
        layout.Draw(canvas, alpha);
        canvas.Flush();
        return bitmap;
    }

    public static int Count(SKBitmap bitmap, Func<SKColor, bool> predicate, SKRectI? area = null)
    {
        // The area is clipped to the bitmap, and its right and bottom edges are exclusive.
        SKRectI r = area ?? new SKRectI(0, 0, bitmap.Width, bitmap.Height);
        int count = 0;
        for (int y = Math.Max(0, r.Top); y < Math.Min(bitmap.Height, r.Bottom); y++)
        {
            for (int x = Math.Max(0, r.Left); x < Math.Min(bitmap.Width, r.Right); x++)
            {
                if (predicate(bitmap.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Alpha 40 of 255 still counts as blank, which leaves out faint edge pixels.
    /// </summary>
    public static bool Inked(SKColor c) => c.Alpha > 40;

    public static bool SamePixels(SKBitmap a, SKBitmap b) => a.Bytes.AsSpan().SequenceEqual(b.Bytes);

    public static SKImage SolidImage(int width, int height, SKColor color)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(color);
        // The snapshot remains usable after its surface is disposed; the caller owns it.
        return surface.Snapshot();
    }
}
