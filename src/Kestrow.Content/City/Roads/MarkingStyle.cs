namespace Kestrow.Content.City.Roads;

/// <summary>Sizes of the road paint, in metres.</summary>
public static class MarkingStyle
{
    public const float LineWidth = 0.14f;
    public const float DashLength = 3f;
    public const float DashGap = 4f;
    public const float DoubleLineGap = 0.16f;
    public const float StopLineWidth = 0.45f;

    /// <summary>Metres from the junction's edge to the crossing's near side, its depth, and the stop line behind it.</summary>
    public const float CrossingSetback = 0.6f, CrossingDepth = 3.2f, StopLineSetback = 4.6f;

    public const float ZebraStripe = 0.55f, ZebraGap = 0.6f;

    /// <summary>Bay ticks between parked cars, and car-park bays.</summary>
    public const float BayTickLength = 0.9f, CarParkBayWidth = 2.7f, CarParkBayDepth = 5.2f;

    /// <summary>Metres clear of paint at each end of a link before its stop line, beyond which dashes begin.</summary>
    public const float DashClearance = 2f;
}
