/*
 * Drives the local store through buying, deferring, refunding and restarting, with a ledger file
 * as the only thing carried from one service to the next. A restart is played by building a second
 * service on the same ledger path. Calls follow one order: Purchase raises a question, Answer
 * settles it, Update delivers the outcome to the listener, and ConfirmPendingPurchase finishes the
 * transaction. The listener writes each callback down as a short string, so the tests compare
 * plain text and order.
 */
using Kestrow.Engine.Platform.Store;
using Kestrow.LocalServices.Store;

namespace Kestrow.Tests.LocalServices.Store;

public sealed class LocalPurchaseServiceTests : IDisposable
{
    private static readonly StoreShelfItem Pack = new("pack", StoreProductKind.Consumable, "Pack", "", 0.99m, "USD", "$0.99");
    private static readonly StoreShelfItem NoAds = new("noads", StoreProductKind.NonConsumable, "No Ads", "", 2.99m, "USD", "$2.99");
    private static readonly StoreProductDefinition[] Definitions = [new("Pack", "pack", StoreProductKind.Consumable), new("NoAds", "noads", StoreProductKind.NonConsumable)];

    /// <summary>
    /// xunit builds a new instance for each test case, so the random name gives each one an empty
    /// ledger folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrow-ledger-" + Guid.NewGuid().ToString("N"));

    public LocalPurchaseServiceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    private string LedgerPath => Path.Combine(folder, LocalStores.LedgerFileName);

    private LocalPurchaseService Start(Listener listener)
    {
        var service = new LocalPurchaseService(LedgerPath, "Test store", [Pack, NoAds]);
        service.Initialize(Definitions, listener);
        // Initialize must not call the listener back directly; the news comes with the first
        // Update. Only the first entry is checked after that, since the same Update may also offer
        // purchases left over from an earlier start.
        Assert.Empty(listener.Heard);
        service.Update();
        Assert.Equal("initialized", listener.Heard[0]);
        return service;
    }

    [Fact]
    public void An_unconfirmed_purchase_survives_a_restart_and_is_offered_again_until_confirmed()
    {
        var first = new Listener();
        LocalPurchaseService store = Start(first);
        store.Purchase("pack");
        Assert.NotNull(store.Question);
        store.Answer(StoreAnswer.Confirm);
        // An answer alone delivers nothing: the purchase reaches the listener only in the Update
        // that follows.
        Assert.DoesNotContain(first.Heard, h => h.StartsWith("process", StringComparison.Ordinal));
        store.Update();
        Assert.Contains("process pack", first.Heard);

        // The game stopped before confirming: a new start offers the purchase again, with the same transaction.
        var second = new Listener();
        LocalPurchaseService again = Start(second);
        again.Update();
        Assert.Contains("process pack", second.Heard);
        // The same id on both sides shows that this is the old purchase offered again, not a
        // second one made at start.
        Assert.Equal(first.LastTransaction, second.LastTransaction);
        again.ConfirmPendingPurchase(second.LastTransaction);

        var third = new Listener();
        LocalPurchaseService after = Start(third);
        after.Update();
        Assert.DoesNotContain("process pack", third.Heard);
        // Pack is consumable, so once confirmed it is used up: it is neither offered again nor
        // counted as owned, and can be bought anew.
        Assert.False(after.Products.Single(p => p.Definition.StoreId == "pack").HasPurchase);
    }

    [Fact]
    public void Cancel_defer_and_owning_each_answer_as_a_store_would()
    {
        var heard = new Listener();
        LocalPurchaseService store = Start(heard);
        store.Purchase("noads");
        store.Answer(StoreAnswer.Cancel);
        store.Update();
        Assert.Equal("failed noads UserCancelled", heard.Heard[^1]);

        store.Purchase("noads");
        store.Answer(StoreAnswer.Defer);
        store.Update();
        Assert.Equal("deferred noads", heard.Heard[^1]);
        // No Answer follows this Purchase: a deferred one is still open for the product, so the
        // store refuses by itself.
        store.Purchase("noads");
        store.Update();
        Assert.Equal("failed noads ExistingPurchasePending", heard.Heard[^1]);

        // Paid at the next start, confirmed, then owned for good and restored at every start after.
        var next = new Listener();
        LocalPurchaseService later = Start(next);
        later.Update();
        Assert.Contains("process noads", next.Heard);
        later.ConfirmPendingPurchase(next.LastTransaction);
        later.Purchase("noads");
        later.Update();
        // A non-consumable that was confirmed is owned, so buying it again fails, unlike the pack,
        // which can be bought repeatedly.
        Assert.Equal("failed noads DuplicateTransaction", next.Heard[^1]);
        StoreProduct owned = Start(new Listener()).Products.Single(p => p.Definition.StoreId == "noads");
        Assert.True(owned.HasPurchase && !owned.PurchasePending);
    }

    [Fact]
    public void A_kept_purchase_can_be_refunded_from_the_store_until_the_log_of_finished_ones_is_cleared()
    {
        var heard = new Listener();
        LocalPurchaseService store = Start(heard);
        // Runs one purchase to its end. LastTransaction is set by ProcessPurchase during Update,
        // so it can be read only after that call.
        string Buy(string storeId)
        {
            store.Purchase(storeId);
            store.Answer(StoreAnswer.Confirm);
            store.Update();
            store.ConfirmPendingPurchase(heard.LastTransaction);
            return heard.LastTransaction;
        }
        string pack = Buy("pack"), noAds = Buy("noads");
        Assert.True(store.Refund(noAds));
        Assert.True(store.Refund(pack));
        // A transaction can be refunded once; the second try returns false and adds no event, as
        // the exact last two entries below confirm.
        Assert.False(store.Refund(pack));
        store.Update();
        Assert.Equal(["refunded noads " + noAds, "refunded pack " + pack], heard.Heard[^2..]);
        Assert.False(store.Products.Single(p => p.Definition.StoreId == "noads").HasPurchase);

        string again = Buy("pack");
        store.ClearTransactionLog();
        Assert.False(store.Refund(again));
        // Reading the file through a new ledger shows that the clearing reached the disk, not just
        // the running service.
        Assert.Empty(new PurchaseLedger(LedgerPath).Entries);
    }

    [Fact]
    public void A_damaged_ledger_is_set_aside_and_new_transactions_never_reuse_an_id()
    {
        var ledger = new PurchaseLedger(LedgerPath);
        string firstId = ledger.Add("pack", LedgerState.Pending).TransactionId;
        // Overwrites the file with text that cannot be parsed, so the next ledger has lost its
        // record of the first id and must still not hand it out again.
        File.WriteAllText(LedgerPath, "{ not json");
        var fresh = new PurchaseLedger(LedgerPath);
        Assert.Empty(fresh.Entries);
        Assert.True(File.Exists(LedgerPath + ".damaged"));
        Assert.NotEqual(firstId, fresh.Add("pack", LedgerState.Pending).TransactionId);
        // The damaged copy does not block saving: the entry just added is read back from the new
        // file.
        Assert.Single(new PurchaseLedger(LedgerPath).Entries);
    }

    private sealed class Listener : IPurchaseListener
    {
        public List<string> Heard { get; } = [];

        public string LastTransaction { get; private set; } = "";

        public void OnInitialized(IReadOnlyList<StoreProduct> products) => Heard.Add("initialized");

        public void OnInitializeFailed(PurchaseInitFailure reason) => Heard.Add("init failed " + reason);

        public void ProcessPurchase(StoreProduct product)
        {
            // Kept apart from the text because ConfirmPendingPurchase needs the bare id.
            LastTransaction = product.TransactionId;
            Heard.Add("process " + product.Definition.StoreId);
        }

        public void OnPurchaseFailed(StoreProduct? product, PurchaseFailure reason) => Heard.Add("failed " + product?.Definition.StoreId + " " + reason);

        public void OnPurchaseDeferred(StoreProduct product) => Heard.Add("deferred " + product.Definition.StoreId);

        public void OnPurchaseRefunded(StoreProduct product) => Heard.Add("refunded " + product.Definition.StoreId + " " + product.TransactionId);
    }
}
