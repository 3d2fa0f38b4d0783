using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Menus;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The slide-in overlay by each of the three means. On the vehicle selection the pointer opens the coin,
/// diamond, unlock-everything and pause tabs from the top bar and the back button closes them. On the road the
/// pointer alone, then the keys alone, then a pad alone open the overlay, every tab, the options from the
/// pause tab and a popup, and leave again; the shortcut card leaves for the main menu. A picture of each.
/// </summary>
public sealed class MenusScenario : Scenario
{
    /// <summary>A slide takes a third of a second; this leaves it time to settle.</summary>
    private const double SlideSeconds = 0.6;

    /// <summary>The drawer slides out over a second of game time.</summary>
    private const double DrawerSeconds = 1.2;

    public override string Name => "menus";

    public override string Description => "the slide-in overlay, its top bar and its tabs, by pointer, keys and pad, with a picture of each";

    public override void Run(ScenarioRun run)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        Overlay overlay = Overlay.self ?? throw new ScenarioFailure("there is no overlay");
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.OPEN, $"the overlay to slide in over the vehicle selection ({overlay.myState})");
        p.Expect(overlay.moreMoneyAdvertButton!.ActiveSelf && !overlay.backButton!.ActiveSelf, "the more-money button in the back button's place with no tab open");
        p.Shot("menus-selection");

        ByPointerOnSelection(p, overlay);
        DriveSteps.PlaySelected(p, g);
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.CLOSED, $"the overlay to slide out for the road ({overlay.myState})");
        // The pointer first: keys and pads put the HUD, the drawer with it, away for their own play.
        Walk(p, g, overlay, Means.Pointer);
        Walk(p, g, overlay, Means.Keys);
        p.ConnectPad();
        Walk(p, g, overlay, Means.Pad);
        MainMenuFromTheRoad(p, g, overlay);
    }

    /// <summary>The shortcut card's main-menu button leaves the road for the main menu, with its street-camera view.</summary>
    private static void MainMenuFromTheRoad(ScenarioPlayer p, GameSceneParts g, Overlay overlay)
    {
        p.Press(KeyCode.Escape);
        p.WaitSeconds(SlideSeconds);
        p.Click(DaysScenario.Rect(overlay.drawerButtons!.Transform.FindDeep("Main menu")?.Object, "the shortcut card's main-menu button"));
        p.WaitUntil("the main menu", () => g.Screens.Screens.IsScreenTopmost(ScreenType.IntroMenu), DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(2.0);
        p.Expect(overlay.closeIsh && !overlay.somethingOpen, "the overlay out of the way of the main menu");
        p.Shot("menus-main-menu");
    }

    private static void ByPointerOnSelection(ScenarioPlayer p, Overlay overlay)
    {
        (string Tab, Func<bool> Open, string Shot)[] tabs =
        [
            ("Coins tab", () => overlay.coinScreenOpen, "menus-coins-selection"),
            ("Diamonds tab", () => overlay.diamondScreenOpen && !overlay.coinScreenOpen, "menus-diamonds-selection"),
            ("Unlock everything tab", () => overlay.buyEverythingOpen, "menus-unlock-selection"),
            ("Pause tab", () => overlay.pauseScreenOpen, "menus-pause-selection"),
        ];
        foreach ((string tab, Func<bool> open, string shot) in tabs)
        {
            p.Click(TabButton(overlay, tab));
            p.WaitUntil("the " + tab.ToLowerInvariant(), open, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
            p.Shot(shot);
        }
        p.Click(DaysScenario.Rect(overlay.backButton, "the back button"));
        p.WaitUntil("the tab to close", () => !overlay.somethingOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(MonoBase.screenMan!.IsScreenTopmost(ScreenType.BikeSelect) && overlay.openIsh, "back with a tab open on the selection to close only the tab");
    }

    /// <summary>How the player works the menus: a pointer alone, the keys alone or a pad alone.</summary>
    private enum Means
    {
        Pointer,
        Keys,
        Pad,
    }

    private static string Word(Means m) => m.ToString().ToLowerInvariant();

    /// <summary>A button pressed as the means does it: clicked, or reached by the highlight and confirmed.</summary>
    private static void Press(ScenarioPlayer p, Means m, SceneObject target)
    {
        switch (m)
        {
            case Means.Pointer:
                p.Click(DaysScenario.Rect(target, target.Name));
                break;
            case Means.Keys:
                DaysScenario.Highlight(p, target, DaysScenario.Keys(p));
                p.Press(KeyCode.Return);
                break;
            default:
                DaysScenario.Highlight(p, target, DaysScenario.Pad(p));
                p.PressPad(GamepadButton.South);
                break;
        }
    }

    /// <summary>The back key, or for the pointer the top bar's back button.</summary>
    private static void Back(ScenarioPlayer p, Means m, Overlay overlay)
    {
        switch (m)
        {
            case Means.Pointer:
                p.Click(DaysScenario.Rect(overlay.backButton, "the back button"));
                break;
            case Means.Keys:
                p.Press(KeyCode.Escape);
                break;
            default:
                p.PressPad(GamepadButton.Back);
                break;
        }
    }

    /// <summary>On the road: Escape or the pad's back button slide the overlay in; the pointer opens the drawer and its pause button.</summary>
    private static void OpenOverlay(ScenarioPlayer p, GameSceneParts g, Overlay overlay, Means m)
    {
        if (m == Means.Pointer)
        {
            // The drawer stays out while the game is paused and tucks itself away a few seconds into play.
            p.WaitUntil("the drawer to come to rest", () => Drawer.self?.myState is null or DrawerState.OPEN or DrawerState.CLOSED, DrawerSeconds);
            if (Drawer.self?.myState != DrawerState.OPEN)
            {
                p.Click(DaysScenario.Rect(g.Menus.Drawer.Transform.FindDeep("Open")?.Object, "the drawer's open button"));
                // The drawer takes a second to slide out.
                p.WaitSeconds(DrawerSeconds);
                p.Shot("menus-drawer-pointer");
            }
            p.Click(DaysScenario.Rect(g.Menus.Drawer.Transform.FindDeep("Pause")?.Object, "the drawer's pause button"));
        }
        else
        {
            Back(p, m, overlay);
        }
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.OPEN && g.Director.isPaused, $"the overlay to slide in by the {Word(m)} and pause ({overlay.myState})");
    }

    /// <summary>
    /// Every tab of the overlay, the options from the pause tab and a popup, by one means alone, with a picture of
    /// each. The weapon and cops tabs come last, since they steer the keys themselves and are left by going back.
    /// </summary>
    private static void Walk(ScenarioPlayer p, GameSceneParts g, Overlay overlay, Means m)
    {
        string by = Word(m);
        OpenOverlay(p, g, overlay, m);
        p.Shot("menus-road-" + by);
        (string Tab, Func<bool> Open)[] tabs =
        [
            ("Unlock everything tab", () => overlay.buyEverythingOpen),
            ("Coins tab", () => overlay.coinScreenOpen),
            ("Diamonds tab", () => overlay.diamondScreenOpen),
            ("Pause tab", () => overlay.pauseScreenOpen),
        ];
        foreach ((string tab, Func<bool> open) in tabs)
        {
            Press(p, m, TabButton(overlay, tab).Object);
            p.WaitUntil($"the {tab.ToLowerInvariant()} by the {by}", open, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
            p.Shot($"menus-{tab.Split(' ')[0].ToLowerInvariant()}-{by}");
        }
        Options(p, g, overlay, m);
        Popup(p, g, overlay, m);

        Press(p, m, TabButton(overlay, "Weapons tab").Object);
        p.WaitUntil("the weapon tab by the " + by, () => overlay.weaponSelectOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        // A beginner with the baton's price sees where to buy it the first time only.
        bool baton = Kestrow.Game.Missions.Jobs.MishMan.self?.IsTutorialActive(Kestrow.Game.Missions.Jobs.Tutorials.PURCHASEBATON_5) ?? false;
        p.Expect(baton == (m == Means.Pointer), $"the baton card on the first weapon tab only ({by}: {baton})");
        p.Shot("menus-weapons-" + by);
        // The shop steers the keys itself: Tab or the right bumper put it away, as they take it out on foot.
        switch (m)
        {
            case Means.Keys:
                p.Press(KeyCode.Tab);
                break;
            case Means.Pad:
                p.PressPad(GamepadButton.RightShoulder);
                break;
            default:
                Back(p, m, overlay);
                break;
        }
        p.WaitUntil("the weapon tab to close by the " + by, () => !overlay.weaponSelectOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        if (!overlay.openIsh)
        {
            OpenOverlay(p, g, overlay, m);
        }

        Press(p, m, TabButton(overlay, "Cops tab").Object);
        p.WaitUntil("the cops tab by the " + by, () => overlay.copScreenOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Shot("menus-cops-" + by);
        if (m == Means.Pointer)
        {
            // The cops screen has its own header, with its close button where the top bar's back button would be.
            p.Click(DaysScenario.Rect(Kestrow.Game.Missions.Cops.CopsManager.self?.copsOnBeatScreen?.Transform.FindDeep("Close")?.Object, "the cop list's close button"));
        }
        else
        {
            Back(p, m, overlay);
        }
        p.WaitUntil("the cops tab to close by the " + by, () => !overlay.copScreenOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        if (overlay.openIsh)
        {
            // Back on the overlay with no tab open: its back button slides it out.
            Press(p, m, overlay.backButton!);
            p.WaitSeconds(SlideSeconds);
        }
        p.Expect(!overlay.somethingOpen && overlay.closeIsh && !g.Director.isPaused, $"the {by} to leave every tab and resume ({overlay.myState}, paused {g.Director.isPaused})");
    }

    /// <summary>From the pause tab to the options and back onto the tab, the game paused throughout.</summary>
    private static void Options(ScenarioPlayer p, GameSceneParts g, Overlay overlay, Means m)
    {
        ScreenManager screens = g.Screens.Screens;
        Press(p, m, screens.pauseScreen!.Transform.FindDeep("Options")!.Object);
        p.WaitUntil("the options over the road by the " + Word(m), () => screens.IsScreenTopmost(ScreenType.Options), DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Expect(g.Director.isPaused, "the game to stay paused under the options");
        p.Shot("menus-options-" + Word(m));
        Press(p, m, g.Menus.Options.Transform.FindDeep("Back")!.Object);
        p.WaitUntil("the pause tab again", () => screens.isInGame() && overlay.pauseScreenOpen && overlay.myState == OverlayState.OPEN, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
    }

    /// <summary>
    /// A popup: the keys and the pad ask whether to leave by the back key on the paused road and take the question
    /// away by its own button; the pointer asks from the pause tab whether to leave for the main menu and answers no.
    /// </summary>
    private static void Popup(ScenarioPlayer p, GameSceneParts g, Overlay overlay, Means m)
    {
        if (m == Means.Pointer)
        {
            Press(p, m, g.Screens.Screens.pauseScreen!.Transform.FindDeep("Main menu")!.Object);
            p.WaitUntil("the question whether to leave for the main menu", () => MonoBase.popupMan is { IsOpen: true }, DriveSteps.ScreenLimitSeconds);
            p.Shot("menus-popup-pointer");
            PopupManager popups = MonoBase.popupMan!;
            p.Click(DaysScenario.Rect(popups.okContainer is { ActiveInHierarchy: true } ok ? ok : popups.noContainer, "the popup's answer"));
            p.WaitUntil("the popup to close", () => !popups.IsOpen, DriveSteps.ScreenLimitSeconds);
            return;
        }
        Back(p, m, overlay);
        p.WaitUntil("the question whether to leave by the " + Word(m), () => g.Director.isBackscreenOpen, DriveSteps.ScreenLimitSeconds);
        p.Shot("menus-leave-" + Word(m));
        // Answered by its own button, reached by the highlight.
        Press(p, m, g.Screens.Screens.screenList[(int)ScreenType.Backscreen]!.Transform.FindDeep("Stay")!.Object);
        p.WaitUntil("the question to go by the " + Word(m), () => !g.Director.isBackscreenOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(overlay.pauseScreenOpen && g.Director.isPaused, "the pause tab to stay open under the question");
    }

    private static UiRect TabButton(Overlay overlay, string name) =>
        DaysScenario.Rect(overlay.Object.Transform.FindDeep(name)?.Object, "the " + name.ToLowerInvariant());
}
