/*
 * Generates box and sphere meshes centred on the origin, with normals and grey vertex colours that
 * can darken towards the bottom. Box and Sphere fill parallel vertex lists and send their
 * triangles through AddTri, which sets the winding from a facing direction. Make then turns the
 * lists into a Mesh. Vertices must be in the list before AddTri is called, because it reads their
 * positions.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Desktop.Rendering;

/// <summary>Developer-only shapes for <see cref="DevSceneHook"/>; deleted with it.</summary>
internal static class DevMeshes
{
    /// <summary>A box on its centre; <paramref name="groundShade"/> darkens the vertex colours towards its base.</summary>
    public static Mesh Box(Vector3 size, float groundShade)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var col = new List<uint>();
        var idx = new List<int>();
        var uvs = new List<Vector2>();
        Vector3 h = size * 0.5f;
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in normals)
        {
            // The cross product below needs u at right angles to n, so top and bottom faces use X
            // and the sides use Y.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int b = pos.Count;
            // Multiplying by h scales each axis by its own half extent. Faces share no corners,
            // giving 24 vertices, so each face keeps its flat normal.
            Vector3[] corners = [n * h + (-u - v) * h, n * h + (u - v) * h, n * h + (u + v) * h, n * h + (-u + v) * h];
            Vector2[] faceUv = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
            for (int corner = 0; corner < 4; corner++)
            {
                Vector3 c = corners[corner];
                uvs.Add(faceUv[corner]);
                pos.Add(c);
                nrm.Add(n);
                // Corners lie only at the base or the top: with groundShade 0.55 the base gets
                // 0.45 and the top 1, and the colours between are interpolated.
                float k = 1f - groundShade * MathX.Clamp01(1f - (c.Y + h.Y) / MathF.Min(3f, size.Y));
                col.Add(new Color(k, k, k).ToRgba32());
            }
            AddTri(pos, idx, n, b, b + 1, b + 2);
            AddTri(pos, idx, n, b, b + 2, b + 3);
        }
        Mesh box = Make("box", pos, nrm, col, idx);
        box.Uv = [.. uvs];
        return box;
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var col = new List<uint>();
        var idx = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // The last column repeats the first at the seam, so a row holds segments + 1 vertices:
            // 18 segments and 12 rings make 19 * 13 = 247.
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                pos.Add(n * radius);
                nrm.Add(n);
                float k = 0.55f + 0.45f * MathX.Clamp01(n.Y + 0.6f);
                col.Add(new Color(k, k, k).ToRgba32());
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
                // The sphere is centred on the origin, so the sum of two opposite corners points
                // outwards and can serve as the facing direction.
                Vector3 n = Vector3.Normalize(pos[a] + pos[d]);
                AddTri(pos, idx, n, a, b, d);
                AddTri(pos, idx, n, a, d, c);
            }
        }
        return Make("sphere", pos, nrm, col, idx);
    }

    /// <summary>Adds a triangle wound clockwise as seen from the side <paramref name="facing"/> points to.</summary>
    private static void AddTri(List<Vector3> pos, List<int> idx, Vector3 facing, int a, int b, int c)
    {
        Vector3 cross = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
        // A negative dot product means the triangle faces away, and swapping two corners turns it
        // round. The zero-area triangles at a sphere's top pole give 0 and stay as they are.
        if (Vector3.Dot(cross, facing) < 0f)
        {
            (b, c) = (c, b);
        }
        idx.Add(a);
        idx.Add(b);
        idx.Add(c);
    }

    private static Mesh Make(string name, List<Vector3> pos, List<Vector3> nrm, List<uint> col, List<int> idx)
    {
        var m = new Mesh(name) { Normals = [.. nrm], Colors = [.. col], Indices = [.. idx] };
        m.Positions = [.. pos];
        return m;
    }
}
