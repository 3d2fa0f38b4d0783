using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Demo;

/// <summary>
/// Drives the demo car from the keyboard (W/S or the arrows for throttle and brake, A/D to steer) or a
/// pad (right trigger, left trigger, left stick); whichever is pushed further wins.
/// </summary>
public sealed class DemoCar : Behaviour
{
    /// <summary>Newton-metres on each rear wheel under full throttle.</summary>
    private const float DriveTorque = 900f;

    /// <summary>Newton-metres on every wheel when braking.</summary>
    private const float BrakeTorque = 3000f;

    /// <summary>Degrees of the front wheels at full lock.</summary>
    private const float MaxSteer = 30f;

    /// <summary>Newton-metres on every wheel with no pedal pressed, so a coasting car slows to a stop.</summary>
    private const float EngineBrakeTorque = 120f;

    /// <summary>Share of <see cref="DriveTorque"/> in reverse.</summary>
    private const float ReverseShare = 0.5f;

    /// <summary>Metres per second; reverse gives no more torque beyond it.</summary>
    private const float TopReverseSpeed = 5f;

    /// <summary>Below this forward speed, metres per second, S reverses instead of braking.</summary>
    private const float ReverseBelow = 0.5f;

    public required RigidBody Body { get; init; }

    public required WheelCollider[] FrontWheels { get; init; }

    public required WheelCollider[] RearWheels { get; init; }

    /// <summary>Metres per second along the car's heading.</summary>
    public float ForwardSpeed => System.Numerics.Vector3.Dot(Body.Velocity, Transform.Forward);

    protected override void OnPhysicsStep()
    {
        float throttle = Axis(KeyCode.W, KeyCode.UpArrow) - Axis(KeyCode.S, KeyCode.DownArrow);
        float steer = Axis(KeyCode.D, KeyCode.RightArrow) - Axis(KeyCode.A, KeyCode.LeftArrow);
        if (Input.MainGamepad is { } pad)
        {
            throttle = Stronger(throttle, pad.GetAxis(GamepadAxis.RightTrigger) - pad.GetAxis(GamepadAxis.LeftTrigger));
            steer = Stronger(steer, pad.GetAxis(GamepadAxis.LeftX));
        }
        float speed = ForwardSpeed;
        bool braking = throttle < 0 && speed > ReverseBelow;
        float drive = braking ? 0
            : throttle > 0 ? throttle * DriveTorque
            : throttle < 0 && speed > -TopReverseSpeed ? throttle * DriveTorque * ReverseShare
            : 0;
        float brake = braking ? BrakeTorque : throttle == 0 ? EngineBrakeTorque : 0;
        foreach (WheelCollider w in RearWheels)
        {
            w.MotorTorque = drive;
            w.BrakeTorque = brake;
        }
        foreach (WheelCollider w in FrontWheels)
        {
            w.SteerAngle = steer * MaxSteer;
            w.BrakeTorque = brake;
        }
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static float Axis(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1 : 0;
}
