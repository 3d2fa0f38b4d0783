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
    /// <summary>Metres from the centre of the west, east and north walls; the south wall stands out at sea.</summary>
    public const float WallDistance = 790f, SouthWallZ = CityLayout.ShoreZ - 230f;

    private const float WallHeight = 80f, WallThickness = 4f;

    public static void Build(Transform parent)
    {
        var walls = new SceneObject("Map edge", parent) { IsStatic = true };
        float span = 2 * WallDistance + 2 * WallThickness;
        Wall(walls.Transform, "West", new(-WallDistance - WallThickness / 2, 0, (WallDistance + SouthWallZ) / 2), new(WallThickness, WallHeight, WallDistance - SouthWallZ));
        Wall(walls.Transform, "East", new(WallDistance + WallThickness / 2, 0, (WallDistance + SouthWallZ) / 2), new(WallThickness, WallHeight, WallDistance - SouthWallZ));
        Wall(walls.Transform, "North", new(0, 0, WallDistance + WallThickness / 2), new(span, WallHeight, WallThickness));
        Wall(walls.Transform, "South", new(0, 0, SouthWallZ - WallThickness / 2), new(span, WallHeight, WallThickness));
    }

    private static void Wall(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, parent) { IsStatic = true };
        o.Transform.Position = centre + new Vector3(0, WallHeight / 2 - 10f, 0);
        o.Add(new BoxCollider { Size = size });
    }
}
