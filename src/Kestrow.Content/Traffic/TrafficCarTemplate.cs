using System.Numerics;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.Traffic;

/// <summary>
/// Builds one traffic car: a kinematic body with its box, the look, wheel colliders for when it is knocked
/// aside, its engine, horn and fire sounds, the blinking hazards and the car's behaviour, all named on the
/// root's <see cref="VehicleRefData"/> for the manager.
/// </summary>
public static class TrafficCarTemplate
{
    /// <summary>Every traffic car's colliders carry this tag; shots and fire look for it.</summary>
    public const string Tag = "AI";

    /// <summary>Metres the engine, the horn and the fire carry.</summary>
    private const float EngineReach = 35f, HornReach = 90f, FireReach = 50f;

    /// <summary>Traffic engines give way to nearer, more important voices.</summary>
    private const int EnginePriority = 200;

    /// <summary>Spring frequency (Hz) and damping ratio of a knocked car's wheels.</summary>
    private const float SpringHertz = 1.6f, DampingRatio = 0.45f;

    /// <summary>Newton-metres of brake a knocked car holds on every wheel: the driver stamps on the pedal.</summary>
    private const float KnockedBrakeTorque = 1800f;

    /// <summary>Metres the centre of mass is lowered, so a struck car slides and spins rather than rolls.</summary>
    private const float MassDrop = 0.35f;

    public static SceneObject Build(int design, int colour, Transform? parent = null)
    {
        var root = new SceneObject("Traffic car", parent) { Tag = Tag };
        root.SetActive(false);
        TrafficCarParts look = TrafficCarLooks.Build(root, design, colour);
        RigidBody body = root.Add(new RigidBody { Mass = look.MassKg, IsKinematic = true, UseGravity = false });
        BoxCollider box = root.Add(new BoxCollider { Size = look.ColliderSize, Center = look.ColliderCentre });

        var handler = new AICarHandler
        {
            CenterOfMass = new Vector3(0f, -MassDrop, 0f),
            ParticleTransform = Point(root, "Engine bay", look.EngineBay),
            BurningAudioSource = Source(root, "Burning", look.Sounds.Burning, FireReach, loop: true),
            EngineAudioSource = Source(root, "Engine", look.Sounds.EngineLoop, EngineReach, loop: true, EnginePriority),
            EngineTransmission = Source(root, "Transmission", look.Sounds.TransmissionWhine, EngineReach, loop: true, EnginePriority),
        };
        handler.Colliders.Add(box);
        handler.VehicleBodyRenderers.AddRange(look.BodyRenderers);
        AddWheelColliders(root, look, body.Mass, handler);

        var hazardsOff = new SceneObject("Hazards off", root.Transform);
        look.HazardLamps.Transform.SetParent(root.Transform);
        root.Add(handler);
        root.Add(new VehicleRefData
        {
            Wheels = [.. look.Wheels],
            HornAudio = Source(root, "Horn", look.Sounds.Horn, HornReach, loop: false),
            CarHandlerScript = handler,
            Rigidbody = body,
            HazardLightsOff = hazardsOff.Transform,
            HazardLightsOn = look.HazardLamps.Transform,
        });
        root.SetActive(true);
        return root;
    }

    private static void AddWheelColliders(SceneObject root, TrafficCarParts look, float mass, AICarHandler handler)
    {
        var chassis = new CarChassis(look.WheelRadius, MathF.Abs(look.Wheels[0].LocalPosition.X), look.Wheels[0].LocalPosition.Z, look.Wheels[2].LocalPosition.Z);
        float corner = mass / 4f;
        float omega = 2f * MathF.PI * SpringHertz;
        float spring = corner * omega * omega;
        float damper = 2f * DampingRatio * MathF.Sqrt(spring * corner);
        for (int i = 0; i < 4; i++)
        {
            var o = new SceneObject("Wheel collider " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform);
            o.Transform.LocalPosition = chassis.WheelPosition(i);
            WheelCollider wheel = o.Add(new WheelCollider
            {
                Radius = chassis.WheelRadius,
                SuspensionDistance = chassis.SuspensionDistance,
                Spring = spring,
                Damper = damper,
                BrakeTorque = KnockedBrakeTorque,
            });
            (i < 2 ? handler.FrontWheels : handler.RearWheels).Add(wheel);
        }
    }

    private static Transform Point(SceneObject root, string name, Vector3 local)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float reach, bool loop, int priority = AudioSource.DefaultPriority)
    {
        var o = new SceneObject(name, root.Transform);
        return o.Add(new AudioSource { Clip = clip, Loop = loop, SpatialBlend = 1f, MaxDistance = reach, Priority = priority });
    }
}
