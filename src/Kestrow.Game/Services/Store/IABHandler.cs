namespace Kestrow.Game.Services.Store;

/// <summary>A store back-end of the in-app store.</summary>
public interface IABHandler
{
    void Init(IABManager manager);

    void InitializePurchasing();

    void PurchaseItem(string productId, bool skipInitializingCheck);

    void ConsumeItem(string productId);

    void RestorePurchases();

    /// <summary>Lets the store deliver its answers; called once per frame by the manager.</summary>
    void Update();
}
