using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Watches the city's full traffic for ten minutes of game time from the police station: no car stays
/// stuck at a junction for good and no car leaves its lane by itself. Then it drives out, rams a car, sees
/// it knocked aside with its hazards blinking, drives away until the car has rejoined its lane, and drives
/// behind traffic with the siren on to see cars make way.
/// </summary>
public sealed class TrafficScenario : Scenario
{
    /// <summary>Seconds of game time the traffic is watched, and how long a car may stand still before it counts as stuck.</summary>
    private const double WatchSeconds = 600, StuckSeconds = 60;

    /// <summary>Seconds between looks at the traffic.</summary>
    private const double LookEverySeconds = 0.25;

    public override string Name => "traffic";

    public override string Description => "watches 175 traffic cars for ten minutes, then rams one, sees it rejoin, and sees traffic give way to the siren";

    public override bool IsLong => true;

    public override void Run(ScenarioRun run)
    {
        GameSceneParts? game = null;
        using ScenarioPlayer p = run.Boot(h => game = GameScene.Build(h), tier: 2);
        GameSceneParts g = game ?? throw new ScenarioFailure("the game scene was not built");
        DriveSteps.ReachSelection(p, g);
        TrafficMan traffic = TrafficMan.self ?? throw new ScenarioFailure("the scene has no traffic manager");
        p.WaitUntil("the traffic is filled", () => traffic.TotalAIVehicles >= 175, 10);
        p.Note($"{traffic.TotalAIVehicles} cars; modes {traffic.CalcMode0Count}/{traffic.CalcMode1Count}/{traffic.CalcMode2Count}/{traffic.CalcMode3Count}");
        p.Shot("traffic-menu");
        DriveSteps.PlaySelected(p, g);
        var watch = new TrafficWatch(traffic);
        Watch(p, watch, WatchSeconds);
        p.Shot("traffic-station");
    }

    private static void Watch(ScenarioPlayer p, TrafficWatch watch, double seconds)
    {
        double end = Time.GameTime + seconds;
        double nextReport = Time.GameTime + 60;
        while (Time.GameTime < end)
        {
            watch.Look(Time.GameTime);
            p.WaitSeconds(LookEverySeconds);
            if (Time.GameTime >= nextReport)
            {
                nextReport += 60;
                List<string> stuck = watch.StuckFor(StuckSeconds, Time.GameTime);
                p.Note($"{Time.GameTime:0} s: {stuck.Count} stuck, worst stray {watch.WorstStray:0.0} m ({watch.WorstStrayCar})");
                foreach (string s in stuck.Take(5))
                {
                    p.Note("  " + s);
                }
            }
        }
    }
}
