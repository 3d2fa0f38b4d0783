using System.Numerics;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Demo;

/// <summary>
/// A small test scene that exercises every engine module until the city exists: a lit yard with
/// falling crates, a drivable car, a figure that goes limp, a fountain of sparks and a panel with a button.
/// </summary>
public static class DemoScene
{
    /// <summary>Where the car starts, metres.</summary>
    public static readonly Vector3 CarStart = new(0, 0.3f, -6);

    /// <summary>Crates dropped at start-up; they settle and fall asleep.</summary>
    public const int CrateCount = 8;

    /// <summary>Half the side of the square yard, metres.</summary>
    private const float YardHalfSize = 40f;

    /// <summary>Metres.</summary>
    private const float WallHeight = 1.2f, WallThickness = 0.5f;

    /// <summary>Kilograms.</summary>
    private const float CrateMass = 25f;

    public static void Build(GameHost host)
    {
        _ = host;
        var look = new DemoLook();
        var root = new SceneObject("Demo");
        DemoStage.Build(root.Transform);
        BuildGround(root.Transform, look);
        var crates = new RigidBody[CrateCount];
        for (int i = 0; i < CrateCount; i++)
        {
            crates[i] = BuildCrate(root.Transform, i, look);
        }
        // The yard's tarmac marks and smokes under skidding tyres.
        GroundKindsBuilder.Build(root.Transform);
        DemoCar car = DemoCarBuilder.Build(root.Transform, CarStart, look);
        DemoRagdollBuilder.Build(root.Transform, new Vector3(4, 3.5f, 2), look);

        root.Add(new DemoWorld
        {
            Car = car,
            Panel = DemoPanelBuilder.Build(),
            Crates = crates,
        });
    }

    private static void BuildGround(Transform parent, DemoLook look)
    {
        float s = YardHalfSize;
        // The drivable ground is one mesh: abutting boxes would kick the wheels upward at their seams.
        var floor = new Mesh("yard floor")
        {
            Positions = [new(-s, 0, -s), new(-s, 0, s), new(s, 0, s), new(s, 0, -s)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var ground = new SceneObject("Ground", parent) { IsStatic = true };
        ground.Add(new MeshCollider { Mesh = floor });
        look.Solid(ground.Transform, "Floor", floor, Vector3.Zero, DemoLook.Yard);

        // Walls keep a coasting car in the yard.
        Mesh wallMesh = DemoMeshes.Box("wall", new Vector3(2 * s, WallHeight, WallThickness));
        for (int side = 0; side < 4; side++)
        {
            var wall = new SceneObject($"Wall {side}", parent) { IsStatic = true };
            wall.Transform.Rotation = Engine.Maths.MathX.Euler(new Vector3(0, side * 90, 0));
            wall.Transform.Position = Vector3.Transform(new Vector3(0, WallHeight / 2, s), wall.Transform.Rotation);
            wall.Add(new BoxCollider { Size = new Vector3(2 * s, WallHeight, WallThickness) });
            look.Solid(wall.Transform, "Look", wallMesh, Vector3.Zero, DemoLook.Wall);
        }
    }

    private static RigidBody BuildCrate(Transform parent, int i, DemoLook look)
    {
        var crate = new SceneObject($"Crate {i}", parent);
        crate.Transform.Position = new Vector3(-5 + (i % 4) * 1.6f, 1 + i * 0.9f, 4 + (i / 4) * 1.6f);
        // The run's seed turns each crate, so different seeds give different yards.
        crate.Transform.EulerAngles = new Vector3(0, i * 17 + GameRandom.Range(0f, 40f), 0);
        RigidBody body = crate.Add(new RigidBody { Mass = CrateMass });
        crate.Add(new BoxCollider { Size = Vector3.One });
        look.Solid(crate.Transform, "Look", DemoMeshes.Box("crate", Vector3.One), Vector3.Zero, DemoLook.Crate);
        return body;
    }
}
