/*
 * Tests the preference store mostly on real temporary folders: one store writes and is flushed or
 * disposed, then another opened on the same folder shows what reached the disk. That order
 * matters, since the second store only sees what was saved before it opened. The test of gathered
 * writes uses the fake file system instead, because it counts operations. The rest covers exact
 * values, damaged files, many threads and changes made as one block.
 */
using System.Text;
using Kestrow.Engine.Storage;

namespace Kestrow.Tests.Engine.Storage;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// 3,000,000 bytes become 4,000,000 Base64 characters. The fixed seed gives the same text in
    /// each run.
    /// </summary>
    private static readonly string LargeSave = Convert.ToBase64String(RandomBytes(3_000_000, seed: 7));

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Covers text that JSON has to escape, an empty key and an empty value, and unpaired
    /// surrogates, which have no UTF-8 form and so cannot be written to the file as they are.
    /// </summary>
    public static TheoryData<string, string> OddStrings => new()
    {
        { "", "empty key" },
        { " ", "" },
        { "quote\"and\\backslash", "{\"json\": [1, 2]}" },
        { "line\nbreak\r\ttab\0nul\u001f", "\u0001\b\f" },
        { "ключ 🚓 é", "значение 🚨" },
        { "lone \ud800 high", "lone \udc00 low and a reversed pair \udc00\ud800" },
        { "/slash", "\u2028\u2029\ufeff\uffff" },
        { "VEHICLEDATA12", LargeSave },
    };

    [Theory]
    [MemberData(nameof(OddStrings))]
    public void Strings_come_back_exactly_after_a_restart(string key, string value)
    {
        using var dir = new TempFolder();
        using (var p = new PreferenceStore(dir.Path))
        {
            p.SetString(key, value);
        }
        using var again = new PreferenceStore(dir.Path);
        Assert.True(again.HasKey(key));
        Assert.Equal(value, again.GetString(key));
    }

    [Fact]
    public void Ints_and_floats_come_back_to_the_bit()
    {
        int[] ints = [0, -1, 1, int.MaxValue, int.MinValue, 1_000_000_007];
        float[] floats =
        [
            0f, -0f, 0.1f, 1f / 3f, float.Epsilon, -float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
            16777217f, 3.14159274f, 1.17549435E-38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
        ];
        using var dir = new TempFolder();
        using (var p = new PreferenceStore(dir.Path))
        {
            for (int i = 0; i < ints.Length; i++)
            {
                p.SetInt("i" + i, ints[i]);
            }
            for (int i = 0; i < floats.Length; i++)
            {
                p.SetFloat("f" + i, floats[i]);
            }
        }
        using var again = new PreferenceStore(dir.Path);
        for (int i = 0; i < ints.Length; i++)
        {
            // The default 12345 is not among the values, so a lost key cannot pass for a stored
            // zero.
            Assert.Equal(ints[i], again.GetInt("i" + i, 12345));
        }
        for (int i = 0; i < floats.Length; i++)
        {
            // Bits are compared because == treats -0f and 0f as equal, which would hide a lost
            // sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("f" + i, 12345f)));
        }
    }

    [Fact]
    public void A_key_holds_one_kind_and_keeps_it_across_a_restart()
    {
        using var dir = new TempFolder();
        using (var p = new PreferenceStore(dir.Path))
        {
            p.SetString("k", "text");
            p.SetInt("k", 5);
            p.SetFloat("f", 2f);
            p.SetString("f", "was a float");
        }
        using var again = new PreferenceStore(dir.Path);
        Assert.Equal(5, again.GetInt("k"));
        // The key exists but holds an int, so the string getter answers with the caller's default
        // and does not convert 5 to text.
        Assert.Equal("none", again.GetString("k", "none"));
        Assert.Equal(-1f, again.GetFloat("f", -1f));
        Assert.Equal("was a float", again.GetString("f"));
    }

    [Fact]
    public void Flush_and_dispose_write_pending_sets_and_deletions()
    {
        using var dir = new TempFolder();
        // Not in a using declaration, because the Dispose call further down is itself under test.
        var p = new PreferenceStore(dir.Path);
        p.SetInt("a", 1);
        p.SetInt("b", 2);
        p.Flush();
        // Opened while the first store is still alive, so the values can only have come from the
        // flush.
        using (var reader = new PreferenceStore(dir.Path))
        {
            Assert.Equal(2, reader.GetInt("b"));
        }

        p.DeleteKey("a");
        p.SetString("c", "late");
        // No flush comes after the deletion and the late set; Dispose alone has to write them.
        p.Dispose();
        using var again = new PreferenceStore(dir.Path);
        Assert.False(again.HasKey("a"));
        Assert.Equal("late", again.GetString("c"));

        again.DeleteAll();
        again.Flush();
        Assert.False(new PreferenceStore(dir.Path).HasKey("c"));
    }

    /// <summary>
    /// Each entry breaks a different rule. In "bad utf-8" the byte 0xc3 announces a two-byte
    /// character but 0x28 cannot continue it; 99999999999 is above int.MaxValue, 2147483647;
    /// "trailing text" is a valid object followed by another one.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut short", "{\"strings\": {\"name\": \"x"u8.ToArray() },
        { "empty", [] },
        { "garbage", [0x00, 0xff, 0x13, 0x37] },
        { "bad utf-8", [.. "{\"strings\": {\"name\": \""u8, 0xc3, 0x28, .. "\"}}"u8] },
        { "wrong shape", "[1, 2, 3]"u8.ToArray() },
        { "int too large", "{\"ints\": {\"k\": 99999999999}}"u8.ToArray() },
        { "text where an int goes", "{\"ints\": {\"k\": \"1\"}}"u8.ToArray() },
        { "trailing text", "{\"strings\": {}} {}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_used(string why, byte[] damage)
    {
        // The text only labels the case in the test results.
        _ = why;
        using var dir = new TempFolder();
        using (var p = new PreferenceStore(dir.Path))
        {
            p.SetString("name", "kept");
        }
        // The store has saved just once by now, so that first save must already have left a good
        // second copy.
        File.WriteAllBytes(dir.File(PreferenceStore.FileName), damage);

        using (var p = new PreferenceStore(dir.Path))
        {
            Assert.Equal("kept", p.GetString("name"));
            Assert.Equal(damage, File.ReadAllBytes(dir.File(PreferenceStore.DamagedPrefix + "1")));
            p.SetInt("more", 1);
        }

        // Both copies damaged: start empty, and a second damaged file takes the next number.
        File.WriteAllBytes(dir.File(PreferenceStore.FileName), damage);
        File.WriteAllBytes(dir.File(PreferenceStore.BackupFileName), damage);
        using (var p = new PreferenceStore(dir.Path))
        {
            Assert.False(p.HasKey("name"));
        }
        // Main files and backups are numbered apart: the main file takes 2 because 1 is in use,
        // while the first damaged backup takes 1.bak. The last assert checks that the earlier
        // damaged file was not overwritten.
        Assert.Equal(damage, File.ReadAllBytes(dir.File(PreferenceStore.DamagedPrefix + "2")));
        Assert.Equal(damage, File.ReadAllBytes(dir.File(PreferenceStore.DamagedPrefix + "1.bak")));
        Assert.Equal(damage, File.ReadAllBytes(dir.File(PreferenceStore.DamagedPrefix + "1")));
    }

    [Fact]
    public void Many_sets_are_gathered_into_few_writes_and_reach_the_disk_unasked()
    {
        var fs = new FaultyFileSystem();
        string main = Path.Combine("/data", PreferenceStore.FileName);
        var gather = TimeSpan.FromMilliseconds(100);
        using var p = new PreferenceStore("/data", fs, gather, TimeSpan.FromSeconds(1));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // 40 frames with a 10 ms sleep last at least 400 ms, which spans several gathering periods
        // of 100 ms.
        const int frames = 40;
        for (int frame = 0; frame < frames; frame++)
        {
            // A game that saves everything every frame.
            for (int key = 0; key < 50; key++)
            {
                p.SetInt("k" + key, frame);
            }
            p.SetString("save", LargeSave + frame);
            Thread.Sleep(10);
        }
        // The last int set in the last frame, "k49": 39. The space after the colon has to match
        // the encoder's layout, or the loop below runs into its limit.
        string last = "\"k49\": " + (frames - 1);

        // No flush: the writer saves on its own.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!Contains(fs.Content(main), last) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }
        Assert.True(Contains(fs.Content(main), last));
        // Renames recorded with the main path stand for finished saves. For a run of 450 ms the
        // upper bound is (int)(450 / 100) + 1 = 5.
        int writes = fs.Operations.Count(o => o.Op == FileOp.Rename && o.Path == main);
        // Each save waits for the gathering time first, so saves cannot outnumber the gathering periods.
        Assert.InRange(writes, 1, (int)(watch.Elapsed / gather) + 1);
    }

    /// <summary>
    /// Content is null until the main file exists, which counts as not found so that polling goes
    /// on.
    /// </summary>
    private static bool Contains(byte[]? file, string text) =>
        file != null && Encoding.UTF8.GetString(file).Contains(text, StringComparison.Ordinal);

    [Fact]
    public void Sets_from_many_threads_all_arrive()
    {
        using var dir = new TempFolder();
        const int threads = 8;
        const int perThread = 300;
        using (var p = new PreferenceStore(dir.Path))
        {
            Parallel.For(0, threads, t =>
            {
                for (int i = 0; i < perThread; i++)
                {
                    // Each thread has its own key names, so the final values are known however the
                    // threads interleave.
                    p.SetInt($"t{t}/{i}", i);
                    p.SetFloat($"t{t}/f", i * 0.5f);
                    // Flushes at i = 0, 50, up to 250, six per thread, so that saves overlap with
                    // sets from the other threads.
                    if (i % 50 == 0)
                    {
                        p.Flush();
                    }
                }
            });
        }
        using var again = new PreferenceStore(dir.Path);
        for (int t = 0; t < threads; t++)
        {
            for (int i = 0; i < perThread; i++)
            {
                Assert.Equal(i, again.GetInt($"t{t}/{i}", -1));
            }
            // The last write of each thread must win: 299 * 0.5 = 149.5.
            Assert.Equal((perThread - 1) * 0.5f, again.GetFloat($"t{t}/f"));
        }
    }

    /// <summary>A purchase's goods and its receipt: a save asked for between them must not reach the disk with only the goods.</summary>
    [Fact]
    public void A_flush_inside_a_block_of_changes_waits_for_the_whole_block()
    {
        using var dir = new TempFolder();
        using var p = new PreferenceStore(dir.Path);
        string file = Path.Combine(dir.Path, PreferenceStore.FileName);
        string? midway = null;
        p.SetTogether(() =>
        {
            p.SetInt("goods", 1);
            p.Flush();
            // Reached only if the inner Flush returns before the block ends; a flush that waited
            // for the block here would never finish. Without a file yet, the empty text keeps the
            // check below valid.
            midway = File.Exists(file) ? File.ReadAllText(file) : "";
            p.SetString("receipt", "tx-1");
        });
        Assert.DoesNotContain("goods", midway);
        // The first store is still open and was not flushed again, so both values must be on disk
        // once SetTogether has returned.
        using var again = new PreferenceStore(dir.Path);
        Assert.Equal((1, "tx-1"), (again.GetInt("goods"), again.GetString("receipt")));
    }
}
