/*
 * Checks how the analytics service stores its reports: the JSON written for each kind, rotation at
 * a size cap, the in-memory fallback and the handling of an unusable folder. Open builds each
 * service with a fixed clock and a zero flush interval, so tests call Flush themselves before they
 * read the file. The services run without a host; the file tests each use a temporary folder of
 * their own.
 */
using System.Text.Json;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.LocalServices.Analytics;
using Kestrow.Tests.Engine.Storage;

namespace Kestrow.Tests.LocalServices.Analytics;

// In the host collection because one test listens to the log, which a closing host clears.
[Collection(HostCollection.Name)]
public sealed class LocalAnalyticsServiceTests
{
    /// <summary>
    /// The clock is not advanced in these tests, so each expected line carries the same time,
    /// 2026-06-01T12:00:00.000Z.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A null folder selects the in-memory store. The cap counts bytes for one file, and tests
    /// lower it to force rotation or trimming.
    /// </summary>
    private static LocalAnalyticsService Open(string? folder, long maxBytes = LocalAnalyticsService.DefaultMaxFileBytes) =>
        new(folder, new ManualClock(Noon), maxBytes, flushInterval: TimeSpan.Zero);

    /// <summary>
    /// A missing file reads as no lines, so a test fails on its line count and not on a file error.
    /// </summary>
    private static string[] ReadLines(string path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    [Fact]
    public void Each_report_is_one_json_line_with_time_kind_name_and_params_written_when_flushed()
    {
        using var dir = new TempFolder();
        using LocalAnalyticsService service = Open(dir.Path);
        service.LogEvent("tracked_buttons", [AnalyticsParameter.Of("coin_pack_1", "death_screen")]);
        // JSON has no NaN, so the bad value is expected as null while its neighbour 1.5 is kept.
        service.LogEvent("admob_ttl", [AnalyticsParameter.Of("init_full", 1.5), AnalyticsParameter.Of("bad", double.NaN)]);
        service.LogEvent("app_open", []);
        service.LogScreen("main_menu");
        service.SetUserProperty("player_cash", "1200");
        service.SetUserId("u-1");
        // Covers characters that need escaping, and half a surrogate pair, which has no UTF-8 form
        // and is expected back as the replacement character U+FFFD.
        service.CrashLog("Quote \" and\nbreak and a lone \ud800 half");
        service.CrashRecordException(new InvalidOperationException("boom"));
        // Switching collection off is itself reported, with value 0. The event after it is dropped
        // but the crash key is still written, so these eleven calls give ten lines.
        service.SetAnalyticsEnabled(false);
        service.LogEvent("not_collected", [AnalyticsParameter.Of("error", 3L)]);
        service.CrashSetKey("player_cash", "1200");
        Assert.False(File.Exists(service.FilePath));

        service.Flush();
        string[] expected =
        [
            """{"t":"2026-06-01T12:00:00.000Z","kind":"event","name":"tracked_buttons","params":{"coin_pack_1":"death_screen"}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"event","name":"admob_ttl","params":{"init_full":1.5,"bad":null}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"event","name":"app_open","params":{}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"screen","name":"main_menu","params":{}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"user_property","name":"player_cash","params":{"value":"1200"}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"user_id","name":"u-1","params":{}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"crash_log","name":"Quote \" and\nbreak and a lone \uFFFD half","params":{}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"crash_exception","name":"InvalidOperationException","params":{"message":"boom"}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"collection","name":"analytics","params":{"value":0}}""",
            """{"t":"2026-06-01T12:00:00.000Z","kind":"crash_key","name":"player_cash","params":{"value":"1200"}}""",
        ];
        string[] lines = ReadLines(service.FilePath!);
        Assert.Equal(expected.Length, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using JsonDocument got = JsonDocument.Parse(lines[i]);
            using JsonDocument want = JsonDocument.Parse(expected[i]);
            // Comparing parsed JSON ignores differences in escaping and property order, which a
            // string comparison would trip over.
            Assert.True(JsonElement.DeepEquals(want.RootElement, got.RootElement), lines[i]);
        }
    }

    /// <summary>
    /// A line takes roughly 80 bytes, so a batch of seven comes to about 560 and a second one
    /// passes the cap of 1000. Three runs of four batches write 84 events, enough to rotate many
    /// times.
    /// </summary>
    [Fact]
    public void The_file_rotates_once_past_its_cap_and_keeps_the_newest_lines_in_order_across_restarts()
    {
        using var dir = new TempFolder();
        const long Cap = 1000;
        string path = dir.File(LocalAnalyticsService.FileName);
        // Counts on through the three runs, so a line lost or repeated at a restart would break
        // the sequence.
        int next = 0;
        for (int run = 0; run < 3; run++)
        {
            using LocalAnalyticsService service = Open(dir.Path, Cap);
            for (int batch = 0; batch < 4; batch++)
            {
                for (int i = 0; i < 7; i++)
                {
                    service.LogEvent("count", [AnalyticsParameter.Of("n", (long)next++)]);
                }
                service.Flush();
            }
        }

        Assert.InRange(new FileInfo(path).Length, 1, Cap);
        Assert.InRange(new FileInfo(path + LocalAnalyticsService.RotatedSuffix).Length, 1, Cap);
        // Only the current file and one rotated file may remain, however often the cap was passed.
        Assert.Equal([LocalAnalyticsService.FileName, LocalAnalyticsService.FileName + ".1"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        // The rotated file holds the older lines, so it is read first to give the events in the
        // order they were logged.
        long[] kept = [.. ReadLines(path + ".1").Concat(ReadLines(path)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("n").GetInt64())];
        // What is kept must be an unbroken tail ending at the last event: if 14 of the 84 lines
        // remain, they are numbers 70 to 83.
        Assert.Equal(Enumerable.Range(next - kept.Length, kept.Length).Select(i => (long)i), kept);
    }

    [Fact]
    public void Without_a_data_folder_the_lines_stay_in_memory_within_two_caps()
    {
        using LocalAnalyticsService service = Open(null, maxBytes: 500);
        for (int i = 0; i < 100; i++)
        {
            service.CrashLog("line " + i);
        }
        IReadOnlyList<string> lines = service.MemoryLines;
        // Each line is counted with one extra for its line break. The upper bound is two caps of
        // 500, and the lower bound shows that trimming leaves a fair share of the lines in place.
        Assert.InRange(lines.Sum(l => l.Length + 1), 250, 1000);
        Assert.Contains("line 99", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_lines_and_one_warning()
    {
        using var dir = new TempFolder();
        // A file already stands at the folder's path, so no directory can be created there.
        string notAFolder = dir.File("taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");
        var warnings = new List<string>();
        void Capture(string message, string stack, LogLevel level)
        {
            // Counts only warnings that name the analytics file, so unrelated log output cannot
            // upset the result.
            if (level == LogLevel.Warning && message.Contains(LocalAnalyticsService.FileName, StringComparison.Ordinal))
            {
                warnings.Add(message);
            }
        }
        Log.MessageLogged += Capture;
        try
        {
            using LocalAnalyticsService service = Open(notAFolder);
            service.CrashLog("one");
            service.Flush();
            // The second write meets the same obstacle and would show up as a second warning if
            // failures were reported each time.
            service.CrashLog("two");
            service.Flush();
        }
        finally
        {
            // The log event outlives the test, so the handler must come off even when something
            // above throws.
            Log.MessageLogged -= Capture;
        }
        Assert.Single(warnings);
    }
}
