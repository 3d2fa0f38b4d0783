/*
 * Routes a press on a consent button to the screen method chosen by `myType`. The pointer overload
 * drops its event and calls the parameterless one, which fetches both screens through
 * `GDPRManager.adapter` on each press. Either screen may be null, and its calls are then skipped.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Consent;

/// <summary>A button of the consent screens; it acts on the screens of the flow's adapter. Put it beside a <see cref="UiButton"/>.</summary>
public sealed class GDPRButton : MonoBase, IPointerClickHandler
{
    /// <summary>
    /// Left unset this is `NULL` (0), which matches no case below, so a press is logged and does
    /// nothing else.
    /// </summary>
    public GDPRButtonType myType;

    public void OnClick(in UiPointerEvent e) => OnClick();

    public void OnClick()
    {
        Log.Info("GDPR/IDFA Button pressed: " + myType);
        IGDPRAdapter? adapter = GDPRManager.adapter;
        // The adapter is null until the flow first runs and again once the active manager is
        // destroyed; it stays set after a flow ends.
        if (adapter == null)
        {
            Log.Error("GDPRManager's adapter doesn't exist. Did you call/yield GDPRManager.Go?");
            return;
        }
        GDPRScreen? consent = adapter.GetGDPRScreen();
        IDFAScreen? tracking = adapter.GetIDFAScreen();
        switch (myType)
        {
            case GDPRButtonType.MOREINFO:
                consent?.MoreInfoClicked();
                tracking?.MoreInfoClicked();
                break;
            case GDPRButtonType.MOREINFO_DISMISS:
                consent?.MoreInfoDismissed();
                tracking?.MoreInfoDismissed();
                break;
            case GDPRButtonType.GDPR_EDIT:
                consent?.EditClicked();
                break;
            case GDPRButtonType.GDPR_OK:
                consent?.OkClicked();
                break;
            case GDPRButtonType.GDPR_TOGGLE:
                consent?.ToggleClicked();
                break;
            case GDPRButtonType.IDFA_LATER_DEPRECATED:
                Log.Error("Asking later is no longer offered");
                break;
            case GDPRButtonType.IDFA_NOW:
                tracking?.DecideClicked();
                break;
            // The answer goes straight to the tracking screen's box, which hides itself before
            // invoking `callbackYesNo`.
            case GDPRButtonType.MOREINFO_YES:
                tracking?.moreInfoPanel?.YesNoClicked(true);
                break;
            case GDPRButtonType.MOREINFO_NO:
                tracking?.moreInfoPanel?.YesNoClicked(false);
                break;
        }
    }
}
