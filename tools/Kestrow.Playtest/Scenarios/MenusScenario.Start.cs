using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Consent;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class MenusScenario
{
    /// <summary>Longest the first day's crossing-off may take before the collect button is in, seconds.</summary>
    private const double CalendarLimitSeconds = 4.0;

    /// <summary>Seconds the keys or the stick are held to drive off, which answers the controls choice.</summary>
    private const double DriveOffSeconds = 0.3;

    /// <summary>From the first screen to the vehicle selection: consent, then the day's reward collected.</summary>
    private static void Start(ScenarioPlayer p, GameSceneParts g, Means m)
    {
        string by = Word(m);
        ScreenManager screens = g.Screens.Screens;
        p.WaitUntil("the consent screen", () => g.Menus.Consent.ActiveInHierarchy, DriveSteps.StartLimitSeconds);
        GDPRScreen consent = g.Menus.Consent.Get<GDPRScreen>() ?? throw new ScenarioFailure("the consent screen has no consent behaviour");
        p.WaitSeconds(SlideSeconds);
        Press(p, m, consent.firstSelected ?? throw new ScenarioFailure("the consent screen has no answer button"), "menus-consent-" + by);
        p.WaitUntil("the consent screen to go by the " + by, () => !g.Menus.Consent.ActiveInHierarchy, DriveSteps.ScreenLimitSeconds);

        p.WaitUntil("the daily reward calendar", () => screens.IsScreenTopmost(ScreenType.DailyRewardScreen), DriveSteps.StartLimitSeconds);
        DailyRewardManager calendar = DailyRewardManager.instance ?? throw new ScenarioFailure("there is no daily reward manager");
        p.WaitUntil("the collect button", () => calendar.isAnimationDone, CalendarLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        Press(p, m, calendar.okayButton ?? throw new ScenarioFailure("the calendar has no collect button"), "menus-daily-" + by);
        p.WaitUntil("the vehicle selection after collecting by the " + by, () => screens.IsScreenTopmost(ScreenType.BikeSelect), DriveSteps.StartLimitSeconds);
    }

    /// <summary>
    /// The selection under the overlay's top bar: each tab it offers, opened and closed again; the next vehicle,
    /// a locked one, with its buy question declined; and the list, opened and closed.
    /// </summary>
    private static void Selection(ScenarioPlayer p, GameSceneParts g, Overlay overlay, Means m)
    {
        string by = Word(m);
        p.WaitSeconds(SlideSeconds);
        p.Expect(overlay.myState == OverlayState.OPEN, $"the overlay to slide in over the vehicle selection ({overlay.myState})");
        p.Expect(overlay.moreMoneyAdvertButton!.ActiveSelf && !overlay.backButton!.ActiveSelf, "the more-money button in the back button's place with no tab open");
        p.Shot("menus-selection-" + by);
        (string Tab, Func<bool> Open)[] tabs =
        [
            ("Coins tab", () => overlay.coinScreenOpen),
            ("Diamonds tab", () => overlay.diamondScreenOpen && !overlay.coinScreenOpen),
            ("Unlock everything tab", () => overlay.buyEverythingOpen),
            ("Pause tab", () => overlay.pauseScreenOpen),
        ];
        foreach ((string tab, Func<bool> open) in tabs)
        {
            Press(p, m, TabButton(overlay, tab).Object);
            p.WaitUntil($"the {tab.ToLowerInvariant()} on the selection by the {by}", open, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
            p.Shot($"menus-{tab.Split(' ')[0].ToLowerInvariant()}-selection-{by}");
        }
        Back(p, m, overlay);
        p.WaitUntil("the tab to close", () => !overlay.somethingOpen, DriveSteps.ScreenLimitSeconds);
        p.Expect(MonoBase.screenMan!.IsScreenTopmost(ScreenType.BikeSelect) && overlay.openIsh, "back with a tab open on the selection to close only the tab");

        BuyQuestion(p, g, m);
        VehicleList(p, g, m);
    }

    /// <summary>Most vehicles browsed for one that is for sale.</summary>
    private const int MostBrowsed = 8;

    /// <summary>The first vehicle along the row that a beginner must buy: its buy button asks, and the question is declined.</summary>
    private static void BuyQuestion(ScenarioPlayer p, GameSceneParts g, Means m)
    {
        string by = Word(m);
        SceneObject screen = g.VehicleScreens.Selection.Object;
        int first = g.VehicleScreens.Selection.activeSelectedID;
        SceneObject buy = screen.Transform.FindDeep("BuyCash")?.Object ?? throw new ScenarioFailure("the selection has no buy button");
        int steps = 0;
        while (!buy.ActiveInHierarchy && steps < MostBrowsed)
        {
            int shown = g.VehicleScreens.Selection.activeSelectedID;
            Browse(p, g, m, +1);
            steps++;
            p.WaitUntil("the next vehicle", () => g.VehicleScreens.Selection.activeSelectedID != shown, DriveSteps.ScreenLimitSeconds);
            p.WaitSeconds(SlideSeconds);
        }
        p.Expect(buy.ActiveInHierarchy, "a vehicle along the row to be for sale to a beginner");
        Overlay overlay = Overlay.self!;
        Press(p, m, buy, "menus-locked-" + by);
        // Short of the price, the coin tab opens with what is missing; else the price is asked about.
        p.WaitUntil("the buy question or the coin tab by the " + by, () => MonoBase.popupMan is { IsOpen: true } || overlay.coinScreenOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        if (overlay.coinScreenOpen)
        {
            p.Shot("menus-buy-short-" + by);
            Back(p, m, overlay);
            p.WaitUntil("the coin tab to close", () => !overlay.somethingOpen, DriveSteps.ScreenLimitSeconds);
        }
        else
        {
            Answer(p, m, yes: false, "menus-buy-popup-" + by);
        }
        for (int i = 0; i < steps; i++)
        {
            Browse(p, g, m, -1);
            p.WaitSeconds(SlideSeconds);
        }
        p.Expect(g.VehicleScreens.Selection.activeSelectedID == first, "the first vehicle on show again");
    }

    /// <summary>The selection's arrows: the pointer clicks them, the keys and the pad step left and right.</summary>
    private static void Browse(ScenarioPlayer p, GameSceneParts g, Means m, int step)
    {
        switch (m)
        {
            case Means.Pointer:
                p.Click(DaysScenario.Rect(g.VehicleScreens.Selection.Object.Transform.FindDeep(step > 0 ? "Next" : "Previous")?.Object, "the selection's arrow"));
                break;
            case Means.Keys:
                p.Press(step > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
                break;
            default:
                p.PressPad(step > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft);
                break;
        }
    }

    private static void VehicleList(ScenarioPlayer p, GameSceneParts g, Means m)
    {
        string by = Word(m);
        SceneObject list = g.VehicleScreens.Selection.Object.Transform.FindDeep("List view")?.Object ?? throw new ScenarioFailure("the selection has no list");
        SceneObject button = g.VehicleScreens.Selection.Object.Transform.FindDeep("List")?.Object ?? throw new ScenarioFailure("the selection has no list button");
        Press(p, m, button);
        p.WaitUntil("the vehicle list by the " + by, () => list.ActiveInHierarchy, DriveSteps.ScreenLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        // A row puts its vehicle on show and closes the list: the first, which is the one to drive.
        int shown = g.VehicleScreens.Selection.activeSelectedID;
        Press(p, m, list.Transform.FindDeep("Row 0")?.Object ?? throw new ScenarioFailure("the list has no first row"), "menus-list-" + by);
        p.WaitUntil("the vehicle list to close by the " + by, () => !list.ActiveInHierarchy, DriveSteps.ScreenLimitSeconds);
        p.Expect(g.VehicleScreens.Selection.activeSelectedID == shown, "the first row to show the first vehicle");
    }

    /// <summary>Play, then the controls choice of a first level: the pointer picks the buttons, the keys and the pad just drive off.</summary>
    private static void PlayToRoad(ScenarioPlayer p, GameSceneParts g, Means m)
    {
        string by = Word(m);
        ScreenManager screens = g.Screens.Screens;
        Press(p, m, g.VehicleScreens.Selection.Object.Transform.FindDeep("Play")!.Object);
        p.WaitUntil("the controls choice by the " + by, () => screens.IsScreenTopmost(ScreenType.ControlSelectAdvanced), DriveSteps.EntryLimitSeconds);
        p.WaitSeconds(SlideSeconds);
        SceneObject choice = screens.screenList[(int)ScreenType.ControlSelectAdvanced]!;
        switch (m)
        {
            case Means.Pointer:
                Press(p, m, choice.Transform.FindDeep("Choose Buttons")!.Object, "menus-controls-" + by);
                break;
            case Means.Keys:
                p.Shot("menus-controls-" + by);
                p.HoldFor(KeyCode.W, DriveOffSeconds);
                break;
            default:
                p.Shot("menus-controls-" + by);
                p.SetPadAxis(GamepadAxis.LeftY, -1f);
                p.WaitSeconds(DriveOffSeconds);
                p.SetPadAxis(GamepadAxis.LeftY, 0f);
                break;
        }
        p.WaitUntil("the road after the controls choice by the " + by, () => screens.IsScreenTopmost(ScreenType.Ingame), DriveSteps.ScreenLimitSeconds);
        p.WaitUntil("a car to be active", () => DriveSteps.Car(g) != null, DriveSteps.ScreenLimitSeconds);
        p.Expect(g.Director.isInVehicleMode, "to be at the wheel");
        p.WaitSeconds(SlideSeconds);
        p.Expect(Overlay.self!.myState == OverlayState.CLOSED, $"the overlay to slide out for the road ({Overlay.self.myState})");
    }
}
