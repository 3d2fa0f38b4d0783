/*
 * Checks how key, pad, pointer and script values become named axes and buttons. Tests feed events
 * to the host's InputSystem and then call Step, which makes them visible through the static Input
 * class; values written with SetAxis can be read without a step. GetAxis gives the smoothed value
 * and GetAxisRaw the target without the ramp, at a fixed 60 frames a second. Input's state is
 * static, so the class shares the host collection and a new host must reset it.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Input;

[Collection(HostCollection.Name)]
public sealed class AxisTests
{
    /// <summary>
    /// Read afresh on each use, so it reflects the latest step. The full name is needed because
    /// within this namespace plain Input means the namespace Kestrow.Tests.Engine.Input and not the
    /// class.
    /// </summary>
    private static float H => Kestrow.Engine.Input.Input.GetAxis("Horizontal");

    private static float HRaw => Kestrow.Engine.Input.Input.GetAxisRaw("Horizontal");

    [Fact]
    public void Keys_ramp_up_with_sensitivity_fall_with_gravity_and_snap_on_reversal()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        // 60 frames a second; sensitivity and gravity are 3 units a second, so 0.05 a frame.
        input.KeyDown(KeyCode.D);
        host.Step();
        Assert.Equal(0.05f, H, 4);
        Assert.Equal(1f, HRaw);
        // Ten frames at 0.05 make 0.5. The next 20 would bring the sum to 1.5, so the exact 1 that
        // follows also shows the clamp.
        host.Step(9);
        Assert.Equal(0.5f, H, 4);
        host.Step(20);
        Assert.Equal(1f, H);

        input.KeyUp(KeyCode.D);
        // Four frames of gravity take 0.2 off the full value, while the raw value drops to 0 at
        // once.
        host.Step(4);
        Assert.Equal(0.8f, H, 4);
        Assert.Equal(0f, HRaw);

        // Pressing the other way starts from zero rather than coasting through it.
        input.KeyDown(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(-0.05f, H, 4);
        Assert.Equal(-1f, HRaw);

        // Both directions held cancel out and the axis settles back to rest.
        input.KeyDown(KeyCode.RightArrow);
        // The axis stands at -0.05, so one frame of gravity is enough to bring it to 0, and the
        // other two show that it does not overshoot or swing back.
        host.Step(3);
        Assert.Equal(0f, HRaw);
        Assert.Equal(0f, H);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_moves_the_axis_and_counts_as_a_button_press()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        // The press and release both arrive before the step. Looking only at the key's final state
        // would miss them, so the frame has to report down and up together and still give the axis
        // one frame of ramp.
        input.KeyDown(KeyCode.Space);
        input.KeyUp(KeyCode.Space);
        input.KeyDown(KeyCode.W);
        input.KeyUp(KeyCode.W);
        host.Step();
        Assert.True(Kestrow.Engine.Input.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Kestrow.Engine.Input.Input.GetKeyUp(KeyCode.Space));
        Assert.True(Kestrow.Engine.Input.Input.GetButtonDown("Jump"));
        Assert.True(Kestrow.Engine.Input.Input.GetButtonUp("Jump"));
        Assert.Equal(0.05f, Kestrow.Engine.Input.Input.GetAxis("Vertical"), 4);
        host.Step();
        Assert.False(Kestrow.Engine.Input.Input.GetKey(KeyCode.Space));
        Assert.False(Kestrow.Engine.Input.Input.GetButton("Jump"));
        Assert.Equal(0f, Kestrow.Engine.Input.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void The_stronger_of_keys_and_stick_wins_and_the_stick_has_a_dead_zone()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        input.ConnectPad(7, "Test Pad");
        // A deflection of 0.1 lies inside the dead zone of 0.2 and must read as exactly 0, both on
        // the named axis and on the pad's own Axis1.
        input.PadAxis(7, GamepadAxis.LeftX, 0.1f);
        host.Step();
        Assert.Equal(0f, H);
        Assert.Equal(0f, Kestrow.Engine.Input.Input.GetAxis("Axis1"));

        input.PadAxis(7, GamepadAxis.LeftX, -0.6f);
        input.PadAxis(7, GamepadAxis.LeftY, 1f);
        input.PadAxis(7, GamepadAxis.RightTrigger, 1f);
        host.Step();
        // (0.6 - 0.2) / (1 - 0.2): the dead zone is cut out and the rest rescaled.
        Assert.Equal(-0.5f, H, 4);
        // Raw and smoothed values agree after a single step, so the stick is not ramped as keys
        // are.
        Assert.Equal(-0.5f, HRaw, 4);
        Assert.Equal(1f, Kestrow.Engine.Input.Input.GetAxis("Vertical"));
        Assert.Equal(1f, Kestrow.Engine.Input.Input.GetAxis("Axis3"));

        input.KeyDown(KeyCode.D);
        // Twenty frames at 0.05 take the key's value from 0 to 1, which outweighs the stick's
        // -0.5. The two are compared by size and not added, or the result would stop at 0.5.
        host.Step(20);
        Assert.Equal(1f, H);

        // Letting go of the stick does not leave the axis drifting.
        input.KeyUp(KeyCode.D);
        input.PadAxis(7, GamepadAxis.LeftX, 0f);
        host.Step(30);
        Assert.Equal(0f, H);

        input.PadButton(7, GamepadButton.DPadLeft, true);
        host.Step();
        Assert.Equal(-1f, Kestrow.Engine.Input.Input.GetAxis("Axis6"));
    }

    [Fact]
    public void Extra_axes_add_to_named_axes_and_clamp()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        // The first name is no key-driven axis, yet its value reads back at once through both
        // getters. A name that was never written gives 0 and does not throw.
        Kestrow.Engine.Input.Input.SetAxis("Horizontal_TouchInput", 0.7f);
        Kestrow.Engine.Input.Input.SetAxis("Horizontal", 0.6f);
        Assert.Equal(0.7f, Kestrow.Engine.Input.Input.GetAxis("Horizontal_TouchInput"));
        Assert.Equal(0.7f, Kestrow.Engine.Input.Input.GetAxisRaw("Horizontal_TouchInput"));
        Assert.Equal(0f, Kestrow.Engine.Input.Input.GetAxis("Nobody wrote this"));

        host.InputModule.KeyDown(KeyCode.D);
        // The 0.6 written earlier still applies after these steps: 1 + 0.6 is clamped to 1, and
        // with A held instead the raw value becomes -1 + 0.6 = -0.4.
        host.Step(20);
        Assert.Equal(1f, H);
        Assert.Equal(1f, HRaw);
        host.InputModule.KeyUp(KeyCode.D);
        host.InputModule.KeyDown(KeyCode.A);
        host.Step();
        Assert.Equal(-0.4f, HRaw, 4);
    }

    [Fact]
    public void Game_defined_axes_and_pointer_axes_read_their_sources()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        // At 1000 units a second one frame is worth about 16.7, so the axis reaches its limit in a
        // single step. Invert then turns the positive key Q into -1, without stopping it from
        // counting as a button press.
        Kestrow.Engine.Input.Input.DefineAxis(new AxisDefinition("Siren")
        {
            PositiveKeys = [KeyCode.Q],
            NegativeKeys = [KeyCode.C],
            Sensitivity = 1000f,
            Gravity = 1000f,
            Invert = true,
        });
        host.InputModule.KeyDown(KeyCode.Q);
        // The second vector is the movement: 30 and -10 read as 3 and -1, a factor of 0.1. It
        // counts for one frame only, so the next step without movement gives 0.
        host.InputModule.MouseMove(new Vector2(100, 100), new Vector2(30, -10));
        host.Step();
        Assert.Equal(-1f, Kestrow.Engine.Input.Input.GetAxis("Siren"));
        Assert.True(Kestrow.Engine.Input.Input.GetButtonDown("Siren"));
        // Pointer axes are not held to one unit.
        Assert.Equal(3f, Kestrow.Engine.Input.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(3f, Kestrow.Engine.Input.Input.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(-1f, Kestrow.Engine.Input.Input.GetAxis("Mouse Y"));
        host.Step();
        Assert.Equal(0f, Kestrow.Engine.Input.Input.GetAxis("Mouse X"));

        // KeyCode.Count is not accepted as a key, and the refused definition must leave no axis
        // registered under its name.
        Assert.Throws<ArgumentException>(() => Kestrow.Engine.Input.Input.DefineAxis(new AxisDefinition("Broken") { PositiveKeys = [KeyCode.Count] }));
        Assert.False(Kestrow.Engine.Input.Input.IsAxisDefined("Broken"));
    }

    [Fact]
    public void A_new_host_starts_with_only_the_default_axes_and_no_extra_values()
    {
        // The first host leaves a custom axis, an extra value and a held key with its axis fully
        // ramped. The next host is read before any step, so its zeros come from the reset and not
        // from gravity.
        using (var host = new GameHost(new HostOptions()))
        {
            Kestrow.Engine.Input.Input.DefineAxis(new AxisDefinition("Temporary"));
            Kestrow.Engine.Input.Input.SetAxis("Horizontal", 1f);
            host.InputModule.KeyDown(KeyCode.D);
            host.Step(40);
        }
        using var next = new GameHost(new HostOptions());
        Assert.False(Kestrow.Engine.Input.Input.IsAxisDefined("Temporary"));
        Assert.True(Kestrow.Engine.Input.Input.IsAxisDefined("Mouse Y"));
        Assert.Equal(0f, H);
        Assert.Equal(0f, Kestrow.Engine.Input.Input.GetExtraAxis("Horizontal"));
    }
}
