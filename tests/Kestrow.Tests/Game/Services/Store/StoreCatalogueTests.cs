/*
 * Checks the shop's item list, the lookups between product ids and store SKUs, and the choice of a
 * culture for a currency code. The lookups depend on static state: CrossPlatformManager.instance
 * picks the store and IABManager.CultureLookup resolves culture names. A test that replaces one of
 * these keeps the old value and restores it in a finally block, so a failed assertion doesn't
 * carry its setting into later tests. The class sits in the host collection, and xUnit runs the
 * tests of one collection one after another.
 */
using System.Globalization;
using Kestrow.Content.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Store;

namespace Kestrow.Tests.Game.Services.Store;

[Collection(HostCollection.Name)]
public sealed class StoreCatalogueTests
{
    [Fact]
    public void The_catalogue_holds_thirty_ids_each_granting_its_family()
    {
        List<IABItem> items = StoreCatalogue.Items();
        Assert.Equal(30, items.Count);
        Assert.Equal(30, items.Select(i => i.productId).Distinct(StringComparer.Ordinal).Count());
        foreach (IABItem item in items)
        {
            Assert.NotEqual(PurchaseGrant.Goods.None, PurchaseGrant.For(item.productId).Kind);
        }
        // The shelf of every store sells each item under the id the back-end will ask for.
        foreach (AppStore store in (AppStore[])[AppStore.GooglePlay, AppStore.AmazonAppStore, AppStore.Portal])
        {
            // SKUs have to differ within one store only; the same text may serve again in another
            // store.
            Assert.Equal(30, StoreCatalogue.Shelf(store).Select(s => s.StoreId).Distinct(StringComparer.Ordinal).Count());
        }
    }

    [Fact]
    public void Lookups_take_the_first_match_and_fall_back_as_each_store_expects()
    {
        // "first" carries the SKU "same" for Amazon and "second" carries it for Google Play. With
        // Google Play active GetItemBySKU still returns "first", so that lookup goes by list order
        // and not by store, while ProductIdToSKU does look at the store.
        var shared = new IABItem { productId = "first" };
        shared.storeSKUs.Add(new IABItemStoreInfo(AppStore.AmazonAppStore, "same"));
        var later = new IABItem { productId = "second" };
        later.storeSKUs.Add(new IABItemStoreInfo(AppStore.GooglePlay, "same"));
        var removeAds = new IABItem { productId = "removeads" };
        removeAds.storeSKUs.Add(new IABItemStoreInfo(AppStore.AmazonAppStore, "removeads"));
        var store = new IABManager { itemList = [shared, later, removeAds] };
        CrossPlatformManager? before = CrossPlatformManager.instance;
        var errors = new List<string>();
        void Keep(string message, string stack, LogLevel level)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
        Log.MessageLogged += Keep;
        try
        {
            CrossPlatformManager.instance = new CrossPlatformManager { targetAndroidStore = AndroidStore.GooglePlay };
            Assert.Same(shared, store.GetItemBySKU("same"));
            Assert.Null(store.GetItemBySKU("removeads_group"));
            Assert.Equal("same", store.ProductIdToSKU("second"));
            // "first" has no Google Play SKU, so its product id comes back in place of one and an
            // error is logged.
            Assert.Equal("first", store.ProductIdToSKU("first"));
            Assert.Contains(errors, e => e.Contains("falling back to productId", StringComparison.Ordinal));

            CrossPlatformManager.instance = new CrossPlatformManager { targetAndroidStore = AndroidStore.AmazonAppStore };
            // The same text found nothing under Google Play; under Amazon it leads to the item
            // whose SKU is plain "removeads".
            Assert.Same(removeAds, store.GetItemBySKU("removeads_group"));
        }
        finally
        {
            Log.MessageLogged -= Keep;
            CrossPlatformManager.instance = before;
        }
    }

    [Fact]
    public void A_currency_reads_in_the_first_culture_the_platform_knows()
    {
        Func<string, CultureInfo?> before = IABManager.CultureLookup;
        try
        {
            // Answering "en-US" with the invariant culture lets Assert.Same show that the result
            // came through this delegate.
            IABManager.CultureLookup = name => name == "en-US" ? CultureInfo.InvariantCulture : null;
            Assert.Same(CultureInfo.InvariantCulture, IABManager.GetCultureForISOCurrency("USD"));
            IABManager.CultureLookup = _ => null;
            Assert.Same(CultureInfo.CurrentCulture, IABManager.GetCultureForISOCurrency("USD"));
            Assert.Same(CultureInfo.CurrentCulture, IABManager.GetCultureForISOCurrency("XXX"));
        }
        finally
        {
            IABManager.CultureLookup = before;
        }
        Assert.Equal(102, IABManager.isoToCultureMappings.Count);
        Assert.Equal(39, IABManager.isoToCultureMappings["EUR"].Length);
        Assert.Equal(15, IABManager.isoToCultureMappings["INR"].Length);
    }
}
