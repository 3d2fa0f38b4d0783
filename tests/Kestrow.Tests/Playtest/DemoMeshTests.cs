/*
 * Builds each demo shape and checks triangle by triangle that its winding and normals face away
 * from the origin.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Playtest.Demo;

namespace Kestrow.Tests.Playtest;

public sealed class DemoMeshTests
{
    public static TheoryData<string> Shapes => ["box", "wheel", "ball"];

    /// <summary>
    /// Any name other than box and wheel builds the ball, so a new shape needs its own arm here as
    /// well as an entry in Shapes.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => DemoMeshes.Box(shape, new Vector3(2, 1, 4)),
        "wheel" => DemoMeshes.Wheel(shape, 0.35f, 0.25f),
        _ => DemoMeshes.Ball(shape, 0.5f),
    };

    /// <summary>A triangle wound the wrong way is culled and leaves a hole; every shape is convex about its origin.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_is_clockwise_seen_from_outside_and_its_normals_point_out(string shape)
    {
        Mesh m = Build(shape);

        Assert.NotEmpty(m.Indices);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            Vector3 centre = (a + b + c) / 3;
            // With a=(0,0,1), b=(1,0,1), c=(0,1,1) the cross product is (0,0,1) and its dot with
            // the centre is 1; swapping b and c gives -1. A triangle without area gives 0 and
            // fails too.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, centre) > 0, $"triangle {i / 3} of the {shape} faces inward");
            Assert.True(Vector3.Dot(m.Normals[m.Indices[i]], centre) > 0, $"a normal of triangle {i / 3} of the {shape} points inward");
        }
    }
}
