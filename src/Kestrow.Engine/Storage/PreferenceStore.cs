namespace Kestrow.Engine.Storage;

/// <summary>
/// The preference store kept in preferences.json in the data folder, with a last good copy beside it.
/// <para>Sets only change memory and wake a background writer, so the game may set values every frame.
/// The writer gathers the changes of a short while into one save, which reaches the disk well within a
/// second; <see cref="Flush"/> and <see cref="Dispose"/> save at once and wait. A save writes a temporary
/// file, syncs it, renames it over the old file and syncs the folder, so the file on disk is always
/// wholly the old or wholly the new version. A save that fails (a full disk) keeps the old file, is
/// logged once and is tried again later. All members may be called from any thread.</para>
/// </summary>
public sealed partial class PreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "preferences.json";

    /// <summary>The last good copy, written after each successful save.</summary>
    public const string BackupFileName = "preferences.json.bak";

    /// <summary>A file that could not be read is renamed to this plus a number and never written again.</summary>
    public const string DamagedPrefix = "preferences.json.damaged-";

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly IFileSystem files;
    private readonly string folder;
    private readonly string mainPath;
    private readonly string backupPath;
    private bool disposed;

    /// <summary>Loads the preferences of <paramref name="dataFolder"/> (created when missing) and starts the writer.</summary>
    public PreferenceStore(string dataFolder)
        : this(dataFolder, DiskFileSystem.Instance, DefaultWriteDelay, DefaultRetryDelay)
    {
    }

    internal PreferenceStore(string dataFolder, IFileSystem files, TimeSpan writeDelay, TimeSpan retryDelay)
    {
        this.files = files;
        folder = dataFolder;
        mainPath = Path.Combine(dataFolder, FileName);
        backupPath = Path.Combine(dataFolder, BackupFileName);
        this.writeDelay = writeDelay;
        this.retryDelay = retryDelay;
        values = Load();
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "Preference writer" };
        writer.Start();
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key))
            {
                Changed();
            }
        }
    }

    /// <summary>
    /// The writer copies the values under the same lock, so it sees all of the changes or none. A flush asked
    /// for inside the block would let the writer in halfway, so it waits until the block is over.
    /// </summary>
    public void SetTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        bool flush;
        lock (gate)
        {
            togetherDepth++;
            try
            {
                changes();
            }
            finally
            {
                togetherDepth--;
            }
            flush = togetherDepth == 0 && flushAfterTogether;
            if (flush)
            {
                flushAfterTogether = false;
            }
        }
        if (flush)
        {
            Flush();
        }
    }

    // Guarded by gate: blocks of changes under way, and a flush asked for inside one.
    private int togetherDepth;
    private bool flushAfterTogether;

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0)
            {
                values.Clear();
                Changed();
            }
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // A game that saves every frame mostly writes what is already there; that costs no disk write.
            if (values.TryGetValue(key, out PreferenceValue old) && old.SameAs(value))
            {
                return;
            }
            values[key] = value;
            Changed();
        }
    }
}
