using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// The city's scene layers. Ground that cars drive and people walk on (roads, pavements, lots, beach, the
/// sea bed, ramps) is on <see cref="Road"/>: lane cars cast their ground rays against it and the navigation
/// mesh is baked from it. Paint and kerb trim is on <see cref="RoadDetail"/>, which is culled nearer.
/// </summary>
public static class CityLayers
{
    public const string RoadName = "Road";
    public const string RoadDetailName = "RoadDetail";

    public const int Road = 8;
    public const int RoadDetail = 9;

    /// <summary>Metres beyond which road paint is not drawn; haze hides it well before the far plane.</summary>
    public const float RoadDetailCullDistance = 260f;

    /// <summary>Names the layers; layer names are cleared with each host, so every build calls this.</summary>
    public static void Define()
    {
        Layers.Define(Road, RoadName);
        Layers.Define(RoadDetail, RoadDetailName);
    }
}
