using System.Numerics;
using Kestrow.Content.Characters.Driver;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Vehicles.Bikes;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Vehicles;

/// <summary>
/// Puts one player vehicle together: a rigid body with the model's collider, the car model itself (body,
/// wheels, lamps, light bar and driver), the car physics on the model's wheels, the handler, the water
/// handler, the sirens and the burning and warning sounds, and the damage smoke, engine fire and explosion.
/// The vehicle waits hidden until it is spawned.
/// </summary>
internal static class PlayerVehicleBuilder
{
    /// <summary>Metres a siren carries before it fades out; the other service sounds carry less.</summary>
    private const float SirenReach = 180f, ServiceReach = 60f;

    public static VehicleData Build(VehicleEntry entry, Transform parent)
    {
        var data = new VehicleData
        {
            name = entry.Name,
            skinName = entry.Livery,
            FunFact = entry.FunFact,
            Price = entry.Price,
            RepairCost = entry.RepairCost,
            isDailyRewardOnly = entry.DailyRewardOnly,
            Strength = entry.Strength,
            CameraDistance = entry.CameraDistance,
            myType = entry.IsBike ? VehicleManager.VehicleTypes.Bike : VehicleManager.VehicleTypes.Car,
            SelectionIconName = entry.Icon,
        };
        if (entry.Bike is BikeTuning bike)
        {
            PlayerBikeBuilder.Build(entry, bike, parent, data);
            return data;
        }
        if (VehicleModelSource.KindOf(entry.Style) is not CarModelKind kind)
        {
            return data;
        }
        var root = new SceneObject("Vehicle " + entry.Name, parent) { Tag = "Player", Layer = GameLayers.PlayerIndex };
        data.rigidBody = root.Add(new RigidBody { Mass = entry.MassKg, Interpolate = true });
        CarRig rig = CarModels.Build(kind, root.Transform);
        root.Add(new BoxCollider { Size = rig.Collider.BoxSize, Center = rig.Collider.BoxCentre });
        data.VehicleBodyRenderer = rig.Body;
        root.Add(new WaterCollisionHandler());

        CarSoundSet sounds = CarSoundBank.For(rig.Engine);
        CarPhysicsBuilder.Build(root, entry, rig.Body, PhysicsSounds(sounds), ChassisOf(rig), [.. rig.Wheels.Select(w => (Transform?)w.Transform)]);
        CarPhysicsBuilder.SetServiceSounds(
            root,
            Source(root, "Siren stinger", sounds.SirenStinger, SirenReach),
            Source(root, "Siren wail", sounds.SirenWail, SirenReach),
            Source(root, "Siren yelp", sounds.SirenYelp, SirenReach),
            Source(root, "Burning", sounds.Burning, ServiceReach),
            Source(root, "Warning tone", sounds.WarningTone, ServiceReach, loop: false));
        data.CarScript = root.Add(new VehicleHandler());
        data.vehicleObject = root;

        data.thirdPersonTrans = rig.ChaseTarget;
        data.ExitTransform = rig.ExitPoint;
        data.PlayerModelContainer = rig.Driver.Root;
        // The driver's jacket takes the run's skin.
        data.PlayerModelRenderer = rig.Driver.Uniform;
        // The steering wheel turns with the steering, and the driver's hands follow it.
        root.Get<VehicleVisualEffects>()!.steeringWheel = rig.SteeringWheel;
        DriverArms(rig.Driver);
        // The onboard view sits at the driver's eyes, kept as an offset from the point the camera follows; the
        // chase, side and front views are the camera's own, placed by the car's camera distance.
        data.onboardOffsetCache = rig.OnboardCamera.LocalPosition - rig.ChaseTarget.LocalPosition;

        data.Siren = LightBar(rig);
        Vector3 engine = rig.EngineBay.LocalPosition;
        data.DamageSmoke = CarEffects.DamageSmoke(root.Transform).At(engine);
        data.DamageFire = CarEffects.DamageFire(root.Transform).At(engine);
        Explosion blast = CarEffects.Explosion(root.Transform).At(engine);
        blast.Object.Add(new ExplosionOnShow { Blast = blast });
        blast.Object.SetActive(false);
        data.DamageExplosion = blast.Object;
        return data;
    }

    /// <summary>The wheel colliders stand where the model's wheels are.</summary>
    private static DriveyTootToot DriverArms(DriverRig driver)
    {
        var arms = new DriveyTootToot();
        foreach (DriverArm arm in (ReadOnlySpan<DriverArm>)[driver.LeftArm, driver.RightArm])
        {
            arms.bodyParts.Add(new DriveyBodyPart
            {
                shoulder = arm.Shoulder,
                elbow = arm.Elbow,
                hand = arm.Hand,
                followTarget = arm.Grip,
                rotationDirection = arm.Side,
                elbowExtension = arm.ElbowOut,
            });
        }
        return driver.Root.Add(arms);
    }

    private static CarChassis ChassisOf(CarRig rig) => new(
        rig.FrontLeft.Radius,
        MathF.Abs(rig.FrontLeft.Transform.LocalPosition.X),
        rig.FrontLeft.Transform.LocalPosition.Z,
        rig.RearLeft.Transform.LocalPosition.Z);

    private static CarSounds PhysicsSounds(CarSoundSet s) => new()
    {
        Engine = s.EngineLoop,
        Turbo = s.TurboWhistle,
        TurboDump = s.TurboDump,
        Transmission = s.TransmissionWhine,
        Skid = s.Skid,
        Offroad = s.Offroad,
        Bump = s.Bump,
        HardImpact = s.HardImpact,
        SoftImpact = s.SoftImpact,
        HardScrape = s.HardScrape,
        SoftScrape = s.SoftScrape,
        Scratch = s.Scratch,
        Wind = s.Wind,
    };

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float reach, bool loop = true)
    {
        var o = new SceneObject(name, root.Transform);
        return o.Add(new AudioSource { Clip = clip, Loop = loop, SpatialBlend = 1f, MaxDistance = reach });
    }

    /// <summary>The model's light bar, each lamp on its own timing; its lens lights with its glow.</summary>
    private static SirenHandler LightBar(CarRig rig) => Siren(rig.LightBar, rig.Root.Transform, "Light bar");

    /// <summary>A siren that flashes the lamps, on its own object under <paramref name="parent"/>.</summary>
    internal static SirenHandler Siren(IReadOnlyList<LightBarLamp> lamps, Transform parent, string name)
    {
        var siren = new SirenHandler();
        foreach (LightBarLamp lamp in lamps)
        {
            lamp.SetLit(true);
            var lit = lamp.Lens.Material;
            lamp.SetLit(false);
            siren.SirenLights.Add(lamp.Flare);
            siren.SirenTimingsStart.Add(lamp.TimingStart);
            siren.SirenTimingsEnd.Add(lamp.TimingOn);
            siren.SirenTimingsWait.Add(lamp.TimingWait);
            siren.Lenses.Add(lamp.Lens);
            siren.LitLensMaterials.Add(lit);
            siren.DarkLensMaterials.Add(lamp.Lens.Material);
        }
        var bar = new SceneObject(name, parent);
        return bar.Add(siren);
    }
}
