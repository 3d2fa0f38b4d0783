using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>
/// One road of the lane network: either the parallel lanes of one direction of a street (lane 0 at the kerb),
/// or, with <see cref="IntersectionID"/> of 0 or more, all the connecting lanes of one intersection.
/// </summary>
public sealed class TrafficRoadData
{
    /// <summary>The road's object in the scene; the lanes' objects are its children.</summary>
    public SceneObject? RoadObj;

    /// <summary>Number of lanes; kept equal to the size of <see cref="Lanes"/>.</summary>
    public int LaneCount;

    /// <summary>-1 for an ordinary road; otherwise the id of the intersection this road is.</summary>
    public int IntersectionID = -1;

    /// <summary>A closed road admits no car arriving from another road. Set while the game runs.</summary>
    public bool RoadClosed;

    /// <summary>The lanes; a lane's index is its lane id.</summary>
    public List<TrafficLaneData> Lanes = [];
}
