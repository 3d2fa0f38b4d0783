using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Cameras;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Rides the motorbikes by the keys. The first start buys the three bikes for sale, then takes the patrol bike
/// from rest along the avenue and round a block, pulls a wheelie, burns nitro, slides on the brake until the
/// tyre marks the road, rides into a building until the rider is thrown and the player gets up beside the
/// bike, gets back on, and rides off the beach into the sea, which wrecks it; the selection mends it. Each
/// later start, on the same data at the coarse physics step, finds every bike still owned and the patrol
/// bike's condition as it was, and rides another bike round the block. Every part is tried even when one
/// before it failed; the run fails when any did.
/// </summary>
public sealed class RideScenario : Scenario
{
    private static readonly string[] ForSale = ["Trail Motorbike", "Cruiser Motorbike", "Sport Motorbike"];

    private const string PatrolBike = "Patrol Motorbike";

    /// <summary>Cash of the prepared save: enough for every bike on sale.</summary>
    private const int PreparedCash = 60_000;

    /// <summary>Round the block south-east of the avenue crossing, and the way from it to the beach and into the sea.</summary>
    private static readonly Vector2[] Block = [new(0, 0), new(0, -140), new(140, -140), new(140, 0)];
    private static readonly Vector2[] ToTheBeach = [new(140, 0), new(140, -280), new(140, -560), new(280, -560), new(280, -620)];
    private static readonly Vector2 IntoTheSea = new(280, -1000), IntoABuilding = new(70, -70);

    /// <summary>The vehicle manager's health of an unharmed vehicle (it is kept over 100).</summary>
    private const float FullHealth = 0.01f;

    private readonly List<string> failures = [];

    public override string Name => "ride";

    public override string Description => "buys and rides each motorbike by the keys: laps, wheelie, nitro, skid mark, a crash that throws the rider, remount, a wreck and its repair, and restarts that keep it all";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        failures.Clear();
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-ride-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            float condition = FirstStart(run, kept);
            foreach (string bike in ForSale)
            {
                LaterStart(run, kept, bike, condition);
            }
        }
        finally
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, true);
            }
        }
        if (failures.Count > 0)
        {
            throw new ScenarioFailure(string.Join("; ", failures));
        }
    }

    private float FirstStart(ScenarioRun run, string kept)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), tier: 2);
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        g.Save.PlayerAnalytics.PlayerCash = PreparedCash;
        DriveSteps.ReachSelection(p, g);
        p.Note($"vehicle order {g.Save.PlayerAnalytics.VehicleOrdering}: {string.Join(", ", g.Vehicles.vehicles.Select(v => v.name))}");
        Part(p, "buying the bikes", () => Buy(p, g));
        Part(p, "the list of vehicles", () => FromTheList(p, g, PatrolBike));
        BikeSteps.Show(p, g, PatrolBike);
        p.Shot("ride-selection");
        DriveSteps.PlaySelected(p, g);
        // The ride measures the bike: a car stopped for it in its lane would hold it up at the station.
        TrafficWatch.ClearTraffic(p);
        var rider = new KeyDriver(p, g) { CruiseSpeed = 15f, CornerSpeed = 50f / 3.6f };
        Part(p, "standing, a straight line and nitro", () => Straight(p, g, nitro: true));
        Part(p, "round the block", () => Round(p, g, rider, "ride-lap"));
        Part(p, "wheelie and a skid mark on the avenue", () => Avenue(p, g));
        Part(p, "wreck and repair", () => Wreck(p, g, rider));
        Part(p, "crash, get up and get back on", () => Crash(p, g, rider));
        float condition = g.Vehicles.GetHealth();
        Part(p, "a knock to keep", () =>
        {
            p.HoldFor(KeyCode.S, 2.0);
            BikeSteps.Ram(p, g, IntoABuilding);
            condition = g.Vehicles.GetHealth();
            p.Note($"condition to keep: {condition:0.000}");
            p.Expect(condition < FullHealth, "the knocks to leave the bike damaged");
        });
        p.Note("the application is paused by the system");
        p.Host.SetApplicationPaused(true);
        p.WaitFrames(10);
        DataFolders.Copy(p.Host.Options.DataFolder ?? throw new ScenarioFailure("the boot has no data folder"), kept);
        return condition;
    }

    private void LaterStart(ScenarioRun run, string kept, string bike, float condition)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data => DataFolders.Copy(kept, data), tier: 0);
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built on restart");
        DriveSteps.ReachSelection(p, g);
        Part(p, $"{bike}: ownership and condition kept", () =>
        {
            foreach (string name in ForSale)
            {
                p.Expect(g.Vehicles.CanUseVehicle(name), $"'{name}' to be owned after the restart");
            }
            int patrol = g.Vehicles.vehicles.FindIndex(v => v.name == PatrolBike);
            VehicleStore? record = Kestrow.Game.Player.Vehicles.VehicleManager.ConditionRecord(patrol);
            float health = record?.bikeStatus is { } s ? Kestrow.Game.Player.Vehicles.DamageRules.Health(s) : -1f;
            p.Note($"order {g.Save.PlayerAnalytics.VehicleOrdering}; the patrol bike's condition {health:0.000} (kept {condition:0.000})");
            p.Expect(MathF.Abs(health - condition) < 1e-3f, $"the patrol bike's condition {condition:0.000} to be found with it (found {health:0.000})");
        });
        BikeSteps.Show(p, g, bike);
        DriveSteps.PlaySelected(p, g);
        // The ride measures the bike: a car stopped for it in its lane would hold it up at the station.
        TrafficWatch.ClearTraffic(p);
        p.Note($"physics step {Time.PhysicsStep:0.000} s");
        var rider = new KeyDriver(p, g) { CruiseSpeed = 14f, CornerSpeed = 9f };
        Part(p, $"{bike}: standing and a straight line", () => Straight(p, g, nitro: false));
        Part(p, $"{bike}: round the block at the coarse step", () => Round(p, g, rider, "ride-" + bike.Split(' ')[0].ToLowerInvariant()));
    }

    private void Part(ScenarioPlayer p, string name, Action part)
    {
        p.Note($"-- {name}");
        try
        {
            part();
            p.Note($"-- {name}: holds");
        }
        catch (ScenarioFailure e)
        {
            failures.Add($"{name}: {e.Message}");
            p.Note($"-- {name}: FAILS: {e.Message}");
            foreach (KeyCode k in (ReadOnlySpan<KeyCode>)[KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.E, KeyCode.Space])
            {
                p.Release(k);
            }
        }
    }

    /// <summary>Opens the list beside the showroom and taps a vehicle's row, which puts it on show.</summary>
    private static void FromTheList(ScenarioPlayer p, GameSceneParts g, string name)
    {
        BikeSelectUpdater list = BikeSelectUpdater.Instance ?? throw new ScenarioFailure("the selection has no list");
        Transform button = g.VehicleScreens.Selection.Object.Transform.FindDeep("List") ?? throw new ScenarioFailure("the selection has no list button");
        p.Click(button.Object.Get<UiRect>() ?? throw new ScenarioFailure("the list button cannot be clicked"));
        p.WaitSeconds(0.4);
        p.Expect(list.IsOpen, "the list button to open the list");
        p.Shot("ride-list");
        BikeSelection row = list.BikeOptions.Find(r => r.NameLabel?.Text == name) ?? throw new ScenarioFailure($"no row shows '{name}'");
        p.Note($"the row of '{name}': {row.TopSpeedValue?.Text}, {row.StrengthValue?.Text}, {row.MileageValue?.Text}");
        p.Click(row.NameLabel!.Transform.Parent!.Object.Get<UiRect>() ?? throw new ScenarioFailure("the row cannot be tapped"));
        p.WaitSeconds(0.6);
        p.Expect(!list.IsOpen && g.VehicleScreens.Selection.bikeNameLabel!.Text == name, $"a tap on the row to show '{name}' (shows '{g.VehicleScreens.Selection.bikeNameLabel!.Text}')");
    }

    /// <summary>Buys each bike for sale by its play button and the purchase question.</summary>
    private static void Buy(ScenarioPlayer p, GameSceneParts g)
    {
        foreach (string name in ForSale)
        {
            BikeSteps.Show(p, g, name);
            p.Shot("ride-shop-" + name.Split(' ')[0].ToLowerInvariant());
            int cash = g.Save.PlayerAnalytics.PlayerCash;
            p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, Kestrow.Game.Core.UI.Buttons.ButtonHandler.ButtonType.SelectBikeCash, "the buy button"));
            p.WaitUntil("the purchase question", () => g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
            p.Click(g.Screens.Popups.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no yes button"));
            p.WaitSeconds(0.6);
            p.Note($"bought '{name}': cash {cash} -> {g.Save.PlayerAnalytics.PlayerCash}");
            p.Expect(g.Vehicles.CanUseVehicle(name), $"'{name}' to be owned once bought");
        }
    }

    /// <summary>At rest the bike stands; full throttle takes it along the avenue in a straight line.</summary>
    private static void Straight(ScenarioPlayer p, GameSceneParts g, bool nitro)
    {
        BikeControl bike = BikeSteps.Bike(g);
        p.WaitSeconds(1.5);
        p.Note($"at rest: {BikeSteps.State(g)}");
        p.Expect(bike.Transform.Up.Y > 0.99f && bike.Body!.Speed < 0.5f, $"the bike to stand still on its wheels ({BikeSteps.State(g)})");
        Vector3 start = bike.Transform.Position, heading = bike.Transform.Forward;
        double t0 = Time.RealTime, at60 = double.NaN;
        p.Hold(KeyCode.W);
        int second = 0;
        float store = bike.PowerShift;
        bool burnt = false;
        while (Time.RealTime - t0 < 6)
        {
            p.Tick();
            if (Time.RealTime - t0 > second + 1)
            {
                second++;
                p.Note($"{second} s: {BikeSteps.State(g)}");
            }
            if (double.IsNaN(at60) && bike.Speed >= 60f / 1.609f)
            {
                at60 = Time.RealTime - t0;
            }
            if (nitro && Time.RealTime - t0 > 3.5 && !burnt)
            {
                p.Hold(KeyCode.Space);
                burnt = bike.UsingNitro;
                if (burnt)
                {
                    p.Shot("ride-nitro");
                }
            }
        }
        p.Release(KeyCode.Space);
        p.Release(KeyCode.W);
        Vector3 run = bike.Transform.Position - start;
        float side = MathF.Abs(Vector3.Cross(heading, run).Y);
        p.Note($"after 6 s of throttle: {BikeSteps.State(g)}; 60 km/h after {at60:0.0} s; {run.Length():0} m with {side:0.00} m sideways; nitro {store:0} -> {bike.PowerShift:0}");
        if (nitro)
        {
            p.Expect(burnt && bike.PowerShift < store, $"Space to burn nitro from the store ({store:0} -> {bike.PowerShift:0})");
        }
        p.Shot("ride-straight");
        p.Expect(side < 1.5f, $"the bike to hold a straight line ({side:0.00} m sideways over {run.Length():0} m)");
        p.Expect(!bike.Crashed, "the rider to stay on");
        p.HoldFor(KeyCode.S, 3.0);
    }

    /// <summary>Round the block by the keys: it leans into each corner and stays on its wheels.</summary>
    private static void Round(ScenarioPlayer p, GameSceneParts g, KeyDriver rider, string shot)
    {
        BikeControl bike = BikeSteps.Bike(g);
        float lean = 0f, lowest = 1f;
        bool shotTaken = false;
        rider.Route("round the block", Block, until: () =>
        {
            lean = MathF.Max(lean, MathF.Abs(bike.Lean));
            lowest = MathF.Min(lowest, bike.Transform.Up.Y);
            if (!shotTaken && MathF.Abs(bike.Lean) > 10f)
            {
                p.Shot(shot + "-corner");
                shotTaken = true;
            }
            return bike.Crashed;
        });
        p.Note($"round the block: most lean {lean:0} degrees, body up {lowest:0.000}, top {rider.TopSpeed * 3.6f:0} km/h; {BikeSteps.State(g)}");
        p.Expect(!bike.Crashed, "the rider to stay on round the block");
        p.Expect(lean > 8f, $"the bike to lean into the corners (most {lean:0.0} degrees)");
        p.Expect(lowest > 0.95f, $"the bike's body to stay upright (up {lowest:0.000})");
    }

    /// <summary>
    /// East along the avenue at speed: a wheelie on E, then nitro on Space once fast enough, then a full brake
    /// while steering, which slides the rear tyre and marks the road.
    /// </summary>
    private static void Avenue(ScenarioPlayer p, GameSceneParts g)
    {
        BikeControl bike = BikeSteps.Bike(g);
        var fast = new KeyDriver(p, g) { CruiseSpeed = 30f, CornerSpeed = 7f };
        float wheelie = 0f, top = 0f;
        int stage = 0, frames = 0;
        fast.Route("east along the avenue", [new(140, 0), new(700, 0)], until: () =>
        {
            frames++;
            top = MathF.Max(top, bike.Speed);
            switch (stage)
            {
                case 0 when bike.Speed > 25f:
                    p.Hold(KeyCode.E);
                    (stage, frames) = (1, 0);
                    break;
                case 1:
                    wheelie = MathF.Max(wheelie, bike.Wheelie);
                    if (frames == 50)
                    {
                        p.Shot("ride-wheelie");
                    }
                    if (frames >= 80)
                    {
                        p.Release(KeyCode.E);
                        (stage, frames) = (2, 0);
                    }
                    break;
                case 2 when bike.Speed > 42f:
                    stage = 3;
                    break;
            }
            return stage == 3 || bike.Crashed;
        });
        p.Note($"wheelie up to {wheelie:0.0} of {bike.BikeSettings.MaxWheelie:0} degrees; top {top:0} mph; {BikeSteps.State(g)}");
        p.Expect(wheelie >= bike.BikeSettings.MaxWheelie * 0.8f, $"E to lift the front (most {wheelie:0.0} degrees)");
        p.Expect(!bike.Crashed, "the rider to stay on");
        Skid(p, g);
    }

    /// <summary>A full brake while steering at speed slides the rear tyre, which marks the road.</summary>
    private static void Skid(ScenarioPlayer p, GameSceneParts g)
    {
        BikeControl bike = BikeSteps.Bike(g);
        var all = new List<TireMarksRenderer>();
        p.Scene.FindAll(all);
        int Marks() => all.Sum(m => m.segments);
        int before = Marks();
        float from = bike.Speed;
        p.Hold(KeyCode.S);
        p.Hold(KeyCode.D);
        bool skidded = false;
        for (int i = 0; i < 60 && bike.Speed > 5f; i++)
        {
            p.Tick();
            skidded |= bike.BikeSkidmarks?.IsTiresSkidding(0f) ?? false;
        }
        p.Release(KeyCode.D);
        p.Shot("ride-skid");
        p.WaitSeconds(1.5);
        p.Release(KeyCode.S);
        p.Note($"slide from {from:0} mph: {Marks() - before} mark segments, skidding {skidded}; {BikeSteps.State(g)}");
        p.Expect(Marks() > before, "the slide to leave a mark on the road");
    }

    /// <summary>Into a building: the rider is thrown, gets up on foot beside the bike, and gets back on with C.</summary>
    private static void Crash(ScenarioPlayer p, GameSceneParts g, KeyDriver rider)
    {
        BikeControl bike = BikeSteps.Bike(g);
        BikeAnimation animation = bike.SelfBikeAnimation ?? throw new ScenarioFailure("the bike has no rider");
        rider.Route("back along the avenue", [new(140, 0), new(0, 0)], arriveSpeed: 6f);
        float hit = BikeSteps.Ram(p, g, IntoABuilding);
        p.Note($"hit at {hit:0} mph: crashed {bike.Crashed}, ragdoll {animation.Ragdoll?.IsActive}, rider under {animation.Player.Parent?.Object.Name ?? "the world"}");
        p.Expect(bike.Crashed && (animation.Ragdoll?.IsActive ?? false), $"the hit at {hit:0} mph to throw the rider as a ragdoll");
        p.Expect(CameraManager.self?.activeFollowTarget == animation.Pelvis, "the camera to follow the thrown rider");
        p.WaitSeconds(0.4);
        p.Shot("ride-thrown");
        p.WaitUntil("the player to get up on foot", () => !g.Director.isInVehicleMode, animation.RestTime + 1.5);
        float apart = Vector3.Distance(animation.Player.Position, bike.Transform.Position);
        Vector3 bodyAt = g.Director.playerOrVehicle?.Position ?? animation.Player.Position;
        p.Note($"on foot {Vector3.Distance(bodyAt, bike.Transform.Position):0.0} m from the bike; the seated rider {apart:0.0} m from it; bike up {bike.Transform.Up.Y:0.00}");
        p.Shot("ride-on-foot");
        p.Expect(Vector3.Distance(bodyAt, bike.Transform.Position) < 12f, "the player to get up beside the bike");
        p.Press(KeyCode.C);
        p.WaitSeconds(1.5);
        p.Note($"after C: {BikeSteps.State(g)}");
        p.Expect(g.Director.isInVehicleMode && !bike.Crashed && bike.Transform.Up.Y > 0.95f, "C to stand the bike up and get back on");
        p.Expect(CameraManager.self?.activeFollowTarget != animation.Pelvis, "the camera to follow the bike again");
        p.HoldFor(KeyCode.S, 1.0);
        p.HoldFor(KeyCode.W, 1.0);
        p.Expect(!bike.Crashed && bike.Speed > 3f, "the bike to ride on");
    }

    /// <summary>Off the beach into the sea: the water wrecks the engine, and the selection mends the wreck.</summary>
    private static void Wreck(ScenarioPlayer p, GameSceneParts g, KeyDriver rider)
    {
        rider.Route("to the beach", ToTheBeach);
        rider.Towards(IntoTheSea, 10f, 25);
        p.Shot("ride-sea");
        VehicleStore? record = g.Vehicles.GetActiveVehicleSaveData();
        var water = g.Vehicles.GetActiveVehicle()?.vehicleObject?.Get<Kestrow.Game.Player.Vehicles.WaterCollisionHandler>();
        for (int i = 0; i < 5 && !(record?.IsDestroyed ?? false); i++)
        {
            p.WaitSeconds(1);
            p.Note($"in the sea: hydrolock {g.Vehicles.hydrolockPercent:0.00}, in the water {water?.IsTouchingWater}; {BikeSteps.State(g)}");
        }
        p.WaitUntil("the sea to wreck the bike", () => record?.IsDestroyed ?? false, 25);
        p.WaitUntil("the vehicle selection after the wreck", () => g.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect), Kestrow.Game.Player.Vehicles.VehicleManager.WreckShowSeconds + 4);
        p.Shot("ride-wrecked");
        p.Click(DriveSteps.ActionButton(g.VehicleScreens.Selection.Object, Kestrow.Game.Core.UI.Buttons.ButtonHandler.ButtonType.SelectBike, "the selection's play button"));
        p.WaitUntil("the repair question", () => g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Shot("ride-repair-question");
        p.Click(g.Screens.Popups.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no yes button"));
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
        p.Note($"after the repair: destroyed {record?.IsDestroyed}, health {g.Vehicles.GetHealth():0.00}; {BikeSteps.State(g)}");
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
