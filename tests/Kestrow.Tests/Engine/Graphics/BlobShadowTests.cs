/*
 * Checks when an object gets a blob shadow, where it lies and how strong it is. Small helpers
 * build a unit crate and a large static ground with a collider, and the tests ask
 * BlobShadows.TryPlace for the result without drawing anything. Expected heights follow from the
 * crate's half size of 0.5, and opacities are compared with those of a crate resting on the
 * ground.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Graphics;

[Collection(HostCollection.Name)]
public sealed class BlobShadowTests
{
    private static Mesh Cube()
    {
        var m = new Mesh("cube") { Indices = [0, 1, 2] };
        // One triangle is enough: two of its corners are opposite corners of the unit cube, so the
        // bounds are those of a full cube.
        m.Positions = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)];
        return m;
    }

    private static MeshRenderer Crate(Vector3 at)
    {
        var o = new SceneObject("crate");
        o.Transform.Position = at;
        return o.Add(new MeshRenderer(Cube(), new Material("wood")));
    }

    private static void Ground(float y)
    {
        var mesh = new Mesh("ground") { Indices = [0, 1, 2, 0, 2, 3] };
        mesh.Positions = [new(-50, 0, -50), new(-50, 0, 50), new(50, 0, 50), new(50, 0, -50)];
        var o = new SceneObject("ground") { IsStatic = true };
        o.Transform.Position = new Vector3(0f, y, 0f);
        // The collider gives the downward ray something to hit; the renderer alone only draws the
        // ground.
        o.Add(new MeshCollider { Mesh = mesh });
        o.Add(new MeshRenderer(mesh, new Material("tarmac")));
    }

    [Fact]
    public void Follows_cast_shadows_until_set()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        MeshRenderer r = Crate(Vector3.Zero);
        Assert.True(r.BlobShadow);
        r.CastShadows = false;
        Assert.False(r.BlobShadow);
        r.BlobShadow = true;
        Assert.True(r.BlobShadow);
        // An explicit value wins from here on: casting shadows again must not bring the blob back
        // once it is set to false.
        r.CastShadows = true;
        r.BlobShadow = false;
        Assert.False(r.BlobShadow);
    }

    [Fact]
    public void Lies_on_the_ground_below_and_fades_with_height_and_haze()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Ground(0.2f);
        RenderSettings.Current.HazeDistance = 100f;
        // The crate's bottom is at 0.7 - 0.5 = 0.2, exactly on the ground. The floating one has
        // its bottom at 1.7, which is 1.5 above it.
        MeshRenderer resting = Crate(new Vector3(0f, 0.7f, 0f));
        MeshRenderer floating = Crate(new Vector3(4f, 2.2f, 0f));
        MeshRenderer aloft = Crate(new Vector3(-4f, 30f, 0f));
        host.Step(2);
        Vector3 cam = new(0f, 2f, -5f);

        Assert.True(BlobShadows.TryPlace(resting, cam, 1000f, out BlobShadow near));
        Assert.Equal(0.2f, near.Centre.Y, 3);
        Assert.True(BlobShadows.TryPlace(floating, cam, 1000f, out BlobShadow high));
        Assert.Equal(0.2f, high.Centre.Y, 3);
        // The lower bound shows that the blob has faded but not vanished at this height.
        Assert.InRange(high.Opacity, 0.01f, near.Opacity * 0.75f);
        // Right reaches from the centre to the edge, so it is half the crate's width times Spread.
        Assert.Equal(new Vector3(0.5f * BlobShadows.Spread, 0f, 0f), near.Right);

        // Beyond the ray's reach there is no ground to find: the blob stays at the object's bottom.
        Assert.True(BlobShadows.TryPlace(aloft, cam, 1000f, out BlobShadow lost));
        // The object's bottom is at 30 - 0.5 = 29.5.
        Assert.Equal(29.5f, lost.Centre.Y, 3);

        // Only the camera moves, to about 150 away with a haze distance of 100, so the loss of
        // opacity comes from haze and not from height.
        Assert.True(BlobShadows.TryPlace(resting, new Vector3(0f, 2f, -150f), 1000f, out BlobShadow hazy));
        Assert.InRange(hazy.Opacity, 0f, near.Opacity * 0.5f);
    }

    [Fact]
    public void Static_scenery_and_wide_objects_get_none()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        MeshRenderer wall = Crate(Vector3.Zero);
        wall.Object.IsStatic = true;
        MeshRenderer slab = Crate(new Vector3(5f, 0f, 0f));
        // Only the width grows, to 20 units, so the slab is refused for its size alone and not for
        // being static.
        slab.Transform.LocalScale = new Vector3(20f, 1f, 1f);
        Assert.False(BlobShadows.TryPlace(wall, Vector3.Zero, 1000f, out _));
        Assert.False(BlobShadows.TryPlace(slab, Vector3.Zero, 1000f, out _));
    }
}
