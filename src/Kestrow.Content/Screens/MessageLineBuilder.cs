using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Messages;

namespace Kestrow.Content.Screens;

/// <summary>The in-game message line: one strip near the top of the screen, clear of the middle where the driving is.</summary>
internal static class MessageLineBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>Distance of the strip's top from the screen's top, leaving room for a top bar, UI units.</summary>
    private const float TopOffset = 13 * G;

    private static readonly Vector2 StripSize = new(94 * G, 7 * G);

    public static IngameMessageManager Build(Transform uiRoot, SceneObject managers, int depth)
    {
        UiPanel line = UiThemeKit.Screen(uiRoot, "Message line", depth);
        UiSprite strip = UiThemeKit.Sprite(line.Transform, "Strip", UiTheme.PillSprite, Vector2.Zero, StripSize, UiPalette.Panel, 1);
        strip.Type = SpriteType.Sliced;
        strip.TopAnchor.Set(line.Transform, 1f, -TopOffset);
        UiSprite mark = UiThemeKit.Sprite(strip.Transform, "Mark", UiTheme.BellIcon, new Vector2(-StripSize.X * 0.5f + 4 * G, 0), new Vector2(3 * G, 3 * G), UiPalette.Amber, 2);
        _ = mark;
        UiLabel label = UiThemeKit.Label(strip.Transform, "Text", "", new Vector2(G, 0), new Vector2(StripSize.X - 12 * G, StripSize.Y - G), 2.75f * G, 3);
        label.Wrap = false;
        // The highest of the texts at the top: the texts below it make way while it shows. Its manager fades it.
        line.Object.Add(new TopFade { myGroup = TopFadeGroup.info, manageOwnAlpha = true });
        return managers.Add(new IngameMessageManager { MessageContainer = line, MessageLabel = label });
    }
}
