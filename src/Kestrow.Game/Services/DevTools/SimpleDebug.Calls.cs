using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Ads;
using Kestrow.Game.Services.Store;

namespace Kestrow.Game.Services.DevTools;

// What the console asks of the ad manager, the in-app store and the cross-promotion feed.
public sealed partial class SimpleDebug
{
    private static AdMob_Manager? Ads => AdMob_Manager.instance;

    /// <summary>Turns ads on and shows a standard banner at the top at once (<c>enableAdMob</c>, <c>LoadBannerAd</c> with reference 0).</summary>
    private static void ForceTopBanner()
    {
        if (Ads is { } ads)
        {
            ads.enableAdMob = true;
            ads.LoadBannerAd(AdSize.Banner, AdPosition.Top, true, 0);
        }
    }

    /// <summary>Opens the ad inspector, the ad service's own test screen (<c>ShowMediationTestSuite</c> of the ad manager).</summary>
    internal static void OpenAdInspector() => Ads?.ShowMediationTestSuite();

    /// <summary>Redraws the most recently enabled smart-banner widget (<c>Refresh</c>).</summary>
    private static void RefreshSmartBanner() => SmartBannerTemplate.last?.Refresh();

    /// <summary>Loads a smart banner at the top or the bottom and shows it at once.</summary>
    private static void ShowSmartBanner(bool top) => Ads?.LoadBannerAd(AdSize.SmartBanner, top ? AdPosition.Top : AdPosition.Bottom, true, 0);

    /// <summary>Hides the banner, not as an overlay (<c>HideBannerAd(false)</c>).</summary>
    private static void HideBanner() => Ads?.HideBannerAd(false);

    /// <summary>Shows an interstitial with its wait screen, reference 0 (<c>ShowInterstitialAd</c>).</summary>
    private static void ShowInterstitial() => Ads?.ShowInterstitialAd(true, 0);

    /// <summary>The text form of the ad manager's <c>bannerIsVisible</c> list.</summary>
    private static string BannerVisibility() =>
        "[" + string.Join(", ", (Ads?.bannerIsVisible ?? []).Select(v => v ? "True" : "False")) + "]";

    /// <summary>Moves a cross-promotion slot of feed 0 on to its next advert, and every tile asks again.</summary>
    private static void RefreshCrossPromotion(int slot) => Promo.Zeloq_Manager.RefreshBanners(0, slot, true);

    /// <summary>Buys a product by its id through the active store (<c>PurchaseItem</c>).</summary>
    private static void StorePurchaseItem(string product) => IABManager.instance?.PurchaseItem(product);

    /// <summary>Gives an owned product back to the store (<c>ConsumeItem</c>).</summary>
    private static void StoreConsumeItem(string product) => IABManager.instance?.ConsumeItem(product);

    /// <summary>The product ids of the store's catalogue, in order.</summary>
    private static IReadOnlyList<string> StoreCatalogue() =>
        IABManager.instance is { } store ? store.itemList.Select(i => i.productId).ToList() : [];
}
