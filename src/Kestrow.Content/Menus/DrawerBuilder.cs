using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Menus;

/// <summary>
/// Builds the slide-out drawer on the left edge of the HUD: closed it is a tab with an arrow; open it
/// shows the pause, options and main-menu buttons and an arrow that folds it away. The buttons ride on the
/// drawer's moving right edge, so they slide out with it. The <see cref="Drawer"/> is on the child "Body".
/// </summary>
public static class DrawerBuilder
{
    public const string ObjectName = "Drawer";

    /// <summary>Closed and open widths, UI units.</summary>
    public const float ClosedWidth = 56;
    public const float OpenWidth = 472;

    private const float Height = 80;

    /// <summary>Height of the drawer's centre above the middle of the screen.</summary>
    private const float CentreY = 96;

    public static SceneObject Build(Transform hudRoot, int depth = 5)
    {
        float g = MenuKit.Grid;
        MenuKit.EnsureSprites();
        // The sprite sits on an object of its own below the panel, so anchoring to it follows the sprite's edges.
        var holder = new SceneObject(ObjectName, hudRoot);
        holder.Add(new UiPanel { Depth = depth });
        var body = new SceneObject("Body", holder.Transform);
        UiSprite panel = body.Add(new UiSprite { SpriteName = UiTheme.PanelSprite, Type = SpriteType.Sliced, Size = new Vector2(ClosedWidth, Height), Color = Color.White, RaycastTarget = true });
        // Left edge on the screen's left edge; the right edge's offset is the drawer's width.
        panel.SetAnchor(hudRoot, 0f, -g, 0.5f, CentreY - Height * 0.5f, 0f, ClosedWidth, 0.5f, CentreY + Height * 0.5f);
        Transform p = panel.Transform;
        var drawer = panel.Object.Add(new Drawer
        {
            myWidget = panel,
            insideWidth = ClosedWidth,
            outsideWidth = OpenWidth,
            outCurve = Curve.EaseInOut(0f, 0f, 1f, 1f),
            inCurve = Curve.EaseInOut(0f, 0f, 1f, 1f),
        });

        UiButton open = EdgeButton(p, panel, "Open", MenuKit.IconRight, 0f);
        open.Clicked = _ => drawer.Open(false);
        drawer.outsideButton = open.Object.Get<UiSprite>();

        var inside = new SceneObject("Inside", p);
        UiPanel insidePanel = inside.Add(new UiPanel { Depth = depth + 1 });
        drawer.insideButton = insidePanel;
        UiButton close = EdgeButton(inside.Transform, panel, "Close", MenuKit.IconLeft, 0f);
        close.Clicked = _ => drawer.Close(false);
        // Pause opens the overlay's pause tab; the options replace every screen and their back button returns
        // through that tab, as from the pause tab itself.
        EdgeButton(inside.Transform, panel, "Pause", null, 6 * g, 16 * g, "Pause").Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.PauseGame });
        EdgeButton(inside.Transform, panel, "Options", null, 23 * g, 16 * g, "Options").Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.OptionsMenu });
        EdgeButton(inside.Transform, panel, "Menu", null, 40 * g, 16 * g, "Menu").Object.Add(new ButtonHandler
        {
            actionType = ButtonHandler.ButtonType.ExtraType,
            extraType = ButtonHandler.ExtraButtonType.GoMainMenu,
        });
        return holder;
    }

    /// <summary>A button whose right edge sits <paramref name="fromRight"/> inside the drawer's right edge.</summary>
    private static UiButton EdgeButton(Transform parent, UiWidget drawer, string name, string? icon, float fromRight, float width = 5 * MenuKit.Grid, string text = "")
    {
        float g = MenuKit.Grid;
        UiButton b = MenuKit.Button(parent, name, text, Vector2.Zero, new Vector2(width, Height - 2 * g), icon == null, null);
        UiWidget look = b.Object.Get<UiSprite>()!;
        look.SetAnchor(drawer.Transform, 1f, -fromRight - g - width, 0f, g, 1f, -fromRight - g, 1f, -g);
        if (icon != null)
        {
            b.Transform.GetChild(0).Object.SetActive(false);
            MenuKit.IconSprite(b.Transform, "Icon", icon, Vector2.Zero, 3 * g, UiStyle.Text, 4);
        }
        return b;
    }
}
