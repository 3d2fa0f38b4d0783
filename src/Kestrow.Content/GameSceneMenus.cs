using Kestrow.Content.Menus;
using Kestrow.Content.Screens;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content;

/// <summary>
/// The menus of the game scene: the main menu and the options screen take the places of their plain
/// screens in the screen list, the drawer rides on the in-game screen, and the consent screen stands
/// apart, since the consent flow shows and hides it itself rather than through the screen queue.
/// </summary>
public sealed class GameSceneMenus
{
    /// <summary>Panel depths: the options over the main menu, the drawer over the in-game screen, the consent screen over every screen but under the back screen and the popup.</summary>
    public const int OptionsDepth = ScreensBuilder.ScreenDepth + 10,
        DrawerDepth = ScreensBuilder.ScreenDepth + 5,
        ConsentDepth = ScreensBuilder.BackScreenDepth - 5;

    public required SceneObject MainMenu { get; init; }

    public required SceneObject Options { get; init; }

    /// <summary>The drawer's holder, a child of the in-game screen.</summary>
    public required SceneObject Drawer { get; init; }

    /// <summary>The consent screen, handed to the director for its consent flow.</summary>
    public required SceneObject Consent { get; init; }

    /// <summary>The tracking-permission screen, handed to the director; the flow here never shows it.</summary>
    public required SceneObject Tracking { get; init; }

    /// <summary>The slide-in menu overlay; its top bar is the <see cref="Game.Core.UI.Overlay.OverlayIcons"/> on the same object.</summary>
    public required Game.Core.UI.Overlay.Overlay Overlay { get; init; }

    public static GameSceneMenus Build(UiRoot ui, BuiltScreens screens)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(screens);
        List<SceneObject?> list = screens.Screens.screenList;
        SceneObject mainMenu = Replace(list, ScreenType.IntroMenu, MainMenuBuilder.Build(ui.Transform, ScreensBuilder.ScreenDepth));
        SceneObject options = Replace(list, ScreenType.Options, OptionsScreenBuilder.Build(ui.Transform, OptionsDepth));
        _ = Replace(list, ScreenType.DailyRewardScreen, Screens.DailyReward.DailyRewardScreenBuilder.Build(ui.Transform, ScreensBuilder.ScreenDepth)); // the calendar start-up opens when a day's reward is due

        // Anchored to the root, so it keeps to the screen's edge, but parented to the in-game screen, so it shows only in play.
        SceneObject drawer = DrawerBuilder.Build(ui.Transform, DrawerDepth);
        SceneObject ingame = list[(int)ScreenType.Ingame] ?? throw new InvalidOperationException("The screen layer has no in-game screen.");
        drawer.Transform.SetParent(ingame.Transform, false);

        // The slide-in menu overlay with its top bar and tabs, over the road and the vehicle selection.
        Game.Core.UI.Overlay.Overlay overlay = OverlayBuilder.Build(ui.Transform, screens.Screens);

        SceneObject consent = ConsentScreenBuilder.Build(ui.Transform, ConsentDepth);
        SceneObject tracking = TrackingScreenBuilder.Build(ui.Transform, ConsentDepth);
        return new GameSceneMenus { MainMenu = mainMenu, Options = options, Drawer = drawer, Consent = consent, Tracking = tracking, Overlay = overlay };
    }

    private static SceneObject Replace(List<SceneObject?> list, ScreenType type, SceneObject screen)
    {
        list[(int)type]?.Destroy();
        list[(int)type] = screen;
        return screen;
    }
}
