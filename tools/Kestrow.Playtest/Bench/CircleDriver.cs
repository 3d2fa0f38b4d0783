using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>Holds a steady throttle and steering lock so a car drives circles on its tyres' friction curves.</summary>
internal sealed class CircleDriver : Behaviour
{
    /// <summary>Newton metres on each driven wheel below <see cref="CruiseSpeed"/>.</summary>
    private const float DriveTorque = 350f;

    /// <summary>Metres per second above which the driver lifts off.</summary>
    private const float CruiseSpeed = 9f;

    /// <summary>Degrees of steering on the front wheels.</summary>
    private const float SteerDegrees = 18f;

    public required RigidBody Body { get; init; }

    public required WheelCollider[] Front { get; init; }

    public required WheelCollider[] Rear { get; init; }

    protected internal override void OnPhysicsStep()
    {
        float torque = Body.Speed < CruiseSpeed ? DriveTorque : 0f;
        foreach (WheelCollider w in Rear)
        {
            w.MotorTorque = torque;
        }
        foreach (WheelCollider w in Front)
        {
            w.SteerAngle = SteerDegrees;
        }
    }
}
