using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Collects shared vertices and triangles into material slots, one sub-mesh per slot. Triangles are
/// turned to face the outward direction the caller gives (clockwise seen from the front), and normals
/// are averaged over shared vertices when the mesh is built, so a lofted skin shades smoothly.
/// </summary>
internal sealed class MeshKit
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<uint> colours = [];
    private readonly List<int>[] slots;

    public MeshKit(int slotCount = 1)
    {
        slots = new List<int>[slotCount];
        for (int i = 0; i < slotCount; i++)
        {
            slots[i] = [];
        }
    }

    public int VertexCount => positions.Count;

    /// <summary>The slot new triangles go to.</summary>
    public int Slot { get; set; }

    /// <summary>Vertex colour of new vertices (baked shade multiplies the material colour).</summary>
    public Color Shade { get; set; } = Color.White;

    public int Vertex(Vector3 p, Vector2 uv = default)
    {
        positions.Add(p);
        uvs.Add(uv);
        colours.Add(Shade.ToRgba32());
        return positions.Count - 1;
    }

    public Vector3 Position(int index) => positions[index];

    /// <summary>Adds a triangle whose front faces <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 pa = positions[a];
        Vector3 cross = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }
        List<int> list = slots[Slot];
        if (Vector3.Dot(cross, outward) < 0)
        {
            (b, c) = (c, b);
        }
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles over a quad a-b-c-d (in order around it).</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>Quad facing away from a centre point.</summary>
    public void QuadFrom(int a, int b, int c, int d, Vector3 centre)
    {
        Vector3 mid = (positions[a] + positions[b] + positions[c] + positions[d]) * 0.25f;
        Quad(a, b, c, d, mid - centre);
    }

    /// <summary>A closed rounded box (superellipsoid) centred at <paramref name="centre"/>, rotated by <paramref name="rotation"/>.</summary>
    public void RoundedBox(Vector3 centre, Vector3 size, float roundness, Quaternion rotation, int segments = 12)
    {
        int rings = Math.Max(4, segments / 2);
        float e = Math.Clamp(roundness, 0.08f, 1f);
        int start = VertexCount;
        Vector3 h = size * 0.5f;
        for (int r = 0; r <= rings; r++)
        {
            float lat = -MathF.PI / 2 + MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float lon = -MathF.PI + MathF.Tau * s / segments;
                float cl = SignedPow(MathF.Cos(lat), e), sl = SignedPow(MathF.Sin(lat), e);
                var local = new Vector3(h.X * cl * SignedPow(MathF.Cos(lon), e), h.Y * sl, h.Z * cl * SignedPow(MathF.Sin(lon), e));
                Vertex(centre + Vector3.Transform(local, rotation), new Vector2((float)s / segments, (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * row + s;
                QuadFrom(a, a + 1, a + row + 1, a + row, centre);
            }
        }
    }

    /// <summary>A tube along the path through <paramref name="points"/> with the given radius, capped at both ends.</summary>
    public void Tube(ReadOnlySpan<Vector3> points, float radius, int sides = 8)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            Vector3 axis = b - a;
            float length = axis.Length();
            if (length < 1e-5f)
            {
                continue;
            }
            Quaternion q = MathX.FromToRotation(Vector3.UnitY, axis / length);
            RoundedBox((a + b) * 0.5f, new Vector3(radius * 2, length + radius, radius * 2), 0.5f, q, sides);
        }
    }

    private static float SignedPow(float v, float e) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), e);

    public Mesh Build(string name)
    {
        var indices = new List<int>();
        var mesh = new Mesh(name);
        foreach (List<int> slot in slots)
        {
            mesh.SubMeshes.Add(new SubMesh(indices.Count, slot.Count));
            indices.AddRange(slot);
        }
        mesh.Positions = [.. positions];
        mesh.Uv = [.. uvs];
        mesh.Colors = [.. colours];
        mesh.Indices = [.. indices];
        mesh.RecalculateNormals();
        return mesh;
    }
}
