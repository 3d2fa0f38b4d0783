using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Triangles with per-vertex attributes. Meshes may be rewritten at run time (body dents, tire marks):
/// assigning any of the arrays marks the mesh changed; after writing into an array in place, call
/// <see cref="MarkChanged"/>. The renderer uploads again on a new <see cref="Version"/>. Meshes are shared
/// by every renderer that uses them: <see cref="Clone"/> one before denting it alone.
/// Vertex colours carry baked shading (darkening where walls meet ground) multiplied into the material colour.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private uint[] colors = [];
    private Vector2[] uv = [];
    private BoneWeights[] weights = [];
    private Matrix4x4[] bindPoses = [];
    private int[] indices = [];

    /// <summary>The one sub-mesh was added by <see cref="GetSubMeshes"/>, not given, so it follows the indices.</summary>
    private bool wholeSubMesh;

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

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            Version++;
        }
    }

    /// <summary>Empty, or one per vertex (xyz direction, w handedness).</summary>
    public Vector4[] Tangents
    {
        get => tangents;
        set
        {
            tangents = value ?? [];
            Version++;
        }
    }

    /// <summary>Empty, or one per vertex as packed RGBA8 (see <see cref="Color.ToRgba32"/>).</summary>
    public uint[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? [];
            Version++;
        }
    }

    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value ?? [];
            Version++;
        }
    }

    /// <summary>Empty, or one per vertex, for skinned meshes.</summary>
    public BoneWeights[] Weights
    {
        get => weights;
        set
        {
            weights = value ?? [];
            Version++;
        }
    }

    /// <summary>Bind-pose inverse matrices, one per bone, for skinned meshes.</summary>
    public Matrix4x4[] BindPoses
    {
        get => bindPoses;
        set
        {
            bindPoses = value ?? [];
            Version++;
        }
    }

    /// <summary>Clockwise triangles seen from the front (left-handed space).</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value ?? [];
            Version++;
        }
    }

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
    }

    /// <summary>Ensures there is one sub-mesh covering every index when none was given.</summary>
    public IReadOnlyList<SubMesh> GetSubMeshes()
    {
        if (SubMeshes.Count == 0)
        {
            SubMeshes.Add(new SubMesh(0, indices.Length));
            wholeSubMesh = true;
        }
        else if (wholeSubMesh && SubMeshes.Count == 1 && SubMeshes[0] != new SubMesh(0, indices.Length))
        {
            // Only the one added here follows new indices; sub-meshes the caller gave are theirs to keep right.
            SubMeshes[0] = new SubMesh(0, indices.Length);
        }
        return SubMeshes;
    }

    /// <summary>A deep copy (every array and the sub-meshes), with no renderer handle, so it can be changed alone.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh(Name)
        {
            normals = (Vector3[])normals.Clone(),
            tangents = (Vector4[])tangents.Clone(),
            colors = (uint[])colors.Clone(),
            uv = (Vector2[])uv.Clone(),
            weights = (BoneWeights[])weights.Clone(),
            bindPoses = (Matrix4x4[])bindPoses.Clone(),
            indices = (int[])indices.Clone(),
            positions = (Vector3[])positions.Clone(),
            Bounds = Bounds,
            Dynamic = Dynamic,
            wholeSubMesh = wholeSubMesh,
        };
        copy.SubMeshes.AddRange(SubMeshes);
        return copy;
    }
}
