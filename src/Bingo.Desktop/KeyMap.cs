/*
 * Translates SDL key codes and modifier bits into the platform's own input values, by lookups that
 * hold no state.
 */
using Bingo.Platform.Input;
using SDL;

namespace Bingo.Desktop;

internal static class KeyMap
{
    /// <summary>
    /// Key codes follow the keyboard layout, not the key's position; one not listed gives Key.None.
    /// </summary>
    public static Key From(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        SDL_Keycode.SDLK_F11 => Key.F11,
        _ => Key.None,
    };

    public static KeyModifiers Modifiers(SDL_Keymod mod)
    {
        var result = KeyModifiers.None;
        // Each SDL mask joins the left and right keys' bits, so any overlap means one is held.
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0) result |= KeyModifiers.Shift;
        // The GUI key (Command on a Mac) counts as Control, so Cmd+C and Ctrl+C report alike.
        if ((mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0) result |= KeyModifiers.Control;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0) result |= KeyModifiers.Alt;
        return result;
    }
}
