using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Consent;
using Kestrow.Game.Services.Store;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Opens the vehicle selection as a new player does, browses with the arrow keys, then to the first car for
/// sale and back with the arrows on screen, sees the free patrol car offered to drive and a locked one offered for sale, then drives off
/// in the free car and expects the driving HUD and the speedometer to count up.
/// </summary>
public sealed class ShowroomScenario : Scenario
{
    private const double ScreenLimitSeconds = 8.0;

    public override string Name => "showroom";

    public override string Description => "browses the vehicle selection, sees a car for sale, and drives off in the free patrol car";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g);
        ScreenManager screens = g.Screens.Screens;
        p.WaitUntil("the consent screen", () => g.Menus.Consent.ActiveInHierarchy, ScreenLimitSeconds);
        GDPRScreen consent = g.Menus.Consent.Get<GDPRScreen>() ?? throw new ScenarioFailure("no consent behaviour");
        p.Click(consent.firstSelected?.Get<UiRect>() ?? throw new ScenarioFailure("no consent button"));
        p.WaitUntil("the vehicle selection", () => screens.IsScreenTopmost(ScreenType.BikeSelect), ScreenLimitSeconds);
        p.WaitSeconds(0.5);

        BikeSelect select = g.VehicleScreens.Selection;
        UiRect Part(string name) => select.Object.Transform.FindDeep(name)?.Object.Get<UiRect>() ?? throw new ScenarioFailure("the selection has no " + name);
        p.Expect(select.bikeNameLabel?.Text == "Patrol Saloon", $"the free patrol car first (got {select.bikeNameLabel?.Text})");
        p.Expect(select.useButton?.ActiveSelf == true, "the free car offered to drive");
        p.Shot("showroom-free-car");

        // The arrow keys browse as the arrows on screen do.
        p.Press(KeyCode.RightArrow);
        p.WaitSeconds(0.3);
        p.Expect(select.bikeNameLabel?.Text != "Patrol Saloon", "the right arrow key to show the next car");
        p.Press(KeyCode.LeftArrow);
        p.WaitSeconds(0.3);
        p.Expect(select.bikeNameLabel?.Text == "Patrol Saloon", "the left arrow key to come back");

        for (int i = 0; i < 3 && select.useButton?.ActiveSelf == true; i++)
        {
            p.Click(Part("Next"));
            p.WaitSeconds(0.4);
        }
        p.Expect(select.buyWithCashButton?.ActiveSelf == true, $"a car for sale after browsing (on {select.bikeNameLabel?.Text})");
        var table = g.Vehicles.vehicles;
        p.Expect(table[select.activeSelectedID].VehicleSelectLockOverlay?.Object.ActiveSelf == true && table[0].VehicleSelectLockOverlay?.Object.ActiveSelf == false,
            "a padlock over the car for sale and none over the free car");
        // The camera slides there at three vehicles a second.
        p.WaitSeconds(1.0);
        p.Shot("showroom-for-sale");
        AnswerShortOfMoney(p, g, select);

        while (select.bikeNameLabel?.Text != "Patrol Saloon" && select.activeSelectedID > 0)
        {
            p.Click(Part("Previous"));
            p.WaitSeconds(0.3);
        }
        p.Expect(select.bikeNameLabel?.Text == "Patrol Saloon", "back on the patrol car");
        // Enter presses play, as the button on screen does.
        p.Press(KeyCode.Return);
        DriveSteps.WaitDriving(p, g);
        p.WaitSeconds(1.0);
        p.Expect(g.VehicleScreens.DrivingHud.ActiveInHierarchy, "the driving HUD while driving");
        p.Expect(g.Vehicles.GetActiveVehicle()?.vehicleObject?.ActiveSelf == true, "the patrol car in the world");
        p.Shot("showroom-driving-hud");

        // Off down the road: the speedometer counts up.
        p.HoldFor(KeyCode.W, 3.0);
        p.Expect(g.Vehicles.GetSpeed() > 5f, $"the patrol car to pull away (at {g.Vehicles.GetSpeed():0.0})");
        p.Expect(g.Vehicles.IngameSpeedometerLabel?.Text != "0", "the speedometer to show the speed");
        p.Shot("showroom-driving-off");
    }

    /// <summary>
    /// The keys and a pad alone pick the buy button, see the coin shop open with the line that says the money
    /// is short, and close it again without the back screen opening behind it.
    /// </summary>
    private static void AnswerShortOfMoney(ScenarioPlayer p, GameSceneParts g, BikeSelect select)
    {
        ScreenManager screens = g.Screens.Screens;
        Overlay overlay = Overlay.self ?? throw new ScenarioFailure("there is no overlay");
        UiLabel? shopLine = MoreCoinsScreenManager.Instance?.TopLabel;
        p.Press(KeyCode.DownArrow);
        p.Expect(UiSystem.Active?.Selected?.Transform.IsChildOf(select.Object.Transform) == true && UiSystem.Active.ShowFocus,
            $"the down arrow to highlight a button of the selection (on {UiSystem.Active?.Selected?.Name})");
        p.Press(KeyCode.Return);
        p.WaitSeconds(0.3);
        p.Expect(overlay.coinScreenOpen && shopLine?.Text.Contains("NOT ENOUGH", StringComparison.Ordinal) == true,
            $"Enter on the highlighted buy button to open the coin shop saying the money is short ({shopLine?.Text})");
        p.Shot("showroom-short-of-money");
        CloseCoinShop(p, screens, overlay);

        p.ConnectPad();
        string forSale = select.bikeNameLabel?.Text ?? "";
        p.PressPad(GamepadButton.DPadRight);
        p.WaitSeconds(0.3);
        p.Expect(select.bikeNameLabel?.Text != forSale, "the pad's d-pad to browse on");
        p.PressPad(GamepadButton.DPadLeft);
        p.WaitSeconds(0.3);
        p.Expect(select.bikeNameLabel?.Text == forSale, $"and back (on {select.bikeNameLabel?.Text}, not {forSale})");
        p.PressPad(GamepadButton.DPadDown);
        p.PressPad(GamepadButton.South);
        p.WaitSeconds(0.3);
        p.Expect(overlay.coinScreenOpen, "the pad's confirm on the buy button to open the coin shop");
        CloseCoinShop(p, screens, overlay);
    }

    /// <summary>The shop's close cross leaves it for the selection, with no back screen behind.</summary>
    private static void CloseCoinShop(ScenarioPlayer p, ScreenManager screens, Overlay overlay)
    {
        SceneObject page = screens.coinAndDiamondScreen ?? throw new ScenarioFailure("there is no coin page");
        p.Click(DaysScenario.Rect(page.Transform.FindDeep("Close")?.Object, "the coin page's close cross"));
        p.WaitSeconds(0.3);
        p.Expect(!overlay.coinScreenOpen && screens.IsScreenTopmost(ScreenType.BikeSelect), "the close cross to leave the coin shop for the selection");
    }
}
