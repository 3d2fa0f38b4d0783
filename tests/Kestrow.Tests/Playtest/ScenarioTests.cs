/*
 * Turns each scenario in the table that is not long into a test case and plays it in this process.
 * The trace is collected in memory and shown only when the scenario fails.
 */
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Tests.Playtest;

/// <summary>Every quick scenario, headless and in this process, as `playtest run` plays it.</summary>
[Collection(HostCollection.Name)]
public sealed class ScenarioTests
{
    public static IEnumerable<TheoryDataRow<string>> QuickScenarios()
    {
        foreach (Scenario s in ScenarioTable.All)
        {
            if (!s.IsLong)
            {
                var row = new TheoryDataRow<string>(s.Name).WithTrait("speed", "quick");
                // A scenario known not to hold stays in the list as skipped, with its reason.
                yield return s.NotYetHeld is { } why ? row.WithSkip("does not hold yet: " + why) : row;
            }
        }
    }

    [Theory]
    [MemberData(nameof(QuickScenarios))]
    public void Scenario_holds(string name)
    {
        // A case carries just the name, so the scenario is looked up again here.
        Scenario scenario = ScenarioTable.Find(name)!;
        var trace = new StringWriter();
        using var driver = new HeadlessDriver();

        ScenarioResult result = ScenarioRunner.Run(scenario, new RunOptions { Seed = 1, Output = trace }, driver);

        Assert.True(result.Passed, result.Message + Environment.NewLine + trace);
        Assert.True(result.Frames > 0, "a scenario that runs no frame proves nothing");
    }
}
