/*
 * Provides the car, ground, walls and host setup shared by the car physics tests. The constructor
 * places a root object and has the patrol car builder add its body and controller, then hangs a
 * meshed shell and a damage component on it if dents are wanted. Tests create a host first, then
 * the ground and the car, set pedals through Inputs and advance time with Run. The static helpers
 * are meant to be imported with a static using.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Playtest.Bench;
using Kestrow.Tests.Engine.Physics;

namespace Kestrow.Tests.Game.Player.CarPhysics;

/// <summary>
/// The patrol test car (<see cref="PatrolTestCar"/>) in a scene of its own, with a finely meshed body shell
/// for dents when asked, and the host and ground its tests run on.
/// </summary>
internal sealed class CarFixture
{
    public const float Mass = PatrolTestCar.Mass;
    public const float WheelRadius = PatrolTestCar.WheelRadius;

    public static readonly Vector3 BodySize = PatrolTestCar.BodySize;
    public static readonly Vector3 BodyCenter = PatrolTestCar.BodyCenter;

    public CarFixture(Vector3 position, Quaternion rotation, bool processContacts = false, bool dents = false)
    {
        Root = new SceneObject("car");
        Root.Transform.SetPositionAndRotation(position, rotation);
        (Body, Controller) = PatrolTestCar.Build(Root, processContacts);
        if (dents)
        {
            var shell = new SceneObject("body shell", Root.Transform);
            // The mesh is centred on its own origin, so the shell is moved to the body's centre to
            // line up with it.
            shell.Transform.LocalPosition = BodyCenter;
            BodyMesh = shell.Add(new MeshRenderer { Mesh = GridBox(BodySize, 8) });
            Damage = Root.Add(new VehicleDamage { meshes = [BodyMesh] });
        }
    }

    /// <summary>
    /// Null unless the car was built with dents, as is Damage.
    /// </summary>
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
        // In each row u cross v equals n, for example X cross Y = Z, so the six faces have the
        // same winding seen from outside. A changed row must keep this.
        foreach ((Vector3 n, Vector3 u, Vector3 v) in faces)
        {
            // Faces do not share vertices, so edges keep a flat normal on each side. With 8 cells
            // a face has 81 vertices and the box 486.
            int start = positions.Count;
            for (int j = 0; j <= cells; j++)
            {
                for (int i = 0; i <= cells; i++)
                {
                    // Maps grid indices to -1..1: with 8 cells, index 0 gives -1, 2 gives -0.5 and
                    // 8 gives 1.
                    float a = i / (float)cells * 2f - 1f, b = j / (float)cells * 2f - 1f;
                    // The point lies on a cube reaching from -1 to 1; multiplying by the half size
                    // per axis stretches it to the box.
                    positions.Add((n + u * a + v * b) * h);
                }
            }
            for (int j = 0; j < cells; j++)
            {
                for (int i = 0; i < cells; i++)
                {
                    // First corner of the quad; a row holds cells + 1 vertices. With 8 cells, face
                    // start 81, j = 1 and i = 2 give 81 + 9 + 2 = 92.
                    int k = start + j * (cells + 1) + i;
                    indices.AddRange([k, k + cells + 1, k + 1, k + 1, k + cells + 1, k + cells + 2]);
                }
            }
        }
        var mesh = new Mesh("grid box") { Positions = [.. positions], Indices = [.. indices] };
        // Both calculations read the positions and indices, so they come after these are set.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public VehicleController Controller { get; }

    /// <summary>
    /// Values stay on the controller until the next call. Positive steer turns right.
    /// </summary>
    public void Inputs(float steer, float throttle, float brake, float handbrake = 0f)
    {
        Controller.steerInput = steer;
        Controller.throttleInput = throttle;
        Controller.brakeInput = brake;
        Controller.handbrakeInput = handbrake;
    }

    /// <summary>Height of the car's up axis over the world's: 1 upright, 0 on its side.</summary>
    public float Uprightness => Vector3.Dot(Root.Transform.Up, Vector3.UnitY);

    /// <summary>
    /// The fixed seed gives each run the same random sequence.
    /// </summary>
    public static GameHost Host(float step = 0.02f) => PhysicsFixtures.Host(step, seed: 3);

    /// <summary>A flat square of ground, one mesh.</summary>
    public static SceneObject Ground(float halfSize = 400f, Quaternion? rotation = null) => PhysicsFixtures.Ground(halfSize, rotation);

    /// <summary>
    /// Size is the full extent: a wall 0.3 m thick centred at z = 60 has its near face at 59.85.
    /// Having no rigid body, it does not give way.
    /// </summary>
    public static SceneObject Wall(Vector3 center, Vector3 size)
    {
        var o = new SceneObject("wall");
        o.Transform.Position = center;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    public static void Run(GameHost host, float seconds) => PhysicsFixtures.Run(host, seconds);
}
