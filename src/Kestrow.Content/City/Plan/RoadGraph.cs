namespace Kestrow.Content.City.Plan;

/// <summary>
/// The city's roads, described once. The road surface, markings, colliders, lanes, navigation mesh and
/// minimap are all derived from this graph, so they can never disagree. A node's id is its index in
/// <see cref="Nodes"/>, a link's id its index in <see cref="Links"/>.
/// </summary>
public sealed class RoadGraph
{
    public List<RoadNode> Nodes { get; } = [];

    public List<RoadLink> Links { get; } = [];
}
