using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Playtest.Demo;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Drives laps of the yard for a minute and a half, by keyboard and by pad: nothing may fall through the floor or fail.</summary>
public sealed class SoakScenario : Scenario
{
    /// <summary>Laps driven, each a straight, a hard turn and a stop.</summary>
    private const int Laps = 12;

    /// <summary>Lowest a body's centre may go, metres; below it something went through the floor.</summary>
    private const float Floor = -0.5f;

    public override string Name => "soak";

    public override string Description => "drives laps of the demo yard for a minute and a half; nothing falls through the floor";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.Boot(DemoScene.Build);
        DemoWorld world = DemoParts.Find(p);
        var bodies = new List<RigidBody>();
        p.Scene.FindAll(bodies);
        p.ConnectPad();
        for (int lap = 0; lap < Laps; lap++)
        {
            if (lap % 2 == 0)
            {
                KeyboardLap(p, lap);
            }
            else
            {
                PadLap(p, world, lap);
            }
            ExpectAboveFloor(p, bodies);
        }
        p.WaitUntil("the car comes to rest", () => world.Car.Body.Speed < 0.2f, 15);
        ExpectAboveFloor(p, bodies);
    }

    private static void KeyboardLap(ScenarioPlayer p, int lap)
    {
        p.Hold(KeyCode.W);
        p.WaitSeconds(3);
        p.Release(KeyCode.W);
        p.HoldFor(lap % 4 == 2 ? KeyCode.A : KeyCode.D, 2);
        p.HoldFor(KeyCode.S, 1.5);
    }

    private static void PadLap(ScenarioPlayer p, DemoWorld world, int lap)
    {
        p.SetPadAxis(GamepadAxis.RightTrigger, 0.8f);
        p.WaitSeconds(1.5);
        // The car may be up against a wall by now, so look at the drive rather than the distance.
        float throttle = world.Car.Controller.throttleInput;
        p.Expect(throttle > 0, $"the pad's trigger to drive the car (throttle {throttle:0.00})");
        p.WaitSeconds(1.5);
        p.SetPadAxis(GamepadAxis.RightTrigger, 0);
        p.SetPadAxis(GamepadAxis.LeftX, lap % 4 == 3 ? -1f : 0.7f);
        p.WaitSeconds(2);
        p.SetPadAxis(GamepadAxis.LeftX, 0);
        p.SetPadAxis(GamepadAxis.LeftTrigger, 1);
        p.WaitSeconds(1.5);
        p.SetPadAxis(GamepadAxis.LeftTrigger, 0);
    }

    private static void ExpectAboveFloor(ScenarioPlayer p, List<RigidBody> bodies)
    {
        float lowest = float.MaxValue;
        string name = "";
        foreach (RigidBody b in bodies)
        {
            Vector3 c = b.WorldCenterOfMass;
            if (c.Y < lowest)
            {
                lowest = c.Y;
                name = b.Name;
            }
        }
        p.Expect(lowest > Floor, $"every body above the floor (lowest: '{name}' at {lowest:0.00} m)");
    }
}
