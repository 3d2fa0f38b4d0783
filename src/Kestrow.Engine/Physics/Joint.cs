using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Kestrow.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kestrow.Engine.Physics;

/// <summary>
/// Base of the joints. A joint sits on an object with a <see cref="RigidBody"/> and ties it to
/// <see cref="ConnectedBody"/> (null: to the world) at <see cref="Anchor"/>, given in the object's local
/// frame. It is built at the first step after both bodies exist, in the pose they have then. When the force
/// it carries exceeds <see cref="BreakForce"/> it breaks: it is removed and <see cref="IJointBreakHandler"/>
/// behaviours on its object hear of it. The two bodies do not collide unless <see cref="EnableCollision"/>.
/// </summary>
public abstract class Joint : Behaviour
{
    private readonly List<Constraint> constraints = [];
    private PhysicsWorld? world;

    public RigidBody? ConnectedBody { get; set; }

    /// <summary>Pivot in this object's local frame, metres.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Main axis in this object's local frame (twist axis, hinge axis).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    /// <summary>Newtons; infinity never breaks.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    public bool EnableCollision { get; set; }

    public bool IsBroken { get; private set; }

    /// <summary>Newtons the joint carried in the last step.</summary>
    public float CurrentForce { get; private set; }

    internal RigidBody? Body { get; private set; }

    internal bool IsBuilt => constraints.Count > 0;

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Instance;
        world?.AddJoint(this);
    }

    protected internal override void OnDisable() => Release();

    internal bool Involves(RigidBody b) => Body == b || ConnectedBody == b;

    internal void EnsureBuilt()
    {
        if (IsBuilt || IsBroken || world == null)
        {
            return;
        }
        Body = Object.Get<RigidBody>();
        if (Body?.Solver == null || (ConnectedBody != null && ConnectedBody.Solver == null))
        {
            return;
        }
        JBody a = Body.Solver;
        JBody b = ConnectedBody?.Solver ?? world.Solver.NullBody;
        Vector3 anchor = Transform.TransformPoint(Anchor);
        Vector3 axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        Build(world, a, b, anchor, axis, constraints);
        world.RefreshJointPairs();
    }

    /// <summary>Creates the solver constraints at the given world pivot and axis.</summary>
    private protected abstract void Build(PhysicsWorld world, JBody a, JBody b, Vector3 anchor, Vector3 axis, List<Constraint> output);

    /// <summary>The linear impulse the pivot carried in the last solver substep.</summary>
    private protected abstract float PivotImpulse();

    internal void CheckBreak(float dt)
    {
        if (!IsBuilt)
        {
            return;
        }
        CurrentForce = PivotImpulse() / MathF.Max(dt, 1e-6f);
        if (CurrentForce <= BreakForce)
        {
            return;
        }
        IsBroken = true;
        float force = CurrentForce;
        Release();
        // Bodies held still by the joint may be asleep or about to fall asleep; without it they must move again.
        Body?.WakeUp();
        ConnectedBody?.WakeUp();
        IReadOnlyList<Behaviour> list = Object.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is IJointBreakHandler h && list[i].IsActiveAndEnabled)
            {
                // A failing handler must not cut the step short: the rest of the step would be lost and
                // contacts would read as ending and beginning again.
                try
                {
                    h.OnJointBreak(this, force);
                }
                catch (Exception e)
                {
                    Object.Scene.Host.ReportException(e, $"{list[i].Name}.{list[i].GetType().Name}.OnJointBreak");
                }
            }
        }
    }

    internal void Release()
    {
        if (world == null)
        {
            return;
        }
        foreach (Constraint c in constraints)
        {
            if (c.IsValid)
            {
                world.Solver.Remove(c);
            }
        }
        bool had = constraints.Count > 0;
        constraints.Clear();
        world.RemoveJoint(this);
        if (had)
        {
            world.RefreshJointPairs();
        }
        if (IsActiveAndEnabled && !IsBroken)
        {
            world.AddJoint(this);
        }
    }
}
