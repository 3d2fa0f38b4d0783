using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Status;

namespace Kestrow.Content.Screens;

/// <summary>The loading screen: the game's name over a night-blue backdrop, a progress bar and a tip for the wait.</summary>
internal static class LoadingScreenBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>UI units.</summary>
    private static readonly Vector2 BarSize = new(60 * G, 1.5f * G);

    /// <summary>Width of the tip's text, UI units.</summary>
    private const float TipWidth = 76 * G;

    public static LoadingScreen Build(Transform uiRoot, int depth)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, "Screen Loading", depth);
        Transform t = screen.Transform;
        UiSprite backdrop = UiThemeKit.Fill(t, "Backdrop", t, UiTheme.BackdropSprite, Engine.Maths.Color.White, 0, true);
        _ = backdrop;

        UiThemeKit.Sprite(t, "Badge", UiTheme.ShieldIcon, new Vector2(0, 19 * G), new Vector2(10 * G, 10 * G), UiPalette.Police, 1);
        UiLabel title = UiThemeKit.Label(t, "Title", "Kestrow", new Vector2(0, 5 * G), new Vector2(100 * G, 13 * G), 12 * G, 2, bold: true);
        title.Object.Add(new SetTitleText { SelfUILabel = title });
        UiThemeKit.Sprite(t, "Stripe", UiTheme.RuleSprite, new Vector2(0, -3 * G), new Vector2(12 * G, 0.5f * G), UiPalette.Amber, 2).Type = SpriteType.Sliced;
        UiThemeKit.Label(t, "Subtitle", "CITY POLICE", new Vector2(0, -7 * G), new Vector2(60 * G, 4 * G), 2.5f * G, 2, color: UiPalette.TextDim);

        var barCentre = new Vector2(0, -14 * G);
        UiSprite track = UiThemeKit.Sprite(t, "Track", UiTheme.BarSprite, barCentre, BarSize, UiPalette.Track, 2);
        track.Type = SpriteType.Sliced;
        UiSprite fill = UiThemeKit.Sprite(t, "Fill", UiTheme.BarSprite, barCentre - new Vector2(BarSize.X * 0.5f, 0), BarSize, UiPalette.Amber, 3);
        fill.Type = SpriteType.Sliced;
        fill.Pivot = new Vector2(0f, 0.5f);
        // "Loading" with its stepping dots on the left under the bar, the share done on the right.
        var statusAt = barCentre - new Vector2(0, 4 * G);
        UiLabel status = UiThemeKit.Label(t, "Status", "Loading.", statusAt, BarSize with { Y = 3 * G }, 2.25f * G, 2, TextAlignment.Left, color: UiPalette.TextDim);
        status.Object.Add(new LoadingText { displayedText = "Loading", UILabel = status });
        UiLabel percent = UiThemeKit.Label(t, "Percent", "0%", statusAt, BarSize with { Y = 3 * G }, 2.25f * G, 2, TextAlignment.Right, color: UiPalette.TextDim);

        // A tip for the wait, new each time the screen shows; high enough to stay clear of a toast along the bottom.
        Menus.MenuKit.EnsureSprites();
        var tipAt = new Vector2(0, -25 * G);
        UiSprite tipIcon = Menus.MenuKit.IconSprite(t, "Tip icon", Menus.MenuKit.IconCar, tipAt - new Vector2(TipWidth * 0.5f + 3 * G, 0), 4 * G, UiPalette.Amber, 2);
        UiLabel tip = UiThemeKit.Label(t, "Tip", "", tipAt + new Vector2(2 * G, 0), new Vector2(TipWidth, 7 * G), 2.25f * G, 2, TextAlignment.Left, color: UiPalette.Text);
        tip.VerticalAlignment = TextVerticalAlignment.Middle;
        screen.Object.Add(new RandomTipGenerator { TipLabel = tip, TipSprite = tipIcon, TipList = LoadingTips.All() });

        LoadingScreen loading = screen.Object.Add(new LoadingScreen { Fill = fill, FullWidth = BarSize.X, Percent = percent });
        screen.Object.SetActive(false);
        return loading;
    }
}
