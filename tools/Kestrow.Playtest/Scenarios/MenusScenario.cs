using Kestrow.Content;
using Kestrow.Engine.Platform;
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
/// Every screen, tab and popup by each of the three means, in a game of its own for each: the pointer alone,
/// the keys alone, then a pad alone. Each game answers consent, collects the day's reward, visits the vehicle
/// selection with its top-bar tabs, list and buy question, answers the controls choice and drives off; on the
/// road it opens the overlay, every tab, the options and the popups, and leaves for the main menu by the pause
/// tab's question, where it visits the options, the selection and the leave question. A key or pad press only
/// ever confirms a button the highlight is seen on. A picture of each.
/// </summary>
public sealed partial class MenusScenario : Scenario
{
    /// <summary>A slide takes a third of a second; this leaves it time to settle.</summary>
    private const double SlideSeconds = 0.6;

    /// <summary>The drawer slides out over a second of game time.</summary>
    private const double DrawerSeconds = 1.2;

    public override string Name => "menus";

    public override string Description => "every screen, tab and popup by pointer, keys and pad, each in a game of its own, with a picture of each";

    public override void Run(ScenarioRun run)
    {
        foreach (Means m in new[] { Means.Pointer, Means.Keys, Means.Pad })
        {
            OneGame(run, m);
        }
    }

    private static void OneGame(ScenarioRun run, Means m)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, services: new PlatformServices { Http = DaysScenario.TimeServer(DaysScenario.FirstServerSeconds) });
        p.Note("the menus by the " + Word(m));
        if (m == Means.Pad)
        {
            p.ConnectPad();
        }
        Start(p, g, m);
        Overlay overlay = Overlay.self ?? throw new ScenarioFailure("there is no overlay");
        Selection(p, g, overlay, m);
        PlayToRoad(p, g, m);
        Walk(p, g, overlay, m);
        MainMenu(p, g, overlay, m);
    }

    /// <summary>How the player works the menus: a pointer alone, the keys alone or a pad alone.</summary>
    private enum Means
    {
        Pointer,
        Keys,
        Pad,
    }

    private static string Word(Means m) => m.ToString().ToLowerInvariant();

    /// <summary>
    /// A button pressed as the means does it: clicked, or reached by the highlight and confirmed. With
    /// <paramref name="shot"/> the picture is taken just before the press, with the highlight on the button.
    /// </summary>
    private static void Press(ScenarioPlayer p, Means m, SceneObject target, string? shot = null)
    {
        switch (m)
        {
            case Means.Pointer:
                if (shot != null)
                {
                    p.MoveMouse(p.CentreOf(DaysScenario.Rect(target, target.Name)));
                    p.Tick();
                    p.Shot(shot);
                }
                p.Click(DaysScenario.Rect(target, target.Name));
                break;
            case Means.Keys:
                DaysScenario.Highlight(p, target, DaysScenario.Keys(p), rowFirst: true);
                ShotIf(p, shot);
                p.Press(KeyCode.Return);
                break;
            default:
                DaysScenario.Highlight(p, target, DaysScenario.Pad(p), rowFirst: true);
                ShotIf(p, shot);
                p.PressPad(GamepadButton.South);
                break;
        }
    }

    private static void ShotIf(ScenarioPlayer p, string? shot)
    {
        if (shot != null)
        {
            p.Shot(shot);
        }
    }

    /// <summary>Answers the popup that shows, yes (or its only answer) or no, by the means.</summary>
    private static void Answer(ScenarioPlayer p, Means m, bool yes, string? shot = null)
    {
        PopupManager popups = MonoBase.popupMan ?? throw new ScenarioFailure("there is no popup manager");
        SceneObject? button = yes
            ? (popups.yesContainer is { ActiveInHierarchy: true } y ? y : popups.okContainer)
            : (popups.noContainer is { ActiveInHierarchy: true } n ? n : popups.okContainer);
        Press(p, m, button ?? throw new ScenarioFailure("the popup has no answer"), shot);
        p.WaitUntil("the popup to close by the " + Word(m), () => !popups.IsOpen, DriveSteps.ScreenLimitSeconds);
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
        DrawerOptions(p, g, overlay, m);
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
        // A beginner with the baton's price sees where to buy it on the first opening.
        bool baton = Kestrow.Game.Missions.Jobs.MishMan.self?.IsTutorialActive(Kestrow.Game.Missions.Jobs.Tutorials.PURCHASEBATON_5) ?? false;
        p.Expect(baton, $"the baton card on a beginner's first weapon tab ({by})");
        p.Shot("menus-weapons-" + by);
        if (m == Means.Pointer)
        {
            WeaponShopQuestions(p, g, m);
        }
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
        CopsPages(p, m);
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

    /// <summary>
    /// The HUD's drawer offers the options, whose Back returns to driving. The keys and the pad put the drawer away
    /// for their own play; the overlay's shortcut card stands in for it, and its pause button leads to the pause
    /// tab, whose resume button returns to driving.
    /// </summary>
    private static void DrawerOptions(ScenarioPlayer p, GameSceneParts g, Overlay overlay, Means m)
    {
        string by = Word(m);
        ScreenManager screens = g.Screens.Screens;
        if (m == Means.Pointer)
        {
            p.WaitUntil("the drawer to come to rest", () => Drawer.self?.myState is null or DrawerState.OPEN or DrawerState.CLOSED, DrawerSeconds);
            if (Drawer.self?.myState != DrawerState.OPEN)
            {
                p.Click(DaysScenario.Rect(g.Menus.Drawer.Transform.FindDeep("Open")?.Object, "the drawer's open button"));
                p.WaitSeconds(DrawerSeconds);
            }
            Press(p, m, g.Menus.Drawer.Transform.FindDeep("Options")!.Object, "menus-drawer-" + by);
            p.WaitUntil("the options from the drawer by the " + by, () => screens.IsScreenTopmost(ScreenType.Options), DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
            Press(p, m, g.Menus.Options.Transform.FindDeep("Back")!.Object, "menus-options-drawer-" + by);
        }
        else
        {
            Back(p, m, overlay);
            p.WaitUntil("the shortcut card by the " + by, () => overlay.drawerButtons is { ActiveInHierarchy: true } && overlay.myState == OverlayState.OPEN, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
            Press(p, m, overlay.drawerButtons!.Transform.FindDeep("Pause")!.Object, "menus-drawer-" + by);
            p.WaitUntil("the pause tab from the shortcut card by the " + by, () => overlay.pauseScreenOpen, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
            Press(p, m, screens.pauseScreen!.Transform.FindDeep("Resume")!.Object);
        }
        p.WaitUntil("driving again by the " + by, () => screens.isInGame() && !screens.IsScreenActive(ScreenType.Options) && !g.Director.isPaused && overlay.closeIsh, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
    }

    /// <summary>
    /// A weapon bought for cash: its tile shows it on the big card, whose buy button asks, and the question is
    /// declined; the armour tile asks too, and is declined. The shop keeps its own focus frame for the keys and
    /// the pad, so these are clicked.
    /// </summary>
    private static void WeaponShopQuestions(ScenarioPlayer p, GameSceneParts g, Means m)
    {
        Kestrow.Game.Player.OnFoot.PlayerManager shop = g.Player.Manager;
        int id = shop.weaponList.FindIndex(w => !w.isOwned && w.purchaseType == Kestrow.Game.Player.OnFoot.PurchaseType.Coins);
        p.Expect(id >= 0, "a weapon for cash not yet owned");
        p.Click(DaysScenario.Rect(shop.spawnedIconHandlers[id].Object, "the weapon's tile"));
        p.WaitSeconds(SlideSeconds);
        Press(p, m, shop.bigButton!.buyButton!);
        p.WaitUntil("the weapon's buy question", () => MonoBase.popupMan is { IsOpen: true }, DriveSteps.ScreenLimitSeconds);
        // Clicks are held off for a moment after a question opens.
        p.WaitSeconds(SlideSeconds);
        Answer(p, m, yes: false, "menus-weapon-buy-" + Word(m));
        p.Expect(!shop.weaponList[id].isOwned, "declining to buy nothing");

        Press(p, m, shop.ExtraTile(0)!.Object);
        p.WaitUntil("the armour question", () => MonoBase.popupMan is { IsOpen: true }, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Answer(p, m, yes: false, "menus-armour-" + Word(m));
    }

    /// <summary>
    /// The first cop is hired for nothing by its question; her card then opens the assignment page, whose way back
    /// (its own button, or the back key) returns to the cop list.
    /// </summary>
    private static void CopsPages(ScenarioPlayer p, Means m)
    {
        string by = Word(m);
        Kestrow.Game.Missions.Cops.CopsManager cops = Kestrow.Game.Missions.Cops.CopsManager.self ?? throw new ScenarioFailure("there is no cops manager");
        Press(p, m, DaysScenario.Card(0));
        p.WaitUntil("the hire question by the " + by, () => MonoBase.popupMan is { IsOpen: true }, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Answer(p, m, yes: true, "menus-cops-hire-" + by);
        p.Expect(cops.Record(0).status == Kestrow.Game.Core.Save.copStatus.Hired, $"the first cop hired by the {by} ({cops.Record(0).status})");
        Press(p, m, DaysScenario.Card(0));
        p.WaitUntil("the assignment page by the " + by, () => cops.IsMissionPageShowing, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        p.Shot("menus-cops-assignments-" + by);
        if (m == Means.Pointer)
        {
            p.Click(DaysScenario.Rect(cops.missionScreen!.Transform.FindDeep("Back")?.Object, "the assignment page's back button"));
        }
        else
        {
            Back(p, m, Overlay.self!);
        }
        p.WaitUntil("the cop list again by the " + by, () => cops.IsCopListShowing, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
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
        Toggles(p, g, m);
        Press(p, m, g.Menus.Options.Transform.FindDeep("Back")!.Object);
        p.WaitUntil("the pause tab again", () => screens.isInGame() && overlay.pauseScreenOpen && overlay.myState == OverlayState.OPEN, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
    }

    /// <summary>
    /// The sound switch goes off and on again; the fast-graphics switch asks first, and declined, stays as it was.
    /// </summary>
    private static void Toggles(ScenarioPlayer p, GameSceneParts g, Means m)
    {
        string by = Word(m);
        Transform options = g.Menus.Options.Transform;
        SceneObject sound = options.FindDeep("Sound")!.Object;
        ToggleButtonHandler soundSwitch = sound.GetInChildren<ToggleButtonHandler>() ?? throw new ScenarioFailure("the sound row has no switch");
        bool on = soundSwitch.IsOn;
        Press(p, m, sound);
        p.WaitUntil("the sound switch to turn by the " + by, () => soundSwitch.IsOn != on, DriveSteps.ScreenLimitSeconds);
        // The player sees the switch change before pressing it again.
        p.WaitSeconds(SlideSeconds);
        Press(p, m, sound);
        p.WaitUntil("the sound switch back by the " + by, () => soundSwitch.IsOn == on, DriveSteps.ScreenLimitSeconds);

        SceneObject fast = options.FindDeep("FastGraphics")!.Object;
        ToggleButtonHandler fastSwitch = fast.GetInChildren<ToggleButtonHandler>() ?? throw new ScenarioFailure("the fast-graphics row has no switch");
        bool wasFast = fastSwitch.IsOn;
        Press(p, m, fast);
        p.WaitUntil("the fast-graphics question by the " + by, () => MonoBase.popupMan is { IsOpen: true }, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Answer(p, m, yes: false, "menus-options-question-" + by);
        p.Expect(fastSwitch.IsOn == wasFast, "declining to leave fast graphics as they were");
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
