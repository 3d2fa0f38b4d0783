namespace Kestrow.Engine.Platform.Store;

/// <summary>How a product may be bought: again and again, once for good, or by the period.</summary>
public enum StoreProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
