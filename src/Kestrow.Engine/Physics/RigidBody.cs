using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kestrow.Engine.Physics;

/// <summary>
/// Makes its object move under forces and collisions. It carries every enabled <see cref="Collider"/> on its
/// object and below it (up to another body). The solver works at the centre of mass, which is the shapes'
/// centroid unless <see cref="CenterOfMass"/> is set; the object's pose is derived from it after each step.
/// <para>Forces given with <see cref="AddForce(Vector3, ForceMode)"/> act over the next physics step and
/// are applied inside the solver's substeps together with gravity, so a change of step length changes
/// nothing. Moving the object's transform teleports a dynamic body; a kinematic body follows its transform
/// (or <see cref="MovePosition"/>) by velocity, so it pushes what is in the way instead of passing through.</para>
/// </summary>
public sealed class RigidBody : Behaviour
{
    private const float DefaultMaxAngularVelocity = 7f;

    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuous;
    private BodyLocks locks;
    private Vector3 centerOfMass;
    private bool customCenterOfMass;
    private float lastDampingStep = -1f;

    // Pending work for the next step, applied by the world in its substeps.
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularVelocityChange;

    internal readonly List<Collider> Colliders = [];
    internal readonly List<WheelCollider> Wheels = [];
    internal JBody? Solver;
    internal PhysicsWorld? World;
    // The transform's versions when physics last wrote or read its pose: a new local version means game
    // code placed the body; a new version alone means only something above it moved.
    internal long WrittenTransformVersion = -1;
    internal int WrittenLocalVersion = -1;
    internal Vector3 PreStepVelocity;
    internal Vector3 PreStepAngularVelocity;
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Vector3 CurrentPosition;
    internal Quaternion CurrentRotation = Quaternion.Identity;
    internal bool HasKinematicTarget;
    internal Vector3 KinematicTargetPosition;
    internal Quaternion KinematicTargetRotation = Quaternion.Identity;
    internal int GroundedWheels;

    // A kinematic body that follows its transform moves by a velocity that lasts one solver step; between
    // steps it still reads as moving at that velocity, so what stands on it or hits it sees it move.
    internal Vector3 FollowVelocity;
    internal Vector3 FollowAngularVelocity;
    internal bool IsPlaced;
    internal bool WakeRequested;

    /// <summary>Kilograms, above 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            if (Solver != null)
            {
                PhysicsWorld.ApplyMass(this);
            }
        }
    }

    /// <summary>Linear drag per second: 0 none; the speed lost each second grows with it, whatever the step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            lastDampingStep = -1f;
        }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            lastDampingStep = -1f;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>A kinematic body is moved by game code and pushes dynamic bodies; it reports no touch with static or kinematic ones.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            FollowVelocity = Vector3.Zero;
            FollowAngularVelocity = Vector3.Zero;
            if (Solver != null)
            {
                Solver.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    Solver.Velocity = JVector.Zero;
                    Solver.AngularVelocity = JVector.Zero;
                }
                Rebuild();
            }
        }
    }

    /// <summary>Swept collision for fast or small bodies (ragdoll limbs, bullets, cars at speed).</summary>
    public bool Continuous
    {
        get => continuous;
        set
        {
            continuous = value;
            if (Solver != null)
            {
                Solver.EnableCcd = value;
            }
        }
    }

    /// <summary>Draw the body between the last two physics steps; the transform then lags the solver by up to one step.</summary>
    public bool Interpolate { get; set; }

    public BodyLocks Locks
    {
        get => locks;
        set
        {
            locks = value;
            ApplyPositionLocks();
        }
    }

    /// <summary>Shorthand for all three rotation locks.</summary>
    public bool FreezeRotation
    {
        get => (locks & BodyLocks.FreezeRotation) == BodyLocks.FreezeRotation;
        set => Locks = value ? locks | BodyLocks.FreezeRotation : locks & ~BodyLocks.FreezeRotation;
    }

    /// <summary>Radians per second the spin is clamped to.</summary>
    public float MaxAngularVelocity { get; set; } = DefaultMaxAngularVelocity;

    /// <summary>
    /// Metres per second at most that this body gains moving out of an overlap (a ragdoll limb spawned
    /// inside another, a car placed into a wall); a real bounce off something it ran into is not limited.
    /// </summary>
    public float MaxDepenetrationVelocity
    {
        get => maxDepenetrationVelocity;
        set => maxDepenetrationVelocity = float.IsNaN(value) ? DefaultMaxDepenetrationVelocity : MathF.Max(0f, value);
    }

    public const float DefaultMaxDepenetrationVelocity = 10f;

    private float maxDepenetrationVelocity = DefaultMaxDepenetrationVelocity;

    /// <summary>Velocity before the current solver call, to tell what the solver's contacts added.</summary>
    internal Vector3 CallStartVelocity;

    /// <summary>Centre of mass before the current solver call.</summary>
    internal Vector3 CallStartPosition;

    /// <summary>The last solver call in which this body overlapped something.</summary>
    internal int OverlapCall;

    /// <summary>Centre of mass in the object's local frame. Setting it pins it there; <see cref="ResetCenterOfMass"/> returns to the centroid.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (customCenterOfMass && Vector3.DistanceSquared(value, centerOfMass) < 1e-12f)
            {
                return;
            }
            Vector3 old = centerOfMass;
            centerOfMass = value;
            customCenterOfMass = true;
            if (Solver != null && World != null)
            {
                World.MoveCenterOfMass(this, old);
            }
        }
    }

    public void ResetCenterOfMass()
    {
        customCenterOfMass = false;
        Rebuild();
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Solver != null ? Solver.Position.ToV() : Transform.TransformPoint(centerOfMass);

    /// <summary>Pose of the object as the solver has it (not interpolated).</summary>
    public Vector3 PhysicsPosition => Solver != null ? Solver.Position.ToV() - Vector3.Transform(centerOfMass, PhysicsRotation) : Transform.Position;

    public Quaternion PhysicsRotation => Solver != null ? Solver.Orientation.ToQ() : Transform.Rotation;

    /// <summary>Metres per second of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => Solver != null ? Solver.Velocity.ToV() + FollowVelocity : Vector3.Zero;
        set
        {
            if (Solver != null && MathX.IsFinite(value))
            {
                Solver.Velocity = value.ToJ();
                WakeUp();
            }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Solver != null ? Solver.AngularVelocity.ToV() + FollowAngularVelocity : Vector3.Zero;
        set
        {
            if (Solver != null && MathX.IsFinite(value))
            {
                Solver.AngularVelocity = value.ToJ();
                WakeUp();
            }
        }
    }

    /// <summary>Speed of the centre of mass.</summary>
    public float Speed => Velocity.Length();

    /// <summary>Asleep: the solver skips it until something touches, pushes or moves it.</summary>
    public bool IsSleeping => Solver != null && !Solver.IsActive && !WakeRequested;

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Solver == null)
        {
            return Vector3.Zero;
        }
        return Solver.Velocity.ToV() + FollowVelocity + Vector3.Cross(Solver.AngularVelocity.ToV() + FollowAngularVelocity, worldPoint - Solver.Position.ToV());
    }

    /// <summary>Velocity of a point given in the object's local frame.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / mass;
                break;
            default:
                PendingVelocityChange += force;
                break;
        }
        WakeUp();
    }

    /// <summary>A force along the object's local axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, PhysicsRotation), mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force) || !MathX.IsFinite(worldPoint))
        {
            return;
        }
        AddForce(force, mode);
        Vector3 torque = Vector3.Cross(worldPoint - WorldCenterOfMass, force);
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingTorque += torque * mass;
                break;
            case ForceMode.Impulse:
                PendingAngularVelocityChange += JitterConvert.Mul(Solver!.Data.InverseInertiaWorld, torque);
                break;
            default:
                PendingAngularVelocityChange += JitterConvert.Mul(Solver!.Data.InverseInertiaWorld, torque * mass);
                break;
        }
    }

    /// <summary>Torque about world axes; Acceleration and VelocityChange ignore the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(torque))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                PendingAngularVelocityChange += JitterConvert.Mul(Solver!.Data.InverseInertiaWorld, torque);
                break;
            default:
                PendingAngularVelocityChange += torque;
                break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, PhysicsRotation), mode);

    /// <summary>
    /// Pushes the body away from a blast. The push falls linearly from <paramref name="force"/> at the
    /// centre to 0 at <paramref name="radius"/> (0: no fall-off) and acts at the centre of mass; the blast
    /// centre is taken <paramref name="upwardsModifier"/> metres lower, so bodies are also thrown up.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 com = WorldCenterOfMass;
        float distance = Vector3.Distance(com, position);
        if (radius > 0f && distance > radius)
        {
            return;
        }
        Vector3 from = position - new Vector3(0f, upwardsModifier, 0f);
        Vector3 dir = com - from;
        float len = dir.Length();
        dir = len > 1e-6f ? dir / len : Vector3.UnitY;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>Moves a kinematic body to a pose by the next step, by velocity (a dynamic body is teleported).</summary>
    public void MovePosition(Vector3 position)
    {
        KinematicTargetRotation = HasKinematicTarget ? KinematicTargetRotation : PhysicsRotation;
        KinematicTargetPosition = position;
        MoveTo();
    }

    public void MoveRotation(Quaternion rotation)
    {
        KinematicTargetPosition = HasKinematicTarget ? KinematicTargetPosition : PhysicsPosition;
        KinematicTargetRotation = Quaternion.Normalize(rotation);
        MoveTo();
    }

    private void MoveTo()
    {
        if (Solver == null)
        {
            Transform.SetPositionAndRotation(KinematicTargetPosition, KinematicTargetRotation);
            return;
        }
        if (!isKinematic)
        {
            Teleport(KinematicTargetPosition, KinematicTargetRotation);
            return;
        }
        HasKinematicTarget = true;
        Solver.SetActivationState(true);
    }

    /// <summary>Puts the body at a pose at once, keeping its velocity; contacts are rebuilt.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (Solver == null)
        {
            return;
        }
        Quaternion r = Quaternion.Normalize(rotation);
        Solver.Orientation = r.ToJ();
        Solver.Position = (position + Vector3.Transform(centerOfMass, r)).ToJ();
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = r;
        NoteWrittenPose();
        HasKinematicTarget = false;
    }

    public void Sleep()
    {
        WakeRequested = false;
        Solver?.SetActivationState(false);
    }

    /// <summary>Wakes the body; the solver takes it up again at the next step.</summary>
    public void WakeUp()
    {
        if (Solver != null && !Solver.IsActive)
        {
            Solver.SetActivationState(true);
            WakeRequested = true;
        }
    }

    private bool CanPush(Vector3 v) => Solver != null && !isKinematic && MathX.IsFinite(v) && v != Vector3.Zero;

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Instance;
        World?.AttachBody(this);
    }

    protected internal override void OnDisable() => World?.DetachBody(this);

    internal void NoteWrittenPose()
    {
        WrittenTransformVersion = Transform.Version;
        WrittenLocalVersion = Transform.LocalVersion;
    }

    internal void Rebuild()
    {
        if (Solver != null)
        {
            World?.RebuildBody(this);
        }
    }

    /// <summary>The solver's damping is per step: convert our per-second drags for this step length.</summary>
    internal void ApplyDamping(float dt)
    {
        if (Solver == null || dt == lastDampingStep)
        {
            return;
        }
        lastDampingStep = dt;
        float linear = drag * dt / (1f + drag * dt);
        float angular = angularDrag * dt / (1f + angularDrag * dt);
        Solver.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    internal void ApplyPositionLocks()
    {
        if (Solver == null)
        {
            return;
        }
        MotionAxes axes = MotionAxes.All;
        if ((locks & BodyLocks.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }
        if ((locks & BodyLocks.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }
        if ((locks & BodyLocks.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }
        if (Solver.AllowedMotion != axes)
        {
            Solver.AllowedMotion = axes;
        }
    }

    /// <summary>
    /// Rotation locks about the body's own axes: the spin about a locked axis is removed and the world
    /// inverse inertia loses that axis, so contacts cannot bring it back within the substep.
    /// </summary>
    internal void ApplyRotationLocks()
    {
        if ((locks & BodyLocks.FreezeRotation) == 0 || Solver == null)
        {
            return;
        }
        ref RigidBodyData d = ref Solver.Data;
        Quaternion q = d.Orientation.ToQ();
        if ((locks & BodyLocks.FreezeRotationX) != 0)
        {
            LockAxis(ref d, Vector3.Transform(Vector3.UnitX, q));
        }
        if ((locks & BodyLocks.FreezeRotationY) != 0)
        {
            LockAxis(ref d, Vector3.Transform(Vector3.UnitY, q));
        }
        if ((locks & BodyLocks.FreezeRotationZ) != 0)
        {
            LockAxis(ref d, Vector3.Transform(Vector3.UnitZ, q));
        }
    }

    private static void LockAxis(ref RigidBodyData d, Vector3 a)
    {
        Vector3 w = d.AngularVelocity.ToV();
        d.AngularVelocity = (w - a * Vector3.Dot(w, a)).ToJ();
        ref JSymmetricMatrix m = ref d.InverseInertiaWorld;
        Vector3 u = JitterConvert.Mul(m, a);
        float s = Vector3.Dot(a, u);
        // (I - aa^T) M (I - aa^T) = M - a u^T - u a^T + s a a^T
        m.M11 += -2f * a.X * u.X + s * a.X * a.X;
        m.M22 += -2f * a.Y * u.Y + s * a.Y * a.Y;
        m.M33 += -2f * a.Z * u.Z + s * a.Z * a.Z;
        m.M12 += -a.X * u.Y - u.X * a.Y + s * a.X * a.Y;
        m.M13 += -a.X * u.Z - u.X * a.Z + s * a.X * a.Z;
        m.M23 += -a.Y * u.Z - u.Y * a.Z + s * a.Y * a.Z;
    }

    internal void ClampSpin()
    {
        if (Solver == null)
        {
            return;
        }
        ref RigidBodyData d = ref Solver.Data;
        Vector3 w = d.AngularVelocity.ToV();
        float max = MathF.Max(0f, MaxAngularVelocity);
        float l2 = w.LengthSquared();
        if (l2 > max * max)
        {
            d.AngularVelocity = (w * (max / MathF.Sqrt(l2))).ToJ();
        }
    }

    internal void RefreshSurface()
    {
        if (Solver == null)
        {
            return;
        }
        // The solver keeps one surface per body: take the first solid collider's.
        foreach (Collider c in Colliders)
        {
            if (!c.IsTrigger)
            {
                PhysicMaterial m = c.SurfaceOrDefault;
                Solver.Friction = MathF.Max(0f, MathF.Max(m.StaticFriction, m.DynamicFriction));
                Solver.Restitution = Math.Clamp(m.Bounciness, 0f, 1f);
                return;
            }
        }
    }

    internal void SetCenterOfMassFromShapes(Vector3 centroid)
    {
        if (!customCenterOfMass)
        {
            centerOfMass = centroid;
        }
    }

    internal bool HasCustomCenterOfMass => customCenterOfMass;

    internal void ClearPending()
    {
        PendingForce = PendingTorque = PendingAcceleration = PendingAngularAcceleration = Vector3.Zero;
        PendingVelocityChange = PendingAngularVelocityChange = Vector3.Zero;
    }

    internal static void ShapeMass(RigidBodyShape s, out float volume, out Vector3 centroid)
    {
        s.CalculateMassInertia(out JSymmetricMatrix _, out JVector com, out float m);
        volume = m;
        centroid = com.ToV();
    }
}
