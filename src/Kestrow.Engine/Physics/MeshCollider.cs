using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.Physics;

/// <summary>
/// Static triangles from a <see cref="Graphics.Mesh"/> in the object's local frame. Make drivable ground one
/// mesh collider: seams between separate boxes kick wheels and bodies upward. Triangles collide from their
/// front side (clockwise seen from the front); rays miss their back faces. A mesh collider under a dynamic
/// body is ignored; under a kinematic body it moves with it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> output)
    {
        if (mesh == null || mesh.Indices.Length < 3 || (AttachedBody != null && !AttachedBody.IsKinematic))
        {
            return;
        }
        Vector3[] src = mesh.Positions;
        var vertices = new JVector[src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            vertices[i] = (pose.Position + Vector3.Transform((src[i] + Center) * pose.Scale, pose.Rotation)).ToJ();
        }
        // Our clockwise-from-the-front winding is the one the solver takes as facing out.
        int[] indices = mesh.Indices;
        int usable = indices.Length / 3 * 3;
        var triangles = new TriangleMesh(vertices, indices.AsSpan(0, usable), true);
        foreach (TriangleShape s in TriangleShape.CreateAllShapes(triangles))
        {
            output.Add(s);
        }
    }
}
