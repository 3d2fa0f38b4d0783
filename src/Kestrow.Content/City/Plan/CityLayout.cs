namespace Kestrow.Content.City.Plan;

/// <summary>
/// The city's outline. The streets lie within a square of <see cref="HalfSize"/> metres either side of the
/// origin; the sea lies south of the shore line, hills rise beyond the other three edges.
/// </summary>
public static class CityLayout
{
    /// <summary>Metres from the centre to the edge of the streets.</summary>
    public const float HalfSize = 800f;

    /// <summary>Metres of height of the water's surface; the ground lies near 0.</summary>
    public const float SeaLevel = -1.5f;

    /// <summary>Metres north of the origin where the land meets the sea; south of it the ground slopes under water.</summary>
    public const float ShoreZ = -640f;

    /// <summary>Metres of height of a block's pavement and lots above the road, the kerb's rise.</summary>
    public const float KerbHeight = 0.15f;
}
