/*
 * Builds map 0's lane plans once, on first use, and shares them between the tests, which only read
 * them and so may run in any order. A lane is addressed by a pair of indices, road then lane
 * within the road, and joints use the same pair. AllLanes flattens the roads for the joint and
 * connectivity tests, while the kerb and capacity tests walk just the roads with a negative
 * IntersectionId. The last test needs no map and calls the planner's pairing function directly.
 */
using System.Numerics;
using Kestrow.Content.City.Lanes;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Roads;

namespace Kestrow.Tests.Content.City;

/// <summary>
/// The lane network derived from map 0's roads, checked as traffic needs it: every joint names a real lane,
/// no lane is a dead end, every lane reaches every other, kerb lanes are lane 0, lanes meet end to start,
/// and the ordinary roads hold the largest traffic the game asks for.
/// </summary>
public sealed class LaneNetworkTests
{
    /// <summary>Most cars the traffic is filled with, and the spacing it keeps between them, metres.</summary>
    private const int MostCars = 175;
    private const float CarSpacing = 10f;

    /// <summary>
    /// The geometry is kept with the roads because road.Link is an index into this same geometry's
    /// links.
    /// </summary>
    private static readonly Lazy<(RoadGeometry Geometry, List<RoadPlan> Roads)> Network = new(() =>
    {
        var geometry = new RoadGeometry(CityPlanner.Map0.Roads);
        return (geometry, LaneNetworkPlanner.Build(geometry));
    });

    private static List<RoadPlan> Roads => Network.Value.Roads;

    private static IEnumerable<(int Road, int Lane, LanePlan Plan)> AllLanes()
    {
        for (int r = 0; r < Roads.Count; r++)
        {
            for (int l = 0; l < Roads[r].Lanes.Count; l++)
            {
                yield return (r, l, Roads[r].Lanes[l]);
            }
        }
    }

    [Fact]
    public void Every_lane_has_joints_to_existing_lanes_that_start_where_it_ends()
    {
        var faults = new List<string>();
        foreach ((int r, int l, LanePlan lane) in AllLanes())
        {
            if (lane.Joints.Count == 0)
            {
                faults.Add($"{Roads[r].Name} lane {l} is a dead end");
            }
            foreach ((int jr, int jl) in lane.Joints)
            {
                // The range check has to come first, since the next branch indexes the joined lane
                // and would throw on a bad pair. That branch allows a gap of 5 cm between end and
                // start.
                if (jr < 0 || jr >= Roads.Count || jl < 0 || jl >= Roads[jr].Lanes.Count)
                {
                    faults.Add($"{Roads[r].Name} lane {l} joins road {jr} lane {jl}, which does not exist");
                }
                else if (Vector3.Distance(lane.End, Roads[jr].Lanes[jl].Start) > 0.05f)
                {
                    faults.Add($"{Roads[r].Name} lane {l} ends {Vector3.Distance(lane.End, Roads[jr].Lanes[jl].Start):0.00} m from the start of {Roads[jr].Name} lane {jl}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Take(20)));
    }

    [Fact]
    public void Every_lane_reaches_every_other_lane()
    {
        var ids = new Dictionary<(int, int), int>();
        foreach ((int r, int l, _) in AllLanes())
        {
            // Count is read before the new key goes in, so ids run 0, 1, 2 and on without gaps and
            // can index the arrays below.
            ids[(r, l)] = ids.Count;
        }
        var forward = new List<int>[ids.Count];
        var backward = new List<int>[ids.Count];
        for (int i = 0; i < ids.Count; i++)
        {
            forward[i] = [];
            backward[i] = [];
        }
        foreach ((int r, int l, LanePlan lane) in AllLanes())
        {
            foreach ((int jr, int jl) in lane.Joints)
            {
                // A joint that names a missing lane throws here on the dictionary lookup instead
                // of failing an assertion.
                forward[ids[(r, l)]].Add(ids[(jr, jl)]);
                backward[ids[(jr, jl)]].Add(ids[(r, l)]);
            }
        }
        // Strongly connected: everything is reached from lane 0 both along the joints and against them.
        Assert.Equal(ids.Count, Reached(forward));
        // Being reached against the joints means a lane can drive to lane 0, so any lane gets to
        // any other by way of it. The forward count alone would pass a lane with no way back.
        Assert.Equal(ids.Count, Reached(backward));
    }

    /// <summary>
    /// Depth-first search from node 0 with its own stack; it needs at least one node, as seen[0]
    /// throws on an empty array.
    /// </summary>
    private static int Reached(List<int>[] edges)
    {
        var seen = new bool[edges.Length];
        var stack = new Stack<int>([0]);
        seen[0] = true;
        int count = 1;
        while (stack.Count > 0)
        {
            foreach (int next in edges[stack.Pop()])
            {
                if (!seen[next])
                {
                    // Marked when pushed, not when popped, so a lane that several joints lead to
                    // is counted once.
                    seen[next] = true;
                    count++;
                    stack.Push(next);
                }
            }
        }
        return count;
    }

    [Fact]
    public void Lane_zero_of_each_ordinary_road_runs_at_the_kerb_on_the_right()
    {
        RoadGeometry geometry = Network.Value.Geometry;
        foreach (RoadPlan road in Roads.Where(r => r.IntersectionId < 0))
        {
            RoadLink link = geometry.Graph.Links[road.Link];
            Vector3[] inner = geometry.Inner(link.Id);
            // Lane starts are measured from the end of the link where travel begins, which for a
            // backward road is the last of the four points.
            Vector3 centre = road.Forward ? inner[0] : inner[3];
            Vector3 travel = Vector3.Normalize(road.Lanes[0].End - road.Lanes[0].Start) with { Y = 0 };
            Vector3 right = RoadGeometry.Right(Vector3.Normalize(travel));
            float[] offsets = road.Lanes.Select(l => Vector3.Dot(l.Start - centre, right)).ToArray();
            Assert.True(offsets[0] > 0f, $"{road.Name}: lane 0 lies left of the centre line");
            // The kerb lane runs inside any parking strip, so the strip's width comes off before
            // lane 0 is required to lie within one lane width of that edge.
            float kerb = RoadShape.HalfWidth(link.Kind) - RoadShape.ParkingWidth(link.Kind);
            Assert.InRange(kerb - offsets[0], 0f, RoadShape.LaneWidth(link.Kind));
            for (int k = 1; k < offsets.Length; k++)
            {
                Assert.True(offsets[k] < offsets[k - 1], $"{road.Name}: lane {k} is not inside lane {k - 1}");
            }
        }
    }

    [Fact]
    public void Ordinary_roads_hold_the_fullest_traffic_with_room_to_spare()
    {
        // A car needs its spacing clear both ahead and behind to be placed, so count one per two spacings.
        int places = 0;
        foreach (RoadPlan road in Roads.Where(r => r.IntersectionId < 0))
        {
            foreach (LanePlan lane in road.Lanes)
            {
                // The cast rounds down: with 20 m per car a 70 m lane counts 3 and a 19 m lane
                // none. The distance is straight from start to end, so a curved lane counts low.
                places += (int)(Vector3.Distance(lane.Start, lane.End) / (2 * CarSpacing));
            }
        }
        // Three times 175 asks for at least 525 places.
        Assert.True(places >= 3 * MostCars, $"the roads hold {places} spaced cars");
    }

    [Fact]
    public void Junctions_turn_from_and_to_the_right_lanes()
    {
        (int, int)[] right = [.. LaneNetworkPlanner.LanePairs(90f, 2, 2)];
        (int, int)[] left = [.. LaneNetworkPlanner.LanePairs(-90f, 2, 1)];
        (int, int)[] straight = [.. LaneNetworkPlanner.LanePairs(5f, 2, 1)];
        // Pairs are (lane left, lane entered) with lane 0 at the kerb: a right turn keeps to the
        // kerb, a left turn leaves from the inner lane, and going straight from two lanes into one
        // merges both.
        Assert.Equal([(0, 0)], right);
        Assert.Equal([(1, 0)], left);
        Assert.Equal([(0, 0), (1, 0)], straight);
    }
}
