/*
 * Checks the planned city as plain data, without a host or physics. The tests read one shared plan
 * and look for missing places, dead ends, and props, lots or ramps that encroach on roads. The
 * placement tests rest on NearestRoad, which measures a ground point against the sampled centre
 * lines and returns the road's kind, from which the permitted distance follows. Ground points are
 * Vector2 values whose Y is the world's Z.
 */
using System.Numerics;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Roads;

namespace Kestrow.Tests.Content.City;

/// <summary>
/// Map 0's plan as players and the other builders rely on it: the places the game needs exist, every district
/// is there, no node is a dead end, and nothing is placed on a carriageway except the cars in kerbside bays.
/// </summary>
public sealed class CityPlanTests
{
    private static CityPlan Plan => CityPlanner.Map0;

    /// <summary>
    /// Built on first use and then shared by the tests, since NearestRoad needs the curves of all
    /// links for each point it measures.
    /// </summary>
    private static readonly Lazy<RoadGeometry> Geometry = new(() => new RoadGeometry(Plan.Roads));

    /// <summary>
    /// The two numbers are inclusive bounds; where they are equal, as with the four fuel stations,
    /// the count is exact.
    /// </summary>
    [Theory]
    [InlineData(LotUse.PoliceStation, 1, 1)]
    [InlineData(LotUse.Hospital, 1, 1)]
    [InlineData(LotUse.FuelStation, 4, 4)]
    [InlineData(LotUse.RepairShop, 2, 2)]
    [InlineData(LotUse.CarPark, 3, 8)]
    [InlineData(LotUse.Yard, 12, 60)]
    [InlineData(LotUse.Park, 1, 4)]
    [InlineData(LotUse.Beach, 2, 20)]
    public void The_places_the_game_needs_are_there(LotUse use, int least, int most)
    {
        Assert.InRange(Plan.Lots.Count(l => l.Use == use), least, most);
    }

    [Fact]
    public void Every_district_has_lots_and_no_node_is_a_dead_end()
    {
        foreach (District d in Enum.GetValues<District>())
        {
            Assert.Contains(Plan.Lots, l => l.District == d);
        }
        // Counts the link ends at each node, which relies on From and To being indices into Nodes.
        var degree = new int[Plan.Roads.Nodes.Count];
        foreach (RoadLink l in Plan.Roads.Links)
        {
            degree[l.From]++;
            degree[l.To]++;
            // A link from a node to itself would add two to that node's count and hide a dead end,
            // so it is ruled out here.
            Assert.NotEqual(l.From, l.To);
        }
        Assert.All(degree, d => Assert.True(d >= 2, "a node with fewer than two roads"));
        Assert.Contains(Plan.Roads.Links, l => l.Bends.Length > 0);
        Assert.Contains(Plan.Roads.Links, l => l.Kind == RoadKind.Alley);
        Assert.Contains(Plan.Roads.Links, l => l.Kind == RoadKind.Avenue);
    }

    [Fact]
    public void Props_keep_off_the_carriageway_and_parked_cars_stand_in_the_bays()
    {
        Assert.True(Plan.Props.Count >= 300, $"only {Plan.Props.Count} props");
        var faults = new List<string>();
        foreach (PropSpot p in Plan.Props)
        {
            (float distance, RoadKind kind) = NearestRoad(new Vector2(p.Position.X, p.Position.Z));
            // Width of the driving lanes on one side of the centre line. The strip from here out
            // to HalfWidth is where kerbside cars may stand.
            float lanes = RoadShape.LanesEachWay(kind) * RoadShape.LaneWidth(kind);
            if (p.Kind == PropKind.ParkedCar && CarParkAt(new Vector2(p.Position.X, p.Position.Z)) is { } park)
            {
                // In a car park's bays: inside the lot, never in front of its drive.
                float yaw = park.Yaw * MathF.PI / 180f;
                // Turns the lot's yaw into its own axes on the ground: yaw 0 gives front (0, 1)
                // and right (1, 0), and yaw 90 gives front (1, 0) and right (0, -1).
                Vector2 front = new(MathF.Sin(yaw), MathF.Cos(yaw)), right = new(front.Y, -front.X), offset = new Vector2(p.Position.X, p.Position.Z) - park.Centre;
                // Size is given along the world's axes, so the dot products pick the side that
                // lies along each lot axis. This holds for quarter turns: a 40 by 20 lot at yaw 90
                // has a half depth of 20 and a half width of 10.
                float depth = MathF.Abs(Vector2.Dot(park.Size, front)) / 2, width = MathF.Abs(Vector2.Dot(park.Size, right)) / 2;
                float ahead = Vector2.Dot(offset, front), aside = Vector2.Dot(offset, right);
                // The car's centre must stay at least 1.5 m inside the lot's edges.
                if (MathF.Abs(aside) > width - 1.5f || MathF.Abs(ahead) > depth - 1.5f)
                {
                    faults.Add($"parked car at {p.Position} stands outside the bays of the car park at {park.Centre}");
                }
                else if (ahead > depth - 8f && MathF.Abs(aside) < 4.5f)
                {
                    // The drive is a strip 9 m wide that reaches 8 m in from the front edge. With
                    // a half depth of 20, a car more than 12 m ahead of the centre and under 4.5 m
                    // aside is in the way.
                    faults.Add($"parked car at {p.Position} blocks the drive of the car park at {park.Centre}");
                }
            }
            else if (p.Kind == PropKind.ParkedCar)
            {
                // A kerbside car must stand outside the driving lanes yet still within the road's
                // half width.
                if (distance < lanes || distance > RoadShape.HalfWidth(kind))
                {
                    faults.Add($"parked car at {p.Position} is {distance:0.0} m from the centre of a {kind}");
                }
            }
            else if (distance < RoadShape.HalfWidth(kind))
            {
                faults.Add($"{p.Kind} at {p.Position} stands on a {kind}, {distance:0.0} m from its centre");
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Take(20)));
    }

    /// <summary>
    /// Finds the car park around a point, or null, in which case the car is judged as a kerbside
    /// one. The extra metre still assigns a car just over the lot's edge to its car park, so it is
    /// reported as standing outside the bays.
    /// </summary>
    private static Lot? CarParkAt(Vector2 at) =>
        Plan.Lots.FirstOrDefault(l => l.Use == LotUse.CarPark && MathF.Abs(at.X - l.Centre.X) <= l.Size.X / 2 + 1f && MathF.Abs(at.Y - l.Centre.Y) <= l.Size.Y / 2 + 1f);

    [Fact]
    public void Lots_lie_clear_of_every_road()
    {
        var faults = new List<string>();
        foreach (Lot lot in Plan.Lots)
        {
            Vector2 h = lot.Size / 2;
            foreach (Vector2 corner in new[] { lot.Centre - h, lot.Centre + h, lot.Centre + new Vector2(h.X, -h.Y), lot.Centre + new Vector2(-h.X, h.Y), lot.Centre })
            {
                (float distance, RoadKind kind) = NearestRoad(corner);
                // The centimetre of tolerance lets a lot touch the road's edge without rounding
                // turning that into a fault.
                if (distance < RoadShape.HalfWidth(kind) - 0.01f)
                {
                    faults.Add($"{lot.Use} lot at {lot.Centre} reaches onto a {kind} at {corner}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Take(20)));
    }

    [Fact]
    public void Ramps_are_gentle_and_stand_clear_of_roads_and_lots()
    {
        Assert.NotEmpty(Plan.Ramps);
        foreach (Ramp r in Plan.Ramps)
        {
            // A ramp climbs over half its length and descends over the other half, so the angle is
            // taken over Length / 2. A height of 1.5 m on a 20 m ramp gives about 8.5 degrees.
            float degrees = MathF.Atan2(r.Height, r.Length / 2) * 180f / MathF.PI;
            Assert.InRange(degrees, 5f, 16f);
            // Half the longer side stands for the ramp's extent in every direction, so its heading
            // need not be known.
            float reach = MathF.Max(r.Length, r.Width) / 2;
            (float distance, RoadKind kind) = NearestRoad(r.Centre);
            Assert.True(distance - reach >= RoadShape.HalfWidth(kind), $"the ramp at {r.Centre} reaches onto a {kind}");
            Assert.DoesNotContain(Plan.Lots, l => MathF.Abs(l.Centre.X - r.Centre.X) < l.Size.X / 2 + reach && MathF.Abs(l.Centre.Y - r.Centre.Y) < l.Size.Y / 2 + reach);
        }
    }

    /// <summary>Distance from a ground point to the nearest link's centre line (sampled), and that link's kind.</summary>
    private static (float Distance, RoadKind Kind) NearestRoad(Vector2 p)
    {
        float best = float.MaxValue;
        RoadKind kind = RoadKind.Street;
        foreach (RoadLink l in Plan.Roads.Links)
        {
            Vector3[] c = Geometry.Value.Inner(l.Id);
            // A straight link is exactly one segment; a bent one is approximated by 48 chords.
            int steps = l.Bends.Length == 0 ? 1 : 48;
            Vector2 last = Flat(RoadGeometry.Point(c, 0f));
            for (int i = 1; i <= steps; i++)
            {
                Vector2 next = Flat(RoadGeometry.Point(c, (float)i / steps));
                float d = SegmentDistance(p, last, next);
                if (d < best)
                {
                    (best, kind) = (d, l.Kind);
                }
                last = next;
            }
        }
        return (best, kind);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Distance from p to the nearest point of the segment, not of the endless line. From (0, 0) to
    /// (10, 0), the point (5, 3) gives t = 0.5 and distance 3, while (14, 3) is clamped to t = 1
    /// and gives 5.
    /// </summary>
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // A segment of almost no length would divide by zero, so it counts as the single point a.
        float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
