using Kestrow.Playtest.Demo;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Finds the demo's parts in a booted scene, failing the run if the scene was not built.</summary>
internal static class DemoParts
{
    public static DemoWorld Find(ScenarioPlayer p) =>
        p.Scene.FindFirst<DemoWorld>() ?? throw new ScenarioFailure("the demo scene has no DemoWorld: it was not built");
}
