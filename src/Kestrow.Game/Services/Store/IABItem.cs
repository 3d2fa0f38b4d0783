using Kestrow.Engine.Platform.Store;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// One product of the catalogue: the game's id, its kind and its id in each store; the store fills the texts
/// and prices once it has read its inventory, and the back-end keeps its ownership.
/// </summary>
public sealed class IABItem
{
    public string productId = "";
    public StoreProductKind type;
    public List<IABItemStoreInfo> storeSKUs = [];

    public string? title { get; set; }
    public string? description { get; set; }
    public string? priceValue { get; set; }
    public string? formattedPrice { get; set; }
    public string? currencyCode { get; set; }
    public string? subscriptionPeriod { get; set; }
    public string? freeTrialPeriod { get; set; }
    public string? introductoryFormattedPrice { get; set; }
    public string? introductoryPriceValue { get; set; }
    public string? introductoryPricePeriod { get; set; }
    public int introductoryPriceCycles;

    public PurchaseState purchaseState;
    public bool isProcessingPurchase;

    /// <summary>The store's id of the purchase being completed, which the grant records; empty outside a completion.</summary>
    public string transactionId = "";

    public bool isProductId(string text) => string.Equals(text, productId, StringComparison.Ordinal);

    public override string ToString() => productId;
}
