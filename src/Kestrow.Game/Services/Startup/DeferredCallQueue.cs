using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Startup;

/// <summary>
/// Calls waiting for a service to come up, first in, first out, appended from any thread. It is bounded:
/// a service that never comes up would otherwise keep every report of the run. At the bound the oldest
/// call goes, and one warning says so. The queue belongs to one
/// owner (a running game); a call from another owner first clears what an earlier one left behind.
/// Once the queue has been emptied for good (<see cref="TryDequeueOrClose"/>) it takes nothing more, so
/// that a call racing the end of the replay is handed back to its caller instead of being stranded.
/// </summary>
public sealed class DeferredCallQueue(int capacity)
{
    private readonly Lock gate = new();
    private readonly Queue<Action> calls = new();
    private object? owner;
    private bool warned;
    private bool closed;

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));

    /// <summary>Calls waiting for this owner; what an earlier owner left does not count.</summary>
    public int CountFor(object? callOwner)
    {
        lock (gate)
        {
            return ReferenceEquals(owner, callOwner) ? calls.Count : 0;
        }
    }

    /// <summary>Queues the call; false when the queue has been closed and the caller must run it some other way.</summary>
    public bool TryEnqueue(Action call, object? callOwner)
    {
        ArgumentNullException.ThrowIfNull(call);
        bool warn = false;
        lock (gate)
        {
            Adopt(callOwner);
            if (closed)
            {
                return false;
            }
            if (calls.Count >= Capacity)
            {
                calls.Dequeue();
                warn = !warned;
                warned = true;
            }
            calls.Enqueue(call);
        }
        if (warn)
        {
            Log.Warning($"Analytics: {Capacity} calls are waiting for the service; the oldest are being dropped.");
        }
        return true;
    }

    /// <summary>
    /// Takes the oldest call; the caller runs it outside the lock, so a call may queue another. When
    /// there is none left the queue closes.
    /// </summary>
    public bool TryDequeueOrClose(object? callOwner, out Action call)
    {
        lock (gate)
        {
            Adopt(callOwner);
            if (calls.TryDequeue(out Action? next))
            {
                call = next;
                return true;
            }
            closed = true;
            call = null!;
            return false;
        }
    }

    // Under gate.
    private void Adopt(object? callOwner)
    {
        if (!ReferenceEquals(owner, callOwner))
        {
            calls.Clear();
            warned = false;
            closed = false;
            owner = callOwner;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            calls.Clear();
            warned = false;
            closed = false;
            owner = null;
        }
    }
}
