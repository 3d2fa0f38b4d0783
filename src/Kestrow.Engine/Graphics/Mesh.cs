using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>A run of triangles drawn with one material.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>Up to four bones that move a vertex, weights summing to 1.</summary>
public readonly record struct BoneWeights(int Bone0, int Bone1, int Bone2, int Bone3, float Weight0, float Weight1, float Weight2, float Weight3);

/// <summary>
/// Triangles with per-vertex attributes. Meshes may be rewritten at run time (body dents, tire marks):
/// write the arrays, then <see cref="MarkChanged"/>; the renderer uploads again on a new <see cref="Version"/>.
/// Vertex colours carry baked shading (darkening where walls meet ground) multiplied into the material colour.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];

    public Mesh(string name) => Name = name;

    public string Name { get; set; }

    public Vector3[] Positions
    {
        get => positions;
        set
        {
            positions = value;
            MarkChanged();
        }
    }

    public Vector3[] Normals { get; set; } = [];

    /// <summary>Empty, or one per vertex (xyz direction, w handedness).</summary>
    public Vector4[] Tangents { get; set; } = [];

    /// <summary>Empty, or one per vertex as packed RGBA8 (see <see cref="Color.ToRgba32"/>).</summary>
    public uint[] Colors { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    /// <summary>Empty, or one per vertex, for skinned meshes.</summary>
    public BoneWeights[] Weights { get; set; } = [];

    /// <summary>Bind-pose inverse matrices, one per bone, for skinned meshes.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Clockwise triangles seen from the front (left-handed space).</summary>
    public int[] Indices { get; set; } = [];

    public List<SubMesh> SubMeshes { get; } = [];

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Hints the renderer to keep the buffers writable (changed often).</summary>
    public bool Dynamic { get; set; }

    public int Version { get; private set; } = 1;

    public int VertexCount => positions.Length;

    /// <summary>The renderer's own handle; opaque to everyone else.</summary>
    public object? RendererData { get; set; }

    /// <summary>Recomputes the bounds and tells the renderer to upload again.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        Bounds b = Bounds.Empty;
        foreach (Vector3 p in positions)
        {
            b = b.Encapsulate(p);
        }
        Bounds = b;
    }

    /// <summary>Smooth normals from the triangles (vertices shared by index are averaged).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[positions.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float l = n[i].Length();
            n[i] = l > 1e-12f ? n[i] / l : Vector3.UnitY;
        }
        Normals = n;
        Version++;
    }

    /// <summary>Ensures there is one sub-mesh covering every index when none was given.</summary>
    public IReadOnlyList<SubMesh> GetSubMeshes()
    {
        if (SubMeshes.Count == 0)
        {
            SubMeshes.Add(new SubMesh(0, Indices.Length));
        }
        return SubMeshes;
    }
}
