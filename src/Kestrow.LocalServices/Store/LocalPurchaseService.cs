using Kestrow.Engine.Platform.Store;

namespace Kestrow.LocalServices.Store;

/// <summary>
/// The main store, served on this computer: each purchase is a dialog that charges nothing, recorded in the
/// ledger. A purchase stays pending until the game confirms it and is offered again at every start; a
/// confirmed consumable stays in the ledger's log, and any kept purchase can be refunded from the store's side.
/// </summary>
public sealed class LocalPurchaseService(string ledgerPath, string storeName, IReadOnlyList<StoreShelfItem> shelf)
    : LocalStoreDesk(ledgerPath, storeName, shelf), IPurchaseService
{
    private IReadOnlyList<StoreProductDefinition> definitions = [];
    private IPurchaseListener? listener;
    private bool started;

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IPurchaseListener listener)
    {
        definitions = products;
        this.listener = listener;
        Later(() =>
        {
            Ledger.SettleDeferred();
            Products = ReadProducts();
            if (Products.Count == 0)
            {
                started = false;
                listener.OnInitializeFailed(PurchaseInitFailure.NoProductsAvailable);
                return;
            }
            started = true;
            listener.OnInitialized(Products);
            OfferPendingAgain();
        });
    }

    public void Purchase(string storeId)
    {
        if (!started || listener == null)
        {
            throw new InvalidOperationException("The store has not started.");
        }
        IPurchaseListener l = listener;
        StoreProduct? product = Product(storeId);
        StoreShelfItem? item = OnShelf(storeId);
        if (product == null || item == null)
        {
            Later(() => l.OnPurchaseFailed(null, PurchaseFailure.ProductUnavailable));
            return;
        }
        if (Ledger.FindByStoreId(storeId, LedgerState.Pending, LedgerState.Deferred) != null)
        {
            Later(() => l.OnPurchaseFailed(product, PurchaseFailure.ExistingPurchasePending));
            return;
        }
        if (product.Definition.Kind != StoreProductKind.Consumable && Ledger.FindByStoreId(storeId, LedgerState.Owned) != null)
        {
            Later(() => l.OnPurchaseFailed(product, PurchaseFailure.DuplicateTransaction));
            return;
        }
        Ask(item, mayDefer: true, answer =>
        {
            switch (answer)
            {
                case StoreAnswer.Confirm:
                    Ledger.Add(storeId, LedgerState.Pending);
                    Refresh();
                    StoreProduct bought = Product(storeId)!;
                    Later(() => l.ProcessPurchase(bought));
                    break;
                case StoreAnswer.Defer:
                    Ledger.Add(storeId, LedgerState.Deferred);
                    Later(() => l.OnPurchaseDeferred(product));
                    break;
                default:
                    Later(() => l.OnPurchaseFailed(product, PurchaseFailure.UserCancelled));
                    break;
            }
        });
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        LedgerEntry? entry = Ledger.Find(transactionId);
        if (entry is not { State: LedgerState.Pending })
        {
            return;
        }
        if (KindOf(entry.StoreId) == StoreProductKind.Consumable)
        {
            Ledger.Finish(transactionId);
        }
        else
        {
            Ledger.SetState(transactionId, LedgerState.Owned);
        }
        Refresh();
    }

    public void Consume(string storeId)
    {
        while (Ledger.FindByStoreId(storeId, LedgerState.Owned, LedgerState.Pending) is { } e)
        {
            Ledger.Remove(e.TransactionId);
        }
        Refresh();
    }

    public void ClearTransactionLog() => Ledger.ClearFinished();

    /// <summary>
    /// The store takes a purchase back, as its owner would from its own side: the ledger forgets it and the
    /// game hears of the refund on a later update. False when the ledger holds no such paid purchase.
    /// </summary>
    public bool Refund(string transactionId)
    {
        if (Ledger.Find(transactionId) is not { State: LedgerState.Pending or LedgerState.Owned or LedgerState.Finished } entry
            || Product(entry.StoreId) is not { } product || listener == null)
        {
            return false;
        }
        IPurchaseListener l = listener;
        Ledger.Remove(transactionId);
        Refresh();
        StoreProduct refunded = product with { TransactionId = transactionId, Receipt = "", PurchasePending = false };
        Later(() => l.OnPurchaseRefunded(refunded));
        return true;
    }

    public void FetchProducts(Action succeeded, Action<PurchaseInitFailure> failed) => Later(() =>
    {
        if (!started)
        {
            failed(PurchaseInitFailure.PurchasingUnavailable);
            return;
        }
        Refresh();
        succeeded();
    });

    /// <summary>Each purchase still pending goes to the game again, unless it was confirmed before its turn came.</summary>
    private void OfferPendingAgain()
    {
        foreach (LedgerEntry e in Ledger.Entries)
        {
            if (e.State != LedgerState.Pending)
            {
                continue;
            }
            string transaction = e.TransactionId;
            string storeId = e.StoreId;
            Later(() =>
            {
                if (Ledger.Find(transaction) is { State: LedgerState.Pending } && Product(storeId) is { } p && listener != null)
                {
                    listener.ProcessPurchase(p);
                }
            });
        }
    }

    private void Refresh() => Products = ReadProducts();

    private StoreProduct? Product(string storeId)
    {
        foreach (StoreProduct p in Products)
        {
            if (p.Definition.StoreId == storeId)
            {
                return p;
            }
        }
        return null;
    }

    private StoreProductKind KindOf(string storeId) => Product(storeId)?.Definition.Kind ?? StoreProductKind.Consumable;

    private List<StoreProduct> ReadProducts()
    {
        var list = new List<StoreProduct>();
        foreach (StoreProductDefinition d in definitions)
        {
            if (OnShelf(d.StoreId) is not { } s)
            {
                continue;
            }
            var product = new StoreProduct(d, s.Title, s.Description, s.PriceText, s.Price, s.CurrencyCode);
            // A pending purchase shows before an owned one: it is the one the game still has to confirm.
            LedgerEntry? held = Ledger.FindByStoreId(d.StoreId, LedgerState.Pending) ?? Ledger.FindByStoreId(d.StoreId, LedgerState.Owned);
            if (held != null)
            {
                product = product with
                {
                    TransactionId = held.TransactionId,
                    Receipt = "{\"store\":\"local\",\"transaction\":\"" + held.TransactionId + "\"}",
                    PurchasePending = held.State == LedgerState.Pending,
                };
            }
            list.Add(product);
        }
        return list;
    }
}
