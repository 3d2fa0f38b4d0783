using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Pickups;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Missions.Pickups;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Photographs each pickup model up close from the menu, then drives by the keys from the police station
/// to the fuel station on the shopping streets and pulls over onto the can at its kerb, which fills the tank
/// the drive has drained, back to the station, pulling over onto its free wrench, which mends the car and
/// fills it again, and up the alley behind the station to a bag of stolen cash that pays 500. After a restart on the same data the bag is gone, and driving the
/// alley again pays nothing. With pictures, the HUD and its map are taken in two districts.
/// </summary>
public sealed class PickupsScenario : Scenario
{
    /// <summary>From the station west to the avenue crossing, south and east past the repair shop, then west along the fuel station's row, whose right-hand lane holds its can.</summary>
    internal static readonly Vector2[] ToTheFuelCan = [new(0, 0), new(0, -140), new(420, -140), new(420, -280), new(280, -280)];

    /// <summary>Back north up column 140 and west along the avenue past the station's front, where its wrench lies.</summary>
    internal static readonly Vector2[] ToTheWrench = [new(140, -280), new(140, 0), new(0, 0)];

    /// <summary>North up the avenue column, east along the row behind the station and up the alley to its bag.</summary>
    private static readonly Vector2[] UpTheAlley = [new(0, 0), new(0, 140), new(70, 140), new(70, 280)];

    /// <summary>Where the alley's bag lies, for the restart's check; metres north of it counts as driven past.</summary>
    private static readonly Vector2 AlleyBag = new(71.8f, 182f);
    private const float PastTheBag = 12f;


    /// <summary>Frames for the pickups' culling to reach every pickup after the camera jumps.</summary>
    private const int SettleFrames = 8;

    private const double CityBuildLimitSeconds = 2.0;

    public override string Name => "pickups";

    public override string Description => "drives by the keys to a fuel can, a free wrench and a bag of stolen cash, and finds the bag gone after a restart";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-pickups-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            FirstStart(run, kept);
            SecondStart(run, kept);
        }
        finally
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
    }

    private static void FirstStart(ScenarioRun run, string kept)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g);
        p.WaitUntil("the city is built", () => g.City.IsBuilt, CityBuildLimitSeconds);
        p.WaitUntil("the start-up objects are built", () => g.Director.IsStartupObjectsBuilt, CityBuildLimitSeconds);
        PhotographModels(p, g);

        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);
        p.WaitSeconds(1.0);
        p.Expect(g.Minimap.Frame.Object.ActiveInHierarchy, "the map on the HUD while driving");
        p.Expect(g.Minimap.Camera.Enabled, "the map camera to draw in play");
        p.Shot("pickups-hud-downtown");
        var driver = new KeyDriver(p, g);
        FuelManager fuel = g.VehicleScreens.Fuel;

        Vector2 can = PickupSteps.Spot(g, PickupKind.FuelCan, PickupSteps.FuelStationKerb);
        driver.Route("to the fuel station", ToTheFuelCan, until: () => PickupSteps.Near(g, can, PickupSteps.PullOverMetres));
        float before = fuel.remainingFuel;
        driver.Towards(can, PickupSteps.PullOverSpeed, PickupSteps.PullOverSeconds);
        p.Note($"tank at {before:0.000} before the can, {fuel.remainingFuel:0.000} after");
        p.Expect(before < CollectableHandler.RefuelBelow, $"the drive to have drained the tank below {CollectableHandler.RefuelBelow} (at {before:0.000})");
        // A few seconds of driving on after the can take a little of the full tank again.
        p.Expect(fuel.remainingFuel > 0.99f, "the can to fill the tank");
        p.Expect(PickupSteps.Message(g) == CollectableHandler.RefueledMessage, $"the refuel message (got '{PickupSteps.Message(g)}')");
        p.WaitSeconds(0.3);
        p.Shot("pickups-hud-shopping");

        CarStatusData? record = g.Save.PlayerVehicleData[g.Vehicles.activeVehicleID].carStatus;
        Vector2 wrench = PickupSteps.Spot(g, PickupKind.FreeWrench, PickupSteps.StationKerb);
        driver.Route("back to the station", ToTheWrench, until: () => PickupSteps.Near(g, wrench, PickupSteps.PullOverMetres));
        driver.Towards(wrench, PickupSteps.PullOverSpeed, PickupSteps.PullOverSeconds);
        p.Expect(PickupSteps.Message(g) == CollectableHandler.FreeRepairMessage, $"the free repair message (got '{PickupSteps.Message(g)}')");
        CarStatusData? mended = g.Save.PlayerVehicleData[g.Vehicles.activeVehicleID].carStatus;
        p.Expect(mended != null && !ReferenceEquals(mended, record) && mended.Engine >= 1f, "the wrench to give the car fresh parts");
        p.Expect(fuel.remainingFuel > 0.99f, "the repair to fill the tank");

        int cash = g.Save.PlayerAnalytics.PlayerCash;
        driver.Route("up the alley", UpTheAlley, until: () => g.Save.PlayerAnalytics.PlayerCash != cash);
        p.Expect(g.Save.PlayerAnalytics.PlayerCash == cash + CollectableManager.BagCash, $"the bag to pay {CollectableManager.BagCash} (cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash})");
        int bag = AlleyBagIndex(g);
        p.Expect(g.Save.PlayerAnalytics.hasCollectedBonus?[bag] == true, $"bag {bag} to be recorded as recovered");
        p.Expect(!g.Pickups.Manager.bonusObjects[bag].ActiveSelf, "the bag to vanish once taken");
        p.Expect(PickupSteps.Message(g).EndsWith($"(1 of {g.Pickups.Manager.bonusObjects.Count})", StringComparison.Ordinal), $"the bag's count in its message (got '{PickupSteps.Message(g)}')");
        // The line fades in over its first half second.
        p.WaitSeconds(0.6);
        p.Shot("pickups-cash-bag");
        DataFolders.Keep(p, kept);
    }

    private static void SecondStart(ScenarioRun run, string kept)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: data => DataFolders.Copy(kept, data));
        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);
        int bag = AlleyBagIndex(g);
        p.Expect(g.Save.PlayerAnalytics.hasCollectedBonus?[bag] == true, "the recovered bag to stay recorded over a restart");
        p.Expect(!g.Pickups.Manager.bonusObjects[bag].ActiveSelf, "the recovered bag to stay hidden after a restart");
        int cash = g.Save.PlayerAnalytics.PlayerCash;
        new KeyDriver(p, g).Route("up the alley again", UpTheAlley, until: () => DriveSteps.Position(g).Z > AlleyBag.Y + PastTheBag);
        p.Expect(g.Save.PlayerAnalytics.PlayerCash == cash, $"the alley to pay nothing the second time (cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash})");
    }

    private static int AlleyBagIndex(GameSceneParts g)
    {
        List<SceneObject> bags = g.Pickups.Manager.bonusObjects;
        for (int i = 0; i < bags.Count; i++)
        {
            Vector3 at = bags[i].Transform.Position;
            if (Vector2.Distance(new Vector2(at.X, at.Z), AlleyBag) < 1f)
            {
                return i;
            }
        }
        throw new ScenarioFailure($"no bag lies in the alley at {AlleyBag}");
    }

    /// <summary>Each model from close by, with the interface hidden, from the menu camera before play.</summary>
    private static void PhotographModels(ScenarioPlayer p, GameSceneParts g)
    {
        g.Ui.Object.SetActive(false);
        foreach (PickupKind kind in Enum.GetValues<PickupKind>())
        {
            (PickupSpot spot, _) = g.Pickups.Pickups.Find(x => x.Spot.Kind == kind);
            Vector3 model = spot.Position + new Vector3(0f, PickupsBuilder.FloatHeight, 0f);
            g.Camera.Transform.Position = model + new Vector3(2.2f, 0.9f, -2.6f);
            g.Camera.Transform.LookAt(model);
            p.WaitFrames(SettleFrames);
            p.Shot("pickup-" + kind.ToString().ToLowerInvariant());
        }
        g.Ui.Object.SetActive(true);
    }
}
