/*
 * Translates between the game's product ids and the stores' ids by walking itemList, where the
 * first match wins. GetItemByProductId and GetItemBySKU give null for no match, while
 * ProductIdToSKU falls back to the id it was given. The portal back-end relies on both behaviours
 * for items without a store entry.
 */
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Store;

// Lookups over the catalogue, by ordinal comparison and in catalogue order.
public sealed partial class IABManager
{
    private const string AmazonGroupSuffix = "_group";

    public IABItem? GetItemByProductId(string productId)
    {
        foreach (IABItem item in itemList)
        {
            if (item.isProductId(productId))
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>
    /// Entries of all stores are compared, not just the active one, so an id shared by two items
    /// finds the earlier item.
    /// </summary>
    public IABItem? GetItemBySKU(string wantedSKU)
    {
        foreach (IABItem item in itemList)
        {
            foreach (IABItemStoreInfo entry in item.storeSKUs)
            {
                if (string.Equals(entry.sku, wantedSKU, StringComparison.Ordinal))
                {
                    return item;
                }
            }
        }
        if (CrossPlatformManager.GetActiveStore() == AppStore.AmazonAppStore && wantedSKU.Contains(AmazonGroupSuffix, StringComparison.Ordinal))
        {
            // "gems_group" is searched again as "gems". Each round shortens the text, so the
            // recursion ends.
            return GetItemBySKU(wantedSKU.Replace(AmazonGroupSuffix, "", StringComparison.Ordinal));
        }
        return null;
    }

    /// <summary>The item's id in the active store; the product id itself, with an error, when it has none there.</summary>
    public string ProductIdToSKU(string productId)
    {
        AppStore active = CrossPlatformManager.GetActiveStore();
        IABItem? item = GetItemByProductId(productId);
        if (item != null)
        {
            foreach (IABItemStoreInfo entry in item.storeSKUs)
            {
                if (entry.store == active)
                {
                    // Returned as configured, even when empty; PurchaseItem refuses an empty id.
                    return entry.sku;
                }
            }
        }
        Log.Error("ProductIdToSKUForActiveStore could not find active store id for " + productId + " on " + active + " falling back to productId (this may cause issues)");
        return productId;
    }
}
