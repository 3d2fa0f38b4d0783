using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus;

namespace Kestrow.Content.Menus;

/// <summary>
/// The pieces the menu screens are put together from, in the game's UI theme: a full-screen dimmed
/// backdrop, navy cards with one amber accent, police-blue main buttons and slate second buttons, icons
/// of the one solid icon face. Sizes are UI units on the 8-unit grid of a 1280x720 root. Within a screen
/// the backdrop, cards and their contents are ordered by widget depth under the screen's one panel.
/// </summary>
internal static class MenuKit
{
    public const float Grid = UiStyle.Grid;

    /// <summary>Height of a button and of a settings row.</summary>
    public const float RowHeight = 7 * Grid;

    public const float TitleSize = 36f;
    public const float HeadingSize = 22f;
    public const float BodySize = 20f;
    public const float SmallSize = 18f;

    /// <summary>Side of the icon sprites in the atlas, in pixels: sharp up to three pixels a unit (4K).</summary>
    private const int IconPixels = 128;

    public const string IconOn = ToggleButtonHandler.OnSprite;
    public const string IconOff = ToggleButtonHandler.OffSprite;
    public const string IconGear = "menu_gear";
    public const string IconSound = "menu_sound";
    public const string IconMusic = "menu_music";
    public const string IconBolt = "menu_bolt";
    public const string IconShield = "menu_shield";
    public const string IconPlay = "menu_play";
    public const string IconCar = "menu_car";
    public const string IconLeft = "menu_chevron_left";
    public const string IconRight = "menu_chevron_right";
    public const string IconUser = "menu_user";
    public const string IconPin = "menu_pin";
    public const string IconPower = "menu_power";

    public static readonly Color Quiet = UiPalette.Slate;
    public static readonly Color QuietHover = UiPalette.SlateHover;
    public static readonly Color QuietPressed = UiPalette.SlatePressed;

    /// <summary>The dim laid over the game behind a menu.</summary>
    public static readonly Color Backdrop = UiPalette.Dimmer;

    public static void EnsureSprites()
    {
        UiKit.EnsureSprites();
        UiTheme.Paint();
        Icon(IconOn, UiIcons.Check);
        Icon(IconOff, UiIcons.Xmark);
        Icon(IconGear, UiIcons.Gear);
        Icon(IconSound, UiIcons.VolumeHigh);
        Icon(IconMusic, UiIcons.Music);
        Icon(IconBolt, UiIcons.Bolt);
        Icon(IconShield, UiIcons.ShieldHalved);
        Icon(IconPlay, UiIcons.Play);
        Icon(IconCar, UiIcons.Car);
        Icon(IconLeft, UiIcons.ChevronLeft);
        Icon(IconRight, UiIcons.ChevronRight);
        Icon(IconUser, UiIcons.User);
        Icon(IconPin, UiIcons.LocationDot);
        Icon(IconPower, UiIcons.PowerOff);
    }

    /// <summary>A screen: a panel over everything below <paramref name="root"/> with a backdrop that fills the screen and takes the clicks meant for what lies behind.</summary>
    public static SceneObject Screen(Transform root, string name, int depth, Color backdrop)
    {
        EnsureSprites();
        var screen = new SceneObject(name, root);
        screen.Add(new UiPanel { Depth = depth });
        var fill = new SceneObject("Backdrop", screen.Transform);
        UiSprite sprite = fill.Add(new UiSprite { Color = backdrop, Depth = 0, RaycastTarget = true });
        sprite.SetAnchor(root);
        return screen;
    }

    /// <summary>A navy card with an amber stripe along its top edge, above its screen's backdrop.</summary>
    public static UiSprite Card(Transform parent, string name, Vector2 position, Vector2 size)
    {
        UiSprite card = UiThemeKit.Panel(parent, name, position, size, 1);
        UiSprite stripe = UiKit.Sprite(card.Transform, "Accent", UiTheme.BarSprite, new Vector2(0, size.Y * 0.5f - Grid), new Vector2(size.X - 4 * Grid, Grid * 0.5f), UiPalette.Amber, 2);
        stripe.Type = SpriteType.Sliced;
        return card;
    }

    public static UiLabel Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment = TextAlignment.Left, bool bold = false, Color? color = null)
    {
        UiLabel label = UiThemeKit.Label(parent, name, text, position, size, fontSize, 3, alignment, bold, color);
        return label;
    }

    public static UiSprite IconSprite(Transform parent, string name, string sprite, Vector2 position, float side, Color color, int depth = 3) =>
        UiKit.Sprite(parent, name, sprite, position, new Vector2(side, side), color, depth);

    /// <summary>A police-blue main button, or a quieter second one.</summary>
    public static UiButton Button(Transform parent, string name, string text, Vector2 position, Vector2 size, bool primary, Action<UiButton>? clicked = null, string? icon = null)
    {
        UiButton button = UiThemeKit.Button(parent, name, text, position, size, primary ? ButtonLook.Primary : ButtonLook.Secondary, clicked, 2);
        UiLabel label = button.Object.Transform.GetChild(0).Object.Get<UiLabel>()!;
        label.FontSize = HeadingSize;
        if (icon != null)
        {
            // The icon leads and the text moves over to make room for it.
            float side = 3 * Grid;
            IconSprite(button.Transform, "Icon", icon, new Vector2(-size.X * 0.5f + 2 * Grid + side * 0.5f, 0), side, UiStyle.Text, 4);
            label.Transform.LocalPosition = new Vector3(side * 0.5f + Grid * 0.5f, 0, 0);
            label.Width = size.X - 6 * Grid - side;
        }
        return button;
    }

    /// <summary>A <see cref="Button"/> whose press is the button-action dispatcher's <paramref name="action"/>.</summary>
    public static UiButton ActionButton(Transform parent, string name, string text, Vector2 position, Vector2 size, bool primary, ButtonHandler.ButtonType action, string? icon = null)
    {
        UiButton button = Button(parent, name, text, position, size, primary, null, icon);
        button.Object.Add(new ButtonHandler { actionType = action });
        return button;
    }

    /// <summary>
    /// A small square button with the info mark, beside what it explains: its press opens the popup of
    /// <paramref name="action"/>.
    /// </summary>
    public static UiButton AboutButton(Transform parent, string name, Vector2 position, float side, ButtonHandler.ButtonType action, int depth = 4)
    {
        UiButton button = UiThemeKit.Button(parent, name, "", position, new Vector2(side, side), ButtonLook.Secondary, null, depth);
        button.Transform.GetChild(0).Object.SetActive(false);
        IconSprite(button.Transform, "Icon", UiTheme.InfoIcon, Vector2.Zero, side * 0.6f, UiStyle.Text, depth + 1);
        button.Object.Add(new ButtonHandler { actionType = action });
        return button;
    }

    /// <summary>A full-width settings row that is itself the button: an icon, a name, a hint and, on the right, a box showing the state.</summary>
    public static ToggleButtonHandler ToggleRow(Transform parent, string name, string icon, string title, string hint, Vector2 position, float width, ToggleAction action)
    {
        UiButton row = Button(parent, name, "", position, new Vector2(width, RowHeight), false);
        UiLabel empty = row.Object.Transform.GetChild(0).Object.Get<UiLabel>()!;
        empty.Object.SetActive(false);
        float left = -width * 0.5f;
        IconSprite(row.Transform, "Icon", icon, new Vector2(left + 2 * Grid + 12, 0), 3 * Grid, UiStyle.TextDim, 4);
        float textLeft = left + 7 * Grid;
        float textWidth = width - 7 * Grid - 9 * Grid;
        Text(row.Transform, "Title", title, new Vector2(textLeft + textWidth * 0.5f, hint.Length > 0 ? 10 : 0), new Vector2(textWidth, 3 * Grid), HeadingSize, bold: true);
        if (hint.Length > 0)
        {
            Text(row.Transform, "Hint", hint, new Vector2(textLeft + textWidth * 0.5f, -13), new Vector2(textWidth, 2.5f * Grid), SmallSize, color: UiStyle.TextDim);
        }
        UiSprite box = UiKit.Sprite(row.Transform, "Box", UiKit.BoxSprite, new Vector2(width * 0.5f - 4.5f * Grid, 0), new Vector2(5 * Grid, 5 * Grid), new Color(0f, 0f, 0f, 0.35f), 4);
        box.Type = SpriteType.Sliced;
        UiSprite mark = IconSprite(box.Transform, "Mark", IconOff, Vector2.Zero, 3 * Grid, UiStyle.Accent, 5);
        return row.Object.Add(new ToggleButtonHandler { myAction = action, CheckCrossSprite = mark });
    }

    private static void Icon(string name, int codePoint)
    {
        if (!UiAtlas.Contains(name))
        {
            UiAtlas.AddIcon(name, codePoint, IconPixels);
        }
    }
}
