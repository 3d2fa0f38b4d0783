using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Screens;

/// <summary>The loading screen: the game's name over a night-blue backdrop and a progress bar.</summary>
internal static class LoadingScreenBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>UI units.</summary>
    private static readonly Vector2 BarSize = new(60 * G, 1.5f * G);

    public static LoadingScreen Build(Transform uiRoot, int depth)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, "Screen Loading", depth);
        Transform t = screen.Transform;
        UiSprite backdrop = UiThemeKit.Fill(t, "Backdrop", t, UiTheme.BackdropSprite, Engine.Maths.Color.White, 0, true);
        _ = backdrop;

        UiThemeKit.Sprite(t, "Badge", UiTheme.ShieldIcon, new Vector2(0, 19 * G), new Vector2(10 * G, 10 * G), UiPalette.Police, 1);
        UiThemeKit.Label(t, "Title", "Kestrow", new Vector2(0, 5 * G), new Vector2(100 * G, 13 * G), 12 * G, 2, bold: true);
        UiThemeKit.Sprite(t, "Stripe", UiTheme.RuleSprite, new Vector2(0, -3 * G), new Vector2(12 * G, 0.5f * G), UiPalette.Amber, 2).Type = SpriteType.Sliced;
        UiThemeKit.Label(t, "Subtitle", "CITY POLICE", new Vector2(0, -7 * G), new Vector2(60 * G, 4 * G), 2.5f * G, 2, color: UiPalette.TextDim);

        var barCentre = new Vector2(0, -18 * G);
        UiSprite track = UiThemeKit.Sprite(t, "Track", UiTheme.BarSprite, barCentre, BarSize, UiPalette.Track, 2);
        track.Type = SpriteType.Sliced;
        UiSprite fill = UiThemeKit.Sprite(t, "Fill", UiTheme.BarSprite, barCentre - new Vector2(BarSize.X * 0.5f, 0), BarSize, UiPalette.Amber, 3);
        fill.Type = SpriteType.Sliced;
        fill.Pivot = new Vector2(0f, 0.5f);
        UiLabel status = UiThemeKit.Label(t, "Status", "Loading", barCentre - new Vector2(0, 4 * G), new Vector2(60 * G, 3 * G), 2.25f * G, 2, color: UiPalette.TextDim);

        LoadingScreen loading = screen.Object.Add(new LoadingScreen { Fill = fill, FullWidth = BarSize.X, Status = status });
        screen.Object.SetActive(false);
        return loading;
    }
}
