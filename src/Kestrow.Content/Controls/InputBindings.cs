using Kestrow.Engine.Input;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Content.Controls;

/// <summary>
/// The game's controls: the named axes of the input system and the input hub's button refs. Pad buttons
/// are read by position, so an Xbox, a PlayStation or any other mapped pad presses the same refs; the pad
/// columns carry the keyboard's keys too, so the keyboard keeps working while a pad is connected. The
/// keyboard column serves before any device is known.
/// </summary>
public static class InputBindings
{
    /// <summary>Units a second: keyboard steering builds up over 0.4 s, so a tap is a small correction, and lets go in 0.2 s.</summary>
    public const float SteerKeyRise = 2.5f, SteerKeyFall = 5f;

    /// <summary>Units a second of the keyboard throttle, which is near enough at once.</summary>
    public const float ThrottleKeyRate = 8f;

    public const string PadLeftX = "Pad Left X", PadLeftYDown = "Pad Left Y (down)", PadRightX = "Pad Right X", PadRightYDown = "Pad Right Y (down)",
        PadLeftTrigger = "Pad Left Trigger", PadRightTrigger = "Pad Right Trigger";

    /// <summary>
    /// The named axes: the keyboard's steering and throttle, the touch axes the on-screen controls add to
    /// (they rest at 0), and the pad's sticks and triggers. Sticks read down as positive, so that the menus
    /// read up as positive.
    /// </summary>
    public static readonly AxisDefinition[] Axes =
    [
        new(InputManager.HorizontalKeyboardAxis)
        {
            PositiveKeys = [KeyCode.D, KeyCode.RightArrow],
            NegativeKeys = [KeyCode.A, KeyCode.LeftArrow],
            Sensitivity = SteerKeyRise,
            Gravity = SteerKeyFall,
        },
        new(InputManager.VerticalKeyboardAxis)
        {
            PositiveKeys = [KeyCode.W, KeyCode.UpArrow],
            NegativeKeys = [KeyCode.S, KeyCode.DownArrow],
            Sensitivity = ThrottleKeyRate,
            Gravity = ThrottleKeyRate,
        },
        // On foot the letters walk and the arrows turn, each on an axis of its own.
        new(InputManager.WalkSidewaysAxis) { PositiveKeys = [KeyCode.D], NegativeKeys = [KeyCode.A], Sensitivity = ThrottleKeyRate, Gravity = ThrottleKeyRate },
        new(InputManager.WalkForwardAxis) { PositiveKeys = [KeyCode.W], NegativeKeys = [KeyCode.S], Sensitivity = ThrottleKeyRate, Gravity = ThrottleKeyRate },
        new(InputManager.LookSidewaysAxis) { PositiveKeys = [KeyCode.RightArrow], NegativeKeys = [KeyCode.LeftArrow], Sensitivity = ThrottleKeyRate, Gravity = ThrottleKeyRate },
        new(InputManager.LookUpDownAxis) { PositiveKeys = [KeyCode.UpArrow], NegativeKeys = [KeyCode.DownArrow], Sensitivity = ThrottleKeyRate, Gravity = ThrottleKeyRate },
        new(InputManager.HorizontalTouchAxis),
        new(InputManager.VerticalTouchAxis),
        new(InputManager.LeanTouchAxis),
        new(PadLeftX) { Source = AxisSource.PadLeftX },
        new(PadLeftYDown) { Source = AxisSource.PadLeftY, Invert = true },
        new(PadRightX) { Source = AxisSource.PadRightX },
        new(PadRightYDown) { Source = AxisSource.PadRightY, Invert = true },
        new(PadLeftTrigger) { Source = AxisSource.PadLeftTrigger },
        new(PadRightTrigger) { Source = AxisSource.PadRightTrigger },
    ];

    /// <summary>The hub's refs: what each does in play, then its keys (or axes) on the keyboard and on a pad.</summary>
    public static List<ButtonMapping> ButtonMap() =>
    [
        // Throttle and brake.
        Axis("right_trigger", [], [PadRightTrigger]),
        Axis("left_trigger", [], [PadLeftTrigger]),
        // Bottom face button: accelerate, confirm.
        Key("btn_bottom", [Pad(GamepadButton.South)], [Pad(GamepadButton.South)]),
        // Right face button: the siren.
        Key("btn_right", [KeyCode.Q, Pad(GamepadButton.East)], [Pad(GamepadButton.East), KeyCode.Q]),
        // Left face button: the next camera view (V on the keyboard)...
        Key("btn_left", [KeyCode.V], [Pad(GamepadButton.West), KeyCode.V]),
        // ...and on a pad also the brake; V is only the camera, so it has a ref of the pad button alone.
        Key(InputManager.PadBrakeButtonRef, [], [Pad(GamepadButton.West)]),
        // Top face button: in and out of the vehicle.
        Key("btn_top", [KeyCode.C], [Pad(GamepadButton.North), KeyCode.C]),
        // Back: decline a job.
        Key("btn_select", [KeyCode.Escape], [Pad(GamepadButton.Back), KeyCode.Escape]),
        // Start: confirm.
        Key("btn_start", [KeyCode.Return, KeyCode.KeypadEnter, Pad(GamepadButton.Start)], [Pad(GamepadButton.Start), KeyCode.Return, KeyCode.KeypadEnter]),
        // Left bumper: accept a job.
        Key("left_bumper", [KeyCode.LeftShift], [Pad(GamepadButton.LeftShoulder), KeyCode.LeftShift]),
        // Right bumper: nitro, decline a job.
        Key("right_bumper", [], [Pad(GamepadButton.RightShoulder)]),
        // On foot: the weapon shop, Tab on the keyboard and the right bumper on a pad.
        Key(Game.Player.OnFoot.WeaponShopTab.ToggleRef, [KeyCode.Tab, Pad(GamepadButton.RightShoulder)], [Pad(GamepadButton.RightShoulder), KeyCode.Tab]),
        // In play: the hired cops' tab, K on the keyboard and the right stick's click on a pad.
        Key(Game.Missions.Cops.CopsManager.ToggleRef, [KeyCode.K, Pad(GamepadButton.RightStick)], [Pad(GamepadButton.RightStick), KeyCode.K]),
        // The motorbike's wheelie and nitro on the keyboard, kept apart from the pad's stick and bumper.
        Key(InputManager.WheelieKeyRef, [KeyCode.E], [KeyCode.E]),
        Key(InputManager.NitroKeyRef, [KeyCode.Space], [KeyCode.Space]),
        // The d-pad and the driving keys: menu steps, and driving on the pad. The keyboard's column has the
        // d-pad too, so a pad steps through a menu at once, before the hub has read its name.
        Key("dpad_up", [KeyCode.W, KeyCode.UpArrow, Pad(GamepadButton.DPadUp)], [Pad(GamepadButton.DPadUp), KeyCode.W, KeyCode.UpArrow]),
        Key("dpad_down", [KeyCode.S, KeyCode.DownArrow, Pad(GamepadButton.DPadDown)], [Pad(GamepadButton.DPadDown), KeyCode.S, KeyCode.DownArrow]),
        Key("dpad_left", [KeyCode.A, KeyCode.LeftArrow, Pad(GamepadButton.DPadLeft)], [Pad(GamepadButton.DPadLeft), KeyCode.A, KeyCode.LeftArrow]),
        Key("dpad_right", [KeyCode.D, KeyCode.RightArrow, Pad(GamepadButton.DPadRight)], [Pad(GamepadButton.DPadRight), KeyCode.D, KeyCode.RightArrow]),
        // Sticks: steering, lean, walking and menus on the left, the camera and the look on foot on the right.
        // The keyboard's column reads them too, so a pad plugged in after the keys were used still steers.
        Axis("left_analog_horizontal", [PadLeftX], [PadLeftX]),
        Axis("left_analog_vertical", [PadLeftYDown], [PadLeftYDown]),
        Axis("right_analog_horizontal", [PadRightX], [PadRightX]),
        Axis("right_analog_vertical", [PadRightYDown], [PadRightYDown]),
    ];

    /// <summary>Defines the named axes in the input system.</summary>
    public static void Install()
    {
        foreach (AxisDefinition axis in Axes)
        {
            Input.DefineAxis(axis);
        }
    }

    private static KeyCode Pad(GamepadButton button) => KeyCode.JoystickButton0 + (int)button;

    private static ButtonMapping Key(string name, KeyCode[] keyboard, KeyCode[] pad) => new()
    {
        refName = name,
        KeyboardInputType = InputManager.InputType.Key,
        KeyboardKeyName = [.. keyboard],
        XboxInputType = InputManager.InputType.Key,
        XboxKeyName = [.. pad],
        SonyInputType = InputManager.InputType.Key,
        SonyKeyName = [.. pad],
        Sony_DS3InputType = InputManager.InputType.Key,
        Sony_DS3KeyName = [.. pad],
        AmazonInputType = InputManager.InputType.Key,
        AmazonKeyName = [.. pad],
        DefaultInputType = InputManager.InputType.Key,
        DefaultKeyName = [.. pad],
    };

    private static ButtonMapping Axis(string name, string[] keyboard, string[] pad) => new()
    {
        refName = name,
        KeyboardInputType = InputManager.InputType.Axis,
        KeyboardAxisName = [.. keyboard],
        XboxInputType = InputManager.InputType.Axis,
        XboxAxisName = [.. pad],
        SonyInputType = InputManager.InputType.Axis,
        SonyAxisName = [.. pad],
        Sony_DS3InputType = InputManager.InputType.Axis,
        Sony_DS3AxisName = [.. pad],
        AmazonInputType = InputManager.InputType.Axis,
        AmazonAxisName = [.. pad],
        DefaultInputType = InputManager.InputType.Axis,
        DefaultAxisName = [.. pad],
    };
}
