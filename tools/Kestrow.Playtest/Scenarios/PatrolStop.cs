using Kestrow.Playtest.Driving;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// One stop on a patrol lap: when <see cref="IsDue"/> turns true the lap is left, <see cref="Make"/> drives the
/// stop, and the lap goes on from its point <see cref="ResumeAt"/>. A stop is made once.
/// </summary>
internal sealed class PatrolStop(Func<bool> isDue, Action<KeyDriver> make, int resumeAt)
{
    public bool IsDone { get; set; }

    public int ResumeAt => resumeAt;

    public bool IsDue() => isDue();

    public void Make(KeyDriver driver) => make(driver);
}
