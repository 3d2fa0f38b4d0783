namespace Kestrow.Engine.UI;

public enum FillDirection
{
    /// <summary>From the left (or the right when inverted).</summary>
    Horizontal,

    /// <summary>From the bottom (or the top when inverted).</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock (anticlockwise when inverted).</summary>
    Radial360,
}
