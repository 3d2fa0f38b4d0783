/*
 * Boots the demo three times through PlayOnce and compares the state hashes the runs end in. Two
 * runs share the scenario's seed and must agree; the third takes the next seed and must differ. A
 * mismatch is reported by throwing ScenarioFailure.
 */
using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using Kestrow.Playtest.Demo;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Plays the demo twice with one seed and the same input; both runs must end in the same state.</summary>
public sealed class RepeatScenario : Scenario
{
    public override string Name => "repeat";

    public override string Description => "two runs of the demo with one seed and the same input end in the same state; another seed does not";

    public override void Run(ScenarioRun run)
    {
        // In real time the steps depend on the machine's pace, so equal hashes could not be
        // demanded.
        if (run.IsRealTime)
        {
            throw new ScenarioFailure("repeat compares runs on simulated time; run it without --window (--shots is fine)");
        }
        ulong first = PlayOnce(run, run.Seed);
        ulong second = PlayOnce(run, run.Seed);
        if (first != second)
        {
            throw new ScenarioFailure($"expected both runs to end in the same state, got {first:x16} and {second:x16}");
        }
        // A seed that changed nothing would make the comparison above prove nothing.
        ulong other = PlayOnce(run, run.Seed + 1);
        if (other == first)
        {
            throw new ScenarioFailure($"expected another seed to end in another state, but both end in {first:x16}");
        }
        run.Options.Output?.WriteLine($"  both runs end in state {first:x16}");
    }

    /// <summary>
    /// Each call boots its own player and disposes it after hashing, so nothing is carried over in
    /// the scene. W is held for about 2.2 s, with D over the last 0.7 s.
    /// </summary>
    private static ulong PlayOnce(ScenarioRun run, int seed)
    {
        using ScenarioPlayer p = run.Boot(DemoScene.Build, seed);
        DemoWorld world = DemoParts.Find(p);
        p.Click(world.Panel.Button!.Object.Get<UiSprite>()!);
        p.Hold(KeyCode.W);
        p.WaitSeconds(1.5);
        p.HoldFor(KeyCode.D, 0.7);
        p.Release(KeyCode.W);
        p.WaitSeconds(3);
        return p.StateHash();
    }
}
