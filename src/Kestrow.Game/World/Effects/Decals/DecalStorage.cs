using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// One kind of mark (bullet hole, fire, scorch) and its ring of pooled copies. The decal manager owns the
/// copies; while one marks a hit it hangs under the object that was hit, but it still belongs to this ring.
/// </summary>
public sealed class DecalStorage
{
    /// <summary>The name callers ask for this kind by ("BulletHole", "Fire", ...).</summary>
    public string refName = "";

    /// <summary>Builds one copy of the mark.</summary>
    public Func<SceneObject>? templateObject;

    /// <summary>Copies made when the pools are filled at start.</summary>
    public int poolAmount = 32;

    /// <summary>Length of the ring: no more than this many marks of the kind show at once.</summary>
    public int maxSpawn = 32;

    /// <summary>The copies in ring order; none until the first copy is made.</summary>
    public List<SceneObject?>? spawnedDecals;

    /// <summary>The ring position used last; advanced before each placement.</summary>
    public int lastDecalId;
}
