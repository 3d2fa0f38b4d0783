using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Roads;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Lanes;

/// <summary>
/// Derives the directed lane network from the road graph. Each link gives two roads, one per direction,
/// whose lanes are the link's inner curve moved right of travel (lane 0 at the kerb). Each junction gives
/// one road of connectors: straight on lane by lane, right turns from and to the kerb lanes, left turns
/// from and to the inner lanes. At a through node the lanes join lane by lane.
/// </summary>
public static class LaneNetworkPlanner
{
    /// <summary>Degrees of turn within which a connector counts as straight on.</summary>
    private const float StraightDegrees = 30f;

    /// <summary>Control-point reach of a turning connector as a share of its chord: close to a quarter circle.</summary>
    private const float TurnReach = 0.5f;

    /// <summary>Height of the lane curves above the road surface, metres; cars cast their ground rays from above anyway.</summary>
    private const float LaneHeight = 0f;

    public static List<RoadPlan> Build(RoadGeometry geometry)
    {
        RoadGraph graph = geometry.Graph;
        var roads = new List<RoadPlan>();
        // Road 2·link is the link's forward direction, 2·link + 1 its backward one.
        foreach (RoadLink link in graph.Links)
        {
            roads.Add(DirectionRoad(geometry, link, forward: true));
            roads.Add(DirectionRoad(geometry, link, forward: false));
        }
        int intersection = 0;
        for (int n = 0; n < graph.Nodes.Count; n++)
        {
            if (geometry.IsThrough(n))
            {
                JoinThrough(geometry, roads, n);
            }
            else
            {
                roads.Add(Junction(geometry, roads, n, intersection++));
            }
        }
        return roads;
    }

    /// <summary>The road that carries traffic along <paramref name="link"/> in one direction.</summary>
    public static int RoadOf(int link, bool forward) => 2 * link + (forward ? 0 : 1);

    private static RoadPlan DirectionRoad(RoadGeometry geometry, RoadLink link, bool forward)
    {
        Vector3[] inner = geometry.Inner(link.Id);
        Vector3[] curve = forward ? inner : RoadGeometry.Reverse(inner);
        var road = new RoadPlan { Name = $"Road {link.Id} {(forward ? "forward" : "back")}", Link = link.Id, Forward = forward };
        bool straight = geometry.IsStraight(link.Id);
        for (int k = 0; k < RoadShape.LanesEachWay(link.Kind); k++)
        {
            Vector3[] c = RoadGeometry.Offset(curve, RoadShape.LaneOffset(link.Kind, k));
            road.Lanes.Add(new LanePlan
            {
                Start = Lift(c[0]),
                End = Lift(c[3]),
                Controls = straight ? [] : [Lift(c[1]), Lift(c[2])],
            });
        }
        return road;
    }

    /// <summary>The roads arriving at and leaving <paramref name="node"/> along one arm.</summary>
    private static (int In, int Out) Roads(RoadArm arm) =>
        (RoadOf(arm.Link, forward: !arm.AtFrom), RoadOf(arm.Link, forward: arm.AtFrom));

    private static void JoinThrough(RoadGeometry geometry, List<RoadPlan> roads, int node)
    {
        List<RoadArm> arms = geometry.Arms[node];
        for (int a = 0; a < 2; a++)
        {
            RoadPlan into = roads[Roads(arms[a]).In];
            int outRoad = Roads(arms[1 - a]).Out;
            int outLanes = roads[outRoad].Lanes.Count;
            for (int k = 0; k < into.Lanes.Count; k++)
            {
                into.Lanes[k].Joints.Add((outRoad, Math.Min(k, outLanes - 1)));
            }
        }
    }

    private static RoadPlan Junction(RoadGeometry geometry, List<RoadPlan> roads, int node, int id)
    {
        var junction = new RoadPlan { Name = $"Junction {node}", IntersectionId = id };
        int junctionRoad = roads.Count;
        List<RoadArm> arms = geometry.Arms[node];
        bool busy = arms.Count >= 4;
        foreach (RoadArm from in arms)
        {
            RoadPlan into = roads[Roads(from).In];
            foreach (RoadArm to in arms)
            {
                if (ReferenceEquals(from, to))
                {
                    continue;
                }
                int outRoad = Roads(to).Out;
                RoadPlan leave = roads[outRoad];
                float turn = MathX.SignedAngle(-from.Direction, to.Direction, Vector3.UnitY);
                foreach ((int inLane, int outLane) in LanePairs(turn, into.Lanes.Count, leave.Lanes.Count))
                {
                    LanePlan a = into.Lanes[inLane], b = leave.Lanes[outLane];
                    bool straight = MathF.Abs(turn) < StraightDegrees;
                    float reach = Vector3.Distance(a.End, b.Start) * TurnReach;
                    var connector = new LanePlan
                    {
                        Start = a.End,
                        End = b.Start,
                        Controls = straight ? [] : [a.End - from.Direction * reach, b.Start - to.Direction * reach],
                        DontWaitForThisLane = turn >= StraightDegrees,
                        WaitForClearIntersection = busy && turn <= -StraightDegrees,
                    };
                    connector.Joints.Add((outRoad, outLane));
                    a.Joints.Add((junctionRoad, junction.Lanes.Count));
                    junction.Lanes.Add(connector);
                }
            }
        }
        return junction;
    }

    /// <summary>
    /// Which lanes a turn links: straight on lane by lane, right (positive degrees) from the kerb lane to the
    /// kerb lane, left from the inner lane to the inner lane.
    /// </summary>
    public static IEnumerable<(int In, int Out)> LanePairs(float turnDegrees, int inLanes, int outLanes)
    {
        if (MathF.Abs(turnDegrees) < StraightDegrees)
        {
            for (int k = 0; k < Math.Max(inLanes, outLanes); k++)
            {
                if (k < inLanes)
                {
                    yield return (k, Math.Min(k, outLanes - 1));
                }
            }
        }
        else if (turnDegrees > 0f)
        {
            yield return (0, 0);
        }
        else
        {
            yield return (inLanes - 1, outLanes - 1);
        }
    }

    private static Vector3 Lift(Vector3 p) => p + new Vector3(0f, LaneHeight, 0f);
}
