using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>
/// Keeps the options panel in line with the chosen control method (its entry lit, the others dimmed) and
/// with the handedness of the on-screen controls.
/// </summary>
public sealed class PauseAndOptions : MonoBase
{
    /// <summary>The panel enabled most recently.</summary>
    public static PauseAndOptions? self;

    public SceneObject? leftHandedStuff;
    public SceneObject? rightHandedStuff;

    /// <summary>One entry per control method, in the order of <see cref="GameManager.ControlMethods"/>.</summary>
    public List<ControlTypePair> controlTypes = [];

    public void RefreshMe()
    {
        GameManager? director = gm;
        int chosen = director != null ? (int)director.controlMethod : -1;
        bool rightHanded = director?.IsRightHandedMode ?? true;
        for (int i = 0; i < controlTypes.Count; i++)
        {
            if (controlTypes[i].backgroundSprite is { } background)
            {
                background.Alpha = i == chosen ? 1f : 0f;
            }
        }
        leftHandedStuff?.SetActive(!rightHanded);
        rightHandedStuff?.SetActive(rightHanded);
    }

    protected override void OnEnable()
    {
        self = this;
        RefreshMe();
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }
}
