namespace Kestrow.Content.City.Plan;

/// <summary>Sides of a block; a block has a kerb and pavement on each side that faces a road.</summary>
[Flags]
public enum BlockSides
{
    None = 0,
    South = 1,
    East = 2,
    North = 4,
    West = 8,
}
