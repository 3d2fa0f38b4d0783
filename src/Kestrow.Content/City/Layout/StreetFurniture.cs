using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Layout;

/// <summary>
/// What lines the pavements of each district, as spacings in metres along a kerb (0 = none) and the chance
/// of a car in each kerbside bay. Lamps stand by the kerb, trees a little further in, benches and bins
/// against the lots.
/// </summary>
public sealed record StreetFurniture(float Lamps, float Trees, float Benches, float Bins, float Hydrants, float ParkedCarChance)
{
    public static StreetFurniture For(District district) => district switch
    {
        District.Downtown => new(Lamps: 44, Trees: 30, Benches: 80, Bins: 60, Hydrants: 120, ParkedCarChance: 0.05f),
        District.Shopping => new(Lamps: 76, Trees: 0, Benches: 120, Bins: 90, Hydrants: 140, ParkedCarChance: 0.07f),
        District.Suburbs => new(Lamps: 120, Trees: 80, Benches: 0, Bins: 0, Hydrants: 160, ParkedCarChance: 0.04f),
        _ => new(Lamps: 0, Trees: 0, Benches: 0, Bins: 0, Hydrants: 0, ParkedCarChance: 0f),
    };

    /// <summary>Metres between kerbside bays.</summary>
    public const float BayLength = 6f;

    /// <summary>Metres from a kerb's ends (the junctions) kept clear of props and parked cars.</summary>
    public const float CornerClearance = 10f;
}
