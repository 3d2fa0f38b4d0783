using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Store;

namespace Kestrow.Game.Core.Director;

// The store's answers: the goods of a purchase, restored goods, and the popups. Grants go by the item's
// product id, so an item whose store id differs from it, or that has none, is granted all the same.
public partial class GameManager
{
    public const string PurchaseCompleteTitle = "Purchase Complete!";
    public const string InvalidPurchaseTitle = "Invalid Purchase!";
    public const string InvalidPurchaseBody = "Something went wrong and the item you purchased does not exist! Please request a refund via Tunes!";
    public const string PurchasePendingTitle = "Purchase Pending!";
    public const string PurchaseFailedTitle = "Purchase Failed!";

    /// <summary>Seconds the grant popups ignore clicks, so a tap meant for the store's dialog does not close them.</summary>
    private const float GrantPopupClickBlock = 0.5f;

    /// <summary>Title of the popup that answers a purchase the player cannot afford, where the scene has no coin shop.</summary>
    public const string NotEnoughTitle = "Not enough!";

    /// <summary>
    /// Every purchase the player cannot afford ends here: the coin shop opens with <paramref name="message"/>
    /// on top (the diamond packs when it speaks of diamonds). A scene without the shop answers with a popup,
    /// and <paramref name="closed"/> runs when the player closes it; the shop's own close resumes the game.
    /// </summary>
    public static void OpenCoinShop(string message, UI.Popups.PopupManager.CallbackFunction? closed = null)
    {
        if (MoreCoinsScreenManager.Instance is { } shop)
        {
            shop.ShowMessage(message);
            return;
        }
        popupMan?.ShowMessage(NotEnoughTitle, message, closed);
    }

    private void SubscribeStoreEvents()
    {
        IABManager.OnIABPurchaseComplete += GM_OnPurchaseCompleted;
        IABManager.OnIABPurchaseFailed += GM_OnPurchaseFailed;
        IABManager.OnIABPurchaseDeferred += GM_OnPurchaseDeferred;
        IABManager.OnIABPurchaseSettled += GM_OnPurchaseSettled;
        IABManager.OnOwnedItemLoaded += GM_OnOwnedItemReported;
        IABManager.OnIOSRestoreFailed += GM_OnIOSRestoreFailed;
        IABManager.OnIOSRestoreComplete += GM_OnIOSRestoreSuccessful;
    }

    private void UnsubscribeStoreEvents()
    {
        IABManager.OnIABPurchaseComplete -= GM_OnPurchaseCompleted;
        IABManager.OnIABPurchaseFailed -= GM_OnPurchaseFailed;
        IABManager.OnIABPurchaseDeferred -= GM_OnPurchaseDeferred;
        IABManager.OnIABPurchaseSettled -= GM_OnPurchaseSettled;
        IABManager.OnOwnedItemLoaded -= GM_OnOwnedItemReported;
        IABManager.OnIOSRestoreFailed -= GM_OnIOSRestoreFailed;
        IABManager.OnIOSRestoreComplete -= GM_OnIOSRestoreSuccessful;
    }

    /// <summary>
    /// Grants a completed purchase. The goods and the purchase's transaction id are saved together and
    /// flushed before this returns, and only then does the store confirm or consume the purchase.
    /// </summary>
    public void GM_OnPurchaseCompleted(IABItem item)
    {
        Engine.Scenes.Log.Info("IAB: GM_OnPurchaseCompleted");
        PurchaseGrantJournal.GrantOnce(item.transactionId, () => Grant(item));
        if (UI.Overlay.Overlay.self is { } overlay)
        {
            if (overlay.coinScreenOpen)
            {
                overlay.HideCoinScreen();
            }
            if (overlay.diamondScreenOpen)
            {
                overlay.HideDiamondScreen();
            }
            if (overlay.buyEverythingButton != null)
            {
                overlay.HideBuyEverything();
            }
        }
        EndPurchaseWait();
    }

    private void Grant(IABItem item)
    {
        SetPausedState(true, "GM_OnPurchaseCompleted");
        playerMan?.UpdateWeaponIconsAndBigIcon();
        PurchaseGrant grant = PurchaseGrant.For(item.productId);
        switch (grant.Kind)
        {
            case PurchaseGrant.Goods.Cash:
                settings.hasPurchasedAnything = true;
                AddCash(grant.Amount);
                popupMan?.ShowMessage(PurchaseCompleteTitle, grant.Body, GrantPopupClickBlock);
                break;
            case PurchaseGrant.Goods.Diamonds:
                settings.hasPurchasedAnything = true;
                AddDiamonds(grant.Amount);
                popupMan?.ShowMessage(PurchaseCompleteTitle, grant.Body, GrantPopupClickBlock);
                break;
            case PurchaseGrant.Goods.RemoveAds:
                popupMan?.ShowMessage(PurchaseCompleteTitle, grant.Body, GrantPopupClickBlock);
                settings.hasPurchasedAnything = true;
                break;
            case PurchaseGrant.Goods.UnlockEverything:
                // Bought again (the portal reports a repeated purchase): the first time stays on record.
                if (!settings.hasPurchasedUnlockEverything)
                {
                    GrantUnlockEverything();
                }
                popupMan?.ShowMessage(PurchaseCompleteTitle, grant.Body);
                break;
            default:
                popupMan?.ShowMessage(InvalidPurchaseTitle, InvalidPurchaseBody, GrantPopupClickBlock);
                soundMan?.PlayOneShot(SoundList.ErrorSelect, 1f, 1f);
                string storeId = item.storeSKUs.Count > 0 ? item.storeSKUs[0].sku : item.productId;
                LogEvent(AnalyticsEvents.Purchases, "Error (charged)", "Item does not exist [" + storeId + "]");
                break;
        }
        CommonPurchaseCompletion();
    }

    // The wallet when it is there; else the progress record itself, which the common completion saves.
    private static void AddCash(int amount)
    {
        if (playerMan is { } wallet)
        {
            wallet.AdjustPlayerCash(amount);
        }
        else
        {
            settings.PlayerCash += amount;
        }
    }

    private static void AddDiamonds(int amount)
    {
        if (playerMan is { } wallet)
        {
            wallet.AdjustPlayerDiamonds(amount);
        }
        else
        {
            settings.PlayerDiamonds += amount;
        }
    }

    private void GrantUnlockEverything()
    {
        settings.hasPurchasedUnlockEverythingTimestamp = (int)(NowUtc() - epochStart).TotalSeconds;
        settings.hasPurchasedUnlockEverything = true;
    }

    private static DateTime NowUtc() => Engine.Scenes.GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;

    /// <summary>An owned non-consumable, reported at start-up, after a restore or a new read of the store: its goods come back.</summary>
    public void GM_OnOwnedItemReported(IABItem item)
    {
        if (PurchaseGrant.For(item.productId).Kind == PurchaseGrant.Goods.UnlockEverything && !settings.hasPurchasedUnlockEverything)
        {
            GrantUnlockEverything();
            playerMan?.UpdateWeaponIconsAndBigIcon();
        }
        CommonPurchaseCompletion();
    }

    /// <summary>Any purchase, even a cash pack, removes banner and interstitial ads and fuel for good.</summary>
    public void CommonPurchaseCompletion()
    {
        DisableAds();
        BikeSelect.self?.ForceUpdateVehicleSelection();
        bool first = !settings.hasPurchasedAnything;
        settings.hasPurchasedAnything = true;
        settings.SaveMe("CommonPurchaseCompletion");
        if (first)
        {
            camMan?.ForceUpdateUI();
        }
        HidePurchaseInProgress();
    }

    public void GM_OnPurchaseDeferred(IABItem item)
    {
        popupMan?.ShowMessage(PurchasePendingTitle, "You selected to finish the purchase later!\nYou'll receive " + item.title + " once the purchase has been completed!");
        EndPurchaseWait();
    }

    public void GM_OnPurchaseFailed(string text)
    {
        popupMan?.ShowMessage(PurchaseFailedTitle, text);
        EndPurchaseWait();
    }

    public void GM_OnIOSRestoreSuccessful()
    {
        EndPurchaseWait();
        popupMan?.ShowMessage("Purchases Restored", "Your previous transactions have been restored!");
    }

    /// <summary>The purchase was given at an earlier answer of the store; this one only ends the wait.</summary>
    public void GM_OnPurchaseSettled(IABItem item) => EndPurchaseWait();

    public void GM_OnIOSRestoreFailed()
    {
        EndPurchaseWait();
        popupMan?.ShowMessage("Purchases Failed To Restore", "Your previous transactions could not be restored, please make sure you have an internet connection and try again.");
    }

    public void OnPurchaseCancelled(string productId)
    {
        popupMan?.ShowMessage("Purchase Cancelled!", "You cancelled the purchase!");
        LogEvent(AnalyticsEvents.Purchases, "Cancelled", productId);
        EndPurchaseWait();
    }

    private static void HidePurchaseInProgress() => screenMan?.PurchaseInProgressScreen?.SetActive(false);

    /// <summary>The store has answered: the "Hold on!" lock it stood behind goes, whatever the answer.</summary>
    private static void EndPurchaseWait()
    {
        HidePurchaseInProgress();
        if (ClickLockManager.Instance is { } locks && locks.activeClickLocks.Count > 0 && locks.activeClickLocks[^1].centerTextString == ClickLockManager.PurchaseText)
        {
            locks.HideClickLock();
        }
    }
}
