using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Pickups;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Chooses a car on the vehicle selection and drives the city by the keys: a standing start along the
/// avenue, a hard stop and a reverse, a lap of the blocks south of the station, a handbrake slide that marks
/// the road, the five camera views and the siren modes, and a crash into a building. It then starts the game
/// again on the same data at the lowest graphics tier, where the physics step is coarse, finds the same
/// dents, laps again, repairs, drives until the tank is dry and finally off the beach into the sea. Every
/// part is tried even when one before it failed; the run fails when any did.
/// </summary>
public sealed class DriveScenario : Scenario
{
    /// <summary>Seconds of physics step: the fine step of driving on the better tiers and the coarse one of the lowest.</summary>
    private const float FineStep = 0.02f, CoarseStep = CameraManager.CoarsePhysicsStep;

    /// <summary>Metres per second of 100 km/h, and the seconds a patrol car may take to reach it from rest.</summary>
    private const float HundredKmh = 100f / 3.6f;
    private const double HundredKmhLimitSeconds = 9.0;

    /// <summary>Metres per second under which the car counts as stopped.</summary>
    private const float StoppedSpeed = 0.5f;

    /// <summary>Where the avenue run ends, metres east: the hard stop then comes near the crossing at the next column west.</summary>
    private const float AvenueRunEndX = -80f;

    /// <summary>The lap: on west along the avenue from the stop, round the three blocks between the avenue and the first row south.</summary>
    private static readonly Vector2[] Lap =
    [
        new(-280, 0), new(-280, -140), new(0, -140), new(140, -140), new(140, 0), new(0, 0),
    ];

    /// <summary>A shorter lap for the second start: round the block south-east of the avenue crossing.</summary>
    private static readonly Vector2[] ShortLap = [new(0, 0), new(0, -140), new(140, -140), new(140, 0)];

    /// <summary>Down column 140 to the shore road, east along it to the beach drive and south on it onto the sand.</summary>
    private static readonly Vector2[] ToTheBeach = [new(140, -280), new(140, -560), new(280, -560), new(280, -620)];

    /// <summary>
    /// Straight on south from the beach drive, over the sand and out into the sea, far enough that the car sinks
    /// deeper than the engine can drain the water it takes in.
    /// </summary>
    internal static readonly Vector2 IntoTheSea = new(280, -1000);

    /// <summary>Seconds the car is driven on towards the open sea from the beach drive.</summary>
    internal const float IntoTheSeaSeconds = 24f;

    /// <summary>
    /// A long lap for the tank: east along the avenue, down the ring road, west along the row above the shore
    /// road, up the west ring road and back along the avenue. It passes no fuel can, so the tank runs dry.
    /// </summary>
    private static readonly Vector2[] LongLap = [new(140, 0), new(700, 0), new(700, -420), new(-700, -420), new(-700, 0), new(140, 0)];

    /// <summary>Rams of the building at most, the engine condition under which the driving screen offers a repair, and seconds of backing off between rams.</summary>
    private const int MostRams = 8;
    private const float RepairOfferedBelow = VehicleManager.SmokeBelow;
    private const double RamBackOffSeconds = 3;

    /// <summary>Metres past the place of the last hit that the next ram aims at, so it meets the wall square on.</summary>
    private const float RamThroughMetres = 20f;

    /// <summary>Laps of the long lap the tank may take to run dry.</summary>
    private const int MostLongLaps = 3;

    /// <summary>Metres per second on the long lap's straights.</summary>
    private const float LongLapCruise = 22f;

    /// <summary>A point inside the block south-east of the avenue crossing: the car is aimed at the buildings there.</summary>
    private static readonly Vector2 IntoABuilding = new(70, -70);

    private readonly List<string> failures = [];

    public override string Name => "drive";

    public override string Description => "chooses a car, drives the city by the keys (two physics steps), slides, crashes, restarts to find the dents, repairs, runs dry and drowns a car";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        failures.Clear();
        string kept = Path.Combine(Path.GetTempPath(), "kestrow-drive-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            BodyShape? before = FirstStart(run, kept);
            SecondStart(run, kept, before);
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

    private BodyShape? FirstStart(ScenarioRun run, string kept)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), tier: 2);
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        ChooseACar(p, g);
        p.Shot("drive-start");
        p.Expect(MathF.Abs(Time.PhysicsStep - FineStep) < 1e-4f, $"a physics step of {FineStep} s while driving at tier 2 (got {Time.PhysicsStep:0.0000})");
        var driver = new KeyDriver(p, g);
        Part(p, "standing start, stop and reverse", () => AvenueRun(p, g));
        Part(p, "lap at the fine step", () => LapAt(p, g, driver, Lap, FineStep, "drive-lap"));
        Part(p, "handbrake slide", () => Slide(p, g));
        Part(p, "camera views", () => CameraViews(p, g));
        Part(p, "siren modes", () => Sirens(p, g));
        Part(p, "getting out and back in", () => OutAndIn(p, g));
        Part(p, "crash", () => Crash(p, g, driver));
        return KeepDataFolder(p, g, kept);
    }

    private void SecondStart(ScenarioRun run, string kept, BodyShape? before)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), prepareData: data => DataFolders.Copy(kept, data), tier: 0);
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built on restart");
        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);
        // Until the coarse lap is done the adaptive step may not refine the coarse step: its lower bound, which
        // the level entry set, is raised to it.
        CameraManager cams = CameraManager.self ?? throw new ScenarioFailure("there is no camera manager");
        float bound = cams.BaseFixedDeltaTime;
        cams.BaseFixedDeltaTime = CoarseStep;
        p.Note($"physics step {Time.PhysicsStep:0.0000} s after the restart; its lower bound {bound:0.0000} s held at {CoarseStep} s for the coarse lap");
        p.Shot("drive-restart");
        Part(p, "dents kept over a restart", () => SameDents(p, g, before));
        var driver = new KeyDriver(p, g);
        Part(p, "lap at the coarse step", () => LapAt(p, g, driver, ShortLap, CoarseStep, "drive-lap-coarse"));
        cams.BaseFixedDeltaTime = bound;
        Part(p, "repair", () => Repair(p, g));
        Part(p, "out of fuel", () => OutOfFuel(p, g));
        Part(p, "into the sea", () => Drown(p, g, driver));
    }

    /// <summary>The main body's vertices in its mesh's space, and how many dents the car's record holds.</summary>
    private sealed record BodyShape(Vector3[] Vertices, int Dents);

    /// <summary>
    /// Metres a restored vertex may lie from where it was dented to: the record keeps each coordinate to one
    /// code step of its byte, and a step and a half once rounding and the unused last bit are counted.
    /// </summary>
    private const float DentPrecision = 1.5f * DentCodec.MaxValue / 254f + 1e-4f;

    /// <summary>Metres of the deepest dent that shows in a picture of the car.</summary>
    private const float VisibleDent = 0.1f;

    private static VehicleDamage Damage(GameSceneParts g) =>
        DriveSteps.TheCar(g).vehicleObject?.Get<VehicleDamage>() ?? throw new ScenarioFailure("the car has no body damage");

    private static BodyShape ShapeOf(GameSceneParts g)
    {
        Vector3[] vertices = Damage(g).meshes is [{ Mesh: { } mesh }, ..] ? (Vector3[])mesh.Positions.Clone() : [];
        return new BodyShape(vertices, Dents(g));
    }

    /// <summary>The body after the restart has the shape it had before quitting, every vertex within the record's precision; a picture from the front shows it.</summary>
    private static void SameDents(ScenarioPlayer p, GameSceneParts g, BodyShape? before)
    {
        if (before == null)
        {
            throw new ScenarioFailure("the body's shape was not taken before quitting");
        }
        // The restored shape reaches the mesh over the frames after the car appears.
        p.WaitFrames(5);
        BodyShape now = ShapeOf(g);
        float worst = 0f;
        int off = 0;
        for (int k = 0; k < now.Vertices.Length && k < before.Vertices.Length; k++)
        {
            Vector3 d = Vector3.Abs(now.Vertices[k] - before.Vertices[k]);
            float most = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
            worst = MathF.Max(worst, most);
            off += most > DentPrecision ? 1 : 0;
        }
        float deepest = Damage(g).DeepestDent();
        p.Note($"after the restart: {now.Dents} dents recorded (before: {before.Dents}), {now.Vertices.Length} body vertices (before: {before.Vertices.Length}), {off} off by more than {DentPrecision:0.000}, worst {worst:0.000}; deepest dent {deepest:0.00} m");
        LookAtTheFront(p);
        p.Shot("drive-restart-front");
        p.Expect(before.Dents > 0 && now.Dents == before.Dents, $"the {before.Dents} dents of the crash to be found after the restart (found {now.Dents})");
        p.Expect(now.Vertices.Length == before.Vertices.Length && off == 0, $"the body to keep its dented shape over the restart ({off} of {now.Vertices.Length} vertices moved by more than {DentPrecision:0.000}, worst {worst:0.000})");
        p.Expect(deepest > VisibleDent, $"a dent deeper than {VisibleDent} m after the restart (deepest {deepest:0.00} m)");
    }

    /// <summary>Drags the pointer across the play view until the camera has swung round to the car's front.</summary>
    private static void LookAtTheFront(ScenarioPlayer p)
    {
        CameraManager cams = CameraManager.self ?? throw new ScenarioFailure("there is no camera manager");
        Vector2 middle = p.ScreenSize * 0.5f, across = new(p.ScreenSize.X * 0.15f, 0f);
        float Round() => ((cams.userAngleOffset % 360f) + 360f) % 360f;
        for (int i = 0; i < 40 && MathF.Abs(Round() - 180f) > 20f; i++)
        {
            p.Drag(middle - across, middle + across, 0.15);
        }
        p.WaitSeconds(0.5);
        p.Note($"camera turned {Round():0} degrees round the car");
    }

    /// <summary>Runs one part; a failure is written down and the car is made ready for the next part by the keys alone.</summary>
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
            foreach (KeyCode k in (ReadOnlySpan<KeyCode>)[KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D])
            {
                p.Release(k);
            }
        }
    }

    /// <summary>Browses the row one way and back, then plays the car shown.</summary>
    private static void ChooseACar(ScenarioPlayer p, GameSceneParts g)
    {
        BikeSelectView view = new(g);
        int first = g.VehicleScreens.Selection.activeSelectedID;
        p.Shot("drive-selection");
        p.Click(view.Arrow("Next"));
        p.WaitSeconds(0.6);
        p.Note($"next shows vehicle {g.VehicleScreens.Selection.activeSelectedID}");
        p.Shot("drive-selection-next");
        p.Click(view.Arrow("Previous"));
        p.WaitSeconds(0.6);
        p.Expect(g.VehicleScreens.Selection.activeSelectedID == first, $"the previous arrow to come back to vehicle {first} (at {g.VehicleScreens.Selection.activeSelectedID})");
        DriveSteps.PlaySelected(p, g);
        p.Note($"driving vehicle {g.Vehicles.activeVehicleID} '{DriveSteps.TheCar(g).name}' at {DriveSteps.Where(g)}");
    }

    /// <summary>From rest along the avenue to 100 km/h (or the end of the run), a hard stop, and a reverse.</summary>
    private static void AvenueRun(ScenarioPlayer p, GameSceneParts g)
    {
        p.Hold(KeyCode.W);
        double start = Time.RealTime;
        double reached = double.NaN;
        float top = 0f;
        while (DriveSteps.Position(g).X > AvenueRunEndX && Time.RealTime - start < 20)
        {
            top = MathF.Max(top, DriveSteps.Speed(g));
            if (double.IsNaN(reached) && DriveSteps.Speed(g) >= HundredKmh)
            {
                reached = Time.RealTime - start;
            }
            p.Tick();
        }
        p.Release(KeyCode.W);
        p.Shot("drive-avenue");
        p.Note($"top speed on the avenue {top * 3.6f:0} km/h, 100 km/h after {reached:0.0} s, at {DriveSteps.Where(g)}");
        p.Expect(!double.IsNaN(reached) && reached <= HundredKmhLimitSeconds, $"100 km/h within {HundredKmhLimitSeconds} s from rest (reached {reached:0.0} s, top {top * 3.6f:0} km/h)");

        float before = DriveSteps.Speed(g);
        p.Hold(KeyCode.S);
        double braking = Time.RealTime;
        while (DriveSteps.Speed(g) > StoppedSpeed && Time.RealTime - braking < 8)
        {
            p.Tick();
        }
        double stopped = Time.RealTime - braking;
        p.Note($"braked from {before * 3.6f:0} km/h to a stop in {stopped:0.0} s");
        p.Expect(DriveSteps.Speed(g) <= StoppedSpeed, $"the brake to stop the car (still {DriveSteps.Speed(g):0.0} m/s after {stopped:0.0} s)");
        p.WaitSeconds(1.5);
        float backwards = DriveSteps.TheCar(g).CarScript is { } car ? Vector3.Dot(DriveSteps.Body(g).Velocity, DriveSteps.TheCar(g).vehicleObject!.Transform.Forward) : 0f;
        p.Release(KeyCode.S);
        p.Shot("drive-reverse");
        p.Note($"reversing at {backwards:0.0} m/s along the car's heading");
        p.Expect(backwards < -1f, $"holding S at a stop to reverse (moving {backwards:0.0} m/s forwards)");
        p.HoldFor(KeyCode.W, 0.4);
    }

    /// <summary>Drives a lap and checks the physics step on every frame of it.</summary>
    private static void LapAt(ScenarioPlayer p, GameSceneParts g, KeyDriver driver, Vector2[] lap, float step, string shot)
    {
        p.Note($"physics step {Time.PhysicsStep:0.0000} s at the start of the lap");
        float least = float.MaxValue, most = 0f;
        long frames = 0;
        bool Watch()
        {
            least = MathF.Min(least, Time.PhysicsStep);
            most = MathF.Max(most, Time.PhysicsStep);
            frames++;
            return false;
        }
        double start = Time.RealTime;
        float lowest = float.MaxValue;
        int half = lap.Length / 2;
        driver.Route("the lap", lap[..half], until: Watch);
        lowest = MathF.Min(lowest, Vector3.Dot(DriveSteps.TheCar(g).vehicleObject!.Transform.Up, Vector3.UnitY));
        p.Shot(shot + "-1");
        driver.Route("the lap", lap[half..], until: Watch);
        lowest = MathF.Min(lowest, Vector3.Dot(DriveSteps.TheCar(g).vehicleObject!.Transform.Up, Vector3.UnitY));
        p.Shot(shot + "-2");
        p.Note($"lap done in {Time.RealTime - start:0.0} s, top {driver.TopSpeed * 3.6f:0} km/h, physics step {least:0.0000}..{most:0.0000} s over {frames} frames");
        p.Expect(frames > 0 && MathF.Abs(least - step) < 1e-4f && MathF.Abs(most - step) < 1e-4f, $"a physics step of {step} s on every frame of the lap (got {least:0.0000}..{most:0.0000} s)");
        p.Expect(lowest > 0.9f, $"the car to stay on its wheels through the lap (up {lowest:0.00})");
    }

    /// <summary>Pulls back while steering at speed: the handbrake slide turns the car and marks the road.</summary>
    private static void Slide(ScenarioPlayer p, GameSceneParts g)
    {
        var all = new List<TireMarksRenderer>();
        p.Scene.FindAll(all);
        int Marks()
        {
            int n = 0;
            foreach (TireMarksRenderer m in all)
            {
                n += m.segments;
            }
            return n;
        }
        int before = Marks();
        p.HoldFor(KeyCode.W, 3.5);
        float yaw = DriveSteps.TheCar(g).vehicleObject!.Transform.EulerAngles.Y;
        p.Note($"sliding from {DriveSteps.Speed(g) * 3.6f:0} km/h");
        p.Hold(KeyCode.S);
        p.Hold(KeyCode.A);
        p.WaitSeconds(0.3);
        bool handbrake = DriveSteps.TheCar(g).vehicleObject!.GetInChildren<VehicleController>() is { handbrakeInput: > 0.5f };
        p.Shot("drive-slide");
        p.WaitSeconds(0.9);
        p.Release(KeyCode.A);
        p.WaitSeconds(1.2);
        p.Release(KeyCode.S);
        p.Shot("drive-slide-marks");
        float turned = MathF.Abs(((DriveSteps.TheCar(g).vehicleObject!.Transform.EulerAngles.Y - yaw + 540f) % 360f) - 180f);
        int after = Marks();
        float up = Vector3.Dot(DriveSteps.TheCar(g).vehicleObject!.Transform.Up, Vector3.UnitY);
        p.Note($"handbrake {(handbrake ? "on" : "off")}, turned {turned:0} degrees, tyre mark segments {before} -> {after}, up {up:0.00}");
        p.Expect(all.Count > 0, "tyre marks in the city");
        p.Expect(handbrake, "pulling back while steering at speed to pull the handbrake");
        p.Expect(after > before + 5, $"the slide to leave tyre marks ({before} -> {after} segments)");
        p.Expect(up > 0.9f, $"the car to stay on its wheels after the slide (up {up:0.00})");
    }

    /// <summary>V goes through the five driving views and back to the first.</summary>
    private static void CameraViews(ScenarioPlayer p, GameSceneParts g)
    {
        CameraManager cams = CameraManager.self ?? throw new ScenarioFailure("there is no camera manager");
        int first = cams.followType;
        var seen = new List<int> { first };
        for (int i = 0; i < CameraManager.DrivingViews.Length; i++)
        {
            p.Press(KeyCode.V);
            p.WaitSeconds(0.8);
            seen.Add(cams.followType);
            p.Shot($"drive-view-{cams.followType}");
        }
        p.Note($"views seen: {string.Join(", ", seen)}");
        p.Expect(new HashSet<int>(seen).Count == CameraManager.DrivingViews.Length && seen[^1] == first, $"V to go through the five views and back ({string.Join(", ", seen)})");
    }

    /// <summary>
    /// Q sounds the siren and silences it again; the driving screen's siren button goes through the modes
    /// (stinger, wail, yelp) and back to silence.
    /// </summary>
    private static void Sirens(ScenarioPlayer p, GameSceneParts g)
    {
        var byKey = new List<VehicleManager.SirenTypes> { DriveSteps.TheCar(g).ActiveSirenType };
        for (int i = 0; i < 2; i++)
        {
            p.Press(KeyCode.Q);
            p.WaitSeconds(0.7);
            byKey.Add(DriveSteps.TheCar(g).ActiveSirenType);
            if (i == 0)
            {
                p.Shot("drive-siren");
            }
        }
        p.Note($"siren by Q: {string.Join(", ", byKey)}");
        p.Expect(byKey[0] == VehicleManager.SirenTypes.None && byKey[1] != VehicleManager.SirenTypes.None && byKey[2] == VehicleManager.SirenTypes.None,
            $"Q to sound the siren and silence it ({string.Join(", ", byKey)})");

        var modes = new List<ButtonHandler>();
        p.Scene.FindAll(modes);
        ButtonHandler? siren = null;
        var found = new List<string>();
        foreach (ButtonHandler b in modes)
        {
            if (b.actionType is ButtonHandler.ButtonType.ToggleSiren or ButtonHandler.ButtonType.ToggleSirenStinger or ButtonHandler.ButtonType.ToggleSirenWail
                or ButtonHandler.ButtonType.ToggleSirenYelp or ButtonHandler.ButtonType.ToggleSirenOff)
            {
                found.Add($"{b.actionType} on '{b.Object.Name}'{(b.Object.ActiveInHierarchy ? "" : " (hidden)")}");
                if (b.actionType == ButtonHandler.ButtonType.ToggleSiren && b.Object.ActiveInHierarchy)
                {
                    siren = b;
                }
            }
        }
        p.Note($"siren buttons in the scene: {(found.Count == 0 ? "none" : string.Join(", ", found))}");
        if (siren == null)
        {
            throw new ScenarioFailure("the driving screen has no siren button to choose the siren mode with (no shown ButtonHandler of ToggleSiren; the mode values ToggleSirenStinger, Wail, Yelp and Off have no action)");
        }
        UiRect button = siren.Object.Get<UiRect>() ?? siren.Object.GetInChildren<UiRect>() ?? throw new ScenarioFailure("the siren button cannot be clicked");
        var seen = new List<VehicleManager.SirenTypes> { DriveSteps.TheCar(g).ActiveSirenType };
        for (int i = 0; i < 4; i++)
        {
            p.Click(button);
            p.WaitSeconds(0.7);
            seen.Add(DriveSteps.TheCar(g).ActiveSirenType);
            p.Shot($"drive-siren-{seen[^1]}");
        }
        p.Note($"siren modes by the button: {string.Join(", ", seen)}");
        p.Expect(new HashSet<VehicleManager.SirenTypes>(seen).Count == 4 && seen[^1] == VehicleManager.SirenTypes.None,
            $"the siren button to go through the three siren modes and back to silence ({string.Join(", ", seen)})");
    }

    /// <summary>C at a stop gets out on foot and C again back in.</summary>
    private static void OutAndIn(ScenarioPlayer p, GameSceneParts g)
    {
        StopTheCar(p, g);
        p.Press(KeyCode.C);
        p.WaitSeconds(0.8);
        bool out_ = !g.Director.isInVehicleMode;
        p.Shot("drive-on-foot");
        p.Press(KeyCode.C);
        p.WaitSeconds(0.8);
        p.Expect(out_, "C to get out of the car");
        p.Expect(g.Director.isInVehicleMode, "C to get back in");
    }

    /// <summary>Aims the car at the buildings of a block and drives into them; the car must stop hard and take damage and dents.</summary>
    private static void Crash(ScenarioPlayer p, GameSceneParts g, KeyDriver driver)
    {
        VehicleStore? record = g.Vehicles.GetActiveVehicleSaveData();
        float health = g.Vehicles.GetHealth();
        driver.To("to the avenue crossing", new Vector2(0, 0), 6f, 0);
        (int rams, float hit, float top) = Rams(p, g, MostRams, () => Engine(g) <= RepairOfferedBelow);
        p.WaitFrames(5);
        p.Shot("drive-crash-after");
        float now = g.Vehicles.GetHealth();
        int dents = Dents(g);
        float deepest = Damage(g).DeepestDent();
        p.Note($"{rams} rams, hardest hit at {hit * 3.6f:0} km/h at {DriveSteps.Where(g)}; health {health:0.0000} -> {now:0.0000}, engine {Engine(g):0.00}, {dents} dents recorded, deepest {deepest:0.00} m");
        p.Expect(hit > 0f, $"the car to stop hard against a building (top {top * 3.6f:0} km/h, at {DriveSteps.Where(g)})");
        p.Expect(now < health, $"the crash to damage the car (health {health:0.0000} -> {now:0.0000})");
        p.Expect(dents > 0, $"the crash to dent the body (record has {dents} dents)");
        p.Expect(deepest > VisibleDent, $"the crash to leave a dent deeper than {VisibleDent} m (deepest {deepest:0.00} m)");
        p.Expect(record != null, "the car to have a save record");
    }

    /// <summary>
    /// Rams the buildings of the block by the avenue crossing, backing off between goes, until <paramref name="enough"/>
    /// holds or the rams run out: the rams made, the hardest hit and the top speed.
    /// </summary>
    private static (int Rams, float Hit, float Top) Rams(ScenarioPlayer p, GameSceneParts g, int most, Func<bool> enough)
    {
        float hit = 0f, top = 0f;
        // A player out to wreck the engine rams the building again, backing off between goes.
        Vector2 target = IntoABuilding;
        int misses = 0, rams = 0;
        while (rams < most && !enough() && misses < 2)
        {
            (float got, float fastest) = Ram(p, g, target);
            rams++;
            top = MathF.Max(top, fastest);
            hit = MathF.Max(hit, got);
            p.Note($"ram {rams}: hit at {got * 3.6f:0} km/h at {DriveSteps.Where(g)}, engine {Engine(g):0.00}, deepest dent {Damage(g).DeepestDent():0.00} m");
            misses = got > 0f ? 0 : misses + 1;
            if (got > 0f)
            {
                // The next go is straight at the same wall, from a run-up backed off along the way in.
                Vector3 at = DriveSteps.Position(g), f = DriveSteps.TheCar(g).vehicleObject!.Transform.Forward;
                target = new Vector2(at.X, at.Z) + (Vector2.Normalize(new Vector2(f.X, f.Z)) * RamThroughMetres);
            }
            if (enough())
            {
                break;
            }
            p.HoldFor(KeyCode.S, RamBackOffSeconds);
            StopTheCar(p, g);
        }
        return (rams, hit, top);
    }

    /// <summary>Full throttle at the buildings of the block until the car stops hard; the speed it hit at (0 for none) and the top speed.</summary>
    private static (float Hit, float Top) Ram(ScenarioPlayer p, GameSceneParts g, Vector2 target)
    {
        float top = 0f;
        p.Hold(KeyCode.W);
        double start = Time.RealTime;
        float hit = 0f;
        while (Time.RealTime - start < 12)
        {
            float s = DriveSteps.Speed(g);
            top = MathF.Max(top, s);
            if (top > 10f && s < top * 0.4f)
            {
                hit = top;
                break;
            }
            Vector3 at = DriveSteps.Position(g);
            Vector3 f = DriveSteps.TheCar(g).vehicleObject!.Transform.Forward;
            Vector2 to = Vector2.Normalize(target - new Vector2(at.X, at.Z));
            float off = (f.Z * to.X) - (f.X * to.Y);
            SetSteer(p, off > 0.1f ? KeyCode.D : off < -0.1f ? KeyCode.A : null);
            p.Tick();
        }
        SetSteer(p, null);
        p.Release(KeyCode.W);
        p.Shot("drive-crash");
        p.WaitSeconds(0.5);
        return (hit, top);
    }

    /// <summary>The engine's condition in the car's record, 1 intact and 0 ruined.</summary>
    private static float Engine(GameSceneParts g) => g.Vehicles.GetActiveVehicleSaveData()?.carStatus?.Engine ?? float.NaN;

    private static KeyCode? steeringKey;

    private static void SetSteer(ScenarioPlayer p, KeyCode? key)
    {
        if (steeringKey == key)
        {
            return;
        }
        if (steeringKey is KeyCode old)
        {
            p.Release(old);
        }
        steeringKey = key;
        if (key is KeyCode k)
        {
            p.Hold(k);
        }
    }

    /// <summary>Brakes with S until the car stands; S held at a stop would reverse, so it comes up then.</summary>
    private static void StopTheCar(ScenarioPlayer p, GameSceneParts g)
    {
        p.Hold(KeyCode.S);
        double start = Time.RealTime;
        while (DriveSteps.Speed(g) > StoppedSpeed && Time.RealTime - start < 6)
        {
            p.Tick();
        }
        p.Release(KeyCode.S);
        p.WaitSeconds(0.5);
    }

    private static int Dents(GameSceneParts g) => g.Vehicles.GetActiveVehicleSaveData()?.carStatus?.OstrelMainMeshId.Count ?? 0;

    /// <summary>The repair the game offers while driving a damaged car: the wrench on the driving screen.</summary>
    private static void Repair(ScenarioPlayer p, GameSceneParts g)
    {
        float health = g.Vehicles.GetHealth();
        SceneObject? wrench = g.Vehicles.RepairButtonWrench;
        p.Note($"health before the repair {health:0.00}; wrench {(wrench == null ? "missing" : wrench.ActiveInHierarchy ? "shown" : "hidden")}");
        p.Expect(wrench != null, "a repair wrench on the driving screen (the vehicle manager's RepairButtonWrench)");
        p.Expect(wrench!.ActiveInHierarchy, "the wrench to show for a damaged car");
        p.Click(DriveSteps.ActionButton(wrench, ButtonHandler.ButtonType.IngameVehicleRepair, "the repair wrench"));
        p.WaitUntil("the repair question", () => g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Shot("drive-repair-question");
        string title = g.Screens.Popups.titleLabel?.Text ?? "";
        string body = g.Screens.Popups.bodyLabel?.Text ?? "";
        p.Note($"the repair asks: '{title}' / '{body}'");
        if (title.Contains("cash", StringComparison.OrdinalIgnoreCase))
        {
            // Without the cash the player turns the offer down, which resumes the game.
            p.Click(g.Screens.Popups.noContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no no button"));
            p.WaitUntil("the popup to close", () => !g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
            p.WaitUntil("the game to go on", () => !g.Director.isPaused, DriveSteps.ScreenLimitSeconds);
            throw new ScenarioFailure($"the repair cannot be paid for: '{title}' / '{body}' (the player has no cash)");
        }
        p.Click(g.Screens.Popups.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no yes button"));
        p.WaitUntil("the popup to close", () => !g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitUntil("the game to go on", () => !g.Director.isPaused, DriveSteps.ScreenLimitSeconds);
        p.Expect(g.Vehicles.GetHealth() > health && Dents(g) == 0, $"the repair to mend the car (health {g.Vehicles.GetHealth():0.00}, {Dents(g)} dents)");
    }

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

    /// <summary>Metres from a route's centre line within which a car driving it would take a pickup.</summary>
    private const float RouteReach = 10f;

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

    /// <summary>
    /// The way from a car on the long lap to the beach: on along its row to the next column ahead, or on along
    /// its column, down to the shore road, east or west along it to the beach drive and onto the sand.
    /// </summary>
    internal static Vector2[] WayToTheBeach(Vector3 at, Vector3 forward)
    {
        const float grid = 140f, ahead = 15f, shoreRow = -560f;
        Vector2 beach = ToTheBeach[2], sand = ToTheBeach[3];
        float row = MathF.Round(at.Z / grid) * grid, column = MathF.Round(at.X / grid) * grid;
        bool onRow = MathF.Abs(at.Z - row) < 12f && MathF.Abs(forward.X) > MathF.Abs(forward.Z);
        if (onRow)
        {
            float next = forward.X < 0f ? MathF.Floor((at.X - ahead) / grid) * grid : MathF.Ceiling((at.X + ahead) / grid) * grid;
            next = Math.Clamp(next, -700f, 700f);
            return [new(next, row), new(next, shoreRow), beach, sand];
        }
        if (forward.Z < 0f)
        {
            return [new(column, shoreRow), beach, sand];
        }
        float north = MathF.Ceiling((at.Z + ahead) / grid) * grid;
        float east = column + grid <= 700f ? column + grid : column - grid;
        return [new(column, north), new(east, north), new(east, shoreRow), beach, sand];
    }

    /// <summary>From the avenue down to the shore road, along it to the beach drive, and straight on over the sand into the sea.</summary>
    private static void Drown(ScenarioPlayer p, GameSceneParts g, KeyDriver driver)
    {
        driver.Route("to the beach", WayToTheBeach(DriveSteps.Position(g), DriveSteps.TheCar(g).vehicleObject!.Transform.Forward));
        p.Shot("drive-beach");
        float health = g.Vehicles.GetHealth();
        driver.Towards(IntoTheSea, 12f, IntoTheSeaSeconds);
        p.Shot("drive-sea");
        p.WaitSeconds(3);
        p.Shot("drive-sunk");
        VehicleData? car = g.Vehicles.GetActiveVehicle();
        float y = car?.vehicleObject?.Transform.Position.Y ?? float.NaN;
        float lock_ = g.Vehicles.hydrolockPercent;
        bool wet = car?.vehicleObject?.GetInChildren<WaterCollisionHandler>() is { IsTouchingWater: true };
        p.Note($"in the sea: at {(car?.vehicleObject is { } o ? $"({o.Transform.Position.X:0}, {o.Transform.Position.Y:0.0}, {o.Transform.Position.Z:0})" : "nowhere")}, in the water {wet}, hydrolock {lock_:0.00}, health {health:0.00} -> {g.Vehicles.GetHealth():0.00}, screen {g.Screens.Screens.GetTopmostScreen()}");
        p.Expect(y < Kestrow.Content.City.Plan.CityLayout.SeaLevel, $"the car to go under in the sea (height {y:0.0} m)");
        p.Expect(lock_ > 0.1f, $"the water to flood the engine (hydrolock {lock_:0.00})");
    }

    /// <summary>
    /// Quits by the back screen, as a player does; the game saves the vehicles as it quits, and the data folder
    /// is then kept for the second start.
    /// </summary>
    private BodyShape? KeepDataFolder(ScenarioPlayer p, GameSceneParts g, string kept)
    {
        string data = p.Host.Options.DataFolder ?? throw new ScenarioFailure("the boot has no data folder");
        BodyShape? shape = null;
        Part(p, "quitting the game", () =>
        {
            StopTheCar(p, g);
            shape = ShapeOf(g);
            DriveSteps.QuitByTheBackScreen(p, g, "drive-back-screen");
        });
        if (!p.Host.IsQuitting)
        {
            // As the system would end a game that does not quit: pause it first, which saves the vehicles.
            p.Note("the application is paused by the system");
            p.Host.SetApplicationPaused(true);
            p.WaitFrames(10);
        }
        DataFolders.Copy(data, kept);
        return shape;
    }

    /// <summary>The selection screen's parts, by their names.</summary>
    private sealed class BikeSelectView(GameSceneParts g)
    {
        public Kestrow.Engine.UI.UiRect Arrow(string name)
        {
            Transform t = g.VehicleScreens.Selection.Object.Transform.FindDeep(name) ?? throw new ScenarioFailure($"the selection has no {name} arrow");
            return t.Object.Get<Kestrow.Engine.UI.UiRect>() ?? t.Object.GetInChildren<Kestrow.Engine.UI.UiRect>() ?? throw new ScenarioFailure($"the {name} arrow cannot be clicked");
        }
    }
}
