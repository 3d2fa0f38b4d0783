using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Tests.Game.Player.CarPhysics;

/// <summary>
/// A small car on the controller: a box body with a finely meshed top for dents, four wheel colliders,
/// front steering, rear drive, handbrake on the rear; tuned as a patrol car (1400 kg, about 7 s to 100 km/h).
/// </summary>
internal sealed class CarFixture
{
    public const float Mass = 1400f;
    public const float WheelRadius = 0.34f;

    public static readonly Vector3 BodySize = new(1.8f, 0.7f, 4.4f);
    public static readonly Vector3 BodyCenter = new(0f, 0.55f, 0f);

    public CarFixture(Vector3 position, Quaternion rotation, bool processContacts = false, bool dents = false)
    {
        Root = new SceneObject("car");
        Root.Transform.SetPositionAndRotation(position, rotation);
        Body = Root.Add(new RigidBody { Mass = Mass, Interpolate = true });
        Root.Add(new BoxCollider { Size = BodySize, Center = BodyCenter });
        Vector3[] places = [new(-0.78f, 0.3f, 1.35f), new(0.78f, 0.3f, 1.35f), new(-0.78f, 0.3f, -1.35f), new(0.78f, 0.3f, -1.35f)];
        var wheels = new List<Wheel>();
        for (int i = 0; i < places.Length; i++)
        {
            var o = new SceneObject("wheel" + i, Root.Transform);
            o.Transform.LocalPosition = places[i];
            var collider = o.Add(new WheelCollider { Radius = WheelRadius, SuspensionDistance = 0.25f, Spring = 40000f, Damper = 4000f });
            bool front = i < 2;
            wheels.Add(new Wheel { wheelCollider = collider, steer = front, drive = !front, brake = true, handbrake = !front });
        }
        Controller = Root.Add(new VehicleController
        {
            wheels = wheels,
            centerOfMassHeightOffset = -0.1f,
            centerOfMassPosition = 0.55f,
            tireFrictionBalance = 0.4f,
            maxSpeedForward = 50f,
            maxSpeedReverse = 10f,
            maxDriveForce = 4600f,
            maxBrakeForce = 4200f,
            tireFriction = 1.1f,
            aeroDrag = 0.4f,
            aeroDownforce = 1f,
            antiRoll = 0.3f,
            maxSteerAngle = 35f,
            steeringLimit = true,
            processContacts = processContacts,
        });
        if (dents)
        {
            var shell = new SceneObject("body shell", Root.Transform);
            shell.Transform.LocalPosition = BodyCenter;
            BodyMesh = shell.Add(new MeshRenderer { Mesh = GridBox(BodySize, 8) });
            Damage = Root.Add(new VehicleDamage { meshes = [BodyMesh] });
        }
    }

    public MeshRenderer? BodyMesh { get; }

    public VehicleDamage? Damage { get; }

    /// <summary>A box whose six faces are each a grid of <paramref name="cells"/> x <paramref name="cells"/> quads, centred on its origin.</summary>
    public static Mesh GridBox(Vector3 size, int cells)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        Vector3 h = size * 0.5f;
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        foreach ((Vector3 n, Vector3 u, Vector3 v) in faces)
        {
            int start = positions.Count;
            for (int j = 0; j <= cells; j++)
            {
                for (int i = 0; i <= cells; i++)
                {
                    float a = i / (float)cells * 2f - 1f, b = j / (float)cells * 2f - 1f;
                    positions.Add((n + u * a + v * b) * h);
                }
            }
            for (int j = 0; j < cells; j++)
            {
                for (int i = 0; i < cells; i++)
                {
                    int k = start + j * (cells + 1) + i;
                    indices.AddRange([k, k + cells + 1, k + 1, k + 1, k + cells + 1, k + cells + 2]);
                }
            }
        }
        var mesh = new Mesh("grid box") { Positions = [.. positions], Indices = [.. indices] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public VehicleController Controller { get; }

    public void Inputs(float steer, float throttle, float brake, float handbrake = 0f)
    {
        Controller.steerInput = steer;
        Controller.throttleInput = throttle;
        Controller.brakeInput = brake;
        Controller.handbrakeInput = handbrake;
    }

    /// <summary>Height of the car's up axis over the world's: 1 upright, 0 on its side.</summary>
    public float Uprightness => Vector3.Dot(Root.Transform.Up, Vector3.UnitY);

    public static GameHost Host(float step = 0.02f)
    {
        var host = new GameHost(new HostOptions { FailOnException = true, Seed = 3 });
        Time.PhysicsStep = step;
        Time.TargetFrameRate = (int)MathF.Round(1f / step);
        return host;
    }

    /// <summary>A flat square of ground, one mesh.</summary>
    public static SceneObject Ground(float halfSize = 400f, Quaternion? rotation = null)
    {
        var mesh = new Mesh("ground")
        {
            Positions = [new(-halfSize, 0, -halfSize), new(-halfSize, 0, halfSize), new(halfSize, 0, halfSize), new(halfSize, 0, -halfSize)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var o = new SceneObject("ground");
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.Add(new MeshCollider { Mesh = mesh });
        return o;
    }

    public static SceneObject Wall(Vector3 center, Vector3 size)
    {
        var o = new SceneObject("wall");
        o.Transform.Position = center;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    public static void Run(GameHost host, float seconds) => host.Step((int)MathF.Round(seconds * Time.TargetFrameRate));
}
