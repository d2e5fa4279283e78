using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>Hands the mouse and the keyboard to a run. The left button is the finger.</summary>
sealed class WindowInput(InputQueue input, GameWindow window)
{
    const SDL_Keymod CommandKeys = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    bool _pressed;

    public void Handle(in SDL_Event received)
    {
        switch (received.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN when received.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Press(window.ToScreen(received.button.x, received.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when received.button.Button == SDLButton.SDL_BUTTON_LEFT && _pressed:
                _pressed = false;
                input.Release(window.ToScreen(received.button.x, received.button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.Move(window.ToScreen(received.motion.x, received.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.Wheel(window.ToScreen(received.wheel.mouse_x, received.wheel.mouse_y), received.wheel.y);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(received.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                input.Compose(received.edit.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN:
                PressKey(received.key);
                break;
        }
    }

    public void CancelPress()
    {
        if (_pressed)
            input.Cancel();
        _pressed = false;
    }

    void Press(Vector2 position)
    {
        // The bars beside the picture are not part of the screen, although the world goes on behind them.
        _pressed = Screen.SafeArea.Contains(position);
        if (!_pressed)
            return;
        if (App.IsDebug)
            Log.Info($"Press at {position.X:F0} {Screen.Height - position.Y:F0}");
        input.Press(position);
    }

    void PressKey(in SDL_KeyboardEvent stroke)
    {
        if (IsPaste(stroke))
            input.Type((SDL_GetClipboardText() ?? "").ReplaceLineEndings(" ").Trim());
        else if (Translate(stroke.key) is { } key && !(key is Key.F1 or Key.Escape && stroke.repeat))
            input.PressKey(key);
    }

    static bool IsPaste(in SDL_KeyboardEvent stroke) =>
        (stroke.key == SDL_Keycode.SDLK_V && (stroke.mod & CommandKeys) != 0)
        || (stroke.key == SDL_Keycode.SDLK_INSERT && (stroke.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);

    static Key? Translate(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_F1 => Key.F1,
        _ => null,
    };
}
