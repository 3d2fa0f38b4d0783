/*
 * Checks that the static render lists follow the life of scene components and that a new GameHost
 * clears what an earlier one left. Components enter the lists when added and leave when their
 * object is deactivated or destroyed, or when they are disabled themselves. Because this state is
 * static, the class shares a collection with the other host tests, which keeps them from running
 * at the same time.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Graphics;

[Collection(HostCollection.Name)]
public sealed class RenderListsTests
{
    [Fact]
    public void Components_join_and_leave_the_drawn_lists_with_their_objects()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var o = new SceneObject("lamp");
        MeshRenderer r = o.Add(new MeshRenderer());
        ParticleSystem ps = o.Add(new ParticleSystem());
        Assert.Contains(r, RenderLists.MeshRenderers);
        Assert.Contains(ps, RenderLists.ParticleSystems);

        o.SetActive(false);
        Assert.DoesNotContain(r, RenderLists.MeshRenderers);
        // The object is made active again first, so that the next absence can only come from the
        // renderer's own Enabled flag and the particle system can be seen to stay listed.
        o.SetActive(true);
        r.Enabled = false;
        Assert.DoesNotContain(r, RenderLists.MeshRenderers);
        Assert.Contains(ps, RenderLists.ParticleSystems);
        o.DestroyImmediate();
        Assert.Empty(RenderLists.ParticleSystems);
    }

    [Fact]
    public void A_new_host_starts_with_empty_lists_and_default_settings()
    {
        Color defaultSky;
        // The first host is disposed before the second is made. Its default sky is read before
        // being overwritten, and the camera, submitted mesh and changed settings are left behind
        // on purpose to show that none of them carries over.
        using (var first = new GameHost(new HostOptions { FailOnException = true }))
        {
            defaultSky = RenderSettings.Current.SkyTop;
            new SceneObject("camera").Add(new Camera());
            ImmediateMeshes.Draw(new Mesh("m"), Matrix4x4.Identity, new Material("x"));
            RenderSettings.Current.SkyTop = Color.Red;
            RenderSettings.Current.CloudCover = 0f;
        }
        using var second = new GameHost(new HostOptions { FailOnException = true });
        Assert.Empty(RenderLists.Cameras);
        Assert.Empty(ImmediateMeshes.Submitted);
        Assert.Null(Camera.Main);
        Assert.Equal(defaultSky, RenderSettings.Current.SkyTop);
        Assert.NotEqual(0f, RenderSettings.Current.CloudCover);
    }
}
