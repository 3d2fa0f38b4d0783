using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus;
using SkiaSharp;

namespace Kestrow.Content.Screens;

/// <summary>
/// The shared background behind the menus, the drawer's tabs, the popup and the ad wait screen: a soft navy
/// vignette that darkens the edges of the city and leaves its middle clear. It is not a dimmer; the modal
/// screens keep their own. It lies under every screen, so a screen's own backdrop covers it.
/// </summary>
internal static class SharedBackgroundBuilder
{
    public const string VignetteSprite = "ui_vignette";

    /// <summary>Atlas pixels of the vignette; it is stretched over the screen, and a smooth gradient needs few.</summary>
    private const int VignetteWidth = 256, VignetteHeight = 144;

    /// <summary>Share of the half-diagonal that stays fully clear, and the edge's alpha at the corners.</summary>
    private const float ClearShare = 0.45f, EdgeAlpha = 0.5f;

    public static BackMan Build(Transform uiRoot, SceneObject managers, int depth)
    {
        PaintVignette();
        UiPanel panel = UiThemeKit.Screen(uiRoot, "Shared background", depth);
        UiSprite vignette = UiThemeKit.Fill(panel.Transform, "Vignette", uiRoot, VignetteSprite, Color.White, 0, false);
        vignette.Object.SetActive(false);
        return managers.Add(new BackMan { bgWidget = vignette });
    }

    private static void PaintVignette()
    {
        if (UiAtlas.Contains(VignetteSprite))
        {
            return;
        }
        UiAtlas.Add(VignetteSprite, VignetteWidth, VignetteHeight, c =>
        {
            Color edge = UiPalette.BackdropBottom;
            var centre = new SKPoint(VignetteWidth * 0.5f, VignetteHeight * 0.5f);
            float radius = MathF.Sqrt((centre.X * centre.X) + (centre.Y * centre.Y));
            using var shader = SKShader.CreateRadialGradient(centre, radius,
                [UiTheme.Sk(edge.WithAlpha(0f)), UiTheme.Sk(edge.WithAlpha(0f)), UiTheme.Sk(edge.WithAlpha(EdgeAlpha))], [0f, ClearShare, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            c.DrawRect(-1, -1, VignetteWidth + 2, VignetteHeight + 2, paint);
        });
    }
}
