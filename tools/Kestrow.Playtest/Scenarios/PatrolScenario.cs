using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Pickups;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Pickups;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Five minutes on patrol through the full traffic, driven by the keys: the car gets round the city's outer
/// streets past, behind and now and then into the traffic, pulls over for the fuel station's can once the tank
/// has gone down, and stays on its wheels. In a window it is the game's frame-rate run.
/// </summary>
public sealed class PatrolScenario : Scenario
{
    /// <summary>Seconds of game time on patrol, and the least the car must cover meanwhile, metres.</summary>
    private const double PatrolSeconds = 300;
    private const float LeastMetres = 1500f;

    /// <summary>Share of a tank a pickup must add at once to count as the can.</summary>
    private const float RefillAtLeast = 0.05f;

    public override string Name => "patrol";

    /// <summary>The lap's point after the fuel station's row: the patrol goes on there once it has the can.</summary>
    private const int RowOnwards = 3;

    public override string Description => "drives a patrol car by the keys through the full traffic for five minutes (the frame-rate run in a window)";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g);
        TrafficMan traffic = PatrolDrive.Start(p, g);
        p.Note($"{traffic.TotalAIVehicles} traffic cars");
        p.Shot("patrol-start");
        long frames = p.Frames;
        double realStart = Time.RealTime;
        var watch = new TrafficWatch(traffic) { Player = () => DriveSteps.Position(g) };
        // The lap's row past the fuel station runs over its can, in the right-hand lane, once the tank has gone down.
        Kestrow.Game.Player.Vehicles.FuelManager fuel = g.VehicleScreens.Fuel;
        float lastFuel = fuel.remainingFuel;
        double refuelledAt = -1;
        Vector2 can = PickupSteps.Spot(g, PickupKind.FuelCan, PickupSteps.FuelStationKerb);
        var refuel = new PatrolStop(
            () => fuel.remainingFuel < CollectableHandler.RefuelBelow && PickupSteps.Near(g, can, PickupSteps.PullOverMetres) && DriveSteps.Position(g).X > can.X,
            driver => driver.Towards(can, PickupSteps.PullOverSpeed, PickupSteps.PullOverSeconds),
            RowOnwards);
        float metres = PatrolDrive.Drive(p, g, PatrolSeconds, () =>
        {
            watch.Look(Time.GameTime);
            if (refuelledAt < 0 && fuel.remainingFuel > lastFuel + RefillAtLeast && PickupSteps.Message(g) == CollectableHandler.RefueledMessage)
            {
                refuelledAt = Time.GameTime;
                p.Note($"picked up the fuel can at {DriveSteps.Position(g):0}: the tank from {lastFuel:0.00} to {fuel.remainingFuel:0.00}");
            }
            lastFuel = fuel.remainingFuel;
        }, refuel);
        p.Shot("patrol-end");
        double real = Time.RealTime - realStart;
        if (run.IsRealTime)
        {
            p.Note($"patrol frame rate: {(p.Frames - frames) / real:0.0} fps over {real:0} s");
            p.Note(run.FrameBreakdown ?? "");
        }
        p.Note($"patrolled {metres:0} m; {traffic.TotalAIVehicles} cars, modes {traffic.CalcMode0Count}/{traffic.CalcMode1Count}/{traffic.CalcMode2Count}/{traffic.CalcMode3Count}");
        p.Expect(metres >= LeastMetres, $"the patrol to cover at least {LeastMetres:0} m (covered {metres:0} m)");
        p.Expect(Vector3.Dot(DriveSteps.TheCar(g).vehicleObject!.Transform.Up, Vector3.UnitY) > 0.9f, "the patrol car to be on its wheels");
        p.Note($"worst stray of a lane car from its lane: {watch.WorstStray:0.0} m ({watch.WorstStrayCar}); {watch.LeftTheRoadByThemselves.Count} cars came off their lanes away from the patrol car, {watch.KnockedByKnockedCars} knocked off by cars knocked off before them");
        foreach (string left in watch.LeftTheRoadByThemselves.Take(3))
        {
            p.Note("  " + left);
        }
        p.Expect(refuelledAt >= 0, "the patrol to pick up the fuel can on its way");
        p.Note($"{traffic.GatheredCars} far cars moved in round the patrol");
    }
}
