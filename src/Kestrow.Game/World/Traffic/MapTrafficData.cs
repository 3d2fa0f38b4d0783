namespace Kestrow.Game.World.Traffic;

/// <summary>One map's lane network; its index in the traffic manager's list is the map id.</summary>
public sealed class MapTrafficData
{
    /// <summary>Number of roads; kept equal to the size of <see cref="RoadData"/>, since loops run to it.</summary>
    public int RoadCount;

    /// <summary>The roads; a road's index is its road id.</summary>
    public List<TrafficRoadData> RoadData = [];
}
