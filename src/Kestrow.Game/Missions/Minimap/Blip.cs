using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Missions.Minimap;

/// <summary>One icon on the minimap and the object it follows. The minimap owns it and its sprite.</summary>
public sealed class Blip
{
    /// <summary>Seconds after creation during which an enemy shows the target icon.</summary>
    public const float IntroSeconds = 4f;

    public string name = "";

    public Transform? targetTransform;

    /// <summary>The icon, a copy of the minimap's blip template.</summary>
    public UiSprite? sprite;

    /// <summary>The ping ring: the template copy's first child.</summary>
    public UiSprite? subSprite;

    public IconType iconType = IconType.mapIcon_self;

    public ClampMode clampMode = ClampMode.FADE;

    public bool hasSetIcon;

    /// <summary>Flips every <see cref="Minimap.IconToggleSeconds"/>; blinking icons follow it.</summary>
    public bool iconFlipFlop;

    public float iconTime;

    /// <summary>Real time of creation, seconds.</summary>
    public double startTime;

    public bool firstFrame = true;

    public float pingTimer;

    public bool doesPing;

    public bool DoesFade => clampMode is ClampMode.FADE or ClampMode.BOTH;

    public bool DoesShrink => clampMode is ClampMode.SHRINK or ClampMode.BOTH;

    public bool DoesHide => clampMode == ClampMode.HIDE;

    /// <summary>The followed object is switched off somewhere up its hierarchy.</summary>
    public bool SourceIsHidden => targetTransform != null && !targetTransform.Object.ActiveInHierarchy;

    public bool InIntroPeriod => Time.RealTime - startTime < IntroSeconds;
}
