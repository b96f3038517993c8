using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

internal static unsafe class WindowIcon
{
    /// <summary>Gives the window the game's icon, drawn from its art; a missing picture leaves the system's.</summary>
    public static void Set(SDL_Window* window)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "art", "brand", "icon.svg");
        if (!File.Exists(path)) return;
        using var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(path);
        if (picture == null) return;
        const int size = 128;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        var surface = SDL_CreateSurfaceFrom(size, size, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        if (surface == null) return;
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
