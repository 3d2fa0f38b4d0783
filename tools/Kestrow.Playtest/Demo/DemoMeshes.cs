/*
 * Generates triangle meshes with normals for three shapes. Each shape method works out corner
 * points and outward normals, feeds them to a fresh Builder and ends with its Build, which turns
 * the collected lists into a mesh. Corner order does not matter to the shape methods, since the
 * Builder flips any triangle that faces inwards; the normals do matter, because they decide that
 * flip as well as the shading. Vertices are not shared between triangles, so flat and rounded
 * surfaces can meet at a hard edge.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Playtest.Demo;

/// <summary>The demo's few shapes, built in code: boxes, wheels and balls, centred on their origin.</summary>
public static class DemoMeshes
{
    /// <summary>Sides of a wheel or rings of a ball; enough to read as round at demo distances.</summary>
    private const int RoundSegments = 20;

    /// <summary>
    /// Six faces of two triangles each, 36 vertices in all; size holds full edge lengths, not
    /// halves.
    /// </summary>
    public static Mesh Box(string name, Vector3 size)
    {
        var b = new Builder();
        Vector3 h = size / 2;
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in normals)
        {
            // The up direction must not be parallel to the normal, or the cross product below
            // would be zero and the face would collapse; the top and bottom therefore use z.
            Vector3 up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 right = Vector3.Cross(up, -n);
            // These products go component by component, so each unit axis picks out its own half
            // size: for size (2, 4, 6), the +X face has its centre at (1, 0, 0).
            Vector3 c = n * h;
            Vector3 r = right * h;
            Vector3 u = up * h;
            b.Quad(c - r + u, c + r + u, c + r - u, c - r - u, n);
        }
        return b.Build(name);
    }

    /// <summary>A wheel: a cylinder whose axle runs along x.</summary>
    public static Mesh Wheel(string name, float radius, float width)
    {
        var b = new Builder();
        float hw = width / 2;
        for (int i = 0; i < RoundSegments; i++)
        {
            float a0 = MathF.Tau * i / RoundSegments, a1 = MathF.Tau * (i + 1) / RoundSegments;
            Vector3 d0 = new(0, MathF.Cos(a0), MathF.Sin(a0)), d1 = new(0, MathF.Cos(a1), MathF.Sin(a1));
            Vector3 p0 = d0 * radius, p1 = d1 * radius;
            Vector3 l = new(-hw, 0, 0), r = new(hw, 0, 0);
            // The tread uses radial normals, equal where neighbouring segments meet, so it shades
            // as round; the two caps below use flat normals along the axle.
            b.Triangle(p0 + l, p1 + l, p1 + r, d0, d1, d1);
            b.Triangle(p0 + l, p1 + r, p0 + r, d0, d1, d0);
            b.Triangle(l, p0 + l, p1 + l, -Vector3.UnitX);
            b.Triangle(r, p1 + r, p0 + r, Vector3.UnitX);
        }
        return b.Build(name);
    }

    /// <summary>
    /// Cuts the ball into 10 bands from the top pole to the bottom one, each with 20 cells of up to
    /// two triangles.
    /// </summary>
    public static Mesh Ball(string name, float radius)
    {
        var b = new Builder();
        int rings = RoundSegments / 2;
        for (int ring = 0; ring < rings; ring++)
        {
            float t0 = MathF.PI * ring / rings, t1 = MathF.PI * (ring + 1) / rings;
            for (int i = 0; i < RoundSegments; i++)
            {
                float a0 = MathF.Tau * i / RoundSegments, a1 = MathF.Tau * (i + 1) / RoundSegments;
                Vector3 n00 = Dir(t0, a0), n01 = Dir(t0, a1), n10 = Dir(t1, a0), n11 = Dir(t1, a1);
                // In the first band n00 and n01 are both the top pole, so this triangle would have
                // no area.
                if (ring > 0)
                {
                    b.Triangle(n00 * radius, n01 * radius, n11 * radius, n00, n01, n11);
                }
                // In the last band n10 and n11 meet at the bottom pole, so this half is left out.
                // Each of the two end bands thus gives 20 triangles and the others 40, 360 in
                // total.
                if (ring < rings - 1)
                {
                    b.Triangle(n00 * radius, n11 * radius, n10 * radius, n00, n11, n10);
                }
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// The polar angle runs from 0 at +Y to pi at -Y. The result has unit length, so it serves as
    /// the normal and, times the radius, as the position.
    /// </summary>
    private static Vector3 Dir(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    /// <summary>Collects triangles, turning each to face its outward normal (clockwise seen from the front).</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> indices = [];

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            Triangle(a, b, c, n);
            Triangle(a, c, d, n);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 n) => Triangle(a, b, c, n, n, n);

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            Vector3 outward = na + nb + nc;
            // A negative dot product means the triangle faces against its summed normals. Swapping
            // two corners reverses it, and their normals must swap too, or each would end up on
            // the wrong corner.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }
            Add(a, na);
            Add(b, nb);
            Add(c, nc);
        }

        private void Add(Vector3 p, Vector3 n)
        {
            // The index is taken before the position is added, so it points at the vertex about to
            // be stored.
            indices.Add(positions.Count);
            positions.Add(p);
            // Normals may come in at any length except zero, which would normalise to NaN.
            normals.Add(Vector3.Normalize(n));
        }

        public Mesh Build(string name) => new(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Indices = [.. indices],
        };
    }
}
