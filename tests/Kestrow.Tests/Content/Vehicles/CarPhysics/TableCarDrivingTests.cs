using System.Numerics;
using Kestrow.Content.Vehicles;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Content.Vehicles.CarPhysics;

/// <summary>The cars of the vehicle table, built as the game builds them, on flat tarmac.</summary>
[Collection(HostCollection.Name)]
public sealed class TableCarDrivingTests
{
    /// <summary>Metres per second in 100 km/h.</summary>
    private const float HundredKmh = 27.78f;

    /// <summary>Metres per second in 60 km/h.</summary>
    private const float SixtyKmh = 16.67f;

    public static TheoryData<string> Cars()
    {
        var data = new TheoryData<string>();
        foreach (VehicleEntry entry in VehicleTable.All)
        {
            if (!entry.IsBike)
            {
                data.Add(entry.Name);
            }
        }
        return data;
    }

    /// <summary>A 20% slope: metres of rise per metre along z.</summary>
    private const float SlopeRise = 0.2f;

    /// <summary>Metres a braked car may creep on the slope over the watch.</summary>
    private const float SlopeDriftLimit = 0.05f;

    private static (GameHost Host, VehicleController Car) Drive(string name, float step = 0.02f, float rise = 0f)
    {
        var host = new GameHost(new HostOptions { FailOnException = true, Seed = 5 });
        Time.PhysicsStep = step;
        Time.TargetFrameRate = (int)MathF.Round(1f / step);
        GroundKindsBuilder.Build();
        const float half = 2000f;
        var mesh = new Mesh("tarmac")
        {
            Positions = [new(-half, -half * rise, -half), new(-half, half * rise, half), new(half, half * rise, half), new(half, -half * rise, -half)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        new SceneObject("tarmac").Add(new MeshCollider { Mesh = mesh });
        VehicleEntry entry = VehicleTable.All.First(s => s.Name == name);
        VehicleData data = PlayerVehicleBuilder.Build(entry, new SceneObject("garage").Transform);
        SceneObject car = data.vehicleObject!;
        // The handler hides its vehicle when it starts; spawn it as the vehicle manager does.
        host.Step();
        car.SetActive(true);
        // On a slope the car is set down nose uphill, along the ground.
        car.Get<RigidBody>()!.Teleport(new Vector3(0f, 0.1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(rise)));
        VehicleController controller = car.Get<VehicleController>()!;
        // The test drives the controller's inputs itself.
        car.Get<VehicleStandardInput>()!.Enabled = false;
        controller.brakeInput = 1f;
        host.Step(Time.TargetFrameRate);
        Assert.NotNull(car.Get<ICarPhysicsLink>());
        return (host, controller);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_table_car_stands_on_its_wheels_pulls_away_briskly_and_survives_a_full_lock_turn(string name)
    {
        (GameHost host, VehicleController car) = Drive(name);
        using (host)
        {
            Assert.All(car.wheelData, w => Assert.True(w.grounded, $"{name}: a wheel hangs in the air;"));
            car.brakeInput = 0f;
            car.throttleInput = 1f;
            float t = 0f;
            while (t < 15f && car.speed < SixtyKmh)
            {
                host.Step();
                t += Time.PhysicsStep;
            }
            Assert.True(t < 8f, $"{name} took {t} s to reach 60 km/h");
            car.cachedRigidbody.Velocity = car.cachedTransform.Forward * HundredKmh;

            float lowest = 1f;
            for (int i = 0; i < 200; i++)
            {
                car.steerInput = 1f;
                car.throttleInput = 0.6f;
                host.Step();
                lowest = MathF.Min(lowest, Vector3.Dot(car.cachedTransform.Up, Vector3.UnitY));
            }
            Assert.True(lowest > 0.9f, $"{name} tipped to {lowest} in a full-lock turn from 100 km/h");
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_table_car_stands_still_on_a_20_percent_slope(string name)
    {
        (GameHost host, VehicleController car) = Drive(name, rise: SlopeRise);
        using (host)
        {
            Assert.True(car.cachedTransform.Position.Y > -1f, $"{name} fell through the slope");
            // Set down on the slope, the heaviest car slides a little (under 0.2 m) before its tyres hold; the watch starts once it is at rest.
            host.Step(3 * Time.TargetFrameRate);
            Vector3 start = car.cachedTransform.Position;
            host.Step(5 * Time.TargetFrameRate);
            float drift = Vector3.Distance(start, car.cachedTransform.Position);
            Assert.True(drift < SlopeDriftLimit, $"{name} crept {drift:0.000} m down the slope in 5 s");
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void No_table_car_passes_through_a_wall_at_top_speed(string name)
    {
        (GameHost host, VehicleController car) = Drive(name);
        using (host)
        {
            const float wallZ = 40f;
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, wallZ);
            wall.Add(new BoxCollider { Size = new Vector3(30f, 3f, 0.5f) });
            host.Step();
            car.brakeInput = 0f;
            car.throttleInput = 1f;
            car.cachedRigidbody.Velocity = car.cachedTransform.Forward * car.maxSpeedForward;
            host.Step(3 * Time.TargetFrameRate);
            Assert.True(car.cachedTransform.Position.Z < wallZ, $"{name} went through the wall from {car.maxSpeedForward:0} m/s (at z {car.cachedTransform.Position.Z:0.0})");
        }
    }

    [Fact]
    public void The_patrol_saloon_reaches_100_kmh_in_6_to_9_seconds()
    {
        (GameHost host, VehicleController car) = Drive("Patrol Saloon");
        using (host)
        {
            car.brakeInput = 0f;
            car.throttleInput = 1f;
            float t = 0f;
            while (t < 15f && car.speed < HundredKmh)
            {
                host.Step();
                t += Time.PhysicsStep;
            }
            Assert.InRange(t, 6f, 9f);
        }
    }

    [Theory]
    // Metres per second along the wall after 4 s: a glancing angle slides off briskly, a steep one still grinds along.
    [InlineData(20f, 3f)]
    [InlineData(35f, 3f)]
    [InlineData(50f, 0.3f)]
    public void The_patrol_saloon_nosed_into_a_wall_slides_along_it_under_power(float degrees, float leastSpeed)
    {
        (GameHost host, VehicleController car) = Drive("Patrol Saloon");
        using (host)
        {
            // A long wall along z, 4 m to the right; the car heads into it at an angle, wheel straight, pedal down.
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(4f, 1.5f, 0f);
            wall.Add(new BoxCollider { Size = new Vector3(0.4f, 3f, 400f) });
            car.cachedRigidbody.Teleport(new Vector3(0f, 0.1f, -20f), Kestrow.Engine.Maths.MathX.Euler(0f, degrees, 0f));
            car.brakeInput = 0f;
            car.steerInput = 0f;
            car.throttleInput = 1f;
            host.Step(4 * Time.TargetFrameRate);
            float along = car.cachedRigidbody.Velocity.Z;
            float x = car.cachedTransform.Position.X;
            Assert.True(along > leastSpeed, $"at {degrees} degrees into the wall the car moves along it at {along:0.00} m/s");
            Assert.True(x < 4f, $"the car went through the wall to x = {x:0.0}");
        }
    }

    /// <summary>Metres a car pressed into a wall must back away within <see cref="BackAwaySeconds"/> of reverse.</summary>
    private const float BackAwayMetres = 2f;

    private const float BackAwaySeconds = 2f;

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_table_car_pressed_nose_first_into_a_wall_and_left_standing_backs_away(string name)
    {
        (GameHost host, VehicleController car) = Drive(name);
        using (host)
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 10f);
            wall.Add(new BoxCollider { Size = new Vector3(30f, 3f, 0.5f) });
            // Through the player's mapping: pedal down into the wall, let go (both brakes hold the car, which may
            // fall asleep), then pull back.
            void Pedal(float a, float seconds)
            {
                for (int i = 0; i < (int)(seconds * Time.TargetFrameRate); i++)
                {
                    VehicleStandardInput.Map(car, 0f, a, car.speed);
                    host.Step();
                }
            }
            Pedal(1f, 4f);
            Pedal(0f, 1f);
            Vector3 pressed = car.cachedTransform.Position;
            // The wall face is at 9.75 m; no car is longer than 7 m.
            Assert.True(pressed.Z > 6f, $"{name} did not reach the wall (at z {pressed.Z:0.0})");
            Pedal(-1f, BackAwaySeconds);
            float back = pressed.Z - car.cachedTransform.Position.Z;
            Assert.True(back > BackAwayMetres, $"{name} backed only {back:0.00} m away from the wall in {BackAwaySeconds} s");
        }
    }
}
