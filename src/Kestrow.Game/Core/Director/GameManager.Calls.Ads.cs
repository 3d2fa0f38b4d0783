namespace Kestrow.Game.Core.Director;

// What the director asks of the ad manager, the in-app store and the fuel manager.
public partial class GameManager
{
    /// <summary>The in-app store's purchase events and the ad manager's interstitial-shown event.</summary>
    private void SubscribeStoreAndAdEvents()
    {
        SubscribeStoreEvents();
        Services.Ads.AdMob_Manager.OnInterstitialAdShown += GM_OnInterstitialAdVisible;
    }

    /// <summary>The same subscriptions removed.</summary>
    private void UnsubscribeStoreAndAdEvents()
    {
        UnsubscribeStoreEvents();
        Services.Ads.AdMob_Manager.OnInterstitialAdShown -= GM_OnInterstitialAdVisible;
    }

    /// <summary>The ad manager turns its ad removal on and saves it.</summary>
    private static void TurnOnAdRemoval() => Services.Ads.AdMob_Manager.instance?.SetAdRemovalPurchased(true);

    /// <summary>The ad manager loads an interstitial to show at once, without its wait screen.</summary>
    private static void LoadInterstitialAd() => Services.Ads.AdMob_Manager.instance?.LoadInterstitialAd(true, false);

    private static bool InterstitialFlag(Func<Services.Ads.AdMob_Manager, bool[]> flags) =>
        Services.Ads.AdMob_Manager.instance is { } ads && Services.Ads.AdMob_Manager.Flag(flags(ads), 0);

    /// <summary>Whether the first interstitial slot is ready.</summary>
    private static bool InterstitialReady() => InterstitialFlag(a => a.intIsReady);

    /// <summary>Whether the first interstitial slot is wanted visible.</summary>
    private static bool InterstitialWantedVisible() => InterstitialFlag(a => a.intWantedVisible);

    /// <summary>Whether the first interstitial slot is loading.</summary>
    private static bool InterstitialLoading() => InterstitialFlag(a => a.intIsLoading);

    /// <summary>The ad manager clears the wanted-visible mark of every interstitial slot.</summary>
    private static void CancelInterstitialAd() => Services.Ads.AdMob_Manager.instance?.CancelInterstitialAd();

    /// <summary>Fuel is unlimited: the gauge goes.</summary>
    private static void HideFuelGauge() => Player.Vehicles.FuelManager.self?.FuelContainer?.SetActive(false);

    private static void GiveMinimumFuel() => Player.Vehicles.FuelManager.self?.SetMinFuel();

    /// <summary>Full armour, saved.</summary>
    private static void FillArmour() => Player.Vehicles.FuelManager.self?.SetArmor(1f, true);
}
