using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.City.Lanes;

/// <summary>
/// Lays the derived lane network into the scene as the traffic manager's records: a road object per road,
/// a lane object per lane (its position the lane's start) with its end and control points as children, the
/// curve cached and its six headings laid along the curve's derivative.
/// </summary>
public static class TrafficNetworkBuilder
{
    public const string ManagerName = "TrafficMan";

    /// <summary>Builds the traffic manager with the networks of every map, under <paramref name="parent"/>.</summary>
    public static TrafficMan BuildManager(Transform? parent, params MapTrafficData[] maps)
    {
        var obj = new SceneObject(ManagerName, parent);
        var manager = new TrafficMan { TrafficData = [.. maps] };
        obj.Add(manager);
        return manager;
    }

    /// <summary>Builds one map's records from <paramref name="roads"/>, their objects under <paramref name="parent"/>.</summary>
    public static MapTrafficData BuildMap(List<RoadPlan> roads, Transform parent)
    {
        var map = new MapTrafficData();
        for (int r = 0; r < roads.Count; r++)
        {
            RoadPlan plan = roads[r];
            var roadObj = new SceneObject(plan.Name, parent);
            var road = new TrafficRoadData { RoadObj = roadObj, IntersectionID = plan.IntersectionId };
            for (int l = 0; l < plan.Lanes.Count; l++)
            {
                road.Lanes.Add(BuildLane(plan.Lanes[l], r, l, plan.IntersectionId >= 0, roadObj.Transform));
            }
            road.LaneCount = road.Lanes.Count;
            map.RoadData.Add(road);
        }
        map.RoadCount = map.RoadData.Count;
        return map;
    }

    private static TrafficLaneData BuildLane(LanePlan plan, int road, int index, bool intersection, Transform parent)
    {
        var start = new SceneObject($"Lane {index}", parent);
        start.Transform.Position = plan.Start;
        Transform end = Point("End", start.Transform, plan.End);
        var bends = new Transform[plan.Controls.Length];
        for (int i = 0; i < bends.Length; i++)
        {
            bends[i] = Point($"Bezier {i}", start.Transform, plan.Controls[i]);
        }
        LaneBezierHandler curve = start.Add(new LaneBezierHandler
        {
            EndPoint = end,
            IsStartPoint = true,
            BezierPoints = bends,
            IsIntersection = intersection,
            WaitForClearIntersection = plan.WaitForClearIntersection,
            DontWaitForThisLane = plan.DontWaitForThisLane,
        });
        curve.UpdateCachedPoints();
        curve.BakeHeadings();
        var lane = new TrafficLaneData
        {
            StartLane = start.Transform,
            EndLane = end,
            Bezier = curve,
            RoadID = road,
            WaitForClearIntersection = plan.WaitForClearIntersection,
            DontWaitForThisLane = plan.DontWaitForThisLane,
        };
        foreach ((int r, int l) in plan.Joints)
        {
            lane.JointLanes.Add(new JointLaneData(r, l));
        }
        lane.JointLaneCount = lane.JointLanes.Count;
        return lane;
    }

    private static Transform Point(string name, Transform parent, Vector3 position)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        return o.Transform;
    }
}
