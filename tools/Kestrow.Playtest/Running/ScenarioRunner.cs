using System.Diagnostics;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Scenarios;

namespace Kestrow.Playtest.Running;

/// <summary>Runs one scenario to the end and says whether it held.</summary>
public static class ScenarioRunner
{
    public static ScenarioResult Run(Scenario scenario, RunOptions options, IFrameDriver driver)
    {
        var run = new ScenarioRun(options, driver);
        var watch = Stopwatch.StartNew();
        string message = "";
        bool passed;
        try
        {
            scenario.Run(run);
            passed = true;
        }
        catch (ScenarioFailure f)
        {
            passed = false;
            message = f.Message;
        }
        catch (AggregateException a)
        {
            // A strict host throws at the end of a frame whose callbacks failed.
            passed = false;
            message = string.Join("; ", a.InnerExceptions.Select(static e => e.Message));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            passed = false;
            message = $"{e.GetType().Name}: {e.Message}";
            options.Output?.WriteLine(e.ToString());
        }
        return new ScenarioResult(scenario.Name, passed, message, run.Frames, run.PlayedSeconds, watch.Elapsed.TotalSeconds);
    }
}
