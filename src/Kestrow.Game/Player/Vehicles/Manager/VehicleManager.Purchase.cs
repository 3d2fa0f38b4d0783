/*
 * Sells and gives away vehicles, and words the selection screen's text about buying them. A
 * purchase runs in two stages: the prompt checks range, ownership and balance, remembers the list
 * position in lastPromptedNewOrderID and opens a popup, whose buttons later call the confirm or
 * cancel method. These take no position, so they act on whatever was prompted last. Confirming
 * marks the vehicle owned, saves the vehicle slots and then takes the price in the chosen
 * currency. A gift goes by name instead and skips both prompt and charge.
 */
using System.Globalization;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    public const string LockedTitle = "Vehicle Locked";
    public const string DailyOnlyBody = "Recieve this vehicle for free from daily rewards!";
    public const string PurchaseTitle = "Purchase vehicle?";
    public const string BuyText = "[b]BUY", CancelText = "CANCEL";

    /// <summary>Seconds the purchase popup ignores clicks; the popup accepts it without effect.</summary>
    private const float PurchaseClickBlockSeconds = 0.5f;

    /// <summary>A price with thousands separators and no decimals.</summary>
    public static string Amount(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>Opens the purchase popup for the vehicle at a list position, or the coin shop when the player is short.</summary>
    public void PromptPurchaseVehicle(int i, bool usingDiamonds)
    {
        // The cast turns a negative position into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        if ((uint)i >= (uint)vehicles.Count)
        {
            return;
        }
        VehicleData v = vehicles[i];
        if (v.isDailyRewardOnly)
        {
            popupMan?.ShowMessage(LockedTitle, DailyOnlyBody);
            return;
        }
        if (CanUseVehicle(i))
        {
            return;
        }
        // Positive only when the balance falls short: a price of 500 against 320 cash gives 180
        // and leads to the coin shop, while exactly 500 gives 0 and goes on to the popup.
        int shortBy = usingDiamonds ? v.DiamondPrice - World.Diamonds : v.Price - World.Cash;
        if (shortBy > 0)
        {
            World.OpenCoinShop(ShortMessage(v.name, shortBy, usingDiamonds));
            return;
        }
        // Set only on the path that opens the popup, and before it opens, because its callbacks
        // read the position from here.
        lastPromptedNewOrderID = i;
        string price = usingDiamonds ? doDiamonds(Amount(v.DiamondPrice)) : doCash(Amount(v.Price));
        popupMan?.ShowMessage(
            PurchaseTitle,
            "Do you want to purchase the [b]" + v.name + "[/b] for " + price + "?",
            usingDiamonds ? ConfirmPurchaseVehicleDiamonds : ConfirmPurchaseVehicle,
            CancelPurchaseVehicle,
            BuyText,
            CancelText,
            PurchaseClickBlockSeconds);
    }

    /// <summary>
    /// Amount follows the device's culture, while the name is uppercased by invariant rules, so its
    /// casing is the same in every locale.
    /// </summary>
    public static string ShortMessage(string vehicleName, int shortBy, bool diamonds) =>
        (diamonds ? "[b]NOT ENOUGH DIAMONDS TO PURCHASE[/b]\n" : "[b]NOT ENOUGH MONEY TO PURCHASE[/b]\n")
        + vehicleName.ToUpperInvariant() + " [b][FFAA00](NEED " + Amount(shortBy) + " MORE)[-][/b]";

    /// <summary>
    /// The popup takes callbacks without arguments, so the currency is fixed by which of these two
    /// wrappers it is handed.
    /// </summary>
    public void ConfirmPurchaseVehicle() => ConfirmPurchase(false);

    public void ConfirmPurchaseVehicleDiamonds() => ConfirmPurchase(true);

    /// <summary>Buys the prompted vehicle; the prompt has already tested the balance.</summary>
    public void ConfirmPurchase(bool inDiamonds)
    {
        int i = lastPromptedNewOrderID;
        if ((uint)i >= (uint)vehicles.Count || SaveDataManager.self is not SaveDataManager save)
        {
            return;
        }
        VehicleData v = vehicles[i];
        if (!settings.hasBeenNotifiedAboutBikeSelect)
        {
            settings.hasBeenNotifiedAboutBikeSelect = true;
            settings.SaveMe("ConfirmPurchase");
        }
        v.isUnlocked = true;
        // Comes before the save below, so that the stored slots include the new ownership.
        MarkOwned(v);
        save.SaveSingle(SaveType.VEHICLEDATA, "ConfirmPurchase");
        soundMan?.PlaySound(SoundList.BikeUnlock, 1f, 1f, false);
        if (inDiamonds)
        {
            World.AdjustDiamonds(-v.DiamondPrice);
        }
        else
        {
            World.AdjustCash(-v.Price);
        }
        FirebaseAnalyticsManager.LogEvent("vehicle_purchases", "success", "vehicle_id:_" + EventId(i) + (inDiamonds ? "_currency_diamonds" : "_currency_cash"));
        if (BikeSelect.self is BikeSelect screen)
        {
            screen.ChangeSelection(0);
            screen.UpdateLockOverlays();
        }
    }

    /// <summary>
    /// Only logs the event; ownership, balance and the remembered position stay as they were.
    /// </summary>
    public void CancelPurchaseVehicle() =>
        FirebaseAnalyticsManager.LogEvent("vehicle_purchases", "cancelled", "vehicle_id:_" + EventId(lastPromptedNewOrderID));

    /// <summary>Gives a vehicle for free (the daily reward); an unknown name changes nothing.</summary>
    public void GiftVehicle(string vehicleName)
    {
        VehicleData? v = GetVehicleByName(vehicleName);
        if (v == null || SaveDataManager.self is not SaveDataManager save)
        {
            return;
        }
        // Ownership is written to the record first, then saved, as in a purchase.
        MarkOwned(v);
        v.isUnlocked = true;
        save.SaveSingle(SaveType.VEHICLEDATA, "GiftVehicle");
        FirebaseAnalyticsManager.LogEvent("vehicle_purchases", "success", "vehicle_id:_" + EventId(v.preSortID) + "_currency_free");
    }

    /// <summary>
    /// Changes the record in memory only, so callers must save the vehicle slots afterwards.
    /// Without an ownership record nothing is written.
    /// </summary>
    private static void MarkOwned(VehicleData v)
    {
        if (OwnershipRecord(v) is VehicleStore owned)
        {
            owned.purchased = true;
            owned.unlockTimestamp = DeviceSeconds();
        }
    }

    /// <summary>Whole seconds since 1970 by the device clock.</summary>
    private static int DeviceSeconds()
    {
        // Without a running host the epoch stands in for the current time, which makes the result
        // 0.
        DateTime now = Engine.Scenes.GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        return (int)(now - DateTime.UnixEpoch).TotalSeconds;
    }

    private static string EventId(int i) => i.ToString(CultureInfo.InvariantCulture).ToLowerInvariant().Replace(" ", "_", StringComparison.Ordinal);

    /// <summary>The selection screen's line about buying the vehicle at a list position.</summary>
    public string GetLockedReason(int i, bool usingDiamonds)
    {
        // Indexes without a range test, so the caller must pass a valid list position.
        VehicleData v = vehicles[i];
        if (v.isDailyRewardOnly)
        {
            return "28th Daily Reward!";
        }
        if (CanUseVehicle(i))
        {
            return "You already own this vehicle!";
        }
        int price = usingDiamonds ? v.DiamondPrice : v.Price;
        int shortBy = price - (usingDiamonds ? World.Diamonds : World.Cash);
        // With a price of 500, a balance of 320 reports 180 more needed; a balance of 500 or above
        // falls through to the offer.
        if (shortBy > 0)
        {
            return "You need [FFFF00]" + Amount(shortBy) + (usingDiamonds ? "[-] more diamonds to purchase this vehicle!" : "[-] more money to purchase this vehicle!");
        }
        return "Purchase this vehicle for [FFFF00]" + Amount(price) + (usingDiamonds ? " :diamond_icon:[-] to drive it now!" : " :cash_small:[-] to drive it now!");
    }
}
