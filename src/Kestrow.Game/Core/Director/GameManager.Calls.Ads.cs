namespace Kestrow.Game.Core.Director;

// What the director asks of the ad manager, the in-app store and the fuel manager.
public partial class GameManager
{
    /// <summary>The in-app store's purchase events and the ad manager's interstitial-shown event will be subscribed here.</summary>
    private void SubscribeStoreAndAdEvents()
    {
        SubscribeStoreEvents();
    }

    /// <summary>The same subscriptions will be removed here.</summary>
    private void UnsubscribeStoreAndAdEvents()
    {
        UnsubscribeStoreEvents();
    }

    /// <summary>The ad manager will turn its ad removal on and save it.</summary>
    private static void TurnOnAdRemoval()
    {
    }

    /// <summary>The ad manager will load an interstitial to show at once, without its wait screen.</summary>
    private static void LoadInterstitialAd()
    {
    }

    /// <summary>The ad manager will answer whether its first interstitial slot is ready.</summary>
    private static bool InterstitialReady() => false;

    /// <summary>The ad manager will answer whether its first interstitial slot is wanted visible.</summary>
    private static bool InterstitialWantedVisible() => false;

    /// <summary>The ad manager will answer whether its first interstitial slot is loading.</summary>
    private static bool InterstitialLoading() => false;

    /// <summary>The ad manager will clear the wanted-visible mark of every interstitial slot.</summary>
    private static void CancelInterstitialAd()
    {
    }

    /// <summary>Fuel is unlimited: the gauge goes.</summary>
    private static void HideFuelGauge() => Player.Vehicles.FuelManager.self?.FuelContainer?.SetActive(false);

    private static void GiveMinimumFuel() => Player.Vehicles.FuelManager.self?.SetMinFuel();

    /// <summary>Full armour, saved.</summary>
    private static void FillArmour() => Player.Vehicles.FuelManager.self?.SetArmor(1f, true);
}
