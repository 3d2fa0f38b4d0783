using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// The car physics of a player car: one rigid body on wheel colliders that give only suspension and
/// ground contact. The controller computes the tyre forces itself every physics step (see the
/// <c>Tires</c> file), steers, places the centre of mass, adds aerodynamic drag and downforce, spins the
/// wheel models, follows a body it stands on, and turns collision contacts into averaged impacts and a
/// smoothed scrape (drag) state for the damage and audio components.
/// <para>Needs on its object: a <see cref="RigidBody"/> and, on child objects, one <see cref="WheelCollider"/>
/// per entry of <see cref="wheels"/>. Another component writes the four inputs every frame.</para>
/// </summary>
public sealed partial class VehicleController : Behaviour, IContactHandler
{
    /// <summary>Revolutions per minute to radians per second.</summary>
    public const float RpmToW = 0.10471976f;

    /// <summary>Radians per second to revolutions per minute.</summary>
    public const float WToRpm = 9.549296f;

    /// <summary>The controller whose impact handlers are running; null otherwise.</summary>
    public static VehicleController? current;

    // ---- Wheels and centre of mass ----

    public List<Wheel> wheels = [];

    public CenterOfMassMode centerOfMassMode = CenterOfMassMode.Parametric;

    /// <summary>Parametric: 0 = rear axle, 1 = front axle.</summary>
    public float centerOfMassPosition = 0.5f;

    /// <summary>Parametric: metres above the wheels' mean height.</summary>
    public float centerOfMassHeightOffset;

    public Transform? centerOfMassTransform;

    // ---- Speed, grip and aerodynamics ----

    /// <summary>Metres per second; the drive force fades towards it and pushes back beyond it.</summary>
    public float maxSpeedForward = 27.78f;

    /// <summary>Metres per second.</summary>
    public float maxSpeedReverse = 12f;

    public float tireFriction = 1f;

    /// <summary>Share of the drive input lost to rolling; also the brake level at zero input.</summary>
    public float rollingResistance = 0.05f;

    /// <summary>How far the sideways tyre force acts above the contact, as a share of the force distance.</summary>
    public float antiRoll = 0.2f;

    /// <summary>Degrees.</summary>
    public float maxSteerAngle = 35f;

    /// <summary>Newtons per (m/s)².</summary>
    public float aeroDrag;

    /// <summary>Newtons per (m/s)² of forward speed.</summary>
    public float aeroDownforce = 1f;

    /// <summary>0 = all drive on the rear axle, 1 = all on the front.</summary>
    public float driveBalance = 0.5f;

    public float brakeBalance = 0.5f;

    public float tireFrictionBalance = 0.5f;

    /// <summary>Where the aerodynamic forces act: 0 = rear axle, 1 = front axle.</summary>
    public float aeroBalance = 0.5f;

    /// <summary>Moves the sideways force of steered wheels that slide against the steering.</summary>
    public float handlingBias = 0.5f;

    // ---- Drive and brakes ----

    /// <summary>Newtons per driven wheel.</summary>
    public float maxDriveForce = 2000f;

    /// <summary>0..1; 0.5 makes the drive force fall linearly to top speed.</summary>
    public float forceCurveShape = 0.5f;

    /// <summary>Metres per second.</summary>
    public float maxDriveSlip = 4f;

    /// <summary>Newtons.</summary>
    public float driveForceToMaxSlip = 1000f;

    /// <summary>Newtons per braked wheel.</summary>
    public float maxBrakeForce = 3000f;

    /// <summary>Newtons.</summary>
    public float brakeForceToMaxSlip = 1000f;

    public BrakeMode brakeMode = BrakeMode.Slip;

    /// <summary>Metres per second.</summary>
    public float maxBrakeSlip = 2f;

    public float maxBrakeRatio = 0.5f;

    public BrakeMode handbrakeMode = BrakeMode.Slip;

    /// <summary>Metres per second.</summary>
    public float maxHandbrakeSlip = 10f;

    public float maxHandbrakeRatio = 1f;

    // ---- Driving aids ----

    public bool tractionControl;

    public float tractionControlRatio = 1f;

    public bool brakeAssist;

    public float brakeAssistRatio = 1f;

    public bool steeringLimit;

    public float steeringLimitRatio = 0.5f;

    public bool steeringAssist = true;

    public float steeringAssistRatio = 0.5f;

    // ---- Inputs, written every frame by the input component ----

    /// <summary>-1 full left .. +1 full right; not clamped.</summary>
    public float steerInput;

    /// <summary>Positive forwards; clamped to -1..1 each step.</summary>
    public float throttleInput;

    /// <summary>Clamped to 0..1 each step.</summary>
    public float brakeInput;

    /// <summary>Clamped to 0..1 each step.</summary>
    public float handbrakeInput;

    // ---- Update and contacts ----

    public UpdateRate wheelUpdateRate = UpdateRate.OnFrame;

    public PositionMode wheelPositionMode = PositionMode.Accurate;

    /// <summary>Metres per second of ground speed below which a wheel may hold the car still.</summary>
    public float sleepVelocity = 0.2f;

    public float defaultGroundGrip = 1f;

    public float defaultGroundDrag;

    /// <summary>True: wheel tuning, centre of mass and force distances are computed once only.</summary>
    public bool disallowRuntimeChanges;

    public bool disableSteerAngleCorrection;

    /// <summary>True: contacts become impacts and drags; without it damage and impact sounds stay off.</summary>
    public bool processContacts;

    /// <summary>Metres per second of normal contact speed above which a contact is an impact.</summary>
    public float impactThreeshold = 0.6f;

    /// <summary>Seconds of game time between impact reports, at least.</summary>
    public float impactInterval = 0.2f;

    /// <summary>Random spread of <see cref="impactInterval"/>, as a share.</summary>
    public float impactIntervalRandom = 0.4f;

    /// <summary>Metres per second: on first contact a faster collision is an impact whatever its normal speed.</summary>
    public float impactMinSpeed = 2f;

    /// <summary>Fills <see cref="WheelData.combinedTireSlip"/> and <see cref="WheelData.downforceRatio"/>.</summary>
    public bool computeExtendedTireData;

    /// <summary>Handlers of each impact report.</summary>
    public List<IVehicleImpactHandler> onImpact = [];

    // ---- State ----

    private Transform m_transform = null!;
    private RigidBody m_rigidbody = null!;
    private GroundMaterialManager? m_groundMaterialManager;
    private RigidBody? m_referenceBody;
    private RigidBody? m_referenceCandidate;
    private int m_referenceCandidateCount;
    private float m_speed;
    private float m_speedAngle;
    private float m_steerAngle;
    private bool m_usesHandbrake;
    private readonly BiasLerpContext m_forceBiasCtx = new();
    private VehicleFrame m_vehicleFrame;
    private readonly List<WheelData> m_wheelData = [];
    private bool m_setUp;

    private int m_sumImpactCount;
    private Vector3 m_sumImpactPosition;
    private Vector3 m_sumImpactVelocity;
    private int m_sumImpactHardness;
    private double m_lastImpactTime = double.NegativeInfinity;
    private Vector3 m_localDragPosition;
    private Vector3 m_localDragVelocity;
    private int m_localDragHardness;
    private double m_lastStrongImpactTime = double.NegativeInfinity;
    private PhysicMaterial? m_lastImpactedMaterial = new("unset");
    private GroundMaterial? m_impactedGroundMaterial;

    private Vector3 m_localImpactPosition;
    private Vector3 m_localImpactVelocity;
    private int m_localImpactHardness;

    /// <summary>Touching an object on the "EnemyVehicle" layer.</summary>
    public bool IsActiveCollisionEnemyVehicle { get; set; }

    /// <summary>Touching the ground (an object on the "Road" or the "Terrain" layer).</summary>
    public bool IsActiveCollisionRoad { get; set; }

    /// <summary>Metres per second along the car's heading relative to what it stands on; negative reversing.</summary>
    public float speed => m_speed;

    /// <summary>Degrees between the velocity and the heading, positive when the car moves to its right.</summary>
    public float speedAngle => m_speedAngle;

    /// <summary>Degrees, before the per-wheel sign.</summary>
    public float steerAngle => m_steerAngle;

    /// <summary>Per-wheel state, in the order of <see cref="wheels"/>.</summary>
    public IReadOnlyList<WheelData> wheelData => m_wheelData;

    public Transform cachedTransform => m_transform;

    public RigidBody cachedRigidbody => m_rigidbody;

    public VehicleFrame vehicleFrame => m_vehicleFrame;

    /// <summary>Car-local; valid while the impact handlers run.</summary>
    public Vector3 localImpactPosition => m_localImpactPosition;

    /// <summary>Car-local; valid while the impact handlers run.</summary>
    public Vector3 localImpactVelocity => m_localImpactVelocity;

    public bool isHardImpact => m_localImpactHardness >= 0;

    /// <summary>Summed hardness of the reported impact: +1 per hard contact, -1 per soft one.</summary>
    public int impactHardness => m_localImpactHardness;

    /// <summary>Car-local, smoothed.</summary>
    public Vector3 localDragPosition => m_localDragPosition;

    /// <summary>Car-local, smoothed.</summary>
    public Vector3 localDragVelocity => m_localDragVelocity;

    public bool isHardDrag => m_localDragHardness >= 0;

    public int dragHardness => m_localDragHardness;

    /// <summary>Sum of the wheels' slips (sideways, longitudinal).</summary>
    public Vector2 GetSlip()
    {
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < m_wheelData.Count; i++)
        {
            sum += m_wheelData[i].tireSlip;
        }
        return sum;
    }

    /// <summary>Stands the car upright keeping its heading, 1.6 m higher, at rest.</summary>
    public void ResetVehicle()
    {
        Vector3 forward = m_transform.Forward;
        forward.Y = 0f;
        float yaw = forward.LengthSquared() > 1e-10f ? MathF.Atan2(forward.X, forward.Z) : 0f;
        Quaternion upright = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        m_rigidbody.Teleport(m_transform.Position + Vector3.UnitY * 1.6f, upright);
        m_rigidbody.Velocity = Vector3.Zero;
        m_rigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Clamps negative tuning to its floor, as editing the settings would.</summary>
    public void ValidateSettings()
    {
        maxDriveForce = MathF.Max(0f, maxDriveForce);
        maxDriveSlip = MathF.Max(0f, maxDriveSlip);
        maxBrakeForce = MathF.Max(0f, maxBrakeForce);
        maxBrakeSlip = MathF.Max(0f, maxBrakeSlip);
        maxHandbrakeSlip = MathF.Max(0f, maxHandbrakeSlip);
        maxSpeedForward = MathF.Max(0f, maxSpeedForward);
        maxSpeedReverse = MathF.Max(0f, maxSpeedReverse);
        aeroDrag = MathF.Max(0f, aeroDrag);
        driveForceToMaxSlip = MathF.Max(1f, driveForceToMaxSlip);
        brakeForceToMaxSlip = MathF.Max(1f, brakeForceToMaxSlip);
    }
}
