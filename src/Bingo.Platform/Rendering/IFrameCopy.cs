using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// Copies the frame a window shows into a picture of its size on the GPU itself. Drawn through Skia, a frame the
/// window owns is first copied whole into a picture of Skia's own, so a scrim coming in held two window-sized copies
/// besides the frame; copied here, it holds one.
/// </summary>
public interface IFrameCopy
{
    /// <summary>A picture of that size that <see cref="Copy"/> can fill; null when none can be made.</summary>
    SKSurface? MakeTarget(GRContext context, int width, int height);

    /// <summary>Copies the whole frame into a target made by <see cref="MakeTarget"/>; false when it cannot.</summary>
    bool Copy(SKSurface frame, SKSurface target);

    /// <summary>Lets go of a target made by <see cref="MakeTarget"/>, and of the surface that wraps it.</summary>
    void Release(SKSurface target);
}
