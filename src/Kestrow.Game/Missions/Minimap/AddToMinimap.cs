using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Missions.Minimap;

/// <summary>
/// Puts its object on the minimap. By default it registers once, when it starts; in enable/disable mode it
/// registers each time it is enabled and takes the blip off when disabled. A component that starts before
/// the minimap exists waits for it, one end of frame at a time.
/// </summary>
public sealed class AddToMinimap : MonoBase
{
    public IconType iconType = IconType.mapIcon_self;

    public ClampMode clampType = ClampMode.FADE;

    public bool enableDisableMode;

    /// <summary>The registration has reached the minimap.</summary>
    private bool registered;

    /// <summary>
    /// Gives <paramref name="target"/> a fresh registration with this icon and edge mode, replacing any it
    /// had; the blip follows when the new component starts.
    /// </summary>
    public static AddToMinimap Add(SceneObject target, IconType icon, ClampMode clamp)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Get<AddToMinimap>() is AddToMinimap old)
        {
            old.Enabled = false;
            old.Destroy();
        }
        return target.Add(new AddToMinimap { iconType = icon, clampType = clamp });
    }

    protected override void OnStart()
    {
        if (!enableDisableMode)
        {
            StartTask(Register());
        }
    }

    protected override void OnEnable()
    {
        // A wait cut short by the object going inactive (its tasks end with it) starts again when it returns.
        if (enableDisableMode || (HasStarted && !registered))
        {
            StartTask(Register());
        }
    }

    protected override void OnDisable()
    {
        if (enableDisableMode && Minimap.self != null && IsAttached)
        {
            Minimap.self.RemoveObject(Transform);
        }
    }

    private IEnumerator<Wait> Register()
    {
        while (Minimap.self == null)
        {
            yield return Wait.EndOfFrame;
        }
        Minimap.self.AddObject(Transform, iconType, clampType, false, false);
        registered = true;
    }
}
