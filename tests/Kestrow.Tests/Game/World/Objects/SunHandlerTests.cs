/*
 * Shoots a sun object until it falls and checks what changes at each stage. Damage takes effect
 * inside the call, so health, flare and physics are read without stepping the host; a step is
 * needed just for the final removal. The sun starts under an anchor so that its detaching can be
 * seen.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Tests.Game.World.Objects;

[Collection(HostCollection.Name)]
public sealed class SunHandlerTests
{
    [Fact]
    public void Each_hit_dims_the_flare_and_the_fourth_of_250_drops_the_sun_once()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var anchor = new SceneObject("anchor");
        var sun = new SceneObject("sun", anchor.Transform) { Tag = SunHandler.SunTag };
        sun.Transform.LocalPosition = new System.Numerics.Vector3(0f, 300f, 400f);
        LensFlare flare = sun.Add(new LensFlare { Brightness = 0.8f });
        MeshRenderer ball = sun.Add(new MeshRenderer { Enabled = false });
        SunHandler handler = sun.Add(new SunHandler());

        handler.OnDamaged(250f);
        Assert.Equal(750f, handler.Health);
        // Brightness follows the remaining health: 750 of 1000 leaves 0.75 of the starting 0.8,
        // which is 0.6.
        Assert.Equal(0.75f * 0.8f, flare.Brightness, 4);
        handler.OnDamaged(250f);
        handler.OnDamaged(250f);
        Assert.False(handler.HasFallen);
        // At 250 health the sun still has no rigid body; one is added when it falls.
        Assert.Null(sun.Get<RigidBody>());

        handler.OnDamaged(250f);
        Assert.True(handler.HasFallen);
        Assert.Null(sun.Transform.Parent);
        Assert.False(flare.Enabled);
        Assert.True(ball.Enabled);
        RigidBody body = sun.Get<RigidBody>()!;
        Assert.Equal(SunHandler.FallenMass, body.Mass);
        Assert.False(body.IsKinematic);

        // A hit after the fall must not run the drop again, which would add a second body.
        handler.OnDamaged(250f);
        var bodies = new List<RigidBody>();
        sun.GetAll(bodies);
        Assert.Single(bodies);

        // Moved by hand far below the ground, the fallen sun is removed on the next step.
        sun.Transform.Position = new System.Numerics.Vector3(0f, -100f, 0f);
        host.Step();
        Assert.True(sun.IsDestroyed || sun.IsDestroying);
    }
}
