namespace Kestrow.Game.Core.Director;

// What the director asks of the ad manager, the in-app store and the fuel manager.
public partial class GameManager
{
    /// <summary>The in-app store's purchase events and the ad manager's interstitial-shown event will be subscribed here.</summary>
    private static void SubscribeStoreAndAdEvents()
    {
    }

    /// <summary>The same subscriptions will be removed here.</summary>
    private static void UnsubscribeStoreAndAdEvents()
    {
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

    /// <summary>Title of the popup that answers a purchase the player cannot afford.</summary>
    public const string NotEnoughTitle = "Not enough!";

    /// <summary>
    /// Every purchase the player cannot afford ends here, with the top line of the coin shop. Until the
    /// store has a coin shop the line shows in the game's "not enough" popup, so no such tap goes unanswered;
    /// <paramref name="closed"/> runs when the player closes it.
    /// </summary>
    public static void OpenCoinShop(string message, UI.Popups.PopupManager.CallbackFunction? closed = null) =>
        popupMan?.ShowMessage(NotEnoughTitle, message, closed);
}
