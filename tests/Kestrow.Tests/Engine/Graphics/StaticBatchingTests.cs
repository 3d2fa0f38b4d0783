/*
 * Checks StaticBatching.Combine, which merges the static meshes under a root into fewer renderers,
 * grouped by material and by cell. The tests build pieces with Triangle and Place, call Combine,
 * and compare the returned renderers with the pieces. The originals are disabled and not
 * destroyed, and the merged objects become children of the root, so they are destroyed with it.
 * Positions are compared in world space, which leaves Combine free to choose the local space of a
 * merged mesh.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Graphics;

[Collection(HostCollection.Name)]
public sealed class StaticBatchingTests
{
    /// <summary>One triangle facing up, clockwise seen from above.</summary>
    private static Mesh Triangle()
    {
        // The three corner colours differ, so the merged mesh can be searched for the green of the
        // second corner to show that vertex colours survive.
        var m = new Mesh("tri") { Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], Indices = [0, 1, 2], Colors = [0xFF0000FFu, 0xFF00FF00u, 0xFFFF0000u] };
        m.Positions = [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f)];
        return m;
    }

    /// <summary>
    /// Position, yaw and scale are local to the parent, so a piece's world position also includes
    /// the root's: the first piece at (1, 0, 0) under a root at (10, 0, 5) starts at (11, 0, 5).
    /// </summary>
    private static MeshRenderer Place(SceneObject parent, Mesh mesh, Material mat, Vector3 at, float yaw, Vector3 scale)
    {
        var o = new SceneObject("piece", parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        o.Transform.LocalScale = scale;
        return o.Add(new MeshRenderer(mesh, mat));
    }

    [Fact]
    public void Merges_by_material_keeping_world_positions_colours_and_facing()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("block");
        root.Transform.Position = new Vector3(10f, 0f, 5f);
        var brick = new Material("brick");
        var glass = new Material("glass");
        Mesh tri = Triangle();
        // Three brick pieces and one glass piece should give meshes of 9 and 3 vertices. The last
        // piece is mirrored by a scale of -1 on x, which reverses its winding, so its indices must
        // be reordered in the merge or the triangle would face down.
        MeshRenderer[] pieces =
        [
            Place(root, tri, brick, new Vector3(1f, 0f, 0f), 0f, Vector3.One),
            Place(root, tri, brick, new Vector3(-3f, 2f, 4f), 90f, new Vector3(2f, 1f, 2f)),
            Place(root, tri, glass, new Vector3(0f, 5f, 0f), 45f, Vector3.One),
            Place(root, tri, brick, new Vector3(2f, 0f, 2f), 0f, new Vector3(-1f, 1f, 1f)),
        ];
        // World positions are recorded through the pieces' own transforms before Combine runs,
        // which makes them an independent reference for the merged vertices.
        var expected = new List<Vector3>();
        foreach (MeshRenderer p in pieces)
        {
            foreach (Vector3 v in tri.Positions)
            {
                expected.Add(p.Transform.TransformPoint(v));
            }
        }

        List<MeshRenderer> merged = StaticBatching.Combine(root);

        Assert.Equal(2, merged.Count);
        Assert.Equal(9, merged.Single(r => r.Material == brick).Mesh!.VertexCount);
        Assert.Equal(3, merged.Single(r => r.Material == glass).Mesh!.VertexCount);
        Assert.All(pieces, p => Assert.False(p.Enabled));
        var actual = merged.SelectMany(r => r.Mesh!.Positions.Select(p => r.Transform.TransformPoint(p))).ToList();
        foreach (Vector3 e in expected)
        {
            Assert.Contains(actual, a => Vector3.Distance(a, e) < 1e-4f);
        }
        foreach (MeshRenderer r in merged)
        {
            Mesh m = r.Mesh!;
            Assert.Contains(0xFF00FF00u, m.Colors);
            // Indices are read three at a time as triangles. The cross product gives the facing
            // from the winding alone, so it is tested apart from the stored normal, which could be
            // right while the winding is wrong.
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                Vector3 a = r.Transform.TransformPoint(m.Positions[m.Indices[i]]);
                Vector3 b = r.Transform.TransformPoint(m.Positions[m.Indices[i + 1]]);
                Vector3 c = r.Transform.TransformPoint(m.Positions[m.Indices[i + 2]]);
                // Every piece faced up, the mirrored one included: the merged triangles must still face up.
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {i / 3} of {m.Name} is turned over");
                Assert.True(m.Normals[m.Indices[i]].Y > 0.99f);
            }
        }
    }

    [Fact]
    public void Splits_far_apart_pieces_into_separate_cells_and_skips_dynamic_meshes()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("city");
        var mat = new Material("paving");
        Place(root, Triangle(), mat, Vector3.Zero, 0f, Vector3.One);
        // Three cell sizes away is too far to share a cell with the first piece, so the same
        // material still yields two renderers.
        Place(root, Triangle(), mat, new Vector3(StaticBatching.CellSize * 3f, 0f, 0f), 0f, Vector3.One);
        Mesh bending = Triangle();
        // A dynamic mesh is expected to change, so it stays out of the merge and its renderer
        // stays enabled. It lies close to the first piece, so merging it would show as 6 vertices
        // instead of 3.
        bending.Dynamic = true;
        MeshRenderer flag = Place(root, bending, mat, new Vector3(1f, 0f, 1f), 0f, Vector3.One);

        List<MeshRenderer> merged = StaticBatching.Combine(root);

        Assert.Equal(2, merged.Count);
        Assert.True(flag.Enabled);
        Assert.All(merged, r => Assert.Equal(3, r.Mesh!.VertexCount));
    }

    [Fact]
    public void Merged_geometry_belongs_to_the_root_and_goes_when_it_is_destroyed()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("block");
        root.Transform.Position = new Vector3(30f, 0f, 40f);
        root.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
        var mat = new Material("brick");
        Place(root, Triangle(), mat, new Vector3(1f, 0f, 1f), 0f, Vector3.One);
        Place(root, Triangle(), mat, new Vector3(-1f, 0f, 2f), 0f, Vector3.One);
        host.Step(1);

        List<MeshRenderer> merged = StaticBatching.Combine(root);
        host.Step(1);

        MeshRenderer batch = Assert.Single(merged);
        Assert.Same(root.Transform, batch.Transform.Parent);
        Assert.Contains(batch, RenderLists.MeshRenderers);
        // Destroy is followed by a step before the checks, giving the host a frame in which to
        // carry out the removal. The merged child must then be destroyed too and gone from the
        // render list.
        root.Destroy();
        host.Step(1);
        Assert.True(batch.Object.IsDestroyed);
        Assert.DoesNotContain(batch, RenderLists.MeshRenderers);
    }
}
