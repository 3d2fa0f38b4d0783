/*
 * Checks the point queries of the mesh: nearest position, closest edge and straight-line raycast.
 * Expected values come from the fixtures' measurements with the agent's clearance taken off, so a
 * wall at 0 gives a mesh edge at 1. The tests also pin down what the result holds besides the
 * position: distance, normal, area mask and the Hit flag.
 */
using System.Numerics;
using Kestrow.Engine.Navigation;
using static Kestrow.Tests.Engine.Navigation.NavFixtures;

namespace Kestrow.Tests.Engine.Navigation;

public sealed class NavMeshQueryTests
{
    /// <summary>
    /// Some points are tried with a reach just too short and again with one long enough. The point
    /// 3 m above the floor fails at 2 and succeeds at 4; x = -5 is 6 m from the mesh edge at x = 1,
    /// so it fails at 5 and succeeds at 8. The last row starts inside the pillar and comes out at x
    /// = 19.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f, 1f, true, 10f, 10f, 0f)]
    [InlineData(10f, 3f, 10f, 2f, false, 0f, 0f, 0f)]
    [InlineData(10f, 3f, 10f, 4f, true, 10f, 10f, 3f)]
    [InlineData(-5f, 0f, 10f, 8f, true, 1f, 10f, 6f)]
    [InlineData(-5f, 0f, 10f, 5f, false, 0f, 0f, 0f)]
    [InlineData(25f, 0f, 30f, 15f, true, 19f, 30f, 6f)]
    public void SamplePosition_finds_the_nearest_point_within_the_distance(
        float x, float y, float z, float maxDistance, bool found, float hx, float hz, float distance)
    {
        NavMesh mesh = Room();

        bool hit = mesh.SamplePosition(new(x, y, z), maxDistance, NavMesh.AllAreas, out NavHit result);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        if (found)
        {
            Assert.Equal(hx, result.Position.X, 0.01f);
            Assert.Equal(0f, result.Position.Y, 1e-4f);
            Assert.Equal(hz, result.Position.Z, 0.01f);
            Assert.Equal(distance, result.Distance, 0.01f);
            Assert.Equal(1, result.Mask);
        }
    }

    /// <summary>
    /// The last row starts outside the square, 11 m from the edge at z = 19, so the query has to
    /// work from both sides of the boundary.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 1f, 10f, -1f, 0f)]
    [InlineData(10f, 18f, 10f, 19f, 0f, -1f)]
    [InlineData(17f, 10f, 19f, 10f, -1f, 0f)]
    [InlineData(10f, 30f, 10f, 19f, 0f, -1f)]
    public void FindClosestEdge_gives_the_boundary_point_and_its_inward_normal(
        float x, float z, float ex, float ez, float nx, float nz)
    {
        var b = new NavMeshBuilder { AgentRadius = Radius };
        // The floor is at height 2 so that a result left at height 0 would show.
        b.AddWalkable(NavFixtures.Rect(0, 0, 20, 20), 2f);
        NavMesh mesh = b.Build();

        Assert.True(mesh.FindClosestEdge(new(x, 2, z), NavMesh.AllAreas, out NavHit hit));

        Assert.Equal(ex, hit.Position.X, 0.01f);
        Assert.Equal(2f, hit.Position.Y, 1e-4f);
        Assert.Equal(ez, hit.Position.Z, 0.01f);
        Assert.Equal(Vector2.Distance(new(x, z), new(ex, ez)), hit.Distance, 0.01f);
        // Normals point into the mesh: here towards the square's inside.
        Vector3 inward = Vector3.Normalize(new Vector3(10 - ex, 0, 10 - ez));
        // The dot product checks which side the normal points to, and the absolute values below
        // check only its axis, so the signs in the rows do not matter.
        Assert.True(Vector3.Dot(hit.Normal, inward) > 0);
        Assert.Equal(MathF.Abs(nx), MathF.Abs(hit.Normal.X), 1e-4f);
        Assert.Equal(MathF.Abs(nz), MathF.Abs(hit.Normal.Z), 1e-4f);
    }

    [Fact]
    public void FindClosestEdge_treats_areas_outside_the_mask_as_boundary()
    {
        var b = new NavMeshBuilder();
        int road = b.DefineArea("Road");
        b.AddWalkable(NavFixtures.Rect(0, 0, 100, 100), 0);
        // The road is laid over the middle of the square. From the centre the outer edge is 50 m
        // away, while the road's own sides are only 10 m away and count as boundary once the mask
        // leaves out the floor beyond them.
        b.AddWalkable(NavFixtures.Rect(40, 0, 60, 100), 0, road);
        NavMesh mesh = b.Build();

        Assert.True(mesh.FindClosestEdge(new(50, 0, 50), NavMesh.AllAreas, out NavHit all));
        Assert.True(mesh.FindClosestEdge(new(50, 0, 50), 1 << road, out NavHit roadOnly));

        Assert.Equal(50f, all.Distance, 0.01f);
        Assert.Equal(10f, roadOnly.Distance, 0.01f);
        Assert.Equal(1 << road, roadOnly.Mask);
    }

    [Fact]
    public void Raycast_stops_at_the_grown_obstacle_and_passes_open_floor()
    {
        NavMesh mesh = Room();

        // True means the ray was blocked. A clear ray returns false and still fills in its result,
        // with the position at the ray's end.
        Assert.True(mesh.Raycast(new(10, 0, 30), new(50, 0, 30), NavMesh.AllAreas, out NavHit blocked));
        Assert.False(mesh.Raycast(new(10, 0, 30), new(10, 0, 55), NavMesh.AllAreas, out NavHit open));

        Assert.Equal(Pillar.X0 - Radius, blocked.Position.X, 0.01f);
        Assert.Equal(30f, blocked.Position.Z, 0.01f);
        // The normal faces back against the ray, which travels along +x.
        Assert.Equal(-1f, blocked.Normal.X, 1e-3f);
        Assert.Equal(Pillar.X0 - Radius - 10, blocked.Distance, 0.01f);
        Assert.False(open.Hit);
        Assert.Equal(55f, open.Position.Z, 1e-3f);
    }
}
