using System.Diagnostics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// Times the physics of each step from outside the physics module: added last, its step callback is the
/// last before the simulation, and its task resumes right after the simulation and its contact callbacks.
/// </summary>
internal sealed class PhysicsTimer : Behaviour
{
    private long stepStarted;

    /// <summary>Stopwatch ticks spent in simulation since the last <see cref="TakeTicks"/>.</summary>
    private long ticks;

    /// <summary>When set, each step's duration is added here as well.</summary>
    public Samples? Steps { get; set; }

    protected internal override void OnStart() => StartTask(Measure());

    protected internal override void OnPhysicsStep() => stepStarted = Stopwatch.GetTimestamp();

    public long TakeTicks()
    {
        long t = ticks;
        ticks = 0;
        return t;
    }

    private IEnumerator<Wait> Measure()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (stepStarted != 0)
            {
                long step = Stopwatch.GetTimestamp() - stepStarted;
                ticks += step;
                Steps?.AddTicks(step);
                stepStarted = 0;
            }
        }
    }
}
