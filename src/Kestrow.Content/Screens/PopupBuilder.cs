using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Popups;

namespace Kestrow.Content.Screens;

/// <summary>The modal popup: title, body with an optional icon to its left, and either Yes and No or one OK button.</summary>
internal static class PopupBuilder
{
    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 BoxSize = new(80 * G, 44 * G);
    private static readonly Vector2 ButtonSize = new(34 * G, 7 * G);

    /// <summary>Space kept between the box's edge and its content, UI units.</summary>
    private const float Margin = 4 * G;

    public static PopupManager Build(Transform uiRoot, SceneObject managers, int depth)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, "Popup", depth);
        UiSprite box = ModalBox.Build(screen, BoxSize);
        Transform b = box.Transform;
        float top = BoxSize.Y * 0.5f, left = -BoxSize.X * 0.5f;

        UiLabel title = UiThemeKit.Label(b, "Title", "", new Vector2(0, top - Margin - 2.5f * G), new Vector2(BoxSize.X - 2 * Margin, 5 * G), 3.75f * G, 3);
        title.Wrap = false;
        UiThemeKit.Sprite(b, "Rule", UiTheme.RuleSprite, new Vector2(0, top - Margin - 6 * G), new Vector2(8 * G, 0.5f * G), UiPalette.Amber, 3).Type = SpriteType.Sliced;

        // The body's left edge follows the icon slot: its near side without an icon, its far side with one.
        float bodyTop = top - Margin - 8 * G;
        float bodyHeight = 18 * G;
        UiSprite slot = UiThemeKit.Sprite(b, "IconSlot", null, new Vector2(left + Margin + 6 * G, bodyTop - bodyHeight * 0.5f), new Vector2(12 * G, 12 * G), UiPalette.Clear, 2);
        // The disc is the glyph's child, so it fades with the glyph when the popup has no icon.
        UiSprite icon = UiThemeKit.Sprite(slot.Transform, "Icon", UiTheme.InfoIcon, Vector2.Zero, new Vector2(5.5f * G, 5.5f * G), UiPalette.Amber, 3);
        UiThemeKit.Sprite(icon.Transform, "Disc", UiTheme.CircleSprite, Vector2.Zero, new Vector2(10 * G, 10 * G), UiPalette.AmberDim, 2);
        UiLabel body = UiThemeKit.Label(b, "Body", "", new Vector2(0, bodyTop - bodyHeight * 0.5f), new Vector2(BoxSize.X - 2 * Margin, bodyHeight), 2.75f * G, 3,
            TextAlignment.Center, color: UiPalette.TextDim);
        body.VerticalAlignment = TextVerticalAlignment.Middle;
        body.LineSpacing = 0.5f * G;
        body.LeftAnchor.Set(slot.Transform, 0f, 0f);
        body.RightAnchor.Set(b, 1f, -Margin);

        float buttonY = -top + Margin + ButtonSize.Y * 0.5f;
        // The answers are button actions like every other button's, so they give the same haptic tick.
        UiButton no = ActionButton(b, "No", new Vector2(-(ButtonSize.X * 0.5f + G), buttonY), ButtonLook.Secondary, ButtonHandler.ButtonType.PopupMessageNoButton);
        UiButton yes = ActionButton(b, "Yes", new Vector2(ButtonSize.X * 0.5f + G, buttonY), ButtonLook.Primary, ButtonHandler.ButtonType.PopupMessageYesButton);
        UiButton ok = ActionButton(b, "Ok", new Vector2(0, buttonY), ButtonLook.Primary, ButtonHandler.ButtonType.PopupMessageYesButton);
        UiSprite yesLine = Underline(yes.Transform, UiPalette.Amber);
        UiSprite noLine = Underline(no.Transform, UiPalette.TextDim);

        PopupManager manager = managers.Add(new PopupManager
        {
            container = screen.Object,
            titleLabel = title,
            bodyLabel = body,
            yesContainer = yes.Object,
            noContainer = no.Object,
            okContainer = ok.Object,
            yesLabel = yes.Object.GetInChildren<UiLabel>(),
            noLabel = no.Object.GetInChildren<UiLabel>(),
            okLabel = ok.Object.GetInChildren<UiLabel>(),
            yesLabelUnderline = yesLine,
            noLabelUnderline = noLine,
            icon = icon,
        });
        screen.Object.SetActive(false);
        return manager;
    }

    private static UiButton ActionButton(Transform box, string name, Vector2 position, ButtonLook look, ButtonHandler.ButtonType action)
    {
        UiButton button = UiThemeKit.Button(box, name, name, position, ButtonSize, look);
        button.Object.Add(new ButtonHandler { actionType = action });
        return button;
    }

    /// <summary>A short bar under a button's text; callers may recolour it per popup.</summary>
    private static UiSprite Underline(Transform button, Engine.Maths.Color color)
    {
        UiSprite line = UiThemeKit.Sprite(button, "Underline", UiTheme.RuleSprite, new Vector2(0, -ButtonSize.Y * 0.5f + G), new Vector2(6 * G, 0.5f * G), color, 6);
        line.Type = SpriteType.Sliced;
        return line;
    }
}
