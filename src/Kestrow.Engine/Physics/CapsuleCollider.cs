using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kestrow.Engine.Physics;

/// <summary>
/// A capsule of <see cref="Radius"/> and total <see cref="Height"/> (caps included) along <see cref="Direction"/>.
/// A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(value, 0.001f);
            Rebuild();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(value, 0f);
            Rebuild();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> output)
    {
        // The solver's capsule runs along its local y; turn it onto the chosen axis.
        Quaternion axisTurn = direction switch
        {
            CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        float axisScale = direction switch
        {
            CapsuleDirection.X => MathF.Abs(pose.Scale.X),
            CapsuleDirection.Z => MathF.Abs(pose.Scale.Z),
            _ => MathF.Abs(pose.Scale.Y),
        };
        float r = radius * pose.MaxScale;
        float length = MathF.Max(0f, height * axisScale - 2f * r);
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        Vector3 t = pose.Position + Vector3.Transform(Center * pose.Scale, pose.Rotation);
        Quaternion q = pose.Rotation * axisTurn;
        output.Add(new TransformedShape(shape, t.ToJ(), q.ToMatrix()));
    }
}
