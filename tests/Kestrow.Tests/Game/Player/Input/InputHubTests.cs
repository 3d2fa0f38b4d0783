/*
 * Feeds raw key, pad, mouse and touch events to a headless host and checks what the input hub
 * answers. Events go in through rig.Keys, a step lets the hub read them, and the queries on
 * rig.Hub are then asserted. Connected devices are checked only at intervals of
 * ControllerCheckInterval frames, so tests that depend on the device list wait at least that long
 * first. The flag isControllerActive tells keyboard or pad play from touch play, and several tests
 * turn on which event sets or clears it.
 */
using Kestrow.Engine.Input;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Tests.Game.Player.Input;

[Collection(HostCollection.Name)]
public sealed class InputHubTests
{
    [Fact]
    public void A_button_already_held_when_its_query_starts_is_not_a_press()
    {
        using var rig = new HubRig();
        rig.ConnectPad("Xbox Wireless Controller");

        // The throttle on the bottom button is held while nothing asks for a confirm; then a popup opens and asks.
        rig.Keys.PadButton(HubRig.XboxId, GamepadButton.South, true);
        // The button is down for 30 frames before the first query, so the hub must tell an old
        // hold from a fresh press.
        rig.Step(30);
        Assert.False(rig.AskEachFrame(h => h.GetMenuConfirm(), 20));

        // Letting go and pressing again while the popup asks is a press, once.
        rig.Keys.PadButton(HubRig.XboxId, GamepadButton.South, false);
        // The query keeps being asked for two frames with the button up, so that the next press
        // arrives while it is in use.
        Assert.False(rig.AskEachFrame(h => h.GetMenuConfirm(), 2));
        rig.Keys.PadButton(HubRig.XboxId, GamepadButton.South, true);
        rig.Step();
        Assert.True(rig.Hub.GetMenuConfirm());
        // The button is still down here; a held button must not confirm again on later frames.
        Assert.False(rig.AskEachFrame(h => h.GetMenuConfirm(), 5));
    }

    [Fact]
    public void The_key_that_starts_keyboard_play_still_does_its_job()
    {
        using var rig = new HubRig();
        rig.Step(InputManager.ControllerCheckInterval);
        Assert.False(rig.Hub.isControllerActive);

        // The director asks for the top button only in keyboard or pad play, which this very press starts.
        rig.Keys.KeyDown(KeyCode.C);
        rig.Step();
        Assert.True(rig.Hub.isControllerActive);
        // The first query comes after the key went down, as in the popup test, but here the press
        // is only a frame or so old and must still count. A change that ignores every button found
        // down on the first query would break this.
        Assert.True(rig.AskEachFrame(h => h.GetTopButton(), 3));
    }

    [Fact]
    public void The_device_list_holds_the_pads_or_the_keyboard_and_follows_plugging_and_pulling_without_leaving_keyboard_play()
    {
        using var rig = new HubRig();
        rig.Step(InputManager.ControllerCheckInterval);
        ControllerData keyboard = Assert.Single(rig.Hub.connectedControllers);
        Assert.Equal(InputManager.KeyboardDeviceName, keyboard.RefName);
        Assert.Equal(InputManager.ButtonMapType.Keyboard, rig.Hub.mainController?.Type);

        // In keyboard play, a pad taking the keyboard's place is no unplugging: play stays off touch throughout.
        rig.Keys.KeyDown(KeyCode.W);
        rig.Step();
        rig.Keys.KeyUp(KeyCode.W);
        rig.Keys.ConnectPad(HubRig.XboxId, "PlayStation 5 Controller (DualSense Wireless Controller)");
        // Every frame is checked, since a drop back to touch for a single frame while the devices
        // swap would not show at the end. The loop runs 2 x interval + 1 steps, the same wait as
        // ConnectPad uses.
        for (int i = 0; i <= 2 * InputManager.ControllerCheckInterval; i++)
        {
            rig.Step();
            Assert.True(rig.Hub.isControllerAvailable && rig.Hub.isControllerActive, $"frame {i}: available {rig.Hub.isControllerAvailable}, active {rig.Hub.isControllerActive}");
        }
        ControllerData pad = Assert.Single(rig.Hub.connectedControllers);
        Assert.Equal(InputManager.ButtonMapType.Sony, pad.Type);
        // The main controller must be the very object in the list, not an equal copy.
        Assert.Same(pad, rig.Hub.mainController);

        rig.Keys.DisconnectPad(HubRig.XboxId);
        // No key is pressed after the pad is pulled, so the keyboard must return as main
        // controller through the periodic check alone.
        rig.Step(3 * InputManager.ControllerCheckInterval);
        Assert.Equal(InputManager.KeyboardDeviceName, rig.Hub.mainController?.RefName);
        Assert.True(rig.Hub.isControllerAvailable);
    }

    /// <summary>
    /// The second row holds both an Xbox and a PlayStation word, which fixes the order of the
    /// tests: Xbox wins. The third and fourth rows differ in the model number, and only the 3 sets
    /// the DS3 flag.
    /// </summary>
    [Theory]
    [InlineData("xbox one controller", InputManager.ButtonMapType.Xbox, true, false)]
    [InlineData("x-box playstation pad", InputManager.ButtonMapType.Xbox, true, false)]
    [InlineData("playstation(r)3 controller", InputManager.ButtonMapType.Sony, false, true)]
    [InlineData("playstation 4 controller", InputManager.ButtonMapType.Sony, false, false)]
    [InlineData("amazon fire game controller", InputManager.ButtonMapType.Amazon, false, false)]
    [InlineData("keyboard", InputManager.ButtonMapType.Keyboard, false, false)]
    [InlineData("", InputManager.ButtonMapType.Default, false, false)]
    public void A_device_name_gives_its_family_and_flags(string name, InputManager.ButtonMapType family, bool triggersFlipped, bool ds3)
    {
        Assert.Equal(family, InputManager.GetControllerType(name));
        Assert.Equal(triggersFlipped, InputManager.AreTriggersFlipped(name));
        Assert.Equal(ds3, InputManager.IsControllerDS3(name));
    }

    /// <summary>Each desktop key and what it does in play, on the keyboard alone and with a pad plugged in.</summary>
    public static TheoryData<KeyCode, string, bool> KeyBindings() => new()
    {
        { KeyCode.W, "throttle", false }, { KeyCode.UpArrow, "throttle", true },
        { KeyCode.S, "brake", false }, { KeyCode.DownArrow, "brake", true },
        { KeyCode.A, "left", false }, { KeyCode.LeftArrow, "left", true },
        { KeyCode.D, "right", true }, { KeyCode.RightArrow, "right", false },
        { KeyCode.C, "enter or exit", false }, { KeyCode.C, "enter or exit", true },
        { KeyCode.Q, "siren", false }, { KeyCode.Q, "siren", true },
        { KeyCode.V, "camera", false }, { KeyCode.V, "camera", true },
        { KeyCode.LeftShift, "accept job", false }, { KeyCode.LeftShift, "accept job", true },
        { KeyCode.Escape, "decline job", false }, { KeyCode.Escape, "decline job", true },
        { KeyCode.Return, "confirm", false }, { KeyCode.Return, "confirm", true },
    };

    [Theory]
    [MemberData(nameof(KeyBindings))]
    public void Each_key_does_its_job_with_or_without_a_pad(KeyCode key, string action, bool padConnected)
    {
        using var rig = new HubRig();
        if (padConnected)
        {
            rig.ConnectPad("Xbox Wireless Controller");
        }
        else
        {
            rig.Step(InputManager.ControllerCheckInterval);
        }
        // Turns the action word of a table row into the query that play would ask. Steering is
        // negative to the left and braking is negative acceleration; a word with no case throws,
        // so a typo in the table fails the test.
        Func<InputManager, bool> does = action switch
        {
            "throttle" => h => h.GetAcceleration(InputManager.MovementType.Both) >= InputManager.DeadZone,
            "brake" => h => h.GetAcceleration(InputManager.MovementType.Both) <= -InputManager.DeadZone,
            "left" => h => h.GetHorizontalTurn(InputManager.MovementType.Both) < 0f,
            "right" => h => h.GetHorizontalTurn(InputManager.MovementType.Both) > 0f,
            "enter or exit" => h => h.GetTopButton(),
            "siren" => h => h.GetRightButton(),
            "camera" => h => h.GetLeftButton(),
            "accept job" => h => h.GetLeftBumperButton(),
            "decline job" => h => h.GetBackscreenKey(),
            "confirm" => h => h.GetMenuConfirm(),
            _ => throw new ArgumentOutOfRangeException(nameof(action)),
        };
        // Asking before the key goes down shows that the action is not already on, and it has the
        // query in use by the time the press comes.
        Assert.False(rig.AskEachFrame(does, 3));
        rig.Keys.KeyDown(key);
        // One true answer in six frames is enough, which leaves smoothed steering time to build up
        // and lets a one-frame press count.
        Assert.True(rig.AskEachFrame(does, 6));
    }

    [Fact]
    public void The_camera_key_changes_the_view_without_braking_while_the_pads_left_button_also_brakes()
    {
        using var rig = new HubRig();
        rig.ConnectPad("Xbox Wireless Controller");
        rig.Keys.KeyDown(KeyCode.V);
        rig.Step(3);
        // The value must be exactly 0, not just inside the dead zone, so the camera key may not
        // add even a slight brake.
        Assert.Equal(0f, rig.Hub.GetAcceleration(InputManager.MovementType.Both));
        rig.Keys.KeyUp(KeyCode.V);
        rig.Step(3);

        rig.Keys.PadButton(HubRig.XboxId, GamepadButton.West, true);
        rig.Step(3);
        Assert.True(rig.Hub.GetAcceleration(InputManager.MovementType.Both) <= -InputManager.DeadZone);
    }

    [Fact]
    public void Keyboard_steering_is_smoothed_so_a_tap_is_a_small_correction()
    {
        using var rig = new HubRig();
        rig.Keys.KeyDown(KeyCode.D);
        rig.Step();
        rig.Keys.KeyUp(KeyCode.D);
        // Read before the next step, so it holds what a single frame of the key built up: at most
        // 0.1, against the full 1 reached after 30 held frames.
        float tap = rig.Hub.GetHorizontalTurn(InputManager.MovementType.Both);
        rig.Step(20);
        Assert.InRange(tap, 0.01f, 0.1f);
        Assert.Equal(0f, rig.Hub.GetHorizontalTurn(InputManager.MovementType.Both));

        rig.Keys.KeyDown(KeyCode.D);
        rig.Step(30);
        Assert.Equal(1f, rig.Hub.GetHorizontalTurn(InputManager.MovementType.Both), 3);
    }

    [Fact]
    public void Keys_enter_keyboard_play_which_the_mouse_never_ends_but_a_finger_does()
    {
        using var rig = new HubRig();
        rig.Step(InputManager.ControllerCheckInterval);
        Assert.False(rig.Hub.isControllerActive);

        rig.Keys.MouseButton(0, true, new System.Numerics.Vector2(100, 100));
        rig.Step(2);
        Assert.False(rig.Hub.isControllerActive);
        rig.Keys.MouseButton(0, false, new System.Numerics.Vector2(100, 100));

        rig.Keys.KeyDown(KeyCode.W);
        rig.Step();
        Assert.True(rig.Hub.isControllerActive);
        // The key is let go first, so that a held key cannot be what keeps keyboard play on during
        // the mouse drag.
        rig.Keys.KeyUp(KeyCode.W);
        rig.Keys.MouseButton(0, true, new System.Numerics.Vector2(300, 200));
        rig.Keys.MouseMove(new System.Numerics.Vector2(400, 200), new System.Numerics.Vector2(100, 0));
        rig.Step(5);
        Assert.True(rig.Hub.isControllerActive);

        // A finger ends keyboard play within one step, where five frames of mouse dragging did
        // not.
        rig.Keys.TouchEvent(0, TouchPhase.Began, new System.Numerics.Vector2(300, 200));
        rig.Step();
        Assert.False(rig.Hub.isControllerActive);
    }

    [Fact]
    public void Touch_and_keyboard_win_over_the_pad_by_the_rules_of_each_query()
    {
        using var rig = new HubRig();
        rig.ConnectPad("Xbox Wireless Controller");
        rig.Keys.PadAxis(HubRig.XboxId, GamepadAxis.LeftX, -1f);
        rig.Keys.PadAxis(HubRig.XboxId, GamepadAxis.RightTrigger, 1f);
        rig.Step();

        // A small touch steer wins over a full stick; a small touch throttle is no throttle, so the trigger counts.
        rig.Hub.SetAxis(InputManager.HorizontalTouchAxis, 0.1f);
        // Touch values are set after the step and read without another, because a step in pad play
        // lets go of them. Steering of 0.1 already beats the stick's -1, while a throttle of 0.3
        // is ignored and the trigger's 1 stands.
        rig.Hub.SetAxis(InputManager.VerticalTouchAxis, 0.3f);
        Assert.Equal(0.1f, rig.Hub.GetHorizontalTurn(InputManager.MovementType.Both), 4);
        Assert.Equal(1f, rig.Hub.GetAcceleration(InputManager.MovementType.Both), 4);

        rig.Hub.SetAxis(InputManager.HorizontalTouchAxis, 0f);
        // The reverse case: a touch steer of 0 gives way to the stick, and a touch pedal of -0.5
        // is strong enough to beat the full trigger.
        rig.Hub.SetAxis(InputManager.VerticalTouchAxis, -0.5f);
        Assert.Equal(-1f, rig.Hub.GetHorizontalTurn(InputManager.MovementType.Both), 4);
        Assert.Equal(-0.5f, rig.Hub.GetAcceleration(InputManager.MovementType.Both), 4);
    }

    [Fact]
    public void Keyboard_or_pad_play_lets_go_of_what_the_on_screen_controls_held()
    {
        using var rig = new HubRig();
        rig.ConnectPad("Xbox Wireless Controller");
        // The pointer's stand-in for tilt, and a pedal, as the last touch play left them.
        rig.Hub.SetAxis(InputManager.HorizontalTouchAxis, 0.3f);
        rig.Hub.SetAxis(InputManager.VerticalTouchAxis, 1f);
        // A connected pad does not end touch play by itself; it has to be used.
        Assert.False(rig.Hub.isControllerActive);

        rig.Keys.PadAxis(HubRig.XboxId, GamepadAxis.LeftX, -1f);
        rig.Step();
        Assert.True(rig.Hub.isControllerActive);
        // A touch steer left at 0.3 would win over the stick, so a reading of -1 proves it was
        // cleared. The pedal's 1 must likewise fall to 0, or the car would drive on with no finger
        // on the screen.
        Assert.Equal(-1f, rig.Hub.GetHorizontalTurn(InputManager.MovementType.Both), 4);
        Assert.Equal(0f, rig.Hub.GetAcceleration(InputManager.MovementType.Both), 4);
    }
}
