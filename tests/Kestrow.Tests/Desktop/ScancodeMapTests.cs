/*
 * Checks the translations from SDL's values to the engine's: scancodes to key codes, raw pad axes
 * to floats, mouse button numbers to indices, and renderer names to a software flag. Each is a
 * static call that needs no window and no SDL start-up. The key map is checked twice, by a table
 * of single pairs and by a sweep over the whole SDL enum that finds missing and doubled keys.
 */
using Kestrow.Desktop.Platform;
using Kestrow.Engine.Input;
using static SDL.SDL_Scancode;

namespace Kestrow.Tests.Desktop;

public sealed class ScancodeMapTests
{
    /// <summary>
    /// SDL puts the digit 0 after 9, so 1, 9 and 0 are tried to catch a map made by a plain offset.
    /// The last three rows have no engine key, one of them lying outside the enum, and must give
    /// None instead of throwing.
    /// </summary>
    public static TheoryData<SDL.SDL_Scancode, KeyCode> Keys => new()
    {
        { SDL_SCANCODE_A, KeyCode.A },
        { SDL_SCANCODE_Z, KeyCode.Z },
        { SDL_SCANCODE_1, KeyCode.Alpha1 },
        { SDL_SCANCODE_9, KeyCode.Alpha9 },
        { SDL_SCANCODE_0, KeyCode.Alpha0 },
        { SDL_SCANCODE_KP_1, KeyCode.Keypad1 },
        { SDL_SCANCODE_KP_0, KeyCode.Keypad0 },
        { SDL_SCANCODE_F1, KeyCode.F1 },
        { SDL_SCANCODE_F12, KeyCode.F12 },
        { SDL_SCANCODE_RETURN, KeyCode.Return },
        { SDL_SCANCODE_KP_ENTER, KeyCode.KeypadEnter },
        { SDL_SCANCODE_ESCAPE, KeyCode.Escape },
        { SDL_SCANCODE_UP, KeyCode.UpArrow },
        { SDL_SCANCODE_LEFT, KeyCode.LeftArrow },
        { SDL_SCANCODE_LSHIFT, KeyCode.LeftShift },
        { SDL_SCANCODE_RCTRL, KeyCode.RightControl },
        { SDL_SCANCODE_GRAVE, KeyCode.BackQuote },
        { SDL_SCANCODE_APOSTROPHE, KeyCode.Quote },
        { SDL_SCANCODE_AC_BACK, KeyCode.Back },
        { SDL_SCANCODE_UNKNOWN, KeyCode.None },
        { SDL_SCANCODE_F24, KeyCode.None },
        { (SDL.SDL_Scancode)100000, KeyCode.None },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Scancodes_map_to_key_codes(SDL.SDL_Scancode scancode, KeyCode expected) =>
        Assert.Equal(expected, ScancodeMap.ToKeyCode(scancode));

    [Fact]
    public void Every_keyboard_key_code_is_reachable_and_only_known_aliases_share_one()
    {
        // The map turned round: each key code with the scancodes that lead to it. None is left
        // out, as many scancodes share it.
        var seen = new Dictionary<KeyCode, List<SDL.SDL_Scancode>>();
        foreach (SDL.SDL_Scancode s in Enum.GetValues<SDL.SDL_Scancode>())
        {
            KeyCode k = ScancodeMap.ToKeyCode(s);
            if (k != KeyCode.None)
            {
                if (!seen.TryGetValue(k, out List<SDL.SDL_Scancode>? list))
                {
                    seen[k] = list = [];
                }
                // GetValues returns a number once for each of its names, so a scancode with two
                // names would otherwise pass for two keys.
                if (!list.Contains(s))
                {
                    list.Add(s);
                }
            }
        }
        // Walks each number from A up to Count, so a key code added in between without a scancode
        // fails here. Pad buttons lie in that range too and must not be reachable from the
        // keyboard.
        for (var k = KeyCode.A; k < KeyCode.Count; k++)
        {
            if (k is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton15)
            {
                Assert.False(seen.ContainsKey(k));
                continue;
            }
            Assert.True(seen.ContainsKey(k), $"no key reaches {k}");
        }
        foreach ((KeyCode k, List<SDL.SDL_Scancode> from) in seen)
        {
            if (from.Count > 1)
            {
                Assert.True(k is KeyCode.Return or KeyCode.Backslash, $"{k} is reached from {string.Join(", ", from)}");
            }
        }
    }

    /// <summary>
    /// SDL gives down as positive, so the Y axes change sign: 32767 becomes -1 and -16384 becomes
    /// 0.5. Three decimals are compared, which hides the one step by which -32768 is larger in size
    /// than 32767.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, (short)32767, 1f)]
    [InlineData(GamepadAxis.LeftX, (short)-32768, -1f)]
    [InlineData(GamepadAxis.LeftY, (short)32767, -1f)]
    [InlineData(GamepadAxis.RightY, (short)-16384, 0.5f)]
    [InlineData(GamepadAxis.RightTrigger, (short)32767, 1f)]
    [InlineData(GamepadAxis.LeftTrigger, (short)0, 0f)]
    public void Pad_axes_are_scaled_with_up_positive(GamepadAxis axis, short raw, float expected) =>
        Assert.Equal(expected, SdlInput.PadAxisValue(axis, raw), 3);

    /// <summary>
    /// SDL has the middle button as 2 and the right one as 3, so these two change places: 2 gives 2
    /// and 3 gives 1. Buttons 1 and 5 just go down by one, and 9 has no index and gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(5, 4)]
    [InlineData(9, -1)]
    public void Mouse_buttons_are_numbered_left_right_middle(int sdlButton, int expected) =>
        Assert.Equal(expected, SdlInput.MouseButtonIndex((byte)sdlButton));

    /// <summary>
    /// The last row is a hardware driver that names LLVM as well, so that word alone must not
    /// decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Microsoft Basic Render Driver Software", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7)", false)]
    public void Software_renderers_are_recognised(string renderer, bool software) =>
        Assert.Equal(software, SdlWindow.IsSoftwareRendererName(renderer));
}
