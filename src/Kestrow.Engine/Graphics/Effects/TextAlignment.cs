namespace Kestrow.Engine.Graphics;

/// <summary>Which point of the text sits at the object's position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
