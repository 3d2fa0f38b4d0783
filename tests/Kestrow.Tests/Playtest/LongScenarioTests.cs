using System.Diagnostics;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Tests.Playtest;

/// <summary>
/// Long scenarios, each in a `playtest` process of its own so they run beside the in-process tests
/// (which share one host). They carry the trait speed=long; <c>-- --filter-not-trait "speed=long"</c>
/// leaves them out of a quick run.
/// </summary>
public sealed class LongScenarioTests
{
    /// <summary>
    /// Real seconds a long scenario may take before it counts as hung: the career plays about forty minutes of
    /// game time, most of it waiting for radio calls, on a machine shared with the rest of the suite.
    /// </summary>
    private const int HangSeconds = 1800;

    public static IEnumerable<TheoryDataRow<string, int>> LongScenarios()
    {
        foreach (Scenario s in ScenarioTable.All)
        {
            if (!s.IsLong)
            {
                continue;
            }
            foreach (int seed in s.SuiteSeeds)
            {
                var row = new TheoryDataRow<string, int>(s.Name, seed).WithTrait("speed", "long");
                yield return s.NotYetHeld is { } why ? row.WithSkip("does not hold yet: " + why) : row;
            }
        }
    }

    [Theory]
    [MemberData(nameof(LongScenarios))]
    public async Task Long_scenario_holds_in_a_process_of_its_own(string name, int seed)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "playtest.dll"), "run", name, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        using Process process = Process.Start(start)!;
        process.StandardInput.Close();
        Task<string> output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        Task<string> errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        timeout.CancelAfter(TimeSpan.FromSeconds(HangSeconds));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }

        string trace = await output + await errors;
        Assert.True(process.ExitCode == 0, $"playtest run {name} exited {process.ExitCode}:{Environment.NewLine}{trace}");
        Assert.Contains($"PASS {name}", trace);
    }
}
