using System.Globalization;
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Services.DevTools;

namespace Kestrow.Game.Services.Store;

// The store's two test tools for testers: buy one product by its typed id, or walk the whole catalogue.
// The developer's test panel offers both, beside its ad tests.
public sealed partial class IABManager
{
    public const string AnyPurchasePlaceholder = "Enter the product id of the purchase you want to test";

    /// <summary>Real seconds the catalogue walk gives each purchase before it moves on.</summary>
    public const int AllPurchasesSecondsEach = 5;

    /// <summary>The any-purchase test waits for its keyboard.</summary>
    public bool hasActivateAnyPurchaseDebug { get; set; }

    /// <summary>The keyboard of the any-purchase test, or none.</summary>
    public OnScreenKeyboard? keyboard;

    /// <summary>Asks for a product id; once it is typed, that product is bought behind the store's lock.</summary>
    public void DebugAnyPurchase()
    {
        hasActivateAnyPurchaseDebug = true;
        keyboard = KeyboardPrompt.Open(AnyPurchasePlaceholder, secure: false);
    }

    /// <summary>
    /// A cancelled keyboard leaves the test waiting, and nothing is bought. The purchase starts a frame
    /// after the text is taken, so the key that finished typing cannot also answer the store's popup.
    /// </summary>
    private void CheckAnyPurchaseKeyboard()
    {
        if (!hasActivateAnyPurchaseDebug || keyboard is not { status: OnScreenKeyboard.Status.Done } done)
        {
            return;
        }
        hasActivateAnyPurchaseDebug = false;
        keyboard = null;
        StartTask(BuyTyped(done.text));
    }

    private IEnumerator<Wait> BuyTyped(string productId)
    {
        yield return Wait.Frame;
        ClickLockManager.Instance?.ShowIABClickLock();
        PurchaseItem(productId, false);
    }

    public void DebugAllPurchases() => StartTask(DoDebugAllPurchases());

    /// <summary>The main store's log of finished transactions is cleared; the portal keeps none.</summary>
    public void ClearTransactionLog() => (iabHandler as IABHandlerMain)?.ClearTransactionLog();

    /// <summary>Each catalogue item in turn (subscriptions only where the store sells them), five seconds each, counted down on a lock.</summary>
    private IEnumerator<Wait> DoDebugAllPurchases()
    {
        bool subscriptions = SubscriptionsSupported();
        for (int i = 0; i < itemList.Count; i++)
        {
            IABItem item = itemList[i];
            if (item.type == StoreProductKind.Subscription && !subscriptions)
            {
                continue;
            }
            ShowAllPurchasesLock(AllPurchasesText(item.productId, i, itemList.Count, AllPurchasesSecondsEach));
            yield return Wait.Frame;
            PurchaseItem(item.productId, false);
            for (int left = AllPurchasesSecondsEach; left >= 0; left--)
            {
                ClickLockManager.Instance?.HideClickLock();
                ShowAllPurchasesLock(AllPurchasesText(item.productId, i, itemList.Count, left));
                yield return Wait.RealSeconds(1f);
            }
            yield return Wait.Frame;
            ClickLockManager.Instance?.HideClickLock();
        }
    }

    private static void ShowAllPurchasesLock(string text) => ClickLockManager.Instance?.ShowClickLock(text, true, false, false, false, false);

    public static string AllPurchasesText(string productId, int position, int count, int secondsLeft) =>
        "Purchasing: " + productId + "\n[sup][FFFF00]Moving to next item in " + secondsLeft.ToString(CultureInfo.InvariantCulture)
        + "[-][/sup]\n\n[sup][0000FF]Item " + position.ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture) + "[-][/sup]";
}
