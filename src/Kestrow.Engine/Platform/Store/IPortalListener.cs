namespace Kestrow.Engine.Platform.Store;

/// <summary>What the portal's store service reports back, on the main thread, from its <c>Update</c>.</summary>
public interface IPortalListener
{
    void OnPurchase(PortalPurchase purchase);

    void OnPurchaseFailed(string error, PortalPurchase? purchase);

    void OnPurchasePending(string message, PortalPurchase purchase);

    void OnPurchaseConsume(PortalPurchase purchase);

    void OnPurchaseConsumeFailed(string message, PortalPurchase purchase);

    void OnQueryInventory(PortalInventory inventory);

    void OnQueryInventoryFailed(string message);

    /// <summary>A product the player already owns was bought again.</summary>
    void OnPurchaseRepeated(string productId);
}
