namespace Kestrow.Engine.Platform.Store;

/// <summary>
/// The platform's in-app purchasing service. A purchase stays pending at the store until the game confirms
/// it, and the store offers pending purchases again each time it is initialised. Every answer reaches the
/// listener later, from <see cref="Update"/>, never inside the call that asked. Main thread only.
/// </summary>
public interface IPurchaseService : IStorePrompt
{
    /// <summary>Starts the service with the products; may be called again, which starts it anew.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IPurchaseListener listener);

    /// <summary>Asks the player to buy the product. Throws <see cref="InvalidOperationException"/> when the service has not started.</summary>
    void Purchase(string storeId);

    /// <summary>The game has what it needs of the purchase: a consumable's purchase goes, a non-consumable stays owned.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Gives up an owned product, so it can be bought again.</summary>
    void Consume(string storeId);

    /// <summary>Forgets the service's log of finished transactions; what is owned or pending stays.</summary>
    void ClearTransactionLog();

    /// <summary>Reads the products and owned purchases again.</summary>
    void FetchProducts(Action succeeded, Action<PurchaseInitFailure> failed);

    /// <summary>Delivers the answers that are due; called once per frame.</summary>
    void Update();

    /// <summary>The products as last read, with their purchases.</summary>
    IReadOnlyList<StoreProduct> Products { get; }
}
