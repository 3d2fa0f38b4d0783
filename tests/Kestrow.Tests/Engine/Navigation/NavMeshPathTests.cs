/*
 * Plans paths over small hand-made meshes and checks status, corners, length and clearance against
 * values worked out from the layout. The table-driven test picks a fixture by the row's name,
 * while other tests build their own mesh to try area masks and costs, ramps and awkward obstacles.
 * One NavPath is often reused for several plans, so each call has to replace the result of the one
 * before. Tests with random points count how many were really planned, so that skipped pairs
 * cannot turn into a silent pass.
 */
using System.Numerics;
using Kestrow.Engine.Navigation;
using static Kestrow.Tests.Engine.Navigation.NavFixtures;

namespace Kestrow.Tests.Engine.Navigation;

public sealed class NavMeshPathTests
{
    /// <summary>
    /// A row holds name, start, goal, expected status and corner count. Start and goal count as
    /// corners, so a straight path has 2 and each bend adds one; -1 leaves the count unchecked. The
    /// name also selects the mesh in MeshFor and the end check in the test's switch, so renaming a
    /// row means changing those too.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, NavPathStatus, int> Cases => new()
    {
        { "corridor", new(5, 0, 5), new(95, 0, 5), NavPathStatus.Complete, 2 },
        { "L east then north", new(5, 0, 5), new(35, 0, 35), NavPathStatus.Complete, 3 },
        { "L south then west", new(35, 0, 35), new(5, 0, 5), NavPathStatus.Complete, 3 },
        { "room around pillar", new(10, 0, 30), new(50, 0, 30), NavPathStatus.Complete, 4 },
        { "goal inside pillar", new(5, 0, 30), new(30, 0, 30), NavPathStatus.Partial, -1 },
        { "start far off", new(-40, 0, 30), new(50, 0, 30), NavPathStatus.Invalid, 0 },
        { "other island", new(10, 0, 10), new(60, 0, 10), NavPathStatus.Partial, 2 },
    };

    /// <summary>
    /// Both L rows match by their first letter, and names without an arm of their own, such as
    /// "start far off", fall through to the room with the pillar.
    /// </summary>
    private static NavMesh MeshFor(string name) => name switch
    {
        "corridor" => Corridor(),
        _ when name.StartsWith('L') => LCorridor(),
        "other island" => Islands(),
        _ => Room(),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Paths_reach_their_goal_or_say_why_not(string name, Vector3 from, Vector3 to, NavPathStatus status, int corners)
    {
        NavMesh mesh = MeshFor(name);
        var path = new NavPath();

        bool found = mesh.CalculatePath(from, to, NavMesh.AllAreas, path);

        Assert.Equal(status, path.Status);
        // A partial path still counts as found; false is reserved for Invalid.
        Assert.Equal(status != NavPathStatus.Invalid, found);
        if (corners >= 0)
        {
            Assert.Equal(corners, path.CornerCount);
        }
        // An invalid path has no corners, as the count of 0 in its row demands, so reading the
        // first or last one below would be out of range.
        if (status == NavPathStatus.Invalid)
        {
            return;
        }
        Assert.Equal(from.X, path.Corners[0].X, 1e-3f);
        Assert.Equal(from.Z, path.Corners[0].Z, 1e-3f);
        foreach (Vector3 corner in path.Corners)
        {
            Assert.True(mesh.SamplePosition(corner, 1e-3f, NavMesh.AllAreas, out _), $"{name}: corner {corner} is off the mesh");
        }
        Vector3 end = path.Corners[^1];
        switch (name)
        {
            case "goal inside pillar":
                // The nearest reachable point faces the goal across the pillar's half width plus the clearance.
                Assert.InRange(Vector3.Distance(end, to), 10f + Radius - 0.01f, 10f + Radius + 0.1f);
                break;
            case "other island":
                // The path ends on the start island's east edge, at x = 20 less the clearance. It
                // keeps z = 10 because the goal lies straight across the gap.
                Assert.Equal(20f - Radius, end.X, 0.01f);
                Assert.Equal(10f, end.Z, 0.01f);
                break;
            case "room around pillar":
                // Round the pillar's near corners: about 22 + 20 + 22 m.
                Assert.InRange(path.Length, 62f, 70f);
                Assert.Equal(to, end);
                break;
            default:
                Assert.Equal(to, end);
                break;
        }
    }

    /// <summary>
    /// Both directions must give the same turn, whichever end the search starts from.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_turn_of_an_L_keeps_the_agent_radius_from_both_walls_of_the_inside_corner(bool outbound)
    {
        NavMesh mesh = LCorridor();
        var path = new NavPath();
        Vector3 a = new(5, 0, 5), b = new(35, 0, 35);

        mesh.CalculatePath(outbound ? a : b, outbound ? b : a, NavMesh.AllAreas, path);

        Assert.Equal(3, path.CornerCount);
        Vector3 turn = path.Corners[1];
        // The inside corner is at (30, 10), with floor to its south and east. The turn is moved by
        // Radius along each axis, which puts it Radius from both walls and Radius times the square
        // root of 2 from the corner point itself.
        Assert.Equal(30 + Radius, turn.X, 1e-3f);
        Assert.Equal(10 - Radius, turn.Z, 1e-3f);
    }

    [Fact]
    public void Corners_and_legs_keep_the_agent_radius_from_walls()
    {
        NavMesh mesh = Room();
        var path = new NavPath();
        var random = new Kestrow.Engine.Maths.SeededRandom(7);
        int planned = 0;
        for (int i = 0; i < 120; i++)
        {
            var from = new Vector3(random.Range(2f, 58f), 0, random.Range(2f, 58f));
            var to = new Vector3(random.Range(2f, 58f), 0, random.Range(2f, 58f));
            // Ends nearer than 2 m to the pillar are dropped before planning. A plan that fails is
            // skipped too instead of failing the test, which is why the number of planned paths is
            // checked at the end.
            if (DistanceToRect(from, Pillar) < 2 || DistanceToRect(to, Pillar) < 2 || !mesh.CalculatePath(from, to, NavMesh.AllAreas, path))
            {
                continue;
            }
            planned++;
            Assert.Equal(NavPathStatus.Complete, path.Status);
            ReadOnlySpan<Vector3> c = path.Corners;
            for (int k = 0; k < c.Length; k++)
            {
                Assert.True(DistanceToRect(c[k], Pillar) >= Radius - 1e-3f, $"corner {c[k]} is inside the clearance");
                // The room runs from 0 to 60 on both axes, so its outer walls take Radius off each
                // end of the range.
                Assert.InRange(c[k].X, Radius - 1e-3f, 60 - Radius + 1e-3f);
                Assert.InRange(c[k].Z, Radius - 1e-3f, 60 - Radius + 1e-3f);
                if (k > 0)
                {
                    // Two corners can both be clear while the line between them cuts across the
                    // pillar, so the whole leg is measured as well.
                    Assert.True(LegDistanceToRect(c[k - 1], c[k], Pillar) >= Radius - 1e-3f, $"leg {c[k - 1]} -> {c[k]} cuts into the clearance");
                }
            }
        }
        // Guards against a pass in which nearly all of the 120 pairs were skipped.
        Assert.True(planned > 40, $"only {planned} paths planned");
    }

    [Fact]
    public void Area_masks_and_costs_steer_paths()
    {
        // Two rooms joined by a road strip straight across, and by a long walkable detour to the north.
        var b = new NavMeshBuilder();
        int road = b.DefineArea("Road", 1f);
        b.AddWalkable(NavFixtures.Rect(0, 0, 20, 60), 0);
        b.AddWalkable(NavFixtures.Rect(40, 0, 60, 60), 0);
        // This strip is the only direct link between the rooms. With the road masked out, the way
        // round is the strip at z = 50 to 60.
        b.AddWalkable(NavFixtures.Rect(20, 0, 40, 10), 0f, road);
        b.AddWalkable(NavFixtures.Rect(20, 50, 40, 60), 0);
        NavMesh mesh = b.Build();
        var path = new NavPath();
        Vector3 from = new(10, 0, 5), to = new(50, 0, 5);
        int walkableOnly = mesh.GetAreaMask("Walkable");

        // With the road at cost 1 the straight line wins: 40 m, with only start and goal as
        // corners.
        Assert.True(mesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(2, path.CornerCount);

        Assert.True(mesh.CalculatePath(from, to, walkableOnly, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Even without clearance the detour takes about 46 m up, 20 m across and 46 m back, some
        // 112 m in all, so 100 separates it clearly from the 40 m of the direct way.
        Assert.True(path.Length > 100, $"the detour is {path.Length} m");
        foreach (Vector3 c in path.Corners)
        {
            Assert.True(mesh.SamplePosition(c, 1e-3f, walkableOnly, out _));
        }

        // The cost is changed on the finished mesh without another bake, and the query that took
        // the road above must now go round.
        mesh.SetAreaCost(road, 10f);
        Assert.True(mesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.True(path.Length > 100, "a costly road is avoided when a cheap detour exists");

        // A mask with only the road leaves out both rooms. The start is then 10 m from the nearest
        // allowed floor, so the plan is invalid, and the status left by the last success must be
        // overwritten.
        Assert.False(mesh.CalculatePath(from, to, mesh.GetAreaMask("Road"), path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void Corner_heights_follow_a_ramp()
    {
        var b = new NavMeshBuilder { AgentRadius = 0.5f };
        b.AddWalkable(NavFixtures.Rect(-20, 0, 0, 10), 0f);
        // The ramp climbs 8 m over 40 m, so halfway along, at x = 20, the height is 4. It joins
        // the flat pieces along x = 0 and x = 40.
        b.AddWalkable([new(0, 0, 0), new(0, 0, 10), new(40, 8, 10), new(40, 8, 0)]);
        b.AddWalkable(NavFixtures.Rect(40, -30, 50, 10), 8f);
        NavMesh mesh = b.Build();
        var path = new NavPath();

        // The goal is on the upper floor at z = -20, outside the ramp's width of z = 0 to 10, so
        // the path has to turn near the top instead of running straight.
        Assert.True(mesh.CalculatePath(new(-10, 0, 5), new(45, 8, -20), NavMesh.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(4f, mesh.GetHeight(20, 5)!.Value, 0.01f);
        foreach (Vector3 c in path.Corners)
        {
            // Each corner's height is compared with the mesh's own height at the same x and z,
            // which would expose corners left at the start's or goal's height.
            Assert.Equal(mesh.GetHeight(c.X, c.Z)!.Value, c.Y, 0.01f);
        }
        Assert.Equal(8f, path.Corners[^1].Y, 1e-3f);
    }

    [Fact]
    public void Replanning_into_the_same_path_does_not_allocate()
    {
        NavMesh mesh = City(3, out _).Build();
        var path = new NavPath();
        var pairs = new Vector3[40];
        var random = new Kestrow.Engine.Maths.SeededRandom(11);
        for (int i = 0; i < pairs.Length; i++)
        {
            pairs[i] = new Vector3(random.Range(0f, 1600f), 0, random.Range(0f, 1600f));
        }
        // This first pass runs before the counter is read, so what the planner allocates on first
        // use or to grow its buffers is not counted.
        for (int i = 0; i + 1 < pairs.Length; i++)
        {
            mesh.CalculatePath(pairs[i], pairs[i + 1], NavMesh.AllAreas, path);
        }

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i + 1 < pairs.Length; i++)
        {
            // The pairs are planned in reverse, so the measured pass does not just repeat the
            // first one. Results are ignored, as random points may lie off the mesh.
            mesh.CalculatePath(pairs[i + 1], pairs[i], NavMesh.AllAreas, path);
            mesh.SamplePosition(pairs[i], 50f, NavMesh.AllAreas, out _);
            mesh.FindClosestEdge(pairs[i], NavMesh.AllAreas, out _);
            mesh.Raycast(pairs[i], pairs[i + 1], NavMesh.AllAreas, out _);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Obstacles_that_overlap_touch_or_cross_the_edge_are_all_kept_clear()
    {
        (float X0, float Z0, float X1, float Z1)[] obstacles =
        [
            (10, 10, 20, 20), (15, 15, 25, 25), // overlapping
            (30, 10, 35, 15), (35, 15, 40, 20), // touching at a corner
            (45, -5, 50, 8), // across the edge
            (70, 10, 80, 20), // outside the walkable area
            (10, 30, 12, 32), (12, 30, 14, 32), // sharing a side
        ];
        var b = new NavMeshBuilder { AgentRadius = Radius };
        b.AddWalkable(NavFixtures.Rect(0, 0, 60, 40), 0);
        foreach ((float x0, float z0, float x1, float z1) in obstacles)
        {
            b.AddObstacle(NavFixtures.Rect(x0, z0, x1, z1));
        }
        NavMesh mesh = b.Build();
        var random = new Kestrow.Engine.Maths.SeededRandom(5);
        var path = new NavPath();

        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        // Every vertex is held against every obstacle, not just the nearest, because clearances
        // that overlap or touch have to be merged: a vertex made for one obstacle must not end up
        // inside the clearance of its neighbour.
        foreach (Vector3 v in vertices)
        {
            foreach (var o in obstacles)
            {
                Assert.True(DistanceToRect(v, o) >= Radius - 2e-3f, $"vertex {v} is within the clearance of {o}");
            }
        }
        int complete = 0;
        for (int i = 0; i < 40; i++)
        {
            var from = new Vector3(random.Range(0f, 60f), 0, random.Range(0f, 40f));
            var to = new Vector3(random.Range(0f, 60f), 0, random.Range(0f, 40f));
            // Random points may fall inside an obstacle or its clearance. Only pairs with both
            // ends practically on the mesh are planned, and those must be Complete because the
            // obstacles leave the floor in one piece.
            if (mesh.SamplePosition(from, 0.01f, NavMesh.AllAreas, out _) && mesh.SamplePosition(to, 0.01f, NavMesh.AllAreas, out _))
            {
                Assert.True(mesh.CalculatePath(from, to, NavMesh.AllAreas, path));
                Assert.Equal(NavPathStatus.Complete, path.Status);
                complete++;
            }
        }
        // Without this minimum the test would also pass if no pair had landed on the mesh.
        Assert.True(complete > 10, $"only {complete} pairs were on the mesh");
    }
}
