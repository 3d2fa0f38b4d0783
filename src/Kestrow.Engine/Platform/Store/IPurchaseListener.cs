namespace Kestrow.Engine.Platform.Store;

/// <summary>What the purchasing service reports back. It calls these on the main thread, from its <c>Update</c>.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(PurchaseInitFailure reason);

    /// <summary>A purchase the game has not confirmed yet: just made, or left unconfirmed earlier and offered again.</summary>
    void ProcessPurchase(StoreProduct product);

    /// <summary><paramref name="product"/> is null when the store does not know the product.</summary>
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailure reason);

    /// <summary>The player chose to pay later; the purchase arrives through <see cref="ProcessPurchase"/> once paid.</summary>
    void OnPurchaseDeferred(StoreProduct product);

    /// <summary>The store has taken a purchase back and refunded it; the product no longer shows it.</summary>
    void OnPurchaseRefunded(StoreProduct product);
}
