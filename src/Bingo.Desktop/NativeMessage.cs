/*
 * Writes an error to standard error before opening the SDL box, which blocks until dismissed.
 */
using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop;

internal static unsafe class NativeMessage
{
    public static void Show(string title, string message)
    {
        Console.Error.WriteLine($"{title}: {message}");
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
    }
}
