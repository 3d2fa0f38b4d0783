namespace Kestrow.Engine.Platform.Store;

/// <summary>
/// The purchasing service's view of one registered product: its texts and price, and the purchase the
/// store holds for it, if any. A product shows a purchase when <see cref="Receipt"/> is not empty.
/// </summary>
public sealed record StoreProduct(StoreProductDefinition Definition, string Title, string Description, string PriceText, decimal Price, string CurrencyCode)
{
    public bool AvailableToPurchase { get; init; } = true;

    /// <summary>The store's id of the purchase shown; empty when there is none.</summary>
    public string TransactionId { get; init; } = "";

    /// <summary>The store's record of the purchase shown; empty when there is none.</summary>
    public string Receipt { get; init; } = "";

    /// <summary>The purchase shown waits for the game to confirm it.</summary>
    public bool PurchasePending { get; init; }

    public bool HasPurchase => Receipt.Length > 0;
}
