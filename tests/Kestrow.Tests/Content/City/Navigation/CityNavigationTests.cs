/*
 * Checks the navigation mesh built from a city plan by asking it for positions, paths, edges and
 * area costs, and comparing the answers with geometry worked out here from the plan. City holds
 * the fixture's plan and mesh, built on first use and shared, while tests that need a different
 * plan build their own. Connectivity is judged by passing the result of CityNavigation.Places to
 * FindUnreachable. The journey test instead checks the corners and legs of each path with
 * OnRoadOrOpenLot, which measures on the flat, in x and z, and ignores height.
 */
using System.Numerics;
using Kestrow.Content.City.Lanes;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Navigation;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Roads;
using Kestrow.Engine.Navigation;
using Kestrow.Playtest.Scenarios;
using static Kestrow.Tests.Content.City.Navigation.CityPlanFixture;

namespace Kestrow.Tests.Content.City.Navigation;

public sealed class CityNavigationTests
{
    private static readonly Lazy<(CityPlan Plan, NavMesh Mesh)> City = new(() =>
    {
        CityPlan plan = Build();
        return (plan, CityNavigation.Build(plan));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_road_node_and_open_lot_reaches_every_other_and_a_cut_off_road_is_reported(bool cutOff)
    {
        // The cut-off case builds a separate plan, so the shared one stays whole for the other
        // tests.
        CityPlan plan = cutOff ? Build(cutOff: true) : City.Value.Plan;
        NavMesh mesh = cutOff ? CityNavigation.Build(plan) : City.Value.Mesh;
        List<CityNavigationPlace> places = CityNavigation.Places(plan);

        List<CityNavigationPlace> unreachable = CityNavigation.FindUnreachable(mesh, places);

        // A lot's centre is a Vector2 whose Y is the world's z. Without this check an empty
        // unreachable list could merely mean that open lots were never listed as places.
        Assert.Contains(places, p => p.Position.X == CarPark.Centre.X && p.Position.Z == CarPark.Centre.Y);
        if (cutOff)
        {
            // The two nodes of the lone road, and nothing else.
            Assert.Equal(places.GetRange(plan.Roads.Nodes.Count - 2, 2), unreachable);
        }
        else
        {
            Assert.Empty(unreachable);
        }
    }

    [Fact]
    public void Map_zero_is_connected_from_every_node_spawn_open_lot_and_traffic_lane()
    {
        CityPlan plan = CityPlanner.Map0;
        NavMesh mesh = CityNavigation.Build(plan);

        List<CityNavigationPlace> places = CityNavigation.Places(plan);

        // Proves that spawns are among the places, so the empty result below covers them.
        Assert.Contains(places, p => p.Name.StartsWith("hospital player", StringComparison.Ordinal));
        Assert.Empty(CityNavigation.FindUnreachable(mesh, places));

        // Job vehicles leave the traffic's lanes for the mesh and come back to them: each lane's ends must
        // be on the mesh and on its one connected piece.
        List<RoadPlan> roads = LaneNetworkPlanner.Build(new RoadGeometry(plan.Roads));
        // Paths to the lane ends start from this one point, so reaching them all from it puts them
        // on one connected piece.
        Assert.True(mesh.SamplePosition(plan.Roads.Nodes[0].Position, 2f, NavMesh.AllAreas, out NavHit hub));
        var path = new NavPath();
        var faults = new List<string>();
        foreach (RoadPlan road in roads)
        {
            for (int l = 0; l < road.Lanes.Count; l++)
            {
                foreach (Vector3 end in (Vector3[])[road.Lanes[l].Start, road.Lanes[l].End])
                {
                    // Lane ends may lie up to 1 m from the mesh; the path is then asked for to the
                    // point found on it, not to the lane end itself.
                    if (!mesh.SamplePosition(end, 1f, NavMesh.AllAreas, out NavHit hit))
                    {
                        faults.Add($"{road.Name} lane {l}: {end} is off the mesh");
                    }
                    else if (!mesh.CalculatePath(hub.Position, hit.Position, NavMesh.AllAreas, path) || path.Status != NavPathStatus.Complete)
                    {
                        // Both the return value and the status are tested because CalculatePath
                        // can return true for a path that stops short.
                        faults.Add($"{road.Name} lane {l}: {end} is cut off from the rest of the city");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Take(20)));
    }

    [Fact]
    public void The_preview_city_with_its_lots_dressed_is_connected()
    {
        CityPlan plan = CityPreviewPlan.Build();
        NavMesh mesh = CityNavigation.Build(plan);

        List<CityNavigationPlace> places = CityNavigation.Places(plan);

        // Makes sure the preview has open ground at all, so that the connectivity check means
        // something for dressed lots.
        Assert.Contains(plan.Lots, l => CityNavigationTable.IsOpenGround(l.Use));
        Assert.Empty(CityNavigation.FindUnreachable(mesh, places));
    }

    /// <summary>
    /// Ends are chosen from the fixture's layout. The dead end is node (2, 2) at (-400, -400) moved
    /// by (70, 100), giving (-330, -300). The car park's centre is (-500, -45) with rows of cars at
    /// z = -63 and z = -43, so 8 m south of the centre, z = -53, falls between them.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Journeys => new()
    {
        { "corner to corner", NodePosition(0, 0), NodePosition(8, 8) },
        { "to the dead end", Ground(200, -570), Ground(-330, -300) },
        { "into the car park between the rows", NodePosition(6, 7), Ground(CarPark.Centre.X, CarPark.Centre.Y - 8) },
        { "through the alley", Ground(300, 220), Ground(300, 380) },
    };

    private static Vector3 Ground(float x, float z) => new(x, GroundHeight(z), z);

    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_long_journey_has_few_corners_on_the_ground_clear_of_kerbs_and_parked_cars(string name, Vector3 from, Vector3 to)
    {
        (CityPlan plan, NavMesh mesh) = City.Value;
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(from, to, NavMesh.AllAreas, path), name);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        ReadOnlySpan<Vector3> corners = path.Corners;
        // A grid route turns at its junctions and follows the inside of a curve; a path that weaves over
        // triangles has a corner every few metres.
        Assert.True(corners.Length is >= 2 and <= 40, $"{name}: {corners.Length} corners: {string.Join(" ", corners.ToArray())}");
        float straight = Vector2.Distance(new(from.X, from.Z), new(to.X, to.Z));
        // A right-angled grid route is at most about 1.41 times the straight line. Corner to
        // corner is 2263 m straight and 3200 m by the grid, under the limit of about 3454 m; the
        // fixed 60 m gives short journeys room for a detour.
        Assert.InRange(path.Length, straight - 1f, straight * 1.5f + 60f);
        for (int k = 0; k < corners.Length; k++)
        {
            Vector3 c = corners[k];
            Assert.True(mesh.SamplePosition(c, 1e-2f, NavMesh.AllAreas, out _), $"{name}: corner {c} is off the mesh");
            // Heights come from the nearest road, so they lag the slope by the distance from it.
            Assert.Equal(GroundHeight(c.Z), c.Y, 0.6f);
            Assert.True(OnRoadOrOpenLot(plan, c), $"{name}: corner {c} is within a car's half width of a kerb");
            foreach (Vector3 car in ParkedCars())
            {
                // Parked cars head north, so each is a box reaching 1 m in x and 2.3 m in z, grown
                // by the moving car's half width. Being outside it on either axis is enough, less
                // 1 cm for rounding.
                bool clear = MathF.Abs(c.X - car.X) >= 1f + CityNavigationTable.CarHalfWidth - 1e-2f
                    || MathF.Abs(c.Z - car.Z) >= 2.3f + CityNavigationTable.CarHalfWidth - 1e-2f;
                Assert.True(clear, $"{name}: corner {c} is within a car's half width of the parked car at {car}");
            }
            // The first corner has no leg leading to it.
            if (k == 0)
            {
                continue;
            }
            // Seven points between the ends of the leg; the ends are checked as corners
            // themselves. On a 200 m leg they lie 25 m apart.
            for (int s = 1; s < 8; s++)
            {
                Vector3 along = Vector3.Lerp(corners[k - 1], c, s / 8f);
                Assert.True(OnRoadOrOpenLot(plan, along), $"{name}: leg {corners[k - 1]} -> {c} leaves the roads at {along}");
            }
        }
    }

    [Fact]
    public void The_mesh_prefers_roads_to_open_ground_and_keeps_the_drive_onto_the_street()
    {
        NavMesh mesh = City.Value.Mesh;
        // The area is a bit number while a hit's Mask is a set of bits, hence the shifts below;
        // equality means the point lies in that area and no other.
        int road = mesh.GetAreaFromName(CityNavigationTable.RoadArea);
        int open = mesh.GetAreaFromName(CityNavigationTable.OpenGroundArea);

        Assert.True(mesh.SamplePosition(NodePosition(4, 4), 0.5f, NavMesh.AllAreas, out NavHit onAvenue));
        Assert.Equal(1 << road, onAvenue.Mask);
        Assert.True(mesh.SamplePosition(Ground(CarPark.Centre.X, CarPark.Centre.Y - 8), 0.6f, NavMesh.AllAreas, out NavHit inCarPark));
        Assert.Equal(1 << open, inCarPark.Mask);
        Assert.True(mesh.GetAreaCost(open) > mesh.GetAreaCost(road));
        // A barrier on the street is kept clear of; the kerb, lamps beyond it, a car's half width.
        Assert.False(mesh.SamplePosition(RoadBarrier, 0.5f, NavMesh.AllAreas, out _));
        // The point is 3 m inside the avenue's east kerb, level with a lamp. The mesh stops a
        // car's half width short of the kerb, so the distance left is 3 m less that half width; a
        // lamp cutting into the mesh would shorten it.
        Assert.True(mesh.FindClosestEdge(Ground(CityNavigationTable.RoadWidth(RoadKind.Avenue) / 2 - 3, Spacing / 2), NavMesh.AllAreas, out NavHit kerb));
        Assert.Equal(3f - CityNavigationTable.CarHalfWidth, kerb.Distance, 0.05f);

        // Roads only: the car park is closed off, so a path into it stops at its drive.
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(NodePosition(1, 4), inCarPark.Position, 1 << road, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The avenue's centre line is z = 0 and the car park's front edge is at -45 + 30 = -15, so
        // a path ending between -8 and -5 has left the centre line but not entered the lot.
        Assert.InRange(path.Corners[^1].Z, -8f, -5f);
    }

    /// <summary>Within a road's width less a car's half width of a centre line, or on an open lot or its drive.</summary>
    private static bool OnRoadOrOpenLot(CityPlan plan, Vector3 p)
    {
        // A curve is laid as chords a few metres long: on a tight bend their inner edge strays some
        // centimetres towards the true kerb.
        const float tolerance = 0.1f;
        var point = new Vector2(p.X, p.Z);
        var line = new List<Vector3>();
        foreach (RoadLink link in plan.Roads.Links)
        {
            float reach = CityNavigationTable.RoadWidth(link.Kind) / 2 - CityNavigationTable.CarHalfWidth + tolerance;
            // Sample clears the list before filling it, so one list serves all the links.
            Sample(plan.Roads, link, line);
            for (int i = 1; i < line.Count; i++)
            {
                if (DistanceToSegment(point, new(line[i - 1].X, line[i - 1].Z), new(line[i].X, line[i].Z)) <= reach)
                {
                    return true;
                }
            }
        }
        foreach (Lot lot in plan.Lots)
        {
            if (CityNavigationTable.IsOpenGround(lot.Use) && InLotOrDrive(lot, point))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Turns the point into the lot's own axes. Yaw 0 faces north with right to the east; yaw 90
    /// faces east with right to the south.
    /// </summary>
    private static bool InLotOrDrive(Lot lot, Vector2 p)
    {
        float yaw = lot.Yaw * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(forward.Y, -forward.X);
        Vector2 d = p - lot.Centre;
        float across = Vector2.Dot(d, right), along = Vector2.Dot(d, forward);
        bool inLot = MathF.Abs(across) <= lot.Size.X / 2 && MathF.Abs(along) <= lot.Size.Y / 2;
        // The drive is a strip from the lot's centre out through its front; along >= 0 keeps it
        // from also opening the back.
        bool inDrive = MathF.Abs(across) <= CityNavigationTable.DriveWidth / 2 && along >= 0 && along <= lot.Size.Y / 2 + CityNavigationTable.DriveLength;
        return inLot || inDrive;
    }

    /// <summary>The test's own reading of a link's centre line: straight, or a quadratic curve through its bend.</summary>
    private static void Sample(RoadGraph roads, RoadLink link, List<Vector3> points)
    {
        points.Clear();
        Vector3 a = roads.Nodes[link.From].Position, b = roads.Nodes[link.To].Position;
        const int steps = 64;
        // A straight link yields just its two ends, a bent one 65 points.
        for (int i = 0; i <= (link.Bends.Length == 0 ? 1 : steps); i++)
        {
            float t = link.Bends.Length == 0 ? i : i / (float)steps, u = 1 - t;
            // Only the first bend is used, and it pulls the curve instead of lying on it: at t =
            // 0.5 the weights are 1/4, 1/2 and 1/4, so a bend 60 m off the middle bows the line by
            // 30 m.
            points.Add(link.Bends.Length == 0 ? Vector3.Lerp(a, b, t) : u * u * a + 2 * u * t * link.Bends[0] + t * t * b);
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // Clamping keeps the nearest point on the segment. When both ends coincide t is 0, which
        // avoids dividing by zero and measures to that point.
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}
