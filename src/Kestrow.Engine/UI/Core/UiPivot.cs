namespace Kestrow.Engine.UI;

/// <summary>The nine named pivot points of a rectangle, in the order content stores them.</summary>
public enum UiPivot
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
