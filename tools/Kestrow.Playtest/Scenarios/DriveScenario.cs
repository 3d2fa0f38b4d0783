using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Chooses a car on the vehicle selection and drives the city by the keys.
/// </summary>
public sealed class DriveScenario : Scenario
{
    public override string Name => "drive";

    public override string Description => "chooses a car and drives the city by the keys";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        p.Shot("drive-selection");
        DriveSteps.PlaySelected(p, g);
        p.Note($"driving at {DriveSteps.Where(g)}, physics step {Time.PhysicsStep:0.000}");
        p.Shot("drive-start");
        p.HoldFor(KeyCode.W, 4);
        p.Note($"after 4 s throttle {DriveSteps.Speed(g):0.0} m/s at {DriveSteps.Where(g)}");
        p.Shot("drive-4s");
    }
}
