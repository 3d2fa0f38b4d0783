using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Content.Vehicles.CarPhysics;

/// <summary>
/// Puts a player car's physics on its root object (which already carries the rigid body and the body
/// collider): four wheels, the controller tuned from the table entry, the driving input, body dents, the
/// car's sounds, tyre marks and smoke, brake lights and the link the vehicle rules talk to. Add it before
/// the vehicle handler, which looks the link up when it is created.
/// </summary>
public static class CarPhysicsBuilder
{
    /// <summary>Metres per second backwards, at most.</summary>
    private const float ReverseSpeed = 12f;

    /// <summary>Braking demand per wheel, as a share of the car's weight (four wheels ask for 1.2 g).</summary>
    private const float BrakeShare = 0.3f;

    /// <summary>Newtons per (m/s)² of air drag.</summary>
    private const float AirDrag = 0.3f;

    /// <summary>Share of the wheelbase from the rear axle where the centre of mass lies.</summary>
    private const float MassForward = 0.55f;

    /// <summary>Metres of the centre of mass below the top of the wheels' travel.</summary>
    private const float MassDrop = 0.1f;

    /// <summary>More grip at the rear than at the front, so a car at the limit runs wide rather than spins.</summary>
    private const float FrictionBalance = 0.4f;

    /// <summary>How far up the side force acts, as a share of the centre of mass's height: keeps a car on its wheels in a hard turn.</summary>
    private const float AntiRoll = 0.45f;

    /// <summary>The body's surface: low friction against whatever it rubs, walls, kerbs and other cars alike.</summary>
    public const string BodySurfaceName = "Car body";

    private const float BodyFriction = 0.15f;

    /// <summary>Metres of the tyre marks' width.</summary>
    private const float TyreWidth = 0.22f;

    /// <summary>Seconds of skidding before tyres smoke, and before the smoke is at its thickest.</summary>
    public const float SmokeAfter = 0.15f, SmokeFullAfter = 2f;

    /// <summary>Metres a car's sound carries.</summary>
    private const float SoundReach = 120f;

    /// <summary>
    /// Body damage: the dent's scale (a 20 m/s crash pushes an ordinary car's nose in by about a hand's width)
    /// and the game damage's scale (four such crashes wreck an ordinary car, more for a sturdier one, since
    /// both are divided by the table's strength).
    /// </summary>
    private const float DentScale = 0.3f, CrashDamageScale = 125f;

    public static VehicleController Build(SceneObject root, VehicleEntry entry, MeshRenderer? body, CarSounds? sounds = null,
        CarChassis? chassis = null, IReadOnlyList<Transform?>? wheelModels = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(entry);
        chassis ??= CarChassis.For(entry);
        // Steel and plastic on brick or kerb stone: the body slides off what it touches instead of catching on it.
        PhysicMaterial bodySurface = new(BodySurfaceName) { StaticFriction = BodyFriction, DynamicFriction = BodyFriction, FrictionCombine = MaterialCombine.Minimum };
        var bodyColliders = new List<Collider>();
        root.GetAll(bodyColliders);
        foreach (Collider c in bodyColliders)
        {
            if (!c.IsTrigger)
            {
                c.Material = bodySurface;
            }
        }
        bool allWheelDrive = entry.DrivenWheels >= 4;
        var wheels = new List<Wheel>(4);
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            var o = new SceneObject(WheelName(i), root.Transform);
            o.Transform.LocalPosition = chassis.WheelPosition(i);
            WheelCollider collider = o.Add(new WheelCollider
            {
                Radius = chassis.WheelRadius,
                SuspensionDistance = chassis.SuspensionDistance,
                Spring = chassis.Spring,
                Damper = chassis.Damper,
            });
            wheels.Add(new Wheel
            {
                wheelCollider = collider,
                wheelTransform = wheelModels != null && i < wheelModels.Count ? wheelModels[i] : null,
                steer = front,
                drive = allWheelDrive || !front,
                handbrake = !front,
            });
        }
        int driven = allWheelDrive ? 4 : 2;
        VehicleController controller = root.Add(new VehicleController
        {
            wheels = wheels,
            centerOfMassPosition = MassForward,
            centerOfMassHeightOffset = -MassDrop,
            maxSpeedForward = entry.TopSpeed,
            maxSpeedReverse = ReverseSpeed,
            maxDriveForce = entry.DriveForce / driven,
            forceCurveShape = entry.ForceCurveShape,
            maxBrakeForce = entry.MassKg * 9.81f * BrakeShare,
            tireFriction = entry.TireFriction,
            tireFrictionBalance = FrictionBalance,
            antiRoll = AntiRoll,
            aeroDrag = AirDrag,
            steeringLimit = true,
            processContacts = true,
        });
        root.Add(new VehicleStandardInput());
        if (body != null)
        {
            root.Add(new VehicleDamage { meshes = [body], maxVertexFracture = DentScale, gameDamageMultiplier = CrashDamageScale });
        }
        VehicleAudio audio = root.Add(new VehicleAudio());
        FillSounds(root, audio, sounds ?? new CarSounds());
        root.Add(new VehicleTireEffects { tireWidth = TyreWidth, minIntensityTime = SmokeAfter, maxIntensityTime = SmokeFullAfter });
        root.Add(new VehicleVisualEffects());
        root.Add(new CarPhysicsLink());
        return controller;
    }

    private static string WheelName(int i) => i switch
    {
        0 => "Wheel FL",
        1 => "Wheel FR",
        2 => "Wheel RL",
        _ => "Wheel RR",
    };

    private static void FillSounds(SceneObject root, VehicleAudio audio, CarSounds s)
    {
        audio.engine.audioSource = Source(root, "Engine sound", s.Engine);
        audio.engineExtras.turboAudioSource = Source(root, "Turbo sound", s.Turbo);
        audio.engineExtras.turboDumpClip = s.TurboDump;
        audio.engineExtras.transmissionAudioSource = Source(root, "Transmission sound", s.Transmission);
        audio.wheels.skidAudioSource = Source(root, "Skid sound", s.Skid);
        audio.wheels.offroadAudioSource = Source(root, "Offroad sound", s.Offroad);
        audio.wheels.bumpAudioClip = s.Bump;
        audio.impacts.hardImpactAudioClip = s.HardImpact;
        audio.impacts.softImpactAudioClip = s.SoftImpact;
        audio.drags.hardDragAudioSource = Source(root, "Scrape sound", s.HardScrape);
        audio.drags.softDragAudioSource = Source(root, "Soft scrape sound", s.SoftScrape);
        audio.drags.scratchAudioClip = s.Scratch;
        audio.wind.windAudioSource = Source(root, "Wind sound", s.Wind);
    }

    /// <summary>A looping 3D source for a clip; none without one, so that sound stays off.</summary>
    private static AudioSource? Source(SceneObject root, string name, AudioClip? clip)
    {
        if (clip == null)
        {
            return null;
        }
        var o = new SceneObject(name, root.Transform);
        return o.Add(new AudioSource { Clip = clip, Loop = true, SpatialBlend = 1f, MaxDistance = SoundReach, Volume = 0f });
    }

    /// <summary>Hands the siren, fire and warning sources to the car's audio, where the vehicle rules find them.</summary>
    public static void SetServiceSounds(SceneObject root, AudioSource? stinger, AudioSource? wail, AudioSource? yelp,
        AudioSource? burning = null, AudioSource? warning = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        VehicleAudio? audio = root.Get<VehicleAudio>();
        if (audio == null)
        {
            return;
        }
        audio.StingerSiren = stinger;
        audio.WailSiren = wail;
        audio.YelpSiren = yelp;
        audio.BurningSound = burning;
        audio.WarningTone = warning;
    }
}
