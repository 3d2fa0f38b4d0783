using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// The plain car that the car-physics bench and tests drive: a box body, four wheel colliders, front steering,
/// rear drive and handbrake, tuned as a patrol car (1400 kg, about 7 s to 100 km/h). The bench's figures and
/// the tests' expectations both rest on this tuning, so it is kept in one place.
/// </summary>
internal static class PatrolTestCar
{
    public const float Mass = 1400f;
    public const float WheelRadius = 0.34f;

    public static readonly Vector3 BodySize = new(1.8f, 0.7f, 4.4f);
    public static readonly Vector3 BodyCenter = new(0f, 0.55f, 0f);

    /// <summary>Adds the body, wheels and controller to <paramref name="root"/>.</summary>
    public static (RigidBody Body, VehicleController Controller) Build(SceneObject root, bool processContacts)
    {
        RigidBody body = root.Add(new RigidBody { Mass = Mass, Interpolate = true });
        root.Add(new BoxCollider { Size = BodySize, Center = BodyCenter });
        Vector3[] places = [new(-0.78f, 0.3f, 1.35f), new(0.78f, 0.3f, 1.35f), new(-0.78f, 0.3f, -1.35f), new(0.78f, 0.3f, -1.35f)];
        var wheels = new List<Wheel>();
        for (int i = 0; i < places.Length; i++)
        {
            var o = new SceneObject("wheel" + i, root.Transform);
            o.Transform.LocalPosition = places[i];
            var collider = o.Add(new WheelCollider { Radius = WheelRadius, SuspensionDistance = 0.25f, Spring = 40000f, Damper = 4000f });
            bool front = i < 2;
            wheels.Add(new Wheel { wheelCollider = collider, steer = front, drive = !front, brake = true, handbrake = !front });
        }
        VehicleController controller = root.Add(new VehicleController
        {
            wheels = wheels,
            centerOfMassHeightOffset = -0.1f,
            centerOfMassPosition = 0.55f,
            tireFrictionBalance = 0.4f,
            maxSpeedForward = 50f,
            maxSpeedReverse = 10f,
            maxDriveForce = 4600f,
            maxBrakeForce = 4200f,
            tireFriction = 1.1f,
            aeroDrag = 0.4f,
            aeroDownforce = 1f,
            antiRoll = 0.3f,
            maxSteerAngle = 35f,
            steeringLimit = true,
            processContacts = processContacts,
        });
        return (body, controller);
    }
}
