using System.Numerics;
using Kestrow.Engine.Navigation;
using Kestrow.Game.Missions.Route;

namespace Kestrow.Tests.Game.Missions.Route;

public sealed class PathSpacerTests
{
    /// <summary>A road 10 m wide along +x, from x = -10 to 100 (z from -5 to 5).</summary>
    private static NavMesh Road()
    {
        var b = new NavMeshBuilder();
        b.AddWalkable([new Vector2(-10f, -5f), new Vector2(-10f, 5f), new Vector2(100f, 5f), new Vector2(100f, -5f)], 0f);
        return b.Build();
    }

    [Fact]
    public void A_corner_near_one_edge_moves_in_and_one_in_the_middle_stays()
    {
        NavMesh mesh = Road();
        // Heading +x, right is -z: near the north edge only the right probe is on the road.
        Vector3[] corners = [new(0f, 0f, 4f), new(30f, 0f, 4f), new(60f, 0f, 0f), new(90f, 0f, -4.5f)];
        PathSpacer.PadCornerEdges(mesh, corners, 3, 3f);
        Assert.InRange(corners[1].Z, 0.9f, 1.1f);
        Assert.Equal(0f, corners[2].Z);
        // Near the south edge the left probe (+z) is the one on the road.
        Assert.InRange(corners[3].Z, -1.7f, -1.3f);
    }

    [Fact]
    public void Only_the_given_legs_are_padded_and_a_corner_doubled_onto_a_moved_one_follows_it()
    {
        NavMesh mesh = Road();
        Vector3[] corners = [new(0f, 0f, 4f), new(30f, 0f, 4f), new(30f, 0f, 4f), new(60f, 0f, 4f), new(90f, 0f, 4f)];
        PathSpacer.PadCornerEdges(mesh, corners, 3, 3f);
        Assert.InRange(corners[1].Z, 0.9f, 1.1f);
        Assert.Equal(corners[1], corners[2]);
        // Leg 2 (corner 2 to 3) is padded; leg 3 is beyond the count.
        Assert.InRange(corners[3].Z, 0.9f, 1.1f);
        Assert.Equal(4f, corners[4].Z);

        // No legs, or a count past the buffer, do no harm.
        PathSpacer.PadCornerEdges(mesh, corners, 0, 3f);
        PathSpacer.PadCornerEdges(mesh, corners, 500, 3f);
    }
}
