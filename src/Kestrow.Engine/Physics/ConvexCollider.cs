using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kestrow.Engine.Physics;

/// <summary>
/// The convex hull of a set of points in the object's local frame (scaled with the object). Use it for car
/// bodies and props; for large static ground use <see cref="MeshCollider"/>.
/// </summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] points = [];

    /// <summary>At least four points not all on one plane; fewer gives no shape.</summary>
    public Vector3[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> output)
    {
        if (points.Length < 4)
        {
            return;
        }
        var scaled = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            scaled[i] = (points[i] * pose.Scale).ToJ();
        }
        var hull = new PointCloudShape(scaled);
        // The point cloud centres itself on its own centroid; move it back to where the points are.
        Vector3 shift = hull.Shift.ToV();
        var place = new ShapePose(pose.Position, pose.Rotation, Vector3.One);
        output.Add(place.Place(hull, Center * pose.Scale + shift));
    }
}
