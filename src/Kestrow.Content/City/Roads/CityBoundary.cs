using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// What keeps play inside the map: unseen walls in the foothills and out at sea, and the sea itself, a
/// trigger tagged "Water" below the water line that a car or a swimmer notices.
/// </summary>
public static class CityBoundary
{
    public const string WaterTag = "Water";
    public const string WaterLayerName = "Water";

    /// <summary>Metres from the centre of the west, east and north walls; the south wall stands out at sea.</summary>
    public const float WallDistance = 790f, SouthWallZ = CityLayout.ShoreZ - 230f;

    private const float WallHeight = 80f, WallThickness = 4f;

    /// <summary>Metres of depth of the water volume below the water line.</summary>
    private const float WaterDepth = 40f;

    public static void Build(Transform parent)
    {
        var walls = new SceneObject("Map edge", parent) { IsStatic = true };
        float span = 2 * WallDistance + 2 * WallThickness;
        Wall(walls.Transform, "West", new(-WallDistance - WallThickness / 2, 0, (WallDistance + SouthWallZ) / 2), new(WallThickness, WallHeight, WallDistance - SouthWallZ));
        Wall(walls.Transform, "East", new(WallDistance + WallThickness / 2, 0, (WallDistance + SouthWallZ) / 2), new(WallThickness, WallHeight, WallDistance - SouthWallZ));
        Wall(walls.Transform, "North", new(0, 0, WallDistance + WallThickness / 2), new(span, WallHeight, WallThickness));
        Wall(walls.Transform, "South", new(0, 0, SouthWallZ - WallThickness / 2), new(span, WallHeight, WallThickness));

        int waterLayer = Layers.NameToLayer(WaterLayerName);
        var water = new SceneObject("Sea water", parent) { Tag = WaterTag, Layer = waterLayer < 0 ? 0 : waterLayer, IsStatic = true };
        float south = SouthWallZ - 50f;
        water.Transform.Position = new Vector3(0, CityLayout.SeaLevel - WaterDepth / 2, (CityLayout.ShoreZ + south) / 2);
        water.Add(new BoxCollider { Size = new Vector3(span + 200f, WaterDepth, CityLayout.ShoreZ - south), IsTrigger = true });
    }

    /// <summary>A flat sheet of sea at the water line, for a map whose landscape does not draw its own.</summary>
    public static void BuildSeaSurface(Transform parent, GroundMaterials materials)
    {
        var sea = new MeshAccumulator();
        const float reach = 2600f;
        float y = CityLayout.SeaLevel;
        for (float x = -reach; x < reach; x += 200f)
        {
            for (float z = CityLayout.ShoreZ - 40f - reach; z < CityLayout.ShoreZ; z += 200f)
            {
                float z1 = MathF.Min(z + 200f, CityLayout.ShoreZ);
                sea.Quad(new(x, y, z), new(x, y, z1), new(x + 200f, y, z1), new(x + 200f, y, z), Vector3.UnitY, Engine.Maths.Color.White);
            }
        }
        var o = new SceneObject("Sea surface", parent) { IsStatic = true };
        o.Add(new MeshRenderer(sea.Build("Sea surface"), materials.Sea) { CastShadows = false, ReceiveShadows = true });
    }

    private static void Wall(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, parent) { IsStatic = true };
        o.Transform.Position = centre + new Vector3(0, WallHeight / 2 - 10f, 0);
        o.Add(new BoxCollider { Size = size });
    }
}
