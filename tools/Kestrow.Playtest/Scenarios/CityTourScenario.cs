using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Physics;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Flies the camera round the city of map 0 with the interface hidden and takes a picture at street level in
/// each district, at both landmarks and on the shore, and one from the air; at each stop it expects ground
/// under the camera. The one scenario that moves the camera itself: it looks, it does not play.
/// </summary>
public sealed class CityTourScenario : Scenario
{
    /// <summary>Metres of height of a street-level view: a person standing, a little raised.</summary>
    private const float EyeHeight = 2.2f;

    /// <summary>Frames each stop is given to settle (shadows, streaming) before its picture.</summary>
    private const int SettleFrames = 3;

    /// <summary>Seconds of real time each stop is held in a window to measure its frame rate.</summary>
    private const double MeasureSeconds = 2;

    /// <summary>Each stop: a name, where the camera stands (x, z) and what it looks at.</summary>
    private static readonly (string Name, Vector2 At, Vector3 LookAt, float Height)[] Stops =
    [
        // Up the avenue to a junction with its crossings and stop lines, the towers beyond.
        ("downtown", new(-3.5f, -192), new(10, 6, -60), EyeHeight),
        ("shopping", new(-395, -142), new(-300, 5, -132), EyeHeight),
        // Down a residential street, houses and gardens either side.
        ("suburbs", new(-330, 426.5f), new(-220, 1.5f, 418), EyeHeight),
        // From the shore road into a yard, its gantry crane whole in the frame.
        ("docks", new(-316, -563), new(-316, 8, -490), 3f),
        // On a park path, benches alongside and trees close, looking to the plaza in the middle.
        ("park", new(633.6f, 78), new(633, 2.5f, 140), EyeHeight),
        // Along the sand at the water's edge, the huts and palms up the beach.
        ("beach", new(300, -628), new(470, 1.5f, -612), EyeHeight),
        // Each landmark across the avenue from its door, a little raised, filling the frame.
        ("police-station", new(86, -3f), new(103, 5, 22), 2.5f),
        ("hospital", new(262, -8.5f), new(205, 9, 32), 3f),
        ("shore", new(-30, -600), new(300, 0, -700), 6f),
        ("aerial", new(-423.3f, 548.6f), new(20, 0, 40), 130f),
    ];

    public override string Name => "city-tour";

    public override string Description => "flies the camera to every district, both landmarks, the shore and the air, and takes a picture at each";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = CityStage.Boot(run, out GameSceneParts g);
        g.Ui.Object.SetActive(false);
        foreach ((string name, Vector2 at, Vector3 target, float height) in Stops)
        {
            float ground = GroundAt(p, at);
            g.Camera.Transform.Position = new Vector3(at.X, ground + height, at.Y);
            g.Camera.Transform.LookAt(target);
            // The props' manager walks its list a batch a frame; a jump across the map would leave the props
            // of the new stop switched off for a second or more, so the tour has it walk the whole list at once.
            g.City.Parts!.Props.Manager.CatchUp(g.Camera.Transform.Position);
            p.WaitFrames(SettleFrames);
            if (run.IsRealTime)
            {
                // In a window the stop is held a while and its frame rate noted, for a look at the city's cost.
                long before = p.Frames;
                p.WaitSeconds(MeasureSeconds);
                p.Note($"{name}: {(p.Frames - before) / MeasureSeconds:0.0} fps");
            }
            p.Shot("city-" + name);
        }
        Vector3 station = g.Director.spawnPositions[0].MainSpawnTransform.Position;
        p.Expect(Vector2.Distance(new(station.X, station.Z), new(Map0Layout.PoliceStationVehicle.Position.X, Map0Layout.PoliceStationVehicle.Position.Z)) < 0.01f,
            "the map's vehicle spawn to be moved to the police station's kerb");
    }

    private static float GroundAt(ScenarioPlayer p, Vector2 at) =>
        CityStage.RoadHeight(p, at) ?? throw new ScenarioFailure($"no ground under ({at.X}, {at.Y})");
}
