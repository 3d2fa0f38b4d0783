namespace Kestrow.Engine.Scenes;

/// <summary>
/// A locked queue of actions that the main thread drains once per frame. Service callbacks that arrive
/// on other threads post their work here.
/// </summary>
public static class MainThread
{
    private static readonly Lock Gate = new();
    private static readonly Queue<Action> Pending = new();
    private static readonly List<Action> Draining = [];

    private static int generation;
    private static CancellationTokenSource hostLifetime = new();

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            Pending.Enqueue(action);
        }
    }

    /// <summary>
    /// Queues work that belongs to one host (see <see cref="Generation"/>): once that host is gone the work
    /// is dropped, so a late reply never lands in the next host's frame.
    /// </summary>
    public static void Post(Action action, int forGeneration)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            if (forGeneration == generation)
            {
                Pending.Enqueue(action);
            }
        }
    }

    /// <summary>Changes each time a host starts or is disposed; work started under one value belongs to that host.</summary>
    public static int Generation
    {
        get
        {
            lock (Gate)
            {
                return generation;
            }
        }
    }

    /// <summary>Cancelled when the current host starts or goes away: long-running work started now watches it.</summary>
    public static CancellationToken HostLifetime
    {
        get
        {
            lock (Gate)
            {
                return hostLifetime.Token;
            }
        }
    }

    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return Pending.Count;
            }
        }
    }

    /// <summary>Runs what was queued before this call; actions posted while draining wait for the next frame.</summary>
    internal static void Drain(GameHost host)
    {
        lock (Gate)
        {
            Draining.AddRange(Pending);
            Pending.Clear();
        }
        foreach (Action a in Draining)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                host.ReportException(e, "main-thread queue");
            }
        }
        Draining.Clear();
    }

    internal static void Reset()
    {
        CancellationTokenSource ended;
        lock (Gate)
        {
            Pending.Clear();
            generation++;
            ended = hostLifetime;
            hostLifetime = new CancellationTokenSource();
        }
        try
        {
            ended.Cancel();
        }
        catch (AggregateException e)
        {
            // A watcher's cancel callback failed; the host is going either way.
            Log.Exception(e, "main-thread queue reset");
        }
    }
}
