using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Drives the chosen car by the arrow keys and by a plugged-in pad (right trigger to pull away, left stick to
/// steer); each way must move and turn the car.
/// </summary>
public sealed class ControlsScenario : Scenario
{
    /// <summary>Metres per second the car must pass, and degrees it must turn, under each way of driving.</summary>
    private const float MovedSpeed = 5f, TurnedDegrees = 15f;

    public override string Name => "controls";

    public override string Description => "drives the car by the arrow keys and by a pad's trigger and stick";

    public override void Run(ScenarioRun run)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h));
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);

        float yaw = Yaw(g);
        p.Hold(KeyCode.UpArrow);
        p.WaitSeconds(2.5);
        float speed = DriveSteps.Speed(g);
        p.Hold(KeyCode.RightArrow);
        p.WaitSeconds(1.2);
        p.Release(KeyCode.RightArrow);
        p.Release(KeyCode.UpArrow);
        p.Shot("controls-arrows");
        float turned = Turned(yaw, Yaw(g));
        p.Note($"arrows: {speed:0.0} m/s, turned {turned:0} degrees");
        p.Expect(speed > MovedSpeed && turned > TurnedDegrees, $"the arrow keys to drive and steer ({speed:0.0} m/s, {turned:0} degrees)");
        p.HoldFor(KeyCode.DownArrow, 3);

        p.ConnectPad();
        p.WaitSeconds(0.5);
        yaw = Yaw(g);
        p.SetPadAxis(GamepadAxis.RightTrigger, 1f);
        p.WaitSeconds(2.5);
        speed = DriveSteps.Speed(g);
        p.SetPadAxis(GamepadAxis.LeftX, -1f);
        p.WaitSeconds(1.2);
        p.SetPadAxis(GamepadAxis.LeftX, 0f);
        p.SetPadAxis(GamepadAxis.RightTrigger, 0f);
        p.Shot("controls-pad");
        turned = Turned(yaw, Yaw(g));
        p.Note($"pad: {speed:0.0} m/s, turned {turned:0} degrees");
        p.Expect(speed > MovedSpeed && turned > TurnedDegrees, $"the pad's trigger and stick to drive and steer ({speed:0.0} m/s, {turned:0} degrees)");
    }

    private static float Yaw(GameSceneParts g) => DriveSteps.TheCar(g).vehicleObject!.Transform.EulerAngles.Y;

    private static float Turned(float from, float to) => MathF.Abs(((to - from + 540f) % 360f) - 180f);
}
