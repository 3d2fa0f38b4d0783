using System.Numerics;
using Jitter2.Dynamics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Physics;

/// <summary>
/// A ray-cast wheel on a child object of a <see cref="RigidBody"/>. The object (plus <see cref="Center"/>)
/// is the top of the wheel's travel; the ray goes down its local y by <see cref="SuspensionDistance"/> plus
/// <see cref="Radius"/>. Every solver substep the wheel pushes the body up with its spring and damper and,
/// unless both friction curves have stiffness 0, grips the ground with its tyre.
/// <para>Tyre impulses are clamped to what cancels the slip in that substep (shared between the body's
/// grounded wheels), so a braked car stands still on a slope and brakes alike at every step length. Below
/// <see cref="StictionSpeed"/> of slip the tyre holds with its full grip.</para>
/// <para>Two ways to use it: with zero-stiffness curves it only gives suspension and contact
/// (<see cref="GetGroundHit"/>), and game code applies its own tyre forces to the body; with friction
/// curves it drives from <see cref="MotorTorque"/>, brakes with <see cref="BrakeTorque"/>, steers with
/// <see cref="SteerAngle"/> and reports <see cref="Rpm"/> and slip.</para>
/// </summary>
public sealed class WheelCollider : Behaviour
{
    /// <summary>Metres per second of slip under which a tyre holds with its full grip.</summary>
    public const float StictionSpeed = 0.3f;

    private const float SlipSpeedFloor = 1f;
    private const float FreeSpinDamping = 0.05f;

    private const int TyreIterations = 6;

    private PhysicsWorld? world;
    private float tyreRadius;
    private float tyreInertia;
    private float massX;
    private float massY;
    private float availableX;
    private float availableY;
    private float accumulatedX;
    private float accumulatedY;
    private bool locked;
    private bool tyreActive;
    private RigidBody? ground;
    private float angularVelocity;
    private float brakeTorque;
    private float spinAngle;
    private float compression;
    private float lastCompression;
    private bool grounded;
    private bool hadContact;
    private WheelHit hit;
    private Vector3 worldCenter;
    private Vector3 down;
    private Vector3 heading;
    private Collider? groundCollider;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Metres of travel from fully extended to fully compressed.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Newtons per metre of compression.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Rest point along the travel under the sprung mass: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;

    /// <summary>Offset of the wheel in its object's local frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Kilograms of the wheel itself (its spin inertia is that of a disc of <see cref="Radius"/>).</summary>
    public float Mass { get; set; } = 20f;

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;

    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Newton-metres driving the wheel; any non-zero value keeps the body awake.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Newton-metres resisting the spin, 0 and up. Easing the brake wakes a sleeping body, so a car parked on a slope rolls away.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set
        {
            value = MathF.Max(0f, value);
            if (value < brakeTorque)
            {
                Body?.WakeUp();
            }
            brakeTorque = value;
        }
    }

    /// <summary>Degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Revolutions per minute, positive rolling forward.</summary>
    public float Rpm => angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>Spin in radians per second.</summary>
    public float AngularVelocity => angularVelocity;

    public bool IsGrounded => grounded;

    /// <summary>0 fully extended to 1 fully compressed, in the last substep.</summary>
    public float Compression => SuspensionDistance > 0f ? compression / SuspensionDistance : 0f;

    /// <summary>The share of the body's mass this wheel carries: the body's mass over its wheel count.</summary>
    public float SprungMass => Body != null && Body.Wheels.Count > 0 ? Body.Mass / Body.Wheels.Count : 0f;

    /// <summary>The body this wheel pushes, or null.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>Extra solves per substep below and above a speed. The solver already runs every wheel in each substep, so this only records the wish.</summary>
    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        SubstepSpeedThreshold = speedThreshold;
        SubstepsBelow = Math.Max(1, stepsBelowThreshold);
        SubstepsAbove = Math.Max(1, stepsAboveThreshold);
    }

    public float SubstepSpeedThreshold { get; private set; } = 1000f;

    public int SubstepsBelow { get; private set; } = 1;

    public int SubstepsAbove { get; private set; } = 1;

    /// <summary>The contact of the last substep; false when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = hit;
        return grounded;
    }

    /// <summary>Where the wheel's centre is (following the suspension) and how it is turned (steer and spin).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Transform t = Transform;
        Vector3 top = t.TransformPoint(Center);
        Vector3 d = -t.Up;
        position = top + d * (SuspensionDistance - compression);
        rotation = t.Rotation * MathX.AngleAxis(SteerAngle, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Instance;
        world?.AddWheel(this);
        FindBody();
    }

    protected internal override void OnDisable()
    {
        world?.RemoveWheel(this);
        Body?.Wheels.Remove(this);
        Body = null;
        grounded = false;
        hit = default;
    }

    internal void FindBody()
    {
        RigidBody? found = IsActiveAndEnabled ? Object.GetInParent<RigidBody>() : null;
        if (found?.Solver == null)
        {
            found = null;
        }
        if (found == Body)
        {
            return;
        }
        Body?.Wheels.Remove(this);
        Body = found;
        if (found != null && !found.Wheels.Contains(this))
        {
            found.Wheels.Add(this);
        }
    }

    /// <summary>Runs every wheel for one substep: suspension first (counting grounded wheels per body), then tyres.</summary>
    internal static void SolveAll(List<WheelCollider> wheels, List<RigidBody> bodies, float h)
    {
        if (wheels.Count == 0)
        {
            return;
        }
        foreach (RigidBody b in bodies)
        {
            b.GroundedWheels = 0;
        }
        PhysicsWorld? w = PhysicsWorld.Instance;
        if (w == null)
        {
            return;
        }
        foreach (WheelCollider wheel in wheels)
        {
            wheel.Suspension(w, h);
        }
        foreach (WheelCollider wheel in wheels)
        {
            wheel.PrepareTyre(h);
        }
        for (int i = 0; i < TyreIterations; i++)
        {
            foreach (WheelCollider wheel in wheels)
            {
                wheel.SolveTyre();
            }
        }
        foreach (WheelCollider wheel in wheels)
        {
            wheel.Spin(h);
        }
    }

    private bool Active(out RigidBody body)
    {
        body = Body!;
        if (body?.Solver == null || body.IsKinematic)
        {
            return false;
        }
        if (MotorTorque != 0f && !body.Solver.IsActive)
        {
            body.WakeUp();
        }
        return body.Solver.IsActive;
    }

    private void Suspension(PhysicsWorld w, float h)
    {
        if (!Active(out RigidBody body))
        {
            // A sleeping car still stands where it last touched down (unless that ground went away); a
            // kinematic or detached one is carried, and no longer reports ground under it.
            bool asleep = body?.Solver != null && !body.IsKinematic;
            if (!asleep || (grounded && hit.Collider is { IsRegistered: false }))
            {
                LoseGround();
            }
            return;
        }
        ref RigidBodyData d = ref body.Solver!.Data;
        Quaternion bodyRotation = d.Orientation.ToQ();
        Vector3 bodyOrigin = d.Position.ToV() - Vector3.Transform(body.CenterOfMass, bodyRotation);
        // The transforms are only written after the step; place the wheel from the solver's pose.
        Transform bt = body.Transform;
        Quaternion inverse = Quaternion.Inverse(bt.Rotation);
        Vector3 local = Vector3.Transform(Transform.TransformPoint(Center) - bt.Position, inverse);
        Quaternion localRotation = inverse * Transform.Rotation;
        Quaternion wheelRotation = bodyRotation * localRotation;
        worldCenter = bodyOrigin + Vector3.Transform(local, bodyRotation);
        down = -Vector3.Transform(Vector3.UnitY, wheelRotation);
        heading = Vector3.Transform(Vector3.UnitZ, wheelRotation * MathX.AngleAxis(SteerAngle, Vector3.UnitY));

        float reach = SuspensionDistance + Radius;
        int mask = w.GetLayerCollisionMask(Object.Layer) & PhysicsWorld.DefaultRaycastLayers;
        if (!w.Raycast(worldCenter, down, out RayHit ray, reach, mask, false, body))
        {
            LoseGround();
            return;
        }
        grounded = true;
        groundCollider = ray.Collider;
        compression = Math.Clamp(reach - ray.Distance, 0f, SuspensionDistance);
        if (!hadContact)
        {
            lastCompression = compression;
            hadContact = true;
        }
        float compressionSpeed = (compression - lastCompression) / h;
        lastCompression = compression;
        float weight = SprungMass * w.Gravity.Length();
        float force = weight + Spring * (compression - Math.Clamp(TargetPosition, 0f, 1f) * SuspensionDistance) + Damper * compressionSpeed;
        force = MathF.Max(0f, force);
        Vector3 n = ray.Normal;
        Vector3 fwd = MathX.ProjectOnPlane(heading, n);
        fwd = fwd.LengthSquared() > 1e-10f ? Vector3.Normalize(fwd) : heading;
        Vector3 side = Vector3.Normalize(Vector3.Cross(n, fwd));
        hit.Point = ray.Point;
        hit.Normal = n;
        hit.ForwardDir = fwd;
        hit.SidewaysDir = side;
        hit.Force = force;
        hit.Collider = ray.Collider;
        Push(body, ray.Collider!.AttachedBody, -down * (force * h), ray.Point);
        body.GroundedWheels++;
    }

    private void LoseGround()
    {
        grounded = false;
        hadContact = false;
        compression = 0f;
        lastCompression = 0f;
        groundCollider = null;
        hit = default;
    }

    /// <summary>Works out this substep's grip limits and whether the brake holds the wheel still.</summary>
    private void PrepareTyre(float h)
    {
        tyreRadius = MathF.Max(Radius, 0.01f);
        tyreInertia = MathF.Max(0.5f * Mass * tyreRadius * tyreRadius, 1e-3f);
        float motorSpin = MotorTorque * h / tyreInertia;
        float brakeSpin = brakeTorque * h / tyreInertia;
        tyreActive = grounded && Active(out _);
        if (!tyreActive)
        {
            angularVelocity += motorSpin;
            angularVelocity = MoveTowardsZero(angularVelocity, brakeSpin + MathF.Abs(angularVelocity) * FreeSpinDamping * h);
            return;
        }
        RigidBody body = Body!;
        ground = groundCollider?.AttachedBody;
        Vector3 v = GroundVelocity(body);
        float vx = Vector3.Dot(v, hit.ForwardDir);
        float vy = Vector3.Dot(v, hit.SidewaysDir);
        massX = EffectiveMass(body, hit.Point, hit.ForwardDir);
        massY = EffectiveMass(body, hit.Point, hit.SidewaysDir);
        float load = hit.Force * h;
        float grip = groundCollider != null ? Grip(groundCollider) : 1f;

        float omega = angularVelocity + motorSpin;
        float slipSpeed = omega * tyreRadius - vx;
        float forwardSlip = slipSpeed / MathF.Max(MathF.Abs(vx), SlipSpeedFloor);
        WheelFrictionCurve fc = ForwardFriction;
        availableX = load * grip * fc.Stiffness * (MathF.Abs(slipSpeed) < StictionSpeed ? fc.Peak : fc.Evaluate(forwardSlip));
        // Would the brake hold the wheel still against the friction that stops this wheel's share of the body?
        int share = Math.Max(1, body.GroundedWheels);
        float lockImpulse = Math.Clamp(-vx * massX / share, -availableX, availableX);
        float brakeNeeded = MathF.Abs(-tyreInertia * omega + lockImpulse * tyreRadius);
        locked = brakeTorque > 0f && brakeNeeded <= brakeTorque * h;
        angularVelocity = locked ? 0f : MoveTowardsZero(omega, brakeSpin);

        float sideSlip = MathF.Atan2(vy, MathF.Max(MathF.Abs(vx), 1e-3f));
        WheelFrictionCurve sc = SidewaysFriction;
        availableY = load * grip * sc.Stiffness * (MathF.Abs(vy) < StictionSpeed ? sc.Peak : sc.Evaluate(sideSlip));
        accumulatedX = 0f;
        accumulatedY = 0f;
        hit.ForwardSlip = forwardSlip;
        hit.SidewaysSlip = sideSlip;
    }

    /// <summary>
    /// One pass of the tyre impulse: the impulse that cancels the slip now, accumulated over the passes and
    /// clamped to the grip, so the body's wheels together stop the slide without overshooting it.
    /// </summary>
    private void SolveTyre()
    {
        if (!tyreActive || (availableX <= 0f && availableY <= 0f))
        {
            return;
        }
        RigidBody body = Body!;
        Vector3 v = GroundVelocity(body);
        float vx = Vector3.Dot(v, hit.ForwardDir);
        float vy = Vector3.Dot(v, hit.SidewaysDir);
        float dx = locked
            ? -vx * massX
            : (angularVelocity * tyreRadius - vx) / (tyreRadius * tyreRadius / tyreInertia + 1f / MathF.Max(massX, 1e-6f));
        float dy = -vy * massY;
        float nx = Math.Clamp(accumulatedX + dx, -availableX, availableX);
        float ny = Math.Clamp(accumulatedY + dy, -availableY, availableY);
        // Both directions share one patch of rubber: keep the pair inside the friction ellipse.
        if (availableX > 0f && availableY > 0f)
        {
            float ex = nx / availableX, ey = ny / availableY;
            float e = MathF.Sqrt(ex * ex + ey * ey);
            if (e > 1f)
            {
                nx /= e;
                ny /= e;
            }
        }
        dx = nx - accumulatedX;
        dy = ny - accumulatedY;
        accumulatedX = nx;
        accumulatedY = ny;
        if (!locked)
        {
            angularVelocity -= dx * tyreRadius / tyreInertia;
        }
        Vector3 impulse = hit.ForwardDir * dx + hit.SidewaysDir * dy;
        if (impulse != Vector3.Zero)
        {
            Push(body, ground, impulse, hit.Point);
        }
    }

    private Vector3 GroundVelocity(RigidBody body) =>
        body.GetPointVelocity(hit.Point) - (ground?.GetPointVelocity(hit.Point) ?? Vector3.Zero);

    private static float Grip(Collider ground)
    {
        PhysicMaterial? m = ground.Material;
        return m == null ? 1f : MathF.Max(0f, MathF.Max(m.StaticFriction, m.DynamicFriction)) / 0.6f;
    }

    private void Spin(float h)
    {
        spinAngle = (spinAngle + angularVelocity * h) % (2f * MathF.PI);
    }

    private static float MoveTowardsZero(float v, float amount) => v > 0f ? MathF.Max(0f, v - amount) : MathF.Min(0f, v + amount);

    private static float EffectiveMass(RigidBody b, Vector3 point, Vector3 dir)
    {
        ref RigidBodyData d = ref b.Solver!.Data;
        Vector3 r = point - d.Position.ToV();
        Vector3 rn = Vector3.Cross(r, dir);
        float inv = 1f / b.Mass + Vector3.Dot(rn, JitterConvert.Mul(d.InverseInertiaWorld, rn));
        return inv > 1e-9f ? 1f / inv : 0f;
    }

    /// <summary>Applies an impulse at a point to the body and the opposite to a dynamic ground body.</summary>
    private static void Push(RigidBody body, RigidBody? ground, Vector3 impulse, Vector3 point)
    {
        ApplyImpulse(body, impulse, point);
        if (ground != null && !ground.IsKinematic && ground.Solver != null && ground.Solver.IsActive)
        {
            ApplyImpulse(ground, -impulse, point);
        }
    }

    private static void ApplyImpulse(RigidBody b, Vector3 impulse, Vector3 point)
    {
        ref RigidBodyData d = ref b.Solver!.Data;
        d.Velocity = (d.Velocity.ToV() + impulse / b.Mass).ToJ();
        Vector3 r = point - d.Position.ToV();
        d.AngularVelocity = (d.AngularVelocity.ToV() + JitterConvert.Mul(d.InverseInertiaWorld, Vector3.Cross(r, impulse))).ToJ();
    }
}
