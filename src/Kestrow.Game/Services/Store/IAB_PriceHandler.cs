/*
 * Fills a price label from the store's catalogue. Enabling tries the price at once; if the store
 * is not initialised, the label shows a placeholder and subscribes to the static price event,
 * which runs the same update later. Disabling drops that subscription, and once a price has been
 * set, enabling again does nothing.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Services.Store;

/// <summary>A pack's price label: the reference price struck through, then the real price, once the store has them.</summary>
public sealed class IAB_PriceHandler : Behaviour
{
    public const string NoPriceText = "[b]Tap for info![/b]";

    public UiLabel? SelfUILabel;
    public string IABName = "";
    public bool HasPriceBeenSet;

    private bool listening;

    protected override void OnEnable()
    {
        if (HasPriceBeenSet)
        {
            return;
        }
        UpdateIABPrices();
        if (!HasPriceBeenSet)
        {
            if (SelfUILabel != null)
            {
                SelfUILabel.Text = NoPriceText;
            }
            IABManager.OnIABPricesUpdated += UpdateIABPrices;
            listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            IABManager.OnIABPricesUpdated -= UpdateIABPrices;
            listening = false;
        }
    }

    /// <summary>
    /// Returns without touching the flag while the store is not initialised, which tells OnEnable
    /// to subscribe. For "MoneyPack2" it reads "MoneyPack2_highprice" for the struck-through part
    /// and "MoneyPack2" for the bold one.
    /// </summary>
    public void UpdateIABPrices()
    {
        if (IABManager.instance is not { isInitialized: true } store)
        {
            return;
        }
        HasPriceBeenSet = true;
        if (SelfUILabel != null)
        {
            SelfUILabel.Text = "[s]" + store.GetItemByProductId(IABName + "_highprice")?.formattedPrice + "[/s] [b]" + store.GetItemByProductId(IABName)?.formattedPrice + "[/b]";
        }
    }
}
