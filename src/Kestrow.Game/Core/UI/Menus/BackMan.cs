using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>
/// Shows the shared full-screen background whenever a screen, a drawer tab, a popup or the interstitial
/// wait screen needs it, and switches it only when that changes.
/// </summary>
public sealed class BackMan : MonoBase
{
    /// <summary>The shared background.</summary>
    public UiWidget? bgWidget;

    protected override void OnFrame()
    {
        if (bgWidget == null)
        {
            return;
        }
        bool wanted = ScreenWantsBackground() || OverlayTabWantsBackground() || PopupIsShowing() || InterstitialWaitIsShowing();
        if (bgWidget.Object.ActiveSelf != wanted)
        {
            UiTools.SetActive(bgWidget.Object, wanted);
        }
    }

    private static bool ScreenWantsBackground() => screenMan?.shouldShowBackground ?? false;

    /// <summary>A tab of the slide-in menu overlay is open.</summary>
    private static bool OverlayTabWantsBackground() => Overlay.Overlay.self?.shouldShowBackground ?? false;

    private static bool PopupIsShowing() => popupMan?.container?.ActiveInHierarchy ?? false;

    /// <summary>The interstitial wait screen is active in the hierarchy.</summary>
    private static bool InterstitialWaitIsShowing() => Services.Ads.AdMob_Manager.IsWaitScreenShowing;
}
