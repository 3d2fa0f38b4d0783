/*
 * Translates SDL scancodes to engine key codes through an array indexed by scancode. Build fills
 * the array once, when the class is first used, and after that ToKeyCode only reads it. SdlInput
 * calls ToKeyCode for each key press and release that is not a repeat, and drops the event when
 * the answer is KeyCode.None.
 */
using Kestrow.Engine.Input;
using static SDL.SDL_Scancode;

namespace Kestrow.Desktop.Platform;

/// <summary>Physical keys as the window reports them, to the engine's key codes (by place on a US layout).</summary>
public static class ScancodeMap
{
    /// <summary>
    /// Entries that Build does not set keep the KeyCode whose value is zero.
    /// </summary>
    private static readonly KeyCode[] Table = Build();

    /// <summary>
    /// The unsigned comparison covers both ends at once: a scancode of -1 becomes 4294967295, fails
    /// the test and gives None without touching the array.
    /// </summary>
    public static KeyCode ToKeyCode(SDL.SDL_Scancode scancode) =>
        (uint)scancode < (uint)Table.Length ? Table[(int)scancode] : KeyCode.None;

    private static KeyCode[] Build()
    {
        var t = new KeyCode[(int)SDL.SDL_Scancode.SDL_SCANCODE_COUNT];
        // Counts on both enums listing A to Z without gaps and in the same order, so offset 25 is
        // Z in each.
        for (int i = 0; i < 26; i++)
        {
            t[(int)SDL_SCANCODE_A + i] = KeyCode.A + i;
        }
        // The digit row runs 1..9 then 0.
        for (int i = 0; i < 9; i++)
        {
            // Offsets 0 to 8 cover the keys 1 to 9. Zero follows 9 in SDL's order, so it is mapped
            // by itself below, for the keypad as well.
            t[(int)SDL_SCANCODE_1 + i] = KeyCode.Alpha1 + i;
            t[(int)SDL_SCANCODE_KP_1 + i] = KeyCode.Keypad1 + i;
        }
        t[(int)SDL_SCANCODE_0] = KeyCode.Alpha0;
        t[(int)SDL_SCANCODE_KP_0] = KeyCode.Keypad0;
        // Stops at F12 because SDL's F13 does not follow straight on from it.
        for (int i = 0; i < 12; i++)
        {
            t[(int)SDL_SCANCODE_F1 + i] = KeyCode.F1 + i;
        }
        t[(int)SDL_SCANCODE_SPACE] = KeyCode.Space;
        t[(int)SDL_SCANCODE_RETURN] = KeyCode.Return;
        // Two physical keys share one code here, so the engine cannot tell which of them was
        // pressed. The keypad's Enter keeps its own code, and a binding that wants both must name
        // both.
        t[(int)SDL_SCANCODE_RETURN2] = KeyCode.Return;
        t[(int)SDL_SCANCODE_ESCAPE] = KeyCode.Escape;
        t[(int)SDL_SCANCODE_BACKSPACE] = KeyCode.Backspace;
        t[(int)SDL_SCANCODE_TAB] = KeyCode.Tab;
        t[(int)SDL_SCANCODE_DELETE] = KeyCode.Delete;
        t[(int)SDL_SCANCODE_INSERT] = KeyCode.Insert;
        t[(int)SDL_SCANCODE_HOME] = KeyCode.Home;
        t[(int)SDL_SCANCODE_END] = KeyCode.End;
        t[(int)SDL_SCANCODE_PAGEUP] = KeyCode.PageUp;
        t[(int)SDL_SCANCODE_PAGEDOWN] = KeyCode.PageDown;
        t[(int)SDL_SCANCODE_UP] = KeyCode.UpArrow;
        t[(int)SDL_SCANCODE_DOWN] = KeyCode.DownArrow;
        t[(int)SDL_SCANCODE_LEFT] = KeyCode.LeftArrow;
        t[(int)SDL_SCANCODE_RIGHT] = KeyCode.RightArrow;
        t[(int)SDL_SCANCODE_LSHIFT] = KeyCode.LeftShift;
        t[(int)SDL_SCANCODE_RSHIFT] = KeyCode.RightShift;
        t[(int)SDL_SCANCODE_LCTRL] = KeyCode.LeftControl;
        t[(int)SDL_SCANCODE_RCTRL] = KeyCode.RightControl;
        t[(int)SDL_SCANCODE_LALT] = KeyCode.LeftAlt;
        t[(int)SDL_SCANCODE_RALT] = KeyCode.RightAlt;
        t[(int)SDL_SCANCODE_LGUI] = KeyCode.LeftCommand;
        t[(int)SDL_SCANCODE_RGUI] = KeyCode.RightCommand;
        // Punctuation goes by position, not by the character printed on the key: the key right of
        // L gives Semicolon even on a layout that types another letter there. Typed characters
        // reach the engine separately, through SdlInput's text event.
        t[(int)SDL_SCANCODE_GRAVE] = KeyCode.BackQuote;
        t[(int)SDL_SCANCODE_MINUS] = KeyCode.Minus;
        t[(int)SDL_SCANCODE_EQUALS] = KeyCode.Equals;
        t[(int)SDL_SCANCODE_LEFTBRACKET] = KeyCode.LeftBracket;
        t[(int)SDL_SCANCODE_RIGHTBRACKET] = KeyCode.RightBracket;
        t[(int)SDL_SCANCODE_BACKSLASH] = KeyCode.Backslash;
        // The key left of Return on ISO boards sits where the backslash is on a US one.
        t[(int)SDL_SCANCODE_NONUSHASH] = KeyCode.Backslash;
        t[(int)SDL_SCANCODE_SEMICOLON] = KeyCode.Semicolon;
        t[(int)SDL_SCANCODE_APOSTROPHE] = KeyCode.Quote;
        t[(int)SDL_SCANCODE_COMMA] = KeyCode.Comma;
        t[(int)SDL_SCANCODE_PERIOD] = KeyCode.Period;
        t[(int)SDL_SCANCODE_SLASH] = KeyCode.Slash;
        t[(int)SDL_SCANCODE_CAPSLOCK] = KeyCode.CapsLock;
        t[(int)SDL_SCANCODE_PAUSE] = KeyCode.Pause;
        t[(int)SDL_SCANCODE_PRINTSCREEN] = KeyCode.PrintScreen;
        t[(int)SDL_SCANCODE_KP_ENTER] = KeyCode.KeypadEnter;
        t[(int)SDL_SCANCODE_KP_PLUS] = KeyCode.KeypadPlus;
        t[(int)SDL_SCANCODE_KP_MINUS] = KeyCode.KeypadMinus;
        t[(int)SDL_SCANCODE_KP_MULTIPLY] = KeyCode.KeypadMultiply;
        t[(int)SDL_SCANCODE_KP_DIVIDE] = KeyCode.KeypadDivide;
        t[(int)SDL_SCANCODE_KP_PERIOD] = KeyCode.KeypadPeriod;
        // Android's back button arrives as this scancode.
        t[(int)SDL_SCANCODE_AC_BACK] = KeyCode.Back;
        return t;
    }
}
