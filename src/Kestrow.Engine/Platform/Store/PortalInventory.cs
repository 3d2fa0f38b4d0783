namespace Kestrow.Engine.Platform.Store;

/// <summary>The portal store's products and the purchases it holds, by product id.</summary>
public sealed class PortalInventory(IReadOnlyList<PortalProduct> products, IReadOnlyDictionary<string, PortalPurchase> purchases)
{
    public IReadOnlyList<PortalProduct> Products => products;

    public bool HasPurchase(string productId) => purchases.ContainsKey(productId);

    public PortalPurchase? GetPurchase(string productId) => purchases.TryGetValue(productId, out PortalPurchase? p) ? p : null;
}
