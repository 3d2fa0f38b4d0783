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

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            Pending.Enqueue(action);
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
        lock (Gate)
        {
            Pending.Clear();
        }
    }
}
