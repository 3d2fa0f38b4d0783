using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Pickups;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class DriveScenario
{
    /// <summary>
    /// The tank is full at every start (and topped up to half at level entry), so it is run dry by driving:
    /// the long lap at a good speed until the out-of-fuel screen comes, then its refuel button.
    /// </summary>
    private static void OutOfFuel(ScenarioPlayer p, GameSceneParts g)
    {
        FuelManager fuel = g.VehicleScreens.Fuel;
        p.Note($"fuel {fuel.remainingFuel:0.00} of a tank of {fuel.MaxFuelFreeplay} miles; free play {g.Vehicles.IsFuelFreePlay}");
        p.Expect(!g.Vehicles.IsFuelFreePlay, "fuel to be drained for a player who has bought nothing");
        string cans = FuelCansBy(g, LongLap);
        p.Expect(cans.Length == 0, $"no fuel can on the long lap, which would refill the tank (cans at {cans})");
        // The lap is about the tank: at this speed the keys alone would sooner or later wreck the car in the
        // traffic now kept busy round the player, long before it ran dry.
        TrafficWatch.ClearTraffic(p);
        var fast = new KeyDriver(p, g) { CruiseSpeed = LongLapCruise };
        bool Dry() => g.Screens.Screens.IsScreenTopmost(ScreenType.OutOfFuel);
        float lowest = fuel.remainingFuel;
        for (int lap = 0; lap < MostLongLaps && !Dry(); lap++)
        {
            fast.Route($"the long lap {lap + 1}", LongLap, until: () =>
            {
                lowest = MathF.Min(lowest, fuel.remainingFuel);
                return Dry();
            });
            p.Note($"fuel after lap {lap + 1}: {fuel.remainingFuel:0.00}");
        }
        p.Shot("drive-out-of-fuel");
        p.Expect(Dry(), $"the out-of-fuel screen when the tank runs dry (lowest {lowest:0.00}, now {fuel.remainingFuel:0.00})");
        p.Expect(g.Director.isPaused, "running dry to pause the game");
        RefuelingButton refuel = g.VehicleScreens.OutOfFuel.GetInChildren<RefuelingButton>() ?? throw new ScenarioFailure("the out-of-fuel screen has no refuelling button");
        p.WaitUntil("the refuelling bar to fill", () => refuel.IsReady, refuel.totalReadyTime + 2);
        p.Shot("drive-refuelled");
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.OutOfFuel, ButtonHandler.ButtonType.DoRefuel, "the refuel button"));
        p.WaitUntil("the game to go on after refuelling", () => !Dry() && !g.Director.isPaused, DriveSteps.ScreenLimitSeconds);
        p.Note($"refuelled: {fuel.remainingFuel:0.00}");
        p.Expect(fuel.remainingFuel > 0.9f, $"a full tank after refuelling ({fuel.remainingFuel:0.00})");
    }

    /// <summary>The fuel cans lying on a route (closed into a loop), listed by where they lie; empty when none does.</summary>
    private static string FuelCansBy(GameSceneParts g, Vector2[] route)
    {
        var near = new List<string>();
        foreach ((PickupSpot spot, _) in g.Pickups.Pickups)
        {
            if (spot.Kind != PickupKind.FuelCan)
            {
                continue;
            }
            var at = new Vector2(spot.Position.X, spot.Position.Z);
            for (int i = 0; i < route.Length; i++)
            {
                Vector2 a = route[i], b = route[(i + 1) % route.Length], ab = b - a;
                float t = Math.Clamp(Vector2.Dot(at - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                if (Vector2.Distance(a + ab * t, at) < RouteReach)
                {
                    near.Add($"({at.X:0}, {at.Y:0})");
                    break;
                }
            }
        }
        return string.Join(", ", near);
    }
}
