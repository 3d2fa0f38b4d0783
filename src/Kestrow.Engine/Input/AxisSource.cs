namespace Kestrow.Engine.Input;

/// <summary>Where a named axis reads its device value from, besides its keys.</summary>
public enum AxisSource
{
    /// <summary>Keys only.</summary>
    Keys,
    MouseX,
    MouseY,
    MouseWheel,
    PadLeftX,
    PadLeftY,
    PadRightX,
    PadRightY,
    /// <summary>Right trigger minus left trigger.</summary>
    PadTriggers,
    /// <summary>D-pad right minus left.</summary>
    PadDPadX,
    /// <summary>D-pad up minus down.</summary>
    PadDPadY,
    PadLeftTrigger,
    PadRightTrigger,
}
