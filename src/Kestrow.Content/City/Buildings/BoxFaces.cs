namespace Kestrow.Content.City.Buildings;

/// <summary>Which sides of a box are drawn; front is local +z, right local +x.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Front = 1,
    Back = 2,
    Left = 4,
    Right = 8,
    Top = 16,
    Bottom = 32,
    Sides = Front | Back | Left | Right,
    AllButBottom = Sides | Top,
    All = AllButBottom | Bottom,
}
