using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Controls;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Drives the chosen car by every control a player has: with the pointer on the on-screen pedals and turn
/// buttons, then (chosen in the options from the side drawer) the on-screen steering wheel dragged round, then
/// tilt, where the pointer's sideways position stands in for the sensor; only then by the arrow keys and by a
/// plugged-in pad, because a key or a pad hides the on-screen controls. Each way must move and turn the car.
/// </summary>
public sealed class ControlsScenario : Scenario
{
    /// <summary>Metres per second the car must pass, and degrees it must turn, under each way of driving.</summary>
    private const float MovedSpeed = 5f, TurnedDegrees = 15f;

    /// <summary>Seconds on the accelerator, and of turning, for each way of driving.</summary>
    private const double PullSeconds = 2.5, TurnSeconds = 1.2, BrakeSeconds = 3;

    /// <summary>Seconds between readings of the speed during a pull.</summary>
    private const double SpeedSampleSeconds = 0.1;

    /// <summary>Quarter turns of the wheel dragged round its rim, and seconds for each: one and a half turns.</summary>
    private const int WheelQuarterTurns = 6;
    private const double WheelQuarterSeconds = 0.3;

    public override string Name => "controls";

    public override string Description => "drives the car by the on-screen pedals, turn buttons, wheel and tilt, the arrow keys and a pad";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.BootGame(out GameSceneParts g);
        DriveSteps.ReachSelection(p, g);
        DriveSteps.PlaySelected(p, g);
        var parts = new PartLog();
        void Way(string name, Action drive)
        {
            // Each way of driving starts with no traffic car close by, so the car has room to show its moves.
            TrafficWatch.WaitForClearRoad(p, g);
            parts.Run(p, name, drive);
        }

        p.Note($"control method {g.Director.controlMethod}");
        Way("on-screen buttons", () => Buttons(p, g));
        Way("on-screen wheel", () => Wheel(p, g));
        Way("tilt", () => Tilt(p, g));
        Way("arrow keys", () => Arrows(p, g));
        Way("pad", () => Pad(p, g));
        parts.ThrowIfAny();
    }

    /// <summary>The pointer held on the accelerator, then on the right turn button while the car rolls on, then on the brake.</summary>
    private static void Buttons(ScenarioPlayer p, GameSceneParts g)
    {
        Choose(p, g, GameManager.ControlMethods.Button, "ControlButtons");
        float yaw = Yaw(g);
        HoldOn(p, Pedal(p, VehicleButtonManager.Type.ACCELERATOR), PullSeconds);
        float speed = DriveSteps.Speed(g);
        HoldOn(p, Pedal(p, VehicleButtonManager.Type.RIGHTTURN), TurnSeconds);
        p.Shot("controls-buttons");
        float turned = Turned(yaw, Yaw(g));
        p.Note($"buttons: {speed:0.0} m/s, turned {turned:0} degrees");
        HoldOn(p, Pedal(p, VehicleButtonManager.Type.BRAKE), BrakeSeconds);
        p.Expect(speed > MovedSpeed && turned > TurnedDegrees, $"the on-screen accelerator and turn button to drive and steer ({speed:0.0} m/s, {turned:0} degrees)");
    }

    /// <summary>The accelerator, then the wheel dragged clockwise round its rim while the car rolls on.</summary>
    private static void Wheel(ScenarioPlayer p, GameSceneParts g)
    {
        Choose(p, g, GameManager.ControlMethods.Steering, "ControlWheel");
        var wheels = new List<SteeringWheel>();
        p.Scene.FindAll(wheels);
        SteeringWheel wheel = wheels.Find(w => w.Object.ActiveInHierarchy) ?? throw new ScenarioFailure("no steering wheel is shown");
        UiRect rect = wheel.Object.Get<UiRect>() ?? throw new ScenarioFailure("the steering wheel cannot be touched");
        float yaw = Yaw(g);
        HoldOn(p, Pedal(p, VehicleButtonManager.Type.ACCELERATOR), PullSeconds);
        float speed = DriveSteps.Speed(g);
        Vector2 centre = p.CentreOf(rect);
        float radius = RadiusOf(rect) * 0.8f;
        var rim = new List<Vector2>();
        int steps = WheelQuarterTurns * 6;
        for (int i = 0; i <= steps; i++)
        {
            // From the top, clockwise as seen on the screen (y up).
            float a = (MathF.PI / 2f) - (i * (MathF.PI / 2f) / 6f);
            rim.Add(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
        }
        float steer = 0f;
        p.DragAlong(rim, WheelQuarterSeconds / 6);
        steer = g.Vehicles.GetActiveVehicle()?.vehicleObject?.GetInChildren<Game.Player.CarPhysics.VehicleController>()?.steerInput ?? 0f;
        p.Shot("controls-wheel");
        float turned = Turned(yaw, Yaw(g));
        p.Note($"wheel: {speed:0.0} m/s, steering {steer:0.00} at the end of the drag, turned {turned:0} degrees");
        HoldOn(p, Pedal(p, VehicleButtonManager.Type.BRAKE), BrakeSeconds);
        p.Expect(speed > MovedSpeed && turned > TurnedDegrees, $"the on-screen accelerator and wheel to drive and steer ({speed:0.0} m/s, {turned:0} degrees)");
    }

    /// <summary>The accelerator, then the pointer moved to the right edge of the screen (a tilt to the right) while the car rolls on.</summary>
    private static void Tilt(ScenarioPlayer p, GameSceneParts g)
    {
        Choose(p, g, GameManager.ControlMethods.Tilt, "ControlTilt");
        float yaw = Yaw(g);
        UiRect gas = Pedal(p, VehicleButtonManager.Type.ACCELERATOR);
        HoldOn(p, gas, PullSeconds);
        float speed = DriveSteps.Speed(g);
        float pulled = Turned(yaw, Yaw(g));
        yaw = Yaw(g);
        p.MoveMouse(new Vector2(p.ScreenSize.X * 0.92f, p.CentreOf(gas).Y), 0.3);
        p.WaitSeconds(TurnSeconds);
        p.Shot("controls-tilt");
        float turned = Turned(yaw, Yaw(g));
        p.MoveMouse(new Vector2(p.ScreenSize.X * 0.5f, p.ScreenSize.Y * 0.5f), 0.3);
        p.Note($"tilt: {speed:0.0} m/s (turned {pulled:0} degrees on the way), turned {turned:0} degrees with the pointer at the right");
        HoldOn(p, Pedal(p, VehicleButtonManager.Type.BRAKE), BrakeSeconds);
        p.Expect(speed > MovedSpeed && turned > TurnedDegrees, $"the on-screen accelerator and tilt to drive and steer ({speed:0.0} m/s, {turned:0} degrees)");
    }

    private static void Arrows(ScenarioPlayer p, GameSceneParts g)
    {
        float yaw = Yaw(g);
        p.Hold(KeyCode.UpArrow);
        p.WaitSeconds(PullSeconds);
        float speed = DriveSteps.Speed(g);
        p.Hold(KeyCode.RightArrow);
        p.WaitSeconds(TurnSeconds);
        p.Release(KeyCode.RightArrow);
        p.Release(KeyCode.UpArrow);
        p.Shot("controls-arrows");
        float turned = Turned(yaw, Yaw(g));
        p.Note($"arrows: {speed:0.0} m/s, turned {turned:0} degrees");
        p.HoldFor(KeyCode.DownArrow, BrakeSeconds);
        p.Expect(speed > MovedSpeed && turned > TurnedDegrees, $"the arrow keys to drive and steer ({speed:0.0} m/s, {turned:0} degrees)");
    }

    private static void Pad(ScenarioPlayer p, GameSceneParts g)
    {
        p.ConnectPad();
        p.WaitSeconds(0.5);
        float yaw = Yaw(g);
        p.SetPadAxis(GamepadAxis.RightTrigger, 1f);
        // The fastest speed of the pull, so a bin or a lamp post the car knocks on the way does not count against the pad.
        float speed = 0f;
        for (double t = 0; t < PullSeconds; t += SpeedSampleSeconds)
        {
            p.WaitSeconds(SpeedSampleSeconds);
            speed = MathF.Max(speed, DriveSteps.Speed(g));
        }
        p.SetPadAxis(GamepadAxis.LeftX, -1f);
        p.WaitSeconds(TurnSeconds);
        p.SetPadAxis(GamepadAxis.LeftX, 0f);
        p.SetPadAxis(GamepadAxis.RightTrigger, 0f);
        p.Shot("controls-pad");
        float turned = Turned(yaw, Yaw(g));
        p.Note($"pad: {speed:0.0} m/s, turned {turned:0} degrees");
        p.Expect(speed > MovedSpeed && turned > TurnedDegrees, $"the pad's trigger and stick to drive and steer ({speed:0.0} m/s, {turned:0} degrees)");
    }

    /// <summary>Chooses a control method as a player does: the side drawer's open tab, its options button, the choice, and back.</summary>
    private static void Choose(ScenarioPlayer p, GameSceneParts g, GameManager.ControlMethods method, string choice)
    {
        if (g.Director.controlMethod == method)
        {
            return;
        }
        DriveSteps.OpenDrawer(p);
        p.Click(DriveSteps.NamedButton(p, "Options", "Drawer"));
        p.WaitSeconds(0.6);
        p.Shot($"controls-options-{choice}");
        p.Click(DriveSteps.NamedButton(p, choice, null));
        p.WaitSeconds(0.3);
        p.Click(DriveSteps.NamedButton(p, "Back", null));
        p.WaitSeconds(0.6);
        p.Note($"control method now {g.Director.controlMethod}");
        p.Expect(g.Director.controlMethod == method, $"the options' {choice} to choose {method} (is {g.Director.controlMethod})");
    }

    /// <summary>The shown on-screen pedal or turn button.</summary>
    private static UiRect Pedal(ScenarioPlayer p, VehicleButtonManager.Type type)
    {
        var all = new List<VehicleAccelButtonHandler>();
        p.Scene.FindAll(all);
        foreach (VehicleAccelButtonHandler h in all)
        {
            if (h.ButtonType == type && h.Object.ActiveInHierarchy)
            {
                return h.Object.Get<UiRect>() ?? throw new ScenarioFailure($"the {type} control cannot be pressed");
            }
        }
        throw new ScenarioFailure($"no on-screen {type} control is shown");
    }

    /// <summary>Half the smaller side of a control on the screen, in pixels.</summary>
    private static float RadiusOf(UiRect element)
    {
        UiRoot root = element.Object.GetInParent<UiRoot>() ?? throw new ScenarioFailure($"'{element.Name}' is not under a UI root");
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        Vector2 a = root.UiToPixel(new Vector2(corners[0].X, corners[0].Y)), b = root.UiToPixel(new Vector2(corners[2].X, corners[2].Y));
        return MathF.Min(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)) * 0.5f;
    }

    /// <summary>The pointer pressed on a control and held still there.</summary>
    private static void HoldOn(ScenarioPlayer p, UiRect control, double seconds)
    {
        Vector2 at = p.CentreOf(control);
        p.Drag(at, at, seconds);
    }

    private static float Yaw(GameSceneParts g) => DriveSteps.TheCar(g).vehicleObject!.Transform.EulerAngles.Y;

    private static float Turned(float from, float to) => MathF.Abs(((to - from + 540f) % 360f) - 180f);
}
