using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// Shapes for weapon parts (rounded blocks, cylinders, cones, rings), each in a finish, gathered into one
/// mesh with a sub-mesh per finish used. Shapes go through <see cref="Place"/>, so a sub-assembly (a
/// finger, a sight) can be written in its own frame.
/// </summary>
internal sealed class PartKit
{
    /// <summary>Segments around a rounded block; enough for a smooth edge at arm's length.</summary>
    private const int BlockSegments = 6;

    private readonly MeshKit kit = new(WeaponMaterials.Count);
    private Quaternion frameRotation = Quaternion.Identity;
    private Vector3 frameOffset;

    public WeaponSurface Surface
    {
        get => (WeaponSurface)kit.Slot;
        set => kit.Slot = (int)value;
    }

    /// <summary>Puts later shapes in a frame: at <paramref name="offset"/>, turned by <paramref name="rotation"/>.</summary>
    public PartKit Place(Vector3 offset, Quaternion rotation)
    {
        frameOffset = offset;
        frameRotation = rotation;
        return this;
    }

    public PartKit Unplace() => Place(Vector3.Zero, Quaternion.Identity);

    private Vector3 P(Vector3 local) => frameOffset + Vector3.Transform(local, frameRotation);

    /// <summary>A block with edges rounded by <paramref name="roundness"/> (0.1 nearly square, 1 an ellipsoid).</summary>
    public PartKit Block(WeaponSurface surface, Vector3 centre, Vector3 size, float roundness = 0.2f, Quaternion? rotation = null, int segments = BlockSegments)
    {
        Surface = surface;
        kit.RoundedBox(P(centre), size, roundness, (rotation ?? Quaternion.Identity) * frameRotation, segments);
        return this;
    }

    public PartKit Ball(WeaponSurface surface, Vector3 centre, float radius, int segments = 10) =>
        Block(surface, centre, new Vector3(radius * 2f), 1f, null, segments);

    /// <summary>A cylinder from <paramref name="a"/> to <paramref name="b"/>, with flat caps.</summary>
    public PartKit Cylinder(WeaponSurface surface, Vector3 a, Vector3 b, float radius, int sides = 12) =>
        Cone(surface, a, b, radius, radius, sides);

    /// <summary>A frustum: radius <paramref name="ra"/> at <paramref name="a"/>, <paramref name="rb"/> at <paramref name="b"/>, capped where the radius is not 0.</summary>
    public PartKit Cone(WeaponSurface surface, Vector3 a, Vector3 b, float ra, float rb, int sides = 12)
    {
        Surface = surface;
        Vector3 wa = P(a), wb = P(b);
        Vector3 axis = wb - wa;
        if (axis.LengthSquared() < 1e-12f)
        {
            return this;
        }
        Vector3 dir = Vector3.Normalize(axis);
        (Vector3 u, Vector3 v) = Across(dir);
        int side = kit.VertexCount;
        for (int i = 0; i <= sides; i++)
        {
            float angle = MathF.Tau * i / sides;
            Vector3 radial = u * MathF.Cos(angle) + v * MathF.Sin(angle);
            kit.Vertex(wa + radial * ra, new Vector2((float)i / sides, 0f));
            kit.Vertex(wb + radial * rb, new Vector2((float)i / sides, 1f));
        }
        Vector3 mid = (wa + wb) * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            int k = side + i * 2;
            kit.QuadFrom(k, k + 2, k + 3, k + 1, mid);
        }
        Cap(wa, -dir, u, v, ra, sides);
        Cap(wb, dir, u, v, rb, sides);
        return this;
    }

    private void Cap(Vector3 centre, Vector3 outward, Vector3 u, Vector3 v, float radius, int sides)
    {
        if (radius <= 1e-5f)
        {
            return;
        }
        int hub = kit.Vertex(centre);
        int first = kit.VertexCount;
        for (int i = 0; i < sides; i++)
        {
            float angle = MathF.Tau * i / sides;
            kit.Vertex(centre + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius);
        }
        for (int i = 0; i < sides; i++)
        {
            kit.Triangle(hub, first + i, first + (i + 1) % sides, outward);
        }
    }

    /// <summary>
    /// An arc of tube radius <paramref name="tube"/> around the frame's y axis at <paramref name="centre"/>, from
    /// <paramref name="from"/> degrees (0 on the frame's +z, 90 on its +x) through <paramref name="sweep"/> degrees
    /// (either way), with a rounded far end when it is not a whole ring (and a near end too unless
    /// <paramref name="openStart"/>, for a finger whose root is hidden in the palm): a curled finger, a handcuff's bow.
    /// </summary>
    public PartKit Ring(WeaponSurface surface, Vector3 centre, float radius, float tube, float from = 0f, float sweep = 360f, int segments = 18, int sides = 6, bool openStart = false, int endSegments = 6)
    {
        Surface = surface;
        Vector3 c = P(centre);
        Vector3 n = Vector3.Transform(Vector3.UnitY, frameRotation);
        Vector3 u = Vector3.Transform(Vector3.UnitZ, frameRotation), v = Vector3.Transform(Vector3.UnitX, frameRotation);
        Vector3 Radial(float deg)
        {
            float a = deg * MathF.PI / 180f;
            return u * MathF.Cos(a) + v * MathF.Sin(a);
        }
        int start = kit.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            Vector3 radial = Radial(from + sweep * s / segments);
            for (int t = 0; t <= sides; t++)
            {
                float b = MathF.Tau * t / sides;
                kit.Vertex(c + radial * (radius + tube * MathF.Cos(b)) + n * tube * MathF.Sin(b));
            }
        }
        int row = sides + 1;
        for (int s = 0; s < segments; s++)
        {
            Vector3 core = c + Radial(from + sweep * (s + 0.5f) / segments) * radius;
            for (int t = 0; t < sides; t++)
            {
                int k = start + s * row + t;
                kit.QuadFrom(k, k + 1, k + row + 1, k + row, core);
            }
        }
        if (MathF.Abs(sweep) < 359f)
        {
            if (!openStart)
            {
                kit.RoundedBox(c + Radial(from) * radius, new Vector3(tube * 2f), 1f, Quaternion.Identity, endSegments);
            }
            kit.RoundedBox(c + Radial(from + sweep) * radius, new Vector3(tube * 2f), 1f, Quaternion.Identity, endSegments);
        }
        return this;
    }

    /// <summary>A rounded limb through <paramref name="points"/> (a thumb, a hose, a wire stock).</summary>
    public PartKit Limb(WeaponSurface surface, ReadOnlySpan<Vector3> points, float radius, int sides = 6)
    {
        Surface = surface;
        Span<Vector3> placed = stackalloc Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            placed[i] = P(points[i]);
        }
        kit.Tube(placed, radius, sides);
        return this;
    }

    /// <summary>Two unit vectors at right angles to <paramref name="dir"/> and to each other.</summary>
    private static (Vector3 U, Vector3 V) Across(Vector3 dir)
    {
        Vector3 helper = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, dir));
        return (u, Vector3.Cross(dir, u));
    }

    /// <summary>The mesh, keeping only the finishes used, each with its material.</summary>
    public PartMesh Build(string name)
    {
        Mesh mesh = kit.Build(name);
        var used = new List<SubMesh>();
        var materials = new List<Material>();
        for (int i = 0; i < mesh.SubMeshes.Count; i++)
        {
            if (mesh.SubMeshes[i].IndexCount > 0)
            {
                used.Add(mesh.SubMeshes[i]);
                materials.Add(WeaponMaterials.For((WeaponSurface)i));
            }
        }
        mesh.SubMeshes.Clear();
        mesh.SubMeshes.AddRange(used);
        mesh.RecalculateBounds();
        return new PartMesh(mesh, [.. materials]);
    }

    /// <summary>The turn that takes the frame's x axis to <paramref name="x"/> and its y axis to <paramref name="y"/> (made square to x).</summary>
    public static Quaternion Frame(Vector3 x, Vector3 y)
    {
        x = Vector3.Normalize(x);
        y = Vector3.Normalize(y - x * Vector3.Dot(x, y));
        Vector3 z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Shorthand for a rotation from Euler angles in degrees.</summary>
    public static Quaternion Turn(float pitch, float yaw, float roll = 0f) => MathX.Euler(pitch, yaw, roll);
}
