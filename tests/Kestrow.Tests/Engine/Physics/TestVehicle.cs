/*
 * Assembles a car for the wheel tests: one root object with a rigid body and a box, and four child
 * objects that each carry a wheel collider. Tests set torques through Drive, then step the host
 * themselves and read Body, Wheels or ForwardSpeed. The object is given no host, so the host is
 * created first.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Physics;

/// <summary>A plain four-wheeled car: a box body on four wheel colliders, front wheels first.</summary>
internal sealed class TestVehicle
{
    public const float Mass = 1200f;
    public const float WheelRadius = 0.35f;

    public TestVehicle(Vector3 position, Quaternion rotation, bool friction = true)
    {
        Root = new SceneObject("car");
        Root.Transform.SetPositionAndRotation(position, rotation);
        Body = Root.Add(new RigidBody { Mass = Mass, Interpolate = true });
        // The box spans 0.2 to 0.8 above the root, while the wheels sit at root height and reach
        // below it.
        Root.Add(new BoxCollider { Size = new Vector3(1.8f, 0.6f, 4f), Center = new Vector3(0, 0.5f, 0) });
        // Drive depends on this order: 0 and 1 are the front pair at +z, 2 and 3 the rear pair.
        Vector3[] places = [new(-0.8f, 0, 1.3f), new(0.8f, 0, 1.3f), new(-0.8f, 0, -1.3f), new(0.8f, 0, -1.3f)];
        Wheels = new WheelCollider[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var o = new SceneObject("wheel" + i, Root.Transform);
            o.Transform.LocalPosition = places[i];
            o.Transform.LocalRotation = Quaternion.Identity;
            Wheels[i] = o.Add(new WheelCollider
            {
                Radius = WheelRadius,
                SuspensionDistance = 0.3f,
                Spring = 35000f,
                Damper = 4500f,
                TargetPosition = 0.5f,
                ForwardFriction = friction ? WheelFrictionCurve.DefaultForward : WheelFrictionCurve.None,
                SidewaysFriction = friction ? WheelFrictionCurve.DefaultSideways : WheelFrictionCurve.None,
            });
        }
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public WheelCollider[] Wheels { get; }

    /// <summary>
    /// Signed: it turns negative when the car rolls backwards.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    /// <summary>
    /// Both torques are written on every wheel at each call, so Drive(0, 0) also releases earlier
    /// brakes. The motor acts on the rear pair, the brakes on all four.
    /// </summary>
    public void Drive(float rearTorque, float brakeTorque)
    {
        for (int i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].MotorTorque = i >= 2 ? rearTorque : 0f;
            Wheels[i].BrakeTorque = brakeTorque;
        }
    }
}
