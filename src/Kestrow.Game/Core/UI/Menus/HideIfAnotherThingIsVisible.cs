using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>Fades a widget out while another object is active or another widget is visible, and back in after.</summary>
public sealed class HideIfAnotherThingIsVisible : MonoBase
{
    /// <summary>Alpha change per game second, as a fraction of the distance left.</summary>
    public const float FadeRate = 2f;

    /// <summary>Alpha above which the other widget counts as visible.</summary>
    public const float VisibleAlpha = 0.05f;

    public SceneObject? otherThing;
    public UiRect? otherAlphaWidget;
    public UiRect? myWidget;

    protected override void OnFrame()
    {
        if (myWidget == null)
        {
            return;
        }
        float step = Time.FrameDeltaTime * FadeRate;
        if (otherThing != null)
        {
            float wanted = otherThing.ActiveSelf ? 0f : 1f;
            myWidget.Alpha += (wanted - myWidget.Alpha) * step;
        }
        if (otherAlphaWidget != null)
        {
            float wanted = otherAlphaWidget.Alpha > VisibleAlpha ? 0f : 1f;
            myWidget.Alpha += (wanted - myWidget.Alpha) * step;
        }
    }
}
