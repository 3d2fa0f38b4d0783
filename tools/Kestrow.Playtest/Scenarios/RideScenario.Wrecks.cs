using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class RideScenario
{
    /// <summary>Off the beach into the sea: the water wrecks the engine, and the selection mends the wreck.</summary>
    private static void Wreck(ScenarioPlayer p, GameSceneParts g, KeyDriver rider)
    {
        rider.Route("to the beach", ToTheBeach);
        BikeControl bike = BikeSteps.Bike(g);
        string? beach = null;
        rider.Reach(IntoTheSea, 10f, 1f, 25, () =>
        {
            string? tyre = bike.Wheels[^1].Dust?.Sound.Clip?.Name;
            beach ??= tyre != null && tyre.Contains("sand", StringComparison.Ordinal) ? tyre : null;
            return false;
        });
        p.Note($"the rear tyre on the beach: '{beach}'");
        p.Expect(beach != null, "the beach's sand to sound under the tyres");
        p.Shot("ride-sea");
        VehicleStore? record = g.Vehicles.GetActiveVehicleSaveData();
        var water = g.Vehicles.GetActiveVehicle()?.vehicleObject?.Get<Kestrow.Game.Player.Vehicles.WaterCollisionHandler>();
        for (int i = 0; i < 5 && !(record?.IsDestroyed ?? false); i++)
        {
            p.WaitSeconds(1);
            p.Note($"in the sea: hydrolock {g.Vehicles.hydrolockPercent:0.00}, in the water {water?.IsTouchingWater}; {BikeSteps.State(g)}");
        }
        p.WaitUntil("the sea to wreck the bike", () => record?.IsDestroyed ?? false, 25);
        Repair(p, g, record);
    }

    /// <summary>
    /// A burning engine left to burn: the bike explodes under its rider, who is thrown off as a ragdoll, and
    /// the selection mends the wreck.
    /// </summary>
    private static void BlownUp(ScenarioPlayer p, GameSceneParts g)
    {
        BikeControl bike = BikeSteps.Bike(g);
        BikeAnimation animation = bike.SelfBikeAnimation ?? throw new ScenarioFailure("the bike has no rider");
        VehicleStore record = g.Vehicles.GetActiveVehicleSaveData() ?? throw new ScenarioFailure("the bike has no record");
        int thrown = animation.Crashes;
        // An engine worn through burns on until it blows.
        record.bikeStatus!.Engine = VehicleManager.ExplodeAt + 0.04f;
        p.WaitUntil("the burning bike to explode", () => record.IsDestroyed, 6);
        p.WaitSeconds(0.3);
        p.Shot("ride-blown-up");
        p.Note($"blown up: crashed {bike.Crashed}, thrown {animation.Crashes - thrown}, ragdoll {animation.Ragdoll?.IsActive}; {BikeSteps.State(g)}");
        p.Expect(animation.Crashes == thrown + 1 && (animation.Ragdoll?.IsActive ?? false), "the blast to throw the rider off as a ragdoll");
        Repair(p, g, record);
    }

    /// <summary>From the selection shown after a wreck, play mends the bike, and the player rides it again.</summary>
    private static void Repair(ScenarioPlayer p, GameSceneParts g, VehicleStore? record)
    {
        p.WaitUntil("the vehicle selection after the wreck", () => g.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect), VehicleManager.WreckShowSeconds + 4);
        p.Shot("ride-wrecked");
        // Play asks first only when the repair has a price the player can pay; a free one mends at once.
        int price = g.Vehicles.RepairPriceAt(g.VehicleScreens.Selection.activeSelectedID);
        bool asked = price > 0 && g.Save.PlayerAnalytics.PlayerCash >= price;
        p.Note($"the repair costs {price} with {g.Save.PlayerAnalytics.PlayerCash} in cash: {(asked ? "a question" : "no question")}");
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, Kestrow.Game.Core.UI.Buttons.ButtonHandler.ButtonType.SelectBike, "the selection's play button"));
        if (asked)
        {
            p.WaitUntil("the repair question", () => g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
            p.Shot("ride-repair-question");
            p.Click(g.Screens.Popups.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no yes button"));
        }
        DriveSteps.WaitDriving(p, g);
        p.WaitSeconds(3.5);
        TurnDownPopups(p, g);
        if (!g.Director.isInVehicleMode)
        {
            // After a wreck the player starts on foot at the hospital, beside the mended bike.
            p.Press(KeyCode.C);
            p.WaitSeconds(1.0);
        }
        TurnDownPopups(p, g);
        p.Note($"screen {g.Screens.Screens.GetTopmostScreen()}, popup {(g.Screens.Popups.IsOpen ? g.Screens.Popups.titleLabel?.Text : "none")}, paused {g.Director.isPaused}");
        p.Note($"after the repair: destroyed {record?.IsDestroyed}, health {g.Vehicles.GetHealth():0.00000}; {BikeSteps.State(g)}");
        p.Expect(record is { IsDestroyed: false } && g.Vehicles.GetHealth() >= FullHealth, "the repair to mend the wreck");
        p.Expect(g.Director.isInVehicleMode, "the player to get on the mended bike");
    }

    /// <summary>A nudge may greet the player back on the road; it is turned down.</summary>
    private static void TurnDownPopups(ScenarioPlayer p, GameSceneParts g)
    {
        for (int i = 0; i < 3 && g.Screens.Popups.IsOpen; i++)
        {
            p.Note($"the popup '{g.Screens.Popups.titleLabel?.Text}' is turned down");
            p.Click((g.Screens.Popups.noContainer ?? g.Screens.Popups.yesContainer)?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no button"));
            p.WaitSeconds(0.6);
        }
    }
}
