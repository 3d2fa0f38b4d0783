/*
 * Carries purchases between IABManager and the platform's purchasing service. Init comes first, as
 * it supplies IAB; InitializePurchasing then registers the catalogue, and the service answers
 * through OnInitialized or OnInitializeFailed. PurchaseItem only asks for a purchase; bought
 * products arrive later through ProcessPurchase, or through OnItemDataReady when the inventory is
 * read. Both lead to OnPurchaseComplete, which checks the grant journal, lets IAB grant the goods
 * and only then confirms to the store. The item's isProcessingPurchase flag keeps a consumable
 * from entering that path twice.
 */
using System.Globalization;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// The back-end for the stores the platform's purchasing service serves (Google Play, the Amazon Appstore).
/// A purchase stays pending at the store until it is confirmed here, which happens only after its goods and
/// its transaction id are on disk; a purchase offered again whose transaction was granted is only confirmed.
/// </summary>
public sealed partial class IABHandlerMain : Behaviour, IABHandler, IPurchaseListener
{
    public IABManager? IAB;

    /// <summary>The purchasing service; the platform's unless the scene gives another.</summary>
    public IPurchaseService? service;

    private IReadOnlyList<StoreProductDefinition> productDefinitions = [];
    /// <summary>
    /// True only after the service has reported success; PurchaseItem refuses while it is false.
    /// </summary>
    private bool started;

    private static bool Debug => FirebaseManager.IsDebugMode;

    public void Init(IABManager manager)
    {
        IAB = manager;
        service ??= GameHost.Current?.Services.Purchasing;
    }

    public void Update() => service?.Update();

    public void InitializePurchasing()
    {
        if (IAB == null)
        {
            return;
        }
        // The pattern also fails when there is no manager instance. The store side has to finish
        // first, so a call made too early only logs and must be repeated.
        if (CrossPlatformManager.instance is not { hasInitialized: true })
        {
            Log.Error("Failed to initialize billing! (Store initialization has not completed)");
            return;
        }
        if (IAB.isInitializing)
        {
            if (Debug)
            {
                Log.Info("Failed to initialize billing! (Already initializing)");
            }
            return;
        }
        // Stays raised until OnInitialized or OnInitializeFailed lowers it; until then further
        // calls return at the check above.
        IAB.isInitializing = true;
        var definitions = new List<StoreProductDefinition>();
        AppStore active = CrossPlatformManager.GetActiveStore();
        foreach (IABItem item in IAB.itemList)
        {
            // The product id serves as store id unless the item lists one for the active store. On
            // Google Play, an item with only an Amazon entry is registered under its product id;
            // with two matching entries the first wins.
            string storeId = item.productId;
            foreach (IABItemStoreInfo entry in item.storeSKUs)
            {
                if (entry.store == active)
                {
                    storeId = entry.sku;
                    break;
                }
            }
            definitions.Add(new StoreProductDefinition(item.productId, storeId, item.type));
        }
        productDefinitions = definitions;
        if (service == null)
        {
            // Goes through the failure callback rather than just returning, so that isInitializing
            // is lowered and a later attempt can run.
            OnInitializeFailed(PurchaseInitFailure.PurchasingUnavailable);
            return;
        }
        service.Initialize(productDefinitions, this);
    }

    public void OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        if (IAB == null)
        {
            return;
        }
        // The flags are set before the inventory is read, because reading it can complete leftover
        // purchases, and that completion checks whether initialisation is done.
        started = true;
        IAB.isInitializing = false;
        IAB.isInitialized = true;
        Log.Info("Successfully initialized billing!");
        OnInventoryReloaded();
    }

    public void OnInitializeFailed(PurchaseInitFailure reason)
    {
        started = false;
        if (IAB != null)
        {
            IAB.isInitializing = false;
            IAB.isInitialized = false;
            IAB.isPurchaseActive = false;
        }
        Log.Error(reason switch
        {
            PurchaseInitFailure.PurchasingUnavailable => "Failed to initialize billing! (Purchasing unavailable)",
            PurchaseInitFailure.NoProductsAvailable => "Failed to initialize billing! (No purchasable products have been setup)",
            PurchaseInitFailure.AppNotKnown => "Failed to initialize billing! (App not configured for this store)",
            _ => "Failed to initialize billing! (Unknown error occured)",
        });
        FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.IabNotSupported, [AnalyticsParameter.Of("error", reason.ToString())]);
    }

    public void OnInventoryReloaded()
    {
        if (Debug)
        {
            Log.Info("IAB OnInventoryReloaded()");
        }
        // Without a service the list is empty, yet the catalogue is still marked ready.
        OnItemDataReady(service?.Products ?? []);
    }

    /// <summary>Reads prices and texts into the catalogue, restores what is owned and completes what was left unfinished.</summary>
    public void OnItemDataReady(IReadOnlyList<StoreProduct> products)
    {
        if (IAB == null)
        {
            return;
        }
        if (Debug)
        {
            Log.Info("IAB Item data is ready!");
        }
        foreach (StoreProduct product in products)
        {
            // A store product that matches no catalogue item is passed over, so its purchase is
            // neither granted nor confirmed here.
            if (ItemOf(product) is not { } item)
            {
                continue;
            }
            if (Debug)
            {
                Log.Info("Loaded item from inventory: " + product.Definition.StoreId);
            }
            // Written in the current culture, so 4.99 becomes "4,99" under a German one; turning
            // it back into a number needs the same culture.
            item.priceValue = product.Price.ToString(CultureInfo.CurrentCulture);
            item.formattedPrice = product.PriceText;
            item.title = product.Title;
            item.description = product.Description;
            item.currencyCode = product.CurrencyCode;
            if (item.type == StoreProductKind.Subscription && IABManager.SubscriptionsSupported())
            {
                SetSubscriptionDefaults(item);
            }
            // An item already being processed is left to the completion that is running; entering
            // again could grant the goods twice.
            if (!product.HasPurchase || item.isProcessingPurchase)
            {
                continue;
            }
            // A purchase still pending was cut off before its confirmation: it goes through the completion,
            // which grants it unless its transaction was granted already.
            if (item.type == StoreProductKind.Consumable || product.PurchasePending)
            {
                OnPurchaseComplete(product, false);
            }
            else
            {
                // Reached by a non-consumable or subscription whose purchase is already confirmed:
                // it is reported as owned, with no new grant or confirmation.
                IAB.OnOwnedItemLoad(item);
            }
        }
        // Set after the loop, so when OnInventoryReady runs the matched items have their prices
        // and texts, and leftover purchases have been handed to the completion.
        IAB.itemDataReady = true;
        IAB.OnInventoryReady();
    }

    /// <summary>
    /// Fills the subscription fields with fixed values instead of reading them from the product,
    /// and does so again at each inventory load. "P1W" is one week in ISO 8601 form; only Amazon
    /// gets it as a free trial.
    /// </summary>
    private static void SetSubscriptionDefaults(IABItem item)
    {
        item.subscriptionPeriod = "P1W";
        item.introductoryPriceCycles = 0;
        item.introductoryPricePeriod = "";
        item.introductoryFormattedPrice = "";
        item.freeTrialPeriod = CrossPlatformManager.GetActiveStore() == AppStore.AmazonAppStore ? "P1W" : "";
        item.introductoryPriceValue = "0";
    }

    public void PurchaseItem(string productId, bool skipInitialisingCheck)
    {
        if (IAB == null)
        {
            return;
        }
        // Raised before the checks because each refusal below goes through OnPurchaseFailed, which
        // lowers it again.
        IAB.isPurchaseActive = true;
        if (IAB.GetItemByProductId(productId) is null)
        {
            Log.Error("Purchase Failed: no catalogue item " + productId);
            // The null product makes the player see the item-info text, while the reason given
            // here goes to the log and analytics.
            OnPurchaseFailed(null, PurchaseFailure.ProductUnavailable);
            return;
        }
        IAB.lastPurchaseAttemptProductId = productId;
        if (service == null || !started)
        {
            Log.Error("Purchase Failed: purchasing has not started");
            OnPurchaseFailed(null, PurchaseFailure.ProductUnavailable);
            return;
        }
        StoreProduct? product = GetProductByProductId(productId);
        if (product == null)
        {
            OnPurchaseFailed(null, PurchaseFailure.ProductUnavailable);
            return;
        }
        if (!product.AvailableToPurchase)
        {
            OnPurchaseFailed(product, PurchaseFailure.ProductUnavailable);
            return;
        }
        try
        {
            // Returning normally means only that the request was made; the goods are granted when
            // the purchase arrives through ProcessPurchase. A throw is turned into a failure so
            // that the attempt does not stay active.
            service.Purchase(product.Definition.StoreId);
        }
        catch (InvalidOperationException e)
        {
            OnPurchaseFailed(product, PurchaseFailure.PurchasingUnavailable);
            Log.Error("Purchase Failed: " + e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            OnPurchaseFailed(product, PurchaseFailure.Unknown);
            Log.Error("Purchase Failed: " + e.Message);
        }
    }

    public void ProcessPurchase(StoreProduct product)
    {
        if (Debug)
        {
            Log.Info("ProcessPurchase " + product.Definition.StoreId + " shows a purchase: " + product.HasPurchase);
        }
        // The pattern fails both for a product without a catalogue item and for an item already in
        // completion, so a repeated delivery does nothing.
        if (ItemOf(product) is { isProcessingPurchase: false })
        {
            OnPurchaseComplete(product, false);
        }
    }

    public void OnPurchaseDeferred(StoreProduct product)
    {
        if (ItemOf(product) is { } item)
        {
            // ItemOf finds items only through IAB, so a match proves that IAB is not null.
            IAB!.OnPurchaseDeferred(item);
        }
    }

    public void OnPurchaseComplete(StoreProduct product) => OnPurchaseComplete(product, false);

    public void OnPurchaseComplete(StoreProduct product, bool skipInitialisingCheck)
    {
        if (IAB == null)
        {
            return;
        }
        // When this answers true the completion stops here; the callback handed over starts it
        // again with the check skipped.
        if (IAB.WaitsForInitialisation(skipInitialisingCheck, InitializePurchasing, () => OnPurchaseComplete(product, true)))
        {
            return;
        }
        string storeId = product.Definition.StoreId;
        if (Debug)
        {
            Log.Info("Purchase ready to be processed [Item: " + storeId + "]");
        }
        if (!product.HasPurchase)
        {
            Log.Error("Purchase record is blank [Item: " + storeId + "]");
            OnPurchaseFailed(product, PurchaseFailure.Unknown);
            return;
        }
        // Must come before any granting. If the game closes after transaction T1 is granted but
        // before it is confirmed, the next inventory load offers T1 again; the journal knows it,
        // so no second set of goods is given.
        if (PurchaseGrantJournal.IsGranted(product.TransactionId))
        {
            Log.Info("Purchase " + product.TransactionId + " was granted before; confirming it only");
            EndPendingTransaction(product);
            if (ItemOf(product) is { } given)
            {
                IAB.SettleGrantedPurchase(given);
            }
            return;
        }
        IABItem? item = ItemOf(product);
        if (item != null)
        {
            // Only consumables are marked as in process; the mark makes ProcessPurchase and
            // OnItemDataReady pass over the item until EndPendingTransaction clears it.
            if (item.type == StoreProductKind.Consumable)
            {
                item.purchaseState = PurchaseState.Pending;
                item.isProcessingPurchase = true;
            }
            // IAB.CompletePurchase receives only the item, so the transaction id travels on it and
            // is cleared once that call returns.
            item.transactionId = product.TransactionId;
        }
        ClickLockManager.Instance?.ResetTimer();
        CompletePurchase(product, item);
    }

    private void CompletePurchase(StoreProduct product, IABItem? item)
    {
        // Starts as true so that a product without a catalogue item still reaches
        // EndPendingTransaction, which logs it and leaves it unconfirmed.
        bool granted = true;
        if (item != null && IAB != null)
        {
            granted = IAB.CompletePurchase(item);
            item.transactionId = "";
        }
        // A false answer from IAB skips the confirmation, so the store keeps the purchase pending.
        if (granted)
        {
            EndPendingTransaction(product);
        }
    }

    /// <summary>Confirms the purchase at the store; the goods are on disk by now.</summary>
    public void EndPendingTransaction(StoreProduct product)
    {
        IABItem? item = ItemOf(product);
        if (item == null)
        {
            Log.Error("Failed to consume! Invalid localItem for SKU: " + product.Definition.StoreId);
            return;
        }
        service?.ConfirmPendingPurchase(product.TransactionId);
        // A consumable returns to NotOwned so it can be bought again; other kinds stay owned.
        item.purchaseState = item.type == StoreProductKind.Consumable ? PurchaseState.NotOwned : PurchaseState.Owned;
        item.isProcessingPurchase = false;
    }

    public void ConsumeItem(string productId)
    {
        IABItem? item = IAB?.GetItemByProductId(productId);
        if (item == null)
        {
            Log.Error("Failed to consume! Invalid localItem for productId: " + productId);
            return;
        }
        // The store is asked to consume only a product that shows a purchase, but the local state
        // below becomes NotOwned either way.
        if (GetProductByProductId(productId) is { HasPurchase: true } product)
        {
            service?.Consume(product.Definition.StoreId);
        }
        item.purchaseState = PurchaseState.NotOwned;
    }

    public void OnPurchaseRefunded(StoreProduct product) => OnItemRefunded(product);

    /// <summary>The store took the purchase back: the item is no longer owned, the product is consumed, and the refund is told and counted.</summary>
    public void OnItemRefunded(StoreProduct product)
    {
        string storeId = product.Definition.StoreId;
        Log.Info("Purchase refunded [Item: " + storeId + "]");
        if (ItemOf(product) is not { } item || IAB == null)
        {
            return;
        }
        item.purchaseState = PurchaseState.NotOwned;
        item.isProcessingPurchase = false;
        // Runs before IAB is told, so the manager hears of the refund with the item already not
        // owned and the store asked to consume it.
        ConsumeItem(item.productId);
        IAB.OnPurchaseRefunded(item);
        FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.IabPurchaseRefund, [AnalyticsParameter.Of("id", storeId)]);
    }

    /// <summary>Clears the purchasing service's log of finished transactions; nothing in the game needs it.</summary>
    public void ClearTransactionLog() => service?.ClearTransactionLog();

    public void RestorePurchases()
    {
        if (service == null)
        {
            IAB?.OnPurchaseRestoreFailed(PurchaseInitFailure.PurchasingUnavailable);
            return;
        }
        // The result comes through one of the two callbacks, so returning from this method does
        // not mean that anything was restored.
        service.FetchProducts(RestorePurchasesReload, reason => IAB?.OnPurchaseRestoreFailed(reason));
    }

    private void RestorePurchasesReload()
    {
        // Reloading first means owned items and leftover purchases have been handled before the
        // restore is announced as complete.
        OnInventoryReloaded();
        IAB?.OnPurchaseRestoreComplete();
    }

    /// <summary>
    /// The catalogue item a store product was registered for: by its product id, so an item whose store id
    /// differs or is missing is still found; by the store id for a product registered some other way.
    /// </summary>
    private IABItem? ItemOf(StoreProduct product) =>
        IAB?.GetItemByProductId(product.Definition.ProductId) ?? IAB?.GetItemBySKU(product.Definition.StoreId);

    /// <summary>
    /// Searches by the game's own product id, which can differ from the store id. Null means the
    /// service is missing or lists no such product; callers treat that as nothing to buy or
    /// consume.
    /// </summary>
    public StoreProduct? GetProductByProductId(string productId)
    {
        foreach (StoreProduct p in service?.Products ?? [])
        {
            if (p.Definition.ProductId == productId)
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>
    /// Matches the store's id instead, exactly and with case; the first match wins.
    /// </summary>
    public StoreProduct? GetProductBySKU(string sku)
    {
        foreach (StoreProduct p in service?.Products ?? [])
        {
            if (p.Definition.StoreId == sku)
            {
                return p;
            }
        }
        return null;
    }
}
