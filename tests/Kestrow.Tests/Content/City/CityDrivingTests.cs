using System.Numerics;
using Kestrow.Content.City;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Playtest.Demo;

namespace Kestrow.Tests.Content.City;

/// <summary>
/// A car on the game's car physics driven straight over the city's seams at full throttle: kerbs, lot
/// entrances, the edges of the flush docks, quays and beach, the joins of curved roads, the ring road's
/// junctions and the ramps. It must get across without being thrown up, stopped or tipped over.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CityDrivingTests
{
    private const float Step = 0.02f;

    /// <summary>Metres a car may rise above its ride height over the ground beneath it at a seam or kerb: more and it was thrown.</summary>
    private const float KerbLaunch = 0.25f;

    /// <summary>Metres of air a ramp may give: it is meant to throw the car, not to fling it.</summary>
    private const float RampLaunch = 4f;

    private sealed class Pedal : ICarDriverControls
    {
        public float Throttle = 1f;

        public float GetHorizontalTurn() => 0f;

        public float GetAcceleration() => Throttle;
    }

    /// <summary>Where the car starts, the heading it drives (degrees, 0 north, 90 east), how far it must get, and the fastest rise allowed.</summary>
    private readonly record struct Drive(string Name, float X, float Z, float Heading, float Distance, float MostLift = KerbLaunch);

    private static readonly Drive[] Drives =
    [
        new("onto a downtown pavement between the street furniture", 226f, -286f, 0f, 14.5f),
        new("into the car park off the shopping street", -334.7f, 134f, 0f, 26f),
        new("into the fuel station forecourt", -334.7f, -146f, 0f, 26f),
        new("into the downtown yard", -101f, -146f, 0f, 26f),
        new("off the shore road onto the flush docks and into a yard", -595.85f, -566f, 0f, 24f),
        new("off a docks street onto the concrete and into a yard between its bollards", -455.85f, -421.8f, 0f, 22f),
        new("across the docks onto a quay", -500f, -568f, 180f, 58f),
        new("off the beach road onto the sand and a beach lot", 440f, -418f, 180f, 28f),
        new("through the join of the park's two curves", 491.75f, 112f, 0f, 55f),
        new("from the avenue into the park's curve", 561.75f, -20f, 0f, 45f),
        new("along a row street onto the east ring road", 770f, 278.25f, 90f, 32f),
        new("through a ring road junction", 801.75f, 105f, 0f, 70f),
        new("into the ring road's north-west corner", -801.75f, 665f, 0f, 38f),
        new("up the beach ramp and off its far side", 490f, -515f, 0f, 37f, RampLaunch),
        new("up the docks ramp", -350f, -376f, 0f, 44f, RampLaunch),
        new("up the ramp by the sea wall", 184f, -596f, 90f, 44f, RampLaunch),
    ];

    public static TheoryData<string> DriveNames => [.. Drives.Select(d => d.Name)];

    [Theory]
    [MemberData(nameof(DriveNames))]
    public void A_car_drives_over_without_being_thrown_stopped_or_tipped(string name)
    {
        Drive d = Drives.Single(d => d.Name == name);
        using var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        Time.PhysicsStep = Step;
        CityBuilder.Build();
        DemoCar car = DemoCarBuilder.Build(host.Scene.Find("City")!.Transform, new Vector3(d.X, 0.8f, d.Z), new DemoLook());
        // After the car, which offers itself as the controls when built.
        var pedal = new Pedal();
        CarServices.Controls = pedal;
        car.Body.MoveRotation(MathX.Euler(0f, d.Heading, 0f));
        // Dropped in place, the car settles on its wheels before the pedal goes down.
        pedal.Throttle = 0f;
        host.Step(40);
        pedal.Throttle = 1f;
        Vector3 start = car.Transform.Position, ahead = car.Transform.Forward with { Y = 0f };
        float Travelled() => Vector3.Dot(car.Transform.Position - start, ahead);
        float ride = Clearance(host, car), lift = 0f, leastUp = 1f;
        for (int i = 0; i < 400 && Travelled() < d.Distance; i++)
        {
            host.Step();
            lift = MathF.Max(lift, Clearance(host, car) - ride);
            leastUp = MathF.Min(leastUp, Vector3.Dot(car.Transform.Up, Vector3.UnitY));
        }
        // Off the pedal: the car settles where it got to.
        pedal.Throttle = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            leastUp = MathF.Min(leastUp, Vector3.Dot(car.Transform.Up, Vector3.UnitY));
        }
        Assert.True(Travelled() >= d.Distance, $"the car stopped after {Travelled():0.0} m at {car.Transform.Position}");
        Assert.True(lift <= d.MostLift, $"the car was thrown {lift:0.00} m into the air");
        Assert.True(leastUp > 0.5f, "the car tipped over");
    }

    /// <summary>Height of the car above the ground right under it, metres.</summary>
    private static float Clearance(GameHost host, DemoCar car)
    {
        Vector3 p = car.Transform.Position;
        return host.PhysicsModule.Raycast(p + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RayHit hit, 30f, 1 << RoadLayers.Road) ? p.Y - hit.Point.Y : 0f;
    }
}
