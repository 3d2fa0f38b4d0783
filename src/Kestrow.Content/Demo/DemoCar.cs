using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Demo;

/// <summary>A car driven with W/S (or the arrows) and steered with A/D.</summary>
public sealed class DemoCar : Behaviour
{
    /// <summary>Metres per second squared under full throttle.</summary>
    private const float Acceleration = 4f;

    /// <summary>Metres per second at full speed.</summary>
    private const float TopSpeed = 15f;

    /// <summary>Degrees per second of yaw at full lock and full speed.</summary>
    private const float TurnRate = 60f;

    /// <summary>Fraction of speed lost per second when coasting.</summary>
    private const float Drag = 0.6f;

    public float Speed { get; private set; }

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        float throttle = Axis(KeyCode.W, KeyCode.UpArrow) - Axis(KeyCode.S, KeyCode.DownArrow);
        float steer = Axis(KeyCode.D, KeyCode.RightArrow) - Axis(KeyCode.A, KeyCode.LeftArrow);
        Speed = throttle != 0
            ? Math.Clamp(Speed + throttle * Acceleration * dt, -TopSpeed / 3, TopSpeed)
            : Speed * MathF.Max(0, 1 - Drag * dt);
        Transform.Rotate(new Vector3(0, steer * TurnRate * dt * Math.Clamp(Speed / TopSpeed * 3, -1, 1), 0));
        Transform.Position += Transform.Forward * Speed * dt;
    }

    private static float Axis(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1 : 0;
}
