namespace Kestrow.Content.City.Plan;

/// <summary>
/// The whole city described once: its roads, the lots between them and the props along them. Everything
/// built for the city (road surface, buildings, props, lanes, navigation mesh, minimap) reads this plan.
/// </summary>
public sealed class CityPlan
{
    public RoadGraph Roads { get; } = new();

    public List<Lot> Lots { get; } = [];

    public List<PropSpot> Props { get; } = [];
}
