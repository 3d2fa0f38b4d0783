namespace Kestrow.LocalServices.Ads;

/// <summary>
/// The thread the local ads report on, as a real service reports on its own. The main thread hands a
/// report over and waits for it: the handlers only set flags and post to the main-thread queue, so the
/// wait is short, and a run stays repeatable because every report lands before the frame goes on.
/// </summary>
internal sealed class LocalAdWorker : IDisposable
{
    private readonly Thread thread;
    private readonly Lock gate = new();
    private readonly Queue<(Action Work, ManualResetEventSlim Done)> work = new();
    private readonly SemaphoreSlim ready = new(0);
    private volatile bool stopping;

    public LocalAdWorker()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "Sample ads" };
        thread.Start();
    }

    public int ThreadId => thread.ManagedThreadId;

    /// <summary>Runs <paramref name="report"/> on the worker and returns once it has run.</summary>
    public void Run(Action report)
    {
        if (stopping)
        {
            return;
        }
        using var done = new ManualResetEventSlim();
        lock (gate)
        {
            work.Enqueue((report, done));
        }
        ready.Release();
        done.Wait();
    }

    private void Loop()
    {
        while (true)
        {
            ready.Wait();
            (Action Work, ManualResetEventSlim Done) item;
            lock (gate)
            {
                if (work.Count == 0)
                {
                    if (stopping)
                    {
                        return;
                    }
                    continue;
                }
                item = work.Dequeue();
            }
            try
            {
                item.Work();
            }
            catch (Exception e)
            {
                Engine.Scenes.Log.Exception(e, "sample ad report");
            }
            finally
            {
                item.Done.Set();
            }
        }
    }

    public void Dispose()
    {
        stopping = true;
        ready.Release();
        thread.Join();
        ready.Dispose();
    }
}
