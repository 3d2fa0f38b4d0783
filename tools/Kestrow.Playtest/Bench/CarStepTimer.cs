using System.Diagnostics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// Starts the clock and the allocation count of a physics step; <see cref="CarStepTimerEnd"/>, added
/// after the timed behaviours, stops them.
/// </summary>
internal sealed class CarStepTimer : Behaviour
{
    internal long Started;
    internal long StartBytes;

    /// <summary>When set, each step's duration is added here.</summary>
    public Samples? Steps { get; set; }

    /// <summary>Bytes allocated in the timed behaviours while <see cref="Steps"/> was set.</summary>
    public long Allocated { get; set; }

    protected internal override void OnPhysicsStep()
    {
        StartBytes = GC.GetAllocatedBytesForCurrentThread();
        Started = Stopwatch.GetTimestamp();
    }
}
