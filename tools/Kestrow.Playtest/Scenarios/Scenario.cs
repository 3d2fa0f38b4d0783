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

    public abstract void Run(ScenarioRun run);
}
