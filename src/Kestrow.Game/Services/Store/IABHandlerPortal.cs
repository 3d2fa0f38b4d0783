/*
 * Runs purchases through the portal's store service, which answers through the listener methods.
 * PurchaseItem checks the product and starts the purchase; OnPurchase and OnPurchaseComplete take
 * the result, GrantUnlessGranted gives the goods, and ConsumeItem has the store consume a
 * consumable. OnQueryInventory does the same for purchases the store still holds, so one that
 * could not be granted gets another chance at the next query. Init must come first: without IAB,
 * purchases and query results are dropped in silence.
 */
using System.Globalization;
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// The back-end for the distribution portal's store. A consumable is consumed at the store only after its
/// goods and its order id are on disk; a held purchase whose order was granted before is only consumed.
/// </summary>
public sealed partial class IABHandlerPortal : Behaviour, IABHandler, IPortalListener
{
    /// <summary>Sent with every purchase; the portal hands it back with the purchase record.</summary>
    public const string devPayload = "kestrow-payload1";

    public IABManager? IAB;

    /// <summary>
    /// The last inventory the store sent, null until the first answer; the one-argument ConsumeItem
    /// finds its purchase here.
    /// </summary>
    public PortalInventory? cachedInventory;

    private static bool Debug => FirebaseManager.IsDebugMode;

    private static IPortalStoreService? Service => CrossPlatformManager.instance?.portalService;

    public void Init(IABManager manager) => IAB = manager;

    /// <summary>The store switch steps the portal's service.</summary>
    public void Update()
    {
    }

    public void InitializePurchasing()
    {
        if (IAB == null)
        {
            return;
        }
        // The pattern also fails when there is no instance; either way the manager's flags stay as
        // they were.
        if (CrossPlatformManager.instance is not { hasInitialized: true })
        {
            Log.Error("Failed to initialize billing! (Store initialization has not completed)");
            return;
        }
        // Set before the query is answered, so an initialised store may still lack prices;
        // itemDataReady marks their arrival.
        IAB.isInitializing = false;
        IAB.isInitialized = true;
        Service?.QueryInventory(this);
    }

    /// <summary>
    /// Restoring is the start-up query again: OnQueryInventory announces owned items and settles
    /// held consumables.
    /// </summary>
    public void RestorePurchases() => Service?.QueryInventory(this);

    public void PurchaseItem(string productId, bool skipInitializingCheck)
    {
        if (IAB == null)
        {
            return;
        }
        IAB.isPurchaseActive = true;
        if (IAB.GetItemByProductId(productId) == null)
        {
            OnPurchaseFailed("Item does not exist in this app version!", null);
            return;
        }
        // SettleGrantedPurchase compares this id to tell whether a purchase granted earlier
        // answers the attempt the player is waiting on.
        IAB.lastPurchaseAttemptProductId = productId;
        string storeId = IAB.ProductIdToSKU(productId);
        // Only an entry with an empty id ends here. An item with no entry for the active store
        // gets its product id from ProductIdToSKU and goes on.
        if (storeId.Length == 0)
        {
            OnPurchaseFailed("Data for this item has not been configured for this store inside the app!", null);
            return;
        }
        if (Service is not { } service)
        {
            OnPurchaseFailed("Please initialize first", null);
            return;
        }
        service.Purchase(storeId, devPayload, this);
    }

    /// <summary>
    /// An unknown product is looked up under the empty text, and with no inventory yet the purchase
    /// is null; the overload deals with both.
    /// </summary>
    public void ConsumeItem(string productId) => ConsumeItem(productId, cachedInventory?.GetPurchase(SkuOrEmpty(productId)));

    public void ConsumeItem(string productId, PortalPurchase? purchase)
    {
        IABItem? item = IAB?.GetItemByProductId(productId);
        if (item == null)
        {
            Log.Error("Failed to consume! Invalid localItem for productId: " + productId);
            return;
        }
        if (SkuOrEmpty(productId).Length == 0)
        {
            return;
        }
        if (purchase != null)
        {
            Service?.Consume(purchase, this);
        }
        // Changed at once, without waiting for the store's answer, and also when there was no
        // purchase to consume; the consume callbacks only log.
        item.purchaseState = PurchaseState.NotOwned;
    }

    /// <summary>The item the portal's id names; an item with no portal entry goes to the portal under its product id.</summary>
    private IABItem? ItemOfSku(string sku) => IAB?.GetItemBySKU(sku) ?? IAB?.GetItemByProductId(sku);

    /// <summary>
    /// The item is checked first because ProductIdToSKU would answer an unknown product with its
    /// own id instead of the empty text.
    /// </summary>
    private string SkuOrEmpty(string productId) => IAB?.GetItemByProductId(productId) == null ? "" : IAB.ProductIdToSKU(productId);

    public void OnPurchase(PortalPurchase purchase)
    {
        if (Debug)
        {
            Log.Info("OnPurchase called for SKU: " + purchase.ProductId);
        }
        // Unlike OnPurchaseComplete, this leaves out an item that is already being processed.
        if (ItemOfSku(purchase.ProductId) is { isProcessingPurchase: false })
        {
            OnPurchaseComplete(purchase, false);
        }
    }

    public void OnPurchaseComplete(PortalPurchase purchase) => OnPurchaseComplete(purchase, false);

    public void OnPurchaseComplete(PortalPurchase purchase, bool skipInitialisingCheck)
    {
        if (IAB == null)
        {
            return;
        }
        // The callback calls this method again with the check skipped; when the answer is true,
        // this call stops and leaves the purchase to it.
        if (IAB.WaitsForInitialisation(skipInitialisingCheck, InitializePurchasing, () => OnPurchaseComplete(purchase, true)))
        {
            return;
        }
        if (Debug)
        {
            Log.Info("Purchase ready to be processed [Item: " + purchase.ProductId + "]");
        }
        ClickLockManager.Instance?.ResetTimer();
        if (ItemOfSku(purchase.ProductId) is not { } item)
        {
            return;
        }
        // The grant stands first because it must run for every kind of product; with the operands
        // swapped, non-consumables would never be granted. When it fails nothing is consumed, so
        // the store keeps the purchase.
        if (GrantUnlessGranted(item, purchase.OrderId) && item.type == StoreProductKind.Consumable)
        {
            ConsumeItem(item.productId, purchase);
        }
    }

    /// <summary>Completes the purchase unless its order was granted before, when the store only needs consuming; false when it could not be granted.</summary>
    private bool GrantUnlessGranted(IABItem item, string orderId)
    {
        // The journal goes by order id, so two orders of the same product are each granted, while
        // one order offered twice is granted once. True here lets the caller consume it.
        if (PurchaseGrantJournal.IsGranted(orderId))
        {
            Log.Info("Purchase " + orderId + " was granted before; consuming it only");
            IAB?.SettleGrantedPurchase(item);
            return true;
        }
        // Set only around CompletePurchase, whose listeners run before it returns and can read the
        // order id from the item.
        item.transactionId = orderId;
        bool granted = IAB?.CompletePurchase(item) ?? false;
        item.transactionId = "";
        return granted;
    }

    public void OnPurchasePending(string message, PortalPurchase purchase)
    {
        if (ItemOfSku(purchase.ProductId) is { } item)
        {
            // Nothing is granted or consumed while payment is pending; the manager only ends the
            // active purchase and raises the deferred event.
            IAB?.OnPurchaseDeferred(item);
        }
    }

    public void OnPurchaseRepeated(string productId)
    {
        Log.Info("Portal OnPurchaseRepeated (" + productId + ")");
        ClickLockManager.Instance?.ResetTimer();
        if (ItemOfSku(productId) is { } item)
        {
            IAB?.CompletePurchase(item);
        }
        Service?.QueryInventory(this);
    }

    public void OnPurchaseConsume(PortalPurchase purchase) => Log.Info("Portal OnPurchaseConsume (" + purchase.ProductId + ")");

    public void OnPurchaseConsumeFailed(string message, PortalPurchase purchase) =>
        Log.Error("Portal Consume Error (" + purchase.ProductId + ") - " + message);

    public void OnQueryInventoryFailed(string message) => Log.Error("Failed to query store inventory - " + message);

    public void OnQueryInventory(PortalInventory inventory)
    {
        if (IAB == null)
        {
            return;
        }
        if (Debug)
        {
            Log.Info("IAB Portal Item data is ready!");
        }
        // Stored before the loop, so that code reached from the grants below already sees the new
        // inventory.
        cachedInventory = inventory;
        if (Debug)
        {
            Log.Info("Found " + inventory.Products.Count + " products in product list");
        }
        foreach (PortalProduct product in inventory.Products)
        {
            if (ItemOfSku(product.ProductId) is not { } item)
            {
                if (Debug)
                {
                    Log.Info("Tried to load product " + product.ProductId + ", but it was not setup within the app!");
                }
                // A product the catalogue lacks is passed over, and the rest still load.
                continue;
            }
            item.priceValue = PriceValue(product.PriceMicros);
            item.formattedPrice = product.Price;
            item.title = product.Title;
            item.description = product.Description;
            item.currencyCode = product.CurrencyCode;
            if (Debug)
            {
                Log.Info("Product " + product.ProductId + " loaded with data: " + item.priceValue + ", " + item.formattedPrice + ", " + item.description + ", " + item.title + ", " + item.currencyCode);
            }
            // Prices and texts above are refreshed in any case; a product with no held purchase,
            // or one being processed, needs nothing more in this pass.
            if (inventory.GetPurchase(product.ProductId) is not { } held || item.isProcessingPurchase)
            {
                continue;
            }
            if (Debug)
            {
                Log.Info("Product " + product.ProductId + " is currently owned");
            }
            if (item.type == StoreProductKind.Consumable)
            {
                // A held consumable was paid for; it is granted unless its order was, then consumed.
                if (GrantUnlessGranted(item, held.OrderId))
                {
                    ConsumeItem(item.productId, held);
                }
            }
            else
            {
                // Raised at each inventory query with no look at the journal, so listeners must
                // bear hearing of the same item repeatedly.
                IAB.OnOwnedItemLoad(item);
            }
        }
        // Set before the events, so a listener that checks the flag finds it true.
        IAB.itemDataReady = true;
        IAB.OnInventoryReady();
    }

    /// <summary>A price in millionths as a plain number with two decimals: 4,990,000 gives 4.99.</summary>
    public static string PriceValue(long micros) => (micros / 1_000_000m).ToString("F2", CultureInfo.InvariantCulture);
}
