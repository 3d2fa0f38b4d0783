using Kestrow.Content.City.Landscape;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// The layers of the city's ground. Ground that cars drive and people walk on (roads, pavements, lots,
/// beach, sea bed, hills, ramps) is on the shared "Road" layer: lane cars cast their ground rays against it
/// and the navigation mesh is baked from it. Road paint lies on <see cref="RoadDetailName"/>, culled nearer.
/// </summary>
public static class RoadLayers
{
    public const string RoadDetailName = "RoadDetail";

    public const int Road = GameLayers.RoadIndex;

    /// <summary>Metres beyond which road paint is not drawn; haze hides it well before the far plane.</summary>
    public const float RoadDetailCullDistance = 260f;

    /// <summary>The paint layer's index, named when first asked for (layer names are cleared with each host).</summary>
    public static int RoadDetail => CityLayers.Ensure(RoadDetailName);
}
