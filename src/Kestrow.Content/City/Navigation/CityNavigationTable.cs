using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Navigation;

/// <summary>
/// What the city's navigation mesh is made of: which ground a car may drive on, how wide the roads are
/// from kerb to kerb, and which props it must keep clear of.
/// </summary>
public static class CityNavigationTable
{
    /// <summary>Metres from a car's centre line to its side, mirrors included; the mesh keeps this far from every edge.</summary>
    public const float CarHalfWidth = 1.1f;

    /// <summary>Area of the roads.</summary>
    public const string RoadArea = "Road";

    /// <summary>Area of car parks, yards and flush blocks: drivable, but a route keeps to the roads unless this saves a good deal.</summary>
    public const string OpenGroundArea = "Open ground";

    /// <summary>Cost per metre of open ground against 1 for roads.</summary>
    public const float OpenGroundCost = 1.5f;

    /// <summary>Metres that a drive reaches from an open lot's front edge towards its street, across the pavement.</summary>
    public const float DriveLength = 9f;

    /// <summary>Metres across a drive.</summary>
    public const float DriveWidth = 7f;

    /// <summary>Metres from kerb to kerb, as the road's cross-section has it (a street's parking strips included).</summary>
    public static float RoadWidth(RoadKind kind) => 2 * RoadShape.HalfWidth(kind);

    /// <summary>
    /// Whether cars may drive over a lot of this use. A park's lawns are not: hundreds of trunks would make
    /// them a maze to bake; cars cross a park by its road.
    /// </summary>
    public static bool IsOpenGround(LotUse use) => use is LotUse.CarPark or LotUse.Yard;

    /// <summary>
    /// Metres of a prop's footprint that a car cannot drive through (across, along its heading), or zero for
    /// props a car pushes aside (cones, bins, boxes, crates).
    /// </summary>
    public static Vector2 Footprint(PropKind kind) => kind switch
    {
        PropKind.ParkedCar => new(2.0f, 4.6f),
        PropKind.Fence => new(0.2f, 3f),
        PropKind.Barrier => new(0.6f, 2f),
        PropKind.Bench => new(1.8f, 0.6f),
        PropKind.Tree => new(0.8f, 0.8f),
        PropKind.Lamp => new(0.3f, 0.3f),
        PropKind.Hydrant => new(0.4f, 0.4f),
        _ => Vector2.Zero,
    };
}
