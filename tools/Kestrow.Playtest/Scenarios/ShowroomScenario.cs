using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Consent;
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
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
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
        // The camera slides there at three vehicles a second.
        p.WaitSeconds(1.0);
        p.Shot("showroom-for-sale");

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
}
