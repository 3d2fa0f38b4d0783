using System.Numerics;

namespace Kestrow.Engine.Physics;

/// <summary>What the world remembers of one touching (or overlapping) pair of colliders between steps.</summary>
internal sealed class ContactRecord
{
    public Collider A = null!;
    public Collider B = null!;
    public int LastSeenStep = -1;
    public int LastFilledCall = -1;
    public bool IsNew;
    public Vector3 RelativeVelocity;
    public Vector3 Impulse;
    public readonly ContactPoint[] Points = new ContactPoint[Contact.MaxPoints];
    public int PointCount;
}
