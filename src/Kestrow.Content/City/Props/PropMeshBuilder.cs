using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Props;

/// <summary>
/// Assembles a low-poly prop from boxes, cylinders, blobs and lofts, flat shaded, each part in its own
/// colour and sub-mesh. Vertices near the ground get a baked darkening, as where a wall meets the pavement.
/// </summary>
internal sealed class PropMeshBuilder
{
    /// <summary>Metres above the prop's foot over which the baked darkening fades out.</summary>
    private const float GroundShadeHeight = 0.45f;

    /// <summary>Brightness left at the very foot of a prop.</summary>
    private const float GroundShade = 0.7f;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colours = [];
    private readonly List<int>[] groups;

    public PropMeshBuilder(int subMeshes = 1)
    {
        groups = new List<int>[subMeshes];
        for (int i = 0; i < subMeshes; i++)
        {
            groups[i] = [];
        }
    }

    /// <summary>The sub-mesh the next parts go into.</summary>
    public int Group { get; set; }

    /// <summary>Darken vertices near y = 0; off for parts that never stand on the ground (a lamp head).</summary>
    public bool ShadeGround { get; set; } = true;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color colour)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, c) = (c, b);
        }
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        Add(a, n, colour);
        Add(b, n, colour);
        Add(c, n, colour);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color colour)
    {
        Triangle(a, b, c, outward, colour);
        Triangle(a, c, d, outward, colour);
    }

    /// <summary>A box centred on <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color colour, Quaternion? rotation = null)
    {
        Quaternion r = rotation ?? Quaternion.Identity;
        Vector3 h = size / 2f;
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            Vector3 up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 side = Vector3.Cross(up, n);
            Vector3 c = n * h;
            Vector3 s = side * h;
            Vector3 u = up * h;
            Vector3 P(Vector3 v) => centre + Vector3.Transform(v, r);
            Quad(P(c - s + u), P(c + s + u), P(c + s - u), P(c - s - u), Vector3.Transform(n, r), colour);
        }
    }

    /// <summary>An upright frustum (a cylinder when both radii match) standing on <paramref name="foot"/>.</summary>
    public void Cylinder(Vector3 foot, float bottomRadius, float topRadius, float height, int sides, Color colour, bool caps = true) =>
        Tube(foot, foot + new Vector3(0f, height, 0f), bottomRadius, topRadius, sides, colour, caps);

    /// <summary>A frustum from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Tube(Vector3 a, Vector3 b, float radiusA, float radiusB, int sides, Color colour, bool caps = true)
    {
        Vector3 axis = Vector3.Normalize(b - a);
        Vector3 u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        Vector3 v = Vector3.Cross(axis, u);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 d0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            Vector3 d1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            Vector3 mid = Vector3.Normalize(d0 + d1);
            Quad(a + d0 * radiusA, a + d1 * radiusA, b + d1 * radiusB, b + d0 * radiusB, mid, colour);
            if (caps)
            {
                if (radiusA > 0f)
                {
                    Triangle(a, a + d0 * radiusA, a + d1 * radiusA, -axis, colour);
                }
                if (radiusB > 0f)
                {
                    Triangle(b, b + d1 * radiusB, b + d0 * radiusB, axis, colour);
                }
            }
        }
    }

    /// <summary>A faceted ball, squashed by <paramref name="scale"/> (foliage, lamp globes).</summary>
    public void Blob(Vector3 centre, Vector3 scale, int rings, int sides, Color colour, float twist = 0f)
    {
        for (int ring = 0; ring < rings; ring++)
        {
            float t0 = MathF.PI * ring / rings, t1 = MathF.PI * (ring + 1) / rings;
            for (int i = 0; i < sides; i++)
            {
                float o = twist * ring;
                float a0 = MathF.Tau * i / sides + o, a1 = MathF.Tau * (i + 1) / sides + o;
                Vector3 p00 = Dir(t0, a0) * scale, p01 = Dir(t0, a1) * scale, p10 = Dir(t1, a0) * scale, p11 = Dir(t1, a1) * scale;
                Vector3 outward = Dir((t0 + t1) / 2, (a0 + a1) / 2);
                if (ring > 0)
                {
                    Triangle(centre + p00, centre + p01, centre + p11, outward, colour);
                }
                if (ring < rings - 1)
                {
                    Triangle(centre + p00, centre + p11, centre + p10, outward, colour);
                }
            }
        }
    }

    private static Vector3 Dir(float polar, float around) =>
        new(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));

    /// <summary>
    /// Joins closed outlines (each in the x-y plane at its own z, same point count) into a skin, and caps
    /// both ends. The outlines run around the shape in the same sense.
    /// </summary>
    public void Loft(IReadOnlyList<(float Z, Vector2[] Outline)> sections, Color colour)
    {
        for (int s = 0; s + 1 < sections.Count; s++)
        {
            (float z0, Vector2[] o0) = sections[s];
            (float z1, Vector2[] o1) = sections[s + 1];
            Vector3 centre = new((Centroid(o0) + Centroid(o1)) / 2f, (z0 + z1) / 2f);
            for (int i = 0; i < o0.Length; i++)
            {
                int j = (i + 1) % o0.Length;
                Vector3 a = new(o0[i], z0), b = new(o0[j], z0), c = new(o1[j], z1), d = new(o1[i], z1);
                Vector3 mid = (a + b + c + d) / 4f;
                Quad(a, b, c, d, mid - centre, colour);
            }
        }
        Cap(sections[0], -1f, colour);
        Cap(sections[^1], 1f, colour);
    }

    private void Cap((float Z, Vector2[] Outline) section, float facing, Color colour)
    {
        Vector3 c = new(Centroid(section.Outline), section.Z);
        Vector2[] o = section.Outline;
        for (int i = 0; i < o.Length; i++)
        {
            Triangle(c, new Vector3(o[i], section.Z), new Vector3(o[(i + 1) % o.Length], section.Z), new Vector3(0f, 0f, facing), colour);
        }
    }

    private static Vector2 Centroid(Vector2[] points)
    {
        Vector2 sum = Vector2.Zero;
        foreach (Vector2 p in points)
        {
            sum += p;
        }
        return sum / points.Length;
    }

    private void Add(Vector3 p, Vector3 n, Color colour)
    {
        groups[Group].Add(positions.Count);
        positions.Add(p);
        normals.Add(n);
        float k = ShadeGround ? MathX.Lerp(GroundShade, 1f, p.Y / GroundShadeHeight) : 1f;
        colours.Add(new Color(colour.R * k, colour.G * k, colour.B * k, 1f));
    }

    public Mesh Build(string name)
    {
        var indices = new List<int>();
        var mesh = new Mesh(name);
        var runs = new List<SubMesh>();
        foreach (List<int> g in groups)
        {
            runs.Add(new SubMesh(indices.Count, g.Count));
            indices.AddRange(g);
        }
        var packed = new uint[colours.Count];
        for (int i = 0; i < packed.Length; i++)
        {
            packed[i] = colours[i].ToRgba32();
        }
        mesh.Positions = [.. positions];
        mesh.Normals = [.. normals];
        mesh.Colors = packed;
        mesh.Indices = [.. indices];
        if (groups.Length > 1)
        {
            mesh.SubMeshes.AddRange(runs);
        }
        mesh.RecalculateBounds();
        return mesh;
    }
}
