using Kestrow.Engine.Platform;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Store;

// The store's static events and the back-ends' reports that raise them.
public sealed partial class IABManager
{
    public static event Action<IABItem>? OnIABPurchaseComplete;
    public static event Action<string>? OnIABPurchaseFailed;
    public static event Action<IABItem>? OnIABPurchaseDeferred;
    public static event Action<IABItem>? OnOwnedItemLoaded;
    public static event Action? OnIABInventoryReady;
    public static event Action? OnIABPricesUpdated;
    public static event Action<IABItem>? OnIABPurchaseRefunded;
    public static event Action<IABItem>? OnIOSPromoPurchaseComplete;
    public static event Action? OnIOSRestoreComplete;
    public static event Action? OnRestoreComplete;
    public static event Action? OnIOSRestoreFailed;
    public static event Action? OnRestoreFailed;

    /// <summary>The purchase the player waits on was answered by one granted before: nothing more is given, but the wait ends.</summary>
    public static event Action<IABItem>? OnIABPurchaseSettled;

    /// <summary>
    /// Reports a completed purchase to the grants; false when nothing listens, and then the back-end must not
    /// confirm the purchase at the store, which offers it again at its next start.
    /// </summary>
    public bool CompletePurchase(IABItem item)
    {
        FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.IabPurchaseComplete, [AnalyticsParameter.Of("id", item.productId)]);
        Action<IABItem>? grants = OnIABPurchaseComplete;
        grants?.Invoke(item);
        item.isProcessingPurchase = false;
        isPurchaseActive = false;
        if (grants == null)
        {
            Engine.Scenes.Log.Error("A purchase of " + item.productId + " completed with no one to grant it; it stays with the store");
        }
        return grants != null;
    }

    /// <summary>
    /// A purchase offered again whose goods were given before. Nothing is granted; when it answers the
    /// purchase the player started, that purchase is over and its wait ends.
    /// </summary>
    public void SettleGrantedPurchase(IABItem item)
    {
        item.isProcessingPurchase = false;
        if (!isPurchaseActive || !item.isProductId(lastPurchaseAttemptProductId))
        {
            return;
        }
        isPurchaseActive = false;
        OnIABPurchaseSettled?.Invoke(item);
    }

    public void OnPurchaseFailed(string text) => OnIABPurchaseFailed?.Invoke(text);

    /// <summary>A deferred purchase is answered for now: it arrives later as a purchase of its own.</summary>
    public void OnPurchaseDeferred(IABItem item)
    {
        isPurchaseActive = false;
        OnIABPurchaseDeferred?.Invoke(item);
    }

    public void OnOwnedItemLoad(IABItem item) => OnOwnedItemLoaded?.Invoke(item);

    public void OnInventoryReady()
    {
        OnIABInventoryReady?.Invoke();
        OnIABPricesUpdated?.Invoke();
    }

    public void OnPurchaseRefunded(IABItem item) => OnIABPurchaseRefunded?.Invoke(item);

    public void OnPromoPurchaseComplete(IABItem item) => OnIOSPromoPurchaseComplete?.Invoke(item);

    public void OnPurchaseRestoreComplete()
    {
        OnIOSRestoreComplete?.Invoke();
        OnRestoreComplete?.Invoke();
    }

    public void OnPurchaseRestoreFailed(Engine.Platform.Store.PurchaseInitFailure reason)
    {
        Engine.Scenes.Log.Error("Purchase restore failed - " + reason);
        OnPurchaseRestoreFailed();
    }

    public void OnPurchaseRestoreFailed()
    {
        OnIOSRestoreFailed?.Invoke();
        OnRestoreFailed?.Invoke();
    }
}
