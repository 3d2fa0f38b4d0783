using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Physics;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>For scenarios that look at the real city rather than play it: boot it, wait for it to be built, and find its roads.</summary>
public static class CityStage
{
    /// <summary>
    /// Seconds of play within which start-up builds the city: on simulated time the workers' build costs
    /// hardly any of it; in a window it runs in real time, on whatever this machine has to spare.
    /// </summary>
    private const double CityBuildLimitSeconds = 2.0, RealTimeBuildLimitSeconds = 90.0;

    /// <summary>Boots the game scene and waits until the city and the start-up objects (the loose props among them) are built.</summary>
    public static ScenarioPlayer Boot(ScenarioRun run, out GameSceneParts parts)
    {
        ScenarioPlayer p = run.BootGame(out GameSceneParts g);
        double limit = run.IsRealTime ? RealTimeBuildLimitSeconds : CityBuildLimitSeconds;
        try
        {
            // The city is built behind the loading screen, as the first of the start-up objects.
            p.WaitUntil("the city is built", () => g.City.IsBuilt, limit);
            // The loose props stay hidden until start-up has built everything and shows them.
            p.WaitUntil("the start-up objects are built", () => g.Director.IsStartupObjectsBuilt, limit);
            parts = g;
            return p;
        }
        catch
        {
            p.Dispose();
            throw;
        }
    }

    /// <summary>The height of the road's surface under a point (x, z), or null where there is no road.</summary>
    public static float? RoadHeight(ScenarioPlayer p, Vector2 at) =>
        p.Host.PhysicsModule.Raycast(new Vector3(at.X, 300f, at.Y), -Vector3.UnitY, out RayHit hit, 400f, RoadLayers.Ground) ? hit.Point.Y : null;
}
