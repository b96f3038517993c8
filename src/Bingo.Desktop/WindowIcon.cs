using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

internal static unsafe class WindowIcon
{
    /// <summary>
    /// Draws the game's icon from its art on a worker: the first picture a run reads takes a few hundred milliseconds,
    /// which the first frame should not wait for. None when the picture is missing.
    /// </summary>
    public static Task<SKBitmap?> Draw() => Task.Run(() =>
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "art", "brand", "icon.svg");
        if (!File.Exists(path)) return null;
        using var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(path);
        if (picture == null) return null;
        const int size = 128;
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return (SKBitmap?)bitmap;
    });

    /// <summary>Gives the window the icon; a missing picture leaves the system's.</summary>
    public static void Set(SDL_Window* window, SKBitmap? bitmap)
    {
        if (bitmap == null) return;
        var surface = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        if (surface == null) return;
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
