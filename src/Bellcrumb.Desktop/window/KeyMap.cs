using Quenwood.Engine.Input;
using SDL;

namespace Bellcrumb.Desktop;

/// <summary>Names the system's keys in the engine's terms.</summary>
internal static class KeyMap
{
    /// <summary>The back quote goes by its place, since many layouts lack the character; all others by their label.</summary>
    public static Key? Find(in SDL_KeyboardEvent stroke) => stroke.scancode == SDL_Scancode.SDL_SCANCODE_GRAVE
        ? Key.BackQuote
        : stroke.key switch
        {
            >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(stroke.key - SDL_Keycode.SDLK_A),
            >= SDL_Keycode.SDLK_F1 and <= SDL_Keycode.SDLK_F12 => Key.F1 + (int)(stroke.key - SDL_Keycode.SDLK_F1),
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_LCTRL => Key.LeftControl,
            SDL_Keycode.SDLK_RCTRL => Key.RightControl,
            SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
            SDL_Keycode.SDLK_RSHIFT => Key.RightShift,
            _ => null,
        };
}
