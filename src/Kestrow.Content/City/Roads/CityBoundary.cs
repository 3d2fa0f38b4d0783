using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// What keeps play inside the map: unseen walls in the foothills and out at sea. The sea itself, and its
/// water volume, are the landscape's.
/// </summary>
public static class CityBoundary
{
    /// <summary>
    /// Metres east and west of the centre of the side walls: past the ring road's outer kerb and the trees
    /// along it, on the level ground short of the hills.
    /// </summary>
    public const float SideWallX = 830f;

    /// <summary>Metres north of the centre of the north wall, a little way up the hills; the south wall stands out at sea.</summary>
    public const float NorthWallZ = 790f, SouthWallZ = CityLayout.ShoreZ - 230f;

    private const float WallHeight = 80f, WallThickness = 4f;

    public static void Build(Transform parent)
    {
        var walls = new SceneObject("Map edge", parent) { IsStatic = true };
        float span = 2 * SideWallX + 2 * WallThickness, middleZ = (NorthWallZ + SouthWallZ) / 2, length = NorthWallZ - SouthWallZ;
        Wall(walls.Transform, "West", new(-SideWallX - WallThickness / 2, 0, middleZ), new(WallThickness, WallHeight, length));
        Wall(walls.Transform, "East", new(SideWallX + WallThickness / 2, 0, middleZ), new(WallThickness, WallHeight, length));
        Wall(walls.Transform, "North", new(0, 0, NorthWallZ + WallThickness / 2), new(span, WallHeight, WallThickness));
        Wall(walls.Transform, "South", new(0, 0, SouthWallZ - WallThickness / 2), new(span, WallHeight, WallThickness));
    }

    private static void Wall(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, parent) { IsStatic = true };
        o.Transform.Position = centre + new Vector3(0, WallHeight / 2 - 10f, 0);
        o.Add(new BoxCollider { Size = size });
    }
}
