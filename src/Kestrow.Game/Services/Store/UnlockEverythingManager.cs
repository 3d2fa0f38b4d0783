/*
 * Runs the unlock-everything offer: a repeating countdown, the price label and the purchase call.
 * The time left is loaded on creation, lowered each frame by unscaled time and stored on quitting.
 * Each frame also writes it to the label of whichever store page is open, while the price is
 * refreshed on enabling. UnlockAllMiniButtonHandler reads the same remaining time through self, so
 * both show one clock.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.ClickLocks;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// The unlock-everything offer: its price label and an endless one-hour countdown on real time, kept across
/// runs in the "discountTimer" preference.
/// </summary>
public sealed class UnlockEverythingManager : MonoBase
{
    public static UnlockEverythingManager? self;

    public const string TimerPreference = "discountTimer";

    /// <summary>Seconds of one round of the offer.</summary>
    public const float OfferSeconds = 3599f;

    public const string NoPriceText = "Tap here for more information!";

    public UiLabel? timeRemainingLabel, timeRemainingLabelMoreMoney, priceLabelTouch;

    public float remainingTime { get; set; } = OfferSeconds;

    protected override void OnCreate()
    {
        self ??= this;
        // Falls back to a full round when there is no game host to read from.
        remainingTime = GameHost.Current?.Preferences.GetFloat(TimerPreference, OfferSeconds) ?? OfferSeconds;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnEnable() => UpdatePrices();

    protected override void OnFrame()
    {
        // A finished round starts again at 3599 and this frame leaves the labels alone. A stored
        // value of zero or less restarts the same way on the first frame.
        if (remainingTime <= 0f)
        {
            remainingTime = OfferSeconds;
            return;
        }
        remainingTime -= Time.UnscaledDeltaTime;
        var overlay = Core.UI.Overlay.Overlay.self;
        // The offer's own page comes first; the coin or diamond page gets its text only when that
        // one is closed.
        if (overlay is { buyEverythingOpen: true })
        {
            if (timeRemainingLabel != null)
            {
                timeRemainingLabel.Text = "Offer ends in:\n[FFFF00]" + FormatTime(remainingTime) + "[-]";
            }
        }
        else if (overlay is { coinScreenOpen: true } or { diamondScreenOpen: true } && timeRemainingLabelMoreMoney != null)
        {
            timeRemainingLabelMoreMoney.Text = "Offer expires: " + FormatTime(remainingTime);
        }
    }

    protected override void OnApplicationQuit()
    {
        // With clearOnSave set, the preference is left as it is, not overwritten with the running
        // countdown.
        if (GameManager.clearOnSave)
        {
            return;
        }
        GameHost.Current?.Preferences.SetFloat(TimerPreference, remainingTime);
    }

    /// <summary>The offer's price struck through at its reference price; a hint until the store is ready.</summary>
    public void UpdatePrices()
    {
        // When either service reports no network, the label keeps its present text. A service that
        // is absent does not match the pattern and so does not stop the update.
        if (priceLabelTouch == null || CrossPlatformManager.instance?.portalService is { NetworkReachable: false } || GameHost.Current?.Services.Purchasing is { NetworkReachable: false })
        {
            return;
        }
        if (IABManager.instance is { isInitialized: true } store)
        {
            string reference = store.GetItemByProductId(PurchaseGrant.UnlockEverything + "_highprice")?.formattedPrice?.Trim() ?? "";
            // An unknown product, a missing price and a blank one all end up as an empty string
            // here, and the label is then left unchanged instead of showing an empty
            // struck-through part.
            if (reference.Length == 0)
            {
                return;
            }
            priceLabelTouch.Text = "[s]" + reference + "[/s] [b]" + store.GetItemByProductId(PurchaseGrant.UnlockEverything)?.formattedPrice + "[/b]";
        }
        else
        {
            priceLabelTouch.Text = NoPriceText;
        }
    }

    /// <summary>Pushes the purchase lock and buys the offer.</summary>
    public static void DoPurchase()
    {
        // The lock goes up before the purchase call, because PurchaseItem may first wait some
        // seconds for a running initialisation.
        ClickLockManager.Instance?.ShowClickLock(ClickLockManager.PurchaseText, true, false, false, false, false);
        IABManager.instance?.PurchaseItem(PurchaseGrant.UnlockEverything);
    }

    /// <summary>"01h 00m 00s" for 3600, "59m 59s" for 3599: hours only when there are any.</summary>
    public static string FormatTime(float seconds)
    {
        // Fractions are dropped, so 59.9 seconds reads "00m 59s".
        int t = (int)MathF.Floor(seconds);
        int hours = t / 3600;
        // The remainder takes whole hours out of the minutes: 3600 gives 60 % 60 = 0 beside one
        // hour, and 3599 gives 59.
        int minutes = t / 60 % 60;
        int secs = t % 60;
        string text = minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "m " + secs.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "s";
        return hours > 0 ? hours.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "h " + text : text;
    }
}
