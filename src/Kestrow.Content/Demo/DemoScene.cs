using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Demo;

/// <summary>
/// A small test scene that exercises every engine module until the city exists: a lit yard with
/// falling crates, a drivable car, a figure that goes limp, a fountain of sparks and a panel with a button.
/// </summary>
public static class DemoScene
{
    /// <summary>Where the car starts, metres.</summary>
    public static readonly Vector3 CarStart = new(0, 0.5f, -6);

    /// <summary>Crates dropped at start-up; they settle and fall asleep.</summary>
    public const int CrateCount = 8;

    public static void Build(GameHost host)
    {
        _ = host;
        var root = new SceneObject("Demo");
        var ground = new SceneObject("Ground", root.Transform);
        ground.Transform.LocalScale = new Vector3(60, 1, 60);
        ground.IsStatic = true;

        for (int i = 0; i < CrateCount; i++)
        {
            var crate = new SceneObject($"Crate {i}", root.Transform);
            crate.Transform.Position = new Vector3(-4 + (i % 4) * 1.6f, 3 + i * 0.9f, 4 + (i / 4) * 1.6f);
            crate.Transform.EulerAngles = new Vector3(0, i * 17, 0);
            crate.Add(new DemoCrate());
        }

        var car = new SceneObject("Demo car", root.Transform) { Tag = "Vehicle" };
        car.Transform.Position = CarStart;
        car.Add(new DemoCar());

        var panel = new SceneObject("Demo panel", root.Transform);
        root.Add(new DemoWorld
        {
            Car = car.Get<DemoCar>()!,
            Panel = panel.Add(new DemoPanel()),
        });
    }
}
