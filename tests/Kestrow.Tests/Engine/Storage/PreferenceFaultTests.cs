/*
 * Counts the file operations of one save, then repeats that save once per operation with a fault
 * or a stop placed there. Start builds a file system holding the old set or nothing, ChangeToNew
 * makes the edits, and Reload opens another store on the result and turns its content into one
 * string. Expected gets the strings to compare with from an in-memory store given the same edits.
 * The runs are comparable only while a save performs the same operations in the same order each
 * time.
 */
using System.Globalization;
using Kestrow.Engine.Storage;

namespace Kestrow.Tests.Engine.Storage;

/// <summary>
/// Every file operation of a save is failed in turn, and the machine is stopped at each one in turn; the
/// preferences found afterwards must be wholly the old or wholly the new set, never a mix and never empty.
/// </summary>
public sealed class PreferenceFaultTests
{
    private const string Folder = "/data";
    /// <summary>
    /// Used for both of the store's delays, so that no timed save falls inside a test and shifts
    /// the operation numbers.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);
    /// <summary>
    /// Holds the keys of both sets: "gone" is only in the old one and "added" only in the new one,
    /// so a mix of the two gives a string that matches neither.
    /// </summary>
    private static readonly string[] Keys = ["name", "count", "speed", "gone", "added"];

    private static PreferenceStore Open(FaultyFileSystem fs) => new(Folder, fs, Never, Never);

    private static void WriteOld(IPreferenceStore p)
    {
        p.SetString("name", "old");
        p.SetInt("count", 1);
        p.SetFloat("speed", 1.5f);
        p.SetString("gone", "bye");
    }

    /// <summary>
    /// Makes one change of each sort: a new value of the same kind, a float replaced by text, a
    /// deletion and an added key. On an empty start the deletion meets a key that does not exist.
    /// </summary>
    private static void ChangeToNew(IPreferenceStore p)
    {
        p.SetString("name", "new");
        p.SetInt("count", 2);
        p.SetString("speed", "now text");
        p.DeleteKey("gone");
        p.SetFloat("added", 0.1f);
    }

    /// <summary>
    /// Builds text such as "name=s:old;count=i:1;speed=f:1069547520", leaving out absent keys. The
    /// kind is found by asking each getter with a marker as default, since a getter of another kind
    /// returns the default. Floats are shown as their bits, so 1.5f becomes 1069547520 and the
    /// comparison is exact. No stored string may equal the text marker and no stored int may be
    /// int.MinValue.
    /// </summary>
    internal static string Observe(IPreferenceStore p, IEnumerable<string> keys)
    {
        var parts = new List<string>();
        foreach (string k in keys)
        {
            if (!p.HasKey(k))
            {
                continue;
            }
            string s = p.GetString(k, "\0none");
            int i = p.GetInt(k, int.MinValue);
            float f = p.GetFloat(k, float.NaN);
            parts.Add(s != "\0none" ? $"{k}=s:{s}" : i != int.MinValue ? $"{k}=i:{i}" : $"{k}=f:{BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture)}");
        }
        return string.Join(";", parts);
    }

    private static string Expected(bool startsWithData, bool changed)
    {
        var m = new MemoryPreferenceStore();
        if (startsWithData)
        {
            WriteOld(m);
        }
        if (changed)
        {
            ChangeToNew(m);
        }
        return Observe(m, Keys);
    }

    private static FaultyFileSystem Start(bool withData)
    {
        var fs = new FaultyFileSystem();
        if (withData)
        {
            using PreferenceStore p = Open(fs);
            WriteOld(p);
        }
        // The store above was disposed at the end of the if block, so its data is saved before the
        // clone is taken.
        return fs.Clone();
    }

    private static string Reload(FaultyFileSystem fs)
    {
        using PreferenceStore p = Open(fs);
        return Observe(p, Keys);
    }

    /// <summary>The operations one save performs, counted from after the load.</summary>
    private static List<(FileOp Op, string Path)> SaveOperations(bool withData)
    {
        FaultyFileSystem fs = Start(withData);
        using PreferenceStore p = Open(fs);
        int loaded = fs.Count;
        ChangeToNew(p);
        p.Flush();
        return fs.Operations[loaded..];
    }

    public static TheoryData<bool> Starts => [false, true];

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_save_covers_every_kind_of_file_operation(bool withData)
    {
        var kinds = SaveOperations(withData).Select(o => o.Op).ToHashSet();
        // The actual set may hold further kinds. This guards the loops below, which would prove
        // less if a save stopped using one of these operations.
        Assert.Superset(new HashSet<FileOp> { FileOp.Open, FileOp.Write, FileOp.Sync, FileOp.Close, FileOp.Rename, FileOp.SyncDirectory }, kinds);
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_failed_operation_keeps_the_old_set_and_a_later_save_brings_the_new(bool withData)
    {
        string old = Expected(withData, changed: false);
        string fresh = Expected(withData, changed: true);
        int steps = SaveOperations(withData).Count;
        for (int k = 0; k < steps; k++)
        {
            FaultyFileSystem fs = Start(withData);
            using PreferenceStore p = Open(fs);
            // Count is read after the load, so k = 0 hits the first operation of the save. If
            // loading took 3 operations, k = 2 fails the one at index 5.
            fs.FailAt = fs.Count + k;
            ChangeToNew(p);
            p.Flush();

            // Reloading a clone keeps the check from adding operations to, or changing files of,
            // the store under test. Either set is accepted, because the fault may come before or
            // after the new file takes its place.
            string seen = Reload(fs.Clone());
            Assert.True(seen == old || seen == fresh, $"fault at {fs.Operations[fs.FailAt]}: {seen}");
            Assert.DoesNotContain(fs.Paths, path => path.Contains(PreferenceStore.DamagedPrefix, StringComparison.Ordinal));

            // The fault sits on one index that the first flush has already passed, so this flush
            // can succeed. The store must still remember that its changes are unsaved.
            p.Flush();
            Assert.Equal(fresh, Reload(fs.Clone()));
        }
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_crash_at_any_operation_leaves_the_old_or_the_new_set(bool withData)
    {
        string old = Expected(withData, changed: false);
        string fresh = Expected(withData, changed: true);
        int steps = SaveOperations(withData).Count;
        var outcomes = new HashSet<string>();
        // The last round, k == steps, puts the stop just past the save, so a completed save is
        // among the outcomes.
        for (int k = 0; k <= steps; k++)
        {
            FaultyFileSystem fs = Start(withData);
            var p = Open(fs);
            fs.CrashAt = fs.Count + k;
            ChangeToNew(p);
            // Dispose performs the save that runs into the stop, which is why the store is not in
            // a using declaration.
            p.Dispose();

            FaultyFileSystem restarted = fs.AfterCrash();
            string seen = Reload(restarted);
            Assert.True(seen == old || seen == fresh, $"crash at step {k}: {seen}");
            // The main file itself must have survived whole, not only thanks to the last good copy.
            Assert.DoesNotContain(restarted.Paths, path => path.Contains(PreferenceStore.DamagedPrefix, StringComparison.Ordinal));
            outcomes.Add(seen);

            // The restarted game saves normally over whatever the crash left.
            using (PreferenceStore again = Open(restarted))
            {
                again.SetInt("count", 3);
            }
            Assert.Equal(3, Open(restarted.Clone()).GetInt("count"));
        }
        // Crashing before the rename keeps the old set, after it the new: both must have been seen.
        Assert.Equal(2, outcomes.Count);
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void After_a_flush_the_new_set_survives_a_crash(bool withData)
    {
        FaultyFileSystem fs = Start(withData);
        using PreferenceStore p = Open(fs);
        ChangeToNew(p);
        p.Flush();
        // The stop is placed at the next operation, after everything the flush did, so the new set
        // must already be durable without help from Dispose.
        fs.CrashAt = fs.Count;

        FaultyFileSystem restarted = fs.AfterCrash();
        Assert.Equal(Expected(withData, changed: true), Reload(restarted));
        Assert.DoesNotContain(restarted.Paths, path => path.Contains(PreferenceStore.DamagedPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void Read_faults_fall_back_without_losing_or_overwriting_anything()
    {
        string old = Expected(true, changed: false);
        string main = Path.Combine(Folder, PreferenceStore.FileName);
        string backup = Path.Combine(Folder, PreferenceStore.BackupFileName);

        // One failed read is retried.
        FaultyFileSystem once = Start(withData: true);
        once.FailAt = 0;
        Assert.Equal(old, Reload(once));

        // A main file that never reads is set aside; the last good copy answers.
        FaultyFileSystem mainBad = Start(withData: true);
        byte[] mainBytes = mainBad.Content(main)!;
        // Only the main path fails to read, so the backup can still answer.
        mainBad.FailWhen = (op, path) => op == FileOp.Read && path == main;
        Assert.Equal(old, Reload(mainBad));
        Assert.Equal(mainBytes, mainBad.Content(Path.Combine(Folder, PreferenceStore.DamagedPrefix + "1")));

        // Nothing readable and nothing can be moved: the store starts empty and writes nothing at all.
        FaultyFileSystem stuck = Start(withData: true);
        byte[] before = stuck.Content(main)!;
        stuck.FailWhen = (op, _) => op is FileOp.Read or FileOp.Rename;
        // The block disposes the store before the files are compared, so a write attempted on
        // closing would be caught too.
        using (PreferenceStore p = Open(stuck))
        {
            Assert.Equal("", Observe(p, Keys));
            p.SetString("name", "would overwrite");
            p.Flush();
        }
        Assert.Equal(before, stuck.Content(main));
        Assert.NotNull(stuck.Content(backup));
    }
}
