/*
 * Takes the reward button through its whole daily count: an ad closed early, then paid ads up to
 * PaidLimit, then a refusal. Rewards keeps the tally and compares cash and the watched count after
 * each step, while WatchAd plays a single ad from the button to the closed card. ExpectHeld checks
 * the state of the game under a card and serves the interstitial check as well. The popup that
 * follows a card is left open by WatchAd, so its caller must answer it before the next ad.
 */
using Kestrow.Content;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Ads;
using Kestrow.LocalServices.Ads;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// Fifteen paid reward ads, one closed early, and the sixteenth refused.
public sealed partial class AdsScenario
{
    /// <summary>Paid reward ads a count allows.</summary>
    private const int PaidLimit = RewardAdsButtonHandler.MaxPaidAds + 1;

    /// <summary>Real seconds for a closed reward ad's slot to load again: its 5 s pause and the load.</summary>
    private const double ReloadLimitSeconds = AdMob_Manager.RewardReloadDelaySeconds + 2.0;

    /// <summary>
    /// The ways WatchAd can close a card; each must work without the game also acting on the press.
    /// </summary>
    private enum CloseBy
    {
        Pointer,
        Key,
        Pad,
    }

    private static void Rewards(ScenarioPlayer p, GameSceneParts g, LocalAdService ads, AdMob_Manager m)
    {
        int cash = MonoBase.settings.PlayerCash;
        // The early close comes first, while the count is still zero; the check below then also
        // confirms that the paid loop starts from zero.
        WatchAd(p, ads, m, CloseBy.Pointer, early: true);
        WaitPopup(p, GameManager.RewardCancelledTitle);
        Answer(p, Popups().okContainer, "the cancel popup's button");
        p.Expect(MonoBase.settings.PlayerCash == cash && MonoBase.settings.rewardAdsWatchedToday == 0, $"an ad closed early to pay nothing (cash {cash} -> {MonoBase.settings.PlayerCash})");

        // The pad must be connected before the third paid ad, which is closed with it.
        p.ConnectPad();
        for (int paid = 0; paid < PaidLimit; paid++)
        {
            // The payout depends on how many ads were already paid, so it is worked out from the
            // zero-based index: the first ad uses 0, the fifteenth 14.
            int expected = GameManager.AdReward(g.Director.cachedAdReward, paid);
            int before = MonoBase.settings.PlayerCash;
            // Index 1 closes by key and index 2 by pad, so those are the second and third paid
            // ads; the others use the pointer.
            WatchAd(p, ads, m, paid == 1 ? CloseBy.Key : paid == 2 ? CloseBy.Pad : CloseBy.Pointer, early: false);
            WaitPopup(p, GameManager.CashRewardedTitle);
            p.Expect(MonoBase.settings.PlayerCash == before + expected, $"ad {paid + 1} to pay {expected} (cash {before} -> {MonoBase.settings.PlayerCash})");
            p.Expect(MonoBase.settings.rewardAdsWatchedToday == paid + 1, $"ad {paid + 1} to be counted (count {MonoBase.settings.rewardAdsWatchedToday})");
            Answer(p, Popups().okContainer, "the reward popup's button");
        }
        int last = MonoBase.settings.PlayerCash;
        // Clicked directly and not through WatchAd, which would wait for the watch question; at
        // the limit the refusal popup is expected in its place.
        p.Click(RewardButton());
        WaitPopup(p, "Daily Reward Ad Limit Reached!");
        p.Expect(ads.FullScreen == null, "the sixteenth ad to be refused without showing");
        Answer(p, Popups().okContainer, "the limit popup's button");
        p.Expect(MonoBase.settings.PlayerCash == last && MonoBase.settings.rewardAdsWatchedToday == PaidLimit, "the refusal to pay nothing");
    }

    /// <summary>From the reward button to the card's close: the question, the card holding the game, its countdown.</summary>
    private static void WatchAd(ScenarioPlayer p, LocalAdService ads, AdMob_Manager m, CloseBy close, bool early)
    {
        // A closed ad's slot reloads only after a pause, so back-to-back calls have to wait here
        // before clicking.
        p.WaitUntil("a reward ad to be ready", () => AdMob_Manager.Flag(m.rewardIsReady, 0), ReloadLimitSeconds);
        p.Click(RewardButton());
        WaitPopup(p, "WATCH REWARD AD");
        Answer(p, Popups().yesContainer, "the popup's watch button");
        // Both the service's card and the manager's flag are awaited, since the service reports
        // from another thread and the two can change at different moments.
        p.WaitUntil("the rewarded card", () => ads.FullScreen is { Kind: LocalAdKind.Rewarded } && AdMob_Manager.Flag(m.rewardIsVisible, 0), DriveSteps.ScreenLimitSeconds);
        ExpectHeld(p, "the rewarded card");
        SampleAdLayer layer = ads.Layer!;
        if (early)
        {
            // One second in, the countdown must still be above zero, or the close below would not
            // count as early.
            p.WaitSeconds(1.0);
            p.Expect(layer.RewardSecondsLeft > 0f, "the countdown to be running");
            p.Shot("ads-rewarded");
        }
        else
        {
            p.WaitUntil("the countdown to finish", () => layer.RewardSecondsLeft <= 0f, LocalAdService.RewardSeconds + 1.0);
        }
        switch (close)
        {
            case CloseBy.Key:
                p.Press(KeyCode.Escape);
                break;
            case CloseBy.Pad:
                p.PressPad(GamepadButton.East);
                break;
            default:
                p.Click(layer.CloseButton.Object.Get<Engine.UI.UiRect>()!);
                break;
        }
        // Waits for service and manager to agree that the card is gone before looking at the
        // game's own screens.
        p.WaitUntil("the card to close", () => ads.FullScreen == null && !AdMob_Manager.IsFullScreenAdShowing, DriveSteps.ScreenLimitSeconds);
        // Escape or the pad button could also reach the game, so its back screen must not have
        // opened.
        p.Expect(!MonoBase.gm!.isBackscreenOpen, "the key or button that closed the card to do nothing in the game");
    }

    /// <summary>Under a full-screen card the game stands still and silent and the pointer is free.</summary>
    private static void ExpectHeld(ScenarioPlayer p, string what)
    {
        p.Expect(Time.TimeScale <= 0.001f, $"{what} to hold the game still (time scale {Time.TimeScale})");
        AudioMixer mixer = p.Host.AudioModule.Mixer;
        // A missing mixer parameter fails too, because GetFloat must return true before the level
        // is compared.
        p.Expect(mixer.GetFloat(AudioMixer.MasterVolumeParameter, out float db) && db <= -80f, $"{what} to silence the game ({db} dB)");
        p.Expect(!Input.CaptureMouse, $"{what} to free the pointer");
    }
}
