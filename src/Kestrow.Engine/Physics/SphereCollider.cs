using Jitter2.Collision.Shapes;

namespace Kestrow.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> metres, scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(value, 0.001f);
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> output) =>
        output.Add(pose.Place(new SphereShape(radius * pose.MaxScale), Center));
}
