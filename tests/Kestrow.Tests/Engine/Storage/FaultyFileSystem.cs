/*
 * Stands in for a disk in storage tests. Operations of IFileSystem and of the open files it hands
 * out pass through Check, which numbers them and throws where a fault is set, before anything is
 * changed. A test puts files in place, sets FailAt, CrashAt or FailWhen, runs the code under test,
 * and then looks at Content and Paths or takes AfterCrash. One lock, gate, guards the shared
 * state, open files included.
 */
using Kestrow.Engine.Storage;

namespace Kestrow.Tests.Engine.Storage;

/// <summary>
/// An in-memory file system that can fail an operation or stop dead at one. Operations are numbered in
/// the order they happen. After a crash, <see cref="AfterCrash"/> gives what a restarted machine would find:
/// data written but not synced is torn to half its length, as a power cut may leave it, and renames made
/// since the folder was last synced are undone.
/// </summary>
internal sealed class FaultyFileSystem : IFileSystem
{
    /// <summary>
    /// The content apart from its name: the table, the rename list and an open file share one
    /// Entry, so a write through an open file still reaches it after a rename.
    /// </summary>
    private sealed class Entry
    {
        public byte[] Content = [];
        /// <summary>
        /// True for files from Put or Clone, which count as already on disk; Create starts at
        /// false.
        /// </summary>
        public bool Synced = true;
    }

    private readonly Lock gate = new();
    private readonly Dictionary<string, Entry> entries = [];
    /// <summary>
    /// In the order made, with the entry each rename replaced, which is what Clone needs to undo
    /// them.
    /// </summary>
    private readonly List<(string From, string To, Entry Moved, Entry? Replaced)> unsyncedRenames = [];
    private bool crashed;

    /// <summary>
    /// Failed operations are listed too, because they take a number like the others.
    /// </summary>
    public List<(FileOp Op, string Path)> Operations { get; } = [];

    /// <summary>The number of the operation that throws an <see cref="IOException"/>; -1 for none.</summary>
    public int FailAt { get; set; } = -1;

    /// <summary>The number of the operation from which every operation throws and changes nothing; -1 for none.</summary>
    public int CrashAt { get; set; } = -1;

    /// <summary>A lasting fault such as a full disk.</summary>
    public Func<FileOp, string, bool>? FailWhen { get; set; }

    /// <summary>
    /// Also the number the next operation will get, so FailAt = Count + 2 fails the third one from
    /// now.
    /// </summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return Operations.Count;
            }
        }
    }

    public IReadOnlyCollection<string> Paths
    {
        get
        {
            lock (gate)
            {
                return [.. entries.Keys];
            }
        }
    }

    /// <summary>
    /// The copy starts afresh: no operations, no faults, and its files count as synced. Without
    /// tear it holds the current content, synced or not.
    /// </summary>
    public FaultyFileSystem Clone(bool tear = false)
    {
        lock (gate)
        {
            var copy = new FaultyFileSystem();
            var survivors = new Dictionary<string, Entry>(entries);
            if (tear)
            {
                // Newest first. After a to b and then b to c, this undoes c to b and then b to a,
                // leaving only a; in the other order the file would end up under both a and b.
                for (int i = unsyncedRenames.Count - 1; i >= 0; i--)
                {
                    (string from, string to, Entry moved, Entry? replaced) = unsyncedRenames[i];
                    survivors.Remove(to);
                    // Null means the target name was free before the rename, so it stays free.
                    if (replaced != null)
                    {
                        survivors[to] = replaced;
                    }
                    survivors[from] = moved;
                }
            }
            foreach ((string path, Entry e) in survivors)
            {
                // Five unsynced bytes become two and a single one becomes none. Sharing the array
                // with the copy works because Write builds a new array and does not change the old
                // one.
                byte[] content = tear && !e.Synced ? e.Content[..(e.Content.Length / 2)] : e.Content;
                copy.entries[path] = new Entry { Content = content };
            }
            return copy;
        }
    }

    public FaultyFileSystem AfterCrash() => Clone(tear: true);

    public byte[]? Content(string path)
    {
        lock (gate)
        {
            // Hands out the stored array itself, so a caller must not write into it. Like Put and
            // Exists it skips Check, and so takes no number and cannot be made to fail.
            return entries.TryGetValue(path, out Entry? e) ? e.Content : null;
        }
    }

    public void Put(string path, byte[] content)
    {
        lock (gate)
        {
            entries[path] = new Entry { Content = content };
        }
    }

    public bool Exists(string path)
    {
        lock (gate)
        {
            return entries.ContainsKey(path);
        }
    }

    public byte[] ReadAll(string path)
    {
        lock (gate)
        {
            Check(FileOp.Read, path);
            return entries.TryGetValue(path, out Entry? e) ? e.Content : throw new FileNotFoundException(path);
        }
    }

    public IWritableFile Create(string path)
    {
        lock (gate)
        {
            Check(FileOp.Open, path);
            var e = new Entry { Synced = false };
            // An existing file is replaced by the empty one at once, and AfterCrash does not bring
            // the old content back.
            entries[path] = e;
            return new File(this, path, e);
        }
    }

    public void Move(string from, string to, bool overwrite)
    {
        lock (gate)
        {
            // Comes before the lookups, so a rename that then finds no source or a taken target
            // has still used up a number.
            Check(FileOp.Rename, to);
            if (!entries.TryGetValue(from, out Entry? e))
            {
                throw new FileNotFoundException(from);
            }
            if (!overwrite && entries.ContainsKey(to))
            {
                throw new IOException("The target exists.");
            }
            // Recorded before the table changes, while the old target can still be looked up.
            unsyncedRenames.Add((from, to, e, entries.GetValueOrDefault(to)));
            entries.Remove(from);
            entries[to] = e;
        }
    }

    public void SyncDirectory(string folder)
    {
        lock (gate)
        {
            Check(FileOp.SyncDirectory, folder);
            // Makes the renames so far permanent, whichever folder is named.
            unsyncedRenames.Clear();
        }
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            Check(FileOp.Delete, path);
            // A missing path is no error, but the operation is still counted.
            entries.Remove(path);
        }
    }

    /// <summary>
    /// Folders are not tracked, so this does nothing and takes no number.
    /// </summary>
    public void CreateDirectory(string folder)
    {
    }

    // Called under gate.
    private void Check(FileOp op, string path)
    {
        // Taken before the entry is added, so the first operation is number 0.
        int n = Operations.Count;
        Operations.Add((op, path));
        if (crashed || n == CrashAt)
        {
            // Stays set, so later operations fail too although their numbers have passed CrashAt.
            crashed = true;
            throw new IOException("The machine stopped.");
        }
        // FailAt matches one operation only, so a retry gets through, while FailWhen is asked each
        // time. FailWhen runs while gate is held.
        if (n == FailAt || FailWhen?.Invoke(op, path) == true)
        {
            throw new IOException($"Injected fault at {op} of {path}.");
        }
    }

    private sealed class File(FaultyFileSystem owner, string path, Entry entry) : IWritableFile
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            lock (owner.gate)
            {
                owner.Check(FileOp.Write, path);
                entry.Content = [.. entry.Content, .. bytes];
                // One new write makes the whole content unsynced again: four synced bytes plus two
                // new ones are torn to three.
                entry.Synced = false;
            }
        }

        public void Sync()
        {
            lock (owner.gate)
            {
                owner.Check(FileOp.Sync, path);
                entry.Synced = true;
            }
        }

        public void Dispose()
        {
            lock (owner.gate)
            {
                // Closing does not sync, and it can be made to fail, so Dispose may throw here.
                owner.Check(FileOp.Close, path);
            }
        }
    }
}
