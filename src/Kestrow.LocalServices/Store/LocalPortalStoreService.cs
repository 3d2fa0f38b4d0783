/*
 * Answers the portal store's calls from the ledger and shelf it inherits from LocalStoreDesk.
 * Initialize has to come before QueryInventory and Purchase, which otherwise report a failure.
 * Each outcome is queued with Later and reaches the game only when Update runs, after the ledger
 * has been changed. A purchase goes from Purchase through Ask to the player's answer, then into
 * the ledger, and stays there until Consume removes it.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Storage;

namespace Kestrow.LocalServices.Store;

/// <summary>
/// The distribution portal's store, served on this computer: purchases are a dialog that charges nothing,
/// held in the ledger until consumed. On start it places the portal's store file, which names the store and
/// carries a key of its own, in the data folder.
/// </summary>
public sealed class LocalPortalStoreService(string ledgerPath, string storeFilePath, string portalStore, IReadOnlyList<StoreShelfItem> shelf)
    : LocalStoreDesk(ledgerPath, PortalDisplayName(portalStore), shelf), IPortalStoreService
{
    public const string CancelledError = "Purchase Cancelled by user";
    public const string NotFoundError = "Resource not found";
    /// <summary>
    /// Sent for a consumable still held in the ledger, and also for a non-consumable whose payment
    /// is deferred.
    /// </summary>
    public const string UnconsumedError = "This item needs to be consumed before it can be bought again";
    public const string PendingMessage = "Payment pending";

    /// <summary>
    /// Set once by Initialize and never cleared; QueryInventory and Purchase refuse to work before
    /// it.
    /// </summary>
    private bool started;

    /// <summary>
    /// The bare name, as it also goes into the store file; the dialog shows the form made by
    /// PortalDisplayName.
    /// </summary>
    public string StoreName => portalStore;

    public void Initialize(Action succeeded, Action<string> failed)
    {
        // Goes first, so that if writing the file throws, the store stays unstarted and no success
        // is queued.
        PlaceStoreFile();
        started = true;
        Later(succeeded);
    }

    public void QueryInventory(IPortalListener listener)
    {
        if (!started)
        {
            Later(() => listener.OnQueryInventoryFailed("Please initialize first"));
            return;
        }
        // Deferred purchases become Pending before the ledger is read, so this same inventory
        // already lists them as held.
        Ledger.SettleDeferred();
        var products = new List<PortalProduct>();
        var purchases = new Dictionary<string, PortalPurchase>(StringComparer.Ordinal);
        foreach (StoreShelfItem s in Shelf)
        {
            // The price is also given in millionths of the currency unit: 1.99 becomes 1990000,
            // and anything smaller than a millionth is cut off.
            products.Add(new PortalProduct(s.StoreId, s.Kind == StoreProductKind.Consumable, s.PriceText, (long)(s.Price * 1_000_000m), s.CurrencyCode, s.Title, s.Description));
            if (Ledger.FindByStoreId(s.StoreId, LedgerState.Pending, LedgerState.Owned) is { } held)
            {
                // The payload is empty because the ledger does not record it; the game gets its
                // payload back only in the callbacks of Purchase.
                purchases[s.StoreId] = new PortalPurchase(s.StoreId, held.TransactionId, "");
            }
        }
        var inventory = new PortalInventory(products, purchases);
        // The inventory is built now and delivered later, so a purchase or consumption in between
        // does not show in it.
        Later(() => listener.OnQueryInventory(inventory));
    }

    public void Purchase(string productId, string developerPayload, IPortalListener listener)
    {
        if (!started)
        {
            Later(() => listener.OnPurchaseFailed("Please initialize first", null));
            return;
        }
        if (OnShelf(productId) is not { } item)
        {
            Later(() => listener.OnPurchaseFailed(NotFoundError, null));
            return;
        }
        // Finished is not asked for, so such an entry does not block a new purchase.
        LedgerEntry? held = Ledger.FindByStoreId(productId, LedgerState.Pending, LedgerState.Owned, LedgerState.Deferred);
        // A non-consumable counts as already bought when Pending as well as Owned, because a
        // settled deferred purchase is left Pending.
        if (held != null && item.Kind != StoreProductKind.Consumable && held.State != LedgerState.Deferred)
        {
            Later(() => listener.OnPurchaseRepeated(productId));
            return;
        }
        if (held != null)
        {
            // Passes the held transaction id along, so the game can hand this purchase to Consume
            // and then buy again.
            Later(() => listener.OnPurchaseFailed(UnconsumedError, new PortalPurchase(productId, held.TransactionId, developerPayload)));
            return;
        }
        // Returns at once; the switch runs when the question is answered. Asking about another
        // product first cancels this one, which then ends in the default branch.
        Ask(item, mayDefer: true, answer =>
        {
            switch (answer)
            {
                case StoreAnswer.Confirm:
                    // A non-consumable is the player's once paid; a consumable waits for the game to consume it.
                    LedgerEntry paid = Ledger.Add(productId, item.Kind == StoreProductKind.Consumable ? LedgerState.Pending : LedgerState.Owned);
                    Later(() => listener.OnPurchase(new PortalPurchase(productId, paid.TransactionId, developerPayload)));
                    break;
                case StoreAnswer.Defer:
                    // Recorded without being paid; the next QueryInventory turns it into a held
                    // purchase, and OnPurchase is not called for it.
                    LedgerEntry later = Ledger.Add(productId, LedgerState.Deferred);
                    Later(() => listener.OnPurchasePending(PendingMessage, new PortalPurchase(productId, later.TransactionId, developerPayload)));
                    break;
                default:
                    Later(() => listener.OnPurchaseFailed(CancelledError, null));
                    break;
            }
        });
    }

    /// <summary>
    /// Looks only at OrderId, which carries the ledger's transaction id. The entry is removed
    /// outright, whatever its state, so consuming the same purchase twice fails the second time.
    /// </summary>
    public void Consume(PortalPurchase purchase, IPortalListener listener)
    {
        if (Ledger.Remove(purchase.OrderId))
        {
            Later(() => listener.OnPurchaseConsume(purchase));
        }
        else
        {
            Later(() => listener.OnPurchaseConsumeFailed("No such purchase", purchase));
        }
    }

    /// <summary>The portal's names of its stores, for the dialog.</summary>
    private static string PortalDisplayName(string portalStore) => portalStore.Length == 0 ? "Portal store" : portalStore + " (portal)";

    /// <summary>Writes the store file unless it is there: the portal puts it in place before the game first starts.</summary>
    public void PlaceStoreFile()
    {
        // LocalStores.For and Initialize both come here; keeping an existing file means the key
        // and client id stay the same from one start to the next.
        if (File.Exists(storeFilePath))
        {
            return;
        }
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last of the JSON into the
        // buffer, which must happen before ToArray.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // 24 random bytes make 32 Base64 characters without padding; the client id below gets
            // 12 hex digits from 6 bytes.
            w.WriteString("key", Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)));
            w.WriteString("storeName", portalStore);
            w.WriteString("clientId", "local-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)));
            w.WriteString("cloudProjectId", "local-project");
            w.WriteEndObject();
        }
        DurableFile.Write(storeFilePath, buffer.ToArray());
    }
}
