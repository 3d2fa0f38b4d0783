/*
 * Pins the words and amounts the shop derives from raw store data: durations, the offer countdown,
 * the goods behind a product id, and the messages for failed purchases. Each test hands plain
 * values to a static method and compares what comes back, so no game host is started and no order
 * between tests matters. Portal errors take two steps, Normalise and then FailureText. The main
 * store's FailureText works from a product, an item and a failure reason, and may return null
 * instead of a text.
 */
using Kestrow.Engine.Platform.Store;
using Kestrow.Game.Services.Store;

namespace Kestrow.Tests.Game.Services.Store;

public sealed class StoreTextsTests
{
    /// <summary>
    /// The "s" goes only on counts above one, so P1W stays "1 week" while P3D gives "3 days";
    /// without appendS, P1DT2H ends in "2 hour". With noNumbers a count of one leaves the bare
    /// unit, and a larger one becomes "every" plus the unit. An M before the T is months, after it
    /// minutes. The last five rows are malformed: no P, no parts, no unit, a number beyond 32 bits,
    /// and empty input. They give an empty string, not an exception.
    /// </summary>
    [Theory]
    [InlineData("P1W", true, false, false, "1 week")]
    [InlineData("P3D", true, false, false, "3 days")]
    [InlineData("PT1H", false, true, false, "hour")]
    [InlineData("P1M", false, false, true, "month")]
    [InlineData("PT5M", false, false, true, "every minute")]
    [InlineData("P1Y2M", true, false, false, "1 year, 2 months")]
    [InlineData("P1DT2H", false, false, false, "1 day, 2 hour")]
    [InlineData("X1D", true, false, false, "")]
    [InlineData("PT", true, false, false, "")]
    [InlineData("P12", true, false, false, "")]
    [InlineData("P99999999999D", true, false, false, "")]
    [InlineData("", true, false, false, "")]
    public void Durations_read_as_words(string input, bool appendS, bool noNumberOne, bool noNumbers, string expected) =>
        Assert.Equal(expected, IABManager.ISO8601ToReadableString(input, appendS, noNumberOne, noNumbers));

    /// <summary>
    /// 3599 is 59 × 60 + 59, the last whole second without an hours part. The fraction in 65.7 is
    /// dropped, not rounded up to 06s.
    /// </summary>
    [Theory]
    [InlineData(3599f, "59m 59s")]
    [InlineData(3600f, "01h 00m 00s")]
    [InlineData(65.7f, "01m 05s")]
    public void The_offer_counts_down_in_hours_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, UnlockEverythingManager.FormatTime(seconds));

    /// <summary>
    /// The whole grant is compared, so kind and amount must both match. Unlocks carry the amount 0,
    /// and an unknown id such as MoneyPack5 gives None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("MoneyPack2_activeprice", PurchaseGrant.Goods.Cash, 30_000)]
    [InlineData("diamondpack4_highprice", PurchaseGrant.Goods.Diamonds, 10_000)]
    [InlineData("allvehicles_activeprice", PurchaseGrant.Goods.UnlockEverything, 0)]
    [InlineData("removeads", PurchaseGrant.Goods.RemoveAds, 0)]
    [InlineData("MoneyPack5", PurchaseGrant.Goods.None, 0)]
    public void Grants_go_by_the_product_id_whatever_its_price_suffix(string productId, PurchaseGrant.Goods goods, int amount) =>
        Assert.Equal(new PurchaseGrant(goods, amount), PurchaseGrant.For(productId));

    [Fact]
    public void The_grant_popups_name_the_amount_with_separators() =>
        Assert.Equal("Thanks for your purchase! You now have an additional :cash_small:[b]250,000[/b] to use!", PurchaseGrant.For("MoneyPack4").Body);

    /// <summary>
    /// The second row also contains "Cancelled" yet must give the connection text, so the order or
    /// precision of the matching counts. An unrecognised error passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("User Cancelled the purchase", IABHandlerMain.CancelledText)]
    [InlineData("DATA_COMMUNICATION_ERROR: Cancelled", "Failed to connect to store!\nCheck your connection and try again later.")]
    [InlineData("Item needs to be consumed first", "An existing purchase is still being processed!\nCheck your connection and try again later.")]
    [InlineData("Resource not found", "Item no longer available for purchase!\nCheck the store for app updates!")]
    [InlineData("Something odd", "Something odd")]
    public void Portal_errors_become_one_text_for_the_player(string error, string expected) =>
        Assert.Equal(expected, IABHandlerPortal.FailureText(IABHandlerPortal.Normalise(error)));

    [Fact]
    public void A_portal_price_in_millionths_has_two_decimals() => Assert.Equal("4.99", IABHandlerPortal.PriceValue(4_990_000));

    /// <summary>
    /// A purchase already held shows as a non-empty receipt; an empty title reaches the fallback
    /// name.
    /// </summary>
    private static StoreProduct Product(StoreProductKind kind, string title = "Pack", bool bought = false) =>
        new(new StoreProductDefinition("p", "s", kind), title, "", "$1", 1m, "USD") { Receipt = bought ? "r" : "" };

    [Fact]
    public void Main_store_failures_complete_what_the_store_still_owes_and_explain_the_rest()
    {
        // The two items differ only in isProcessingPurchase.
        var idle = new IABItem { productId = "p" };
        var busy = new IABItem { productId = "p", isProcessingPurchase = true };
        Assert.Equal(IABHandlerMain.NoItemInfoText, IABHandlerMain.FailureText(null, null, PurchaseFailure.Unknown));
        Assert.Null(IABHandlerMain.FailureText(Product(StoreProductKind.Consumable, bought: true), idle, PurchaseFailure.DuplicateTransaction));
        Assert.Equal(IABHandlerMain.OtherDeviceText, IABHandlerMain.FailureText(Product(StoreProductKind.Consumable, bought: true), busy, PurchaseFailure.ExistingPurchasePending));
        Assert.Null(IABHandlerMain.FailureText(Product(StoreProductKind.Subscription), idle, PurchaseFailure.DuplicateTransaction));
        // Ownership is reported for a non-consumable only; under the same failure reason the
        // subscription above gives null.
        Assert.Equal("You already own Remove Ads.", IABHandlerMain.FailureText(Product(StoreProductKind.NonConsumable, "Remove Ads"), idle, PurchaseFailure.DuplicateTransaction));
        Assert.Equal("This item" + IABHandlerMain.UnavailableSuffix, IABHandlerMain.FailureText(Product(StoreProductKind.Consumable, ""), idle, PurchaseFailure.ProductUnavailable));
        // A reason without a text of its own gets the general message, with the name of the enum
        // value in brackets.
        Assert.Equal("An unknown error occured!\nTry again later. (SignatureInvalid)", IABHandlerMain.FailureText(Product(StoreProductKind.Consumable), idle, PurchaseFailure.SignatureInvalid));
    }
}
