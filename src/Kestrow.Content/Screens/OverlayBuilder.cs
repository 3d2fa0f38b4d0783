using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Store;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Layout;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Screens;

/// <summary>
/// Builds the slide-in menu overlay: a frame the width of the screen that slides in from the left, with the
/// top bar along its top (back, the weapon in hand, the row of six tab buttons with the bar under the open
/// one, cash, diamonds and the level gauge), the shortcut card shown on the road with no tab open, and the
/// pause, coin-and-diamond and unlock-everything tab pages. The weapon tab is the weapon shop's page and the
/// cops tab the cops screen; both lie under the top bar.
/// </summary>
public static class OverlayBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>Over the weapon shop and the cops screen, under the message line and the popup.</summary>
    public const int Depth = ScreensBuilder.ScreenDepth + 15;

    public const float BarHeight = 6 * G;

    private const float TabWidth = 13 * G, TabHeight = 5 * G;

    /// <summary>One size for every tab name, small enough for the longest to fit its button.</summary>
    private const float TabTextSize = 14f;

    /// <summary>The tab buttons left to right: name, text and the action that opens the tab.</summary>
    public static readonly (string Name, string Text, ButtonHandler.ButtonType Action)[] Tabs =
    [
        ("Unlock everything tab", "UNLOCK", ButtonHandler.ButtonType.UnlockAllButtonPage),
        ("Weapons tab", "WEAPONS", ButtonHandler.ButtonType.OpenWeaponSelection),
        ("Coins tab", "COINS", ButtonHandler.ButtonType.CoinScreenOpen),
        ("Diamonds tab", "DIAMONDS", ButtonHandler.ButtonType.DiamondScreenOpen),
        ("Pause tab", "PAUSE", ButtonHandler.ButtonType.PauseGame),
        ("Cops tab", "COPS", ButtonHandler.ButtonType.toggleCopsOnBeatMain),
    ];

    public static Overlay Build(Transform uiRoot, ScreenManager screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        MenuKit.EnsureSprites();
        var holder = new SceneObject("Overlay", uiRoot);
        UiPanel panel = holder.Add(new UiPanel { Depth = Depth });
        var frameObject = new SceneObject("Frame", holder.Transform);
        UiSprite frame = frameObject.Add(new UiSprite { Color = UiPalette.Clear, Depth = 0 });
        frame.SetAnchor(uiRoot);
        Transform f = frame.Transform;

        var overlay = new Overlay
        {
            myWidget = frame,
            myPanel = panel,
            outCurve = Curve.EaseInOut(0f, 0f, 1f, 1f),
            inCurve = Curve.EaseInOut(0f, 0f, 1f, 1f),
        };

        screens.pauseScreen = PausePage(f, depth: Depth - 1);
        screens.coinAndDiamondScreen = StorePage(f, Depth - 1, overlay, holder);
        screens.buyEverythingScreen = UnlockPage(f, Depth - 1, holder);
        overlay.drawerButtons = Shortcuts(f, Depth - 1);
        TopBar(f, overlay, holder);
        PauseRows(screens.pauseScreen, overlay);
        holder.Add(overlay);
        return overlay;
    }

    /// <summary>
    /// The pause tab for the pad and the keys: its buttons a row each, its close button and the top bar above them, so
    /// up and down go through them in the order they stand on screen; the highlight starts on resume.
    /// </summary>
    private static void PauseRows(SceneObject page, Overlay overlay)
    {
        SceneObject Button(string name) => page.Transform.FindDeep(name)?.Object ?? throw new InvalidOperationException("The pause page has no " + name + " button.");
        SceneObject[] topBar =
        [
            overlay.backButton!, overlay.moreMoneyAdvertButton!, overlay.buyEverythingButton!.Object, overlay.weaponButton!.Object, overlay.cashButton!.Object,
            overlay.diamondButton!.Object, overlay.pauseButton!.Object, overlay.copsButton!.Object,
        ];
        ControllerRows.Zone(page, defaultRow: 3, [Button("Main menu")], [Button("Vehicles")], [Button("Options")], [Button("Resume")], [Button("Close")], topBar);
    }

    private static void TopBar(Transform frame, Overlay overlay, SceneObject holder)
    {
        UiSprite bar = UiThemeKit.Sprite(frame, "Top bar", UiTheme.BarSprite, Vector2.Zero, Vector2.One, UiPalette.Panel, 1);
        bar.Type = SpriteType.Sliced;
        bar.RaycastTarget = true;
        bar.SetAnchor(frame, 0f, 0f, 1f, -BarHeight, 1f, 0f, 1f, 0f);
        Transform b = bar.Transform;
        UiSprite edge = UiThemeKit.Sprite(b, "Edge", UiTheme.BarSprite, Vector2.Zero, Vector2.One, UiPalette.Amber, 2);
        edge.SetAnchor(b, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 2f);

        UiButton back = IconButton(b, "Back", MenuKit.IconLeft, 0f, G);
        back.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.ExtraType, extraType = ButtonHandler.ExtraButtonType.IABBack });
        overlay.backButton = back.Object;
        UiButton more = IconButton(b, "More money", UiSprites.CashIcon, 0f, G);
        more.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.CoinScreenOpen });
        overlay.moreMoneyAdvertButton = more.Object;
        more.Object.SetActive(false);

        var icons = holder.Add(new OverlayIcons());
        icons.weaponSprite = Pin(UiThemeKit.Sprite(b, "Weapon", UiSprites.Pistol, Vector2.Zero, Vector2.One, UiPalette.Text, 3), b, 0f, 8 * G, 14 * G, 4 * G);
        icons.weaponLabel = PinLabel(b, "Weapon name", "PISTOL ", 0f, 15 * G, 30 * G, TextAlignment.Left, UiPalette.Text);

        // The tab row sits in the middle; the highlight bar glides under the open tab's button.
        var row = new SceneObject("Tabs", b);
        UiWidget?[] buttons = new UiWidget?[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            float x = (i - (Tabs.Length - 1) * 0.5f) * TabWidth;
            UiButton tab = UiThemeKit.Button(row.Transform, Tabs[i].Name, Tabs[i].Text, new Vector2(x, 0f), new Vector2(TabWidth - G, TabHeight), ButtonLook.Secondary, null, 3);
            tab.Transform.GetChild(0).Object.Get<UiLabel>()!.FontSize = TabTextSize;
            tab.Object.Add(new ButtonHandler { actionType = Tabs[i].Action });
            buttons[i] = tab.Object.Get<UiWidget>();
            // The tabs are thin for a finger; their touch areas reach a little past the drawn buttons.
            tab.Object.Add(new ColliderScaler());
        }
        // On a narrow screen the weapon's name stops short of the tab row rather than running under it.
        icons.weaponLabel.Object.Add(new AdjustAtMinDistance
        {
            TargetWidget = buttons[0],
            MarginDistance = G,
            SelfSideToAdjust = AdjustAtMinDistance.Sides.Right,
            SelectedRunOn = AdjustAtMinDistance.RunOn.WhenEnabled,
        });
        overlay.buyEverythingButton = buttons[0];
        overlay.weaponButton = buttons[1];
        overlay.cashButton = buttons[2];
        overlay.diamondButton = buttons[3];
        overlay.pauseButton = buttons[4];
        overlay.copsButton = buttons[5];
        UiSprite highlight = UiThemeKit.Sprite(row.Transform, "Highlight", UiTheme.BarSprite, Vector2.Zero, new Vector2(TabWidth, 2f), UiPalette.Amber, 6);
        highlight.Alpha = 0f;
        overlay.highlightWidget = highlight;

        // Cash, diamonds and the level at the right.
        UiThemeKit.Sprite(b, "Cash icon", UiSprites.CashIcon, Vector2.Zero, Vector2.One, UiPalette.Text, 3).Pin(b, 1f, -40 * G, -37 * G, 3 * G);
        icons.cashLabel = PinLabel(b, "Cash", "0 ", 1f, -36.5f * G, -26 * G, TextAlignment.Left, UiPalette.Amber);
        UiThemeKit.Sprite(b, "Diamond icon", UiSprites.DiamondIcon, Vector2.Zero, Vector2.One, UiPalette.Text, 3).Pin(b, 1f, -25 * G, -22 * G, 3 * G);
        icons.diamondLabel = PinLabel(b, "Diamonds", "0 ", 1f, -21.5f * G, -14 * G, TextAlignment.Left, new Color(0.67f, 0.83f, 0.92f, 1f));
        PinLabel(b, "Level title", "LV", 1f, -13 * G, -10 * G, TextAlignment.Right, UiPalette.TextDim);
        icons.levelLabel = PinLabel(b, "Level", "1", 1f, -9.5f * G, -7 * G, TextAlignment.Left, UiPalette.Text);
        // Tall enough to read as a bar on the smallest window, where the bar's units shrink with it.
        UiThemeKit.Sprite(b, "Gauge track", UiTheme.BarSprite, Vector2.Zero, Vector2.One, UiPalette.Track, 3).Pin(b, 1f, -6.5f * G, -G, GaugeHeight);
        UiSprite gauge = UiThemeKit.Sprite(b, "Gauge", UiTheme.BarSprite, Vector2.Zero, Vector2.One, UiPalette.Amber, 4).Pin(b, 1f, -6.5f * G, -G, GaugeHeight);
        gauge.Type = SpriteType.Filled;
        gauge.FillAmount = OverlayIcons.MinimumGaugeFill;
        icons.levelProgressGauge = gauge;
    }

    /// <summary>The pause page: resume, the options, the vehicle selection and the way back to the main menu.</summary>
    private static SceneObject PausePage(Transform frame, int depth)
    {
        (SceneObject page, UiSprite card) = Page(frame, "Pause page", "PAUSED", "The city waits while you are away.", depth, new Vector2(56 * G, 50 * G));
        Transform c = card.Transform;
        Vector2 size = new(40 * G, MenuKit.RowHeight);
        Shortcut(c, "Resume", "Resume", new Vector2(0, 8 * G), size, true, ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.IABBack, MenuKit.IconPlay);
        // The options replace the screens below and their back button comes back onto the pause tab.
        MenuKit.ActionButton(c, "Options", "Options", new Vector2(0, -G), size, false, ButtonHandler.ButtonType.OptionsMenu, MenuKit.IconGear);
        MenuKit.ActionButton(c, "Vehicles", "Vehicles", new Vector2(0, -10 * G), size, false, ButtonHandler.ButtonType.ShowBikeSelect, MenuKit.IconCar);
        Shortcut(c, "Main menu", "Main menu", new Vector2(0, -19 * G), size, false, ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.GoMainMenu, MenuKit.IconPower);
        return page;
    }

    /// <summary>The shared coin-and-diamond page: the store's cash or diamond packs and the reward ad.</summary>
    private static SceneObject StorePage(Transform frame, int depth, Overlay overlay, SceneObject managers)
    {
        (SceneObject page, UiSprite card) = Page(frame, "Coin and diamond page", "COINS", "", depth, StorePagesBuilder.CoinCardSize);
        Transform c = card.Transform;
        UiLabel title = c.FindDeep("Title")!.Object.Get<UiLabel>()!;
        StorePagesBuilder.CoinPage(c, managers);
        overlay.StorePageChanged += diamonds => title.Text = diamonds ? "DIAMONDS" : "COINS";
        return page;
    }

    private static SceneObject UnlockPage(Transform frame, int depth, SceneObject managers)
    {
        (SceneObject page, UiSprite card) = Page(frame, "Unlock everything page", "UNLOCK EVERYTHING", "Every vehicle and every weapon, yours at once.", depth, new Vector2(64 * G, 44 * G));
        Transform c = card.Transform;
        MenuKit.IconSprite(c, "Icon", UiSprites.TreasureChest, new Vector2(0, 4 * G), 8 * G, UiPalette.Text, 3);
        StorePagesBuilder.UnlockPage(c, managers);
        return page;
    }

    /// <summary>The shortcut card on the road with no tab open: each tab, and the main menu.</summary>
    private static SceneObject Shortcuts(Transform frame, int depth)
    {
        (SceneObject page, UiSprite card) = Page(frame, "Shortcuts", "MENU", "Pick a tab above, or one of these.", depth, new Vector2(56 * G, 40 * G));
        Transform c = card.Transform;
        Vector2 size = new(24 * G, MenuKit.RowHeight);
        Shortcut(c, "Weapons", "Weapons", new Vector2(-13 * G, 2 * G), size, true, ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.IABWeapon, MenuKit.IconShield);
        Shortcut(c, "Pause", "Pause", new Vector2(13 * G, 2 * G), size, false, ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.Pause, MenuKit.IconPlay);
        Shortcut(c, "Coins", "Coins", new Vector2(-13 * G, -7 * G), size, false, ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.IABCash);
        Shortcut(c, "Diamonds", "Diamonds", new Vector2(13 * G, -7 * G), size, false, ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.IABDiamond);
        Shortcut(c, "Main menu", "Main menu", new Vector2(0, -15 * G), new Vector2(50 * G, MenuKit.RowHeight), false, ButtonHandler.ButtonType.ExtraType, ButtonHandler.ExtraButtonType.GoMainMenu, MenuKit.IconPower);
        return page;
    }

    /// <summary>A page of the overlay: a dim backdrop under the top bar and a card with a title, a hint and a close cross.</summary>
    private static (SceneObject Page, UiSprite Card) Page(Transform frame, string name, string title, string hint, int depth, Vector2 size)
    {
        var page = new SceneObject(name, frame);
        page.Add(new UiPanel { Depth = depth });
        UiSprite dim = UiThemeKit.Sprite(page.Transform, "Backdrop", null, Vector2.Zero, Vector2.One, MenuKit.Backdrop, 0);
        dim.RaycastTarget = true;
        dim.SetAnchor(frame);
        UiSprite card = MenuKit.Card(page.Transform, "Card", new Vector2(0, -BarHeight * 0.5f), size);
        Transform c = card.Transform;
        float top = size.Y * 0.5f;
        MenuKit.Text(c, "Title", title, new Vector2(0, top - 5 * G), new Vector2(size.X - 16 * G, 5 * G), MenuKit.TitleSize, TextAlignment.Center, bold: true);
        MenuKit.Text(c, "Hint", hint, new Vector2(0, top - 9.5f * G), new Vector2(size.X - 8 * G, 3 * G), MenuKit.BodySize, TextAlignment.Center, color: UiPalette.TextDim);
        UiButton close = UiThemeKit.Button(c, "Close", "", new Vector2(size.X * 0.5f - 5 * G, top - 5 * G), new Vector2(6 * G, 6 * G), ButtonLook.Secondary, null, 4);
        close.Transform.GetChild(0).Object.SetActive(false);
        MenuKit.IconSprite(close.Transform, "Cross", UiSprites.Cross, Vector2.Zero, 3 * G, UiPalette.Text, 5);
        close.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.ExtraType, extraType = ButtonHandler.ExtraButtonType.IABBack });
        page.SetActive(false);
        return (page, card);
    }

    private static UiButton Shortcut(Transform parent, string name, string text, Vector2 at, Vector2 size, bool primary, ButtonHandler.ButtonType action, ButtonHandler.ExtraButtonType extra, string? icon = null)
    {
        UiButton b = MenuKit.Button(parent, name, text, at, size, primary, null, icon);
        b.Object.Add(new ButtonHandler { actionType = action, extraType = extra });
        return b;
    }

    /// <summary>A square icon button at the bar's left edge.</summary>
    private static UiButton IconButton(Transform bar, string name, string icon, float relative, float from)
    {
        UiButton b = UiThemeKit.Button(bar, name, "", Vector2.Zero, new Vector2(5 * G, 5 * G), ButtonLook.Secondary, null, 3);
        b.Transform.GetChild(0).Object.SetActive(false);
        b.Object.Get<UiWidget>()!.Pin(bar, relative, from, from + 6 * G, 5 * G);
        MenuKit.IconSprite(b.Transform, "Icon", icon, Vector2.Zero, 3 * G, UiPalette.Text, 4);
        return b;
    }

    private static UiLabel PinLabel(Transform bar, string name, string text, float relative, float from, float to, TextAlignment alignment, Color color)
    {
        UiLabel label = MenuKit.Text(bar, name, text, Vector2.Zero, new Vector2(to - from, 3 * G), MenuKit.HeadingSize, alignment, bold: true, color: color);
        return label.Pin(bar, relative, from, to, 3 * G);
    }

    /// <summary>Height of the level gauge in the top bar, UI units.</summary>
    private const float GaugeHeight = 1.5f * G;

    /// <summary>Anchors a widget to a horizontal band of the bar, centred on its height.</summary>
    private static T Pin<T>(this T widget, Transform bar, float relative, float from, float to, float height)
        where T : UiWidget
    {
        widget.SetAnchor(bar, relative, from, 0.5f, -height * 0.5f, relative, to, 0.5f, height * 0.5f);
        return widget;
    }
}
