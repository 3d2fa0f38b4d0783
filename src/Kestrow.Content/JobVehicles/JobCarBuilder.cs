using System.Numerics;
using Kestrow.Content.Traffic.Models;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Content.JobVehicles;

/// <summary>
/// Puts a job's car together from a traffic model: a driven body on four wheel colliders, the driver with
/// its route, the crash component, the damage smoke, and the engine's sound.
/// </summary>
internal static class JobCarBuilder
{
    /// <summary>Spring frequency (Hz) and damping ratio of the wheels.</summary>
    private const float SpringHertz = 1.5f, DampingRatio = 0.5f;

    /// <summary>Metres above the ground of the centre of mass: low, so the car leans but does not roll in a hard turn.</summary>
    private const float MassHeight = 0.35f;

    /// <summary>Metres above the ground the car is made, to settle onto its springs.</summary>
    private const float SpawnLift = 0.15f;

    /// <summary>Rate (puffs a second) of the damage smoke once it is switched on.</summary>
    private const float SmokeRate = 18f;

    public static SceneObject Build(JobVehicleTemplate template, Transform? parent, JobVehicleTuning.CarSetup setup)
    {
        int design = DesignIndex(setup.Design);
        var root = new SceneObject(template.Name, parent) { Tag = setup.Tag, Layer = GameLayers.EnemyVehicleIndex };
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(JobGround.Under(template.Position) + new Vector3(0f, SpawnLift, 0f), template.Rotation);
        TrafficCarLook look = TrafficCarModels.Build(root, design, setup.Paint);
        TrafficCarDesign d = look.Design;
        RigidBody body = root.Add(new RigidBody { Mass = d.Mass, Interpolate = true });
        root.Add(new BoxCollider { Size = look.ColliderSize, Center = look.ColliderCentre });

        var agent = new AINavAgent
        {
            waypoints = [.. template.Route],
            isPathTypeAI = template.RouteEnds,
            RayHitLayers = JobVehicleLayers.Crash(),
            VisionHeight = JobVehicleTuning.VisionHeight,
            VisionAngle = JobVehicleTuning.VisionAngle,
            AngleInc = JobVehicleTuning.AngleInc,
            wheelTransforms = [.. look.Wheels],
            // The body's centre is its one box's: the offset takes it down to the chosen height.
            CenterOfMass = new Vector3(0f, MassHeight - look.ColliderCentre.Y, 0f),
            ForwardStiffness = JobVehicleTuning.ForwardGrip,
            SidewaysStuffness = JobVehicleTuning.SidewaysGrip,
            LowMaxSpeed = setup.StartSpeed,
            highEstMaxSpeed = setup.TopSpeed,
            TimeToReachFullMaxSpeed = JobVehicleTuning.SecondsToTopSpeed,
            DistanceToReachWaypoint = JobVehicleTuning.CornerReach,
            force = setup.Torque,
            maxSteer = JobVehicleTuning.CarSteer,
            SmokeParticles = Smoke(root, d),
        };
        AddWheels(root, look, body.Mass, agent);
        root.Add(agent);
        root.Add(new AICarAnimation { SelfVehicle = root.Transform });
        root.Add(new JobVehicleSound { Agent = agent, Engine = look.Engine, RoadHum = look.Transmission });
        root.SetActive(true);
        return root;
    }

    private static int DesignIndex(string name)
    {
        IReadOnlyList<TrafficCarDesign> designs = TrafficCarModels.Designs;
        for (int i = 0; i < designs.Count; i++)
        {
            if (designs[i].Name == name)
            {
                return i;
            }
        }
        throw new ArgumentException("No traffic model is called " + name, nameof(name));
    }

    private static void AddWheels(SceneObject root, TrafficCarLook look, float mass, AINavAgent agent)
    {
        Transform[] w = look.Wheels;
        var chassis = new CarChassis(look.Design.WheelRadius, MathF.Abs(w[0].LocalPosition.X), w[0].LocalPosition.Z, w[2].LocalPosition.Z);
        for (int i = 0; i < 4; i++)
        {
            WheelCollider wheel = JobWheels.Add(root, i, chassis.WheelPosition(i), chassis.WheelRadius, chassis.SuspensionDistance, mass / 4f, SpringHertz, DampingRatio);
            (i < 2 ? agent.frontWheels : agent.rearWheels).Add(wheel);
        }
    }

    private static Engine.Graphics.ParticleSystem Smoke(SceneObject root, TrafficCarDesign d)
    {
        Engine.Graphics.ParticleSystem smoke = CarEffects.DamageSmoke(root.Transform).At(new Vector3(0f, d.WheelRadius + 0.6f, (d.Length * 0.5f) - 0.9f));
        smoke.RateOverTime = SmokeRate;
        smoke.Emitting = false;
        return smoke;
    }
}
