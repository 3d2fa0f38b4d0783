namespace Kestrow.Content.City.Lanes;

/// <summary>
/// One road of the lane network: the lanes of one direction of a link (lane 0 at the kerb), or, with an
/// <see cref="IntersectionId"/> of 0 or more, every connecting lane across one junction.
/// </summary>
public sealed class RoadPlan
{
    public required string Name { get; init; }

    /// <summary>-1 for a link's direction; otherwise the junction's own id.</summary>
    public int IntersectionId { get; init; } = -1;

    /// <summary>For a link's direction: the link it runs along; -1 for a junction.</summary>
    public int Link { get; init; } = -1;

    /// <summary>For a link's direction: true when it runs from the link's From node to its To node.</summary>
    public bool Forward { get; init; }

    public List<LanePlan> Lanes { get; } = [];
}
