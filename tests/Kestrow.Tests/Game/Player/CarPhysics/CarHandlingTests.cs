/*
 * Checks how the patrol car drives: holding on a slope, acceleration, braking, cornering and
 * meeting walls. Most tests create a host, get a standing car from Settled, give it pedals or a
 * velocity, and step while recording the worst value seen. Some are repeated at physics steps of
 * 0.02 and 0.04 s, because the behaviour has to hold at both.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

[Collection(HostCollection.Name)]
public sealed class CarHandlingTests
{
    /// <summary>Metres per second in 100 km/h.</summary>
    private const float HundredKmh = 27.78f;

    /// <summary>
    /// A rise of 0.2 per metre is about 11.3 degrees. The negative angle about x lifts the ground
    /// ahead, so the car faces uphill.
    /// </summary>
    private static readonly Quaternion Uphill = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(0.2f));

    /// <summary>
    /// Needs a running host. The car comes back with its brake still fully on, so the caller has to
    /// set new inputs before driving.
    /// </summary>
    private static CarFixture Settled(float groundHalfSize = 400f, bool contacts = false, bool dents = false)
    {
        Ground(groundHalfSize);
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity, contacts, dents);
        car.Inputs(0, 0, 1);
        Run(GameHost.Current!, 0.5f);
        return car;
    }

    /// <summary>Runs steps until the condition holds or the time is up; returns the seconds taken (or the limit).</summary>
    private static float RunUntil(GameHost host, Func<bool> done, float limit)
    {
        // The condition is tested before each step, so one that already holds returns 0. Time is
        // counted as one physics step per host step. A timeout returns the limit or slightly more,
        // which callers catch by asserting a shorter time.
        float t = 0f;
        while (t < limit && !done())
        {
            host.Step();
            t += Time.PhysicsStep;
        }
        return t;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void A_car_held_on_its_brakes_stands_still_on_a_20_percent_slope_and_rolls_once_released(float step)
    {
        using GameHost host = Host(step);
        host.PhysicsModule.AllowSleeping = false; // a sleeping car would hide a creeping one
        Ground(rotation: Uphill);
        var car = new CarFixture(Vector3.Transform(new Vector3(0, 0.45f, 0), Uphill), Uphill);
        car.Inputs(0, 0, 1, 1);
        Run(host, 2f);
        // The first two seconds allow for landing and suspension travel; only movement after that
        // counts as creep.
        Vector3 settled = car.Body.PhysicsPosition;
        Run(host, 4f);
        float drift = Vector3.Distance(settled, car.Body.PhysicsPosition);
        Assert.True(drift < 0.01f, $"crept {drift} m at step {step}");

        car.Inputs(0, 0, 0);
        Run(host, 2f);
        Assert.True(car.Controller.speed < -1f, $"speed {car.Controller.speed}: the slope is real and the brakes are off");
    }

    [Fact]
    public void The_patrol_tuning_reaches_100_kmh_in_6_to_9_seconds_and_runs_straight()
    {
        using GameHost host = Host();
        CarFixture car = Settled();
        car.Inputs(0, 1, 0);
        float t = RunUntil(host, () => car.Controller.speed >= HundredKmh, 12f);
        Assert.InRange(t, 6f, 9f);
        Assert.True(MathF.Abs(car.Body.PhysicsPosition.X) < 0.2f, $"drifted to x {car.Body.PhysicsPosition.X}");
        Assert.True(MathF.Abs(car.Controller.speedAngle) < 1f);
    }

    [Fact]
    public void Braking_from_100_kmh_takes_the_same_distance_at_steps_of_002_and_004_seconds()
    {
        var distances = new float[2];
        float[] steps = [0.02f, 0.04f];
        for (int i = 0; i < steps.Length; i++)
        {
            using GameHost host = Host(steps[i]);
            CarFixture car = Settled();
            car.Inputs(0, 1, 0);
            // Both runs brake from the first step at or above 100 km/h, so the coarser step may
            // start slightly faster. The 5 percent allowance has to cover that too.
            RunUntil(host, () => car.Controller.speed >= HundredKmh, 12f);
            Vector3 start = car.Body.PhysicsPosition;
            car.Inputs(0, 0, 1);
            RunUntil(host, () => car.Controller.speed < 0.05f, 10f);
            distances[i] = Vector3.Distance(start, car.Body.PhysicsPosition);
        }
        Assert.InRange(distances[0], 30f, 60f);
        Assert.True(MathF.Abs(distances[0] - distances[1]) < 0.05f * distances[0], $"{distances[0]} m against {distances[1]} m");
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(14f)]
    [InlineData(25f)]
    [InlineData(45f)]
    public void A_full_lock_turn_on_the_flat_keeps_the_car_on_its_wheels(float speed)
    {
        using GameHost host = Host();
        CarFixture car = Settled(2000f);
        car.Body.Velocity = car.Root.Transform.Forward * speed;
        float lowest = 1f;
        for (int i = 0; i < 250; i++)
        {
            // Full right lock for 125 steps, then full left. The sudden reversal throws the weight
            // across and is the harder test of tipping.
            car.Inputs(i < 125 ? 1f : -1f, 0.6f, 0);
            host.Step();
            // Keeps the minimum, so a brief tip counts even if the car rights itself. The limit of
            // 0.9 corresponds to a lean of about 26 degrees.
            lowest = MathF.Min(lowest, car.Uprightness);
        }
        Assert.True(lowest > 0.9f, $"tipped to {lowest} at {speed} m/s");
        Assert.True(car.Body.PhysicsPosition.Y < 1f, "left the ground");
    }

    [Fact]
    public void A_city_corner_at_50_kmh_turns_a_quarter_without_sliding_away()
    {
        using GameHost host = Host();
        CarFixture car = Settled(2000f);
        car.Body.Velocity = car.Root.Transform.Forward * 14f;
        float worstSlide = 0f;
        float t = RunUntil(host, () =>
        {
            // Set inside the condition, which runs before each step, so the steering and throttle
            // are renewed throughout the turn.
            car.Inputs(1f, 0.3f, 0);
            // Near standstill the direction of travel is hardly defined, so the slide angle is
            // read above 1 m/s.
            if (car.Controller.speed > 1f)
            {
                worstSlide = MathF.Max(worstSlide, MathF.Abs(car.Controller.speedAngle));
            }
            float yaw = car.Root.Transform.EulerAngles.Y;
            // The upper bound keeps a yaw just under 360, a slight swing to the left, from passing
            // as a finished quarter turn.
            return yaw is > 90f and < 180f;
        }, 5f);
        Assert.True(t < 3.5f, $"took {t} s to turn a quarter");
        Assert.True(worstSlide < 20f, $"slid {worstSlide} degrees");
        Assert.True(car.Controller.speed > 8f, $"slowed to {car.Controller.speed} m/s");
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void At_top_speed_a_wall_stops_the_car_without_letting_it_in(float step)
    {
        using GameHost host = Host(step);
        CarFixture car = Settled(2000f, contacts: true);
        const float wallFace = 59.85f;
        Wall(new Vector3(0, 1.5f, 60f), new Vector3(20f, 3f, 0.3f));
        // At 50 m/s the car moves 1 m in a 0.02 s step and 2 m in a 0.04 s step, both more than
        // the wall's 0.3 m, so it could skip the wall between steps.
        car.Body.Velocity = car.Root.Transform.Forward * 50f;
        float front = float.MinValue;
        for (int i = 0; i < (int)(3f / step); i++)
        {
            car.Inputs(0, 1, 0);
            host.Step();
            // Records the furthest point reached, so entering the wall fails even if the car is
            // pushed out again later.
            front = MathF.Max(front, car.Body.PhysicsPosition.Z + BodySize.Z / 2f);
        }
        Assert.True(front < wallFace + 0.15f, $"front reached z {front}, the wall's face is at {wallFace}");
        Assert.True(car.Uprightness > 0.9f);
    }

    [Fact]
    public void A_car_that_glances_off_a_wall_slides_along_it_and_drives_away()
    {
        using GameHost host = Host();
        CarFixture car = Settled(2000f, contacts: true);
        // A wall along z at x = 6, met at 30 degrees.
        Wall(new Vector3(6.15f, 1.5f, 0f), new Vector3(0.3f, 3f, 400f));
        Quaternion heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f);
        car.Body.Teleport(car.Body.PhysicsPosition, heading);
        // At 30 degrees the 20 m/s split into 10 m/s into the wall and about 17.3 m/s along it.
        // Keeping more than 8 m/s along z shows that the wall did not grab the car.
        car.Body.Velocity = Vector3.Transform(Vector3.UnitZ, heading) * 20f;
        car.Inputs(0, 0.5f, 0);
        Run(host, 2f);
        Assert.True(car.Body.Velocity.Z > 8f, $"velocity {car.Body.Velocity} after the glance");
        // Steers left, away from the wall. The car must then get x below 3, while the wall's face
        // is at 6.
        car.Inputs(-1f, 0.5f, 0);
        Run(host, 1.5f);
        Assert.True(car.Body.PhysicsPosition.X < 3f, $"still at the wall, x {car.Body.PhysicsPosition.X}");
    }
}
