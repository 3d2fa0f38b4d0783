/*
 * Handles the buttons that spend real money or play a reward ad. Ad removal and the packs meet in
 * PurchaseWithLock, which covers the screen and then passes a product id to the store, while
 * unlocking everything first checks the ownership flag and then takes its own purchase route.
 * Reward ads pass the day's limit, then the readiness check, and only then are shown or offered in
 * a popup. Pack presses and reward ad outcomes are reported to analytics under the shared
 * tracked-buttons category.
 */
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>More reward ads than this in one count and the button refuses.</summary>
    public const int MaxRewardAdsPerCount = 14;

    internal const string PurchaseLockText = "Hold on!";
    /// <summary>
    /// Product ids go to the store exactly as written, so editing one asks for a different product;
    /// the labels further down only feed analytics.
    /// </summary>
    internal const string RemoveAdsProduct = "removeads";
    internal const string UnlockEverythingProduct = "allvehicles";
    internal const string RewardId = "reward_coins";

    internal const string AlreadyOwnedTitle = "Already Owned!";
    internal const string AlreadyOwnedBody = "Thanks! You've already unlocked everything, all weapons and vehicles are now unlocked!";

    internal const string RewardLimitTitle = "Daily Reward Ad Limit Reached!";
    internal const string RewardLimitBody = "Sorry but you've watched too many reward ads today! Come back tomorrow for more rewards!";
    internal const string WatchRewardTitle = "WATCH REWARD AD";
    internal const string WatchRewardYes = "Watch Advert";
    internal const string WatchRewardNo = "Back";

    internal const string OutOfFuelScreenLabel = "Out of Fuel Screen";
    internal const string DeathScreenLabel = "Death Screen";
    internal const string CoinsScreenLabel = "Get Coins Screen";

    /// <summary>
    /// These four arrays run in parallel: one index picks both the product and its label, so
    /// entries must be added, removed or reordered together. Index 2 with diamonds set buys
    /// "diamondpack3" and reports "Diamond Pack 3". An index outside 0 to 3 throws in BuyPack
    /// before anything is logged or bought.
    /// </summary>
    private static readonly string[] CoinPackProducts = ["MoneyPack1", "MoneyPack2", "MoneyPack3", "MoneyPack4"];
    private static readonly string[] DiamondPackProducts = ["diamondpack1", "diamondpack2", "diamondpack3", "diamondpack4"];
    private static readonly string[] CoinPackLabels = ["Coin Pack 1", "Coin Pack 2", "Coin Pack 3", "Coin Pack 4"];
    private static readonly string[] DiamondPackLabels = ["Diamond Pack 1", "Diamond Pack 2", "Diamond Pack 3", "Diamond Pack 4"];

    /// <summary>Where a pack was bought from, for the purchase report.</summary>
    internal static string PurchaseScreenLabel(ScreenType topmost) => topmost switch
    {
        ScreenType.OutOfFuel => OutOfFuelScreenLabel,
        ScreenType.OutOfHealth => DeathScreenLabel,
        _ => CoinsScreenLabel,
    };

    /// <summary>Ad removal is bought without asking whether the store is up: the store waits for itself.</summary>
    private static void PremiumUpgrade()
    {
        PurchaseWithLock(RemoveAdsProduct);
        FirebaseAnalyticsManager.LogEvent(TrackedButtonsEvent, "Remove Ads", TopmostScreen().ToString());
    }

    private static void PurchaseUnlockEverything()
    {
        // The stored flag decides here, so an owner sees the thank-you popup and no purchase is
        // started.
        if (settings.hasPurchasedUnlockEverything)
        {
            ShowOkPopup(AlreadyOwnedTitle, AlreadyOwnedBody);
            return;
        }
        UnlockEverythingDoPurchase();
    }

    /// <summary>One of the four cash or diamond packs, reported with the screen it was bought from even when the store is down.</summary>
    private static void BuyPack(int index, bool diamonds)
    {
        string label = diamonds ? DiamondPackLabels[index] : CoinPackLabels[index];
        FirebaseAnalyticsManager.LogEvent(TrackedButtonsEvent, label, PurchaseScreenLabel(TopmostScreen()));
        if (StoreInitialized())
        {
            PurchaseWithLock(diamonds ? DiamondPackProducts[index] : CoinPackProducts[index]);
        }
        else
        {
            ShowMessageNoConnection();
        }
    }

    /// <summary>The "Hold on!" lock covers the screen until the store answers.</summary>
    private static void PurchaseWithLock(string product)
    {
        // The lock goes up before the store is called, so it already stands if the answer comes
        // back at once, and further taps are blocked while the request is out.
        ShowPurchaseClickLock();
        StorePurchaseItem(product);
    }

    /// <summary>A reward ad, asked for first when pressed in the game; false when the day's limit refused it.</summary>
    private static bool WatchRewardAd(bool inGame)
    {
        // Built first because each outcome below reports under it; an in-game press also carries
        // the active button colour in brackets.
        string label = inGame ? "Reward Ads Ingame (" + activeButtonColor + ")" : "Reward Ads";
        // The limit is tested before readiness, so it applies even when no ad is loaded. The
        // comparison is strict: a count of 14 passes, 15 is refused.
        if (settings.rewardAdsWatchedToday > MaxRewardAdsPerCount)
        {
            ShowOkPopup(RewardLimitTitle, RewardLimitBody);
            FirebaseAnalyticsManager.LogEvent(TrackedButtonsEvent, label, "Tried to watch more than 5");
            return false;
        }
        // This press only starts loading and shows the online message. It still returns true, so
        // callers can't take true to mean that an ad was played.
        if (!RewardAdReady())
        {
            LoadRewardAds();
            ShowOnlineMessage();
            FirebaseAnalyticsManager.LogEvent(TrackedButtonsEvent, label, "Ads Unavailable");
            return true;
        }
        if (!inGame)
        {
            FirebaseAnalyticsManager.LogEvent(TrackedButtonsEvent, label, "AdMob Ad Shown");
            ShowRewardAd();
            return true;
        }
        // The popup names the reward in the currency it will pay: RewardPaysCash picks the
        // formatter that supplies the symbol, and RewardAmount follows it.
        string symbol = RewardPaysCash() ? doCash("") : doDiamonds("");
        ShowQuestionPopup(WatchRewardTitle, "Watch an ad for " + symbol + RewardAmount() + "!", ShowRewardAd, null, WatchRewardYes, WatchRewardNo, QuestionClickBlockSeconds);
        FirebaseAnalyticsManager.LogEvent(TrackedButtonsEvent, label, "AdMob Ad Shown");
        return true;
    }

    /// <summary>
    /// Takes no arguments so that it can serve as the popup's confirm callback as well as the
    /// direct call outside the game; both paths use the same reward id.
    /// </summary>
    private static void ShowRewardAd() => RewardAdsShow(RewardId);
}
