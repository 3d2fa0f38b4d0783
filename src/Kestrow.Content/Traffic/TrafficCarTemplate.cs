using System.Numerics;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Traffic.Models;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.Traffic;

/// <summary>
/// Builds one traffic car, on the traffic layer: a kinematic body with its box, the model with its engine and horn, wheel
/// colliders for when it is knocked aside, the fire's sound, and the car's behaviour, all named on the
/// root's <see cref="VehicleRefData"/> for the manager.
/// </summary>
public static class TrafficCarTemplate
{
    /// <summary>Every traffic car's colliders carry this tag; shots and fire look for it.</summary>
    public const string Tag = "AI";

    /// <summary>Metres the fire's sound carries.</summary>
    private const float FireNear = 3f, FireReach = 50f;

    /// <summary>Spring frequency (Hz) and damping ratio of a knocked car's wheels.</summary>
    private const float SpringHertz = 1.6f, DampingRatio = 0.45f;

    /// <summary>Newton-metres of brake a knocked car holds on every wheel: it rolls to a stop, and the player can still shove it aside.</summary>
    private const float KnockedBrakeTorque = 250f;

    /// <summary>Metres the centre of mass is lowered, so a struck car slides and spins rather than rolls.</summary>
    private const float MassDrop = 0.35f;

    /// <summary>Metres above the ground of the engine bay, where smoke and fire come out, and in from the nose.</summary>
    private const float EngineBayRise = 0.55f, EngineBayInset = 0.9f;

    /// <summary>The fire's crackle, shared by every car.</summary>
    private static readonly Lazy<AudioClip> Burning = new(() => CarSoundBank.Get("Car burning"));

    public static SceneObject Build(int design, int colour, Transform? parent = null)
    {
        var root = new SceneObject("Traffic car", parent) { Tag = Tag, Layer = GameLayers.TrafficIndex };
        root.SetActive(false);
        TrafficCarLook look = TrafficCarModels.Build(root, design, colour);
        TrafficCarDesign d = look.Design;
        RigidBody body = root.Add(new RigidBody { Mass = d.Mass, IsKinematic = true, UseGravity = false });
        BoxCollider box = root.Add(new BoxCollider { Size = look.ColliderSize, Center = look.ColliderCentre });

        // The lit hazards are shown and hidden by where they stand, so they stay switched on.
        look.HazardsOn.SetActive(true);
        var handler = new AICarHandler
        {
            Look = new TrafficCarLookLink(look),
            ParticleTransform = Point(root, "Engine bay", new Vector3(0f, d.WheelRadius + EngineBayRise, d.Length * 0.5f - EngineBayInset)),
            BurningAudioSource = FireSound(root),
            EngineAudioSource = look.Engine,
            EngineTransmission = look.Transmission,
        };
        handler.Colliders.Add(box);
        handler.VehicleBodyRenderers.AddRange(look.BodyRenderers);
        handler.RestBrakeTorque = KnockedBrakeTorque;
        DrivingBack(handler.Config, look, d);
        AddWheelColliders(root, look, body.Mass, handler);
        root.Add(handler);
        root.Add(new VehicleRefData
        {
            Wheels = [.. look.Wheels],
            HornAudio = look.Horn,
            CarHandlerScript = handler,
            Rigidbody = body,
            HazardLightsOff = look.HazardsOff.Transform,
            HazardLightsOn = look.HazardsOn.Transform,
            CarText = look.Label,
        });
        root.SetActive(true);
        return root;
    }

    /// <summary>How a knocked car drives itself back: its wheel meshes, a low centre of mass, and a pull and brake to suit its weight on the road.</summary>
    private static void DrivingBack(AICarVehicleConfig config, TrafficCarLook look, TrafficCarDesign d)
    {
        config.WheelTransforms.AddRange(look.Wheels);
        config.CenterOfMass = new Vector3(0f, -MassDrop, 0f);
        float roadMass = d.Mass * TrafficTuning.AveragePlayerMass / TrafficMan.TemplateMassReference;
        // Three wheel-shares of pull (the front pair drives at half): this much torque gives the car its acceleration.
        config.ForceAmount = TrafficTuning.RejoinAcceleration * d.WheelRadius * roadMass / 3f;
        config.MaxSpeed = TrafficTuning.RejoinTopSpeedMph;
        config.MaxSteer = TrafficTuning.RejoinSteerDegrees;
    }

    private static void AddWheelColliders(SceneObject root, TrafficCarLook look, float mass, AICarHandler handler)
    {
        Transform[] w = look.Wheels;
        var chassis = new CarChassis(look.Design.WheelRadius, MathF.Abs(w[0].LocalPosition.X), w[0].LocalPosition.Z, w[2].LocalPosition.Z);
        float corner = mass / 4f;
        float omega = 2f * MathF.PI * SpringHertz;
        float spring = corner * omega * omega;
        float damper = 2f * DampingRatio * MathF.Sqrt(spring * corner);
        for (int i = 0; i < 4; i++)
        {
            var o = new SceneObject("Wheel collider " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform) { Layer = GameLayers.TrafficIndex };
            o.Transform.LocalPosition = chassis.WheelPosition(i);
            WheelCollider wheel = o.Add(new WheelCollider
            {
                Radius = chassis.WheelRadius,
                SuspensionDistance = chassis.SuspensionDistance,
                Spring = spring,
                Damper = damper,
                BrakeTorque = KnockedBrakeTorque,
            });
            (i < 2 ? handler.Config.FrontWheels : handler.Config.RearWheels).Add(wheel);
        }
    }

    private static Transform Point(SceneObject root, string name, Vector3 local)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private static AudioSource FireSound(SceneObject root)
    {
        var o = new SceneObject("Burning", root.Transform);
        return o.Add(new AudioSource
        {
            Clip = Burning.Value,
            Loop = true,
            SpatialBlend = 1f,
            MinDistance = FireNear,
            MaxDistance = FireReach,
            OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound,
        });
    }
}
