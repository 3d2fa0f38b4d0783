/*
 * Maps a store product id to the goods it gives and to the text that thanks the buyer. For strips
 * a price suffix from the id and looks the rest up in a fixed table; the value found then builds
 * its own popup text through Body. An id the table does not hold gives the default value, whose
 * kind is None and whose text is empty.
 */
using System.Globalization;

namespace Kestrow.Game.Services.Store;

/// <summary>What a product gives, by the game's product id; the "_highprice" and "_activeprice" ids give the same as the plain one.</summary>
public readonly record struct PurchaseGrant(PurchaseGrant.Goods Kind, int Amount)
{
    public enum Goods
    {
        /// <summary>
        /// Must stay the zero member: default(PurchaseGrant) then reads as nothing granted.
        /// </summary>
        None,
        Cash,
        Diamonds,
        RemoveAds,
        UnlockEverything,
    }

    public const string RemoveAds = "removeads";
    public const string UnlockEverything = "allvehicles";

    private static readonly string[] PriceSuffixes = ["_highprice", "_activeprice"];

    /// <summary>
    /// Keys are plain ids in exact case, so a new product needs one entry here and none for its
    /// suffixed ids.
    /// </summary>
    private static readonly Dictionary<string, PurchaseGrant> Table = new(StringComparer.Ordinal)
    {
        ["MoneyPack1"] = new(Goods.Cash, 12_500),
        ["MoneyPack2"] = new(Goods.Cash, 30_000),
        ["MoneyPack3"] = new(Goods.Cash, 75_000),
        ["MoneyPack4"] = new(Goods.Cash, 250_000),
        ["diamondpack1"] = new(Goods.Diamonds, 500),
        ["diamondpack2"] = new(Goods.Diamonds, 1_000),
        ["diamondpack3"] = new(Goods.Diamonds, 2_500),
        ["diamondpack4"] = new(Goods.Diamonds, 10_000),
        [RemoveAds] = new(Goods.RemoveAds, 0),
        [UnlockEverything] = new(Goods.UnlockEverything, 0),
    };

    /// <summary>The product id without its price suffix: "MoneyPack2_activeprice" gives "MoneyPack2".</summary>
    public static string BaseProductId(string productId)
    {
        // One suffix at most is removed, and an id without one comes back unchanged.
        foreach (string suffix in PriceSuffixes)
        {
            if (productId.EndsWith(suffix, StringComparison.Ordinal))
            {
                return productId[..^suffix.Length];
            }
        }
        return productId;
    }

    public static PurchaseGrant For(string productId) => Table.TryGetValue(BaseProductId(productId), out PurchaseGrant g) ? g : default;

    /// <summary>The body of the "Purchase Complete!" popup.</summary>
    public string Body => Kind switch
    {
        Goods.Cash => "Thanks for your purchase! You now have an additional :cash_small:[b]" + Grouped + "[/b] to use!",
        Goods.Diamonds => "Thanks for your purchase! You now have an additional :diamond_small:[b]" + Grouped + "[/b] to use!",
        Goods.RemoveAds => "Thanks for your purchase! Third party ads are now disabled and all vehicles have unlimited fuel!",
        Goods.UnlockEverything => "Thanks for your purchase!\nAll weapons & vehicles are now unlocked, third party ads are disabled and all vehicles now have unlimited fuel!",
        _ => "",
    };

    /// <summary>
    /// The invariant culture keeps the same grouping on every device: 12500 reads "12,500".
    /// </summary>
    private string Grouped => Amount.ToString("N0", CultureInfo.InvariantCulture);
}
