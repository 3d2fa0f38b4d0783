/*
 * Builds the shop's scene tree from code and hands back references rather than keeping any state.
 * Build lays out the card from its centre, calls Preview for the right-hand side, and returns five
 * handles: the panel, the preview's handler, the tile container, the focus frame and the picture
 * of the weapon in hand. Tile is called separately, with the container's transform, and gives a
 * template using Stretch for its overlays. Tiles and preview both carry a WeaponIconHandler, told
 * apart by isBigButton. The panel, the focus frame and the tile come back inactive, so callers
 * have to activate them.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Screens.OnFoot;

/// <summary>
/// The weapon shop over the paused game: a card with the grid of weapon tiles (then body armour, more coins
/// and more diamonds) on the left and the large preview with its buy or equip button on the right. The
/// player manager fills the tiles; this builds their template.
/// </summary>
internal static class WeaponShopBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>
    /// The card's sizes are interdependent. Across, a 4 margin + 82 grid + 2 gap + 40 preview + 4
    /// margin makes 132; down, a 12 header + 62 content + 4 margin makes 78. Widening the grid
    /// without the card pushes it into the preview.
    /// </summary>
    private static readonly Vector2 CardSize = new(132 * G, 78 * G);
    private static readonly Vector2 GridSize = new(82 * G, 62 * G);
    private static readonly Vector2 PreviewSize = new(40 * G, 62 * G);
    private static readonly Vector2 CloseSize = new(6 * G, 6 * G);

    /// <summary>
    /// Both are about half transparent, so the tile's face shows through the tint.
    /// </summary>
    private static readonly Color Orange = new(0.95f, 0.55f, 0.15f, 0.55f), Blue = new(0.25f, 0.55f, 0.95f, 0.5f);

    /// <summary>The preview's picture side, and a tile's, as shares of their size.</summary>
    private const float PreviewIconShare = 0.8f;

    /// <summary>Above the in-game screen and its on-screen controls, below the message line and the popup.</summary>
    private const int Depth = ScreensBuilder.ScreenDepth + 10;

    public static (SceneObject Panel, WeaponIconHandler Preview, UiWidget Container, UiWidget Focus, UiSprite InHand) Build(Transform uiRoot)
    {
        SceneObject panel = MenuKit.Screen(uiRoot, "Weapon shop", Depth, MenuKit.Backdrop);
        UiSprite card = MenuKit.Card(panel.Transform, "Card", Vector2.Zero, CardSize);
        Transform c = card.Transform;
        // Positions are offsets from the card's centre, so its edges lie half a size away.
        float top = CardSize.Y * 0.5f, left = -CardSize.X * 0.5f;
        // A position is the middle of the text box: 4 + 20 with a width of 40 puts the left edge 4
        // grid units inside the card. The hint uses 4 + 40 with a width of 80 to line up with it.
        MenuKit.Text(c, "Title", "WEAPONS", new Vector2(left + 4 * G + 20 * G, top - 5 * G), new Vector2(40 * G, 5 * G), MenuKit.TitleSize, TextAlignment.Left, bold: true);
        MenuKit.Text(c, "Hint", "Pick a weapon to equip it, or look at one to buy it.", new Vector2(left + 4 * G + 40 * G, top - 9.5f * G), new Vector2(80 * G, 3 * G), MenuKit.BodySize, TextAlignment.Left, color: UiPalette.TextDim);

        UiButton close = UiThemeKit.Button(c, "Close", "", new Vector2((CardSize.X * 0.5f) - 5 * G, top - 5 * G), CloseSize, ButtonLook.Secondary, null, 4);
        // A themed button's first child is its text label, hidden here because the cross takes its
        // place.
        close.Transform.GetChild(0).Object.SetActive(false);
        MenuKit.IconSprite(close.Transform, "Cross", UiSprites.Cross, Vector2.Zero, 3 * G, UiPalette.Text, 5);
        close.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.CloseWeaponSelection });

        // The weapon in hand, between the hint and the close button.
        var inHandAt = new Vector2((CardSize.X * 0.5f) - 26 * G, top - 6 * G);
        // The 11-unit offset is half the label's width (5) plus half the picture's (6), so the two
        // boxes just touch.
        MenuKit.Text(c, "In hand", "IN HAND", inHandAt - new Vector2(11 * G, 0f), new Vector2(10 * G, 3 * G), MenuKit.BodySize, TextAlignment.Right, color: UiPalette.TextDim);
        UiSprite inHand = UiThemeKit.Sprite(c, "Weapon in hand", UiSprites.Pistol, inHandAt, new Vector2(12 * G, 6 * G), UiPalette.Text, 4);

        var gridAt = new Vector2(left + 4 * G + (GridSize.X * 0.5f), -4 * G);
        var container = new SceneObject("Tiles", c);
        container.Transform.LocalPosition = new Vector3(gridAt, 0f);
        // The clear sprite draws nothing visible; it gives the container a widget with the grid's
        // size, which is what the caller receives for anchoring tiles.
        UiSprite area = container.Add(new UiSprite { Size = GridSize, Color = UiPalette.Clear, Depth = 1 });

        var previewAt = new Vector2((CardSize.X * 0.5f) - 4 * G - (PreviewSize.X * 0.5f), -4 * G);
        WeaponIconHandler preview = Preview(c, previewAt);

        // Depth 9 keeps the frame above the tile layers, which run from 3 to 7.
        UiSprite focus = UiThemeKit.Sprite(c, "Focus", UiTheme.FrameSprite, Vector2.Zero, new Vector2(10 * G), UiPalette.Amber, 9);
        focus.Type = SpriteType.Sliced;
        focus.Object.SetActive(false);
        panel.SetActive(false);
        return (panel, preview, area, focus, inHand);
    }

    /// <summary>One tile of the grid, inactive; the player manager anchors it to the container and fills it.</summary>
    public static WeaponIconHandler Tile(Transform container)
    {
        UiButton body = UiThemeKit.Button(container, "Tile", "", Vector2.Zero, new Vector2(18 * G, 14 * G), ButtonLook.Secondary, null, 3);
        body.Transform.GetChild(0).Object.SetActive(false);
        UiWidget face = body.Object.Get<UiWidget>()!;
        Transform t = body.Transform;
        // Layers stack by depth: face 3, tints 4, previewed frame 5, equipped frame 6, picture and
        // text 7. The previewed frame is inset by 2, so it stays visible inside the equipped frame
        // when a tile shows both.
        UiSprite orange = Stretch(t, "Orange", null, face, Orange, 4, 0f);
        UiSprite blue = Stretch(t, "Blue", null, face, Blue, 4, 0f);
        UiSprite selected = Stretch(t, "Previewed", UiTheme.FrameSprite, face, UiPalette.Police, 5, 2f);
        UiSprite equipped = Stretch(t, "Equipped", UiTheme.FrameSprite, face, UiPalette.Amber, 6, 0f);
        UiSprite icon = UiThemeKit.Sprite(t, "Icon", UiSprites.Pistol, Vector2.Zero, new Vector2(12 * G, 6 * G), UiPalette.Text, 7);
        // Anchors go left, bottom, right, top, each as a share of the face plus an offset. The
        // picture fills 42% to 92% of the height, the name 22% to 42% and the price 4% to 22%, so
        // the bands meet without overlapping.
        icon.SetAnchor(face.Transform, 0.15f, 0f, 0.42f, 0f, 0.85f, 0f, 0.92f, 0f);
        UiLabel name = UiThemeKit.Label(t, "Name", "", Vector2.Zero, new Vector2(16 * G, 2.5f * G), 2 * G, 7);
        name.SetAnchor(face.Transform, 0.05f, 0f, 0.22f, 0f, 0.95f, 0f, 0.42f, 0f);
        UiLabel price = UiThemeKit.Label(t, "Price", "", Vector2.Zero, new Vector2(16 * G, 2.5f * G), 1.75f * G, 7);
        price.SetAnchor(face.Transform, 0.05f, 0f, 0.04f, 0f, 0.95f, 0f, 0.22f, 0f);
        body.Object.SetActive(false);
        // The field names mislead: MainBG holds the amber equipped frame and selectBG the
        // previewed one, not backgrounds.
        return body.Object.Add(new WeaponIconHandler
        {
            icon = icon,
            nameLabel = name,
            priceLabelX = price,
            MainBG = equipped.Object,
            selectBG = selected.Object,
            orangeBackground = orange.Object,
            blueBackground = blue.Object,
        });
    }

    /// <summary>
    /// Adds an inactive overlay anchored to the target's edges, so it follows the tile when that is
    /// resized. The inset moves all four sides inwards, and the anchors replace the initial
    /// one-by-one size.
    /// </summary>
    private static UiSprite Stretch(Transform parent, string name, string? sprite, UiWidget target, Color color, int depth, float inset)
    {
        UiSprite s = UiThemeKit.Sprite(parent, name, sprite, Vector2.Zero, Vector2.One, color, depth);
        if (sprite != null)
        {
            // Slicing keeps a frame's border from stretching with the tile; the plain tints pass
            // no sprite and have no border to keep.
            s.Type = SpriteType.Sliced;
        }
        s.SetAnchor(target.Transform, 0f, inset, 0f, inset, 1f, -inset, 1f, -inset);
        s.Object.SetActive(false);
        return s;
    }

    /// <summary>The large preview: the weapon's picture, name and price, and its buy or equip button.</summary>
    private static WeaponIconHandler Preview(Transform card, Vector2 at)
    {
        UiSprite panel = UiThemeKit.Panel(card, "Preview", at, PreviewSize, 2);
        Transform p = panel.Transform;
        float top = PreviewSize.Y * 0.5f;
        UiSprite glow = UiThemeKit.Sprite(p, "Glow", UiTheme.CircleSprite, new Vector2(0, top - 18 * G), new Vector2(30 * G), UiPalette.Police.WithAlpha(0.25f), 3);
        _ = glow;
        // With a panel 40 wide and a share of 0.8, the picture is 32 by 16 grid units, centred on
        // the glow one layer below.
        UiSprite icon = UiThemeKit.Sprite(p, "Icon", UiSprites.Pistol, new Vector2(0, top - 18 * G), new Vector2(PreviewSize.X * PreviewIconShare, PreviewSize.X * PreviewIconShare * 0.5f), UiPalette.Text, 4);
        UiLabel name = UiThemeKit.Label(p, "Name", "", new Vector2(0, top - 34 * G), new Vector2(PreviewSize.X - 4 * G, 5 * G), 3.5f * G, 4);
        UiLabel price = UiThemeKit.Label(p, "Price", "", new Vector2(0, top - 40 * G), new Vector2(PreviewSize.X - 4 * G, 4 * G), 2.5f * G, 4);
        var buttonSize = new Vector2(PreviewSize.X - 8 * G, 7 * G);
        // Half the panel's height is 31, so the centre lies at -25, 6 above the bottom edge. Both
        // buttons and the equipped label share this spot and would overlap if shown together.
        float buttonY = -top + 6 * G;
        UiButton buy = MenuKit.Button(p, "Buy", "BUY", new Vector2(0, buttonY), buttonSize, true);
        UiButton go = MenuKit.Button(p, "Equip", "EQUIP", new Vector2(0, buttonY), buttonSize, true);
        UiLabel equipped = UiThemeKit.Label(p, "Equipped", "EQUIPPED", new Vector2(0, buttonY), buttonSize, 2.5f * G, 4, bold: true, color: UiPalette.Amber);
        // Created before the click callbacks are set, because they capture it. It holds both
        // buttons and the equipped label, which a tile's handler leaves unset.
        WeaponIconHandler handler = panel.Object.Add(new WeaponIconHandler
        {
            isBigButton = true,
            icon = icon,
            nameLabel = name,
            priceLabelX = price,
            buyButton = buy.Object,
            goButton = go.Object,
            equippedLabel = equipped,
        });
        // The two buttons are the preview's own click.
        buy.Clicked = _ => handler.Click();
        go.Clicked = _ => handler.Click();
        return handler;
    }
}
