/*
 * Checks that the name listed for a desktop pad leads the name-based detection to the right button
 * family. Each case turns an SDL type and a platform name into one listed name, then gives that
 * name to both InputManager checks, so the name alone has to carry the family and the DS3 mark.
 */
using Kestrow.Desktop.Platform;
using Kestrow.Game.Player.Controls;
using static SDL.SDL_GamepadType;

namespace Kestrow.Tests.Game.Player.Input;

public sealed class PadNameTests
{
    [Theory]
    [InlineData(SDL_GAMEPAD_TYPE_PS4, "PS4 Controller", InputManager.ButtonMapType.Sony, false)]
    [InlineData(SDL_GAMEPAD_TYPE_PS5, "DualSense Wireless Controller", InputManager.ButtonMapType.Sony, false)]
    [InlineData(SDL_GAMEPAD_TYPE_PS3, "PS3 Controller", InputManager.ButtonMapType.Sony, true)]
    [InlineData(SDL_GAMEPAD_TYPE_XBOXONE, "Xbox Series X Controller", InputManager.ButtonMapType.Xbox, false)]
    [InlineData(SDL_GAMEPAD_TYPE_XBOX360, "Controller (XInput)", InputManager.ButtonMapType.Xbox, false)]
    [InlineData(SDL_GAMEPAD_TYPE_STANDARD, "Generic USB Gamepad", InputManager.ButtonMapType.Default, false)]
    public void Desktop_pads_are_listed_under_a_name_of_their_family(SDL.SDL_GamepadType type, string platformName, InputManager.ButtonMapType family, bool ds3)
    {
        string listed = SdlInput.DeviceName(type, platformName).ToLowerInvariant();
        // Whatever DeviceName adds, the platform's own name must stay readable inside it.
        Assert.Contains(platformName.ToLowerInvariant(), listed);
        Assert.Equal(family, InputManager.GetControllerType(listed));
        Assert.Equal(ds3, InputManager.IsControllerDS3(listed));
    }
}
