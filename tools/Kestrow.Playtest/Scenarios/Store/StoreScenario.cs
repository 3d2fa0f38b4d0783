/*
 * Runs six visits per store in a fixed order, each a separate boot of the game. Two things link
 * the visits: the store folder, which holds the ledger throughout, and the kept data folder, which
 * each visit but the first and last starts from. Each visit also hands on a snapshot of the
 * player's progress, which the next one takes as its baseline. A visit therefore depends on the
 * state the one before it left behind, and changing a pack or its amount in one means checking
 * those after it.
 */
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Store;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios.Store;

/// <summary>
/// In the main store and in the portal's: a cancelled purchase, a bought cash pack that takes ads and fuel
/// away, a diamond pack paid later and granted at the next start, then a purchase cut off at each step by
/// stopping the game (dialog open; answered but unheard; granted but unconfirmed) and started again, which
/// gives the goods exactly once; last the unlock-everything offer, restored into a fresh data folder.
/// </summary>
public sealed class StoreScenario : Scenario
{
    /// <summary>
    /// How long a visit waits before it checks that nothing was granted; a late grant has this long
    /// to show up.
    /// </summary>
    private const double QuietSeconds = 1.5;

    public override string Name => "store";

    public override string Description => "buys, cancels, defers and restores in both stores, and stops the game at each step of a purchase: the goods come exactly once";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        foreach (StoreShop shop in (StoreShop[])[StoreShop.Main, StoreShop.Portal])
        {
            // The random part gives each shop and each run its own root, so no ledger or saved
            // progress carries over from another.
            string root = Path.Combine(Path.GetTempPath(), "kestrow-store-" + shop.Name + "-" + Guid.NewGuid().ToString("N")[..8]);
            try
            {
                RunShop(run, shop, Path.Combine(root, "store"), Path.Combine(root, "data"));
            }
            finally
            {
                // A failure can come before the folder was made, and deleting a missing directory
                // would throw and hide that first error.
                if (Directory.Exists(root))
                {
                    Directory.Delete(root, true);
                }
            }
        }
    }

    private static void RunShop(ScenarioRun run, StoreShop shop, string storeFolder, string kept)
    {
        Directory.CreateDirectory(storeFolder);
        AnalyticsStoreView start = BuyCancelDefer(run, shop, storeFolder, kept);
        AnalyticsStoreView afterDeferred = DeferredArrives(run, shop, storeFolder, kept, start);
        AnalyticsStoreView cut = CutAfterAnswer(run, shop, storeFolder, kept, afterDeferred);
        AnalyticsStoreView granted = CutBeforeConfirm(run, shop, storeFolder, kept, cut);
        UnlockEverything(run, shop, storeFolder, kept, granted);
        Restore(run, shop, storeFolder);
    }

    /// <summary>
    /// Starts with no data folder, so the player is new. Returns the progress after the cash pack
    /// but before the deferred diamonds, which is what the next visit measures the late grant
    /// against.
    /// </summary>
    private static AnalyticsStoreView BuyCancelDefer(ScenarioRun run, StoreShop shop, string storeFolder, string kept)
    {
        using StoreVisit s = StoreVisit.Start(run, shop, storeFolder, null, StoreStop.None);
        var p = s.Player;
        // The view is a record struct of plain values, so it stays as it was while the game goes
        // on, and comparing two views compares cash, diamonds and both purchase flags at once.
        AnalyticsStoreView before = StoreVisit.Progress;
        p.Expect(!StoreVisit.FuelGaugeHidden && !before.Bought && !s.AdsRemoved, "a new player to have a fuel gauge, ads and no purchase");
        // Shows that an interstitial can appear in this setup; without it, the later checks that
        // none shows would pass even if ads never worked.
        p.Expect(s.InterstitialShows(), "an interstitial to show for a player who bought nothing");
        s.OpenTab("Coins tab", o => o.coinScreenOpen);
        p.Shot("store-" + shop.Name + "-coins");

        s.Buy("MoneyPack1");
        p.Expect(StoreVisit.Dialog.Question?.Title.Length > 0, "the dialog to name what is bought");
        p.Shot("store-" + shop.Name + "-dialog");
        s.Answer("Cancel");
        string cancelled = s.ClosePopup(GameManager.PurchaseFailedTitle);
        p.Expect(cancelled.Contains("not been charged", StringComparison.Ordinal), "the cancel to say nothing was charged (" + cancelled + ")");
        p.Expect(StoreVisit.Progress == before, "a cancelled purchase to change nothing");

        s.OpenTab("Coins tab", o => o.coinScreenOpen);
        s.Buy("MoneyPack1");
        s.Answer("Buy");
        p.Shot("store-" + shop.Name + "-granted");
        s.ClosePopup(GameManager.PurchaseCompleteTitle);
        AnalyticsStoreView bought = StoreVisit.Progress;
        p.Expect(bought.Cash == before.Cash + 12_500, $"the pack to pay 12,500 ({before.Cash} -> {bought.Cash})");
        p.Expect(bought.Bought && StoreVisit.FuelGaugeHidden && s.AdsRemoved, "the first purchase to take ads and the fuel gauge away");
        p.Expect(!s.InterstitialShows(), "no interstitial after the purchase");

        s.OpenTab("Diamonds tab", o => o.diamondScreenOpen);
        p.Shot("store-" + shop.Name + "-diamonds");
        s.Buy("diamondpack1");
        s.Answer("Pay later");
        s.ClosePopup(GameManager.PurchasePendingTitle);
        p.Expect(StoreVisit.Progress == bought, "a purchase paid later to give nothing yet");
        s.QuitTo(kept);
        return bought;
    }

    /// <summary>
    /// Start waits for the purchase-complete popup and closes it, so the diamonds are already
    /// granted when progress is read. The cash must not move: with 12,500 gained earlier, only the
    /// 500 diamonds are new.
    /// </summary>
    private static AnalyticsStoreView DeferredArrives(ScenarioRun run, StoreShop shop, string storeFolder, string kept, AnalyticsStoreView before)
    {
        using StoreVisit s = StoreVisit.Start(run, shop, storeFolder, kept, StoreStop.None, GameManager.PurchaseCompleteTitle);
        var p = s.Player;
        AnalyticsStoreView now = StoreVisit.Progress;
        p.Expect(now.Diamonds == before.Diamonds + 500 && now.Cash == before.Cash, $"the paid-later pack to arrive at the next start, once ({before.Diamonds} -> {now.Diamonds} diamonds)");
        p.Expect(StoreVisit.FuelGaugeHidden && s.AdsRemoved, "ads and the fuel gauge to stay away after a restart");

        // Stopped with the dialog open: nothing was bought.
        s.OpenTab("Coins tab", o => o.coinScreenOpen);
        s.Buy("MoneyPack2");
        // Copies the data folder while the dialog is still unanswered, without the flush that a
        // normal quit does.
        s.CutTo(kept);
        return now;
    }

    /// <summary>
    /// The stop takes effect only at the answer, so the first half can check that the unanswered
    /// MoneyPack2 left nothing behind. Returns the baseline unchanged, because nothing may be
    /// granted during this visit.
    /// </summary>
    private static AnalyticsStoreView CutAfterAnswer(ScenarioRun run, StoreShop shop, string storeFolder, string kept, AnalyticsStoreView before)
    {
        using StoreVisit s = StoreVisit.Start(run, shop, storeFolder, kept, StoreStop.AfterAnswer);
        var p = s.Player;
        p.WaitSeconds(QuietSeconds);
        p.Expect(StoreVisit.Progress == before, "a purchase stopped at its dialog to give nothing");

        // Paid, but the store's answer never reaches the game.
        s.OpenTab("Coins tab", o => o.coinScreenOpen);
        s.Buy("MoneyPack2");
        s.Answer("Buy");
        p.WaitSeconds(QuietSeconds);
        p.Expect(StoreVisit.Progress == before, "an answer that never arrived to give nothing yet");
        s.CutTo(kept);
        return before;
    }

    /// <summary>
    /// Grants two packs, and the store hears the confirmation of neither. MoneyPack2, paid in the
    /// previous visit, adds 30,000 at the start; MoneyPack3, bought here, adds 75,000, so cash ends
    /// 105,000 above the baseline passed in.
    /// </summary>
    private static AnalyticsStoreView CutBeforeConfirm(ScenarioRun run, StoreShop shop, string storeFolder, string kept, AnalyticsStoreView before)
    {
        using StoreVisit s = StoreVisit.Start(run, shop, storeFolder, kept, StoreStop.BeforeConfirm, GameManager.PurchaseCompleteTitle);
        var p = s.Player;
        AnalyticsStoreView now = StoreVisit.Progress;
        p.Expect(now.Cash == before.Cash + 30_000, $"the paid pack to be granted at the next start ({before.Cash} -> {now.Cash})");

        // Granted, but the confirmation never reaches the store.
        s.OpenTab("Coins tab", o => o.coinScreenOpen);
        s.Buy("MoneyPack3");
        s.Answer("Buy");
        s.ClosePopup(GameManager.PurchaseCompleteTitle);
        AnalyticsStoreView granted = StoreVisit.Progress;
        p.Expect(granted.Cash == now.Cash + 75_000, $"the pack to pay 75,000 ({now.Cash} -> {granted.Cash})");
        s.CutTo(kept);
        return granted;
    }

    /// <summary>
    /// Nothing is cut off here, so confirmations reach the store again. Both packs left unconfirmed
    /// by the previous visit must be recognised as granted; paying them a second time would add
    /// 105,000.
    /// </summary>
    private static void UnlockEverything(ScenarioRun run, StoreShop shop, string storeFolder, string kept, AnalyticsStoreView before)
    {
        using StoreVisit s = StoreVisit.Start(run, shop, storeFolder, kept, StoreStop.None);
        var p = s.Player;
        p.WaitSeconds(QuietSeconds);
        p.Expect(StoreVisit.Progress == before, $"purchases the store offers again after their grant to be confirmed only ({before.Cash} -> {StoreVisit.Progress.Cash})");
        // Written as "not true" so that a missing popup manager also counts as no popup open.
        p.Expect(MonoBase.popupMan?.IsOpen != true, "no grant popup for a purchase granted before");
        for (int i = 0; i < 2; i++)
        {
            p.Host.SetFocus(false);
            p.WaitFrames(2);
            p.Host.SetFocus(true);
            p.WaitSeconds(QuietSeconds);
        }
        // Checked once after both rounds against the same baseline, so a grant in either round
        // would show.
        p.Expect(StoreVisit.Progress == before && MonoBase.popupMan?.IsOpen != true, "each return of focus to read the store again and grant nothing");

        s.BuyUnlockEverything();
        s.Answer("Buy");
        s.ClosePopup(GameManager.PurchaseCompleteTitle);
        p.Expect(StoreVisit.Progress.UnlockedEverything, "the offer to unlock everything");
        s.QuitTo(kept);
    }

    /// <summary>A fresh data folder over the same store: what was bought for good comes back, and only that.</summary>
    private static void Restore(ScenarioRun run, StoreShop shop, string storeFolder)
    {
        using StoreVisit s = StoreVisit.Start(run, shop, storeFolder, null, StoreStop.None);
        var p = s.Player;
        p.WaitUntil("the unlock-everything offer to be restored", () => StoreVisit.Progress.UnlockedEverything, QuietSeconds);
        AnalyticsStoreView restored = StoreVisit.Progress;
        p.Expect(restored.Bought && StoreVisit.FuelGaugeHidden && s.AdsRemoved, "a restored purchase to take ads and fuel away again");
        // 12,500 is the smallest cash pack bought in this scenario, so any returning cash pack
        // would lift the balance to at least that. The check relies on a new player starting with
        // less.
        p.Expect(restored.Cash < 12_500, $"packs, used up when granted, not to come back ({restored.Cash})");
        p.Expect(IABManager.instance?.GetItemByProductId(PurchaseGrant.UnlockEverything) is not null, "the catalogue to hold the offer");
        // This starts a drive with the selected vehicle, so it has to come before the next check,
        // which wants the player on the road. With no ad to see, each of the two runs until its
        // time limit.
        p.Expect(!s.BannerOverHud(), "no banner over the HUD once ads were taken away");
        p.Expect(!s.InterstitialShows(), "no interstitial on the road once ads were taken away");
    }
}
