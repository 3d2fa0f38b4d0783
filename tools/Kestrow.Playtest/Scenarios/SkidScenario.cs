/*
 * Runs one scripted drive in the demo yard, each stage relying on the motion the keys before it
 * left. Throttle builds up speed, reverse and steering held together must then raise the handbrake
 * input, and the marks and the car's tilt are judged once both keys are up. A failed expectation
 * names the stage that went wrong.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Playtest.Demo;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Drives the demo yard's car from the keys: pulls away, pulls back while steering at speed for a
/// handbrake slide, and looks at the tyre marks and smoke it leaves; the car must stay on its wheels.
/// </summary>
public sealed class SkidScenario : Scenario
{
    public override string Name => "skid";

    public override string Description => "pulls away in the demo yard, slides on the handbrake and looks at the tyre marks";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.Boot(DemoScene.Build);
        DemoWorld world = DemoParts.Find(p);
        SceneObject? eye = p.Scene.Find("Main camera");
        // The camera only serves the pictures, so a yard without one still runs the drive.
        eye?.Add(new ChaseCamera { Target = world.Car.Transform });
        TireMarksRenderer marks = p.Scene.FindFirst<TireMarksRenderer>() ?? throw new ScenarioFailure("the yard has no tyre marks");

        p.HoldFor(KeyCode.W, 3.2);
        float speed = world.Car.ForwardSpeed;
        p.Expect(speed > 10f, $"the car to pass 10 m/s under throttle (at {speed:0.0} m/s)");
        p.Shot("skid-pulling-away");

        // Hold keeps a key down across the waits until its Release: A for 0.2 + 0.4 + 0.6 = 1.2 s,
        // S for 2.4 s.
        p.Hold(KeyCode.S);
        p.Hold(KeyCode.A);
        p.WaitSeconds(0.2);
        p.Expect(world.Car.Controller.handbrakeInput > 0.5f, "pulling back while steering at speed to pull the handbrake");
        p.WaitSeconds(0.4);
        p.Shot("skid-sliding");
        // Noted, not checked: 0 can mean no particles or no smoke system at all.
        ParticleSystem? smoke = p.Scene.Find("Tarmac tyre smoke")?.Get<ParticleSystem>();
        p.Note($"smoke particles while sliding: {smoke?.ParticleCount ?? 0}");
        p.WaitSeconds(0.6);
        p.Release(KeyCode.A);
        p.WaitSeconds(1.2);
        p.Release(KeyCode.S);
        p.Shot("skid-marks");
        p.Expect(marks.segments > 5, $"the slide to leave tyre marks ({marks.segments} segments)");
        // The dot product is the cosine of the tilt: 1 upright, 0 on its side, -1 on its roof; 0.9
        // allows about 25 degrees.
        float upright = System.Numerics.Vector3.Dot(world.Car.Transform.Up, System.Numerics.Vector3.UnitY);
        p.Expect(upright > 0.9f, $"the car to stay on its wheels (up {upright:0.00})");
    }
}
