using System.Numerics;

namespace Kestrow.Engine.Physics;

/// <summary>A wheel's contact with the ground in the last substep.</summary>
public struct WheelHit
{
    public Vector3 Point;

    public Vector3 Normal;

    /// <summary>The wheel's heading along the ground.</summary>
    public Vector3 ForwardDir;

    /// <summary>To the wheel's right along the ground.</summary>
    public Vector3 SidewaysDir;

    /// <summary>Suspension force in newtons, never negative.</summary>
    public float Force;

    /// <summary>See <see cref="WheelFrictionCurve"/>; positive when the tread runs ahead of the ground.</summary>
    public float ForwardSlip;

    /// <summary>Radians; positive when the wheel slides to its right.</summary>
    public float SidewaysSlip;

    public Collider? Collider;

    /// <summary>The ground collider's surface (null when it has none).</summary>
    public readonly PhysicMaterial? Material => Collider?.Material;
}
