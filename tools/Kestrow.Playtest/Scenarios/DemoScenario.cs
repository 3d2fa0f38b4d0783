using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Playtest.Demo;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Boots the demo yard, clicks the panel's button, drives the car and waits for the crates to settle.</summary>
public sealed class DemoScenario : Scenario
{
    /// <summary>Metres the car must cover under two seconds of throttle.</summary>
    private const float ExpectedTravel = 3f;

    /// <summary>Seconds of throttle.</summary>
    private const double DriveSeconds = 2;

    /// <summary>Seconds of game time the crates get to come to rest.</summary>
    private const double SettleLimit = 20;

    public override string Name => "demo";

    public override string Description => "clicks the demo panel's button, drives the car forward and waits for a crate to sleep";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.Boot(DemoScene.Build);
        DemoWorld world = DemoParts.Find(p);
        p.Shot("demo-start");
        p.Expect(!world.AnyBodyAsleep, "the crates to be awake while they fall");

        ClickTheButton(p, world);
        DriveForward(p, world);
        p.WaitUntil("a crate falls asleep", () => world.AnyBodyAsleep, SettleLimit);
        p.Shot("demo-end");
    }

    private static void ClickTheButton(ScenarioPlayer p, DemoWorld world)
    {
        string before = world.Panel.Label;
        UiButton button = world.Panel.Button ?? throw new ScenarioFailure("the demo panel has no button");
        p.Click(button.Object.Get<UiSprite>()!);
        p.Expect(world.Panel.Label != before, $"the button's label to change from '{before}' (now '{world.Panel.Label}')");
    }

    private static void DriveForward(ScenarioPlayer p, DemoWorld world)
    {
        Vector3 start = world.Car.Transform.Position;
        Vector3 heading = world.Car.Transform.Forward;
        p.HoldFor(KeyCode.W, DriveSeconds);
        float travelled = Vector3.Dot(world.Car.Transform.Position - start, heading);
        p.Expect(travelled >= ExpectedTravel, $"the car to go at least {ExpectedTravel} m forward (went {travelled:0.00} m)");
    }
}
