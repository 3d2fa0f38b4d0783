using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;

namespace Kestrow.Game.Core.Director;

/// <summary>
/// The one way to destroy an object that may carry bullet holes or scorch marks (enemies and their
/// vehicles, job objects, traffic cars, grenades, spawned items): the pooled marks on it go back to their
/// pools first, so they are not destroyed with it and the pools do not run dry.
/// </summary>
public sealed class DestroyWrapper : MonoBase
{
    /// <summary>Returns the pooled marks beneath <paramref name="target"/> to their pools, then destroys it.</summary>
    public static void DestroyObj(SceneObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        ReleaseDecalsUnder(target.Transform);
        target.Destroy();
    }

    private static void ReleaseDecalsUnder(Transform parent) => DecalManager.CleanupDecalsWithParent(parent);
}
