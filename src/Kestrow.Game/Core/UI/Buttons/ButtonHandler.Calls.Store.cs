/*
 * Passes purchase, restore and price requests to the store managers; without an IABManager
 * instance the store counts as not initialised and its requests are dropped.
 */
using Kestrow.Game.Services.Store;

namespace Kestrow.Game.Core.UI.Buttons;

// What the buttons ask of the in-app store and its unlock-everything offer.
public sealed partial class ButtonHandler
{
    private static bool StoreInitialized() => IABManager.instance?.isInitialized ?? false;

    private static void StorePurchaseItem(string product) => IABManager.instance?.PurchaseItem(product);

    private static void StoreConsumeItem(string product) => IABManager.instance?.ConsumeItem(product);

    private static void StoreRestorePurchases() => IABManager.instance?.RestoreIOSPurchases();

    private static void UnlockEverythingUpdatePrices() => UnlockEverythingManager.self?.UpdatePrices();

    /// <summary>
    /// A static call, so unlike the price update it runs even while UnlockEverythingManager.self is
    /// null.
    /// </summary>
    private static void UnlockEverythingDoPurchase() => UnlockEverythingManager.DoPurchase();
}
