/*
 * Runs IABManager against a scripted purchase service and records what it announces and what it
 * tells the store. A tap goes through PurchaseItem to the service, which merely notes it; the test
 * then calls Pay or Refund, and the next frames deliver the result to the manager. Each test
 * compares the Rig's event lists with the service's lists of bought, confirmed and consumed ids.
 * The Rig has to finish initialising before products exist, so its constructor steps the host and
 * checks that.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Services.Store;

namespace Kestrow.Tests.Game.Services.Store;

/// <summary>The main back-end over a purchasing service the test answers for, with no director: the events stand in for the grants.</summary>
[Collection(HostCollection.Name)]
public sealed class MainStoreHandlerTests
{
    [Fact]
    public void An_item_whose_store_id_is_missing_is_still_granted_and_confirmed()
    {
        using var rig = new Rig();
        rig.Manager.PurchaseItem("unlock");
        rig.Step();
        // The item has no store ids, so the service knows it under its product id.
        rig.Service.Pay("unlock", "t-1");
        rig.Step();
        Assert.Equal(["unlock"], rig.Completed);
        // Confirmation tells the store that the goods were given; the purchase would otherwise
        // stay pending.
        Assert.Equal(["t-1"], rig.Service.Confirmed);
        Assert.Equal(PurchaseState.Owned, rig.Manager.GetItemByProductId("unlock")!.purchaseState);
    }

    [Fact]
    public void A_purchase_granted_before_is_only_confirmed_and_ends_the_wait_only_when_it_answers_the_players_tap()
    {
        using var rig = new Rig();
        // The journal is a list of transaction ids, one to a line; both purchases below are
        // therefore already granted.
        rig.Preferences.SetString(PurchaseGrantJournal.PreferenceKey, "t-1\nt-2");

        // Offered again at a start, with no purchase under way: confirmed, nothing else.
        rig.Service.Pay("pack.gp", "t-1");
        rig.Step();
        Assert.Empty(rig.Settled);

        // The player taps the pack and the store answers with the purchase whose goods were given.
        rig.Manager.PurchaseItem("pack");
        rig.Step();
        rig.Service.Pay("pack.gp", "t-2");
        rig.Step();
        // Neither purchase is granted again, though both are confirmed. Only the second counts as
        // settled, since a tap was waiting for it.
        Assert.Empty(rig.Completed);
        Assert.Equal(["t-1", "t-2"], rig.Service.Confirmed);
        Assert.Equal(["pack"], rig.Settled);
        Assert.False(rig.Manager.isPurchaseActive);
    }

    [Fact]
    public void A_refund_from_the_store_takes_the_item_back_and_is_told()
    {
        using var rig = new Rig();
        // Paid without a tap: the item has to be owned before a refund can take anything back.
        rig.Service.Pay("unlock", "t-1");
        rig.Step();
        rig.Service.Refund("unlock");
        rig.Step();
        Assert.Equal(["unlock"], rig.Refunded);
        // The item is also consumed at the store, so the store's side and the item's state are
        // both given up.
        Assert.Equal(["unlock"], rig.Service.Consumed);
        Assert.Equal(PurchaseState.NotOwned, rig.Manager.GetItemByProductId("unlock")!.purchaseState);
    }

    [Fact]
    public void The_catalogue_walk_buys_every_item_in_turn_five_seconds_apart()
    {
        using var rig = new Rig();
        rig.Manager.DebugAllPurchases();
        rig.Step();
        Assert.Equal(["pack.gp"], rig.Service.Bought);
        // Six seconds at 60 frames each: past the first pause of five seconds but short of the
        // second, so exactly one more item is bought.
        rig.Host.Step(6 * 60);
        Assert.Equal(["pack.gp", "unlock"], rig.Service.Bought);
        // Seven more seconds bring the total to about thirteen, past the ten at which the third
        // item is due.
        rig.Host.Step(7 * 60);
        // The web store sells subscriptions, so the walk buys that one too.
        Assert.Equal(["pack.gp", "unlock", "club"], rig.Service.Bought);
        Assert.Equal("Purchasing: club\n[sup][FFFF00]Moving to next item in 3[-][/sup]\n\n[sup][0000FF]Item 2 / 3[-][/sup]", IABManager.AllPurchasesText("club", 2, 3, 3));
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The initialisers below have already run, so Preferences and Service exist here. The
        /// store switch is added before the manager, and the last step delivers the service's
        /// queued start-up answer, without which isInitialized would still be false.
        /// </summary>
        public Rig()
        {
            Host = new GameHost(new HostOptions
            {
                FailOnException = true,
                Preferences = Preferences,
                Services = new PlatformServices { Purchasing = Service },
            });
            new SceneObject("Store switch").Add(new CrossPlatformManager());
            Manager = new SceneObject("Store").Add(new IABManager
            {
                itemList =
                [
                    new IABItem { productId = "pack", type = StoreProductKind.Consumable, storeSKUs = [new IABItemStoreInfo(AppStore.GooglePlay, "pack.gp")] },
                    new IABItem { productId = "unlock", type = StoreProductKind.NonConsumable },
                    new IABItem { productId = "club", type = StoreProductKind.Subscription },
                ],
            });
            // These events are static, so Dispose has to detach the handlers, or a later test
            // would still feed these lists.
            IABManager.OnIABPurchaseComplete += OnComplete;
            IABManager.OnIABPurchaseSettled += OnSettled;
            IABManager.OnIABPurchaseRefunded += OnRefunded;
            Step();
            Assert.True(Manager.isInitialized);
        }

        public MemoryPreferenceStore Preferences { get; } = new();

        public FakePurchaseService Service { get; } = new();

        public GameHost Host { get; }

        public IABManager Manager { get; }

        public List<string> Completed { get; } = [];

        public List<string> Settled { get; } = [];

        public List<string> Refunded { get; } = [];

        /// <summary>
        /// Several frames and not one, so that a queued answer is delivered and the manager can act
        /// on it before the checks.
        /// </summary>
        public void Step() => Host.Step(3);

        private void OnComplete(IABItem item) => Completed.Add(item.productId);

        private void OnSettled(IABItem item) => Settled.Add(item.productId);

        private void OnRefunded(IABItem item) => Refunded.Add(item.productId);

        public void Dispose()
        {
            IABManager.OnIABPurchaseComplete -= OnComplete;
            IABManager.OnIABPurchaseSettled -= OnSettled;
            IABManager.OnIABPurchaseRefunded -= OnRefunded;
            Host.Dispose();
        }
    }

    /// <summary>Starts at once, asks nothing, and delivers a purchase when the test pays for it.</summary>
    private sealed class FakePurchaseService : IPurchaseService
    {
        /// <summary>
        /// Answers wait here until Update runs them, so the manager is never called back from
        /// inside its own call to the service.
        /// </summary>
        private readonly Queue<Action> due = new();
        private IReadOnlyList<StoreProductDefinition> definitions = [];
        private IPurchaseListener? listener;

        public List<string> Confirmed { get; } = [];

        public List<string> Bought { get; } = [];

        public List<string> Consumed { get; } = [];

        /// <summary>
        /// The list is replaced as a whole when a purchase is paid, so it always shows the latest
        /// transaction for each product.
        /// </summary>
        public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

        public StoreQuestion? Question => null;

        public bool NetworkReachable => true;

        public void Answer(StoreAnswer answer)
        {
        }

        public void Initialize(IReadOnlyList<StoreProductDefinition> products, IPurchaseListener listener)
        {
            definitions = products;
            this.listener = listener;
            // Every product gets the same made-up price; the product id serves as its title.
            Products = [.. products.Select(d => new StoreProduct(d, d.ProductId, "", "$1", 1m, "USD"))];
            due.Enqueue(() => listener.OnInitialized(Products));
        }

        /// <summary>
        /// Records the request without answering it, so the purchase stays under way until the test
        /// calls Pay.
        /// </summary>
        public void Purchase(string storeId) => Bought.Add(storeId);

        /// <summary>The store reports a paid purchase of the product with that store id.</summary>
        public void Pay(string storeId, string transactionId)
        {
            // Single throws when the id is unknown or not yet loaded, so a mistyped id fails at
            // once. The copy carries the transaction id that the manager later confirms.
            StoreProduct p = Products.Single(x => x.Definition.StoreId == storeId) with { TransactionId = transactionId, Receipt = "r", PurchasePending = true };
            Products = [.. Products.Select(x => x.Definition.StoreId == storeId ? p : x)];
            due.Enqueue(() => listener!.ProcessPurchase(p));
        }

        public void ConfirmPendingPurchase(string transactionId) => Confirmed.Add(transactionId);

        public void Consume(string storeId) => Consumed.Add(storeId);

        /// <summary>The store takes back the purchase it shows for the product.</summary>
        public void Refund(string storeId)
        {
            // Takes the product as it stands at this moment, so a refund that should carry a
            // transaction has to come after Pay.
            StoreProduct p = Products.Single(x => x.Definition.StoreId == storeId);
            due.Enqueue(() => listener!.OnPurchaseRefunded(p));
        }

        /// <summary>
        /// Reports success on the next Update and never calls the failure action.
        /// </summary>
        public void FetchProducts(Action succeeded, Action<PurchaseInitFailure> failed) => due.Enqueue(succeeded);

        public void ClearTransactionLog()
        {
        }

        public void Update()
        {
            // The count is taken before the loop, so an answer queued by a running one waits for
            // the next Update. With two waiting and the first adding a third, two run now and one
            // later.
            for (int n = due.Count; n > 0; n--)
            {
                due.Dequeue()();
            }
        }
    }
}
