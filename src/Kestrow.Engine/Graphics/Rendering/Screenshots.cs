using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Screenshots asked for by game code (a photo mode, a bug report). The renderer takes each request after
/// drawing a frame, UI included, and writes a PNG; headless runs take none. Requests belong to the running
/// host and are dropped with it.
/// </summary>
public static class Screenshots
{
    private static readonly Queue<string> Requests = new();
    private static readonly object Gate = new();
    private static GameHost? owner;
    private static string? lastSaved;
    private static int savedCount;

    /// <summary>Requests waiting for the next drawn frame.</summary>
    public static int Pending
    {
        get
        {
            lock (Gate)
            {
                Own();
                return Requests.Count;
            }
        }
    }

    /// <summary>The file of the screenshot most recently written, or null.</summary>
    public static string? LastSavedPath
    {
        get
        {
            lock (Gate)
            {
                Own();
                return lastSaved;
            }
        }
    }

    /// <summary>Screenshots written since the host started; grows when a request has been fulfilled.</summary>
    public static int SavedCount
    {
        get
        {
            lock (Gate)
            {
                Own();
                return savedCount;
            }
        }
    }

    /// <summary>Asks for the next drawn frame to be saved as a PNG at <paramref name="path"/> (folders are made as needed).</summary>
    public static void Request(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        lock (Gate)
        {
            Own();
            Requests.Enqueue(path);
        }
    }

    /// <summary>For the renderer: the oldest waiting request, in the order asked.</summary>
    public static bool TryTake(out string path)
    {
        lock (Gate)
        {
            Own();
            return Requests.TryDequeue(out path!);
        }
    }

    /// <summary>For the renderer: a requested screenshot has been written.</summary>
    public static void MarkSaved(string path)
    {
        lock (Gate)
        {
            lastSaved = path;
            savedCount++;
        }
    }

    /// <summary>Drops every request and forgets what was saved.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Requests.Clear();
            lastSaved = null;
            savedCount = 0;
            owner = GameHost.Current;
        }
    }

    private static void Own()
    {
        if (!ReferenceEquals(owner, GameHost.Current))
        {
            Reset();
        }
    }
}
