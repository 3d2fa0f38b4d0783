using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Merges the meshes of a still part of the scene into a few large ones, one per material, layer and
/// district-sized cell, so the city draws in a few hundred calls and each cell can still be culled.
/// </summary>
public static class StaticBatching
{
    /// <summary>Metres on a side of the cells that keep merged meshes small enough to cull.</summary>
    public const float CellSize = 96f;

    /// <summary>Vertices in one merged mesh before another is started.</summary>
    public const int MaxVertices = 65_000;

    private readonly record struct Key(Material Material, int Layer, int CellX, int CellZ, bool Cast, bool Receive);

    private sealed class Group
    {
        public readonly List<Vector3> Positions = [];
        public readonly List<Vector3> Normals = [];
        public readonly List<uint> Colors = [];
        public readonly List<Vector2> Uv = [];
        public readonly List<int> Indices = [];
    }

    /// <summary>
    /// Merges every enabled renderer below <paramref name="root"/> (itself included) except those with
    /// dynamic meshes. The originals are switched off and marked static; the merged renderers sit on new
    /// children of <paramref name="root"/>, in its space, so destroying or hiding the root takes its merged
    /// geometry with it. Returns the new renderers.
    /// </summary>
    public static List<MeshRenderer> Combine(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetAllInChildren(found);
        var groups = new Dictionary<Key, List<Group>>();
        var order = new List<Key>();
        Matrix4x4.Invert(root.Transform.LocalToWorld, out Matrix4x4 worldToRoot);
        var place = new Placement();
        foreach (MeshRenderer r in found)
        {
            Mesh? mesh = r.Mesh;
            if (!r.Enabled || r.IsBatched || mesh == null || mesh.Dynamic || mesh.Weights.Length > 0 || mesh.VertexCount == 0)
            {
                continue;
            }
            Matrix4x4 world = r.Transform.LocalToWorld;
            Vector3 centre = mesh.Bounds.Transformed(world).Center;
            int cx = (int)MathF.Floor(centre.X / CellSize), cz = (int)MathF.Floor(centre.Z / CellSize);
            IReadOnlyList<SubMesh> subs = mesh.GetSubMeshes();
            place.Set(world * worldToRoot, mesh.VertexCount);
            for (int s = 0; s < subs.Count; s++)
            {
                Material? material = r.MaterialFor(s);
                if (material == null)
                {
                    continue;
                }
                var key = new Key(material, r.Object.Layer, cx, cz, r.CastShadows, r.ReceiveShadows);
                if (!groups.TryGetValue(key, out List<Group>? list))
                {
                    list = [new Group()];
                    groups[key] = list;
                    order.Add(key);
                }
                Group g = list[^1];
                if (g.Positions.Count + mesh.VertexCount > MaxVertices && g.Positions.Count > 0)
                {
                    g = new Group();
                    list.Add(g);
                }
                Append(g, mesh, subs[s], place);
            }
            r.Enabled = false;
            r.IsBatched = true;
            r.Object.IsStatic = true;
        }
        var made = new List<MeshRenderer>();
        foreach (Key key in order)
        {
            foreach (Group g in groups[key])
            {
                made.Add(Build(key, g, root));
            }
        }
        return made;
    }

    /// <summary>
    /// A renderer's placement in the root's space with the matrix its normals take, worked out once for all
    /// its sub-meshes; and the scratch that renumbers the vertices one sub-mesh uses.
    /// </summary>
    private sealed class Placement
    {
        public Matrix4x4 ToRoot;
        public Matrix4x4 NormalMatrix;
        public bool Mirrored;
        public int[] Remap = [];

        public void Set(in Matrix4x4 toRoot, int vertexCount)
        {
            ToRoot = toRoot;
            Matrix4x4.Invert(toRoot, out Matrix4x4 inverse);
            NormalMatrix = Matrix4x4.Transpose(inverse);
            Mirrored = toRoot.GetDeterminant() < 0f;
            if (Remap.Length < vertexCount)
            {
                Remap = new int[Math.Max(vertexCount, Remap.Length * 2)];
            }
        }
    }

    /// <summary>Copies a sub-mesh into the group, moved into the root's space.</summary>
    private static void Append(Group g, Mesh mesh, SubMesh sub, Placement place)
    {
        // Only the vertices this sub-mesh uses are copied, renumbered in first-use order.
        Array.Fill(place.Remap, -1, 0, mesh.VertexCount);
        int[] indices = mesh.Indices;
        int end = Math.Min(sub.IndexStart + sub.IndexCount, indices.Length);
        g.Indices.EnsureCapacity(g.Indices.Count + sub.IndexCount);
        for (int i = sub.IndexStart; i + 2 < end; i += 3)
        {
            int a = Map(g, mesh, indices[i], place);
            int b = Map(g, mesh, indices[i + 1], place);
            int c = Map(g, mesh, indices[i + 2], place);
            g.Indices.Add(a);
            g.Indices.Add(place.Mirrored ? c : b);
            g.Indices.Add(place.Mirrored ? b : c);
        }
    }

    private static int Map(Group g, Mesh mesh, int v, Placement place)
    {
        int existing = place.Remap[v];
        if (existing >= 0)
        {
            return existing;
        }
        int index = g.Positions.Count;
        place.Remap[v] = index;
        g.Positions.Add(Vector3.Transform(mesh.Positions[v], place.ToRoot));
        Vector3 n = v < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[v], place.NormalMatrix) : Vector3.UnitY;
        float len = n.Length();
        g.Normals.Add(len > 1e-12f ? n / len : Vector3.UnitY);
        g.Colors.Add(v < mesh.Colors.Length ? mesh.Colors[v] : 0xFFFFFFFFu);
        g.Uv.Add(v < mesh.Uv.Length ? mesh.Uv[v] : Vector2.Zero);
        return index;
    }

    private static MeshRenderer Build(Key key, Group g, SceneObject root)
    {
        var mesh = new Mesh($"{root.Name} batch {key.Material.Name}")
        {
            Normals = [.. g.Normals],
            Colors = [.. g.Colors],
            Uv = [.. g.Uv],
            Indices = [.. g.Indices],
        };
        mesh.Positions = [.. g.Positions];
        var o = new SceneObject(mesh.Name, root.Transform) { Layer = key.Layer, IsStatic = true };
        return o.Add(new MeshRenderer(mesh, key.Material) { CastShadows = key.Cast, ReceiveShadows = key.Receive });
    }
}
