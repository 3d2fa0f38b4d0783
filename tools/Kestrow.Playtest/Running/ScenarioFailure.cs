namespace Kestrow.Playtest.Running;

/// <summary>A scenario's expectation did not hold, or a wait ran out of time.</summary>
public sealed class ScenarioFailure(string message) : Exception(message)
{
}
