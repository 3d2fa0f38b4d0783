using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// Keeps the pools of marks that hits leave: bullet holes, scorch marks and the burning "Fire" decal. Each
/// kind is a ring of copies made ahead of time; a hit moves the oldest copy to the new spot and hangs it under
/// the object that was hit, so the mark travels with a moving car or soldier. Objects that may carry marks are
/// destroyed through <see cref="DestroyWrapper.DestroyObj"/>, which hands their marks back here first.
/// </summary>
public sealed partial class DecalManager : MonoBase
{
    /// <summary>The ref name of the burning decal, whose copies carry <see cref="FireDamage"/>.</summary>
    public const string FireRefName = "Fire";

    /// <summary>The ref name of the bullet hole, which the vehicle repair scrapes off.</summary>
    public const string BulletHoleRefName = "BulletHole";

    /// <summary>The published manager; the first one stays.</summary>
    public static DecalManager? self;

    /// <summary>One entry per kind of mark.</summary>
    public List<DecalStorage> decalTemplates = [];

    /// <summary>Fill the pools one copy a frame rather than all at once.</summary>
    public bool asyncDecalPools = true;

    protected override void OnCreate()
    {
        self ??= this;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnStart()
    {
        if (asyncDecalPools)
        {
            StartTask(FillPoolsOverFrames());
        }
        else
        {
            foreach (DecalStorage storage in decalTemplates)
            {
                for (int i = 0; i < storage.poolAmount; i++)
                {
                    PoolCopy(storage);
                }
            }
        }
    }

    private IEnumerator<Wait> FillPoolsOverFrames()
    {
        foreach (DecalStorage storage in decalTemplates)
        {
            for (int i = 0; i < storage.poolAmount; i++)
            {
                PoolCopy(storage);
                yield return Wait.Frame;
            }
        }
    }

    private static void PoolCopy(DecalStorage storage) => CreateDecal(storage, Vector3.Zero, Quaternion.Identity, null, true);

    /// <summary>The first kind with that ref name, or none.</summary>
    public static DecalStorage? GetDecalByRefName(string refName)
    {
        if (self == null)
        {
            return null;
        }
        foreach (DecalStorage storage in self.decalTemplates)
        {
            if (storage.refName == refName)
            {
                return storage;
            }
        }
        return null;
    }

    /// <summary>Places a mark of the kind named <paramref name="refName"/>; an unknown name is logged and places nothing.</summary>
    public static SceneObject? CreateDecal(string refName, Vector3 position, Quaternion rotation, Transform? parent, bool inactive = false)
    {
        if (GetDecalByRefName(refName) is not DecalStorage storage)
        {
            Log.Error("Attempted to create unknown decal '" + refName + "'!");
            return null;
        }
        return CreateDecal(storage, position, rotation, parent, inactive);
    }

    /// <summary>
    /// Places the next copy of the ring at the pose under <paramref name="parent"/> (keeping the world pose), and
    /// returns it. The ring grows to <see cref="DecalStorage.maxSpawn"/> copies; after that the oldest mark moves.
    /// </summary>
    public static SceneObject? CreateDecal(DecalStorage? storage, Vector3 position, Quaternion rotation, Transform? parent, bool inactive = false)
    {
        if (storage == null)
        {
            Log.Error("Attempted to create unknown decal with an invalid spawnDecal!");
            return null;
        }
        storage.lastDecalId = storage.lastDecalId + 1 < storage.maxSpawn ? storage.lastDecalId + 1 : 0;
        storage.spawnedDecals ??= [];
        if (storage.lastDecalId >= storage.spawnedDecals.Count)
        {
            SceneObject? made = MakeCopy(storage, position, rotation, parent, inactive);
            storage.spawnedDecals.Add(made);
            return made;
        }
        SceneObject? copy = storage.spawnedDecals[storage.lastDecalId];
        if (copy == null || copy.IsDestroyed)
        {
            Log.Error("Attempted to create decal with an invalid decal object!");
            return null;
        }
        copy.Transform.SetParent(parent, true);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (!inactive)
        {
            // Switched off and on, so a mark that moves to a new hit starts afresh (its fire, its sound).
            copy.SetActive(false);
            copy.SetActive(true);
        }
        if (storage.refName == FireRefName)
        {
            copy.Get<FireDamage>()?.onSpawn();
        }
        return copy;
    }

    private static SceneObject? MakeCopy(DecalStorage storage, Vector3 position, Quaternion rotation, Transform? parent, bool inactive)
    {
        if (storage.templateObject == null)
        {
            Log.Error("Decal '" + storage.refName + "' has no template.");
            return null;
        }
        SceneObject copy = storage.templateObject();
        copy.SetActive(false);
        copy.Transform.SetParent(parent, false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(!inactive);
        return copy;
    }
}
