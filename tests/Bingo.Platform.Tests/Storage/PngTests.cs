/*
 * Checks that Png encodes a surface, an image and a bitmap without changing a pixel, and refuses
 * bytes that do not hold a whole picture. The round trip uses a 2 by 2 picture whose colours come
 * from Pixels, which the drawing loop and AssertPixels must index in the same order.
 */
using Bingo.Platform.Storage;
using SkiaSharp;

namespace Bingo.Platform.Tests.Storage;

public sealed class PngTests
{
    /// <summary>
    /// Row by row: index i lies at (i % 2, i / 2), so the transparent entry, index 2, is at (0, 1).
    /// </summary>
    private static readonly SKColor[] Pixels = [SKColors.Red, new(0, 128, 255), SKColors.Empty, SKColors.White];

    [Fact]
    public void ASurfaceBitmapAndImageComeBackPixelForPixel()
    {
        using SKSurface surface = SKSurface.Create(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Drawing the transparent entry leaves what is beneath it, so the background must be
        // transparent too.
        surface.Canvas.Clear(SKColors.Transparent);
        using (var paint = new SKPaint())
        {
            for (int i = 0; i < Pixels.Length; i++)
            {
                paint.Color = Pixels[i];
                surface.Canvas.DrawRect(i % 2, i / 2, 1, 1, paint);
            }
        }

        byte[] fromSurface = Png.Encode(surface);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], fromSurface[..4]);
        AssertDecodesToPixels(fromSurface);

        using SKImage image = Png.DecodeImage(fromSurface);
        using SKBitmap bitmap = SKBitmap.FromImage(image);
        AssertPixels(bitmap);
        AssertDecodesToPixels(Png.Encode(image));
        AssertDecodesToPixels(Png.Encode(bitmap));
    }

    [Fact]
    public void BytesThatAreNoWholePictureAreRefused()
    {
        using SKSurface surface = SKSurface.Create(new SKImageInfo(64, 64));
        surface.Canvas.Clear(SKColors.Orange);
        byte[] png = Png.Encode(surface);

        // Half a file still begins with a valid header, so it is refused only if the decoder
        // insists on complete pixel data.
        foreach (byte[] bad in new[] { [], "not a picture"u8.ToArray(), png[..(png.Length / 2)] })
        {
            Assert.Throws<InvalidDataException>(() => Png.DecodeBitmap(bad));
            Assert.False(Png.TryDecodeImage(bad, out SKImage? image));
            Assert.Null(image);
        }
    }

    private static void AssertPixels(SKBitmap bitmap)
    {
        Assert.Equal((2, 2), (bitmap.Width, bitmap.Height));
        Assert.Equal(Pixels, new[] { bitmap.GetPixel(0, 0), bitmap.GetPixel(1, 0), bitmap.GetPixel(0, 1), bitmap.GetPixel(1, 1) });
    }

    private static void AssertDecodesToPixels(byte[] png)
    {
        using SKBitmap bitmap = Png.DecodeBitmap(png);
        AssertPixels(bitmap);
    }
}
