using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Store;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios.Jobs;
using Kestrow.Playtest.Scenarios.Store;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The small buttons that explain and the one that takes ads away, each clicked where a player finds it: the
/// info mark on the coin page, the coin page's no-ads offer (bought through the store, which then hides it),
/// the info marks on the gauges and on the radio call, and About in the options. A picture of each popup.
/// </summary>
public sealed class AboutScenario : Scenario
{
    private const double SettleSeconds = 0.6;

    /// <summary>Openings of the coin page within which its promotion, one of three picked at random, shows the no-ads offer.</summary>
    private const int MostOpenings = 10;

    public override string Name => "about";

    public override string Description => "the info buttons by the cash, the gauges, the radio call and in the options open their popups; the coin page's no-ads offer buys ad removal";

    public override void Run(ScenarioRun run)
    {
        string root = Path.Combine(Path.GetTempPath(), "kestrow-about-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            string storeFolder = Path.Combine(root, "store");
            Directory.CreateDirectory(storeFolder);
            using StoreVisit s = StoreVisit.Start(run, StoreShop.Main, storeFolder, null, StoreStop.None);
            Overlay overlay = Overlay.self ?? throw new ScenarioFailure("there is no overlay");
            AboutMoney(s, overlay);
            NoAds(s, overlay);
            PlayByKeys(s);
            s.Player.WaitSeconds(SettleSeconds);
            Read(s, s.Game.Screens.Screens.screenList[(int)ScreenType.Ingame], "About status warnings", "About Status Warnings", "about-status-warnings");
            new JobSteps(s.Player, s.Game).WaitForOffer();
            Read(s, s.Game.Jobs.MissionPromptContainer, "About jobs", "About Jobs", "about-jobs");
            // The call is still up under the closed popup; turned down, the road is clear for the overlay.
            s.Player.Expect(s.Game.Jobs.MissionPromptContainer?.ActiveInHierarchy == true, "the radio call to wait while its popup was read");
            s.Player.Click(DaysScenario.Rect(s.Game.Jobs.MissionPromptContainer?.Transform.FindDeep("Decline")?.Object, "the call's decline button"));
            s.Player.WaitUntil("the call to go", () => s.Game.Jobs.MissionPromptContainer?.ActiveInHierarchy != true, DriveSteps.ScreenLimitSeconds);
            AboutInOptions(s, overlay);
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    private static void AboutMoney(StoreVisit s, Overlay overlay)
    {
        s.OpenTab("Coins tab", o => o.coinScreenOpen);
        Read(s, MonoBase.screenMan?.coinAndDiamondScreen, "About money", "About Money", "about-money", question: true);
        s.Player.Expect(overlay.coinScreenOpen, "the coin page to stay open under the closed popup");
    }

    /// <summary>The no-ads offer, reopened until the page picks it; bought, ads and the fuel stops go, and so does the offer.</summary>
    private static void NoAds(StoreVisit s, Overlay overlay)
    {
        ScenarioPlayer p = s.Player;
        SceneObject page = MonoBase.screenMan?.coinAndDiamondScreen ?? throw new ScenarioFailure("there is no coin page");
        SceneObject offer = page.Transform.FindDeep("No more ads")?.Object ?? throw new ScenarioFailure("the coin page has no no-ads offer");
        for (int i = 0; i < MostOpenings && !offer.ActiveInHierarchy; i++)
        {
            Reopen(s, overlay);
        }
        p.Expect(offer.ActiveInHierarchy, "the coin page to offer ad removal within " + MostOpenings + " openings");
        p.Shot("about-no-ads-offer");
        s.BuyWith(offer, PurchaseGrant.RemoveAds);
        p.Expect(StoreVisit.Dialog.Question?.Title.Contains("Remove Ads", StringComparison.Ordinal) == true, "the store's dialog to sell ad removal (" + StoreVisit.Dialog.Question?.Title + ")");
        s.Answer("Buy");
        string body = s.ClosePopup(GameManager.PurchaseCompleteTitle);
        p.Expect(body.Contains("ads are now disabled", StringComparison.Ordinal), "the grant to say ads are gone (" + body + ")");
        p.Expect(s.AdsRemoved && StoreVisit.FuelGaugeHidden && StoreVisit.Progress.Bought, "ad removal to take ads and the fuel gauge away");
        Reopen(s, overlay);
        p.Expect(!offer.ActiveInHierarchy, "no no-ads offer once ads are gone");
        CloseCoins(s, overlay);
    }

    /// <summary>The coin page closed, if open, and opened afresh.</summary>
    private static void Reopen(StoreVisit s, Overlay overlay)
    {
        CloseCoins(s, overlay);
        s.OpenTab("Coins tab", o => o.coinScreenOpen);
    }

    private static void CloseCoins(StoreVisit s, Overlay overlay)
    {
        if (overlay.coinScreenOpen)
        {
            s.Player.Click(DaysScenario.Rect(overlay.backButton, "the back button"));
            s.Player.WaitUntil("the coin page to close", () => !overlay.coinScreenOpen, DriveSteps.ScreenLimitSeconds);
        }
    }

    /// <summary>Return on the selection is its play button, and ticks as a press of that button does.</summary>
    private static void PlayByKeys(StoreVisit s)
    {
        ScenarioPlayer p = s.Player;
        var device = p.Host.Services.Device as MemoryDeviceServices ?? throw new ScenarioFailure("the device does not count haptic ticks");
        int ticks = device.HapticCount;
        p.Press(KeyCode.Return);
        p.WaitFrames(2);
        int after = device.HapticCount;
        p.Expect(after == ticks + 1, $"the keys' confirm on the selection to give the play button's tick ({ticks} -> {after})");
        DriveSteps.WaitDriving(p, s.Game);
    }

    /// <summary>Escape on the road, the pause tab, its options and the About button there.</summary>
    private static void AboutInOptions(StoreVisit s, Overlay overlay)
    {
        ScenarioPlayer p = s.Player;
        p.Press(KeyCode.Escape);
        p.WaitUntil("the overlay to slide in", () => overlay.myState == OverlayState.OPEN, DriveSteps.ScreenLimitSeconds);
        p.Click(DaysScenario.Rect(overlay.Object.Transform.FindDeep("Pause tab")?.Object, "the pause tab"));
        p.WaitUntil("the pause tab to open", () => overlay.pauseScreenOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SettleSeconds);
        p.Click(DaysScenario.Rect(MonoBase.screenMan?.pauseScreen?.Transform.FindDeep("Options")?.Object, "the pause tab's options button"));
        p.WaitUntil("the options", () => MonoBase.screenMan?.IsScreenTopmost(ScreenType.Options) == true, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SettleSeconds);
        Read(s, MonoBase.screenMan?.screenList[(int)ScreenType.Options], "About", "About", "about-game");
    }

    /// <summary>Clicks the button <paramref name="name"/> under <paramref name="under"/>, pictures its popup and closes it.</summary>
    private static void Read(StoreVisit s, SceneObject? under, string name, string title, string shot, bool question = false)
    {
        ScenarioPlayer p = s.Player;
        var popups = s.Game.Screens.Popups;
        SceneObject button = under?.Transform.FindDeep(name)?.Object ?? throw new ScenarioFailure("there is no " + name + " button");
        p.Shot(shot + "-button");
        p.Click(DaysScenario.Rect(button, "the " + name + " button"));
        p.WaitUntil("the popup " + title, () => popups.IsOpen && popups.titleLabel?.Text.EndsWith(title, StringComparison.Ordinal) == true, DriveSteps.ScreenLimitSeconds);
        p.Expect(popups.bodyLabel?.Text.Length > 0, "the " + title + " popup to say something");
        p.WaitSeconds(SettleSeconds);
        p.Shot(shot);
        p.Click(DaysScenario.Rect(question ? popups.noContainer : popups.okContainer, "the popup's close button"));
        p.WaitUntil("the popup to close", () => !popups.IsOpen, DriveSteps.ScreenLimitSeconds);
    }
}
