using System.Numerics;

namespace Kestrow.Engine.Physics;

/// <summary>
/// A touch between two colliders as seen by one side. The engine reuses one instance for every callback:
/// copy what you need, do not keep the object.
/// </summary>
public sealed class Contact
{
    public const int MaxPoints = 4;

    private readonly ContactPoint[] points = new ContactPoint[MaxPoints];

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The collider that was touched.</summary>
    public Collider OtherCollider { get; internal set; } = null!;

    /// <summary>This side's body, null for a static collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    public RigidBody? OtherBody => OtherCollider.AttachedBody;

    public Scenes.SceneObject OtherObject => OtherCollider.Object;

    /// <summary>
    /// This side's velocity minus the other's at the first point, taken before the step: continuous
    /// collision has already slowed the bodies by the time the contact is known.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Normal impulse of the last step in newton-seconds, summed over the points, as a vector pushing this side.</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>Number of valid entries in <see cref="GetPoint"/>; 0 on exit.</summary>
    public int PointCount { get; internal set; }

    /// <summary>Normal pointing from the other collider towards this one (0 on exit).</summary>
    public Vector3 Normal => PointCount > 0 ? points[0].Normal : Vector3.Zero;

    public ContactPoint GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, PointCount);
        return points[index];
    }

    internal ContactPoint[] Points => points;
}
