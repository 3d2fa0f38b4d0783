using Kestrow.Content;
using Kestrow.Content.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.Services.Ads;
using Kestrow.Game.Services.Store;
using Kestrow.LocalServices.Ads;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Store;

/// <summary>One start of the game on the vehicle selection, with the store's pages and dialog worked by the pointer.</summary>
internal sealed class StoreVisit : IDisposable
{
    private const double AnswerLimitSeconds = 3.0;
    private const double SettleSeconds = 0.6;

    /// <summary>Real seconds an ad that is wanted would take to load and appear.</summary>
    private const double AdLimitSeconds = 3.0;

    private readonly ScenarioPlayer p;
    private readonly GameSceneParts g;
    private readonly LocalAdService ads;

    private StoreVisit(ScenarioPlayer player, GameSceneParts game, LocalAdService adService)
    {
        p = player;
        g = game;
        ads = adService;
    }

    public ScenarioPlayer Player => p;

    public GameSceneParts Game => g;

    /// <summary>
    /// Boots over <paramref name="data"/> (a copy of a kept data folder) or a fresh one, closes the popup
    /// titled <paramref name="grantAtStart"/> when a grant is due, and waits for the selection and the store.
    /// </summary>
    public static StoreVisit Start(ScenarioRun run, StoreShop shop, string storeFolder, string? data, StoreStop stop, string? grantAtStart = null)
    {
        GameSceneParts? game = null;
        var ads = new LocalAdService(AdTips.All());
        ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data == null ? null : d => DataFolders.Copy(data, d), services: shop.Services(storeFolder, stop, ads));
        var s = new StoreVisit(p, game ?? throw new ScenarioFailure("the game scene was not built"), ads);
        s.AwaitSounds();
        if (grantAtStart != null)
        {
            // A purchase the store had kept is granted as the game starts, before or after the first screen.
            s.ClosePopup(grantAtStart);
        }
        DriveSteps.ReachSelection(p, s.g);
        p.WaitUntil("the store to read its inventory", () => IABManager.instance is { itemDataReady: true }, AnswerLimitSeconds);
        p.WaitSeconds(SettleSeconds);
        return s;
    }

    /// <summary>
    /// The first screen waits for the sound bank, which is made on worker threads in real time while the
    /// frames here run faster than that: the real seconds it may take.
    /// </summary>
    private const double SoundBankLimitSeconds = 60.0;

    private void AwaitSounds()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SoundManager.self is { ClipsPending: true })
        {
            if (clock.Elapsed.TotalSeconds > SoundBankLimitSeconds)
            {
                throw new ScenarioFailure("the sound bank was not made within " + SoundBankLimitSeconds + " real seconds");
            }
            p.Tick();
        }
    }

    public static AnalyticsStoreView Progress => new(MonoBase.settings.PlayerCash, MonoBase.settings.PlayerDiamonds, MonoBase.settings.hasPurchasedAnything, MonoBase.settings.hasPurchasedUnlockEverything);

    public static bool FuelGaugeHidden => FuelManager.self?.FuelContainer is { ActiveSelf: false };

    public static bool LockUp => ClickLockManager.Instance is { isVisible: true };

    public static StoreDialog Dialog => StoreDialog.self ?? throw new ScenarioFailure("there is no store dialog");

    public void OpenTab(string tab, Func<Overlay, bool> open)
    {
        Overlay overlay = Overlay.self ?? throw new ScenarioFailure("there is no overlay");
        p.Click(DaysScenario.Rect(overlay.Object.Transform.FindDeep(tab)?.Object, "the " + tab));
        p.WaitUntil("the " + tab + " to open", () => open(overlay), AnswerLimitSeconds);
        p.WaitSeconds(SettleSeconds);
    }

    /// <summary>Presses a pack's buy button and waits for the store's dialog over the purchase lock.</summary>
    public void Buy(string product)
    {
        Overlay overlay = Overlay.self ?? throw new ScenarioFailure("there is no overlay");
        SceneObject tile = overlay.Object.Transform.FindDeep("Pack " + product)?.Object ?? throw new ScenarioFailure("no pack tile for " + product);
        p.Click(DaysScenario.Rect(tile.Transform.FindDeep("Buy")?.Object, "the buy button of " + product));
        WaitForDialog(product);
    }

    /// <summary>Clicks a button that buys <paramref name="product"/> and waits for the store's dialog over the purchase lock.</summary>
    public void BuyWith(SceneObject button, string product)
    {
        p.Click(DaysScenario.Rect(button, "the button that buys " + product));
        WaitForDialog(product);
    }

    public void BuyUnlockEverything()
    {
        OpenTab("Unlock everything tab", o => o.buyEverythingOpen);
        SceneObject page = MonoBase.screenMan?.buyEverythingScreen ?? throw new ScenarioFailure("there is no unlock-everything page");
        p.Shot("store-unlock-offer");
        p.Click(DaysScenario.Rect(page.Transform.FindDeep("Unlock")?.Object, "the unlock button"));
        WaitForDialog("allvehicles");
    }

    private void WaitForDialog(string product)
    {
        p.WaitUntil("the store's dialog for " + product, () => Dialog.panel is { ActiveSelf: true }, AnswerLimitSeconds);
        p.Expect(LockUp, "the purchase lock to stand under the dialog");
        p.WaitSeconds(SettleSeconds);
    }

    /// <summary>Presses one of the dialog's buttons: "Buy", "Cancel" or "Pay later".</summary>
    public void Answer(string button)
    {
        SceneObject panel = Dialog.panel ?? throw new ScenarioFailure("the dialog has no panel");
        p.Click(DaysScenario.Rect(panel.Transform.FindDeep(button)?.Object, "the dialog's " + button + " button"));
        p.WaitUntil("the dialog to close", () => panel is { ActiveSelf: false }, AnswerLimitSeconds);
    }

    /// <summary>Waits for the popup with <paramref name="title"/>, checks the lock has gone and closes it.</summary>
    public string ClosePopup(string title)
    {
        var popups = g.Screens.Popups;
        p.WaitUntil("the popup " + title, () => popups.IsOpen && popups.titleLabel?.Text.Contains(title, StringComparison.Ordinal) == true, AnswerLimitSeconds);
        p.Expect(!LockUp, "the purchase lock to end with the store's answer (" + title + ")");
        string body = popups.bodyLabel?.Text ?? "";
        p.WaitSeconds(SettleSeconds);
        p.Click(DaysScenario.Rect(popups.okContainer, "the popup's OK button"));
        p.WaitUntil("the popup to close", () => !popups.IsOpen, AnswerLimitSeconds);
        return body;
    }

    /// <summary>Stops here: the data folder as the game left it, with nothing flushed that the game did not flush itself.</summary>
    public void CutTo(string kept) => DataFolders.Copy(DataFolders.DataFolderOf(p), kept);

    /// <summary>Quits normally: pending saves are written first.</summary>
    public void QuitTo(string kept) => DataFolders.Keep(p, kept);

    /// <summary>Whether the remove-ads state is stored in the preferences and held by the ad manager.</summary>
    public bool AdsRemoved => p.Host.Preferences.GetInt(AdMob_Manager.PREF_AD_REMOVAL, 0) == 1 && AdMob_Manager.instance?.IsAdRemovalPurchased() == true;

    /// <summary>An interstitial asked for now, with the wait screen: it shows unless ads were removed.</summary>
    public bool InterstitialShows()
    {
        AdMob_Manager m = AdMob_Manager.instance ?? throw new ScenarioFailure("there is no ad manager");
        m.LoadInterstitialAd(true, false);
        bool shown = Within(() => ads.FullScreen != null);
        if (ads.FullScreen is { } ad)
        {
            p.Note("an interstitial showed: " + ad.UnitId);
            p.Click(ads.Layer!.CloseButton.Object.Get<UiRect>()!);
            p.WaitUntil("the interstitial to close", () => ads.FullScreen == null && !m.isIntLoadingScreenActive, AdLimitSeconds);
        }
        return shown;
    }

    /// <summary>Plays the selected vehicle and reports whether the top banner came up over the HUD.</summary>
    public bool BannerOverHud()
    {
        DriveSteps.PlaySelected(p, g);
        return Within(() => ads.Ads.Any(a => a is LocalBanner { OnScreen: true }));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or the ad limit passes; whether it held.</summary>
    private bool Within(Func<bool> condition)
    {
        double until = Time.RealTime + AdLimitSeconds;
        while (!condition() && Time.RealTime < until)
        {
            p.Tick();
        }
        return condition();
    }

    public void Dispose()
    {
        p.Dispose();
        ads.Dispose();
    }
}

/// <summary>What a purchase may change in the progress record.</summary>
internal readonly record struct AnalyticsStoreView(int Cash, int Diamonds, bool Bought, bool UnlockedEverything);
