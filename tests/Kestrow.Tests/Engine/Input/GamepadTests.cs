/*
 * Sends pad, key, mouse and touch events to a host's InputSystem and checks what the static Input
 * class, aliased In, then reports. Device events wait for the next Step, so the tests send events,
 * step, and only then assert. Calls the other way, such as capture and rumble, reach the platform
 * at once without a step. Press and release edges last a single frame, so the number of steps
 * between a send and an assertion is part of what is being tested.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using In = Kestrow.Engine.Input.Input;

namespace Kestrow.Tests.Engine.Input;

/// <summary>
/// Input is static and so shared by the whole process. xUnit runs the tests of one collection one
/// after another, which keeps two hosts from using it at the same time.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class GamepadTests
{
    /// <summary>
    /// Writes each call down as text in one list, so a single comparison covers the order, the
    /// arguments and the absence of extra calls.
    /// </summary>
    private sealed class FakePlatform : IInputPlatform
    {
        public List<string> Calls { get; } = [];

        public void SetMouseCaptured(bool captured) => Calls.Add("capture " + captured);

        public void SetTextInput(bool active) => Calls.Add("text " + active);

        public void Rumble(int padId, float low, float high, float seconds) => Calls.Add($"rumble {padId} {low} {high} {seconds}");
    }

    [Fact]
    public void Pads_come_and_go_keeping_their_slots_and_the_main_pad_follows()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        host.Step();
        Assert.Empty(In.GetJoystickNames());
        Assert.Null(In.MainGamepad);

        input.ConnectPad(10, "Xbox Wireless Controller");
        input.ConnectPad(11, "PlayStation 4 Controller");
        // Connecting an id that is already present must add no slot: the names below still number
        // two.
        input.ConnectPad(11, "PlayStation 4 Controller");
        Assert.Empty(In.Gamepads);
        host.Step();
        // The change flag holds for the one step that applied the connections, and the next quiet
        // step clears it.
        Assert.True(In.GamepadsChanged);
        Assert.Equal(["Xbox Wireless Controller", "PlayStation 4 Controller"], In.GetJoystickNames());
        Assert.Equal(10, In.MainGamepad!.Id);
        int version = In.GamepadsVersion;
        host.Step();
        Assert.False(In.GamepadsChanged);

        // The first pad goes: its slot empties, the second keeps its place and becomes the main pad.
        Gamepad first = In.MainGamepad;
        input.DisconnectPad(10);
        // No pad has id 99, so this must be ignored; the version check below expects a rise of one
        // for the whole frame.
        input.DisconnectPad(99);
        host.Step();
        Assert.Equal(["", "PlayStation 4 Controller"], In.GetJoystickNames());
        // The caller's Gamepad object outlives the connection and can still be asked whether it is
        // connected.
        Assert.False(first.IsConnected);
        Assert.Equal(11, In.MainGamepad!.Id);
        // GetJoystickNames keeps the empty slot as "", while Gamepads lists connected pads alone,
        // so the two differ in length here and an index into one does not fit the other.
        Assert.Single(In.Gamepads);
        Assert.Equal(version + 1, In.GamepadsVersion);

        // A new pad takes the empty slot and, being first in order, the main place. A list read
        // earlier is the caller's own and does not change under it.
        string[] before = In.GetJoystickNames();
        input.ConnectPad(12, "Generic USB Joystick");
        host.Step();
        Assert.Equal(["", "PlayStation 4 Controller"], before);
        Assert.Equal(["Generic USB Joystick", "PlayStation 4 Controller"], In.GetJoystickNames());
        // The main pad follows slot order, not connection order: 12 arrives last but sits in slot
        // 0, so it takes over from 11, which is still connected.
        Assert.Equal(12, In.MainGamepad!.Id);
        Assert.Equal([12, 11], In.Gamepads.Select(p => p.Id));

        input.DisconnectPad(11);
        input.DisconnectPad(12);
        host.Step();
        // With no pad left the names shrink to an empty list rather than two empty strings.
        Assert.Empty(In.GetJoystickNames());
        Assert.Null(In.MainGamepad);
    }

    [Fact]
    public void Pad_buttons_keep_quick_presses_read_as_key_codes_and_let_go_when_the_pad_goes()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        input.ConnectPad(3, "Pad");
        input.PadButton(3, GamepadButton.South, true);
        // Pressed and released before any step: the frame must report both edges, or a tap shorter
        // than a frame would be lost.
        input.PadButton(3, GamepadButton.South, false);
        input.PadButton(3, GamepadButton.Start, true);
        host.Step();
        Gamepad pad = In.MainGamepad!;
        Assert.True(pad.GetButtonDown(GamepadButton.South));
        Assert.True(pad.GetButtonUp(GamepadButton.South));
        Assert.True(In.GetKeyDown(KeyCode.JoystickButton0));
        Assert.True(In.GetButtonDown("Submit"));
        // The same buttons can be read as key codes: South is JoystickButton0 and Start is
        // JoystickButton6.
        Assert.True(In.GetKey(KeyCode.JoystickButton6));

        host.Step();
        Assert.False(pad.GetButton(GamepadButton.South));
        Assert.True(pad.GetButton(GamepadButton.Start));
        // Start is still held, but its down edge belonged to the previous frame.
        Assert.False(pad.GetButtonDown(GamepadButton.Start));

        // Unplugging while a button is held releases it rather than leaving it stuck.
        input.DisconnectPad(3);
        host.Step();
        // The release is read through the key code because, with its only pad unplugged,
        // MainGamepad is null.
        Assert.True(In.GetKeyUp(KeyCode.JoystickButton6));
        Assert.False(In.GetKey(KeyCode.JoystickButton6));
    }

    [Fact]
    public void Capture_text_entry_and_rumble_go_to_the_window_and_acceleration_is_zero_unless_set()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var platform = new FakePlatform();
        // The fake has to be in place before the calls below, since they are passed on as they are
        // made.
        host.InputModule.Platform = platform;
        host.InputModule.ConnectPad(5, "Pad");
        host.Step();
        Assert.Equal(Vector3.Zero, In.Acceleration);

        In.CaptureMouse = true;
        In.TextInputActive = true;
        In.Rumble(In.MainGamepad!, 2f, 0.5f, 0.25f);
        In.Rumble(0.1f, 0.2f, 0f);
        Assert.True(In.CaptureMouse);
        // No step has run since the calls. The low motor's 2 arrives clamped to 1, and the rumble
        // of zero seconds sends nothing, which leaves three entries.
        Assert.Equal(["capture True", "text True", "rumble 5 1 0.5 0.25"], platform.Calls);

        host.InputModule.SetAcceleration(new Vector3(0.1f, -0.98f, 0.2f));
        host.Step();
        Assert.Equal(new Vector3(0.1f, -0.98f, 0.2f), In.Acceleration);

        Gamepad gone = In.MainGamepad!;
        host.InputModule.DisconnectPad(5);
        host.Step();
        // A rumble for an unplugged pad is dropped, so the count stays at the three calls made
        // earlier.
        In.Rumble(gone, 1f, 1f, 1f);
        Assert.Equal(3, platform.Calls.Count);
    }

    [Fact]
    public void Losing_focus_lets_go_of_keys_buttons_and_fingers()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        input.KeyDown(KeyCode.W);
        input.MouseButton(0, true, new Vector2(5, 5));
        input.TouchEvent(1, TouchPhase.Began, new Vector2(50, 60));
        input.ConnectPad(4, "Pad");
        input.PadButton(4, GamepadButton.North, true);
        input.PadAxis(4, GamepadAxis.RightX, 0.9f);
        // The second step moves past the press frame, so what is released below is being held, not
        // newly pressed.
        host.Step(2);
        Assert.True(In.GetKey(KeyCode.W));
        Assert.True(In.MainGamepad!.GetButton(GamepadButton.North));

        // Takes effect at the next step. The pad itself stays connected, so MainGamepad can still
        // be read for its button and axis.
        input.ReleaseAll();
        host.Step();
        Assert.True(In.GetKeyUp(KeyCode.W));
        Assert.True(In.MainGamepad.GetButtonUp(GamepadButton.North));
        Assert.False(In.GetKey(KeyCode.JoystickButton3));
        Assert.Equal(0f, In.MainGamepad.GetAxisRaw(GamepadAxis.RightX));
        Assert.True(In.GetMouseButtonUp(0));
        // A finger lost this way ends as Canceled rather than Ended, so a game can tell it from a
        // real lift.
        Assert.Equal(TouchPhase.Canceled, In.GetTouch(0).Phase);
        host.Step();
        Assert.False(In.GetKey(KeyCode.W));
        // The cancelled touch is listed for one frame and then leaves the list.
        Assert.Equal(0, In.TouchCount);
    }
}
