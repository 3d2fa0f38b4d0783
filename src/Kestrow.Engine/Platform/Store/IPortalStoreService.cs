namespace Kestrow.Engine.Platform.Store;

/// <summary>
/// The distribution portal's store service, which serves several alternative stores. It holds a purchase
/// until the game consumes it; a paid-later purchase appears in a later inventory. Every answer arrives later,
/// from <see cref="Update"/>. Main thread only.
/// </summary>
public interface IPortalStoreService : IStorePrompt
{
    /// <summary>The portal's own name of the store it serves, as the purchasing configuration uses it.</summary>
    string StoreName { get; }

    /// <summary>Starts the service; writes the portal's store file into the data folder first.</summary>
    void Initialize(Action succeeded, Action<string> failed);

    void QueryInventory(IPortalListener listener);

    void Purchase(string productId, string developerPayload, IPortalListener listener);

    void Consume(PortalPurchase purchase, IPortalListener listener);

    void Update();
}
