/*
 * Attaches a virtual gamepad to SDL, follows it through SdlInput into the engine's Input, and
 * sends rumble back the other way. Pump plays one frame: SDL reads its joysticks, the queued
 * events go to the layer, and the host steps. What the test sets on the virtual joystick therefore
 * reaches the engine at the next Pump. Rumble needs no Pump, and OnRumble leaves its values in
 * static fields for the test to read.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestrow.Desktop.Platform;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using static SDL.SDL3;
using In = Kestrow.Engine.Input.Input;

namespace Kestrow.Tests.Desktop;

/// <summary>A virtual pad plugged into the platform layer, with no display: names, hot-plug, buttons, axes, rumble.</summary>
[Collection(HostCollection.Name)]
public sealed unsafe class SdlPadTests
{
    /// <summary>
    /// No ushort can be -1, so that value means no rumble has arrived yet.
    /// </summary>
    private static int rumbleLow = -1;
    private static int rumbleHigh = -1;

    /// <summary>
    /// SDL calls this through a bare function pointer, so it must be static, use the C calling
    /// convention and let no exception out.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDL.SDLBool OnRumble(IntPtr userdata, ushort low, ushort high)
    {
        rumbleLow = low;
        rumbleHigh = high;
        return true;
    }

    private static void Pump(SdlInput input, GameHost host)
    {
        SDL_UpdateJoysticks();
        SDL.SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            input.Handle(e, host);
        }
        host.Step();
    }

    [Fact]
    public void A_virtual_pad_is_listed_by_name_drives_buttons_and_axes_rumbles_and_goes_away()
    {
        // Must come before SDL_Init, which would otherwise put in its own handlers and turn an
        // interrupt of the test run into a quit event.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        Assert.True(SDL_Init(SDL.SDL_InitFlags.SDL_INIT_GAMEPAD | SDL.SDL_InitFlags.SDL_INIT_EVENTS), SDL_GetError());
        try
        {
            using var host = new GameHost(new HostOptions { FailOnException = true });
            using var input = new SdlInput(null, host.InputModule);
            host.InputModule.Platform = input;

            // SDL reads the name as a C string, so it has to end in a zero byte.
            ReadOnlySpan<byte> name = "Kestrow Test Pad\0"u8;
            SDL.SDL_JoystickID id;
            fixed (byte* namePtr = name)
            {
                var desc = new SDL.SDL_VirtualJoystickDesc
                {
                    version = (uint)sizeof(SDL.SDL_VirtualJoystickDesc),
                    type = (ushort)SDL.SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
                    naxes = (ushort)GamepadAxis.Count,
                    nbuttons = (ushort)GamepadButton.DPadRight + 1,
                    name = namePtr,
                    Rumble = &OnRumble,
                };
                // The name's address holds only inside the fixed block, so the pad has to be
                // attached here.
                id = SDL_AttachVirtualJoystick(&desc);
            }
            // SDL returns 0 when it could not attach the joystick.
            Assert.NotEqual(0u, (uint)id);
            Pump(input, host);
            Assert.Equal(["Kestrow Test Pad"], In.GetJoystickNames());
            Gamepad pad = In.MainGamepad!;
            Assert.Equal("Kestrow Test Pad", pad.Name);

            // The calls that set virtual state need an open handle, and this one is the test's own
            // to close.
            SDL.SDL_Joystick* joystick = SDL_OpenJoystick(id);
            SDL_SetJoystickVirtualButton(joystick, (int)GamepadButton.South, true);
            SDL_SetJoystickVirtualAxis(joystick, (int)GamepadAxis.LeftY, short.MaxValue);
            SDL_SetJoystickVirtualAxis(joystick, (int)GamepadAxis.LeftX, short.MinValue);
            Pump(input, host);
            Assert.True(pad.GetButtonDown(GamepadButton.South));
            Assert.True(In.GetButtonDown("Submit"));
            // The stick pushed down and left reads down and left.
            Assert.Equal(-1f, In.GetAxis("Vertical"), 3);
            Assert.Equal(-1f, In.GetAxis("Horizontal"), 3);

            SDL_SetJoystickVirtualButton(joystick, (int)GamepadButton.South, false);
            Pump(input, host);
            Assert.True(pad.GetButtonUp(GamepadButton.South));

            In.Rumble(pad, 1f, 0.5f, 0.2f);
            // Strengths are scaled to 65535: 0.5 gives 32767.5, which is cut to 32767.
            Assert.Equal(ushort.MaxValue, rumbleLow);
            Assert.Equal(ushort.MaxValue / 2, rumbleHigh);

            SDL_CloseJoystick(joystick);
            SDL_DetachVirtualJoystick(id);
            Pump(input, host);
            Assert.Empty(In.GetJoystickNames());
            Assert.Null(In.MainGamepad);
            // The Gamepad object outlives the device, so code that kept a reference can still ask
            // it about the loss.
            Assert.False(pad.IsConnected);
            // input is declared after host and so disposed first; the link is cut before that, so
            // the host does not keep a disposed platform.
            host.InputModule.Platform = null;
        }
        finally
        {
            // host and input are disposed on leaving the try block, so SDL is still running while
            // they close.
            SDL_Quit();
        }
    }
}
