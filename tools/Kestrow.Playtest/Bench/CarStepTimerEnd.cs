/*
 * Closes each step's measurement by subtracting the readings CarStepTimer took earlier in the same
 * step.
 */
using System.Diagnostics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>The closing half of <see cref="CarStepTimer"/>.</summary>
internal sealed class CarStepTimerEnd : Behaviour
{
    public required CarStepTimer Timer { get; init; }

    protected internal override void OnPhysicsStep()
    {
        // Both differences are taken before anything is stored, so the recording is not measured.
        long ticks = Stopwatch.GetTimestamp() - Timer.Started;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - Timer.StartBytes;
        if (Timer.Steps != null)
        {
            Timer.Steps.AddTicks(ticks);
            Timer.Allocated += bytes;
        }
    }
}
