using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.DevTools;

// What the console asks of the ad manager, the in-app store and the cross-promotion feed. Until a service is
// in the game its button says so in the log, so a press is never silently lost.
public sealed partial class SimpleDebug
{
    /// <summary>The store's lasting products, given back by the data wipe; the store's catalogue once it is in the game.</summary>
    private static readonly string[] KnownProducts = ["allvehicles", "removeads"];

    private static void NotInGame(string service, string what) => Log.Info($"{service} is not in this build: {what} does nothing");

    /// <summary>Turns ads on and shows a standard banner at the top at once (<c>enableAdMob</c>, <c>LoadBannerAd</c> with reference 0).</summary>
    private static void ForceTopBanner() => NotInGame("The ad manager", "the forced banner");

    /// <summary>Opens the ad inspector, the ad service's own test screen (<c>ShowMediationTestSuite</c> of the ad manager).</summary>
    internal static void OpenAdInspector() => NotInGame("The ad manager", "the ad inspector");

    /// <summary>Redraws the most recently enabled smart-banner widget (<c>Refresh</c>).</summary>
    private static void RefreshSmartBanner() => NotInGame("The ad manager", "the smart-banner refresh");

    /// <summary>Loads a smart banner at the top or the bottom and shows it at once.</summary>
    private static void ShowSmartBanner(bool top) => NotInGame("The ad manager", top ? "the top smart banner" : "the bottom smart banner");

    /// <summary>Hides the banner, not as an overlay (<c>HideBannerAd(false)</c>).</summary>
    private static void HideBanner() => NotInGame("The ad manager", "hiding the banner");

    /// <summary>Shows an interstitial with its wait screen, reference 0 (<c>ShowInterstitialAd</c>).</summary>
    private static void ShowInterstitial() => NotInGame("The ad manager", "the interstitial");

    /// <summary>The text form of the ad manager's <c>bannerIsVisible</c> list.</summary>
    private static string BannerVisibility() => "[]";

    /// <summary>Moves a cross-promotion slot of feed 0 on to its next advert, forced (<c>RefreshBanners(0, slot, true, none)</c>).</summary>
    private static void RefreshCrossPromotion(int slot) => NotInGame("The cross-promotion feed", "refreshing slot " + slot);

    /// <summary>Buys a product by its id through the active store (<c>PurchaseItem</c>).</summary>
    private static void StorePurchaseItem(string product) => NotInGame("The in-app store", "buying " + product);

    /// <summary>Gives an owned product back to the store (<c>ConsumeItem</c>).</summary>
    private static void StoreConsumeItem(string product) => NotInGame("The in-app store", "consuming " + product);

    /// <summary>The product ids of the store's catalogue, in order.</summary>
    private static IReadOnlyList<string> StoreCatalogue() => KnownProducts;
}
