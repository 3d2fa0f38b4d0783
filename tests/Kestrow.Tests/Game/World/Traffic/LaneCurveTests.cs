/*
 * Checks the curve arithmetic behind traffic lanes and multi-segment paths. A helper lays out a
 * lane from world points: the lane object is the start, its children are the end and the bends,
 * and the headings are baked last. Most tests then compare positions, lengths or headings with
 * values worked out by hand or with the plain Bezier functions. Lanes answer from cached points,
 * lengths and headings, so several tests move something and check when the change shows.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>
/// The lane curve and path arithmetic that traffic speed and placement rest on: exact ends, straight
/// extensions, sampled lengths that leave the last tenth out, cached lengths, stored headings, and path
/// segments that refuse to read past their points.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LaneCurveTests
{
    private static GameHost Host() => new(new HostOptions { FailOnException = false, Preferences = new MemoryPreferenceStore() });

    /// <summary>
    /// Without control points the lane is straight; one bend makes it quadratic and two make it
    /// cubic.
    /// </summary>
    private static LaneBezierHandler Lane(Vector3 start, Vector3 end, params Vector3[] controls)
    {
        var o = new SceneObject("lane");
        // The start is placed before the children exist, because moving the lane object later
        // would carry them along.
        o.Transform.Position = start;
        var e = new SceneObject("end", o.Transform);
        e.Transform.Position = end;
        var bends = new Transform[controls.Length];
        for (int i = 0; i < controls.Length; i++)
        {
            bends[i] = new SceneObject("bend", o.Transform).Transform;
            bends[i].Position = controls[i];
        }
        LaneBezierHandler lane = o.Add(new LaneBezierHandler { EndPoint = e.Transform, IsStartPoint = true, BezierPoints = bends });
        // Headings are baked from the points, so this has to follow the placing of the end and the
        // bends.
        lane.BakeHeadings();
        return lane;
    }

    [Fact]
    public void Ends_are_exact_and_the_straight_form_extends_beyond_them()
    {
        using GameHost host = Host();
        LaneBezierHandler straight = Lane(Vector3.Zero, new(10, 0, 0));
        LaneBezierHandler curved = Lane(new(1, 0, 1), new(9, 0, 9), new(5, 0, 1), new(9, 0, 5));
        Assert.Equal(new Vector3(-5, 0, 0), straight.GetPosition(-0.5f, false));
        // A lane without bends has no curve to follow, so asking for the curved form extends the
        // straight line just the same.
        Assert.Equal(new Vector3(-5, 0, 0), straight.GetPosition(-0.5f, true));
        // On a real curve, positions before the start are held at the start and not extended.
        Assert.Equal(new Vector3(1, 0, 1), curved.GetPosition(-0.5f, true));
        Assert.Equal(new Vector3(1, 0, 1), curved.GetPosition(0f, true));
        Assert.Equal(new Vector3(9, 0, 9), curved.GetPosition(1f, true));
        // With the flag off the bends are ignored, so halfway is the midpoint of the two ends. The
        // curve itself passes through (6.5, 0, 3.5) there.
        Assert.Equal(new Vector3(5, 0, 5), curved.GetPosition(0.5f, false));
        Assert.NotEqual(new Vector3(5, 0, 5), curved.GetPosition(0.5f, true));
    }

    [Fact]
    public void Lengths_are_exact_when_straight_sampled_without_the_last_tenth_when_curved_and_cached()
    {
        using GameHost host = Host();
        Assert.Equal(10f, Lane(Vector3.Zero, new(10, 0, 0)).GetLength(10, false));

        Vector3 p0 = Vector3.Zero, p1 = new(5, 0, 0), p2 = new(10, 0, 5), p3 = new(10, 0, 10);
        LaneBezierHandler curved = Lane(p0, p3, p1, p2);
        float nineChords = 0f;
        for (int i = 1; i < 10; i++)
        {
            // Adds the chords from 0 to 0.1 up to 0.8 to 0.9, leaving out the stretch from 0.9 to
            // 1 just as the lane's own sampling does.
            nineChords += Vector3.Distance(Bezier.GetPoint(p0, p1, p2, p3, (i - 1) / 10f), Bezier.GetPoint(p0, p1, p2, p3, i / 10f));
        }
        Assert.Equal(nineChords, curved.GetLength(10, false), 4);
        // A fine sampling comes out longer, which confirms that the missing tenth is a real
        // shortfall.
        Assert.True(nineChords < Bezier.GetLength(p0, p1, p2, p3, 1000));

        // Index 3 is the end of a cubic lane. Moving it does not touch the cached length until a
        // recalculation is asked for with true.
        curved.SetPoint(3, new Vector3(40, 0, 40));
        Assert.Equal(nineChords, curved.GetLength(10, false), 4);
        // The last sampled point, at 0.9, moves from about (9.9, 0, 8.5) to about (31.7, 0, 30.4),
        // so the new length clears the margin easily.
        Assert.True(curved.GetLength(10, true) > nineChords + 10f);
        // With one step, the left-out last chord is the whole curve, so the length is 0.
        Assert.Equal(0f, Bezier.GetLength(p0, p1, p2, 1));
    }

    /// <summary>
    /// The index is t times 5, rounded with halves going to the even neighbour: 0.1 gives 0.5 and
    /// so 0, 0.3 gives 1.5 and so 2, 0.5 gives 2.5 and so 2. Beyond the end, 1.5 is held at index
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.3f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.7f, 4)]
    [InlineData(0.9f, 4)]
    [InlineData(1.5f, 5)]
    public void Headings_come_from_the_nearest_step_halves_to_even(float t, int index)
    {
        using GameHost host = Host();
        LaneBezierHandler lane = Lane(Vector3.Zero, new Vector3(10, 0, 10), new Vector3(10, 0, 0));
        for (int i = 0; i < lane.CachedDir.Length; i++)
        {
            // Overwriting the baked headings with turns 10 degrees apart makes each index
            // recognisable.
            lane.CachedDir[i] = MathX.Euler(0, i * 10f, 0);
        }
        Assert.Equal(lane.CachedDir[index], lane.GetDirection(t));
    }

    [Fact]
    public void Baked_headings_look_along_the_curve()
    {
        using GameHost host = Host();
        LaneBezierHandler lane = Lane(Vector3.Zero, new Vector3(10, 0, 10), new Vector3(10, 0, 0));
        // The single bend is at (10, 0, 0), so the lane sets off along +x and arrives along +z.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, lane.CachedDir[0]), Vector3.UnitX) > 0.999f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, lane.CachedDir[5]), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void Laying_out_a_lane_adds_and_removes_bends_swaps_its_ends_and_drops_it_onto_the_road()
    {
        using GameHost host = Host();
        // Layers are defined before the road is built on one of them, as the snap looks for the
        // road's layer.
        GameLayers.DefineAll();
        var road = new SceneObject("road") { Layer = GameLayers.RoadIndex };
        road.Transform.Position = new Vector3(0, 0.2f, 0);
        // The box is 0.4 m high around y = 0.2, so the road surface is at y = 0.4.
        road.Add(new BoxCollider { Size = new Vector3(40, 0.4f, 40) });
        // The step puts the road's collider into the physics world before the lane is dropped onto
        // it.
        host.Step();

        LaneBezierHandler lane = Lane(new Vector3(0, 3, 0), new Vector3(9, 3, 0));
        lane.AddBezierPoint();
        Assert.Single(lane.BezierPoints);
        // A new bend starts 0.333 of the way from start to end: x = 2.997 on a 9 m lane.
        Assert.Equal(new Vector3(9 * 0.333f, 3, 0), lane.BezierPoints[0].Position);
        lane.AddBezierPoint();
        lane.RemoveBezierPoint(0);
        Assert.Single(lane.BezierPoints);
        // Bends are named by a number counted from 0, and removing one does not rename the rest.
        Assert.Equal("Bezier 1", lane.BezierPoints[0].Object.Name);

        Vector3 bend = lane.BezierPoints[0].Position;
        lane.SwapStartAndEndPositions();
        Assert.Equal(new Vector3(9, 3, 0), lane.Transform.Position);
        Assert.Equal(new Vector3(0, 3, 0), lane.EndPoint!.Position);
        // The bends are children of the start object, so swapping the ends would drag them along
        // unless their world positions were put back.
        Assert.True(Vector3.Distance(bend, lane.BezierPoints[0].Position) < 1e-4f, "the bend moved with the ends");

        lane.SnapPointsToRoadSurface();
        Assert.Equal(0.4f, lane.Transform.Position.Y, 3);
        Assert.Equal(0.4f, lane.EndPoint.Position.Y, 3);
        Assert.Equal(0.4f, lane.BezierPoints[0].Position.Y, 3);
        // The cache keeps the points as they were until they are set again.
        Assert.Equal(3f, lane.GetPoint(0).Y);
    }

    [Fact]
    public void A_path_reads_only_whole_segments_and_never_jumps_on_its_first()
    {
        using GameHost host = Host();
        // Seven points make two segments that share point 3: indices 0 to 3 and 3 to 6.
        BezierCurve path = new SceneObject("path").Add(new BezierCurve
        {
            Points = [Vector3.Zero, new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), Vector3.Zero, Vector3.Zero, new(9, 0, 0)],
        });
        path.Transform.Position = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(3, 0, 0), path.GetPoint(1f, 0, false));
        // The last argument chooses world space, which adds the path object's height of 5.
        Assert.Equal(new Vector3(3, 5, 0), path.GetPoint(1f, 0, true));
        Assert.Equal(new Vector3(9, 0, 0), path.GetPoint(1f, 1, false));
        // Segment 2 would need points 6 to 9, which do not exist, so position, length and heading
        // fall back to zero or identity.
        Assert.Equal(Vector3.Zero, path.GetPoint(0.5f, 2, false));
        Assert.Equal(0f, path.GetLength(2, 10));
        Assert.Equal(Quaternion.Identity, path.GetDirection(0.5f, 2));
        // Segment 1 has both of its inner points at zero and counts as a jump; segment 0, with
        // ordinary inner points, does not.
        Assert.True(path.IsTeleportPoint(1));
        Assert.False(path.IsTeleportPoint(0));
    }
}
