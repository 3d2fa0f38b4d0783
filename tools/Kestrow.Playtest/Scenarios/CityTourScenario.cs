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
        ("downtown", new(-3.5f, -120), new(60, 6, 60), EyeHeight),
        ("shopping", new(-395, -142), new(-300, 5, -132), EyeHeight),
        ("suburbs", new(-275, 330), new(-200, 2, 420), EyeHeight),
        ("docks", new(-332, -466), new(-290, 2, -600), EyeHeight),
        ("park", new(520, 60), new(500, 3, 160), EyeHeight),
        ("beach", new(230, -600), new(420, 1, -640), EyeHeight),
        ("police-station", new(20, -12), new(70, 8, 40), EyeHeight),
        ("hospital", new(160, -12), new(210, 8, 40), EyeHeight),
        ("shore", new(-30, -600), new(300, 0, -700), 6f),
        ("aerial", new(-260, -700), new(60, 0, -100), 150f),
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
