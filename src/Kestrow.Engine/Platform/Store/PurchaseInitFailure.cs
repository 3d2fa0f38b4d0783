namespace Kestrow.Engine.Platform.Store;

/// <summary>Why the purchasing service could not start.</summary>
public enum PurchaseInitFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
