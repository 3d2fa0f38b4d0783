using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kestrow.Engine.Physics;

/// <summary>The solver body behind one collider that has no <see cref="RigidBody"/>.</summary>
internal sealed class StaticHolder
{
    public StaticHolder(PhysicsWorld world, Collider collider, List<RigidBodyShape> scratch)
    {
        Collider = collider;
        Solver = world.Solver.CreateRigidBody();
        Solver.MotionType = MotionType.Static;
        Solver.Tag = collider;
        PlaceAt(collider.Transform.Position, collider.Transform.Rotation);
        scratch.Clear();
        collider.BuildShapes(new ShapePose(Vector3.Zero, Quaternion.Identity, collider.Transform.LossyScale), scratch);
        foreach (RigidBodyShape s in scratch)
        {
            Solver.AddShape(s, MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(s);
            world.RegisterShape(s, collider);
        }
        TransformVersion = collider.Transform.Version;
        RefreshSurface(collider);
        // The pose was just read, so the transform is fresh and tells of its next move.
        moved = () => world.NoteStaticMoved(this);
        collider.Transform.Moved += moved;
    }

    private readonly Action moved;

    /// <summary>False once the collider has left the world; a move it still has pending is then dropped.</summary>
    public bool IsInWorld { get; private set; } = true;

    /// <summary>Stops listening for moves of the collider's transform.</summary>
    public void Leave()
    {
        IsInWorld = false;
        Collider.Transform.Moved -= moved;
    }

    public Collider Collider { get; }

    public JBody Solver { get; }

    public long TransformVersion { get; set; }

    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Solver.Position = position.ToJ();
        Solver.Orientation = rotation.ToJ();
    }

    public void RefreshSurface(Collider c)
    {
        PhysicMaterial m = c.SurfaceOrDefault;
        Solver.Friction = MathF.Max(0f, MathF.Max(m.StaticFriction, m.DynamicFriction));
        Solver.Restitution = Math.Clamp(m.Bounciness, 0f, 1f);
    }
}
