using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kestrow.Engine.Physics;

/// <summary>
/// The rigid-body world of the scene.
/// <para>Developer note. A body: configure a <see cref="SceneObject"/>, then add a <see cref="RigidBody"/>
/// (set <see cref="RigidBody.Mass"/> first) and one or more colliders on it or on child objects, e.g.
/// <c>o.Add(new RigidBody { Mass = 1200 }); o.Add(new BoxCollider { Size = new(1.8f, 1.2f, 4.2f) });</c>.
/// A collider with no body above it is static: build the drivable ground as one <see cref="MeshCollider"/>.
/// A wheel: a child object of the body placed at the top of the wheel's travel, with a
/// <see cref="WheelCollider"/> (radius, suspension distance, spring, damper); set its torques and steer
/// angle in <see cref="Behaviour.OnPhysicsStep"/> and read <see cref="WheelCollider.GetGroundHit"/>.
/// Contacts reach behaviours implementing <see cref="IContactHandler"/> or <see cref="ITriggerHandler"/>
/// after each step.</para>
/// <para>Each physics step is split into solver calls of at most <see cref="MaxSolverStep"/> seconds with
/// two substeps each; gravity, forces and wheels act inside every substep. The solver runs single-threaded
/// in deterministic mode, so the same inputs give the same states (see <see cref="ComputeStateHash"/>).</para>
/// </summary>
public sealed partial class PhysicsWorld : EngineModule, IBroadPhaseFilter
{
    /// <summary>Seconds of the longest single solver call; longer steps are split (thin walls at speed).</summary>
    public const float MaxSolverStep = 0.02f;

    private const int SubstepsPerCall = 2;

    private readonly List<RigidBody> bodies = [];
    private readonly List<StaticHolder> statics = [];

    // Fixed colliders whose transform moved since the last step, and the fixed colliders that are triggers:
    // the few a step has to look at among the city's thousands.
    private readonly List<StaticHolder> movedStatics = [], staticTriggers = [];
    private readonly List<WheelCollider> wheels = [];
    private readonly List<Joint> joints = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly HashSet<(long, long)> jointPairs = [];
    private readonly List<RigidBodyShape> shapeScratch = [];
    private readonly List<Collider> colliderScratch = [];
    private readonly uint[] layerMatrix = new uint[Layers.Count];
    private World? solver;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private bool firstSubstep;
    private int stepCount;

    public PhysicsWorld()
    {
        Array.Fill(layerMatrix, uint.MaxValue);
    }

    /// <summary>The world of the running host; null when none runs.</summary>
    internal static PhysicsWorld? Instance => GameHost.Current?.PhysicsModule;

    internal World Solver => solver ??= CreateSolver();

    /// <summary>Metres per second squared applied to bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set => gravity = MathX.IsFinite(value) ? value : gravity;
    }

    /// <summary>Lets bodies at rest fall asleep (the default); they wake when touched, pushed or moved.</summary>
    public bool AllowSleeping
    {
        get => Solver.AllowDeactivation;
        set => Solver.AllowDeactivation = value;
    }

    /// <summary>Physics steps simulated since the host started.</summary>
    public int StepCount => stepCount;

    public int BodyCount => bodies.Count;

    /// <summary>Colliders without a body: the fixed world.</summary>
    public int StaticCount => statics.Count;

    /// <summary>Of those, the triggers: each is looked into every step.</summary>
    public int StaticTriggerCount => staticTriggers.Count;

    /// <summary>Stops or restores collisions between two layers (both directions).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layerA);
        ArgumentOutOfRangeException.ThrowIfNegative(layerB);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layerA, Layers.Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layerB, Layers.Count);
        if (ignore)
        {
            layerMatrix[layerA] &= ~(1u << layerB);
            layerMatrix[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerMatrix[layerA] |= 1u << layerB;
            layerMatrix[layerB] |= 1u << layerA;
        }
        foreach (RigidBody b in bodies)
        {
            b.WakeUp();
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (layerMatrix[layerA & 31] & (1u << (layerB & 31))) == 0;

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => (int)layerMatrix[layer & 31];

    private World CreateSolver()
    {
        var w = new World
        {
            Gravity = JVector.Zero,
            SubstepCount = SubstepsPerCall,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = this,
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        w.PreSubStep += OnPreSubStep;
        return w;
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
        {
            return false;
        }
        if (!shapeOwners.TryGetValue(sa.ShapeId, out Collider? a) || !shapeOwners.TryGetValue(sb.ShapeId, out Collider? b))
        {
            return false;
        }
        if (a.IsTrigger || b.IsTrigger)
        {
            return false;
        }
        RigidBody? ba = a.AttachedBody, bb = b.AttachedBody;
        bool dynamicA = ba != null && !ba.IsKinematic, dynamicB = bb != null && !bb.IsKinematic;
        if (!dynamicA && !dynamicB)
        {
            return false;
        }
        if (ba != null && bb != null && ba == bb)
        {
            return false;
        }
        if (ba != null && bb != null && jointPairs.Contains(ba.Order < bb.Order ? (ba.Order, bb.Order) : (bb.Order, ba.Order)))
        {
            return false;
        }
        return (layerMatrix[a.Object.Layer & 31] & (1u << (b.Object.Layer & 31))) != 0;
    }

    internal bool LayersCollide(int a, int b) => (layerMatrix[a & 31] & (1u << (b & 31))) != 0;

    internal void RegisterShape(RigidBodyShape s, Collider c) => shapeOwners[s.ShapeId] = c;

    internal Collider? OwnerOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out Collider? c) ? c : null;

    // ---- Registration ----

    internal void AttachCollider(Collider c)
    {
        if (c.IsRegistered || !c.IsActiveAndEnabled)
        {
            return;
        }
        RigidBody? body = c.Object.GetInParent<RigidBody>();
        if (body != null && body.Solver != null)
        {
            RebuildBody(body);
            return;
        }
        var holder = new StaticHolder(this, c, shapeScratch);
        c.StaticBody = holder;
        statics.Add(holder);
        if (c.IsTrigger)
        {
            staticTriggers.Add(holder);
        }
    }

    internal void NoteStaticMoved(StaticHolder h) => movedStatics.Add(h);

    private void RemoveStatic(Collider c)
    {
        StaticHolder h = c.StaticBody!;
        ForgetShapes(c);
        h.Leave();
        statics.Remove(h);
        staticTriggers.Remove(h);
        Solver.Remove(h.Solver);
        c.StaticBody = null;
    }

    internal void DetachCollider(Collider c)
    {
        if (c.AttachedBody != null)
        {
            RigidBody b = c.AttachedBody;
            ForgetShapes(c);
            b.Colliders.Remove(c);
            c.AttachedBody = null;
            RebuildBody(b);
        }
        else if (c.StaticBody != null)
        {
            RemoveStatic(c);
        }
    }

    private void ForgetShapes(Collider c)
    {
        foreach (RigidBodyShape s in c.Shapes)
        {
            shapeOwners.Remove(s.ShapeId);
        }
        c.Shapes.Clear();
    }

    internal void AttachBody(RigidBody b)
    {
        if (b.Solver != null)
        {
            return;
        }
        JBody j = Solver.CreateRigidBody();
        j.Tag = b;
        j.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = false;
        j.EnableCcd = b.Continuous;
        b.Solver = j;
        bodies.Add(b);
        RebuildBody(b);
        b.ApplyPositionLocks();
        Vector3 p = b.Transform.Position;
        Quaternion r = b.Transform.Rotation;
        b.PreviousPosition = b.CurrentPosition = p;
        b.PreviousRotation = b.CurrentRotation = r;
        b.NoteWrittenPose();
        foreach (WheelCollider w in wheels)
        {
            w.FindBody();
        }
    }

    internal void DetachBody(RigidBody b)
    {
        if (b.Solver == null)
        {
            return;
        }
        foreach (Collider c in b.Colliders)
        {
            ForgetShapes(c);
            c.AttachedBody = null;
        }
        colliderScratch.Clear();
        colliderScratch.AddRange(b.Colliders);
        b.Colliders.Clear();
        for (int i = joints.Count - 1; i >= 0; i--)
        {
            if (joints[i].Involves(b))
            {
                joints[i].Release();
            }
        }
        Solver.Remove(b.Solver);
        b.Solver = null;
        b.IsPlaced = false;
        bodies.Remove(b);
        b.ClearPending();
        foreach (WheelCollider w in wheels)
        {
            w.FindBody();
        }
        // Colliders that stay enabled fall back to being static; not when the whole object is going away.
        bool bodyObjectStays = b.Object.ActiveInHierarchy && !b.Object.IsDestroying;
        foreach (Collider c in colliderScratch)
        {
            if (bodyObjectStays && c.IsActiveAndEnabled && c.Object.ActiveInHierarchy && !c.Object.IsDestroying)
            {
                AttachCollider(c);
            }
        }
    }

    /// <summary>Gathers the body's colliders again and rebuilds its shapes, centre of mass and inertia.</summary>
    internal void RebuildBody(RigidBody b)
    {
        JBody? j = b.Solver;
        if (j == null)
        {
            return;
        }
        foreach (Collider c in b.Colliders)
        {
            ForgetShapes(c);
            c.AttachedBody = null;
        }
        b.Colliders.Clear();
        j.ClearShapes(MassInertiaUpdateMode.Preserve);
        colliderScratch.Clear();
        b.Object.GetAllInChildren(colliderScratch);
        foreach (Collider c in colliderScratch)
        {
            if (!c.IsActiveAndEnabled || c.Object.GetInParent<RigidBody>() != b)
            {
                continue;
            }
            if (c.StaticBody != null)
            {
                RemoveStatic(c);
            }
            c.AttachedBody = b;
            b.Colliders.Add(c);
        }

        // Collider poses come from the transforms; the body keeps the pose the solver gave it unless game
        // code moved the transform since (the transform may be an interpolated, older pose).
        Vector3 oldCenter = b.CenterOfMass;
        bool keepSolverPose = b.IsPlaced && b.Transform.LocalVersion == b.WrittenLocalVersion;
        Quaternion placeRotation = keepSolverPose ? j.Orientation.ToQ() : b.Transform.Rotation;
        Vector3 placePosition = keepSolverPose ? j.Position.ToV() - Vector3.Transform(oldCenter, placeRotation) : b.Transform.Position;
        Vector3 objectPosition = b.Transform.Position;
        Quaternion inverse = Quaternion.Inverse(b.Transform.Rotation);
        if (!b.HasCustomCenterOfMass)
        {
            float total = 0f;
            Vector3 sum = Vector3.Zero;
            foreach (Collider c in b.Colliders)
            {
                if (c.IsTrigger)
                {
                    continue;
                }
                shapeScratch.Clear();
                c.BuildShapes(PoseOf(c, objectPosition, inverse, Vector3.Zero), shapeScratch);
                foreach (RigidBodyShape s in shapeScratch)
                {
                    if (s is TriangleShape)
                    {
                        continue;
                    }
                    RigidBody.ShapeMass(s, out float v, out Vector3 centroid);
                    total += v;
                    sum += centroid * v;
                }
            }
            b.SetCenterOfMassFromShapes(total > 1e-9f ? sum / total : Vector3.Zero);
        }
        Vector3 com = b.CenterOfMass;
        foreach (Collider c in b.Colliders)
        {
            shapeScratch.Clear();
            c.BuildShapes(PoseOf(c, objectPosition, inverse, com), shapeScratch);
            foreach (RigidBodyShape s in shapeScratch)
            {
                j.AddShape(s, MassInertiaUpdateMode.Preserve);
                c.Shapes.Add(s);
                RegisterShape(s, c);
            }
        }
        ApplyMass(b);
        j.Orientation = placeRotation.ToJ();
        j.Position = (placePosition + Vector3.Transform(com, placeRotation)).ToJ();
        b.IsPlaced = true;
        b.RefreshSurface();
        b.NoteWrittenPose();
    }

    /// <summary>
    /// Moves the centre of mass without building the shapes again (game code may move it every step):
    /// the shapes shift the other way and the solver body moves so that the object stays put.
    /// </summary>
    internal void MoveCenterOfMass(RigidBody b, Vector3 oldCenter)
    {
        JBody j = b.Solver!;
        Vector3 delta = b.CenterOfMass - oldCenter;
        foreach (Collider c in b.Colliders)
        {
            foreach (RigidBodyShape s in c.Shapes)
            {
                if (s is not TransformedShape)
                {
                    RebuildBody(b);
                    return;
                }
            }
        }
        foreach (Collider c in b.Colliders)
        {
            foreach (RigidBodyShape s in c.Shapes)
            {
                var t = (TransformedShape)s;
                t.Translation = (t.Translation.ToV() - delta).ToJ();
            }
        }
        ApplyMass(b);
        Quaternion r = j.Orientation.ToQ();
        j.Position = (j.Position.ToV() + Vector3.Transform(delta, r)).ToJ();
    }

    /// <summary>Mass and inertia from the solid shapes alone (triggers weigh nothing), scaled to the body's mass.</summary>
    internal static void ApplyMass(RigidBody b)
    {
        JBody j = b.Solver!;
        JSymmetricMatrix sum = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (Collider c in b.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }
            foreach (RigidBodyShape s in c.Shapes)
            {
                if (s is TriangleShape)
                {
                    continue;
                }
                s.CalculateMassInertia(out JSymmetricMatrix inertia, out JVector _, out float m);
                sum = JSymmetricMatrix.Add(sum, inertia);
                volume += m;
            }
        }
        JSymmetricMatrix scaled = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(sum, b.Mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, b.Mass * 0.1f);
        j.SetMassInertia(in scaled, b.Mass, false);
    }

    private static ShapePose PoseOf(Collider c, Vector3 bodyPosition, Quaternion inverseBodyRotation, Vector3 com)
    {
        Vector3 rel = Vector3.Transform(c.Transform.Position - bodyPosition, inverseBodyRotation) - com;
        Quaternion rot = Quaternion.Normalize(inverseBodyRotation * c.Transform.Rotation);
        return new ShapePose(rel, rot, c.Transform.LossyScale);
    }

    internal void AddWheel(WheelCollider w) => wheels.Add(w);

    internal void RemoveWheel(WheelCollider w) => wheels.Remove(w);

    internal void AddJoint(Joint j) => joints.Add(j);

    internal void RemoveJoint(Joint j) => joints.Remove(j);

    /// <summary>Recomputes which body pairs joints keep from colliding.</summary>
    internal void RefreshJointPairs()
    {
        jointPairs.Clear();
        foreach (Joint j in joints)
        {
            if (j.IsBuilt && !j.EnableCollision && j.Body != null && j.ConnectedBody != null)
            {
                RigidBody a = j.Body, b = j.ConnectedBody;
                jointPairs.Add(a.Order < b.Order ? (a.Order, b.Order) : (b.Order, a.Order));
            }
        }
    }

    // ---- Stepping ----

    public override void Simulate(float step)
    {
        if (step <= 0f)
        {
            return;
        }
        World w = Solver;
        int calls = Math.Max(1, (int)MathF.Ceiling(step / MaxSolverStep - 1e-4f));
        float dt = step / calls;
        FrameProfile? profile = Host?.Profile;
        long mark = profile != null ? Stopwatch.GetTimestamp() : 0;
        SyncStatics();
        Lap(profile, "  physics: statics", ref mark);
        foreach (RigidBody b in bodies)
        {
            SyncIn(b, step, dt);
        }
        for (int i = joints.Count - 1; i >= 0; i--)
        {
            joints[i].EnsureBuilt();
        }
        Lap(profile, "  physics: bodies in", ref mark);
        for (int i = 0; i < calls; i++)
        {
            firstSubstep = i == 0;
            NoteCallStartVelocities();
            w.Step(dt, false);
            Lap(profile, "  physics: solver", ref mark);
            LimitDepenetration(dt);
            CollectContacts();
            Lap(profile, "  physics: contacts", ref mark);
        }
        foreach (RigidBody b in bodies)
        {
            SyncOut(b);
        }
        for (int i = joints.Count - 1; i >= 0; i--)
        {
            // A break handler may release other joints too.
            if (i < joints.Count)
            {
                joints[i].CheckBreak(dt / SubstepsPerCall); // the pivot impulse is that of the last substep
            }
        }
        Lap(profile, "  physics: bodies out", ref mark);
        CollectTriggers();
        Lap(profile, "  physics: triggers", ref mark);
        stepCount++;
    }

    private static void Lap(FrameProfile? profile, string part, ref long mark)
    {
        if (profile != null)
        {
            long now = Stopwatch.GetTimestamp();
            profile.Add(part, now - mark);
            mark = now;
        }
    }

    public override void AfterSimulate() => DeliverEvents();

    public override void AfterPhysics(float interpolation)
    {
        foreach (RigidBody b in bodies)
        {
            if (!b.Interpolate || b.Solver == null)
            {
                continue;
            }
            Vector3 p = Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, interpolation);
            Quaternion r = Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, interpolation);
            b.Transform.SetPositionAndRotation(p, r);
            b.NoteWrittenPose();
        }
    }

    /// <summary>
    /// Game code and animation may have moved the parents of dynamic bodies this frame; the bodies did not
    /// go with them, so they are put back where physics last placed them before the frame is drawn.
    /// </summary>
    public override void LateFrame()
    {
        foreach (RigidBody b in bodies)
        {
            Transform t = b.Transform;
            if (b.IsKinematic || t.Version == b.WrittenTransformVersion || t.LocalVersion != b.WrittenLocalVersion)
            {
                continue;
            }
            if (b.Interpolate)
            {
                t.SetPositionAndRotation(Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, Time.InterpolationFactor),
                    Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, Time.InterpolationFactor));
            }
            else
            {
                t.SetPositionAndRotation(b.CurrentPosition, b.CurrentRotation);
            }
            b.NoteWrittenPose();
        }
    }

    public override void Shutdown()
    {
        solver?.Dispose();
        solver = null;
        bodies.Clear();
        foreach (StaticHolder h in statics)
        {
            h.Leave();
        }
        statics.Clear();
        movedStatics.Clear();
        staticTriggers.Clear();
        wheels.Clear();
        joints.Clear();
        jointPairs.Clear();
        shapeOwners.Clear();
        ResetContacts();
        Array.Fill(layerMatrix, uint.MaxValue);
        gravity = new Vector3(0f, -9.81f, 0f);
        stepCount = 0;
    }

    private void SyncStatics()
    {
        // Placing reads the pose, which makes the transform tell of its next move: the list may grow
        // only from moves made while it is walked, and those wait for the next step.
        int count = movedStatics.Count;
        for (int i = 0; i < count; i++)
        {
            StaticHolder h = movedStatics[i];
            Transform t = h.Collider.Transform;
            if (h.IsInWorld && t.Version != h.TransformVersion)
            {
                h.TransformVersion = t.Version;
                h.PlaceAt(t.Position, t.Rotation);
            }
            else if (h.IsInWorld)
            {
                _ = t.Position; // fresh again, so the next move is heard
            }
        }
        movedStatics.RemoveRange(0, count);
    }

    private static void SyncIn(RigidBody b, float step, float dt)
    {
        JBody j = b.Solver!;
        Transform t = b.Transform;
        // A dynamic body carried along by a moving parent keeps simulating where it is (a ragdoll limb in
        // a moving skeleton); only a pose set on its own transform moves it. A kinematic body follows its
        // transform's world pose, wherever the move came from.
        bool moved = t.Version != b.WrittenTransformVersion;
        bool placed = t.LocalVersion != b.WrittenLocalVersion;
        if (moved && (placed || b.IsKinematic))
        {
            if (b.IsKinematic)
            {
                if (!b.HasKinematicTarget)
                {
                    b.KinematicTargetPosition = t.Position;
                    b.KinematicTargetRotation = t.Rotation;
                    b.HasKinematicTarget = true;
                }
            }
            else
            {
                Quaternion r = t.Rotation;
                j.Orientation = r.ToJ();
                j.Position = (t.Position + Vector3.Transform(b.CenterOfMass, r)).ToJ();
                b.PreviousPosition = b.CurrentPosition = t.Position;
                b.PreviousRotation = b.CurrentRotation = r;
                j.SetActivationState(true);
            }
            b.NoteWrittenPose();
        }
        b.FollowVelocity = Vector3.Zero;
        b.FollowAngularVelocity = Vector3.Zero;
        if (b.IsKinematic && b.HasKinematicTarget)
        {
            Quaternion current = j.Orientation.ToQ();
            Quaternion target = b.KinematicTargetRotation;
            Vector3 targetCom = b.KinematicTargetPosition + Vector3.Transform(b.CenterOfMass, target);
            j.Velocity = ((targetCom - j.Position.ToV()) / step).ToJ();
            Quaternion delta = Quaternion.Normalize(target * Quaternion.Inverse(current));
            if (delta.W < 0f)
            {
                delta = -delta;
            }
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            Vector3 axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.Zero;
            j.AngularVelocity = (axis * (angle / step)).ToJ();
        }
        b.PreStepVelocity = j.Velocity.ToV();
        b.PreStepAngularVelocity = j.AngularVelocity.ToV();
        b.ApplyDamping(dt);
    }

    private static void SyncOut(RigidBody b)
    {
        JBody j = b.Solver!;
        if (b.IsKinematic && b.HasKinematicTarget)
        {
            b.HasKinematicTarget = false;
            b.FollowVelocity = j.Velocity.ToV();
            b.FollowAngularVelocity = j.AngularVelocity.ToV();
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
        }
        b.ClearPending();
        b.WakeRequested = false;
        Quaternion r = j.Orientation.ToQ();
        Vector3 p = j.Position.ToV() - Vector3.Transform(b.CenterOfMass, r);
        b.PreviousPosition = b.CurrentPosition;
        b.PreviousRotation = b.CurrentRotation;
        b.CurrentPosition = p;
        b.CurrentRotation = r;
        if (!j.IsActive && p == b.PreviousPosition && r == b.PreviousRotation && b.Transform.Version == b.WrittenTransformVersion)
        {
            return;
        }
        b.Transform.SetPositionAndRotation(p, r);
        b.NoteWrittenPose();
    }

    /// <summary>Gravity, forces and wheels act here, inside every substep, so they never lag a step.</summary>
    private void OnPreSubStep(TimeStep ts)
    {
        float h = ts.SubstepDt;
        bool applyImpulses = firstSubstep;
        firstSubstep = false;
        foreach (RigidBody b in bodies)
        {
            JBody j = b.Solver!;
            if (b.IsKinematic || !j.IsActive)
            {
                continue;
            }
            ref RigidBodyData d = ref j.Data;
            Vector3 v = d.Velocity.ToV();
            Vector3 w = d.AngularVelocity.ToV();
            if (b.UseGravity)
            {
                v += gravity * h;
            }
            v += (b.PendingForce / b.Mass + b.PendingAcceleration) * h;
            w += (JitterConvert.Mul(d.InverseInertiaWorld, b.PendingTorque) + b.PendingAngularAcceleration) * h;
            if (applyImpulses)
            {
                v += b.PendingVelocityChange;
                w += b.PendingAngularVelocityChange;
                b.PendingVelocityChange = Vector3.Zero;
                b.PendingAngularVelocityChange = Vector3.Zero;
            }
            d.Velocity = v.ToJ();
            d.AngularVelocity = w.ToJ();
            b.ApplyRotationLocks();
            b.ClampSpin();
        }
        WheelCollider.SolveAll(wheels, bodies, h);
    }

    /// <summary>A hash of every body's pose and velocity, for repeatability checks.</summary>
    public ulong ComputeStateHash()
    {
        ulong hash = 14695981039346656037UL;
        foreach (RigidBody b in bodies)
        {
            JBody j = b.Solver!;
            Mix(ref hash, j.Position.ToV());
            Mix(ref hash, j.Velocity.ToV());
            Mix(ref hash, j.AngularVelocity.ToV());
            JQuaternion q = j.Orientation;
            Mix(ref hash, new Vector3(q.X, q.Y, q.Z));
            Mix(ref hash, q.W);
        }
        return hash;
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, v.X);
        Mix(ref hash, v.Y);
        Mix(ref hash, v.Z);
    }

    private static void Mix(ref ulong hash, float f)
    {
        hash ^= BitConverter.SingleToUInt32Bits(f);
        hash *= 1099511628211UL;
    }
}
