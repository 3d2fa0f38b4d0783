using System.Numerics;
using Kestrow.Content.Characters.Rider;
using Kestrow.Content.Sounds.Bikes;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Vehicles.Bikes;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Content.JobVehicles;

/// <summary>
/// Puts the fleeing motorbike together from the sports bike's model and the motorbike rider's figure, both
/// dressed as a getaway rider's (black and red, no police lamps): a driven body held upright on two wheel
/// colliders, the driver with its route, the crash component with the rider's pose and ragdoll, the damage
/// smoke and the engine's sound.
/// </summary>
internal static class JobBikeBuilder
{
    /// <summary>Kilograms of bike and rider.</summary>
    private const float Mass = 260f;

    /// <summary>Metres of spring travel, spring frequency (Hz) and damping ratio per wheel.</summary>
    private const float Travel = 0.18f, SpringHertz = 1.8f, DampingRatio = 0.55f;

    /// <summary>Metres of the body collider's bottom above the ground, and above the origin the centre of mass sits.</summary>
    private const float BodyClearance = 0.35f, MassHeight = 0.45f;

    private const float SpawnLift = 0.1f;

    /// <summary>Rate (puffs a second) of the damage smoke once it is switched on; metres the sounds carry.</summary>
    private const float SmokeRate = 14f, EngineReach = 120f, CrashReach = 60f;

    private const BikeKind Kind = BikeKind.Sport;

    public static SceneObject Build(JobVehicleTemplate template, Transform? parent)
    {
        var root = new SceneObject(template.Name, parent) { Tag = JobVehicleHits.BikeTag, Layer = GameLayers.EnemyVehicleIndex };
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(JobGround.Under(template.Position) + new Vector3(0f, SpawnLift, 0f), template.Rotation);
        BikeRig rig = BikeModels.Build(Kind, root.Transform);
        BikeDesign d = rig.Design;
        foreach (LightBarLamp lamp in rig.Lamps)
        {
            lamp.Root.SetActive(false);
        }
        GetawayLook.PaintBike(root);

        RigidBody body = root.Add(new RigidBody { Mass = Mass, Interpolate = true, Locks = BodyLocks.FreezeRotationZ });
        float top = MathF.Max(d.SeatHeight, d.BarHeight);
        var box = new Vector3(0f, BodyClearance + ((top - BodyClearance) * 0.5f), 0f);
        root.Add(new BoxCollider { Size = new Vector3(0.5f, top - BodyClearance, d.Wheelbase * 0.9f), Center = box });

        RiderRig rider = RiderBuilder.Build(rig.MainBody, rig.Seat.LocalPosition + new Vector3(0f, 0.06f, 0.04f), PlayerBikeBuilder.RiderLean(Kind));
        GetawayLook.DressRider(rider.Root);

        var agent = new AINavAgent
        {
            waypoints = [.. template.Route],
            isPathTypeAI = false,
            RayHitLayers = JobVehicleLayers.Crash(),
            VisionHeight = JobVehicleTuning.VisionHeight,
            VisionAngle = JobVehicleTuning.VisionAngle,
            AngleInc = JobVehicleTuning.AngleInc,
            wheelTransforms = [rig.FrontWheel, rig.RearWheel],
            // The body's centre is its one box's: the offset takes it down to the chosen height.
            CenterOfMass = new Vector3(0f, MassHeight - box.Y, 0f),
            ForwardStiffness = JobVehicleTuning.ForwardGrip,
            SidewaysStuffness = JobVehicleTuning.SidewaysGrip,
            LowMaxSpeed = JobVehicleTuning.BikeStartSpeed,
            highEstMaxSpeed = JobVehicleTuning.BikeTopSpeed,
            TimeToReachFullMaxSpeed = JobVehicleTuning.SecondsToTopSpeed,
            DistanceToReachWaypoint = JobVehicleTuning.CornerReach,
            force = JobVehicleTuning.BikeTorque,
            maxSteer = JobVehicleTuning.BikeSteer,
            SmokeParticles = Smoke(root, d),
        };
        agent.frontWheels.Add(JobWheels.Add(root, 0, new Vector3(0f, d.FrontRadius + (Travel * 0.7f), d.Wheelbase * 0.5f), d.FrontRadius, Travel, Mass / 2f, SpringHertz, DampingRatio));
        agent.rearWheels.Add(JobWheels.Add(root, 1, new Vector3(0f, d.RearRadius + (Travel * 0.7f), -d.Wheelbase * 0.5f), d.RearRadius, Travel, Mass / 2f, SpringHertz, DampingRatio));
        root.Add(agent);
        root.Add(new AIBikeAnimation
        {
            SelfBike = root.Transform,
            Rider = rider.Root.Transform,
            Animator = rider.Pose,
            Ragdoll = rider.Ragdoll,
            IKActive = true,
            IKPoints = new IKPointsClass { LeftHand = rig.LeftGrip, RightHand = rig.RightGrip, LeftFoot = rig.LeftPeg, RightFoot = rig.RightPeg },
            CrashSound = Source(root, "Rider thrown", CarSoundBank.Get("Car crash hard"), CrashReach, loop: false),
        });
        root.Add(new JobVehicleSound { Agent = agent, Engine = Source(root, "Engine", BikeSoundBank.Engine(Kind, 1), EngineReach, loop: true) });
        root.SetActive(true);
        return root;
    }

    private static ParticleSystem Smoke(SceneObject root, BikeDesign d)
    {
        ParticleSystem smoke = CarEffects.DamageSmoke(root.Transform).At(new Vector3(0f, d.RearRadius + 0.3f, 0f));
        smoke.RateOverTime = SmokeRate;
        smoke.Emitting = false;
        return smoke;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float reach, bool loop)
    {
        var o = new SceneObject(name, root.Transform);
        return o.Add(new AudioSource { Clip = clip, Loop = loop, SpatialBlend = 1f, MaxDistance = reach, OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound });
    }
}
