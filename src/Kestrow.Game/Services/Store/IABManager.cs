using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// The in-app store: owns the catalogue, picks the back-end for the active store, starts purchasing once
/// the store switch is ready, and turns the back-end's reports into the static events the director and the
/// price labels listen to.
/// </summary>
public sealed partial class IABManager : Behaviour
{
    /// <summary>Real seconds a purchase waits for a running initialisation before it goes ahead anyway.</summary>
    public const float InitialisationWaitSeconds = 5f;

    public static IABManager? instance;

    public List<IABItem> itemList = [];

    public bool isInitializing { get; set; }
    public bool isInitialized { get; set; }
    public bool itemDataReady { get; set; }
    public bool isPurchaseActive { get; set; }
    public string lastPurchaseAttemptProductId { get; set; } = "";

    public IABHandler? iabHandler;

    protected override void OnCreate() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
        CrossPlatformManager.OnStoreInitializeSuccessful -= OnStoreInitializeSuccessful;
    }

    protected override void OnStart()
    {
        if (CrossPlatformManager.GetActiveStore() == AppStore.Portal)
        {
            iabHandler = Object.Get<IABHandlerPortal>() ?? Object.Add(new IABHandlerPortal());
        }
        else
        {
            iabHandler = Object.Get<IABHandlerMain>() ?? Object.Add(new IABHandlerMain());
        }
        iabHandler.Init(this);
        if (CrossPlatformManager.instance is { hasInitialized: true })
        {
            OnStoreInitializeSuccessful();
        }
        else
        {
            CrossPlatformManager.OnStoreInitializeSuccessful += OnStoreInitializeSuccessful;
        }
    }

    protected override void OnFrame()
    {
        iabHandler?.Update();
        CheckAnyPurchaseKeyboard();
    }

    private void OnStoreInitializeSuccessful()
    {
        CrossPlatformManager.OnStoreInitializeSuccessful -= OnStoreInitializeSuccessful;
        iabHandler?.InitializePurchasing();
    }

    /// <summary>Every return of focus reads the store again, unless a purchase is under way; doing so is harmless.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || CrossPlatformManager.instance is not { hasInitialized: true } || iabHandler == null)
        {
            return;
        }
        if (!isInitialized)
        {
            if (isInitializing)
            {
                return;
            }
            iabHandler.InitializePurchasing();
        }
        if (isInitialized && !isPurchaseActive)
        {
            iabHandler.InitializePurchasing();
        }
    }

    public void PurchaseItem(string productId) => PurchaseItem(productId, false);

    public void PurchaseItem(string productId, bool skipInitializingCheck)
    {
        if (skipInitializingCheck || !isInitializing)
        {
            iabHandler?.PurchaseItem(productId, skipInitializingCheck);
            return;
        }
        StartTask(WaitForInitialisation(() => iabHandler?.InitializePurchasing(), () => PurchaseItem(productId, true)));
    }

    public void ConsumeItem(string productId) => iabHandler?.ConsumeItem(productId);

    public void RestorePurchases() => iabHandler?.RestorePurchases();

    public void RestoreIOSPurchases() => iabHandler?.RestorePurchases();

    public static bool SubscriptionsSupported() => CrossPlatformManager.GetActiveStore() is AppStore.GooglePlay or AppStore.AmazonAppStore or AppStore.MacAppStore or AppStore.AppleAppStore or AppStore.fake;

    public static bool StoreSupportsPurchaseRestore() => CrossPlatformManager.GetActiveStore() is AppStore.MacAppStore or AppStore.AppleAppStore or AppStore.WinRT;

    /// <summary>
    /// Unless the check is skipped, a back-end's step that finds purchasing initialising waits for it, then
    /// runs <paramref name="resume"/>; true when it waits.
    /// </summary>
    internal bool WaitsForInitialisation(bool skipInitialisingCheck, Action initialise, Action resume)
    {
        if (skipInitialisingCheck || !isInitializing)
        {
            return false;
        }
        StartTask(WaitForInitialisation(initialise, resume));
        return true;
    }

    /// <summary>
    /// Starts initialising when nothing does, then waits while it runs, at most
    /// <see cref="InitialisationWaitSeconds"/> of real time, and runs <paramref name="resume"/>.
    /// </summary>
    private IEnumerator<Wait> WaitForInitialisation(Action initialise, Action resume)
    {
        if (!isInitializing)
        {
            initialise();
        }
        yield return Wait.Frame;
        float waited = 0f;
        while (isInitializing && waited < InitialisationWaitSeconds)
        {
            yield return Wait.Frame;
            waited += Time.UnscaledDeltaTime;
        }
        resume();
    }
}
