using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// Collects triangles into one mesh, each turned to face the normal it is given (clockwise seen from the
/// front), with a vertex colour for baked shading. Used for colliders and for one chunk of the drawn city.
/// </summary>
public sealed class MeshAccumulator
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<uint> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 up, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        if (Vector3.Dot(n, up) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Vector3.Normalize(n);
        uint packed = color.ToRgba32();
        int i = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
        colors.Add(packed);
        colors.Add(packed);
        colors.Add(packed);
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
    }

    /// <summary>Two triangles a-b-c and a-c-d of a convex quad.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 up, Color color)
    {
        Triangle(a, b, c, up, color);
        Triangle(a, c, d, up, color);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Normals = [.. normals],
            Colors = [.. colors],
            Indices = [.. indices],
        };
        mesh.Positions = [.. positions];
        return mesh;
    }
}
