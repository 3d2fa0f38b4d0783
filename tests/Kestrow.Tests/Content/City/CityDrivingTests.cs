using System.Numerics;
using Kestrow.Content.City;
using Kestrow.Content.Demo;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Tests.Content.City;

/// <summary>
/// A car on the game's car physics driven at the city's kerbs and ramps: it climbs a kerb onto the pavement
/// without being thrown up or stopped, and runs up and off a ramp and lands on its wheels.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CityDrivingTests
{
    private const float Step = 0.02f;

    /// <summary>Fastest upward speed (m/s) a car may pick up from a kerb: more would be a launch.</summary>
    private const float KerbLaunch = 1.5f;

    private sealed class Pedal : ICarDriverControls
    {
        public float Throttle = 1f;

        public float GetHorizontalTurn() => 0f;

        public float GetAcceleration() => Throttle;
    }

    [Theory]
    // Onto a downtown pavement from the street south of it, between the street furniture.
    [InlineData(226f, -286f, -271.5f, 4f, KerbLaunch)]
    // Up the beach ramp and off its far side.
    [InlineData(490f, -515f, -478f, 6f, 8f)]
    public void A_car_drives_over_without_being_thrown_or_stopped(float x, float fromZ, float reachZ, float seconds, float mostRise)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        Time.PhysicsStep = Step;
        CityBuilder.Build();
        DemoCar car = DemoCarBuilder.Build(host.Scene.Find("City")!.Transform, new Vector3(x, 0.8f, fromZ), new DemoLook());
        var pedal = new Pedal();
        CarServices.Controls = pedal;
        float rise = 0f;
        float leastUp = 1f;
        for (int i = 0; i < (int)(seconds / Step) && car.Transform.Position.Z < reachZ; i++)
        {
            host.Step();
            rise = MathF.Max(rise, car.Body.Velocity.Y);
            leastUp = MathF.Min(leastUp, Vector3.Dot(car.Transform.Up, Vector3.UnitY));
        }
        // Off the pedal: the car settles where it got to.
        pedal.Throttle = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            leastUp = MathF.Min(leastUp, Vector3.Dot(car.Transform.Up, Vector3.UnitY));
        }
        Assert.True(car.Transform.Position.Z >= reachZ, $"the car stopped at z = {car.Transform.Position.Z:0.0}");
        Assert.True(rise <= mostRise, $"the car was thrown up at {rise:0.0} m/s");
        Assert.True(leastUp > 0.5f, "the car tipped over");
    }
}
