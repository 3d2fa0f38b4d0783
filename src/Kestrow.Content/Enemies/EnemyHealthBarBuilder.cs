using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The suspect's health on the in-game screen: a small navy panel at the top, captioned, with ten segments
/// that grey from the right as the last suspect hit loses health. It shows after a hit and fades out.
/// </summary>
internal static class EnemyHealthBarBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>Segments of the bar.</summary>
    private const int Segments = 10;

    private static readonly Vector2 PanelSize = new(34 * G, 6 * G);

    /// <summary>UI units from the top of the screen, clear of the job's brief above it.</summary>
    private const float FromTop = 15 * G;

    public static void Build(Transform ingame, Transform uiRoot, EnemyCharacterManager manager)
    {
        UiSprite panel = UiThemeKit.Panel(ingame, "Suspect health", Vector2.Zero, PanelSize, 1);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 0.5f, -PanelSize.X * 0.5f, 1f, -FromTop - PanelSize.Y, 0.5f, PanelSize.X * 0.5f, 1f, -FromTop);
        Transform p = panel.Transform;
        UiThemeKit.Label(p, "Caption", "SUSPECT", new Vector2(-11 * G, 0f), new Vector2(9 * G, 3 * G), 1.75f * G, 3, TextAlignment.Left, bold: true, color: UiPalette.TextDim);
        const float width = 21 * G, gap = 0.25f * G;
        float segment = (width - (gap * (Segments - 1))) / Segments;
        float left = -4.5f * G;
        for (int i = 0; i < Segments; i++)
        {
            float x = left + (i * (segment + gap)) + (segment * 0.5f);
            manager.EnemyHPBars.Add(UiThemeKit.Sprite(p, $"Segment {i}", null, new Vector2(x, 0f), new Vector2(segment, 2 * G), manager.EnemyHPBarActive, 2));
        }
        panel.Alpha = 0f;
        manager.EnemyHPContainer = panel;
    }
}
