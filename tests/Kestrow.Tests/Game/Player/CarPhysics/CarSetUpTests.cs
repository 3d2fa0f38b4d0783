/*
 * Checks how the controller sets itself up and what it reports about its surroundings: missing
 * wheels, centre of mass, moving ground, steering range and contact flags. Settings are changed on
 * the controller and take effect through host steps, so each check follows at least two of them.
 * Results are read from the controller, the rigid body or the wheel colliders.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

[Collection(HostCollection.Name)]
public sealed class CarSetUpTests
{
    [Fact]
    public void A_car_without_wheels_or_with_a_wheel_lacking_its_collider_switches_its_controller_off()
    {
        using GameHost host = Host();
        var messages = new List<string>();
        void Heard(string m, string stack, LogLevel level) => messages.Add(m);
        // The log event is static and outlives the test, so the handler is removed in the finally
        // block even when an assertion fails.
        Log.MessageLogged += Heard;
        try
        {
            var empty = new SceneObject("no wheels");
            empty.Add(new RigidBody { Mass = 1000f });
            VehicleController none = empty.Add(new VehicleController());
            var broken = new SceneObject("broken car");
            broken.Add(new RigidBody { Mass = 1000f });
            // This car has a wheel entry but no collider in it, so it gets past the empty list
            // check and fails on the second one.
            VehicleController missing = broken.Add(new VehicleController { wheels = [new Wheel { drive = true }] });
            host.Step(2);
            Assert.False(none.Enabled);
            Assert.False(missing.Enabled);
            // Matched word for word, so rewording the logged message breaks this test.
            Assert.Contains("The wheels property is empty. You must configure wheels and WheelColliders first. Component is disabled.", messages);
            Assert.Contains("A WheelCollider is missing in the list of wheels for this vehicle: broken car", messages);
        }
        finally
        {
            Log.MessageLogged -= Heard;
        }
    }

    [Fact]
    public void The_centre_of_mass_sits_where_its_settings_put_it_and_follows_their_changes()
    {
        using GameHost host = Host();
        Ground();
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        // The expected z is -1.35 + 2.7 * 0.55 = 0.135, slightly ahead of the middle, and the
        // expected y is 0.3 - 0.1 = 0.2.
        host.Step(2);
        // Wheels at z = +-1.35 and y = 0.3: 0.55 of the way from the rear axle, 0.1 m below the wheel tops.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.2f, -1.35f + 2.7f * 0.55f), car.Body.CenterOfMass) < 1e-4f, $"{car.Body.CenterOfMass}");
        // A share of 2 would put the centre at z = 4.05, ahead of the car's front wheels; limited
        // to 1 it ends at -1.35 + 2.7 = 1.35.
        car.Controller.centerOfMassPosition = 2f; // clamped to the front axle
        host.Step(2);
        Assert.Equal(1.35f, car.Body.CenterOfMass.Z, 4);
    }

    [Fact]
    public void On_a_moving_platform_speed_is_measured_against_the_platform()
    {
        using GameHost host = Host();
        Ground();
        var deck = new SceneObject("deck");
        deck.Transform.Position = new Vector3(0, 0.1f, 0);
        // Kinematic, so the car's weight and friction cannot move the deck; it goes just where the
        // loop puts it.
        deck.Add(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 10000f });
        deck.Add(new BoxCollider { Size = new Vector3(12f, 0.2f, 40f) });
        // The deck's top is at 0.2, so 0.6 leaves the same 0.4 m as the other tests have above the
        // ground.
        var car = new CarFixture(new Vector3(0, 0.6f, 0), Quaternion.Identity);
        car.Inputs(0, 0, 1, 1);
        Run(host, 1f);
        for (int i = 0; i < 100; i++)
        {
            // One physics step's travel at 4 m/s. The locked car must be carried along by
            // friction, so its world velocity rises while its speed over the deck stays near zero.
            deck.Transform.Position += new Vector3(0, 0, 4f * Time.PhysicsStep);
            host.Step();
        }
        Assert.True(car.Body.Velocity.Z > 3f, $"the car stayed behind at {car.Body.Velocity}");
        Assert.True(MathF.Abs(car.Controller.speed) < 0.5f, $"speed {car.Controller.speed} on a deck moving with it");
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void Steering_input_beyond_full_lock_still_ends_within_the_largest_angle(float input)
    {
        using GameHost host = Host();
        Ground();
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        // The steering limit is switched off so that full lock can be reached and compared with
        // maxSteerAngle itself.
        car.Controller.steeringLimit = false;
        car.Inputs(input, 0, 1);
        host.Step(3);
        Assert.Equal(MathF.Sign(input) * car.Controller.maxSteerAngle, car.Controller.steerAngle, 3);
        Assert.Equal(MathF.Sign(input) * car.Controller.maxSteerAngle, car.Controller.wheelData[0].collider.SteerAngle, 3);
        // Wheel 2 does not steer, so its angle must be exactly zero even at full lock.
        Assert.Equal(0f, car.Controller.wheelData[2].collider.SteerAngle);
    }

    [Fact]
    public void Touching_an_enemy_car_and_a_road_object_sets_both_flags_and_leaving_one_clears_only_its_own()
    {
        using GameHost host = Host();
        // The layers are defined before the boxes are created, since these are assigned layers by
        // index.
        GameLayers.DefineAll();
        Ground();
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity, processContacts: true);
        car.Inputs(0, 0, 1, 1);
        Run(host, 0.5f);
        // The two boxes are 0.5 m wide and sit 0.8 m apart in x and 2 m in z, so they rest on the
        // roof without touching each other.
        SceneObject enemy = PhysicsBox("enemy", new Vector3(0.4f, 1.3f, 1f), GameLayers.EnemyVehicleIndex);
        PhysicsBox("kerb", new Vector3(-0.4f, 1.3f, -1f), GameLayers.RoadIndex);
        Run(host, 1f);
        Assert.True(car.Controller.IsActiveCollisionEnemyVehicle && car.Controller.IsActiveCollisionRoad);

        // Destroying the box ends its contact without a move away. The flag has to clear within
        // the next 0.2 s while the other box, still on the roof, keeps its own flag set.
        enemy.Destroy();
        Run(host, 0.2f);
        Assert.False(car.Controller.IsActiveCollisionEnemyVehicle);
        Assert.True(car.Controller.IsActiveCollisionRoad);
    }

    /// <summary>A small box dropped onto the car's roof.</summary>
    private static SceneObject PhysicsBox(string name, Vector3 position, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        // Light enough to rest on the roof without disturbing the car, and dynamic so that it
        // falls onto it.
        o.Add(new RigidBody { Mass = 20f });
        o.Add(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.5f) });
        return o;
    }
}
