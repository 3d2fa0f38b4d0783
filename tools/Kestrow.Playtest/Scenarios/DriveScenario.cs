using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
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
public sealed partial class DriveScenario : Scenario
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

    /// <summary>The keys a failed part may have left held.</summary>
    private static readonly KeyCode[] HeldKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    private readonly PartLog parts = new();

    public override string Name => "drive";

    public override string Description => "chooses a car, drives the city by the keys (two physics steps), slides, crashes, restarts to find the dents, repairs, runs dry and drowns a car";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        parts.Clear();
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
        parts.ThrowIfAny();
    }

    private BodyShape? FirstStart(ScenarioRun run, string kept)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, tier: 2);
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
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g, prepareData: data => DataFolders.Copy(kept, data), tier: 0);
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

    /// <summary>
    /// Metres a restored vertex may lie from where it was dented to: the record keeps each coordinate to one
    /// code step of its byte, and a step and a half once rounding and the unused last bit are counted.
    /// </summary>
    private const float DentPrecision = 1.5f * DentCodec.MaxValue / 254f + 1e-4f;

    /// <summary>Metres of the deepest dent that shows in a picture of the car.</summary>
    private const float VisibleDent = 0.1f;

    /// <summary>Runs one part; a failure is written down and the car is made ready for the next part by the keys alone.</summary>
    private void Part(ScenarioPlayer p, string name, Action part) => parts.Run(p, name, part, HeldKeys);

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

    private static KeyCode? steeringKey;

    /// <summary>Metres from a route's centre line within which a car driving it would take a pickup.</summary>
    private const float RouteReach = 10f;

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
