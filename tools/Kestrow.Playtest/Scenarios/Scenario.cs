using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// One thing a person does with the game, written as named steps. A scenario boots the game through
/// <see cref="ScenarioRun.Boot"/>, drives it with the returned player, and throws
/// <see cref="ScenarioFailure"/> (through Expect or WaitUntil) when the game does not behave.
/// </summary>
public abstract class Scenario
{
    public abstract string Name { get; }

    /// <summary>One line for `playtest list`.</summary>
    public abstract string Description { get; }

    /// <summary>Long scenarios are left out of the quick test run.</summary>
    public virtual bool IsLong => false;

    /// <summary>
    /// Why the game does not yet do what this scenario asks, for a scenario written ahead of the game:
    /// it runs by name and fails honestly, and the test suite reports it as skipped with this reason
    /// instead of running it. Null for a scenario that must hold.
    /// </summary>
    public virtual string? NotYetHeld => null;

    /// <summary>The seeds the test suite runs a long scenario with, each in a process of its own.</summary>
    public virtual IReadOnlyList<int> SuiteSeeds => [1];

    public abstract void Run(ScenarioRun run);
}
