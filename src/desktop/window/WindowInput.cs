using System.Text;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>Hands the mouse and the keyboard to a run. The left button is the finger.</summary>
sealed class WindowInput(InputQueue input, GameWindow window)
{
    const SDL_Keymod CommandKeys = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    const SDL_Keymod NotTypingKeys = CommandKeys | SDL_Keymod.SDL_KMOD_ALT;

    readonly StringBuilder _typedEarly = new();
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

    /// <summary>
    /// After each frame. The window types only once a field has the keyboard, and the click that gives a field the
    /// keyboard is seen only in the next step: keys struck after the click and before then would type nothing. They are
    /// kept, and typed into the field once typing has begun; if no field took the keyboard, they were meant for none.
    /// The system may hand over a key struck just after a click before the click itself, so all the keys of the frame
    /// are kept, not only those that came after the click.
    /// </summary>
    public void TypingOffered(bool begun)
    {
        if (begun && _typedEarly.Length > 0)
            input.Type(_typedEarly.ToString());
        _typedEarly.Clear();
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
        if (!window.IsTyping && TextOf(stroke) is { } text)
            _typedEarly.Append(text);
        if (IsPaste(stroke))
            input.Type((SDL_GetClipboardText() ?? "").ReplaceLineEndings(" ").Trim());
        else if (Translate(stroke.key) is { } key && !(key is Key.F1 or Key.Escape && stroke.repeat))
            input.PressKey(key);
    }

    // What a key would have typed, had typing been on: a character, not a command.
    static string? TextOf(in SDL_KeyboardEvent stroke)
    {
        if ((stroke.mod & NotTypingKeys) != 0)
            return null;
        var typed = (uint)SDL_GetKeyFromScancode(stroke.scancode, stroke.mod, false);
        return typed is >= 0x20 and < 0x7f or (>= 0xa0 and < (uint)SDL_Keycode.SDLK_SCANCODE_MASK and not (>= 0xd800 and < 0xe000))
            ? char.ConvertFromUtf32((int)typed)
            : null;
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
