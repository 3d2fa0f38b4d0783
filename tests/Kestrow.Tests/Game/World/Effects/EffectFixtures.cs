using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Props;

namespace Kestrow.Tests.Game.World.Effects;

/// <summary>A headless host with flat ground, loose props, and blasts run as plain tasks.</summary>
internal static class EffectFixtures
{
    public static GameHost Host()
    {
        var host = new GameHost(new HostOptions { FailOnException = true, Seed = 5 });
        Time.PhysicsStep = 0.02f;
        Time.TargetFrameRate = 50;
        var ground = new SceneObject("ground");
        ground.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });
        return host;
    }

    /// <summary>Sleeping props at <paramref name="positions"/>, registered with a props manager in that order.</summary>
    public static UnfreezeOnCollision[] Props(params Vector3[] positions)
    {
        var props = new UnfreezeOnCollision[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var o = new SceneObject("prop " + i);
            o.Transform.Position = positions[i];
            o.Add(new RigidBody { Mass = 10f, IsKinematic = true });
            o.Add(new BoxCollider { Size = Vector3.One, Center = new Vector3(0f, 0.5f, 0f) });
            props[i] = o.Add(new UnfreezeOnCollision());
        }
        new SceneObject("props").Add(new UnfreezeManager { UnfreezeRigidbodies = props });
        return props;
    }

    /// <summary>Starts a blast of the usual strength as a task of its own; its first step runs now.</summary>
    public static GameTask Blast(GameHost host, Vector3 at, SceneObject? effect = null, bool vehicle = true, bool enemies = true,
        bool player = true, bool props = true, bool traffic = true) =>
        host.Scene.Tasks.Start(null, GameManager.DoExplosionAtPositionAsync(at, effect, ExplosionTask.BlastRadius, ExplosionTask.BlastDamage,
            vehicle, enemies, player, props, traffic));

    public static int Triggered(UnfreezeOnCollision[] props)
    {
        int n = 0;
        foreach (UnfreezeOnCollision p in props)
        {
            n += p.HasTriggered ? 1 : 0;
        }
        return n;
    }
}
