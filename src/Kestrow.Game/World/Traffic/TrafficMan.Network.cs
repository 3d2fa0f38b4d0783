using System.Numerics;

namespace Kestrow.Game.World.Traffic;

// Selecting a map's network, resolving joint lanes and closing or reopening roads. Indices are not checked:
// the map's data is built consistent (every joint names an existing road and lane of the same map).
public sealed partial class TrafficMan
{
    /// <summary>Makes <paramref name="mapId"/>'s network the one traffic uses and reopens all its roads.</summary>
    public void SetActiveMap(int mapId)
    {
        CachedActiveMap = mapId;
        ActiveMapTrafficData = (uint)mapId < (uint)TrafficData.Count ? TrafficData[mapId] : null;
        ResetAllClosedRoads();
    }

    /// <summary>The lane a joint names, in the active map.</summary>
    public TrafficLaneData GetLane(JointLaneData joint) =>
        ActiveMapTrafficData!.RoadData[joint.RoadID].Lanes[joint.LaneID];

    public void CloseRoad(int roadId)
    {
        ActiveMapTrafficData!.RoadData[roadId].RoadClosed = true;
    }

    /// <summary>Closes every road of the active map that belongs to that intersection.</summary>
    public void CloseIntersection(int intersectionId)
    {
        if (ActiveMapTrafficData == null)
        {
            return;
        }
        for (int i = 0; i < ActiveMapTrafficData.RoadCount; i++)
        {
            TrafficRoadData road = ActiveMapTrafficData.RoadData[i];
            if (road.IntersectionID == intersectionId)
            {
                road.RoadClosed = true;
            }
        }
    }

    public void ResetAllClosedRoads()
    {
        if (ActiveMapTrafficData == null)
        {
            return;
        }
        for (int i = 0; i < ActiveMapTrafficData.RoadCount; i++)
        {
            ActiveMapTrafficData.RoadData[i].RoadClosed = false;
        }
    }

    /// <summary>The ground-plane part of a point: (x, z).</summary>
    public static Vector2 GetVector2NoY(Vector3 v) => new(v.X, v.Z);
}
