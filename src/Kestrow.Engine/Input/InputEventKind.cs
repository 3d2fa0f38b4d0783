/*
 * Tells InputSystem.Apply how to handle a queued InputEvent and which of its fields matter.
 */
namespace Kestrow.Engine.Input;

public enum InputEventKind : byte
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseButtonDown,
    MouseButtonUp,
    MouseWheel,
    MouseLeave,
    Touch,
    Text,
    Resize,
    PadConnected,
    PadDisconnected,
    PadButtonDown,
    PadButtonUp,
    PadAxis,
    Acceleration,
}
