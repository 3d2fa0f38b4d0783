using System.Numerics;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Vehicles;

/// <summary>
/// Puts one player vehicle together: a rigid body with its collider, the model, the handler and its physics
/// link, the water handler, a red-and-blue light bar, siren sources, damage smoke and fire, and the exit and
/// camera points. The vehicle waits hidden until it is spawned.
/// </summary>
internal static class PlayerVehicleBuilder
{
    /// <summary>Seconds of game time per light: delay, lit, dark; the two halves of the bar alternate.</summary>
    private static readonly (float Start, float On, float Wait)[] LightTimings =
    [
        (0f, 0.12f, 0.38f), (0.25f, 0.12f, 0.13f), (0.06f, 0.08f, 0.36f), (0.31f, 0.08f, 0.11f),
    ];

    private static readonly Color SirenRed = new(1f, 0.12f, 0.1f), SirenBlue = new(0.15f, 0.35f, 1f);

    /// <summary>Metres beside the driver's door where the player stands on getting out.</summary>
    private const float ExitGap = 0.9f;

    /// <summary>Metres a siren carries before it fades out.</summary>
    private const float SirenReach = 180f;

    public static VehicleData Build(VehicleSpec spec, Transform parent, IReadOnlyList<AudioClip?> clips)
    {
        var data = new VehicleData
        {
            name = spec.Name,
            skinName = spec.Livery,
            FunFact = spec.FunFact,
            Price = spec.Price,
            RepairCost = spec.RepairCost,
            isDailyRewardOnly = spec.DailyRewardOnly,
            Strength = spec.Strength,
            CameraDistance = spec.CameraDistance,
            myType = spec.Style == VehicleStyle.Motorbike ? VehicleManager.VehicleTypes.Bike : VehicleManager.VehicleTypes.Car,
        };
        data.SelectionIconName = spec.Icon;
        if (!spec.Buildable)
        {
            // Its save slot is kept; the object comes with the motorbike physics.
            return data;
        }
        var root = new SceneObject("Vehicle " + spec.Name, parent) { Tag = "Player" };

        data.rigidBody = root.Add(new RigidBody { Mass = spec.MassKg, CenterOfMass = new Vector3(0f, spec.Height * 0.3f, 0f) });
        root.Add(new BoxCollider { Size = new Vector3(spec.Width, spec.Height * 0.8f, spec.Length), Center = new Vector3(0f, spec.Height * 0.5f, 0f) });
        data.VehicleBodyRenderer = VehicleModelSource.BuildDriven(spec, root.Transform);
        root.Add(new WaterCollisionHandler());

        AudioSource stinger = Siren(root, "Stinger", clips, SoundList.SirenStinger);
        AudioSource wail = Siren(root, "Wail", clips, SoundList.SirenWail);
        AudioSource yelp = Siren(root, "Yelp", clips, SoundList.SirenYelp);
        // Wheels, controller, driving input, dents, sounds and tyre effects, and the link the handler talks to.
        CarPhysicsBuilder.Build(root, spec, data.VehicleBodyRenderer);
        CarPhysicsBuilder.SetServiceSounds(root, stinger, wail, yelp);
        data.CarScript = root.Add(new VehicleHandler());
        data.vehicleObject = root;
        data.thirdPersonTrans = Point(root, "Camera point", new Vector3(0f, spec.Height, 0f));
        data.ExitTransform = Point(root, "Exit", new Vector3(-(spec.Width * 0.5f) - ExitGap, 0f, spec.Length * 0.1f));
        data.Siren = LightBar(root, spec);
        data.DamageSmoke = Effect(root, "Damage smoke", spec, new Color(0.85f, 0.85f, 0.85f, 0.55f), new Color(0.3f, 0.3f, 0.32f, 0f), 1.2f, 2.5f);
        data.DamageFire = Effect(root, "Damage fire", spec, new Color(1f, 0.72f, 0.2f, 0.9f), new Color(0.85f, 0.15f, 0.05f, 0f), 0.5f, 0.8f);
        data.DamageExplosion = Explosion(root, spec);
        return data;
    }

    private static Transform Point(SceneObject root, string name, Vector3 local)
    {
        var point = new SceneObject(name, root.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    private static AudioSource Siren(SceneObject root, string name, IReadOnlyList<AudioClip?> clips, SoundList entry)
    {
        var o = new SceneObject("Siren " + name, root.Transform);
        return o.Add(new AudioSource
        {
            Clip = (int)entry < clips.Count ? clips[(int)entry] : null,
            Loop = true,
            SpatialBlend = 1f,
            MaxDistance = SirenReach,
        });
    }

    /// <summary>Four flares across the roof, red on the driver's side and blue on the other.</summary>
    private static SirenHandler LightBar(SceneObject root, VehicleSpec spec)
    {
        var bar = new SceneObject("Light bar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, spec.Height + 0.08f, -spec.Length * 0.05f);
        var siren = new SirenHandler();
        float half = spec.Width * 0.3f;
        for (int i = 0; i < LightTimings.Length; i++)
        {
            bool red = i % 2 == 0;
            var light = new SceneObject(red ? "Red lamp" : "Blue lamp", bar.Transform);
            light.Transform.LocalPosition = new Vector3((red ? -1f : 1f) * half * (i < 2 ? 1f : 0.45f), 0f, 0f);
            LensFlare flare = light.Add(new LensFlare { Color = red ? SirenRed : SirenBlue, Brightness = 1.4f, Size = 0.1f, Ghosts = false, Enabled = false });
            siren.SirenLights.Add(flare);
            siren.SirenTimingsStart.Add(LightTimings[i].Start);
            siren.SirenTimingsEnd.Add(LightTimings[i].On);
            siren.SirenTimingsWait.Add(LightTimings[i].Wait);
        }
        return bar.Add(siren);
    }

    private static ParticleSystem Effect(SceneObject root, string name, VehicleSpec spec, Color start, Color end, float size, float life)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(0f, spec.Height * 0.8f, spec.Length * 0.35f);
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return o.Add(new ParticleSystem
        {
            RateOverTime = 0f,
            StartColor = start,
            EndColor = end,
            StartSizeMin = size * 0.7f,
            StartSizeMax = size,
            EndSizeScale = 2.5f,
            StartLifetimeMin = life * 0.7f,
            StartLifetimeMax = life,
            StartSpeedMin = 0.8f,
            StartSpeedMax = 1.6f,
            ShapeRadius = 0.3f,
            Gravity = -0.2f,
        });
    }

    /// <summary>A burst of fire and smoke that the destruction shows at the wreck.</summary>
    private static SceneObject Explosion(SceneObject root, VehicleSpec spec)
    {
        var o = new SceneObject("Explosion", root.Transform);
        o.Transform.LocalPosition = new Vector3(0f, spec.Height * 0.5f, 0f);
        o.Add(new ParticleSystem
        {
            RateOverTime = 60f,
            Duration = 0.6f,
            Looping = false,
            StartColor = new Color(1f, 0.8f, 0.35f, 1f),
            EndColor = new Color(0.2f, 0.18f, 0.16f, 0f),
            StartSizeMin = 1.5f,
            StartSizeMax = 3f,
            EndSizeScale = 3f,
            StartLifetimeMin = 0.8f,
            StartLifetimeMax = 1.6f,
            StartSpeedMin = 4f,
            StartSpeedMax = 9f,
            ConeAngle = 80f,
            ShapeRadius = 1f,
        });
        o.SetActive(false);
        return o;
    }
}
