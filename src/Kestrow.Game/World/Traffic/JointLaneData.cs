namespace Kestrow.Game.World.Traffic;

/// <summary>A lane a car may continue on at the end of another: road and lane id in the same map.</summary>
public sealed class JointLaneData
{
    public int RoadID;

    public int LaneID;

    public JointLaneData()
    {
    }

    public JointLaneData(int roadId, int laneId)
    {
        RoadID = roadId;
        LaneID = laneId;
    }
}
