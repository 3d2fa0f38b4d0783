using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Objects;

/// <summary>Throws out one item picked at random from its templates, and clears away what it threw.</summary>
public sealed class RandomItemSpawner : Behaviour
{
    /// <summary>Each builds one new item.</summary>
    public List<Func<SceneObject>> PossibleSpawns = [];

    public List<SceneObject> ActiveItems = [];

    /// <summary>Clones a random template at the spawner, facing its way and scaled by its scale, moving as given.</summary>
    public SceneObject? SpawnItems(Vector3 velocity, Vector3 angularVelocity)
    {
        if (PossibleSpawns.Count == 0)
        {
            return null;
        }
        SceneObject item = PossibleSpawns[GameRandom.Range(0, PossibleSpawns.Count)]();
        item.Transform.SetPositionAndRotation(Transform.Position, MathX.LookRotation(Transform.Forward));
        Vector3 scale = Transform.LocalScale;
        if (Vector3.DistanceSquared(scale, Vector3.One) >= 1e-10f)
        {
            item.Transform.LocalScale *= scale;
        }
        if (item.Get<RigidBody>() is { } body)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
        ActiveItems.Add(item);
        return item;
    }

    public void CleanupItems()
    {
        // Thrown items can carry bullet holes, which must go back to their pool.
        foreach (SceneObject item in ActiveItems)
        {
            DestroyWrapper.DestroyObj(item);
        }
        ActiveItems.Clear();
    }

    public void RespawnItems(Vector3 velocity, Vector3 angularVelocity)
    {
        CleanupItems();
        SpawnItems(velocity, angularVelocity);
    }
}
