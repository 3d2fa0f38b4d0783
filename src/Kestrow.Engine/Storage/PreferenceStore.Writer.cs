using System.Diagnostics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>Real time the writer lets further sets gather before it saves.</summary>
    private static readonly TimeSpan DefaultWriteDelay = TimeSpan.FromMilliseconds(250);

    /// <summary>Real time between attempts while saving fails.</summary>
    private static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(2);

    /// <summary>Real time a flush waits for the writer before giving up, so a hung disk cannot hang the quit.</summary>
    private static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(20);

    private const string TempSuffix = DurableFile.TempSuffix;

    private readonly TimeSpan writeDelay;
    private readonly TimeSpan retryDelay;
    private readonly Thread writer;

    // All below are guarded by gate. Versions count changes; a save records the version it wrote.
    private long version;
    private long savedVersion;
    private long attemptsStarted;
    private long lastFailedAttempt;
    private bool flushRequested;
    private bool stopping;
    private bool failing;
    private bool warned;
    private long retryAtTicks;

    // Set when a damaged file could not be set aside: writing would overwrite it, so nothing is written.
    private bool readOnly;

    /// <summary>Saves now and waits until the save is on disk or has failed.</summary>
    public void Flush()
    {
        if (!WaitForSave())
        {
            Log.Warning("Preferences: the disk did not answer in time; the save goes on in the background.");
        }
    }

    /// <summary>False when the writer did not finish an attempt in time.</summary>
    private bool WaitForSave()
    {
        lock (gate)
        {
            if (readOnly || savedVersion >= version || !writer.IsAlive)
            {
                return true;
            }
            if (togetherDepth > 0)
            {
                // Waiting here would release the lock to the writer in the middle of the block.
                flushAfterTogether = true;
                return true;
            }
            long target = version;
            long attemptsBefore = attemptsStarted;
            flushRequested = true;
            Monitor.PulseAll(gate);
            long deadline = Stopwatch.GetTimestamp() + (long)(FlushTimeout.TotalSeconds * Stopwatch.Frequency);
            while (savedVersion < target && lastFailedAttempt <= attemptsBefore)
            {
                long now = Stopwatch.GetTimestamp();
                if (now >= deadline)
                {
                    return false;
                }
                Monitor.Wait(gate, Stopwatch.GetElapsedTime(now, deadline));
            }
            return true;
        }
    }

    /// <summary>Saves what is pending and stops the writer.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join(FlushTimeout);
    }

    // Called under gate.
    private void Changed()
    {
        version++;
        Monitor.PulseAll(gate);
    }

    private void WriterLoop()
    {
        while (TakeSnapshot(out Dictionary<string, PreferenceValue>? snapshot, out long snapshotVersion))
        {
            bool saved = TrySave(snapshot);
            lock (gate)
            {
                if (saved)
                {
                    savedVersion = Math.Max(savedVersion, snapshotVersion);
                    if (failing)
                    {
                        Log.Info("Preferences: saving works again.");
                    }
                    failing = false;
                }
                else
                {
                    failing = true;
                    lastFailedAttempt = attemptsStarted;
                    retryAtTicks = Stopwatch.GetTimestamp() + (long)(retryDelay.TotalSeconds * Stopwatch.Frequency);
                }
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Waits for something to save and copies it; false when the store is stopping with nothing left to try.</summary>
    private bool TakeSnapshot(out Dictionary<string, PreferenceValue> snapshot, out long snapshotVersion)
    {
        lock (gate)
        {
            while (true)
            {
                bool pending = savedVersion < version && !readOnly;
                if (stopping && (!pending || failing))
                {
                    snapshot = null!;
                    snapshotVersion = 0;
                    return false;
                }
                if (!pending)
                {
                    flushRequested = false;
                    Monitor.Wait(gate);
                    continue;
                }
                if (!flushRequested && !stopping)
                {
                    // Let further sets gather, or wait out a failing disk.
                    long now = Stopwatch.GetTimestamp();
                    long due = failing ? retryAtTicks : now + (long)(writeDelay.TotalSeconds * Stopwatch.Frequency);
                    if (now < due)
                    {
                        WaitUntil(due);
                    }
                    if (!flushRequested && !stopping && failing && Stopwatch.GetTimestamp() < retryAtTicks)
                    {
                        continue;
                    }
                }
                flushRequested = false;
                attemptsStarted++;
                snapshot = new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
                snapshotVersion = version;
                return true;
            }
        }
    }

    // Called under gate: sleeps until the tick, waking early only for a flush or a stop.
    private void WaitUntil(long dueTicks)
    {
        while (!flushRequested && !stopping)
        {
            long now = Stopwatch.GetTimestamp();
            if (now >= dueTicks)
            {
                return;
            }
            Monitor.Wait(gate, Stopwatch.GetElapsedTime(now, dueTicks));
        }
    }

    private bool TrySave(Dictionary<string, PreferenceValue> snapshot)
    {
        byte[] bytes;
        try
        {
            bytes = PreferenceJson.Encode(snapshot);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Preferences could not be encoded");
            return false;
        }
        try
        {
            WriteReplace(mainPath, bytes);
        }
        catch (Exception e)
        {
            WarnOnce(e);
            TryDelete(mainPath + TempSuffix);
            return false;
        }
        try
        {
            WriteReplace(backupPath, bytes);
            lock (gate)
            {
                warned = false;
            }
        }
        catch (Exception e)
        {
            // The main file is saved; the copy catches up at the next save.
            WarnOnce(e);
            TryDelete(backupPath + TempSuffix);
        }
        return true;
    }

    private void WriteReplace(string path, byte[] bytes) => DurableFile.Replace(files, path, bytes);

    private void WarnOnce(Exception e)
    {
        bool first;
        lock (gate)
        {
            first = !warned;
            warned = true;
        }
        if (first)
        {
            Log.Warning($"Preferences could not be saved ({e.GetType().Name}: {e.Message}); the old file is kept and saving is retried.");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (files.Exists(path))
            {
                files.Delete(path);
            }
        }
        catch (Exception)
        {
            // A stale temporary file is harmless: the next save cuts it to nothing first.
        }
    }
}
