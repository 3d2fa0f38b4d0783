using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

[Collection(HostCollection.Name)]
public sealed class DrivingInputTests
{
    private sealed class Axes : ICarDriverControls
    {
        public float Steer;
        public float Acceleration;

        public float GetHorizontalTurn() => Steer;

        public float GetAcceleration() => Acceleration;
    }

    [Theory]
    // speed, steering, axis -> throttle, brake, handbrake
    [InlineData(-5f, 0.3f, 0.7f, 0f, 0.7f, 0f)] // pushing forwards while rolling back brakes
    [InlineData(-1f, 0f, 0f, 0f, 0.1f, 0f)] // exactly -1 m/s is rolling back: coasting brake
    [InlineData(-5f, 0f, -0.5f, -0.5f, 0f, 0f)] // reversing on
    [InlineData(1f, 0f, -1f, 0f, 1f, 0f)] // exactly 1 m/s is rolling forwards: pulling back brakes
    [InlineData(12f, 0.5f, -1f, 0f, 0f, 1f)] // pulling back while steering fast: a handbrake slide
    [InlineData(12f, 0.05f, -1f, 0f, 1f, 0f)] // ...but not when steering straight
    [InlineData(8f, 0.5f, -1f, 0f, 1f, 0f)] // ...nor below 10 m/s
    [InlineData(8f, 0f, 0f, 0f, 0.1f, 0f)] // no input: coasting brake
    [InlineData(8f, 0f, 0.4f, 0.4f, 0f, 0f)]
    [InlineData(0.5f, 0f, -0.8f, -0.8f, 0f, 0f)] // from near standstill the axis drives either way
    [InlineData(0.5f, 0f, 0f, 0f, 1f, 1f)] // and with no input both brakes hold the car
    public void One_axis_drives_and_brakes_by_the_direction_of_travel(float speed, float steer, float axis, float throttle, float brake, float handbrake)
    {
        using GameHost host = Host();
        var car = new SceneObject("car").Add(new VehicleController());
        VehicleStandardInput.Map(car, steer, axis, speed);
        Assert.Equal((steer, throttle, brake, handbrake), (car.steerInput, car.throttleInput, car.brakeInput, car.handbrakeInput));
    }

    [Fact]
    public void The_input_drives_a_car_from_the_driver_controls_and_holds_it_once_the_car_is_wrecked()
    {
        using GameHost host = Host();
        var axes = new Axes { Steer = 0f, Acceleration = 1f };
        var vehicles = new FrontZoneVehicles();
        CarServices.Controls = axes;
        CarServices.Vehicles = vehicles;
        Ground();
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        car.Root.Add(new VehicleStandardInput());
        Run(host, 3f);
        Assert.True(car.Controller.speed > 5f, $"speed {car.Controller.speed}");

        vehicles.Engine = 0f;
        Run(host, 4f);
        Assert.Equal((0f, 0f, 1f, 1f), (car.Controller.steerInput, car.Controller.throttleInput, car.Controller.brakeInput, car.Controller.handbrakeInput));
        Assert.True(MathF.Abs(car.Controller.speed) < 0.1f, $"a wrecked car rolled on at {car.Controller.speed}");
    }
}
