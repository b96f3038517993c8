/*
 * Draws onto an in-memory surface and keeps a copy of its bytes, so that tests can read and
 * compare pixels after the surface is gone. Of sends an image through the same Draw, which gives
 * both sides of a comparison one layout.
 */
using SkiaSharp;

namespace Bingo.Game.Tests.Art;

/// <summary>The premultiplied RGBA bytes of a small raster drawing, for comparing pictures pixel by pixel.</summary>
internal sealed class RasterPixels
{
    private readonly byte[] rgba;

    private RasterPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static RasterPixels Draw(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no raster surface");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        // The pixmap only views the surface's memory, which is released on return, so the bytes
        // are copied out first.
        var bytes = new byte[info.BytesSize];
        using var pixmap = surface.PeekPixels();
        pixmap.GetPixelSpan().CopyTo(bytes);
        return new RasterPixels(width, height, bytes);
    }

    public static RasterPixels Of(SKImage image) =>
        Draw(image.Width, image.Height, c => c.DrawImage(image, 0, 0, SKSamplingOptions.Default, null));

    /// <summary>Red, green, blue and alpha of one pixel, premultiplied, 0 to 255.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows follow one another at four bytes a pixel: at width 64, pixel (3, 2) starts at
            // (2 * 64 + 3) * 4 = 524.
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public IEnumerable<(int X, int Y)> Points =>
        Enumerable.Range(0, Height).SelectMany(y => Enumerable.Range(0, Width).Select(x => (x, y)));

    /// <summary>The largest difference in any channel of any pixel.</summary>
    public int MaxDifference(RasterPixels other)
    {
        // Compares byte by byte over this picture's length, so both pictures should have the same
        // size.
        int worst = 0;
        for (int i = 0; i < rgba.Length; i++)
            worst = Math.Max(worst, Math.Abs(rgba[i] - other.rgba[i]));
        return worst;
    }
}
