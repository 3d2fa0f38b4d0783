/*
 * Stores a box's edge lengths and turns them into one solver box, scaled and placed by the pose.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kestrow.Engine.Physics;

/// <summary>A box of <see cref="Size"/> metres (before the object's scale) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // Clamps each axis separately: (2, 0, -1) is stored as (2, 0.001, 0.001).
            size = Vector3.Max(value, new Vector3(MinimumSize));
            Rebuild();
        }
    }

    private const float MinimumSize = 0.001f;

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> output)
    {
        // A mirroring scale is negative; size 2 at scale -3 must give length 6, not -6.
        Vector3 s = Vector3.Abs(size * pose.Scale);
        output.Add(pose.Place(new BoxShape(s.ToJ()), Center));
    }
}
