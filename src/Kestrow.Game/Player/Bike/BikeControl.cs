using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// Rides one of the player's motorbikes: one rigid body on two wheel colliders, front steered and rear
/// driven. While ridden the body's roll is frozen and it stays upright; the lean into a turn is carried by
/// the model (<see cref="BikeSetting.LeanBody"/>), and a wheelie pitches <see cref="BikeSetting.MainBody"/>.
/// Every frame it reads the controls (lean, wheelie, gearbox, sounds); every physics step it drives, brakes
/// and steers the wheels. The rider (<see cref="BikeAnimation"/>) decides when a hit throws the rider off.
/// Speeds are miles per hour, angles degrees.
/// </summary>
public sealed partial class BikeControl : MonoBase, IBikeLink, IContactHandler
{
    /// <summary>Centre of mass of a bike lying crashed or parked: high, so it falls over as a real one would.</summary>
    public static readonly Vector3 FreeCenter = new(0f, 0.5f, 0f);

    /// <summary>Centre of mass while both wheels are in the air.</summary>
    public static readonly Vector3 AirCenter = new(0f, 0.2f, 0f);

    public BikeWheel BikeWheels = new();
    public BikeSound BikeSounds = new();
    public BikeParticle BikeParticles = new();
    public BikeSetting BikeSettings = new();
    public BikeAnimation? SelfBikeAnimation;
    public BikeTireEffects? BikeSkidmarks;

    /// <summary>Newtons pushing the bike down per wheel off the ground, so it lands rather than floats.</summary>
    public float AirDownForce = 10000f;

    public float Speed { get; private set; }
    public bool Grounded { get; private set; }

    /// <summary>The body's crash volume overlaps the world; set by the crash handler.</summary>
    public bool BikeTouchingGround { get; set; }

    /// <summary>The rider has fallen off; set by the rider and cleared when the player gets back on.</summary>
    public bool Crashed { get; set; }

    public float Steer { get; private set; }
    public float Steer2 { get; private set; }
    public float MotorRotation { get; private set; }
    public float Acceleration { get; private set; }
    public bool Braking { get; private set; }
    public bool Backwards { get; private set; }
    public float Slip { get; private set; } = 1f;
    public int CurrentGear { get; private set; }
    public bool NeutralGear { get; private set; }
    public float MotorRPM { get; private set; }
    public float WantedRPM { get; private set; }
    public float CurTorque { get; private set; }

    /// <summary>Nitro store, 0..100.</summary>
    public float PowerShift { get; private set; } = 100f;
    public bool UsingNitro { get; private set; }
    public bool ShiftMotor { get; private set; } = true;

    /// <summary>Wheelie angle, 0..MaxWheelie.</summary>
    public float Wheelie { get; private set; }

    /// <summary>The model's lean, degrees about the bike's forward axis (negative leans right).</summary>
    public float Lean { get; private set; }

    public float BikeTiltControl { get; private set; }
    public float ActiveBikeTiltControl { get; private set; }
    public float TimeOffGround { get; private set; }
    public float ShiftDelay { get; private set; }
    public float ShiftTime { get; private set; }
    public float Pitch { get; private set; }
    public bool RevIncrease { get; private set; }
    public float RevAdjustment { get; private set; }

    public float InputAcceleration { get; private set; }
    public float InputHandbrake { get; private set; }
    public float InputHorizontal { get; private set; }
    public float InputVertical { get; private set; }
    public float InputNitro { get; private set; }

    /// <summary>The active vehicle's save record, taken when the bike is enabled.</summary>
    public VehicleStore? VehicleDataRef { get; private set; }

    /// <summary>Front wheel first, then the rear.</summary>
    public IReadOnlyList<WheelComponent> Wheels => wheels;

    public RigidBody? Body => body;

    public Vector3 SpawnPosition { get; private set; }
    public Quaternion SpawnRotation { get; private set; } = Quaternion.Identity;

    private readonly List<WheelComponent> wheels = new(2);
    private RigidBody? body;
    private Quaternion steerRotation = Quaternion.Identity;
    private bool created;

    /// <summary>Whether the bike is ridden now: the player drives, the rider is on, and the record is not destroyed.</summary>
    public bool IsRidden => !Crashed && InVehicle() && !(VehicleDataRef?.IsDestroyed ?? false);

    public float LimitForwardSpeed => BikeSettings.LimitForwardSpeed;

    public bool IsAnyDrivableWheelsGrounded
    {
        get
        {
            foreach (WheelComponent w in wheels)
            {
                if (w.Drive && w.Collider.IsActiveAndEnabled && w.Collider.IsGrounded)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public AudioSource? StingerSiren => BikeSounds.StingerSiren;
    public AudioSource? WailSiren => BikeSounds.WailSiren;
    public AudioSource? YelpSiren => BikeSounds.YelpSiren;
    public AudioSource? BurningSound => BikeSounds.BurningSound;

    public static string GetBars(int n) => BikeRatings.GetBars(n);

    public string GetMaxSpeedRating() => GetBars(BikeRatings.TopSpeed(BikeSettings.LimitForwardSpeed));

    public string GetAccelerationRating() => GetBars(BikeRatings.Acceleration(BikeSettings.BikePower));

    public string GetHandlingRating() => GetBars(BikeRatings.Handling(BikeSettings.MaxSteerAngle, BikeSettings.Stiffness));

    /// <summary>Rates the vehicle on show on the selection screen, not necessarily this bike.</summary>
    public string GetStrengthRating() => GetBars(BikeRatings.Strength(VehicleManager.self?.SelectedStrength() ?? 1f));

    public static float FixDegrees(float angle) => BikeRules.FixDegrees(angle);

    protected override void OnCreate()
    {
        NeutralGear = !BikeSettings.AutomaticGear;
        body = Object.Get<RigidBody>();
        CurTorque = BikeSettings.BikePower;
        if (BikeSettings.BikeSteer != null)
        {
            steerRotation = BikeSettings.BikeSteer.LocalRotation;
        }
        ConnectWheel c = BikeWheels.Wheels;
        AddWheel("Front", c.WheelFront, c.AxleFront, drive: false, BikeSettings.MaxSteerAngle);
        AddWheel("Back", c.WheelBack, c.AxleBack, drive: true, 0f);
        AddStand();
        SpawnPosition = Transform.Position;
        SpawnRotation = Transform.Rotation;
        created = true;
    }

    protected override void OnStart()
    {
        // The vehicle manager switches on the bike that is ridden.
        Object.SetActive(false);
    }

    protected override void OnEnable()
    {
        VehicleDataRef = VehicleManager.self?.GetActiveVehicleSaveData();
        // A bike spawned anew starts on its wheels with its rider on, however the last ride ended.
        if (Crashed || SelfBikeAnimation is { IsSeated: false })
        {
            Crashed = false;
            Lean = Wheelie = 0f;
            SelfBikeAnimation?.Cleanup();
        }
    }

    private void AddWheel(string name, Transform? wheel, Transform? axle, bool drive, float maxSteer)
    {
        WheelSetting s = BikeWheels.Setting;
        var o = new SceneObject(name + " WheelCollider", Transform) { Layer = GameLayers.PlayerIndex };
        Vector3 at = wheel != null ? Transform.InverseTransformPoint(wheel.Position) : Vector3.Zero;
        // The collider's object is the top of the wheel's travel, in the middle of the bike, placed so that the
        // wheel rests where the model has it when the spring carries its share of the weight.
        o.Transform.LocalPosition = new Vector3(0f, at.Y + s.Distance * (1f - RestTravel), at.Z);
        o.Transform.LocalRotation = Quaternion.Identity;
        WheelCollider collider = o.Add(new WheelCollider
        {
            Radius = s.Radius,
            SuspensionDistance = s.Distance,
            Spring = BikeSettings.Springs,
            Damper = BikeSettings.Dampers,
            Mass = s.Weight,
            TargetPosition = RestTravel,
            ForwardFriction = ForwardCurve(BikeSettings.Stiffness),
            SidewaysFriction = SidewaysCurve(BikeSettings.Stiffness),
        });
        SphereCollider sphere = o.Add(new SphereCollider { Radius = s.Radius, Center = new Vector3(0f, -s.Distance * (1f - RestTravel), 0f) });
        sphere.Enabled = false;
        BikeSkidmarks?.wheelSkidData.Add(new BikeWheelData(collider));
        wheels.Add(new WheelComponent
        {
            Wheel = wheel,
            Axle = axle,
            Collider = collider,
            SphereCollider = sphere,
            StartPos = axle?.LocalPosition ?? Vector3.Zero,
            MaxSteer = maxSteer,
            Drive = drive,
            PosY = o.Transform.LocalPosition.Y,
        });
    }

    /// <summary>Degrees a parked bike leans onto its stand; the stand's foot, metres out to the left of the wheels' line, and its radius.</summary>
    private const float StandLean = 8f, StandReach = 0.3f, StandFootRadius = 0.04f;

    /// <summary>Share of the wheelbase from the rear wheel at which the stand meets the ground.</summary>
    private const float StandAlongWheelbase = 0.4f;

    /// <summary>Degrees of roll from which a bike counts as lying on its side.</summary>
    private const float FallenRoll = 45f;

    private SphereCollider? stand;

    /// <summary>
    /// The side stand: a foot to the left of the wheels, down while the bike is parked. Leaning the bike
    /// over by <see cref="StandLean"/> brings it to the ground beside the two tyres, and the three hold it up.
    /// </summary>
    private void AddStand()
    {
        if (wheels.Count < 2)
        {
            return;
        }
        WheelComponent front = wheels[0], rear = wheels[^1];
        Vector3 f = front.SphereCollider.Transform.LocalPosition + front.SphereCollider.Center;
        Vector3 r = rear.SphereCollider.Transform.LocalPosition + rear.SphereCollider.Center;
        float tyreBottom = r.Y - rear.SphereCollider.Radius;
        float footY = tyreBottom + (StandReach * MathF.Tan(StandLean * MathF.PI / 180f)) + StandFootRadius;
        var o = new SceneObject("Stand", Transform) { Layer = GameLayers.PlayerIndex };
        o.Transform.LocalPosition = new Vector3(-StandReach, footY, r.Z + ((f.Z - r.Z) * StandAlongWheelbase));
        stand = o.Add(new SphereCollider { Radius = StandFootRadius });
        stand.Enabled = false;
    }

    private void SetStand(bool down)
    {
        if (stand != null)
        {
            stand.Enabled = down;
        }
    }

    /// <summary>The stand is down: the bike is parked on it.</summary>
    public bool IsOnStand => stand is { Enabled: true };

    private static WheelFrictionCurve ForwardCurve(float stiffness) => new(0.4f, 1f, 0.8f, 0.5f, stiffness);

    private static WheelFrictionCurve SidewaysCurve(float stiffness) => new(0.2f, 1f, 0.5f, 0.75f, stiffness);

    /// <summary>True: the wheel colliders carry the bike; false: it lies on the wheels' spheres.</summary>
    public void SetWheelColliderMode(bool wheelColliders)
    {
        foreach (WheelComponent w in wheels)
        {
            w.Collider.Enabled = wheelColliders;
            w.SphereCollider.Enabled = !wheelColliders;
        }
    }

    public void ThrowRider() => SelfBikeAnimation?.DoCrash();

    /// <summary>Stands the bike on its wheels at its present heading and place; the director calls it when the player gets back on.</summary>
    public void StandUpright()
    {
        Crashed = false;
        if (body == null)
        {
            return;
        }
        float yaw = Transform.EulerAngles.Y;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Teleport(Transform.Position + Vector3.UnitY * StandUpLift, MathX.Euler(new Vector3(0f, yaw, 0f)));
        Lean = 0f;
        Wheelie = 0f;
    }

    /// <summary>Share of the travel the suspension sits at under the bike's weight.</summary>
    private const float RestTravel = 0.5f;

    /// <summary>Metres the bike is lifted when it is stood up, so its wheels do not start inside the ground.</summary>
    private const float StandUpLift = 0.3f;

    private static bool InVehicle() => gm?.isInVehicleMode ?? true;

    private static bool Paused() => gm?.isPaused ?? false;

    public void OnContactEnter(Contact contact)
    {
        if (contact.OtherObject.Layer != GameLayers.PlayerIndex && BikeSounds.LowCrash is { } crash && created)
        {
            crash.Play();
        }
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }
}
