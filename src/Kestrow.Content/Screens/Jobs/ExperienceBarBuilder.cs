using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Missions.Experience;

namespace Kestrow.Content.Screens.Jobs;

/// <summary>
/// The experience bar low in the middle of the screen, below the result popup so both are read together: the
/// level on its badge at the left, the bar that fills toward the next level at the right, the gain counted up
/// above it and "LEVEL UP!" rising out of it. Hidden (alpha 0) until a gain is counted.
/// </summary>
internal static class ExperienceBarBuilder
{
    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 PanelSize = new(60 * G, 9 * G);
    /// <summary>Above the toast line at the bottom, UI units.</summary>
    private const float BottomMargin = 13 * G, BadgeSide = 7 * G;
    private static readonly Vector2 BarSize = new(38 * G, 2 * G);

    public static ExpBar Build(Transform uiRoot, Transform ingame)
    {
        UiSprite panel = UiThemeKit.Panel(ingame, "Experience bar", Vector2.Zero, PanelSize, 20);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 0.5f, -PanelSize.X * 0.5f, 0f, BottomMargin, 0.5f, PanelSize.X * 0.5f, 0f, BottomMargin + PanelSize.Y);
        panel.Alpha = 0f;
        Transform p = panel.Transform;
        float left = -PanelSize.X * 0.5f;

        UiThemeKit.Sprite(p, "Badge", UiSprites.XpLevelBadge, new Vector2(left + 5 * G, 0), new Vector2(BadgeSide, BadgeSide), Color.White, 21);
        UiLabel level = UiThemeKit.Label(p, "Level", "1", new Vector2(left + 5 * G, 0), new Vector2(BadgeSide - 3 * G, BadgeSide - 3.5f * G), 2.75f * G, 22, bold: true,
            color: UiPalette.TextOnAccent);
        level.Wrap = false;

        var barCentre = new Vector2(left + 10 * G + BarSize.X * 0.5f, -1.5f * G);
        UiSprite track = UiThemeKit.Sprite(p, "Track", UiSprites.XpTrack, barCentre, BarSize, Color.White, 21);
        track.Type = SpriteType.Sliced;
        // The fill is stretched over the track from its left end; the bar moves its right edge.
        UiSprite fill = UiThemeKit.Sprite(p, "Fill", UiSprites.XpFill, barCentre, BarSize, Color.White, 22);
        fill.Type = SpriteType.Sliced;
        fill.SetAnchor(track.Transform, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 0f);

        UiThemeKit.Label(p, "Caption", "EXPERIENCE", new Vector2(left + 10 * G + 9 * G, 1.75f * G), new Vector2(18 * G, 2.5f * G), 1.75f * G, 22,
            TextAlignment.Left, color: UiPalette.TextDim);
        UiLabel gained = UiThemeKit.Label(p, "Gained", "+0", new Vector2(left + 10 * G + BarSize.X - 7 * G, 1.75f * G), new Vector2(14 * G, 3 * G), 2.5f * G, 22,
            TextAlignment.Right, bold: true, color: UiPalette.Amber);
        gained.Wrap = false;

        UiThemeKit.Label(p, "Next caption", "NEXT", new Vector2(PanelSize.X * 0.5f - 5 * G, 1.75f * G), new Vector2(8 * G, 2.5f * G), 1.5f * G, 22,
            color: UiPalette.TextDim);
        UiLabel next = UiThemeKit.Label(p, "Next level", "2", new Vector2(PanelSize.X * 0.5f - 5 * G, -1.25f * G), new Vector2(8 * G, 3.5f * G), 3f * G, 22, bold: true);
        next.Wrap = false;

        UiLabel levelUp = UiThemeKit.Label(p, "Level up", "", new Vector2(ExpBar.AddonX, ExpBar.AddonLowY), new Vector2(30 * G, 5 * G), 4f * G, 23, bold: true,
            color: UiPalette.Amber);
        levelUp.Wrap = false;
        levelUp.Alpha = 0f;

        return panel.Object.Add(new ExpBar
        {
            container = panel,
            Fill = fill,
            levelLabel = level,
            nextLevelLabel = next,
            expGainedLabel = gained,
            addonText = levelUp,
        });
    }
}
