/*
 * Passes calls through to the store it wraps, except at the chosen stop, where it swallows one
 * kind of call. With AfterAnswer the wrapped store gets no more updates once a question was
 * answered; with BeforeConfirm consumption is dropped.
 */
using Kestrow.Engine.Platform.Store;

namespace Kestrow.Playtest.Scenarios.Store;

/// <summary>The portal's store with the game cut off at one step of a purchase.</summary>
internal sealed class StoppingPortalService(IPortalStoreService inner, StoreStop stop) : IPortalStoreService
{
    private bool answered;

    public StoreQuestion? Question => inner.Question;

    public bool NetworkReachable => inner.NetworkReachable;

    public string StoreName => inner.StoreName;

    public void Answer(StoreAnswer answer)
    {
        inner.Answer(answer);
        // Stays set for the life of this wrapper. StoreShop.Services builds a new one for each
        // boot, so the next start begins with updates running.
        answered = true;
    }

    public void Update()
    {
        if (!(stop == StoreStop.AfterAnswer && answered))
        {
            inner.Update();
        }
    }

    public void Consume(PortalPurchase purchase, IPortalListener listener)
    {
        if (stop != StoreStop.BeforeConfirm)
        {
            inner.Consume(purchase, listener);
        }
    }

    public void Initialize(Action succeeded, Action<string> failed) => inner.Initialize(succeeded, failed);

    public void QueryInventory(IPortalListener listener) => inner.QueryInventory(listener);

    public void Purchase(string productId, string developerPayload, IPortalListener listener) => inner.Purchase(productId, developerPayload, listener);
}
