using System.Numerics;
using Kestrow.Content.Characters.Rider;
using Kestrow.Content.Sounds.Bikes;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Effects;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>
/// Puts one player motorbike together: a rigid body with its body and crash colliders, the model, the bike
/// physics tuned from the table, the seated rider with its ragdoll, tyre marks, dust and nitro flames, the
/// engine layers and the fleet's sirens, crash and burning sounds, the lamps, and the damage smoke, fire and
/// explosion. The bike waits hidden until it is spawned.
/// </summary>
internal static class PlayerBikeBuilder
{
    /// <summary>Metres a siren carries, and the engine and other sounds.</summary>
    private const float SirenReach = 180f, EngineReach = 120f, ServiceReach = 60f;

    /// <summary>Metres of the body collider's bottom above the ground: high enough that kerbs meet only the tyres.</summary>
    private const float BodyClearance = 0.38f;

    /// <summary>Newton-metres of wheel torque per unit of power, gear ratio and efficiency.</summary>
    private const float TorqueScale = 0.011f;

    /// <summary>How far below the wheels' height the centre of mass sits while ridden.</summary>
    private const float CentreHeight = 0.25f;

    /// <summary>Newtons pushing a bike in the air down per wheel, per kilogram of the bike.</summary>
    private const float AirDownPerKg = 4f;

    /// <summary>Degrees the rider leans forward over the tank, by kind.</summary>
    internal static float RiderLean(BikeKind k) => k switch { BikeKind.Sport => 38f, BikeKind.Cruiser => -4f, BikeKind.Trail => 8f, _ => 14f };

    public static void Build(VehicleEntry entry, BikeTuning tuning, Transform parent, VehicleData data)
    {
        var root = new SceneObject("Vehicle " + entry.Name, parent) { Tag = "Player", Layer = GameLayers.PlayerIndex };
        data.rigidBody = root.Add(new RigidBody { Mass = entry.MassKg, Interpolate = true });
        BikeRig rig = BikeModels.Build(tuning.Kind, root.Transform);
        BikeDesign d = rig.Design;
        float top = MathF.Max(d.SeatHeight, d.BarHeight);
        var bodySize = new Vector3(0.5f, top - BodyClearance, d.Wheelbase * 0.9f);
        root.Add(new WaterCollisionHandler());
        data.VehicleBodyRenderer = rig.Body;

        var crashObject = new SceneObject("Crash collider", root.Transform) { Layer = GameLayers.PlayerIndex };
        crashObject.Add(new BoxCollider { Size = bodySize + new Vector3(0.1f, 0.3f, 0.2f), Center = new Vector3(0f, BodyClearance + bodySize.Y * 0.5f + 0.1f, 0f), IsTrigger = true });

        BikeTireEffects marks = root.Add(new BikeTireEffects { tireWidth = d.RearTyreWidth, intensity = 1f / 3000f });
        // The first rider in the garage is the pattern of every rider's ragdoll.
        CopyPasteRagdoll? pattern = parent.Object.GetInChildren<CopyPasteRagdoll>(includeInactive: true);
        RiderRig rider = RiderBuilder.Build(rig.MainBody, rig.Seat.LocalPosition + new Vector3(0f, 0.06f, 0.04f), RiderLean(tuning.Kind), pattern);
        BikeSound sounds = Sounds(root, tuning.Kind);
        BikeControl bike = root.Add(new BikeControl
        {
            BikeWheels = new BikeWheel
            {
                Wheels = new ConnectWheel { WheelFront = rig.FrontWheel, WheelBack = rig.RearWheel, AxleFront = rig.FrontAxle, AxleBack = rig.RearAxle },
                Setting = new WheelSetting { Radius = (d.FrontRadius + d.RearRadius) * 0.5f, Weight = 20f, Distance = tuning.Travel },
            },
            BikeSounds = sounds,
            BikeParticles = new BikeParticle
            {
                BrakeParticleTemplate = Dust,
                ShiftParticle1 = Flame(rig.Exhaust),
                ShiftParticle2 = FlameCore(rig.Exhaust),
            },
            BikeSettings = Settings(tuning, rig, rider),
            BikeSkidmarks = marks,
            AirDownForce = entry.MassKg * AirDownPerKg,
        });
        BikeAnimation animation = rider.Root.Add(new BikeAnimation
        {
            SelfBike = root.Transform,
            Player = rider.Root.Transform,
            Pelvis = rider.Pelvis,
            PelvisRigidbody = rider.PelvisBody,
            IKPoints = new IKPointsClass { LeftHand = rig.LeftGrip, RightHand = rig.RightGrip, LeftFoot = rig.LeftPeg, RightFoot = rig.RightPeg },
            IKActive = true,
            CrashSound = Source(root, "Rider thrown", CarSoundBank.Get("Car crash hard"), ServiceReach, loop: false),
            PainAudioSource = Source(root, "Rider cry", BikeSoundBank.Pain[0], ServiceReach, loop: false),
            PainSources = [.. BikeSoundBank.Pain],
            Ragdoll = rider.Ragdoll,
            SelfAnimator = rider.Pose,
        });
        bike.SelfBikeAnimation = animation;
        crashObject.Add(new CrashCollisionHandler { SelfBikeControl = bike, SelfBikeAnimation = animation });
        // Its own crash collider is the solid one the crash handler hears; the trigger beside it feels the ground.
        crashObject.Add(new BoxCollider { Size = bodySize, Center = new Vector3(0f, BodyClearance + bodySize.Y * 0.5f, 0f) });

        data.BikeScript = bike;
        data.vehicleObject = root;
        data.thirdPersonTrans = rig.ChaseTarget;
        data.ExitTransform = rig.ExitPoint;
        data.PlayerModelContainer = rider.Root;
        data.Siren = PlayerVehicleBuilder.Siren(rig.Lamps, rig.MainBody, "Siren lamps");
        Vector3 engine = new(0f, d.RearRadius + 0.3f, 0f);
        data.DamageSmoke = CarEffects.DamageSmoke(root.Transform).At(engine);
        data.DamageFire = CarEffects.DamageFire(root.Transform).At(engine);
        Explosion blast = CarEffects.Explosion(root.Transform).At(engine);
        blast.Object.Add(new ExplosionOnShow { Blast = blast });
        blast.Object.SetActive(false);
        data.DamageExplosion = blast.Object;
    }

    private static BikeSetting Settings(BikeTuning t, BikeRig rig, RiderRig rider) => new()
    {
        HitGroundData = BikeGrounds.All(),
        BikeRiderCharacter = rider.Root.Transform,
        MainBody = rig.MainBody,
        LeanBody = rig.Lean,
        BikeSteer = rig.Steer,
        MaxWheelie = t.MaxWheelie,
        SpeedWheelie = t.SpeedWheelie,
        Springs = t.Springs,
        Dampers = t.Dampers,
        BikePower = t.BikePower,
        ShiftPower = t.ShiftPower,
        TorqueScale = TorqueScale,
        ShiftCenter = new Vector3(0f, CentreHeight, 0f),
        MaxSteerAngle = t.MaxSteerAngle,
        MaxTurn = t.MaxTurn,
        Stiffness = t.Stiffness,
        LimitForwardSpeed = t.LimitForwardSpeed,
        LimitBackwardSpeed = 12f,
    };

    private static BikeSound Sounds(SceneObject root, BikeKind kind) => new()
    {
        IdleEngine = Source(root, "Engine idle", BikeSoundBank.Engine(kind, 0), EngineReach),
        LowEngine = Source(root, "Engine low", BikeSoundBank.Engine(kind, 1), EngineReach),
        HighEngine = Source(root, "Engine high", BikeSoundBank.Engine(kind, 2), EngineReach),
        LowCrash = Source(root, "Knock", CarSoundBank.Get("Car crash soft"), ServiceReach, loop: false),
        Nitro = Source(root, "Nitro", BikeNitroSound.Clip, ServiceReach),
        SwitchGear = Source(root, "Gear change", CarSoundBank.Get("Car gear shift"), ServiceReach, loop: false),
        StingerSiren = Source(root, "Siren stinger", CarSoundBank.Get("Car siren stinger"), SirenReach),
        WailSiren = Source(root, "Siren wail", CarSoundBank.Get("Car siren wail"), SirenReach),
        YelpSiren = Source(root, "Siren yelp", CarSoundBank.Get("Car siren yelp"), SirenReach),
        BurningSound = Source(root, "Burning", CarSoundBank.Get("Car burning"), ServiceReach),
    };

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float reach, bool loop = true)
    {
        var o = new SceneObject(name, root.Transform);
        AudioSource s = o.Add(new AudioSource { Clip = clip, Loop = loop, SpatialBlend = 1f, MaxDistance = reach, Volume = 0f });
        if (loop && name.StartsWith("Engine", StringComparison.Ordinal))
        {
            s.PlayOnEnable = true;
        }
        else
        {
            s.Volume = 1f;
        }
        return s;
    }

    /// <summary>The pale dust a sliding or braking tyre throws up, with the tyre's sound beside it.</summary>
    private static ParticleSystem Dust(Transform parent)
    {
        var o = new SceneObject("WheelParticle", parent);
        o.Add(new AudioSource { Loop = true, SpatialBlend = 1f, MaxDistance = ServiceReach });
        return o.Add(new ParticleSystem
        {
            Emitting = false,
            RateOverTime = 40f,
            StartColor = BikeGrounds.StreetDust,
            EndColor = BikeGrounds.StreetDust with { A = 0f },
            StartLifetimeMin = 0.6f,
            StartLifetimeMax = 1.2f,
            StartSpeedMin = 0.3f,
            StartSpeedMax = 1.2f,
            StartSizeMin = 0.25f,
            StartSizeMax = 0.45f,
            EndSizeScale = 4f,
            Gravity = -0.1f,
            Drag = 1.5f,
            MaxParticles = 200,
        });
    }

    /// <summary>
    /// The nitro's flame: blue at the pipe turning orange as it trails off. The bike outruns its own
    /// flame, so it streaks behind the pipe, where the chase camera sees it past the rear wheel.
    /// </summary>
    private static ParticleSystem Flame(Transform exhaust)
    {
        var o = new SceneObject("Nitro flame", exhaust);
        return o.Add(new ParticleSystem
        {
            Emitting = false,
            RateOverTime = 0f,
            StartColor = new Color(0.5f, 0.7f, 1f, 1f),
            EndColor = new Color(1f, 0.5f, 0.12f, 0f),
            StartLifetimeMin = 0.12f,
            StartLifetimeMax = 0.26f,
            StartSpeedMin = 4f,
            StartSpeedMax = 6f,
            StartSizeMin = 0.22f,
            StartSizeMax = 0.34f,
            EndSizeScale = 0.45f,
            FadeIn = 0.02f,
            ConeAngle = 6f,
            Blend = ParticleBlend.Additive,
            MaxParticles = 80,
        });
    }

    /// <summary>The white-hot core at the pipe's mouth: short-lived, so it stays at the pipe even at speed.</summary>
    private static ParticleSystem FlameCore(Transform exhaust)
    {
        var o = new SceneObject("Nitro flame core", exhaust);
        return o.Add(new ParticleSystem
        {
            Emitting = false,
            RateOverTime = 0f,
            StartColor = new Color(0.85f, 0.92f, 1f, 1f),
            EndColor = new Color(0.35f, 0.55f, 1f, 0f),
            StartLifetimeMin = 0.04f,
            StartLifetimeMax = 0.07f,
            StartSpeedMin = 1f,
            StartSpeedMax = 2f,
            StartSizeMin = 0.3f,
            StartSizeMax = 0.4f,
            EndSizeScale = 0.6f,
            FadeIn = 0.01f,
            FadeOut = 0.03f,
            ConeAngle = 4f,
            Blend = ParticleBlend.Additive,
            MaxParticles = 20,
        });
    }
}
