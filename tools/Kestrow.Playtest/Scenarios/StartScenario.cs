using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Consent;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Starts the game from an empty data folder with a time server that never answers, expects the consent
/// screen first and accepts it with the pointer, waits for the first screen, leaves it for the main menu,
/// changes options (two of them through popups, one answered yes and one no), opens the back screen with
/// Escape and answers it; then starts again on the same data with a time server that answers nonsense
/// and expects every choice of the first start to be kept and the consent screen not to ask again.
/// </summary>
public sealed class StartScenario : Scenario
{
    /// <summary>Seconds beyond the director's wait for the time server that the screen queue may take.</summary>
    private const double FirstScreenMarginSeconds = 1.0;

    /// <summary>Seconds the first screen is watched to see that nothing takes it away.</summary>
    private const double SettleSeconds = 2.0;

    public override string Name => "start";

    public override string Description => "starts the game twice on one data folder (time server silent, then answering nonsense), changes options through popups and finds them kept";

    public override void Run(ScenarioRun run)
    {
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-start-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            string settings = FirstStart(run, kept);
            Restart(run, kept, settings);
        }
        finally
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
    }

    /// <summary>Boots on an empty folder, sees the first screen and keeps a copy of the data folder as it was left.</summary>
    private static string FirstStart(ScenarioRun run, string kept)
    {
        var silent = new ScriptedHttp();
        silent.Stall(TimeServerRoute);
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, services: new PlatformServices { Http = silent });
        p.Shot("start-boot");
        ReachFirstScreen(p, g, consentAsked: true);
        p.Expect(p.Host.Preferences.GetInt(IBrevantAdapter.PersonKey, -1) == 1, "accepting to be stored as a yes");
        p.Shot("start-first-screen");
        ChangeOptions(p, g);
        AnswerTheBackScreen(p, g, ScreenType.IntroMenu);

        string settings = p.Host.Preferences.GetString(nameof(SaveType.SETTINGS));
        p.Expect(settings.Length > 0, "the first start to have written the settings slot");
        DataFolders.Keep(p, kept);
        return settings;
    }

    private static void Restart(ScenarioRun run, string kept, string settings)
    {
        var nonsense = new ScriptedHttp();
        nonsense.Respond(TimeServerRoute, "<html><body>502 Bad Gateway</body></html>");
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: data => DataFolders.Copy(kept, data), services: new PlatformServices { Http = nonsense });
        p.Expect(p.Host.Preferences.GetString(nameof(SaveType.SETTINGS)) == settings, "the restart to read the settings slot the first start left");
        ReachFirstScreen(p, g, consentAsked: false);
        p.Expect(!MonoBase.playerSettings.MusicEnabled, "the music to stay off after the restart");
        p.Expect(MonoBase.playerSettings.ControlMethod == GameManager.ControlMethods.Tilt, $"the tilt controls to be kept (got {MonoBase.playerSettings.ControlMethod})");
        p.Expect(MonoBase.settings.fastGraphicsMode, "fast graphics to stay on after the restart");
        p.Shot("start-restart");
    }

    /// <summary>
    /// From the vehicle selection to the main menu and its options: music off, tilt controls, and fast
    /// graphics switched on through its popup (yes) and then kept on by refusing the popup that would switch
    /// it off again (no). Each choice is read back from the records the game saves.
    /// </summary>
    private static void ChangeOptions(ScenarioPlayer p, GameSceneParts g)
    {
        ScreenManager screens = g.Screens.Screens;
        SceneObject selection = screens.screenList[(int)ScreenType.BikeSelect] ?? throw new ScenarioFailure("there is no vehicle selection screen");
        p.Click(ActionButton(selection, ButtonHandler.ButtonType.CloseBikeSelect, "the vehicle selection's close button"));
        p.WaitUntil("the main menu is shown", () => screens.IsScreenTopmost(ScreenType.IntroMenu), FirstScreenMarginSeconds);
        p.Shot("start-main-menu");
        p.Click(Part(g.Menus.MainMenu, "Options"));
        p.WaitUntil("the options are shown", () => g.Menus.Options.ActiveInHierarchy, FirstScreenMarginSeconds);

        p.Click(Part(g.Menus.Options, "Music"));
        p.WaitUntil("the music to be switched off", () => !MonoBase.playerSettings.MusicEnabled, FirstScreenMarginSeconds);
        p.Click(Part(g.Menus.Options, "ControlTilt"));
        p.WaitUntil("the tilt controls to be chosen", () => MonoBase.playerSettings.ControlMethod == GameManager.ControlMethods.Tilt, FirstScreenMarginSeconds);
        p.Shot("start-options");

        PopupManager popups = g.Screens.Popups;
        p.Click(Part(g.Menus.Options, "FastGraphics"));
        p.WaitUntil("the fast-graphics question", () => popups.IsOpen, FirstScreenMarginSeconds);
        p.Expect(g.Director.isPaused, "the popup to pause the game");
        p.Shot("start-popup");
        p.Click(Rect(popups.yesContainer, "the popup's yes button"));
        p.WaitUntil("the popup to close on yes", () => !popups.IsOpen, FirstScreenMarginSeconds);
        p.Expect(MonoBase.settings.fastGraphicsMode, "yes to switch fast graphics on");

        p.Click(Part(g.Menus.Options, "FastGraphics"));
        p.WaitUntil("the question whether to switch fast graphics off", () => popups.IsOpen, FirstScreenMarginSeconds);
        p.Click(Rect(popups.noContainer, "the popup's no button"));
        p.WaitUntil("the popup to close on no", () => !popups.IsOpen, FirstScreenMarginSeconds);
        p.Expect(MonoBase.settings.fastGraphicsMode, "no to leave fast graphics on");
        p.Expect(!g.Director.isPaused, "closing the popup to restore the earlier pause state");

        p.Click(Part(g.Menus.Options, "Back"));
        p.WaitUntil("the options to close onto the main menu", () => !g.Menus.Options.ActiveInHierarchy && screens.IsScreenTopmost(ScreenType.IntroMenu), FirstScreenMarginSeconds);
    }

    /// <summary>The device clock's address and anything under it: the time server of a game with no settings.json.</summary>
    private const string TimeServerRoute = TimeServerProtocol.DeviceClockAddress + "*";

    private static UiRect Part(SceneObject screen, string name)
    {
        Transform found = screen.Transform.FindDeep(name) ?? throw new ScenarioFailure($"{screen.Name} has no {name}");
        return Rect(found.Object, $"{screen.Name}'s {name}");
    }

    private static UiRect Rect(SceneObject? o, string what) =>
        o?.Get<UiRect>() ?? o?.GetInChildren<UiRect>() ?? throw new ScenarioFailure($"{what} is missing or cannot be clicked");

    private static UiRect ActionButton(SceneObject screen, ButtonHandler.ButtonType action, string what)
    {
        var handlers = new List<ButtonHandler>();
        screen.GetAllInChildren(handlers);
        foreach (ButtonHandler h in handlers)
        {
            if (h.actionType == action && h.Object.ActiveInHierarchy)
            {
                return Rect(h.Object, what);
            }
        }
        throw new ScenarioFailure($"{what} is not on {screen.Name}");
    }

    /// <summary>
    /// Waits for the director's first screen to be on top, with the loading screen gone, and to stay there.
    /// On a first start the consent screen comes before it and waits for its answer, so the time limit
    /// restarts after it; once the player has accepted it must not come again.
    /// </summary>
    private static void ReachFirstScreen(ScenarioPlayer p, GameSceneParts g, bool consentAsked)
    {
        ScreenManager screens = g.Screens.Screens;
        double limit = GameManager.ServerTimeTimeoutSeconds + FirstScreenMarginSeconds;
        bool FirstScreen() => g.Director.IsStartupScreenChosen && screens.IsScreenTopmost(g.Director.StartupScreen);
        p.WaitUntil("the consent screen or the first screen is shown", () => g.Menus.Consent.ActiveInHierarchy || FirstScreen(), limit);
        bool asked = g.Menus.Consent.ActiveInHierarchy;
        p.Expect(asked == consentAsked, consentAsked ? "the consent screen before the first screen" : "no consent screen once consent was given");
        if (asked)
        {
            AnswerConsent(p, g);
        }
        p.WaitUntil("the first screen is shown", FirstScreen, limit);
        p.Expect(!g.Menus.Consent.ActiveInHierarchy, "the consent screen to stay away");
        p.Expect(g.Director.StartupScreen == ScreenType.BikeSelect, $"the vehicle selection first without a server time (got {g.Director.StartupScreen})");
        p.WaitSeconds(SettleSeconds);
        p.Expect(screens.IsScreenTopmost(g.Director.StartupScreen), $"the first screen to stay on top (topmost is {screens.GetTopmostScreen()})");
        p.Expect(!g.Screens.Loading.Object.ActiveSelf, "the start-up loading screen to be gone");
    }

    /// <summary>Accepts on the consent screen with the pointer, on the button the screen gives focus to first.</summary>
    private static void AnswerConsent(ScenarioPlayer p, GameSceneParts g)
    {
        p.Shot("start-consent");
        GDPRScreen consent = g.Menus.Consent.Get<GDPRScreen>() ?? throw new ScenarioFailure("the consent screen has no consent behaviour");
        UiRect ok = consent.firstSelected?.Get<UiRect>() ?? throw new ScenarioFailure("the consent screen has no answer button");
        p.Click(ok);
        p.WaitUntil("the consent screen goes", () => !g.Menus.Consent.ActiveInHierarchy, FirstScreenMarginSeconds);
    }

    /// <summary>Escape on <paramref name="screen"/> asks whether to leave; carrying on brings it back.</summary>
    private static void AnswerTheBackScreen(ScenarioPlayer p, GameSceneParts g, ScreenType screen)
    {
        ScreenManager screens = g.Screens.Screens;
        p.Press(KeyCode.Escape);
        p.WaitUntil("the back screen is shown", () => screens.IsScreenTopmost(ScreenType.Backscreen), FirstScreenMarginSeconds);
        p.Expect(g.Director.isPaused, "the back screen to pause the game");
        p.Shot("start-back-screen");
        UiButton stay = g.Screens.Back.StayButton ?? throw new ScenarioFailure("the back screen has no button to carry on");
        p.Click(stay.Object.Get<UiRect>() ?? throw new ScenarioFailure("the carry-on button has no rectangle"));
        p.WaitUntil($"{screen} is back on top", () => screens.IsScreenTopmost(screen), FirstScreenMarginSeconds);
        p.Expect(!g.Director.isPaused, "carrying on to unpause the game");
        p.Expect(!p.Host.IsQuitting, "the game to go on running");
    }
}
