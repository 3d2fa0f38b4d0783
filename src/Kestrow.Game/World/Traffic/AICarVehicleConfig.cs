using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>How a knocked traffic car drives itself back: its wheels and the limits of its driving. The car's template sets the wheels and tuning.</summary>
public sealed class AICarVehicleConfig
{
    /// <summary>Wheel meshes; the first two are the front wheels.</summary>
    public List<Transform> WheelTransforms = [];

    /// <summary>Local Euler angles (degrees) of the wheel colliders' objects, read at set-up.</summary>
    public List<Vector3> FrontWheelsInitalRotations = [], RearWheelsInitialRotations = [];

    public List<WheelCollider> FrontWheels = [], RearWheels = [];

    /// <summary>Offset (metres) added to the body's centre of mass at set-up.</summary>
    public Vector3 CenterOfMass;

    /// <summary>Tyre friction stiffness at a slip of 1; a lower slip grips harder.</summary>
    public float ForwardStiffness = 1f, SidewaysStiffness = 1f;

    /// <summary>The body's drag while the car drives itself.</summary>
    public float RigidbodyDrag = 0.05f;

    public float DamageTaken;

    /// <summary>Degrees of front-wheel lock.</summary>
    public float MaxSteer = 20f;

    /// <summary>Miles per hour.</summary>
    public float MaxSpeed = 80f;

    /// <summary>Above this share of the top speed the lock narrows, down to <see cref="MaxSteerLimit"/> of it.</summary>
    public float SpeedPercentLimitSteer = 0.7f, MaxSteerLimit = 0.9f;

    /// <summary>Divides the tyres' stiffness: above 1 under the handbrake, eased back to 1.</summary>
    public float Slip = 1f;

    /// <summary>Multiplies <see cref="RigidbodyDrag"/>, eased back to 1.</summary>
    public float Drag = 1f;

    /// <summary>Newton-metres of drive at full throttle, and of brake per wheel at full brake.</summary>
    public float ForceAmount = 5500f;
}
