using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Tests.Content.JobVehicles;

/// <summary>
/// Flat ground with no navigation mesh and a job manager, for the job vehicles built from their templates.
/// Frames last 0.02 s. Disposing ends the host and lets the job manager go.
/// </summary>
internal sealed class JobVehicleFixture : IDisposable
{
    public const float Step = 0.02f;

    public GameHost Host { get; }

    public MishMan Jobs { get; }

    public JobVehicleFixture()
    {
        Host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        Time.PhysicsStep = Step;
        Time.TargetFrameRate = 50;
        GameLayers.DefineAll();
        var ground = new SceneObject("ground") { Layer = GameLayers.RoadIndex };
        ground.Add(new BoxCollider { Size = new Vector3(1000f, 1f, 1000f), Center = new Vector3(0f, -0.5f, 0f) });
        Jobs = new SceneObject("jobs").Add(new MishMan());
        MishMan.self ??= Jobs;
    }

    /// <summary>A wall on the default layer, square to z, centred at (0, 0, z).</summary>
    public static void Wall(float z)
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 2f, z);
        wall.Add(new BoxCollider { Size = new Vector3(30f, 4f, 1f) });
    }

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Step));

    public void Dispose()
    {
        MishMan.self = null;
        Host.Dispose();
    }
}
