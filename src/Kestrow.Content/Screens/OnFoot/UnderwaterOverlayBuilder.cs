using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Screens.OnFoot;

/// <summary>
/// The look under the sea: a blue-green veil over the view, darker towards the edges, with a faint lighter
/// band at the top where the surface lets the sun through. It passes clicks through.
/// </summary>
internal static class UnderwaterOverlayBuilder
{
    /// <summary>Over the world, under the HUD and the menus.</summary>
    private const int Depth = ScreensBuilder.ScreenDepth - 2;

    private static readonly Color Veil = new(0.05f, 0.32f, 0.38f, 0.55f), Shade = new(0.01f, 0.08f, 0.14f, 0.45f), Sunlit = new(0.45f, 0.8f, 0.85f, 0.18f);

    public static SceneObject Build(Transform uiRoot)
    {
        UiPanel panel = UiThemeKit.Screen(uiRoot, "Underwater overlay", Depth);
        Transform p = panel.Transform;
        UiThemeKit.Fill(p, "Veil", uiRoot, null, Veil, 0, false);
        UiThemeKit.Fill(p, "Edge shade", uiRoot, UiTheme.BackdropSprite, Shade, 1, false);
        UiSprite band = UiThemeKit.Fill(p, "Surface light", uiRoot, null, Sunlit, 2, false);
        band.SetAnchor(uiRoot, 0f, 0f, 0.8f, 0f, 1f, 0f, 1f, 0f);
        panel.Object.SetActive(false);
        return panel.Object;
    }
}
