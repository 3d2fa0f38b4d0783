using Kestrow.Content.City.Landscape;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// The layers of the city's ground. The hard ground (roads, pavements, lots, ramps) is on the shared "Road"
/// layer, the soft ground (lawns, verges, hills, beach, sea bed) on "Terrain", where footsteps sound of
/// dirt; whatever looks for the ground below it casts against both (<see cref="Ground"/>). Road paint lies
/// on <see cref="RoadDetailName"/>, culled nearer.
/// </summary>
public static class RoadLayers
{
    public const string RoadDetailName = "RoadDetail";

    public const int Road = GameLayers.RoadIndex;

    public const int Terrain = GameLayers.TerrainIndex;

    /// <summary>The mask of all the ground, hard and soft.</summary>
    public const int Ground = GameLayers.GroundMask;

    /// <summary>Metres beyond which road paint is not drawn; haze hides it well before the far plane.</summary>
    public const float RoadDetailCullDistance = 260f;

    /// <summary>The paint layer's index, named when first asked for (layer names are cleared with each host).</summary>
    public static int RoadDetail => CityLayers.Ensure(RoadDetailName);
}
