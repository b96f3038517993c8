using Bingo.Platform;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// Full screen on the window's display, at the desktop's own mode; leaving it gives the window back its last size
/// and place, which SDL keeps while the window is full screen.
/// </summary>
internal sealed unsafe class SdlWindowMode(SDL.SDL_Window* window) : IWindowMode
{
    public bool IsFullScreen => (SDL_GetWindowFlags(window) & SDL.SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public void ToggleFullScreen()
    {
        if (!SDL_SetWindowFullscreen(window, !IsFullScreen)) Console.Error.WriteLine($"Full screen could not be switched: {SDL_GetError()}");
    }
}
