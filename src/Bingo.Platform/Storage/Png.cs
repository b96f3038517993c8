using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Bingo.Platform.Storage;

/// <summary>Decodes image files (PNG, and any other format the codecs know) and encodes pictures as PNG.</summary>
public static class Png
{
    /// <summary>The largest picture decoded, in pixels: a download cannot make the game reserve more.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>Decodes <paramref name="data"/> into a raster image, fully, at once.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image this can decode, or it is too large.</exception>
    public static SKImage DecodeImage(ReadOnlySpan<byte> data)
    {
        using SKBitmap bitmap = DecodeBitmap(data);
        return SKImage.FromBitmap(bitmap) ?? throw new InvalidDataException("The decoded picture could not become an image.");
    }

    /// <summary>Decodes <paramref name="data"/> into a bitmap in the platform's colour type, premultiplied.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image this can decode, or it is too large.</exception>
    public static SKBitmap DecodeBitmap(ReadOnlySpan<byte> data)
    {
        using SKData encoded = SKData.CreateCopy(data);
        using SKCodec codec = SKCodec.Create(encoded) ?? throw new InvalidDataException("The bytes are not a known image format.");
        SKImageInfo source = codec.Info;
        if (source.Width <= 0 || source.Height <= 0 || (long)source.Width * source.Height > MaxPixels)
        {
            throw new InvalidDataException($"A {source.Width} x {source.Height} picture is not decoded.");
        }

        var info = new SKImageInfo(
            source.Width,
            source.Height,
            SKImageInfo.PlatformColorType,
            source.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        SKCodecResult result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success)
        {
            // A cut-off file too: half a picture is no picture.
            bitmap.Dispose();
            throw new InvalidDataException($"The picture could not be decoded: {result}.");
        }

        return bitmap;
    }

    /// <summary>Decodes like <see cref="DecodeImage"/>, answering false where that would throw.</summary>
    public static bool TryDecodeImage(ReadOnlySpan<byte> data, [NotNullWhen(true)] out SKImage? image)
    {
        try
        {
            image = DecodeImage(data);
            return true;
        }
        catch (InvalidDataException)
        {
            image = null;
            return false;
        }
    }

    /// <summary>The image as PNG bytes; a texture image is read back from its context first.</summary>
    public static byte[] Encode(SKImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using SKImage? raster = image.IsTextureBacked ? image.ToRasterImage() : null;
        using SKData? data = (raster ?? image).Encode(SKEncodedImageFormat.Png, 100);
        return data?.ToArray() ?? throw new InvalidOperationException("The image could not be encoded as PNG.");
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        using SKData? data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data?.ToArray() ?? throw new InvalidOperationException("The bitmap could not be encoded as PNG.");
    }

    /// <summary>What has been drawn on <paramref name="surface"/> so far, as PNG bytes.</summary>
    public static byte[] Encode(SKSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        using SKImage snapshot = surface.Snapshot();
        return Encode(snapshot);
    }
}
