/*
 * Drives onto a fuel can, follows the interstitial from wait screen to close, then takes a wrench
 * within the ad gap and expects no second one. Run calls InterstitialGap last, once the reward ads
 * are done and their popups closed. Three sources are checked against each other: a local counter
 * fed by the manager's static event, the director's gap timer, and what the ad service has on
 * screen. The order matters, because the wrench proves something only while the timer restarted by
 * the can is still running.
 */
using Kestrow.Content;
using Kestrow.Content.Pickups;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Ads;
using Kestrow.LocalServices.Ads;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The fuel can asks for an interstitial, and gets one; the wrench a minute later asks too, within the
// gap, and gets none.
public sealed partial class AdsScenario
{
    private static void InterstitialGap(ScenarioPlayer p, GameSceneParts g, LocalAdService ads, AdMob_Manager m)
    {
        GameManager d = g.Director;
        p.Expect(Game.Core.UI.Overlay.Overlay.self?.interstitialWaitScreen == m.interstitialWaitScreen && m.interstitialWaitScreen != null,
            "the menu overlay to know the wait screen, so it gives way to it");
        // A precondition for the can: if the gap were still running here, a missing ad there would
        // say nothing about the interstitial path.
        p.Expect(d.timeSinceLastInterstitial >= d.minTimeBetweenInterstitials, $"the gap to have passed since the start ({d.timeSinceLastInterstitial:0} s)");
        int shown = 0;
        // A named function, so that the finally block can take the same handler off again.
        void Count() => shown++;
        AdMob_Manager.OnInterstitialAdShown += Count;
        try
        {
            var driver = new KeyDriver(p, g);
            System.Numerics.Vector2 can = PickupSteps.Spot(g, PickupKind.FuelCan, PickupSteps.FuelStationKerb);
            driver.Route("to the fuel station", PickupsScenario.ToTheFuelCan, until: () => PickupSteps.Near(g, can, PickupSteps.PullOverMetres));
            // Onto the can, letting go of the keys once the wait screen comes up.
            driver.Reach(can, PickupSteps.PullOverSpeed, 0f, PickupSteps.PullOverSeconds, until: () => m.isIntLoadingScreenActive);
            // The three conditions fix the order: wait screen up, no card yet, banner already
            // hidden.
            p.Expect(m.isIntLoadingScreenActive && ads.FullScreen == null && !AdMob_Manager.Flag(m.bannerIsVisible, 0),
                "the wait screen first, with the banner hidden under it");
            p.Shot("ads-wait-screen");
            // The wait screen's own length plus two seconds of slack for the card to appear.
            p.WaitUntil("the interstitial after the fuel can", () => ads.FullScreen is { Kind: LocalAdKind.Interstitial }, m.interstitialWaitTime + 2.0);
            ExpectHeld(p, "the interstitial");
            // The service's report of the opening reaches the director through the main-thread queue.
            p.WaitUntil("the director to hear of the interstitial", () => shown == 1, DriveSteps.ScreenLimitSeconds);
            p.Expect(d.timeSinceLastInterstitial < 1f, $"the interstitial to restart the gap ({d.timeSinceLastInterstitial:0.0} s since)");
            p.Shot("ads-interstitial");
            p.Click(ads.Layer!.CloseButton.Object.Get<Engine.UI.UiRect>()!);
            p.WaitUntil("the interstitial to close", () => ads.FullScreen == null && !m.isIntLoadingScreenActive, DriveSteps.ScreenLimitSeconds);
            p.WaitUntil("the banner back after the interstitial", () => AdMob_Manager.Flag(m.bannerIsVisible, 0), BannerLimitSeconds);

            System.Numerics.Vector2 wrench = PickupSteps.Spot(g, PickupKind.FreeWrench, PickupSteps.StationKerb);
            driver.Route("back to the station", PickupsScenario.ToTheWrench, until: () => PickupSteps.Near(g, wrench, PickupSteps.PullOverMetres));
            driver.Towards(wrench, PickupSteps.PullOverSpeed, PickupSteps.PullOverSeconds);
            // The pickup message proves the wrench was really collected. Without it, simply
            // missing the wrench would also give no ad and the last check would pass for the wrong
            // reason.
            p.Expect(PickupSteps.Message(g) == Game.Missions.Pickups.CollectableHandler.FreeRepairMessage, $"the wrench to be taken (message '{PickupSteps.Message(g)}')");
            p.Note($"the wrench {d.timeSinceLastInterstitial:0} s after the interstitial");
            // Waits one second longer than a wait screen lasts, so an interstitial granted at the
            // wrench would have had time to show.
            p.WaitSeconds(m.interstitialWaitTime + 1.0);
            p.Expect(shown == 1 && ads.FullScreen == null && !m.isIntLoadingScreenActive, $"no second interstitial within the gap (shown {shown})");
        }
        finally
        {
            // The event is static and would keep calling the counter after a failed check, so it
            // is released on every way out.
            AdMob_Manager.OnInterstitialAdShown -= Count;
        }
    }
}
