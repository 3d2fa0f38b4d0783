using System.Diagnostics;
using System.Globalization;

namespace Kestrow.Playtest.Kill;

/// <summary>
/// Starts the real program again and again on one data folder, presses a few keys in its window, kills it
/// without warning at a random moment and looks at what it left: the save must load, and everything the
/// game had recorded more than a second before the kill must be in it. Needs a display (a virtual one
/// will do) and, for the keys, xdotool.
/// </summary>
public sealed class KillTest(string game, string dataFolder, int seed, TextWriter output)
{
    /// <summary>Real seconds after the start within which the kill falls: the load, the menus and some play.</summary>
    private const double EarliestKill = 0.5;
    private const double LatestKill = 20;

    /// <summary>Real seconds allowed for a killed program to be gone before the next start.</summary>
    private const int GoneWithinMs = 10_000;

    private static readonly string[] Keys = ["Return", "w", "a", "d", "s", "c", "v", "Escape", "space", "Shift_L", "q"];

    private readonly Random random = new(seed);

    /// <summary>Runs the rounds and prints a line for each and a summary; true when every round held.</summary>
    public bool Run(int times)
    {
        Directory.CreateDirectory(dataFolder);
        bool keys = File.Exists("/usr/bin/xdotool");
        if (!keys)
        {
            output.WriteLine("killtest: xdotool is not installed; the program is killed without keys pressed.");
        }
        var ages = new List<double>();
        var freshness = new SaveWitness();
        int failed = 0;
        for (int round = 1; round <= times; round++)
        {
            double killAfter = EarliestKill + random.NextDouble() * (LatestKill - EarliestKill);
            long logFrom = LogLength();
            DateTime killedAt = PlayAndKill(killAfter, keys);
            KillRound result = KillCheck.Look(dataFolder, logFrom, killedAt, freshness);
            string age = result.OldestUnsavedAge is { } a ? a.ToString("0.00", CultureInfo.InvariantCulture) + " s" : "none";
            output.WriteLine($"round {round,2}: killed after {killAfter,5:0.0} s; {result.Witnessed,3} records checked; oldest unsaved: {age}; {(result.Problem ?? "held")}");
            if (result.OldestUnsavedAge is { } seen)
            {
                ages.Add(seen);
            }
            if (result.Problem != null)
            {
                failed++;
            }
        }
        string worst = ages.Count > 0 ? ages.Max().ToString("0.00", CultureInfo.InvariantCulture) + " s" : "nothing unsaved in any round";
        output.WriteLine($"killtest: {times - failed} of {times} rounds held; oldest unsaved record at a kill: {worst}");
        return failed == 0;
    }

    private long LogLength()
    {
        var log = new FileInfo(Path.Combine(dataFolder, KillCheck.LogFileName));
        return log.Exists ? log.Length : 0;
    }

    /// <summary>Starts the program, presses keys until the moment comes and kills it; the moment of the kill (UTC).</summary>
    private DateTime PlayAndKill(double killAfter, bool keys)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        start.Environment["MALLOC_TRIM_THRESHOLD_"] = "1000000000";
        using Process program = Process.Start(start) ?? throw new InvalidOperationException("the program could not be started");
        program.OutputDataReceived += (_, _) => { };
        program.ErrorDataReceived += (_, _) => { };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < killAfter && !program.HasExited)
        {
            double left = killAfter - clock.Elapsed.TotalSeconds;
            double hold = Math.Min(left, 0.1 + random.NextDouble() * 1.2);
            if (keys && clock.Elapsed.TotalSeconds > 1)
            {
                Press(Keys[random.Next(Keys.Length)], hold);
            }
            else
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, hold)));
            }
        }
        DateTime killedAt = DateTime.UtcNow;
        if (!program.HasExited)
        {
            // SIGKILL: no handler, no flush, no clean-up runs.
            program.Kill(entireProcessTree: true);
        }
        if (!program.WaitForExit(GoneWithinMs))
        {
            throw new InvalidOperationException("the killed program did not go away");
        }
        return killedAt;
    }

    /// <summary>Holds a key for a while in whichever window has the keyboard.</summary>
    private static void Press(string key, double seconds)
    {
        string hold = Math.Max(0.05, seconds).ToString("0.00", CultureInfo.InvariantCulture);
        var press = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in (string[])["keydown", key, "sleep", hold, "keyup", key])
        {
            press.ArgumentList.Add(arg);
        }
        using Process? p = Process.Start(press);
        p?.WaitForExit();
    }
}
