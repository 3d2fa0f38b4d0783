namespace Kestrow.Engine.Input;

/// <summary>Gamepad buttons by position; the same numbers as <see cref="KeyCode.JoystickButton0"/> onwards.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    South,
    East,
    West,
    North,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Misc,
    Count,
}
