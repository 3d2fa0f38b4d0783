using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// The store's own question, drawn over the purchase lock: what is bought, at what price, and that no money
/// is charged; the player confirms, cancels or pays later. It shows while the active store asks.
/// </summary>
public sealed class StoreDialog : Behaviour
{
    public const string NoChargeText = "This store runs on your computer: no money is charged, now or later.";

    public static StoreDialog? self;

    public SceneObject? panel;
    public UiLabel? storeLabel, itemLabel, priceLabel;

    /// <summary>The pay-later button; hidden when the store does not offer it.</summary>
    public SceneObject? deferButton;

    /// <summary>The store that asks; the platform's unless the scene gives another.</summary>
    public IStorePrompt? prompt;

    private StoreQuestion? shown;

    public StoreQuestion? Question => Prompt?.Question;

    private IStorePrompt? Prompt => prompt ?? (IStorePrompt?)CrossPlatformManager.instance?.portalService ?? GameHost.Current?.Services.Purchasing;

    protected override void OnCreate()
    {
        self ??= this;
        panel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnFrame()
    {
        StoreQuestion? q = Question;
        if (ReferenceEquals(q, shown))
        {
            return;
        }
        shown = q;
        if (q != null)
        {
            if (storeLabel != null)
            {
                storeLabel.Text = CrossPlatformManager.GetCleanStoreName(true).ToUpperInvariant();
            }
            if (itemLabel != null)
            {
                itemLabel.Text = q.Title;
            }
            if (priceLabel != null)
            {
                priceLabel.Text = q.PriceText + "  [sup](not charged)[/sup]";
            }
            deferButton?.SetActive(q.MayDefer);
        }
        if (panel != null)
        {
            UiTools.SetActive(panel, q != null);
        }
    }

    public void Confirm() => Prompt?.Answer(StoreAnswer.Confirm);

    public void Cancel() => Prompt?.Answer(StoreAnswer.Cancel);

    public void Defer() => Prompt?.Answer(StoreAnswer.Defer);
}
