/*
 * Checks wheel colliders by putting the test car on mesh ground and driving, braking, sliding or
 * parking it. A test lets the suspension settle for a while, applies torque or a velocity, runs on
 * and then compares speed, drift, load or ground contact. Braking and standing still are repeated
 * at several step lengths, because their results should not depend on the step.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Physics.PhysicsFixtures;

namespace Kestrow.Tests.Engine.Physics;

[Collection(HostCollection.Name)]
public sealed class WheelColliderTests
{
    /// <summary>
    /// A rise of 1 in 5, about 11.3 degrees. The angle is negated in Uphill because a positive turn
    /// about x would lower the +z side.
    /// </summary>
    private static readonly float SlopeAngle = MathF.Atan(0.2f);

    /// <summary>A 20% slope rising towards +z, and its rotation.</summary>
    private static Quaternion Uphill => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -SlopeAngle);

    [Fact]
    public void A_car_on_wheels_accelerates_straight_and_its_wheels_roll_with_it()
    {
        using GameHost host = Host();
        Ground();
        var car = new TestVehicle(new Vector3(0, 0.55f, 0.3f), Quaternion.Identity);
        Run(host, 1f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        car.Drive(600f, 0f);
        Run(host, 4f);
        Assert.True(car.ForwardSpeed > 6f, $"speed {car.ForwardSpeed}");
        Assert.True(MathF.Abs(car.Body.Velocity.X) < 0.2f, $"drifted sideways at {car.Body.Velocity}");
        WheelCollider rear = car.Wheels[3];
        // Turns per minute become radians per second and then metres per second at the tread: 200
        // rpm gives 20.9 rad/s and 7.3 m/s. The range reaches further upwards because a driven
        // wheel can slip and turn faster than the car moves.
        float treadSpeed = rear.Rpm * 2f * MathF.PI / 60f * TestVehicle.WheelRadius;
        Assert.InRange(treadSpeed, car.ForwardSpeed * 0.9f, car.ForwardSpeed * 1.3f);
        Assert.True(rear.GetGroundHit(out WheelHit hit));
        Assert.Equal("ground", hit.Collider!.Object.Name);
        // An even share of the weight is 1200 * 9.81 / 4 = 2943 N. The wide range allows for load
        // moving to the rear wheels under acceleration.
        Assert.InRange(hit.Force, TestVehicle.Mass * 9.81f / 4f * 0.6f, TestVehicle.Mass * 9.81f / 4f * 1.6f);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    [InlineData(0.04f)]
    public void A_braked_car_stands_still_on_a_20_percent_slope_at_any_step(float step)
    {
        using GameHost host = Host(step);
        Ground(rotation: Uphill);
        host.PhysicsModule.AllowSleeping = false; // a sleeping car would hide a creeping one
        Vector3 up = Vector3.Transform(Vector3.UnitY, Uphill);
        // The height of 0.55 is measured along the slope's normal and the 0.3 along its surface,
        // so the car starts in the same place relative to the ground as on the flat.
        var car = new TestVehicle(up * 0.55f + Vector3.Transform(new Vector3(0, 0, 0.3f), Uphill), Uphill);
        car.Drive(0f, 3000f);
        Run(host, 2f);
        // Taken after two seconds, so the suspension's settling does not count as drift.
        Vector3 settled = car.Body.PhysicsPosition;
        Run(host, 4f);
        float drift = Vector3.Distance(settled, car.Body.PhysicsPosition);
        Assert.True(drift < 0.01f, $"drifted {drift} m at step {step}");

        // Off the brakes it rolls back down: the slope is real.
        car.Drive(0f, 0f);
        Run(host, 2f);
        Assert.True(car.ForwardSpeed < -1f, $"speed {car.ForwardSpeed}");
    }

    [Fact]
    public void Braking_distance_does_not_depend_on_the_step()
    {
        float[] steps = [0.02f, 0.035f, 0.05f];
        float[] distances = new float[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            using GameHost host = Host(steps[i]);
            Ground();
            var car = new TestVehicle(new Vector3(0, 0.55f, -60.3f), Quaternion.Identity);
            Run(host, 1f);
            // The speed is set only after a second of settling, so that the wheels are already
            // loaded when the brakes come on.
            car.Body.Velocity = new Vector3(0, 0, 15f);
            float start = car.Body.PhysicsPosition.Z;
            car.Drive(0f, 1500f);
            Run(host, 6f);
            Assert.True(MathF.Abs(car.ForwardSpeed) < 0.05f, $"still rolling at {car.ForwardSpeed}");
            distances[i] = car.Body.PhysicsPosition.Z - start;
        }
        // From 15 m/s these bounds mean an average deceleration of about 14 down to 2.8 m/s². The
        // first distance then serves as the reference for the other two steps.
        Assert.InRange(distances[0], 8f, 40f);
        Assert.InRange(distances[1], distances[0] * 0.9f, distances[0] * 1.1f);
        Assert.InRange(distances[2], distances[0] * 0.9f, distances[0] * 1.1f);
    }

    [Fact]
    public void Without_friction_curves_wheels_only_carry_the_body()
    {
        using GameHost host = Host();
        Ground();
        var car = new TestVehicle(new Vector3(0, 0.55f, 0.3f), Quaternion.Identity, friction: false);
        Run(host, 2f);
        float load = 0f;
        foreach (WheelCollider w in car.Wheels)
        {
            Assert.True(w.GetGroundHit(out WheelHit hit));
            load += hit.Force;
            Assert.InRange(w.Compression, 0.4f, 0.6f);
        }
        // With the car at rest, the four wheel loads must add up to its whole weight, 11772 N,
        // within 5 percent.
        Assert.Equal(TestVehicle.Mass * 9.81f, load, TestVehicle.Mass * 9.81f * 0.05f);
        car.Drive(600f, 0f);
        // A purely sideways velocity, which tyres with grip would soon remove.
        car.Body.Velocity = new Vector3(3f, 0, 0);
        Run(host, 1f);
        Assert.True(car.Body.Velocity.X > 2.5f, "no tyre grip slows a sideways slide");
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.1f, "motor torque alone does not push the car");
        // Wheel 3 is at the rear and so gets motor torque; with no grip, the torque can only spin
        // it up.
        Assert.True(car.Wheels[3].Rpm > 100f, "the driven wheel spins freely");
    }

    [Fact]
    public void A_parked_car_keeps_its_ground_while_asleep_and_loses_it_once_kinematic()
    {
        using GameHost host = Host();
        SceneObject ground = Ground();
        var car = new TestVehicle(new Vector3(0, 0.55f, 0.3f), Quaternion.Identity);
        car.Drive(0f, 3000f);
        Run(host, 6f);
        Assert.True(car.Body.IsSleeping, "the parked car should have gone to sleep");
        Assert.All(car.Wheels, w =>
        {
            // The ground hit and its force must still be readable while the body sleeps, not just
            // in the step that last computed them.
            Assert.True(w.GetGroundHit(out WheelHit hit));
            Assert.Equal(ground, hit.Collider!.Object);
            Assert.True(hit.Force > 0f);
        });

        // A kinematic car is no longer carried by its wheels, so within a few steps they must
        // report no ground and hand back an empty hit.
        car.Body.IsKinematic = true;
        Run(host, 0.1f);
        Assert.All(car.Wheels, w =>
        {
            Assert.False(w.IsGrounded);
            Assert.False(w.GetGroundHit(out WheelHit hit));
            Assert.Null(hit.Collider);
        });
    }
}
