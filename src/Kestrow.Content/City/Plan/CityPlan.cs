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

    /// <summary>The ground between the roads, block by block: raised with kerbs, or flush with the road.</summary>
    public List<Block> Blocks { get; } = [];

    /// <summary>Drivable wedges on open ground.</summary>
    public List<Ramp> Ramps { get; } = [];

    /// <summary>Where the player's vehicle and the player appear; all three lie on the police station's and hospital's streets.</summary>
    public CitySpawns Spawns { get; set; } = new(new SpawnPoint(default, 0f), new SpawnPoint(default, 0f), new SpawnPoint(default, 0f));
}
