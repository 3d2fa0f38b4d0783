using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using static Kestrow.Game.Core.UI.Menus.VehicleSelection.BikeSelectDragHandler;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>
/// The showroom: the vehicle on show in the middle with arrows either side, and below it a card with its name,
/// livery, ratings and blurb beside the drive or buy buttons. Dragging anywhere browses the row.
/// </summary>
internal static class VehicleSelectionScreenBuilder
{
    public const string ObjectName = "BikeSelect";

    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 CardSize = new(132 * G, 30 * G);
    private static readonly Vector2 PictureSize = new(64 * G, 32 * G);
    private static readonly Vector2 ButtonSize = new(36 * G, 7 * G);
    private static readonly Vector2 ArrowSize = new(8 * G, 12 * G);

    /// <summary>Where the card's centre sits above the bottom edge, and the picture above the screen's centre, UI units.</summary>
    private const float CardLift = 3 * G + 15 * G, PictureY = 10 * G;

    /// <summary>The repair sign's scale while hidden, and the seconds it takes to grow in or shrink out.</summary>
    private const float SignHiddenScale = 0.2f, SignSeconds = 0.35f;

    /// <param name="showroom">Whether the display models stand on the showroom stage behind the screen; without them the screen shows each vehicle's icon.</param>
    /// <summary>The header row's top edge below the top of the screen, clear of the overlay's top bar.</summary>
    private const float HeaderTop = OverlayBuilder.BarHeight + 2 * G;

    public static BikeSelect Build(Transform uiRoot, int depth, bool showroom)
    {
        MenuKit.EnsureSprites();
        var screen = new SceneObject(ObjectName, uiRoot);
        screen.Add(new UiPanel { Depth = depth });
        Transform s = screen.Transform;
        // Over the showroom the backdrop only darkens the edges a little and takes the drags.
        UiSprite backdrop = showroom
            ? UiThemeKit.Fill(s, "Backdrop", uiRoot, null, new Color(0f, 0f, 0f, 0.01f), 0, true)
            : UiThemeKit.Fill(s, "Backdrop", uiRoot, UiTheme.BackdropSprite, Color.White, 0, true);

        // The whole screen is a drag surface; the arrows and buttons sit above it.
        BikeSelect? select = null;
        backdrop.Object.Add(new BikeSelectDragHandler { ActionWhenClicked = ClickAction.None });

        // The header row stands under the menu overlay's top bar, which slides in over this screen.
        UiSprite header = UiThemeKit.Sprite(s, "Header", null, Vector2.Zero, new Vector2(60 * G, 6 * G), UiPalette.Clear, 1);
        header.SetAnchor(uiRoot, 0f, 4 * G, 1f, -HeaderTop - 6 * G, 0f, 64 * G, 1f, -HeaderTop);
        MenuKit.Text(header.Transform, "Title", "CHOOSE YOUR VEHICLE", new Vector2(0, 0), new Vector2(60 * G, 5 * G), MenuKit.HeadingSize, bold: true);
        UiThemeKit.Sprite(header.Transform, "Rule", UiTheme.RuleSprite, new Vector2(-30 * G + 4 * G, -3.5f * G), new Vector2(8 * G, 0.5f * G), UiPalette.Amber, 2).Type = SpriteType.Sliced;

        // The list-style screen of the same table, opened over the showroom.
        BikeSelectUpdater list = VehicleListBuilder.Build(screen, uiRoot);
        UiButton listButton = MenuKit.Button(s, "List", "List", Vector2.Zero, new Vector2(20 * G, 6 * G), false, _ => list.Toggle());
        listButton.Object.Get<UiSprite>()!.SetAnchor(uiRoot, 1f, -46 * G, 1f, -HeaderTop - 6 * G, 1f, -26 * G, 1f, -HeaderTop);

        UiButton back = MenuKit.ActionButton(s, "Close", "Back", Vector2.Zero, new Vector2(20 * G, 6 * G), false, ButtonHandler.ButtonType.CloseBikeSelect, MenuKit.IconLeft);
        UiSprite backFace = back.Object.Get<UiSprite>()!;
        backFace.SetAnchor(uiRoot, 1f, -24 * G, 1f, -HeaderTop - 6 * G, 1f, -4 * G, 1f, -HeaderTop);

        // The picture of the vehicle on show, on a soft floor shadow, with its padlock and repair sign.
        var stage = new SceneObject("Stage", s);
        stage.Transform.LocalPosition = new Vector3(0, PictureY, 0);
        UiThemeKit.Sprite(stage.Transform, "Floor", UiTheme.CircleSprite, new Vector2(0, -PictureSize.Y * 0.45f), new Vector2(PictureSize.X * 0.9f, 5 * G), new Color(0f, 0f, 0f, 0.35f), 1);
        UiSprite picture = UiThemeKit.Sprite(stage.Transform, "Vehicle", UiSprites.PoliceCar, Vector2.Zero, PictureSize, UiPalette.Text, 2);
        // The padlock and the wreck sign stand above the vehicle, clear of its roof and light bar.
        UiSprite lockBadge = UiThemeKit.Sprite(stage.Transform, "Locked", UiSprites.Lock, new Vector2(3.5f * G, PictureSize.Y * 0.62f), new Vector2(5 * G, 5 * G), UiPalette.Amber, 3);
        UiSprite repair = UiThemeKit.Sprite(stage.Transform, "Wrecked", UiTheme.WarningIcon, new Vector2(-3.5f * G, PictureSize.Y * 0.62f), new Vector2(5 * G, 5 * G), UiPalette.Amber, 3);
        // The sign grows and fades in over a wreck and out again once it is mended.
        repair.Alpha = 0f;
        repair.Transform.LocalScale = new Vector3(SignHiddenScale);
        TweenScale signScale = repair.Object.Add(new TweenScale { From = new Vector3(SignHiddenScale), To = Vector3.One, Duration = SignSeconds, Ease = TweenEase.BackOut, Enabled = false });
        TweenAlpha signAlpha = repair.Object.Add(new TweenAlpha { From = 0f, To = 1f, Duration = SignSeconds, Enabled = false });
        if (showroom)
        {
            picture.Object.SetActive(false);
            stage.Transform.GetChild(0).Object.SetActive(false);
            // The showroom's vehicles carry padlocks of their own.
            lockBadge.Object.SetActive(false);
        }

        Arrow(s, "Previous", MenuKit.IconLeft, -1, ClickAction.MoveLeft);
        Arrow(s, "Next", MenuKit.IconRight, 1, ClickAction.MoveRight);

        UiSprite card = MenuKit.Card(s, "Card", Vector2.Zero, CardSize);
        card.SetAnchor(uiRoot, 0.5f, -CardSize.X * 0.5f, 0f, CardLift - CardSize.Y * 0.5f, 0.5f, CardSize.X * 0.5f, 0f, CardLift + CardSize.Y * 0.5f);
        Transform c = card.Transform;
        float left = -CardSize.X * 0.5f + 4 * G, infoWidth = 80 * G, infoX = left + infoWidth * 0.5f;
        UiLabel name = MenuKit.Text(c, "Name", "", new Vector2(infoX, 10 * G), new Vector2(infoWidth, 5 * G), MenuKit.TitleSize, bold: true);
        UiLabel livery = MenuKit.Text(c, "Livery", "", new Vector2(infoX, 5.5f * G), new Vector2(infoWidth, 3 * G), MenuKit.SmallSize, color: UiPalette.Amber);
        UiLabel stats = MenuKit.Text(c, "Ratings", "", new Vector2(infoX, 0), new Vector2(infoWidth, 6 * G), MenuKit.BodySize);
        UiLabel blurb = MenuKit.Text(c, "Blurb", "", new Vector2(infoX, -8 * G), new Vector2(infoWidth, 6 * G), MenuKit.SmallSize, color: UiPalette.TextDim);

        float buttonX = CardSize.X * 0.5f - 4 * G - ButtonSize.X * 0.5f;
        UiButton play = MenuKit.ActionButton(c, "Play", "PLAY", new Vector2(buttonX, 5 * G), ButtonSize, true, ButtonHandler.ButtonType.SelectBike);
        UiButton cash = MenuKit.ActionButton(c, "BuyCash", "", new Vector2(buttonX, 5 * G), ButtonSize, true, ButtonHandler.ButtonType.SelectBikeCash);
        UiButton diamonds = MenuKit.ActionButton(c, "BuyDiamonds", "", new Vector2(buttonX, -4 * G), ButtonSize, false, ButtonHandler.ButtonType.SelectBikeDiamonds);
        UiLabel bonus = MenuKit.Text(c, "Under buttons", "", new Vector2(buttonX, -10.5f * G), new Vector2(ButtonSize.X, 3 * G), MenuKit.SmallSize, TextAlignment.Center, color: UiPalette.TextDim);

        select = screen.Add(new BikeSelect
        {
            bikeNameLabel = name,
            bikeSkinLabel = livery,
            bikeStatsLabel = stats,
            bikeBlurbLabel = blurb,
            useButton = play.Object,
            buyWithCashButton = cash.Object,
            buyWithDiamondsButton = diamonds.Object,
            cashButtonLabel = LabelOf(cash),
            diamondButtonLabel = LabelOf(diamonds),
            bikePriceLabelTouch = LabelOf(play),
            bikeBonusLabelTouch = bonus,
            vehiclePicture = picture,
            lockBadge = showroom ? null : lockBadge.Object,
            repairSign = repair.Object,
            repairScaleTween = signScale,
            repairAlphaTween = signAlpha,
        });
        foreach (Transform child in s.Children)
        {
            if (child.Object.Get<BikeSelectDragHandler>() is BikeSelectDragHandler handler)
            {
                handler.HandlerScript = select;
            }
        }
        screen.SetActive(false);
        return select;
    }

    private static UiLabel LabelOf(UiButton button) => button.Transform.GetChild(0).Object.Get<UiLabel>()!;

    private static void Arrow(Transform s, string name, string icon, int side, ClickAction action)
    {
        UiButton arrow = UiThemeKit.Button(s, name, "", new Vector2(side * 68 * G, PictureY), ArrowSize, ButtonLook.Secondary, null, 3);
        LabelOf(arrow).Object.SetActive(false);
        MenuKit.IconSprite(arrow.Transform, "Icon", icon, Vector2.Zero, 4 * G, UiPalette.Text, 5);
        arrow.Object.Add(new BikeSelectDragHandler { ActionWhenClicked = action });
    }
}
