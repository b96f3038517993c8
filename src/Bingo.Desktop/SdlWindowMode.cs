using Bingo.Platform;
using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// Full screen on the window's display, at the desktop's own mode; leaving it gives the window back its last size and
/// place. Where no window manager takes the request (a bare X server), the window covers its display by itself.
/// </summary>
internal sealed unsafe class SdlWindowMode(SDL_Window* window) : IWindowMode
{
    private bool covering;
    private SDL_Rect windowed;

    public bool IsFullScreen => covering || (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public void ToggleFullScreen()
    {
        if (covering)
        {
            SDL_SetWindowBordered(window, true);
            SDL_SetWindowSize(window, windowed.w, windowed.h);
            SDL_SetWindowPosition(window, windowed.x, windowed.y);
            covering = false;
            return;
        }
        if (IsFullScreen)
        {
            SDL_SetWindowFullscreen(window, false);
            SDL_SyncWindow(window);
            return;
        }
        int x, y, w, h;
        SDL_GetWindowPosition(window, &x, &y);
        SDL_GetWindowSize(window, &w, &h);
        windowed = new SDL_Rect { x = x, y = y, w = w, h = h };
        if (SDL_SetWindowFullscreen(window, true) && SDL_SyncWindow(window) && IsFullScreen) return;

        // The request was not taken up: withdraw it, and cover the display with the borderless window instead.
        SDL_SetWindowFullscreen(window, false);
        SDL_Rect bounds;
        if (!SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &bounds) || bounds.w <= 0)
        {
            Console.Error.WriteLine($"Full screen could not be switched on: {SDL_GetError()}");
            return;
        }
        SDL_SetWindowBordered(window, false);
        SDL_SetWindowPosition(window, bounds.x, bounds.y);
        SDL_SetWindowSize(window, bounds.w, bounds.h);
        covering = true;
    }
}
