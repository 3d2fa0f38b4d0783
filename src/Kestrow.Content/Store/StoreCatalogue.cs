using System.Globalization;
using Kestrow.Engine.Platform.Store;
using Kestrow.Game.Services.Store;

namespace Kestrow.Content.Store;

/// <summary>
/// Every product the store sells: each pack, ad removal and the unlock-everything offer under its plain id,
/// its "_highprice" id (the reference price the labels strike through) and its "_activeprice" id. The store
/// ids differ from the product ids, and the unlock-everything offer has none in the portal, where the
/// product id itself stands in.
/// </summary>
public static class StoreCatalogue
{
    /// <summary>One product family: the plain id, what it is called, its price in dollars and its reference price.</summary>
    public sealed record Product(string Id, StoreProductKind Kind, string Title, string Description, decimal Price, decimal ReferencePrice);

    public const string HighPriceSuffix = "_highprice";
    public const string ActivePriceSuffix = "_activeprice";

    public const string GooglePlayPrefix = "com.kestrow.game.";

    public static readonly IReadOnlyList<Product> Families =
    [
        new("MoneyPack1", StoreProductKind.Consumable, "Pocket of Cash", "12,500 cash for vehicles, weapons and cops.", 0.99m, 1.99m),
        new("MoneyPack2", StoreProductKind.Consumable, "Roll of Cash", "30,000 cash for vehicles, weapons and cops.", 1.99m, 3.99m),
        new("MoneyPack3", StoreProductKind.Consumable, "Case of Cash", "75,000 cash for vehicles, weapons and cops.", 4.99m, 9.99m),
        new("MoneyPack4", StoreProductKind.Consumable, "Vault of Cash", "250,000 cash for vehicles, weapons and cops.", 9.99m, 19.99m),
        new("diamondpack1", StoreProductKind.Consumable, "Handful of Diamonds", "500 diamonds.", 0.99m, 1.99m),
        new("diamondpack2", StoreProductKind.Consumable, "Pouch of Diamonds", "1,000 diamonds.", 1.99m, 3.99m),
        new("diamondpack3", StoreProductKind.Consumable, "Chest of Diamonds", "2,500 diamonds.", 4.99m, 9.99m),
        new("diamondpack4", StoreProductKind.Consumable, "Crate of Diamonds", "10,000 diamonds.", 14.99m, 29.99m),
        new(PurchaseGrant.RemoveAds, StoreProductKind.NonConsumable, "Remove Ads", "No banner or full-screen ads, and unlimited fuel.", 2.99m, 5.99m),
        new(PurchaseGrant.UnlockEverything, StoreProductKind.NonConsumable, "Unlock Everything", "Every vehicle and weapon, no ads and unlimited fuel.", 4.99m, 14.99m),
    ];

    /// <summary>The catalogue: the ten families under their three ids, thirty items.</summary>
    public static List<IABItem> Items()
    {
        var items = new List<IABItem>();
        foreach (Product p in Families)
        {
            foreach (string suffix in (string[])["", HighPriceSuffix, ActivePriceSuffix])
            {
                items.Add(Item(p, p.Id + suffix));
            }
        }
        return items;
    }

    private static IABItem Item(Product family, string productId)
    {
        var item = new IABItem { productId = productId, type = family.Kind };
        item.storeSKUs.Add(new IABItemStoreInfo(AppStore.GooglePlay, GooglePlayPrefix + productId.ToLowerInvariant()));
        item.storeSKUs.Add(new IABItemStoreInfo(AppStore.AmazonAppStore, productId));
        if (family.Id != PurchaseGrant.UnlockEverything)
        {
            item.storeSKUs.Add(new IABItemStoreInfo(AppStore.Portal, productId.ToLowerInvariant()));
        }
        return item;
    }

    /// <summary>What the given store puts on its shelf for the catalogue: store ids, kinds, texts and dollar prices.</summary>
    public static List<StoreShelfItem> Shelf(AppStore store)
    {
        var shelf = new List<StoreShelfItem>();
        foreach (Product family in Families)
        {
            foreach (string suffix in (string[])["", HighPriceSuffix, ActivePriceSuffix])
            {
                IABItem item = Item(family, family.Id + suffix);
                string storeId = item.storeSKUs.Find(s => s.store == store)?.sku ?? item.productId;
                decimal price = suffix == HighPriceSuffix ? family.ReferencePrice : family.Price;
                shelf.Add(new StoreShelfItem(storeId, family.Kind, family.Title, family.Description, price, "USD", "$" + price.ToString("0.00", CultureInfo.InvariantCulture)));
            }
        }
        return shelf;
    }
}
