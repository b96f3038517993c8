using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// Draws a material once, off the screen, as a picture drawn through it is drawn, so that the GPU program for it is
/// made before a screen needs it. Made on the frame that opens a screen, a dozen programs
/// would stop the game for most of a second; made ahead, one a frame, each costs a frame a little.
/// </summary>
internal sealed class ShaderWarmUp : IDisposable
{
    private const int Side = 64;
    private readonly SKImage picture;
    private readonly SKShader content;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKSurface? surface;
    private GRRecordingContext? surfaceContext;

    public ShaderWarmUp()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.White);
        picture = SKImage.FromBitmap(bitmap);
        content = picture.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None),
            SKMatrix.CreateScale(1.5f, 1.5f));
    }

    public void Draw(GRRecordingContext gpu, Material material)
    {
        if (surface == null || !ReferenceEquals(surfaceContext, gpu))
        {
            surface?.Dispose();
            surface = SKSurface.Create(gpu, false, new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
            surfaceContext = gpu;
        }
        if (surface == null) return;
        var canvas = surface.Canvas;
        var size = new SKSize(Side * 0.9f, Side * 0.9f);
        canvas.ResetMatrix();
        canvas.Scale(0.93f);
        material.Draw(canvas, new SKRect(0, 0, size.Width, size.Height), paint, content, size, 0);
    }

    public void Dispose()
    {
        surface?.Dispose();
        content.Dispose();
        picture.Dispose();
        paint.Dispose();
    }
}
