/*
 * Ends a failed purchase attempt, or turns it back into a completion. OnPurchaseFailed asks
 * FailureText, which decides from the product, the catalogue item and the reason alone. A null
 * answer leads to OnPurchaseComplete; a text goes to IAB, and the flags that mark the attempt as
 * running are cleared.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Store;

// A failed purchase becomes one text for the player, unless the store still owes the goods.
public sealed partial class IABHandlerMain
{
    public const string NoItemInfoText = "Failed to get item info!\nCheck your connection and try again later.";
    public const string UnavailableText = "Purchase failed!\nCheck your connection and make sure parental controls aren't blocking purchases.";
    public const string OtherDeviceText = "Another device on your account is currently processing a transaction of this item, try again soon!";
    public const string UnavailableSuffix = " is unavailable for purchase!\nCheck your connection and try again later.";
    public const string CancelledText = "Purchase cancelled, you have not been charged.";
    public const string DeclinedText = "Payment declined!\nCheck your account payment methods and try again.";
    public const string UnknownText = "Purchase failed, you have not been charged.";

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailure reason)
    {
        string storeId = product?.Definition.StoreId ?? "unknown";
        Log.Error("Purchase Failed [Item: " + storeId + "] [Reason: " + reason + "]");
        IABItem? item = product == null ? null : ItemOf(product);
        // The text must be chosen before isProcessingPurchase is cleared below, because
        // FailureText reads that flag to tell an owed purchase from one already being completed.
        string? text = FailureText(product, item, reason);
        if (text == null)
        {
            // A null text implies a product, since FailureText answers a null product with a text.
            // If the product shows no purchase, the completion comes back here with Unknown, which
            // has a text, so the two methods cannot call each other endlessly.
            OnPurchaseComplete(product!, false);
            return;
        }
        if (reason == PurchaseFailure.UserCancelled && CrossPlatformManager.GetActiveStore() == AppStore.GooglePlay)
        {
            // The store may hold a purchase the player made elsewhere; reading it again lets it arrive.
            service?.FetchProducts(() => { }, _ => { });
        }
        if (item != null)
        {
            item.isProcessingPurchase = false;
        }
        IAB?.OnPurchaseFailed(text);
        FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.IabPurchaseError, [AnalyticsParameter.Of("error", reason.ToString())]);
        if (IAB != null)
        {
            IAB.isPurchaseActive = false;
        }
    }

    /// <summary>The player's text for a failure; null when the purchase is to be completed instead (the store still owes it).</summary>
    public static string? FailureText(StoreProduct? product, IABItem? item, PurchaseFailure reason)
    {
        // Without a product the reason does not affect the text; it reaches only the log and the
        // analytics event.
        if (product == null)
        {
            return NoItemInfoText;
        }
        StoreProductKind kind = product.Definition.Kind;
        switch (reason)
        {
            case PurchaseFailure.PurchasingUnavailable:
                return UnavailableText;
            case PurchaseFailure.ExistingPurchasePending or PurchaseFailure.DuplicateTransaction:
                if (kind == StoreProductKind.Subscription)
                {
                    return null;
                }
                if (kind == StoreProductKind.NonConsumable)
                {
                    return "You already own " + product.Title + ".";
                }
                // A consumable that shows a purchase and is not being processed gives null, so its
                // goods are granted now. With no catalogue item, no purchase on the product, or a
                // completion already running, the player is told to wait.
                return item is { isProcessingPurchase: false } && product.HasPurchase ? null : OtherDeviceText;
            case PurchaseFailure.ProductUnavailable:
                return (string.IsNullOrEmpty(product.Title) ? "This item" : product.Title) + UnavailableSuffix;
            case PurchaseFailure.UserCancelled:
                return CancelledText;
            case PurchaseFailure.PaymentDeclined:
                return DeclinedText;
            case PurchaseFailure.Unknown:
                return UnknownText;
            default:
                return "An unknown error occured!\nTry again later. (" + reason + ")";
        }
    }
}
