using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Effects;

// Taking marks back into their pools: all of a kind, all of every kind, or those under one object.
public sealed partial class DecalManager
{
    /// <summary>Takes back every copy of the kind named <paramref name="refName"/>.</summary>
    public static void CleanupDecal(string refName)
    {
        if (GetDecalByRefName(refName) is not DecalStorage storage)
        {
            Log.Error("Attempted to cleanup unknown decal '" + refName + "'!");
            return;
        }
        CleanupDecal(storage);
    }

    /// <summary>Takes back every copy of the kind: switched off and hung nowhere.</summary>
    public static void CleanupDecal(DecalStorage? storage)
    {
        if (storage == null)
        {
            Log.Error("Attempted to cleanup unknown decal with an invalid decalRef!");
            return;
        }
        if (storage.spawnedDecals == null)
        {
            return;
        }
        foreach (SceneObject? copy in storage.spawnedDecals)
        {
            if (copy != null && !copy.IsDestroyed)
            {
                Release(copy);
            }
        }
    }

    /// <summary>Takes back every copy of every kind.</summary>
    public static void CleanupDecals()
    {
        if (self == null)
        {
            return;
        }
        foreach (DecalStorage storage in self.decalTemplates)
        {
            CleanupDecal(storage);
        }
    }

    /// <summary>Takes back the copies of the kind named <paramref name="refName"/> that lie under <paramref name="parent"/>.</summary>
    public static void CleanupDecalsWithParent(string refName, Transform parent)
    {
        if (GetDecalByRefName(refName) is not DecalStorage storage)
        {
            Log.Error("Attempted to cleanup unknown decal '" + refName + "'!");
            return;
        }
        CleanupDecalsWithParent(storage, parent);
    }

    /// <summary>Takes back the copies of every kind that lie under <paramref name="parent"/>.</summary>
    public static void CleanupDecalsWithParent(Transform parent)
    {
        if (self == null)
        {
            return;
        }
        foreach (DecalStorage storage in self.decalTemplates)
        {
            CleanupDecalsWithParent(storage, parent);
        }
    }

    /// <summary>
    /// Takes back the copies of one kind under <paramref name="parent"/> (itself or any descendant). A copy that
    /// was destroyed with an object that skipped <see cref="Core.Director.DestroyWrapper.DestroyObj"/> is replaced
    /// by a fresh pooled one in its place of the ring.
    /// </summary>
    public static void CleanupDecalsWithParent(DecalStorage? storage, Transform parent)
    {
        if (storage == null)
        {
            Log.Error("Attempted to cleanup unknown decal with an invalid decalRef!");
            return;
        }
        List<SceneObject?>? ring = storage.spawnedDecals;
        if (ring == null)
        {
            return;
        }
        for (int i = 0; i < ring.Count; i++)
        {
            SceneObject? copy = ring[i];
            if (copy == null || copy.IsDestroyed || copy.IsDestroying)
            {
                ring[i] = MakeCopy(storage, Vector3.Zero, Quaternion.Identity, null, true);
            }
            else if (copy.Transform.IsChildOf(parent))
            {
                Release(copy);
            }
        }
    }

    private static void Release(SceneObject copy)
    {
        copy.SetActive(false);
        copy.Transform.SetParent(null, true);
    }
}
