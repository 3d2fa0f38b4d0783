using System.Numerics;
using Kestrow.Engine.Navigation;
using static Kestrow.Tests.Engine.Navigation.NavFixtures;

namespace Kestrow.Tests.Engine.Navigation;

/// <summary>Bakes that span several tiles, roads given as strips, and meshes whose area costs change.</summary>
public sealed class NavMeshBakeTests
{
    /// <summary>Side of the bake's tiles, metres.</summary>
    private const float Tile = (float)NavTileCutter.TileSize;

    /// <summary>
    /// A road 12 m wide whose middle runs along the tile line z = one tile, crossing three tile lines x =
    /// const, with two kerbside obstacles that end exactly on tile lines.
    /// </summary>
    private static NavMeshBuilder SeamRoad()
    {
        var b = new NavMeshBuilder { AgentRadius = Radius };
        b.AddWalkable(Rect(0, Tile - 6, 3.5f * Tile, Tile + 6), 0);
        b.AddObstacle(Rect(Tile - 5, Tile - 6, Tile, Tile - 4));
        b.AddObstacle(Rect(2 * Tile, Tile + 3, 2 * Tile + 5, Tile + 6));
        return b;
    }

    [Fact]
    public void A_road_along_tile_lines_bakes_into_one_piece_and_the_same_piece_every_time()
    {
        NavMesh mesh = SeamRoad().Build();
        NavMesh again = SeamRoad().Build();

        Assert.Equal(1, Islands(mesh));
        Assert.Equal(mesh.Vertices.ToArray(), again.Vertices.ToArray());
        Assert.Equal(mesh.Indices.ToArray(), again.Indices.ToArray());
    }

    [Fact]
    public void Ground_that_ends_on_a_tile_line_bakes_beside_other_areas_in_the_next_tile()
    {
        // Without clearance the square reaches the next tile only along the line, where the road's area also
        // lies: that touch is no ground, and the road is baked as ever.
        var b = new NavMeshBuilder();
        int road = b.DefineArea("Road");
        b.AddWalkable(Rect(0, 0, Tile, 50), 0);
        b.AddWalkable(Rect(Tile, 60, 2 * Tile, 100), 0f, road);
        b.AddWalkable(Rect(Tile + 20, 0, 2 * Tile, 40), 0f, road);
        NavMesh mesh = b.Build();

        Assert.Equal(3, Islands(mesh));
        Assert.True(mesh.SamplePosition(new Vector3(Tile + 50, 0, 80), 1e-3f, 1 << road, out _));
        Assert.True(mesh.SamplePosition(new Vector3(Tile - 1, 0, 25), 1e-3f, 1, out _));
    }

    [Fact]
    public void A_path_down_a_road_split_along_its_middle_runs_straight()
    {
        NavMesh mesh = SeamRoad().Build();
        var path = new NavPath();
        Vector3 from = new(2, 0, Tile - 4), to = new(3.5f * Tile - 2, 0, Tile + 4);

        Assert.True(mesh.CalculatePath(from, to, NavMesh.AllAreas, path));

        // The straight line clears both grown obstacles, so no corner is needed between the ends.
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2, path.CornerCount);
        Assert.Equal(Vector3.Distance(from, to), path.Length, 0.01f);
    }

    [Fact]
    public void Strips_join_at_a_crossing_and_keep_the_clearance_from_their_edges_and_rounded_ends()
    {
        var b = new NavMeshBuilder { AgentRadius = Radius };
        b.AddWalkableStrip([new(0, 50), new(100, 50)], 10f, 0f);
        b.AddWalkableStrip([new(50, 0), new(50, 30), new(80, 90)], 10f, 0f);
        NavMesh mesh = b.Build();
        var path = new NavPath();

        Assert.Equal(1, Islands(mesh));
        // Each end of a centre line is on the mesh: the rounded end leaves 5 - 1 m around it.
        foreach (Vector3 end in new Vector3[] { new(0, 0, 50), new(100, 0, 50), new(50, 0, 0), new(80, 0, 90) })
        {
            Assert.True(mesh.SamplePosition(end, 1e-3f, NavMesh.AllAreas, out _), $"{end} is off the mesh");
            Assert.True(mesh.FindClosestEdge(end, NavMesh.AllAreas, out NavHit edge));
            Assert.InRange(edge.Distance, 3.9f, 4.01f);
        }
        Assert.True(mesh.FindClosestEdge(new Vector3(25, 0, 50), NavMesh.AllAreas, out NavHit side));
        Assert.Equal(4f, side.Distance, 0.01f);
        Assert.True(mesh.CalculatePath(new Vector3(0, 0, 50), new Vector3(80, 0, 90), NavMesh.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.False(mesh.SamplePosition(new Vector3(75, 0, 20), 2f, NavMesh.AllAreas, out _), "ground between the strips is not walkable");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cost_changed_after_the_bake_steers_paths_as_a_bake_at_that_cost_would(bool lower)
    {
        // Two large rooms joined by a road in the south and a long walkable way round in the north: large
        // enough that the search steers by its landmarks, which must learn the new cost.
        var b = new NavMeshBuilder();
        int road = b.DefineArea("Road", lower ? 10f : 1f);
        b.AddWalkable(Rect(0, 0, 200, 600), 0);
        b.AddWalkable(Rect(400, 0, 600, 600), 0);
        b.AddWalkable(Rect(200, 0, 400, 100), 0f, road);
        b.AddWalkable(Rect(200, 500, 400, 600), 0);
        NavMesh mesh = b.Build();
        mesh.SetAreaCost(road, lower ? 1f : 10f);
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(100, 0, 50), new Vector3(500, 0, 50), NavMesh.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        if (lower)
        {
            Assert.Equal(400f, path.Length, 1f);
        }
        else
        {
            Assert.True(path.Length > 1000f, $"a road ten times dearer is still taken: {path.Length} m");
        }
    }

    /// <summary>Number of groups of triangles joined across shared edges.</summary>
    private static int Islands(NavMesh mesh)
    {
        int[] island = new int[mesh.TriangleCount];
        Array.Fill(island, -1);
        int count = 0;
        var stack = new Stack<int>();
        for (int seed = 0; seed < island.Length; seed++)
        {
            if (island[seed] >= 0)
            {
                continue;
            }
            island[seed] = count;
            stack.Push(seed);
            while (stack.TryPop(out int t))
            {
                for (int e = 0; e < 3; e++)
                {
                    int n = mesh.GetNeighbour(t, e);
                    if (n >= 0 && island[n] < 0)
                    {
                        island[n] = count;
                        stack.Push(n);
                    }
                }
            }
            count++;
        }
        return count;
    }
}
