using Kestrow.Engine.Input;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// For scenarios whose parts are all tried even when one before them failed: a part's failure is written
/// down, the keys it may have held are let go, and the run fails at the end with every failure it met.
/// </summary>
internal sealed class PartLog
{
    private readonly List<string> failures = [];

    /// <summary>Forgets the failures of an earlier run of the same scenario.</summary>
    public void Clear() => failures.Clear();

    /// <summary>Plays one part; should it fail, <paramref name="letGo"/> is released so the next part starts with no key held.</summary>
    public void Run(ScenarioPlayer p, string name, Action part, ReadOnlySpan<KeyCode> letGo = default)
    {
        p.Note($"-- {name}");
        try
        {
            part();
            p.Note($"-- {name}: holds");
        }
        catch (ScenarioFailure e)
        {
            failures.Add($"{name}: {e.Message}");
            p.Note($"-- {name}: FAILS: {e.Message}");
            foreach (KeyCode k in letGo)
            {
                p.Release(k);
            }
        }
    }

    /// <summary>Fails the run with every part that failed, when any did.</summary>
    public void ThrowIfAny()
    {
        if (failures.Count > 0)
        {
            throw new ScenarioFailure(string.Join("; ", failures));
        }
    }
}
