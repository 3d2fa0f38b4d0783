/*
 * Checks the judge that inspects a save folder after the game was killed. Leave writes a folder as
 * a stopped game would, with preferences, a log and an analytics file, and KillCheck.Look compares
 * them with the kill time and with a witness of what was seen before. The tests then damage or age
 * the files and read the problem text. A last, long test runs the whole kill test as a separate
 * process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Playtest.Kill;

namespace Kestrow.Tests.Playtest;

public sealed class KillTestTests : IDisposable
{
    /// <summary>
    /// Log lines, analytics lines and kill times are all counted in seconds from this moment, so
    /// ages come out as plain differences.
    /// </summary>
    private static readonly DateTime Boot = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrow-killcheck-" + Guid.NewGuid().ToString("N"));

    public KillTestTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A save the program could have left: the progress record, its log from the boot and the analytics on disk.</summary>
    private void Leave(float playTime, string[] loggedEvents, string[] savedEvents)
    {
        // The block closes the store before anything else opens the same folder.
        using (var store = new PreferenceStore(folder))
        {
            store.SetString("ANALYTICS", SaveCodec.Encode(new AnalyticsStore { TotalPlayTime = playTime }));
        }
        var log = new StringBuilder();
        Line(log, 0, "Starting: data folder x, edition free");
        Line(log, 1, "Firebase initialised successfully! Instance id: 1234");
        for (int i = 0; i < loggedEvents.Length; i++)
        {
            // Event i is logged 2 + i seconds after the boot, so of two events the second is at 3
            // s.
            Line(log, 2 + i, "Log event " + loggedEvents[i]);
        }
        File.WriteAllText(Path.Combine(folder, KillCheck.LogFileName), log.ToString());
        // Saved events get the same times as the logged ones by position, so savedEvents has to be
        // a leading part of loggedEvents to match them.
        File.WriteAllLines(Path.Combine(folder, "analytics.jsonl"), savedEvents.Select((e, i) =>
            $"{{\"t\":\"{Boot.AddSeconds(2 + i).ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)}\",\"kind\":\"event\",\"name\":\"{e}\",\"params\":{{}}}}"));
    }

    private static void Line(StringBuilder log, double seconds, string text) =>
        log.Append(Boot.AddSeconds(seconds).ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(" INFO  ").AppendLine(text);

    [Theory]
    // Killed 0.5 s after the last event: it may still be on its way to the disk.
    [InlineData(3.5, true)]
    // Killed 1.5 s after it: it should be on disk by then.
    [InlineData(4.5, false)]
    public void An_event_logged_but_not_saved_counts_only_once_it_is_over_a_second_old(double killAfter, bool holds)
    {
        // Both events are in the log, but only the first is in the analytics file, so "Job Done"
        // is the unsaved one.
        Leave(10, ["job_start", "Job Done"], ["job_start"]);
        KillRound round = KillCheck.Look(folder, 0, Boot.AddSeconds(killAfter), new SaveWitness());
        Assert.Equal(2, round.Witnessed);
        // The unsaved event was logged at 3 s, so a kill at 4.5 s makes it 1.5 s old and a kill at
        // 3.5 s makes it 0.5 s old.
        Assert.Equal(killAfter - 3, round.OldestUnsavedAge!.Value, 3);
        Assert.Equal(holds, round.Problem == null);
        // The log says "Job Done" but the problem names 'job_done': the check compares names in
        // the form they are saved in.
        Assert.True(holds || round.Problem!.Contains("'job_done'", StringComparison.Ordinal), round.Problem);
    }

    [Fact]
    public void A_torn_file_a_set_aside_copy_or_a_save_gone_back_in_time_fails()
    {
        Leave(10, [], []);
        // The untouched folder passes first, so each failure below comes from the one thing
        // changed.
        Assert.Null(KillCheck.Look(folder, 0, Boot.AddSeconds(9), new SaveWitness()).Problem);
        // The witness has already seen 20 of play time while the save holds 10, so progress was
        // lost.
        Assert.Contains("went back", KillCheck.Look(folder, 0, Boot.AddSeconds(9), new SaveWitness { PlayTime = 20 }).Problem);

        // Leaves a line cut off in the middle, as a kill during a write would.
        File.AppendAllText(Path.Combine(folder, "analytics.jsonl"), "{\"t\":\"2026-03-");
        Assert.Contains("not whole", KillCheck.Look(folder, 0, Boot.AddSeconds(9), new SaveWitness()).Problem);

        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{\"strings\":{\"ANALYT");
        File.WriteAllText(Path.Combine(folder, PreferenceStore.DamagedPrefix + "1"), "");
        // Two faults are present at once, and the text must name both, so the check may not stop
        // at the first.
        string? problem = KillCheck.Look(folder, 0, Boot.AddSeconds(9), new SaveWitness()).Problem;
        Assert.Contains("does not parse", problem);
        Assert.Contains("set aside", problem);
    }

    /// <summary>A few kills of the real program under a virtual display; the full fifty are run by hand.</summary>
    [Fact]
    [Trait("speed", "long")]
    public async Task The_real_program_killed_at_random_leaves_a_save_that_loads_and_is_fresh()
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Assert.Skip("no virtual display on this machine");
        }
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo("xvfb-run")
        {
            ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", dotnet, Path.Combine(AppContext.BaseDirectory, "playtest.dll"), "killtest", "--times", "3", "--data-dir", Path.Combine(folder, "data") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using Process process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were read only after the exit, a
        // full pipe would block the child and the wait would never end.
        Task<string> output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        Task<string> errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken);
        string trace = await output + await errors;
        Assert.True(process.ExitCode == 0, $"playtest killtest exited {process.ExitCode}:{Environment.NewLine}{trace}");
        // Exit code 0 alone could hide a run that played fewer rounds, so the count is checked as
        // well.
        Assert.Contains("3 of 3 rounds held", trace);
    }
}
