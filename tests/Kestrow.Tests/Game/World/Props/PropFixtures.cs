/*
 * Builds the small physics world that the prop tests share: a seeded host, named layers, flat
 * ground, sleeping props and a body to hit them with. Call the host method first, because it sets
 * the timing and defines the layers that the other helpers rely on. The caller owns the returned
 * host and disposes it.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Props;

namespace Kestrow.Tests.Game.World.Props;

/// <summary>Layers, ground and sleeping props for the prop tests.</summary>
internal static class PropFixtures
{
    public const int PlayerLayer = 8, EnemyVehicleLayer = 9, OtherLayer = 12, PropsLayer = 20;

    public static GameHost Host()
    {
        var host = new GameHost(new HostOptions { FailOnException = true, Seed = 3 });
        // A 0.02 s physics step at 50 frames a second gives one physics step per frame.
        Time.PhysicsStep = 0.02f;
        Time.TargetFrameRate = 50;
        Layers.Define(PlayerLayer, PropLayerNames.Player);
        Layers.Define(EnemyVehicleLayer, PropLayerNames.EnemyVehicle);
        Layers.Define(OtherLayer, "Traffic");
        Layers.Define(PropsLayer, PropLayerNames.DynamicProps);
        var ground = new SceneObject("ground");
        // The box is 1 m high and centred at -0.5, so its top lies at y = 0.
        ground.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });
        return host;
    }

    public static UnfreezeOnCollision Prop(Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject("prop", parent) { Layer = PropsLayer };
        o.Transform.Position = position;
        o.Add(new RigidBody { Mass = 10f, IsKinematic = true });
        // Raising the box by half its height puts the prop's origin at its base, so a prop placed
        // at y = 0 rests on the ground.
        o.Add(new BoxCollider { Size = Vector3.One, Center = new Vector3(0f, 0.5f, 0f) });
        return o.Add(new UnfreezeOnCollision());
    }

    /// <summary>A dynamic box on <paramref name="layer"/>, west of the origin; give it a velocity once the world has it.</summary>
    public static RigidBody Hitter(int layer)
    {
        var o = new SceneObject("hitter") { Layer = layer };
        // The hitter's front face is at x = -2.5 and a prop at the origin begins at -0.5, leaving
        // a 2 m gap.
        o.Transform.Position = new Vector3(-3f, 0.6f, 0f);
        RigidBody body = o.Add(new RigidBody { Mass = 50f, UseGravity = false });
        o.Add(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
        return body;
    }

    /// <summary>
    /// Rounding guards against float error: 0.3 s becomes 15 frames even if the product falls just
    /// under 15.
    /// </summary>
    public static void Run(GameHost host, float seconds) => host.Step((int)MathF.Round(seconds * Time.TargetFrameRate));
}
