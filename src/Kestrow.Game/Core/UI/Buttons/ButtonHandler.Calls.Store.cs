namespace Kestrow.Game.Core.UI.Buttons;

// The in-app store and its unlock-everything offer answer these once they are in the game.
public sealed partial class ButtonHandler
{
    /// <summary>Whether the store has started (<c>isInitialized</c> of the in-app store); down until it exists.</summary>
    private static bool StoreInitialized() => false;

    /// <summary>Buys a product through the active store (<c>PurchaseItem</c> of the in-app store).</summary>
    private static void StorePurchaseItem(string product)
    {
    }

    /// <summary>Uses up an owned product (<c>ConsumeItem</c> of the in-app store).</summary>
    private static void StoreConsumeItem(string product)
    {
    }

    /// <summary>Asks the store for earlier purchases (<c>RestoreIOSPurchases</c> of the in-app store).</summary>
    private static void StoreRestorePurchases()
    {
    }

    /// <summary>Refreshes the offer's price labels (<c>UpdatePrices</c> of the unlock-everything offer).</summary>
    private static void UnlockEverythingUpdatePrices()
    {
    }

    /// <summary>Buys the offer behind its own lock (<c>DoPurchase</c> of the unlock-everything offer).</summary>
    private static void UnlockEverythingDoPurchase()
    {
    }
}
