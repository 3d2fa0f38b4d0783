using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Missions.Experience;

namespace Kestrow.Content.Screens.Jobs;

/// <summary>
/// The player's level on a small badge at the minimap's lower right corner, with a ring round it that fills
/// toward the next level; it pops each time the experience changes.
/// </summary>
internal static class LevelBadgeBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>Side of the badge, and its place: beside the minimap's lower edge, UI units from the top left.</summary>
    private const float Side = 6 * G, Left = 33 * G, Top = 18 * G;

    /// <summary>The pop: the badge starts this much larger and settles back over the duration, seconds.</summary>
    private const float PopScale = 1.3f, PopSeconds = 0.35f;

    public static LevelWidget Build(Transform uiRoot, Transform hud)
    {
        var o = new SceneObject("Level badge", hud);
        UiSprite frame = o.Add(new UiSprite { SpriteName = null, Size = new Vector2(Side, Side), Color = Color.Clear, Depth = 1 });
        frame.SetAnchor(uiRoot, 0f, Left, 1f, -Top - Side, 0f, Left + Side, 1f, -Top);
        var art = new SceneObject("Art", o.Transform);
        // A navy disc under the ring, so the badge reads over a bright street.
        UiThemeKit.Sprite(art.Transform, "Disc", UiTheme.CircleSprite, Vector2.Zero, new Vector2(Side, Side), UiPalette.Panel, 1);
        UiThemeKit.Sprite(art.Transform, "Track", UiSprites.GaugeRing, Vector2.Zero, new Vector2(Side, Side), UiPalette.Track, 2);
        UiSprite ring = UiThemeKit.Sprite(art.Transform, "Progress", UiSprites.GaugeRing, Vector2.Zero, new Vector2(Side, Side), UiPalette.Amber, 3);
        ring.Type = SpriteType.Filled;
        ring.FillDirection = FillDirection.Radial360;
        ring.FillAmount = 0f;
        UiThemeKit.Sprite(art.Transform, "Badge", UiSprites.XpLevelBadge, Vector2.Zero, new Vector2(Side - 1.5f * G, Side - 1.5f * G), Color.White, 4);
        UiLabel level = UiThemeKit.Label(art.Transform, "Level", "1", Vector2.Zero, new Vector2(Side - 3 * G, Side - 3.5f * G), 2.25f * G, 5, bold: true,
            color: UiPalette.TextOnAccent);
        level.Wrap = false;
        TweenScale pop = art.Add(new TweenScale { From = new Vector3(PopScale), To = Vector3.One, Duration = PopSeconds, Ease = TweenEase.EaseOut });
        return o.Add(new LevelWidget { foreground = ring, topLabel = level, tweeny = pop });
    }
}
