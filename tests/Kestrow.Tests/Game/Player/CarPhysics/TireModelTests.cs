using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

[Collection(HostCollection.Name)]
public sealed class TireModelTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void The_bias_curve_passes_through_its_bias_at_the_middle_and_keeps_the_sign(float bias)
    {
        var context = new BiasLerpContext();
        Assert.Equal(bias, CommonTools.BiasedLerp(0.5f, bias, context), 4);
        Assert.Equal(-bias, CommonTools.BiasedLerp(-0.5f, bias, context), 4);
        Assert.Equal(0f, CommonTools.BiasedLerp(0f, bias, context));
        Assert.Equal(1f, CommonTools.BiasedLerp(1f, bias, context), 5);
        // Monotonic between the ends.
        Assert.True(CommonTools.BiasedLerp(0.3f, bias, context) < CommonTools.BiasedLerp(0.6f, bias, context));
    }

    /// <summary>A fixture car with the controller's own default tuning, rolling at <paramref name="speed"/>.</summary>
    private static CarFixture Rolling(GameHost host, float speed)
    {
        Ground(2000f);
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        VehicleController c = car.Controller;
        c.maxSpeedForward = 27.78f;
        c.maxDriveForce = 2000f;
        c.maxBrakeForce = 3000f;
        c.forceCurveShape = 0.5f;
        car.Inputs(0, 0, 1);
        Run(host, 0.5f);
        car.Body.Velocity = car.Root.Transform.Forward * speed;
        car.Inputs(0, 0, 0);
        host.Step();
        return car;
    }

    [Theory]
    // speed m/s, demanded N, available N
    [InlineData(0f, 2000f, 2000f)]
    [InlineData(13.89f, 2000f, 1000f)] // half the top speed: half the force (linear curve)
    [InlineData(13.89f, -2000f, -2000f)] // reverse demand while rolling forwards is not limited by the curve
    [InlineData(41.67f, 2000f, -1000f)] // half again beyond the top: the drive pushes back
    public void The_drive_force_falls_to_nothing_at_top_speed_and_pushes_back_beyond_it(float speed, float demand, float expected)
    {
        using GameHost host = Host();
        CarFixture car = Rolling(host, speed);
        Assert.Equal(expected, car.Controller.ComputeDriveForce(demand, 2000f), 0);
    }

    [Fact]
    public void With_no_pedal_every_wheel_brakes_lightly_and_a_rolling_car_slows()
    {
        using GameHost host = Host();
        CarFixture car = Rolling(host, 10f);
        foreach (WheelData w in car.Controller.wheelData)
        {
            Assert.True(w.isBraking);
            Assert.Equal(0.05f, w.finalInput, 4);
            // 3000 N x the rolling resistance of 0.05, held back against the motion.
            Assert.Equal(-150f, w.tireForce.Y, 0);
        }
        float before = car.Controller.speed;
        Run(host, 1f);
        Assert.True(car.Controller.speed < before - 0.2f, $"coasted from {before} to {car.Controller.speed} m/s");
    }

    [Fact]
    public void An_airborne_wheel_gets_no_tyre_force_but_spins_on()
    {
        using GameHost host = Host();
        CarFixture car = Rolling(host, 10f);
        car.Body.Teleport(car.Body.PhysicsPosition + Vector3.UnitY * 3f, Quaternion.Identity);
        car.Inputs(0, 1, 0);
        host.Step();
        host.Step();
        foreach (WheelData w in car.Controller.wheelData)
        {
            Assert.False(w.grounded);
            Assert.Equal(Vector2.Zero, w.tireForce);
            Assert.Equal(Vector2.Zero, w.tireSlip);
        }
        // A driven wheel in the air spins up beyond its ground speed.
        WheelData rear = car.Controller.wheelData[2];
        Assert.True(rear.angularVelocity * WheelRadius > car.Controller.speed + 1f, $"spin {rear.angularVelocity} rad/s at {car.Controller.speed} m/s");
    }
}
