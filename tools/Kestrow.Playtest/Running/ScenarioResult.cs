/*
 * Holds a run's outcome and words it as one line, with counts and times on a pass, the message on
 * a failure.
 */
namespace Kestrow.Playtest.Running;

/// <summary>How a scenario run ended.</summary>
public sealed record ScenarioResult(string Name, bool Passed, string Message, long Frames, double SimulatedSeconds, double WallSeconds)
{
    public string Summary => Passed
        ? $"PASS {Name}: {Frames} frames, {SimulatedSeconds:0.0} s of play in {WallSeconds:0.0} s"
        : $"FAIL {Name}: {Message}";
}
