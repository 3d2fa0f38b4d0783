using Kestrow.Content.Sounds.Traffic;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// One traffic design as the traffic's rules see it. Lengths are metres: overall length, width and
/// height (to the top of a lorry's box), the distance between the axles and the wheels' radius.
/// </summary>
public sealed record TrafficCarDesign(
    string Name,
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float WheelRadius,
    float Mass,
    TrafficCarSize Size,
    bool IsPatrol);
