using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.World.Props;

namespace Kestrow.Game.World.JobVehicles;

/// <summary>
/// The driver of a job's own vehicle (the fleeing car or motorbike, the escorted car): it plans over the
/// navigation mesh from waypoint to waypoint, steers for the next path corner, sweeps a fan of sphere casts
/// for obstacles, works the wheel colliders' motor, brake and steering, backs off when stuck, and adds up
/// the damage the vehicle takes. The crash component beside it turns that damage into a wreck.
/// Speeds are miles per hour (metres per second × <see cref="MphPerMetrePerSecond"/>), angles degrees.
/// The other files of this class hold the route, the obstacle fan, the wheels and the damage.
/// </summary>
public sealed partial class AINavAgent : MonoBase, IRestoresVelocities
{
    public const float MphPerMetrePerSecond = 2.23694f;

    /// <summary>When set, the agent chases it instead of following its own route.</summary>
    public Transform? chaseTarget;

    /// <summary>The route; a chasing agent writes entries 0 and 1, so it needs at least two.</summary>
    public List<Vector3> waypoints = [];

    /// <summary>True for a route that ends (driven only while the job is in state 2); false for one that loops.</summary>
    public bool isPathTypeAI;

    /// <summary>Degrees between the rays of the obstacle fan, and the fan's width.</summary>
    public float AngleInc = 5f, VisionAngle = 65f;

    /// <summary>The layers the fan sees and whose touch counts as a crash.</summary>
    public int RayHitLayers = Layers.All;

    /// <summary>Metres above the vehicle's origin that the fan is cast from, so it passes over the road and its kerbs.</summary>
    public float VisionHeight;

    /// <summary>At most four visual wheels; the first two steer (only the first when there are fewer than four).</summary>
    public List<Transform> wheelTransforms = [];

    public List<WheelCollider> frontWheels = [];
    public List<WheelCollider> rearWheels = [];

    /// <summary>Added to the body's centre of mass when the agent is created (metres, body frame).</summary>
    public Vector3 CenterOfMass;

    /// <summary>The tyres' grip before it is divided by <see cref="slip"/>.</summary>
    public float ForwardStiffness = 1f, SidewaysStuffness = 1f;

    public float RigidbodyDrag = 0.05f;

    /// <summary>Degrees of full lock; the share of it used at speed; the share of top speed from which steering is limited.</summary>
    public float maxSteer = 20f, maxSteerLimit = 0.9f, speedPercentLimitSteer = 0.7f;

    /// <summary>The speed cap starts at the low value and approaches the high one over about the given game seconds.</summary>
    public float LowMaxSpeed = 20f, highEstMaxSpeed = 100f, TimeToReachFullMaxSpeed = 10f;

    /// <summary>Metres within which a corner or waypoint counts as reached.</summary>
    public float DistanceToReachWaypoint = 15f;

    /// <summary>Scale of motor and brake torque (newton-metres).</summary>
    public float force = 5500f;

    /// <summary>The damage smoke; its emission is switched by <see cref="SetSmoke"/>.</summary>
    public ParticleSystem? SmokeParticles;

    public List<MeshRenderer> VehicleParts = [];

    public float maxSpeed { get; private set; }

    public Vector3 targetPos;
    public int waypointID;
    public NavPath? navmeshPath;
    public int pathCornerID;

    /// <summary>Set by the crash component; a crashed agent brakes to a full stop for good.</summary>
    public bool Crashed { get; set; }

    /// <summary>Some wheel touched the ground this frame.</summary>
    public bool grounded { get; private set; }

    /// <summary>Damage taken so far; it only grows.</summary>
    public float totalDamage { get; private set; }

    public bool hasReachedDestination;

    public float inputAccel, inputBrake, inputHorz, InputVertical, targetRPM;
    public bool wantFullStop, isHandbrakeActive;

    /// <summary>Signed forward speed, eased.</summary>
    public float speed;
    public float speedPercent;
    public float slip = 1f;
    public float drag = 1f;

    public float chaseTimer;
    public Vector3 lastVelocity, lastAngularVelocity;
    public readonly Vector3[] initialWheelRotations = new Vector3[4];

    /// <summary>Seconds of game time after which a chase drops its path and plans afresh.</summary>
    public const float ChaseReplanSeconds = 4f;

    /// <summary>Metres behind the chased transform that the chase aims for.</summary>
    public const float ChaseBehind = 6f;

    /// <summary>Metres round the body and the waypoint within which the navigation mesh is looked up.</summary>
    public const float NavSampleRadius = 50f;

    private NavPath? spare;

    /// <summary>The vehicle's rigid body (<c>rb</c>), on the agent's own object.</summary>
    private RigidBody body = null!;

    protected override void OnCreate()
    {
        VehicleInitialSetup();
    }

    private void VehicleInitialSetup()
    {
        body = rb ?? throw new InvalidOperationException(Object.Name + ": a job vehicle's driver sits on the vehicle's rigid body.");
        body.CenterOfMass += CenterOfMass;
        for (int i = 0; i < wheelTransforms.Count && i < initialWheelRotations.Length; i++)
        {
            initialWheelRotations[i] = wheelTransforms[i].LocalEulerAngles;
        }
        maxSpeed = LowMaxSpeed;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        JoinTraffic();
        Chase(dt);
        VehicleUpdate(dt);
        VehicleMovement(dt);
        UpdateRaycast();
    }

    protected override void OnPhysicsStep()
    {
        if (body.IsDestroyed)
        {
            return;
        }
        if (body.Locks == BodyLocks.FreezeRotationZ)
        {
            KeepUpright();
        }
        lastVelocity = body.Velocity;
        lastAngularVelocity = body.AngularVelocity;
    }

    private void Chase(float dt)
    {
        if (chaseTarget == null)
        {
            return;
        }
        chaseTimer += dt;
        if (chaseTimer >= ChaseReplanSeconds)
        {
            DropPath();
            chaseTimer = 0f;
        }
        targetPos = chaseTarget.Position - (chaseTarget.Forward * ChaseBehind);
        while (waypoints.Count < 2)
        {
            waypoints.Add(targetPos);
        }
        waypoints[0] = targetPos;
        waypoints[1] = targetPos;
        isPathTypeAI = false;
        hasReachedDestination = false;
        waypointID = 0;
    }

    private void VehicleUpdate(float dt)
    {
        maxSpeed = JobVehicleRules.NextSpeedCap(maxSpeed, highEstMaxSpeed, TimeToReachFullMaxSpeed, dt);
        CalculateInputsAndCorners(dt);
        float forwardMph = Vector3.Dot(body.Velocity, Transform.Forward) * MphPerMetrePerSecond;
        speed = MathX.MoveTowards(speed, forwardMph, 50f * dt);
        TurnWheels(dt);
        if (MathF.Abs(speed) > HandbrakeSpeed)
        {
            isHandbrakeActive = inputAccel == -1f;
            if (isHandbrakeActive)
            {
                inputBrake = 1f;
            }
        }
        else
        {
            isHandbrakeActive = false;
        }
        targetRPM = inputAccel != 0f && MathF.Sign(inputAccel) != -MathF.Sign(targetRPM)
            ? (0.1f * inputAccel * force) + (0.9f * targetRPM)
            : 0f;
        if ((speed > 1f && inputAccel < 0f) || (speed < -1f && inputAccel > 0f))
        {
            inputBrake = 1f;
            slip = BrakingSlip;
        }
        speedPercent = MathX.Clamp01(maxSpeed > 0f ? speed / maxSpeed : 0f);
        body.Drag = drag * RigidbodyDrag;
        CalculateAntiRoll();
    }

    /// <summary>Miles per hour above which a full reverse is the handbrake.</summary>
    private const float HandbrakeSpeed = 30f;

    /// <summary>Grip divisor while braking against the motion: more grip.</summary>
    private const float BrakingSlip = 0.35f;

    /// <summary>Degrees a visual wheel turns per mile per hour each second.</summary>
    private const float WheelSpinRate = 70f;

    private void TurnWheels(float dt)
    {
        int steering = wheelTransforms.Count < 4 ? 1 : 2;
        for (int i = 0; i < wheelTransforms.Count && i < initialWheelRotations.Length; i++)
        {
            Transform w = wheelTransforms[i];
            w.LocalRotation *= MathX.Euler(speed * WheelSpinRate * dt, 0f, 0f);
            if (i < steering)
            {
                Vector3 e = w.LocalEulerAngles;
                Quaternion goal = MathX.Euler(e.X, initialWheelRotations[i].Y + (inputHorz * maxSteer), 0f);
                w.LocalRotation = Quaternion.Slerp(w.LocalRotation, goal, MathX.Clamp01(5f * dt));
            }
        }
    }

    /// <summary>Gives the body back the motion of its last physics step (a sleeping prop it knocked held it for one contact).</summary>
    public void RestoreLastVelocities()
    {
        if (body.IsDestroyed)
        {
            return;
        }
        body.Velocity = lastVelocity;
        body.AngularVelocity = lastAngularVelocity;
    }

    /// <summary>Switches the damage smoke, only when it differs.</summary>
    public void SetSmoke(bool wantEnabled)
    {
        if (SmokeParticles != null && SmokeParticles.Emitting != wantEnabled)
        {
            SmokeParticles.Emitting = wantEnabled;
        }
    }

    /// <summary>Paints the vehicle: the first part's material takes the colour and every part shares it.</summary>
    public void SetVehicleColour(Color colour)
    {
        if (VehicleParts.Count == 0)
        {
            Log.Warning("Could not set vehicle colour because no parts were assigned!");
            return;
        }
        // The first part's own copy, so that the shared material of other vehicles keeps its paint.
        Material m = (VehicleParts[0].Material ?? new Material("job vehicle paint")).Clone();
        m.Color = colour;
        foreach (MeshRenderer part in VehicleParts)
        {
            part.Material = m;
        }
    }

    /// <summary>Moves on to the next waypoint (to waypoint 0 when chasing) and drops the current path.</summary>
    public void UpdateDestination()
    {
        waypointID = chaseTarget != null ? 0 : waypointID + 1;
        DropPath();
    }

    private void DropPath()
    {
        if (navmeshPath != null)
        {
            spare = navmeshPath;
            navmeshPath = null;
        }
    }

    private void KeepUpright()
    {
        Quaternion r = body.PhysicsRotation;
        Vector3 e = MathX.ToEuler(r);
        if (MathF.Abs(MathX.DeltaAngle(0f, e.Z)) > UprightTolerance)
        {
            body.Teleport(body.PhysicsPosition, MathX.Euler(e.X, e.Y, 0f));
        }
    }

    /// <summary>Degrees of roll a two-wheeler may drift before it is set upright again.</summary>
    private const float UprightTolerance = 0.25f;
}
