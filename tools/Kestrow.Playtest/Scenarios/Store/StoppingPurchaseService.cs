/*
 * Forwards calls to the wrapped main store until the configured stop, then withholds either its
 * updates or the game's confirmations. What came before the cut has reached the wrapped store, so
 * a later start over the same ledger can take the purchase up again.
 */
using Kestrow.Engine.Platform.Store;

namespace Kestrow.Playtest.Scenarios.Store;

/// <summary>The main store with the game cut off at one step of a purchase: what the game sends or hears after it is lost.</summary>
internal sealed class StoppingPurchaseService(IPurchaseService inner, StoreStop stop) : IPurchaseService
{
    private bool answered;

    public StoreQuestion? Question => inner.Question;

    public bool NetworkReachable => inner.NetworkReachable;

    public IReadOnlyList<StoreProduct> Products => inner.Products;

    public void Answer(StoreAnswer answer)
    {
        inner.Answer(answer);
        answered = true;
    }

    public void Update()
    {
        // Before the first answer updates still run in AfterAnswer mode, so the game can start and
        // open the dialog.
        if (!(stop == StoreStop.AfterAnswer && answered))
        {
            inner.Update();
        }
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        // In BeforeConfirm mode this drops the confirmation of purchases kept from an earlier
        // start too, while Consume still goes through.
        if (stop != StoreStop.BeforeConfirm)
        {
            inner.ConfirmPendingPurchase(transactionId);
        }
    }

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IPurchaseListener listener) => inner.Initialize(products, listener);

    public void Purchase(string storeId) => inner.Purchase(storeId);

    public void Consume(string storeId) => inner.Consume(storeId);

    public void ClearTransactionLog() => inner.ClearTransactionLog();

    public void FetchProducts(Action succeeded, Action<PurchaseInitFailure> failed) => inner.FetchProducts(succeeded, failed);
}
