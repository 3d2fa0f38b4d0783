using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kestrow.Engine.Physics;

/// <summary>Where a collider sits relative to the solver body that carries it, and the scale it is built at.</summary>
internal readonly record struct ShapePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>Wraps a shape built around the collider's centre so that it sits at this pose.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter)
    {
        Vector3 t = Position + Vector3.Transform(localCenter * Scale, Rotation);
        JMatrix m = Rotation.ToMatrix();
        return new TransformedShape(shape, t.ToJ(), m);
    }

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}
