/*
 * Checks how a mesh reports changes, derives sub-meshes and copies itself. The tests start from
 * Quad, a unit square facing up, then assign attributes or edit elements in place and look at the
 * version, the sub-mesh list or the bounds. Assigning a property raises the version by itself,
 * whereas writes to single elements bypass the setters and are followed by MarkChanged.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Tests.Engine.Graphics;

public sealed class MeshTests
{
    private static Mesh Quad()
    {
        // Colours are four different numbers so that a changed or misplaced entry can be told
        // apart, and the two triangles wind the same way as the upward normals.
        var m = new Mesh("quad")
        {
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uv = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX],
            Colors = [1u, 2u, 3u, 4u],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        m.Positions = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)];
        return m;
    }

    public static TheoryData<string> Attributes => ["normals", "tangents", "colors", "uv", "indices", "weights", "bind poses", "positions"];

    [Theory]
    [MemberData(nameof(Attributes))]
    public void Assigning_any_attribute_tells_the_renderer_to_upload_again(string attribute)
    {
        Mesh m = Quad();
        int before = m.Version;
        // Several cases assign a fresh copy of the same values, so the version must rise on
        // assignment and not only when contents differ. A name in Attributes without a case here
        // would change nothing and fail the assertion.
        switch (attribute)
        {
            case "normals": m.Normals = [.. m.Normals]; break;
            case "tangents": m.Tangents = [Vector4.UnitX, Vector4.UnitX, Vector4.UnitX, Vector4.UnitX]; break;
            case "colors": m.Colors = [5u, 6u, 7u, 8u]; break;
            case "uv": m.Uv = [.. m.Uv]; break;
            case "indices": m.Indices = [0, 1, 2]; break;
            case "weights": m.Weights = new BoneWeights[4]; break;
            case "bind poses": m.BindPoses = [Matrix4x4.Identity]; break;
            case "positions": m.Positions = [.. m.Positions]; break;
        }
        Assert.True(m.Version > before, $"setting {attribute} left the version at {before}");
    }

    [Fact]
    public void The_implied_sub_mesh_follows_new_indices_but_given_ones_are_kept()
    {
        Mesh m = Quad();
        // With no sub-mesh given, GetSubMeshes returns one that covers the whole index list, so
        // its count drops from 6 to 3 with the new indices. An explicit entry stays at (0, 3) even
        // when the list grows to 9.
        Assert.Equal(new SubMesh(0, 6), Assert.Single(m.GetSubMeshes()));
        m.Indices = [0, 1, 2];
        Assert.Equal(new SubMesh(0, 3), Assert.Single(m.GetSubMeshes()));

        Mesh given = Quad();
        given.SubMeshes.Add(new SubMesh(0, 3));
        given.Indices = [0, 1, 2, 0, 2, 3, 0, 1, 3];
        Assert.Equal(new SubMesh(0, 3), Assert.Single(given.GetSubMeshes()));
    }

    [Fact]
    public void A_clone_is_dented_alone()
    {
        Mesh original = Quad();
        original.SubMeshes.Add(new SubMesh(0, 6));
        // Renderer data belongs to one mesh: the clone must start with null, or two meshes would
        // share the same uploaded state.
        original.RendererData = new object();
        Mesh copy = original.Clone();

        // Writing elements in place, not assigning new arrays, is what exposes sharing: if the
        // clone held the same arrays, these writes would show up in the original.
        copy.Positions[1] = new Vector3(0f, -0.2f, 1f);
        copy.Colors[0] = 99u;
        copy.Indices[0] = 3;
        copy.Normals[0] = Vector3.UnitZ;
        copy.Uv[0] = Vector2.One;
        copy.SubMeshes.Add(new SubMesh(3, 3));
        // The element writes went past the setters, so this call is what brings the bounds up to
        // date and takes the copy's lowest Y to -0.2.
        copy.MarkChanged();

        Assert.Equal(new Vector3(0f, 0f, 1f), original.Positions[1]);
        Assert.Equal(1u, original.Colors[0]);
        Assert.Equal(0, original.Indices[0]);
        Assert.Equal(Vector3.UnitY, original.Normals[0]);
        Assert.Equal(Vector2.Zero, original.Uv[0]);
        Assert.Single(original.SubMeshes);
        Assert.Equal(0f, original.Bounds.Min.Y);
        Assert.Equal(-0.2f, copy.Bounds.Min.Y, 5);
        Assert.Null(copy.RendererData);
        Assert.Equal(original.Bounds, original.Clone().Bounds);
    }
}
