/*
 * Turns a failure text, sent by the portal or by PurchaseItem, into one the player can read.
 * Normalise cuts it down to a known constant, FailureText swaps the constant for its wording, and
 * IAB.OnPurchaseFailed raises the failure event with the result. A text that fits no rule passes
 * through both steps unchanged.
 */
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Store;

// The portal's error texts, normalised and turned into texts for the player.
public sealed partial class IABHandlerPortal
{
    public const string CommunicationError = "DATA_COMMUNICATION_ERROR";
    public const string NeedsConsumingError = "needs to be consumed";
    /// <summary>
    /// Not itself searched for: Normalise yields it for a text containing "Cancelled", and a text
    /// that already equals it passes through as it is.
    /// </summary>
    public const string CancelledError = "purchase canceled";
    public const string NotFoundError = "Resource not found";
    public const string NotInitialisedError = "Please initialize first";

    public void OnPurchaseFailed(string error, PortalPurchase? purchase)
    {
        Log.Error("Portal Purchasing Error (" + (purchase?.ProductId ?? "no purchaseInfo") + ") - " + error);
        string normalised = Normalise(error);
        if (normalised == NotInitialisedError)
        {
            // PurchaseItem reports this text when there is no store service, so the attempt starts
            // store initialisation again; the failed purchase is not retried here.
            CrossPlatformManager.instance?.InitialiseStoreService();
        }
        IAB?.OnPurchaseFailed(FailureText(normalised));
        // The purchase stays marked active: the portal may still deliver it.
    }

    /// <summary>First matching rule wins, each replacing the whole text.</summary>
    public static string Normalise(string error) =>
        error.Contains(CommunicationError, StringComparison.Ordinal) ? CommunicationError
        : error.Contains(NeedsConsumingError, StringComparison.Ordinal) ? NeedsConsumingError
        : error.Contains("Cancelled", StringComparison.Ordinal) ? CancelledError
        : error;

    /// <summary>
    /// Matches whole texts, so it needs Normalise's output: a raw "Error: needs to be consumed"
    /// would fall to the last arm.
    /// </summary>
    public static string FailureText(string normalised) => normalised switch
    {
        CancelledError => IABHandlerMain.CancelledText,
        NotFoundError => "Item no longer available for purchase!\nCheck the store for app updates!",
        NotInitialisedError => "Sign into the store to make purchases!\nMake sure you're logged in and try again.",
        CommunicationError => "Failed to connect to store!\nCheck your connection and try again later.",
        NeedsConsumingError => "An existing purchase is still being processed!\nCheck your connection and try again later.",
        _ => normalised,
    };
}
