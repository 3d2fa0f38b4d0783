/*
 * Registers the starting set of named axes through Input.DefineAxis, which checks the keys and
 * stores a fresh state under each name. Input's static constructor runs this once, after its axis
 * collections exist, and ResetAxes runs it again after emptying them. Names are matched by exact
 * case, and defining one again replaces the earlier axis.
 */
namespace Kestrow.Engine.Input;

/// <summary>
/// The axes every game starts with: movement on WASD, the arrows and the left stick; pointer motion and
/// the wheel; the pad's axes by number; confirm, cancel and jump buttons.
/// </summary>
internal static class DefaultAxes
{
    /// <summary>Axis units per pixel of pointer motion.</summary>
    private const float MouseUnitsPerPixel = 0.1f;

    /// <summary>Axis units per wheel notch.</summary>
    private const float WheelUnitsPerNotch = 0.1f;

    public static void Install()
    {
        Input.DefineAxis(new AxisDefinition("Horizontal")
        {
            PositiveKeys = [KeyCode.D, KeyCode.RightArrow],
            NegativeKeys = [KeyCode.A, KeyCode.LeftArrow],
            Source = AxisSource.PadLeftX,
        });
        Input.DefineAxis(new AxisDefinition("Vertical")
        {
            PositiveKeys = [KeyCode.W, KeyCode.UpArrow],
            NegativeKeys = [KeyCode.S, KeyCode.DownArrow],
            Source = AxisSource.PadLeftY,
        });
        // Input.Limit leaves pointer and wheel axes unclamped, so 25 pixels at 0.1 give 2.5 rather
        // than 1. The zero dead zone keeps the smallest movements.
        Input.DefineAxis(new AxisDefinition("Mouse X") { Source = AxisSource.MouseX, Sensitivity = MouseUnitsPerPixel, DeadZone = 0f });
        Input.DefineAxis(new AxisDefinition("Mouse Y") { Source = AxisSource.MouseY, Sensitivity = MouseUnitsPerPixel, DeadZone = 0f });
        Input.DefineAxis(new AxisDefinition("Mouse ScrollWheel") { Source = AxisSource.MouseWheel, Sensitivity = WheelUnitsPerNotch, DeadZone = 0f });
        Input.DefineAxis(new AxisDefinition("Axis1") { Source = AxisSource.PadLeftX });
        Input.DefineAxis(new AxisDefinition("Axis2") { Source = AxisSource.PadLeftY });
        // Right minus left, so equal pulls cancel to 0; Axis9 and Axis10 read each trigger
        // separately.
        Input.DefineAxis(new AxisDefinition("Axis3") { Source = AxisSource.PadTriggers });
        Input.DefineAxis(new AxisDefinition("Axis4") { Source = AxisSource.PadRightX });
        Input.DefineAxis(new AxisDefinition("Axis5") { Source = AxisSource.PadRightY });
        Input.DefineAxis(new AxisDefinition("Axis6") { Source = AxisSource.PadDPadX });
        Input.DefineAxis(new AxisDefinition("Axis7") { Source = AxisSource.PadDPadY });
        // With no keys and no device source, this name still counts as defined, and SetAxis can
        // give it a value.
        Input.DefineAxis(new AxisDefinition("Axis8"));
        Input.DefineAxis(new AxisDefinition("Axis9") { Source = AxisSource.PadLeftTrigger });
        Input.DefineAxis(new AxisDefinition("Axis10") { Source = AxisSource.PadRightTrigger });
        Input.DefineAxis(new AxisDefinition("Submit") { PositiveKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0] });
        Input.DefineAxis(new AxisDefinition("Cancel") { PositiveKeys = [KeyCode.Escape, KeyCode.Back, KeyCode.JoystickButton1] });
        // Pad buttons count from 0 in GamepadButton order, so 3 is North, while Submit's 0 is
        // South.
        Input.DefineAxis(new AxisDefinition("Jump") { PositiveKeys = [KeyCode.Space, KeyCode.JoystickButton3] });
    }
}
