/*
 * Assembles the car from one scene object that carries the rigid body, the box collider and the
 * driving components, with child objects for the wheels and the drawn parts. Build makes the body
 * first and the four wheels next, because the controller is given the finished wheel list and the
 * returned DemoCar needs both body and controller. Each wheel is a pair: an object with the
 * collider and a separate drawn tyre, joined in one Wheel record. Sizes and heights are measured
 * from the car's origin, with the front towards positive z.
 */
using System.Numerics;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Playtest.Demo;

/// <summary>Builds the demo car: a box body on four wheels, rear-wheel drive, on the game's car physics.</summary>
internal static class DemoCarBuilder
{
    /// <summary>Kilograms.</summary>
    private const float Mass = 1200f;

    /// <summary>Metres.</summary>
    private const float WheelRadius = 0.35f;

    /// <summary>Metres.</summary>
    private const float WheelWidth = 0.25f;

    /// <summary>
    /// With its centre 0.55 above the origin, the 0.6 high box spans heights from 0.25 to 0.85.
    /// </summary>
    private static readonly Vector3 BodySize = new(1.8f, 0.6f, 4.2f);

    /// <summary>Where the body box sits above the car's origin, metres.</summary>
    private static readonly Vector3 BodyCentre = new(0, 0.55f, 0);

    private static readonly Vector3 CabinSize = new(1.5f, 0.5f, 2.0f);

    /// <summary>
    /// The cabin's underside is at 1.1 - 0.25 = 0.85, exactly the top of the body box; change
    /// either height and a gap or an overlap shows.
    /// </summary>
    private static readonly Vector3 CabinCentre = new(0, 1.1f, -0.3f);

    /// <summary>Half the track and the wheelbase from the centre, metres.</summary>
    private const float HalfTrack = 0.8f, HalfBase = 1.35f;

    /// <summary>Height of the top of each wheel's travel above the car's origin, metres.</summary>
    private const float WheelTop = 0.35f;

    /// <summary>Newtons per driven wheel, and per braked wheel.</summary>
    private const float DriveForce = 3500f, BrakeForce = 3800f;

    /// <summary>Metres per second.</summary>
    private const float TopSpeed = 40f, TopReverseSpeed = 8f;

    public static DemoCar Build(Transform parent, Vector3 position, DemoLook look)
    {
        var car = new SceneObject("Demo car", parent) { Tag = "Vehicle" };
        car.Transform.Position = position;
        RigidBody body = car.Add(new RigidBody { Mass = Mass, Interpolate = true });
        // The collider covers the body box only. The cabin is just drawn, so nothing collides with
        // it.
        car.Add(new BoxCollider { Size = BodySize, Center = BodyCentre });
        look.Solid(car.Transform, "Body", DemoMeshes.Box("car body", BodySize), BodyCentre, DemoLook.Paint);
        look.Solid(car.Transform, "Cabin", DemoMeshes.Box("car cabin", CabinSize), CabinCentre, DemoLook.Glass);

        // Negative x is the left side and positive z the front; these signs must agree with the
        // front flag, which decides what each wheel does.
        List<Wheel> wheels =
        [
            Wheel(car, "Wheel FL", -HalfTrack, HalfBase, look, front: true),
            Wheel(car, "Wheel FR", HalfTrack, HalfBase, look, front: true),
            Wheel(car, "Wheel RL", -HalfTrack, -HalfBase, look, front: false),
            Wheel(car, "Wheel RR", HalfTrack, -HalfBase, look, front: false),
        ];
        VehicleController controller = car.Add(new VehicleController
        {
            wheels = wheels,
            centerOfMassHeightOffset = -0.1f,
            tireFrictionBalance = 0.4f,
            maxDriveForce = DriveForce,
            maxBrakeForce = BrakeForce,
            maxSpeedForward = TopSpeed,
            maxSpeedReverse = TopReverseSpeed,
            steeringLimit = true,
        });
        car.Add(new VehicleStandardInput());
        car.Add(new VehicleTireEffects { minIntensityTime = CarPhysicsBuilder.SmokeAfter, maxIntensityTime = CarPhysicsBuilder.SmokeFullAfter });
        // Once enabled, this component puts itself in CarServices.Controls, so a second car built
        // later would take over that one slot.
        return car.Add(new DemoCar { Body = body, Controller = controller });
    }

    /// <summary>
    /// Makes one wheel at the given offsets from the car's origin. The front flag settles all three
    /// roles: front wheels steer, rear wheels drive and take the handbrake.
    /// </summary>
    private static Wheel Wheel(SceneObject car, string name, float x, float z, DemoLook look, bool front)
    {
        var o = new SceneObject(name, car.Transform);
        o.Transform.LocalPosition = new Vector3(x, WheelTop, z);
        WheelCollider collider = o.Add(new WheelCollider { Radius = WheelRadius });
        // The tyre hangs from the car, not from the collider's object, so moving it leaves the
        // collider where it is. It starts at the same local position, where a radius of 0.35 puts
        // its lowest point level with the car's origin.
        SceneObject tyre = look.Solid(car.Transform, name + " tyre", DemoMeshes.Wheel("tyre", WheelRadius, WheelWidth), o.Transform.LocalPosition, DemoLook.Rubber);
        return new Wheel { wheelCollider = collider, wheelTransform = tyre.Transform, steer = front, drive = !front, handbrake = !front };
    }
}
