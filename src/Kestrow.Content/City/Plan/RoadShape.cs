namespace Kestrow.Content.City.Plan;

/// <summary>The cross-section of each kind of road, in metres; the lanes, surface and markings all read it.</summary>
public static class RoadShape
{
    public static int LanesEachWay(RoadKind kind) => kind == RoadKind.Avenue ? 2 : 1;

    public static float LaneWidth(RoadKind kind) => kind == RoadKind.Alley ? 3f : 3.5f;

    /// <summary>Width of the kerbside parking strip on each side; streets have one, avenues and alleys none.</summary>
    public static float ParkingWidth(RoadKind kind) => kind == RoadKind.Street ? 2.2f : 0f;

    /// <summary>Half the width from kerb to kerb.</summary>
    public static float HalfWidth(RoadKind kind) => LanesEachWay(kind) * LaneWidth(kind) + ParkingWidth(kind);

    /// <summary>Metres from the road's centre line to the middle of lane <paramref name="lane"/> (0 at the kerb).</summary>
    public static float LaneOffset(RoadKind kind, int lane) => (LanesEachWay(kind) - lane - 0.5f) * LaneWidth(kind);

    /// <summary>Width of the pavement along a raised block's kerb.</summary>
    public const float PavementWidth = 3f;

    /// <summary>Width of the kerb's sloping face, laid inside the block.</summary>
    public const float KerbSlope = 0.3f;
}
