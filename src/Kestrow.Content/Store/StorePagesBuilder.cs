using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Services.Store;

namespace Kestrow.Content.Store;

/// <summary>
/// The store's pages on the overlay's cards: the coin and diamond page with its four packs of each, the page
/// buttons, the reward-ad button and the offer's countdown, and the unlock-everything offer's price and
/// countdown. The managers of both go on an object that is always active, so the game can reach them
/// before a page is first opened.
/// </summary>
public static class StorePagesBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>The coin and diamond card's size; four pack tiles side by side.</summary>
    public static readonly Vector2 CoinCardSize = new(96 * G, 58 * G);

    private const float TileWidth = 21 * G, TileHeight = 26 * G;

    private static readonly (int Amount, ButtonHandler.ButtonType Action, string Product)[] CashPacks =
    [
        (12_500, ButtonHandler.ButtonType.CoinPack1, "MoneyPack1"),
        (30_000, ButtonHandler.ButtonType.CoinPack2, "MoneyPack2"),
        (75_000, ButtonHandler.ButtonType.CoinPack3, "MoneyPack3"),
        (250_000, ButtonHandler.ButtonType.CoinPack4, "MoneyPack4"),
    ];

    private static readonly (int Amount, ButtonHandler.ButtonType Action, string Product)[] DiamondPacks =
    [
        (500, ButtonHandler.ButtonType.DiamondPack1, "diamondpack1"),
        (1_000, ButtonHandler.ButtonType.DiamondPack2, "diamondpack2"),
        (2_500, ButtonHandler.ButtonType.DiamondPack3, "diamondpack3"),
        (10_000, ButtonHandler.ButtonType.DiamondPack4, "diamondpack4"),
    ];

    /// <summary>Fills the coin and diamond card and puts its manager on <paramref name="managers"/>.</summary>
    public static MoreCoinsScreenManager CoinPage(Transform card, SceneObject managers)
    {
        float top = CoinCardSize.Y * 0.5f;
        // Where money comes from, in the corner opposite the page's close cross.
        MenuKit.AboutButton(card, "About money", new Vector2(-CoinCardSize.X * 0.5f + 5 * G, top - 5 * G), 6 * G, ButtonHandler.ButtonType.AboutMoney);
        UiLabel topLabel = MenuKit.Text(card, "Message", "", new Vector2(0, top - 13 * G), new Vector2(88 * G, 6 * G), MenuKit.HeadingSize, TextAlignment.Center, bold: true, color: UiPalette.Amber);

        UiButton coinsButton = MenuKit.Button(card, "Coins page", "Cash", new Vector2(-12 * G, top - 13 * G), new Vector2(22 * G, 5 * G), false, null, UiSprites.CashIcon);
        coinsButton.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.CoinScreenOpen });
        UiButton diamondsButton = MenuKit.Button(card, "Diamonds page", "Diamonds", new Vector2(12 * G, top - 13 * G), new Vector2(22 * G, 5 * G), false, null, UiSprites.DiamondIcon);
        diamondsButton.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.DiamondScreenOpen });
        TweenScale coinsTween = coinsButton.Object.Add(new TweenScale { Duration = 0.8f, Style = TweenStyle.PingPong, Ease = TweenEase.EaseInOut });
        TweenScale diamondsTween = diamondsButton.Object.Add(new TweenScale { Duration = 0.8f, Style = TweenStyle.PingPong, Ease = TweenEase.EaseInOut });

        SceneObject coins = Packs(card, "Coin packs", CashPacks, UiSprites.CashIcon, diamonds: false);
        SceneObject diamonds = Packs(card, "Diamond packs", DiamondPacks, UiSprites.DiamondIcon, diamonds: true);
        diamonds.SetActive(false);

        float bottom = -top + 6 * G;
        UiButton reward = MenuKit.ActionButton(card, "Reward ad", "Watch an ad for a reward", new Vector2(-20 * G, bottom), new Vector2(40 * G, 6 * G), true, ButtonHandler.ButtonType.WatchRewardAdvert, MenuKit.IconPlay);
        ButtonText(reward).Markup = true;
        MenuKit.Text(card, RewardCountdownName, "", new Vector2(-20 * G, bottom + 5 * G), new Vector2(44 * G, 3 * G), MenuKit.SmallSize, TextAlignment.Center, color: UiPalette.TextDim);
        UiButton restore = MenuKit.ActionButton(card, "Restore", "Restore purchases", new Vector2(24 * G, bottom), new Vector2(30 * G, 6 * G), false, ButtonHandler.ButtonType.restorePurchases);
        Promotions(card, new Vector2(24 * G, bottom));
        UiLabel expires = MenuKit.Text(card, "Offer expires", "", new Vector2(24 * G, bottom + 5 * G), new Vector2(40 * G, 3 * G), MenuKit.SmallSize, TextAlignment.Center, color: UiPalette.TextDim);
        card.Object.Add(new HideMoreButton { moreButton = expires.Object });

        UnlockEverythingManager offer = OfferManager(managers);
        offer.timeRemainingLabelMoreMoney = expires;
        return managers.Add(new MoreCoinsScreenManager
        {
            TopLabel = topLabel,
            MoreCoinsContainer = coins,
            MoreDiamondsContainer = diamonds,
            MoreCoinsButton = coinsButton.Object.Get<UiSprite>(),
            MoreDiamondsButton = diamondsButton.Object.Get<UiSprite>(),
            MoreCoinsButtonTween = coinsTween,
            MoreDiamondsButtonTween = diamondsTween,
            RewardAdButton = reward.Object.Get<UiWidget>(),
            RestoreButton = restore.Object.Get<UiWidget>(),
        });
    }

    /// <summary>
    /// The unlock-everything card below its icon: the offer (price, buy button, countdown) for a player who
    /// has not bought it, thanks for one who has; the offer's manager goes on <paramref name="managers"/>.
    /// </summary>
    public static void UnlockPage(Transform card, SceneObject managers)
    {
        var offerPart = new SceneObject("Offer", card);
        UnlockEverythingManager offer = OfferManager(managers);
        offer.priceLabelTouch = MenuKit.Text(offerPart.Transform, "Price", UnlockEverythingManager.NoPriceText, new Vector2(0, -4 * G), new Vector2(56 * G, 4 * G), MenuKit.HeadingSize, TextAlignment.Center, bold: true);
        MenuKit.ActionButton(offerPart.Transform, "Unlock", "Unlock everything", new Vector2(0, -11 * G), new Vector2(40 * G, MenuKit.RowHeight), true, ButtonHandler.ButtonType.PurchaseUnlockEverything);
        offer.timeRemainingLabel = MenuKit.Text(offerPart.Transform, "Offer ends", "", new Vector2(0, -17.5f * G), new Vector2(56 * G, 5 * G), MenuKit.SmallSize, TextAlignment.Center, color: UiPalette.TextDim);

        var ownedPart = new SceneObject("Owned", card);
        UiLabel thanks = MenuKit.Text(ownedPart.Transform, "Thanks", "[b]OWNED[/b]\nEvery vehicle and weapon is yours. Thank you!", new Vector2(0, -10 * G), new Vector2(56 * G, 10 * G), MenuKit.HeadingSize, TextAlignment.Center, color: UiPalette.Amber);
        thanks.Object.Add(new HideIfOwned());
        card.Object.Add(new UnlockEverything { userHasBoughtEverything = ownedPart, userHasntBoughtEverything = offerPart });
    }

    private const string RewardCountdownName = "Reward countdown";

    /// <summary>
    /// One in-house promotion beside the reward button, picked anew each time the page opens: the
    /// unlock-everything offer (left out for its owners), ad removal, which also ends the fuel stops (left out
    /// once something was bought, since any purchase does that, and in the premium edition) and the best-value cash pack.
    /// </summary>
    private static void Promotions(Transform card, Vector2 at)
    {
        var holder = new SceneObject("Promotion", card);
        Vector2 size = new(40 * G, 6 * G);
        UiButton unlock = MenuKit.ActionButton(holder.Transform, "Unlock everything", "Unlock everything!", at, size, false, ButtonHandler.ButtonType.UnlockAllButtonPage, UiSprites.TreasureChest);
        UiLabel unlockText = ButtonText(unlock);
        unlockText.Markup = true;
        unlockText.FontSize = MenuKit.SmallSize;
        unlock.Object.Add(new UnlockAllMiniButtonHandler { textLabel = unlockText });
        UiButton noAds = MenuKit.ActionButton(holder.Transform, "No more ads", "Remove ads, no more fuel stops", at, size, false, ButtonHandler.ButtonType.PremiumUpgrade);
        ButtonText(noAds).FontSize = MenuKit.SmallSize;
        noAds.Object.Add(new HideIfPremium());
        UiButton best = MenuKit.ActionButton(holder.Transform, "Best value", "[b]Best value:[/b] 250,000 cash", at, size, false, ButtonHandler.ButtonType.CoinPack4, UiSprites.CashIcon);
        ButtonText(best).Markup = true;
        holder.Add(new InAppPurchaseAdsRandomizer { InAppPurchaseAds = [unlock.Object, noAds.Object, best.Object] });
    }

    private static UiLabel ButtonText(UiButton button) => button.Transform.GetChild(0).Object.Get<UiLabel>()!;

    /// <summary>The coin page's reward-ad button: its text, its face and the countdown line above it.</summary>
    public static (UiLabel Text, UiSprite Face, UiLabel Countdown)? RewardButtonParts(MoreCoinsScreenManager page)
    {
        if (page.RewardAdButton is not { } widget || widget.Object.Get<UiButton>() is not { } button)
        {
            return null;
        }
        Transform card = widget.Transform.Parent!;
        UiLabel countdown = card.Find(RewardCountdownName)!.Object.Get<UiLabel>()!;
        return (ButtonText(button), widget.Object.Get<UiSprite>()!, countdown);
    }

    private static UnlockEverythingManager OfferManager(SceneObject managers) => managers.Get<UnlockEverythingManager>() ?? managers.Add(new UnlockEverythingManager());

    private static SceneObject Packs(Transform card, string name, (int Amount, ButtonHandler.ButtonType Action, string Product)[] packs, string icon, bool diamonds)
    {
        var row = new SceneObject(name, card);
        for (int i = 0; i < packs.Length; i++)
        {
            float x = (i - (packs.Length - 1) * 0.5f) * (TileWidth + G);
            Tile(row.Transform, packs[i], icon, new Vector2(x, 0f), i + 1, diamonds);
        }
        return row;
    }

    /// <summary>One pack: a bigger pile of icons for a bigger pack, the amount, the price and the buy button.</summary>
    private static void Tile(Transform row, (int Amount, ButtonHandler.ButtonType Action, string Product) pack, string icon, Vector2 at, int size, bool diamonds)
    {
        UiSprite tile = UiThemeKit.Sprite(row, "Pack " + pack.Product, UiTheme.BarSprite, at, new Vector2(TileWidth, TileHeight), UiPalette.Slate, 2);
        tile.Type = SpriteType.Sliced;
        Transform t = tile.Transform;
        for (int k = 0; k < size; k++)
        {
            float spread = (k - (size - 1) * 0.5f) * 2.5f * G;
            MenuKit.IconSprite(t, "Icon " + k, icon, new Vector2(spread, 7 * G + (k % 2) * G), 5 * G, UiPalette.Text, 3 + k);
        }
        UiLabel amount = MenuKit.Text(t, "Amount", "", new Vector2(0, 1 * G), new Vector2(TileWidth - 2 * G, 4 * G), MenuKit.HeadingSize, TextAlignment.Center, bold: true, color: UiPalette.Amber);
        amount.Markup = true;
        amount.Object.Add(new LocalisedCurrency { currencyValue = pack.Amount, isDiamonds = diamonds, currencyLabel = amount });
        UiLabel price = MenuKit.Text(t, "Price", IAB_PriceHandler.NoPriceText, new Vector2(0, -4 * G), new Vector2(TileWidth - 2 * G, 3 * G), MenuKit.SmallSize, TextAlignment.Center);
        price.Object.Add(new IAB_PriceHandler { SelfUILabel = price, IABName = pack.Product });
        MenuKit.ActionButton(t, "Buy", "Buy", new Vector2(0, -9.5f * G), new Vector2(TileWidth - 4 * G, 5 * G), true, pack.Action);
    }
}
