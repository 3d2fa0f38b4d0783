using Kestrow.Engine.UI;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.DevTools;

/// <summary>On a menu button: after the taps and the developer password, the banner goes and the ad inspector opens.</summary>
public sealed class DebugOpenAdDebugger : DebugPasswordEntry
{
    public override void OnClick(in UiPointerEvent e) =>
        CountTap(AnalyticsEvents.TrackedButtonsClean, "ad_test_mode", "password_prompt_triggered", "Enter advert test mode password..");

    protected override void OnRightPassword()
    {
        FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.TrackedButtons, "Ad Test Mode", "Activated");
        DestroyBanner();
        SimpleDebug.OpenAdInspector();
        TotalTaps = 0;
        PasswordAttempts = 0;
    }

    protected override void OnWrongPassword() => FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.TrackedButtons, "Ad Test Mode", "Incorrect password");

    /// <summary>Takes the banner away, not forced (<c>DestroyBannerAd(false)</c> of the ad manager).</summary>
    private static void DestroyBanner() => Services.Ads.AdMob_Manager.instance?.DestroyBannerAd(false);
}
