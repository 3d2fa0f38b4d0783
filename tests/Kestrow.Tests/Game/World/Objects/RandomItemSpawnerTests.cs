/*
 * Drives an item spawner through its whole cycle: nothing to spawn, one thrown item, random picks,
 * respawn and cleanup. Items come from factory delegates, so each spawn builds a fresh object that
 * the spawner then places, scales, sets moving and tracks in its active list.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Tests.Game.World.Objects;

[Collection(HostCollection.Name)]
public sealed class RandomItemSpawnerTests
{
    private static SceneObject Item(string name, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.Transform.LocalScale = scale;
        o.Add(new RigidBody { UseGravity = false });
        o.Add(new BoxCollider());
        return o;
    }

    [Fact]
    public void Items_come_out_at_the_spawner_its_way_scaled_by_it_and_moving_as_asked_then_clear_away()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Seed = 5 });
        var o = new SceneObject("spawner");
        o.Transform.SetPositionAndRotation(new Vector3(3f, 2f, 1f), MathX.Euler(0f, 90f, 0f));
        o.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        RandomItemSpawner spawner = o.Add(new RandomItemSpawner());
        // With no factories registered the spawner returns null and does not throw.
        Assert.Null(spawner.SpawnItems(Vector3.UnitX, Vector3.Zero));

        spawner.PossibleSpawns.Add(() => Item("a", new Vector3(1f, 2f, 3f)));
        spawner.PossibleSpawns.Add(() => Item("b", new Vector3(1f, 2f, 3f)));
        SceneObject item = spawner.SpawnItems(new Vector3(0f, 0f, 4f), new Vector3(0f, 1f, 0f))!;
        Assert.Equal(o.Transform.Position, item.Transform.Position);
        Assert.True(Vector3.Dot(item.Transform.Forward, o.Transform.Forward) > 0.9999f);
        // Scales multiply per axis: (1, 2, 3) times (2, 1, 0.5) gives (2, 2, 1.5).
        Assert.Equal(new Vector3(2f, 2f, 1.5f), item.Transform.LocalScale);
        host.Step();
        // The spawner is yawed 90 degrees, yet the speed stays on world z, so the velocity is
        // taken in world axes. The margin below 4 leaves room for loss during the step.
        Assert.True(item.Get<RigidBody>()!.Velocity.Z > 3.9f, "it was thrown as asked");

        var names = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            names.Add(spawner.SpawnItems(Vector3.Zero, Vector3.Zero)!.Name);
        }
        Assert.Equal(["a", "b"], names.Order());

        // The list is copied because respawning changes the active list, and the old items are
        // still needed for the next check.
        List<SceneObject> thrown = [.. spawner.ActiveItems];
        spawner.RespawnItems(Vector3.Zero, Vector3.Zero);
        // Either state passes, as destruction may not be complete until a later frame.
        Assert.All(thrown, t => Assert.True(t.IsDestroying || t.IsDestroyed));
        Assert.Single(spawner.ActiveItems);
        spawner.CleanupItems();
        Assert.Empty(spawner.ActiveItems);
    }
}
