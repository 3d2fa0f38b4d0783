namespace Kestrow.Content.Sounds.Traffic;

/// <summary>How big a traffic car is, which picks its engine's voice and its horn's pitch.</summary>
public enum TrafficCarSize
{
    /// <summary>Hatchbacks and coupes: a buzzy small four and a thin horn.</summary>
    Small,

    /// <summary>Saloons, estates, taxis and patrol cars.</summary>
    Medium,

    /// <summary>Pickups and vans: a diesel and a lower horn.</summary>
    Large,

    /// <summary>Lorries: a big slow diesel and a deep air horn.</summary>
    Heavy,
}
