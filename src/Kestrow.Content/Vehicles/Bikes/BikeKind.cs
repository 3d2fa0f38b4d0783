namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>The four police motorbikes, each with its own silhouette and ride.</summary>
public enum BikeKind
{
    /// <summary>A faired tourer with panniers: the free patrol bike.</summary>
    Patrol,

    /// <summary>Tall and narrow on long forks, for kerbs, parks and the beach.</summary>
    Trail,

    /// <summary>Long, low and heavy, with wide bars and a big round lamp.</summary>
    Cruiser,

    /// <summary>Fully faired, tucked and fast.</summary>
    Sport,
}
