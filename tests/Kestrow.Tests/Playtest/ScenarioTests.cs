using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Tests.Playtest;

/// <summary>
/// Every registered scenario, headless, as `playtest run` plays it. Long ones carry the trait
/// speed=long, so a quick run can leave them out with <c>-- --filter-not-trait "speed=long"</c>.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ScenarioTests
{
    public static IEnumerable<TheoryDataRow<string>> Scenarios()
    {
        foreach (Scenario s in ScenarioTable.All)
        {
            yield return new TheoryDataRow<string>(s.Name).WithTrait("speed", s.IsLong ? "long" : "quick");
        }
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Scenario_holds(string name)
    {
        Scenario scenario = ScenarioTable.Find(name)!;
        var trace = new StringWriter();
        using var driver = new HeadlessDriver();

        ScenarioResult result = ScenarioRunner.Run(scenario, new RunOptions { Seed = 1, Output = trace }, driver);

        Assert.True(result.Passed, result.Message + Environment.NewLine + trace);
        Assert.True(result.Frames > 0, "a scenario that runs no frame proves nothing");
    }
}
