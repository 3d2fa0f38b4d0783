using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Watches the city's full traffic for ten minutes of game time from the pavement by the police station,
/// out of every lane: no car stays stuck at a junction for good and no car leaves its lane by itself. Then
/// it drives back into the avenue's lane, rams the car that queues behind it, sees
/// it knocked aside with its hazards blinking, pulls ahead and sees the car drive itself back onto its lane, and drives
/// behind traffic with the siren on to see cars make way.
/// </summary>
public sealed class TrafficScenario : Scenario
{
    /// <summary>Seconds of game time the traffic is watched, and how long a car may stand still before it counts as stuck.</summary>
    private const double WatchSeconds = 600, StuckSeconds = 60;

    /// <summary>Junction crossings by cars in the street that ten minutes must show at least: a watch that saw fewer saw too little to tell.</summary>
    private const int LeastCrossings = 200;

    /// <summary>Seconds to wait for a car to queue behind the player's, metres it may stand behind, and seconds of backing into it.</summary>
    private const double QueueLimitSeconds = 120, ReverseSeconds = 8;
    private const float QueueReachMetres = 25f;

    /// <summary>Metres the player pulls ahead of the struck car, and seconds its drive back may take.</summary>
    private const float ClearOfWreckMetres = 30f;
    private const double RejoinLimitSeconds = 45, BrakeLimitSeconds = 5;

    /// <summary>Metres per second below which the patrol car counts as stopped.</summary>
    private const float StoppedSpeed = 0.5f;

    /// <summary>On the pavement in front of the station, clear of the avenue's lanes; and where along the avenue the car stops again after the watch, mid-way between two crossings.</summary>
    private static readonly Vector2 Kerbside = new(48, 10.5f);

    private const float ParkSpeed = 4f, ParkReachMetres = 1.5f, StopAtX = -50f;

    /// <summary>The line between the avenue's two westbound lanes, and the metres run on along it to get there.</summary>
    private const float StraddleZ = 3.5f, StraddleRunMetres = 20f;
    private const double ParkLimitSeconds = 20;

    /// <summary>The crossing at the avenue's west end, where the west ring road meets it.</summary>
    private static readonly Vector2 AvenueWestEnd = new(-700, 0);

    /// <summary>On from the avenue's west end: down the west ring road and east along the row south of the station.</summary>
    private static readonly Vector2[] SirenRoute = [AvenueWestEnd, new(-700, -280), new(140, -280)];

    /// <summary>Metres per second with the siren on: a little quicker than the traffic, so the patrol car closes up behind it.</summary>
    private const float SirenCruiseSpeed = 20f;

    /// <summary>Seconds of driving with the siren, and how many reactions of the traffic are enough.</summary>
    private const double SirenDriveSeconds = 150;
    private const int SirenReactionsWanted = 3;

    /// <summary>Seconds between lines of the watch.</summary>
    private const double ReportEverySeconds = 60;

    /// <summary>Seconds between looks at the traffic.</summary>
    private const double LookEverySeconds = 0.25;

    public override string Name => "traffic";

    public override string Description => "watches 175 traffic cars for ten minutes, then rams one, sees it rejoin, and sees traffic give way to the siren";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, tier: 2);
        DriveSteps.ReachSelection(p, g);
        TrafficMan traffic = TrafficMan.self ?? throw new ScenarioFailure("the scene has no traffic manager");
        p.WaitUntil("the traffic is filled", () => traffic.TotalAIVehicles >= 175, 10);
        p.Note($"{traffic.TotalAIVehicles} cars; modes {traffic.CalcMode0Count}/{traffic.CalcMode1Count}/{traffic.CalcMode2Count}/{traffic.CalcMode3Count}");
        p.Shot("traffic-menu");
        DriveSteps.PlaySelected(p, g);
        p.Shot("traffic-street");
        // Out of the kerb lane it starts in and onto the pavement by the station: a car standing in a lane
        // holds the traffic up for as long as it stands, and the watch is of the traffic on its own.
        var parker = new KeyDriver(p, g);
        p.Expect(parker.Reach(Kerbside, ParkSpeed, ParkReachMetres, ParkLimitSeconds), "the patrol car to pull over off the lanes");
        p.WaitSeconds(2);
        p.Note($"parked at {DriveSteps.Position(g):0.0}");
        var watch = new TrafficWatch(traffic) { Player = () => DriveSteps.Position(g), StoodBeforeJumpSeconds = StuckSeconds };
        Watch(p, watch, WatchSeconds);
        List<string> stuck = watch.StuckFor(StuckSeconds, Time.GameTime);
        p.Note($"cars in the street round the player crossed junctions {watch.NearCrossings} times, {watch.JunctionsCrossed} junctions; {watch.Jumps} far cars moved in");
        p.Expect(watch.NearCrossings >= LeastCrossings, $"the watch to see the cars round the player cross junctions at least {LeastCrossings} times");
        p.Expect(stuck.Count == 0, $"no car stuck for good ({stuck.Count}: {string.Join("; ", stuck.Take(3))})");
        p.Expect(watch.WorstStray < TrafficWatch.OffLaneMetres, $"every lane car on its lane ({watch.WorstStray:0.0} m off: {watch.WorstStrayCar})");
        p.Expect(watch.LeftTheRoadByThemselves.Count == 0, $"no car to leave its lane by itself ({watch.LeftTheRoadByThemselves.Count}: {string.Join("; ", watch.LeftTheRoadByThemselves.Take(3))})");
        p.Shot("traffic-after-ten-minutes");

        // Back onto the avenue, westbound, and a stop in its lane a little further on.
        var back = new KeyDriver(p, g) { CruiseSpeed = 8f };
        back.Route("back into the avenue's lane", [AvenueWestEnd], until: () => DriveSteps.Position(g).X < StopAtX);
        back.Let();
        // Astride the line between the two westbound lanes, so that the cars of both queue behind it.
        Vector3 stop = DriveSteps.Position(g);
        p.Expect(parker.Reach(new Vector2(stop.X - StraddleRunMetres, StraddleZ), ParkSpeed, ParkReachMetres, ParkLimitSeconds), "the patrol car to stand astride the westbound lanes");
        // On along that line a little, so that the car stands straight and backs straight down the lanes.
        parker.Reach(new Vector2(stop.X - (2f * StraddleRunMetres), StraddleZ), ParkSpeed, ParkReachMetres, ParkLimitSeconds);
        p.WaitSeconds(2);
        p.Note($"back in the lane at {DriveSteps.Position(g):0.0}, heading {DriveSteps.TheCar(g).vehicleObject!.Transform.Forward:0.00}");
        var driver = new KeyDriver(p, g) { CruiseSpeed = 16f };
        VehicleTrafficData struck = Ram(p, g, traffic, driver);
        Vector3 wreck = struck.VehicleObj.Transform.Position;
        Rejoin(p, g, struck, wreck, driver);
        GiveWay(p, g, watch, new KeyDriver(p, g) { CruiseSpeed = SirenCruiseSpeed });
    }

    /// <summary>
    /// Backs into the car queued behind the player's car (it waits there for the player to move on) until it
    /// is knocked off its lane, and sees its hazards blink.
    /// </summary>
    /// <summary>How far to one side the car behind may be before the backing car steers its tail towards it.</summary>
    private const float ReverseAimMetres = 0.4f;

    private static VehicleTrafficData Ram(ScenarioPlayer p, GameSceneParts g, TrafficMan traffic, KeyDriver driver)
    {
        p.WaitUntil("a car queued behind the player's car", () => QueuedBehind(g, traffic) != null, QueueLimitSeconds);
        VehicleTrafficData target = QueuedBehind(g, traffic)!;
        p.Note($"backing into car {traffic.CarObjects.IndexOf(target)} at {target.VehicleObj.Transform.Position:0.0}, {Vector3.Distance(target.VehicleObj.Transform.Position, DriveSteps.Position(g)):0.0} m behind");
        p.Hold(KeyCode.S);
        double giveUp = Time.GameTime + ReverseSeconds;
        Transform me = DriveSteps.TheCar(g).vehicleObject!.Transform;
        KeyCode? steering = null;
        while (target.IsOnRoad && Time.GameTime < giveUp)
        {
            // Backing with the wheels turned right swings the tail right: keep the tail on the car behind,
            // which may queue in either lane.
            float side = me.InverseTransformPoint(target.VehicleObj.Transform.Position).X;
            KeyCode? want = side > ReverseAimMetres ? KeyCode.D : side < -ReverseAimMetres ? KeyCode.A : null;
            if (want != steering)
            {
                if (steering is { } old)
                {
                    p.Release(old);
                }
                if (want is { } key)
                {
                    p.Hold(key);
                }
                steering = want;
            }
            p.Tick();
        }
        if (steering is { } held)
        {
            p.Release(held);
        }
        p.Release(KeyCode.S);
        driver.Let();
        p.Note($"after backing: the player's car at {DriveSteps.Position(g):0.0}, the car behind at {target.VehicleObj.Transform.Position:0.0}");
        p.Expect(!target.IsOnRoad, "the car behind to be knocked off its lane");
        p.WaitSeconds(1.5);
        p.Shot("traffic-rammed");
        p.Expect(target.CarHandler.IsHazardsActive, "the struck car's hazards to blink");
        p.Expect(target.VehicleRigidbody is { IsKinematic: false }, "the struck car to be a physical body");
        p.Note($"struck car knocked aside with health {target.CarHandler.VehicleHealth:0.00}");
        return target;
    }

    /// <summary>A car on its lane that stops for the player's car, behind it and near.</summary>
    private static VehicleTrafficData? QueuedBehind(GameSceneParts g, TrafficMan traffic)
    {
        Transform me = DriveSteps.TheCar(g).vehicleObject!.Transform;
        MapTrafficData map = traffic.ActiveMapTrafficData!;
        foreach (TrafficRoadData road in map.RoadData)
        {
            foreach (TrafficLaneData lane in road.Lanes)
            {
                foreach (AIVehicleLaneData e in lane.ActiveAIVehicles)
                {
                    VehicleTrafficData car = traffic.CarObjects[e.VehicleID];
                    Vector3 to = car.VehicleObj.Transform.Position - me.Position;
                    if (e.LastBlockageReason == TrafficMan.BlockageType.Player && car.IsOnRoad && to.Length() < QueueReachMetres && Vector3.Dot(to, me.Forward) < 0f)
                    {
                        return car;
                    }
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Pulls ahead out of the struck car's way and stops near by: the car settles, drives itself back onto its
    /// lane on its wheels and goes on as a lane car, all in the player's sight.
    /// </summary>
    private static void Rejoin(ScenarioPlayer p, GameSceneParts g, VehicleTrafficData struck, Vector3 wreck, KeyDriver driver)
    {
        int before = struck.CarHandler.RejoinCount;
        driver.Route("ahead out of the struck car's way", [AvenueWestEnd], until: () => Vector3.Distance(DriveSteps.Position(g), wreck) > ClearOfWreckMetres);
        driver.Let();
        // Brakes to a stop there, in the struck car's sight, rather than rolling on down the avenue.
        p.Hold(KeyCode.S);
        double braking = Time.GameTime + BrakeLimitSeconds;
        while (DriveSteps.Speed(g) > StoppedSpeed && Time.GameTime < braking)
        {
            p.Tick();
        }
        p.Release(KeyCode.S);
        p.WaitUntil("the struck car drives itself back onto its lane", () => struck.IsOnRoad, RejoinLimitSeconds);
        p.Shot("traffic-rejoined");
        p.Expect(struck.CarHandler.RejoinCount > before, "the car to have driven back, not to have been put back for being far");
        float apart = Vector3.Distance(DriveSteps.Position(g), struck.VehicleObj.Transform.Position);
        p.Expect(apart < MathF.Sqrt(TrafficMan.self!.Mode1SquaredMetres) * 2f, $"the rejoin to happen near the player ({apart:0} m away)");
        p.Expect(!struck.CarHandler.IsHazardsActive, "its hazards off again");
        p.Note($"the struck car drove {Vector3.Distance(wreck, struck.VehicleObj.Transform.Position):0} m and took its lane again with health {struck.CarHandler.VehicleHealth:0.00}");
        Vector3 at = struck.VehicleObj.Transform.Position;
        p.WaitSeconds(5);
        p.Note($"then went on {Vector3.Distance(at, struck.VehicleObj.Transform.Position):0} m along its lanes");
    }

    /// <summary>
    /// With the siren on, drives on round the west of the city a little quicker than the traffic: the cars
    /// it closes up on move over to the kerb lane, or slow down there when that is their lane.
    /// </summary>
    private static void GiveWay(ScenarioPlayer p, GameSceneParts g, TrafficWatch watch, KeyDriver driver)
    {
        p.Press(KeyCode.Q);
        p.WaitSeconds(0.5);
        p.Expect(g.Vehicles.IsActiveVehicleSirenOn(), "Q to sound the siren");
        int before = watch.SirenLaneChanges + watch.SirenSlowdowns;
        double until = Time.GameTime + SirenDriveSeconds;
        driver.Route("round the west of the city with the siren on", SirenRoute, until: () =>
        {
            watch.Look(Time.GameTime);
            return Time.GameTime > until || watch.SirenLaneChanges + watch.SirenSlowdowns - before >= SirenReactionsWanted;
        });
        p.Shot("traffic-siren");
        p.Note($"with the siren on: {watch.SirenLaneChanges} lane changes, {watch.SirenSlowdowns} slow-downs");
        p.Expect(watch.SirenLaneChanges + watch.SirenSlowdowns > before, "traffic ahead to make way for the siren");
        p.Press(KeyCode.Q);
    }

    /// <summary>Looks at the traffic every quarter second for <paramref name="seconds"/> of game time, with a line a minute.</summary>
    private static void Watch(ScenarioPlayer p, TrafficWatch watch, double seconds)
    {
        double end = Time.GameTime + seconds;
        double nextReport = Time.GameTime + ReportEverySeconds;
        while (Time.GameTime < end)
        {
            watch.Look(Time.GameTime);
            p.WaitSeconds(LookEverySeconds);
            if (Time.GameTime >= nextReport)
            {
                nextReport += ReportEverySeconds;
                List<string> stuck = watch.StuckFor(StuckSeconds, Time.GameTime);
                (int placed, int standing, int atEnd) = watch.StreetCars();
                p.Note($"{Time.GameTime:0} s: {placed} cars in the street, {standing} standing ({atEnd} at a lane's end); {stuck.Count} stuck, {watch.NearCrossings} junction crossings near, {watch.LeftTheRoadByThemselves.Count} off their lanes by themselves, worst stray {watch.WorstStray:0.0} m ({watch.WorstStrayCar})");
                foreach (string s in stuck.Take(5))
                {
                    p.Note("  " + s);
                }
            }
        }
    }
}
