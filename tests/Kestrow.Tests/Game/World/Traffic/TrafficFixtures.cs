using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Tests.Game.World.Traffic;

/// <summary>
/// A small road network built by hand (straight lanes along +x unless told otherwise), plain box cars and
/// the manager that drives them, for the traffic tests. Frames last 0.02 s.
/// </summary>
internal sealed class TrafficFixtures
{
    public const int PlayerLayer = 8, RoadLayer = 10;

    public const float FrameSeconds = 0.02f;

    public readonly MapTrafficData Map = new();

    public TrafficMan Manager = null!;

    public static GameHost Host()
    {
        var host = new GameHost(new HostOptions { FailOnException = true, Seed = 5 });
        Time.PhysicsStep = FrameSeconds;
        Time.TargetFrameRate = 50;
        Layers.Define(PlayerLayer, "Player");
        Layers.Define(RoadLayer, "Road");
        var ground = new SceneObject("ground") { Layer = RoadLayer };
        ground.Add(new BoxCollider { Size = new Vector3(2000f, 1f, 2000f), Center = new Vector3(0f, -0.5f, 0f) });
        return host;
    }

    /// <summary>A road of parallel lanes from <paramref name="start"/> to <paramref name="end"/>, lane i shifted i × 3.5 m to the left.</summary>
    public TrafficRoadData Road(Vector3 start, Vector3 end, int lanes = 1, int intersection = -1)
    {
        var road = new TrafficRoadData { IntersectionID = intersection };
        Vector3 left = Vector3.Normalize(Vector3.Cross(end - start, Vector3.UnitY)) * -3.5f;
        for (int l = 0; l < lanes; l++)
        {
            road.Lanes.Add(Lane(start + left * l, end + left * l, Map.RoadData.Count));
        }
        road.LaneCount = lanes;
        Map.RoadData.Add(road);
        Map.RoadCount = Map.RoadData.Count;
        return road;
    }

    public static TrafficLaneData Lane(Vector3 start, Vector3 end, int roadId)
    {
        var o = new SceneObject("lane");
        o.Transform.Position = start;
        var e = new SceneObject("end", o.Transform);
        e.Transform.Position = end;
        LaneBezierHandler curve = o.Add(new LaneBezierHandler { EndPoint = e.Transform, IsStartPoint = true });
        curve.BakeHeadings();
        return new TrafficLaneData { Bezier = curve, RoadID = roadId };
    }

    public static void Join(TrafficLaneData from, int road, int lane)
    {
        from.JointLanes.Add(new JointLaneData(road, lane));
        from.JointLaneCount = from.JointLanes.Count;
    }

    /// <summary>The manager over the map, watching <paramref name="watched"/>, with box cars; the map is selected.</summary>
    public TrafficMan Build(Transform watched, TrafficMan.ActionWhenHit policy = TrafficMan.ActionWhenHit.StopBecomePhysical)
    {
        var o = new SceneObject("traffic");
        Manager = o.Add(new TrafficMan
        {
            TrafficData = [Map],
            TrafficActionWhenHit = policy,
            RoadLayer = Layers.Mask("Road"),
            PlayerLayer = 1 << PlayerLayer,
            CarTemplates = [Car],
            hitParticleSource = () => new SceneObject("spark").Add(new ParticleSystem()).Object,
            SmokeParticlesTemplate = parent => new SceneObject("smoke", parent).Add(new ParticleSystem { Emitting = false }),
            FireParticlesTemplate = parent => new SceneObject("fire", parent).Add(new ParticleSystem { Emitting = false }),
            ExplosionParticlesTemplate = parent => Inactive(new SceneObject("explosion", parent)),
            // The cars keep their template mass.
            AveragePlayerMass = TrafficMan.TemplateMassReference,
        });
        Manager.AddMonitoredTransform(watched);
        Manager.SetActiveMap(0);
        return Manager;
    }

    private static SceneObject Inactive(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>A second of quiet noise for the fire's sound.</summary>
    private static readonly AudioClip Crackle = new("crackle", 1, 8000, new float[8000]);

    /// <summary>A plain box car of 1000 kg, 4 m long, with its behaviour and references.</summary>
    public static SceneObject Car()
    {
        var root = new SceneObject("car") { Tag = "AI" };
        RigidBody body = root.Add(new RigidBody { Mass = 1000f, IsKinematic = true, UseGravity = false });
        BoxCollider box = root.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4f), Center = new Vector3(0f, 0.8f, 0f) });
        var handler = new AICarHandler
        {
            BurningAudioSource = root.Add(new AudioSource { Loop = true, Clip = Crackle }),
            EngineAudioSource = root.Add(new AudioSource { Loop = true, Clip = Crackle }),
        };
        handler.Colliders.Add(box);
        root.Add(handler);
        root.Add(new VehicleRefData { Rigidbody = body, CarHandlerScript = handler });
        return root;
    }

    /// <summary>Places a car on <paramref name="lane"/> of <paramref name="road"/> at a progress; retries until the random place is that one.</summary>
    public VehicleTrafficData Spawn(int road, int lane, float progress)
    {
        int before = Manager.CarObjects.Count;
        Assert.True(Manager.SpawnRandomTrafficVehicle(road, lane), "the spawn found room");
        AIVehicleLaneData e = Entry(before);
        e.VehicleProgress = progress;
        return Manager.CarObjects[before];
    }

    /// <summary>The lane entry of car <paramref name="id"/>.</summary>
    public AIVehicleLaneData Entry(int id)
    {
        foreach (TrafficRoadData road in Map.RoadData)
        {
            foreach (TrafficLaneData lane in road.Lanes)
            {
                foreach (AIVehicleLaneData e in lane.ActiveAIVehicles)
                {
                    if (e.VehicleID == id)
                    {
                        return e;
                    }
                }
            }
        }
        throw new InvalidOperationException($"car {id} is on no lane");
    }

    /// <summary>A watched point far from everything, standing in for the player.</summary>
    public static Transform Watched(Vector3 at)
    {
        var o = new SceneObject("player");
        o.Transform.Position = at;
        return o.Transform;
    }

    public static void Run(GameHost host, float seconds) => host.Step((int)MathF.Round(seconds / FrameSeconds));

    public static float Yaw(Transform t) => MathX.ToEuler(t.Rotation).Y;
}
