/*
 * Turns the command line into one of four jobs: listing scenarios, running one, measuring speed,
 * or killing the real program again and again. Main hangs a command for each on one root, and each
 * builder method pairs its options with an action that reads the parsed values and returns the
 * exit code. A scenario run takes the longest path: RunScenario checks the arguments, OpenDriver
 * picks how frames are driven, and ScenarioRunner plays the scenario on that driver. No state is
 * kept here between steps; everything travels as arguments.
 */
using System.Globalization;
using System.Numerics;
using System.CommandLine;
using Kestrow.Playtest.Bench;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Kill;
using Kestrow.Playtest.Running;
using Kestrow.Playtest.Scenarios;
using Kestrow.Playtest.Shots;

namespace Kestrow.Playtest;

/// <summary>
/// playtest list | run NAME [--seed N] [--tier N] [--window] [--shots DIR] [--size WxH] | bench [--frames N] [--seed N] [--only PART]
/// | killtest [--times N] [--seed N] [--data-dir DIR].
/// Exit codes: 0 the scenario held, 1 it failed, 2 bad usage or no window could be opened.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Plays the game as a person would and checks that it behaves.");
        root.Add(ListCommand());
        root.Add(RunCommand());
        root.Add(BenchCommand());
        root.Add(KillTestCommand());
        // The number returned by the chosen command's action comes back through Invoke and becomes
        // the process's exit code, so an action must return its verdict, not just print it.
        return root.Parse(args).Invoke();
    }

    private static Command ListCommand()
    {
        var list = new Command("list", "Lists the scenarios.");
        list.SetAction(_ =>
        {
            foreach (Scenario s in ScenarioTable.All)
            {
                // A scenario with a reason in NotYetHeld is still listed and can still be run; the
                // reason is only appended to its line.
                string notYet = s.NotYetHeld is { } why ? $" (does not hold yet: {why})" : "";
                Console.WriteLine($"{s.Name,-12} {(s.IsLong ? "long " : "")}{s.Description}{notYet}");
            }
            return 0;
        });
        return list;
    }

    private static Command RunCommand()
    {
        var name = new Argument<string>("name") { Description = "The scenario, as `playtest list` names it." };
        var seed = new Option<int>("--seed") { Description = "The game's random seed.", DefaultValueFactory = _ => 1 };
        var tier = new Option<int>("--tier") { Description = "Graphics tier 0, 1 or 2.", DefaultValueFactory = _ => 2 };
        var window = new Option<bool>("--window") { Description = "Play in the real window in real time." };
        var shots = new Option<string?>("--shots") { Description = "Save the scenario's pictures as PNG files in this folder (needs a display)." };
        var size = new Option<string?>("--size") { Description = "The window's size in pixels for the pictures, as WIDTHxHEIGHT (1280x720 when left out)." };
        var run = new Command("run", "Runs one scenario; exits 0 when it holds.") { name, seed, tier, window, shots, size };
        // The tier and size go on exactly as typed; RunScenario clamps the one and parses the
        // other.
        run.SetAction(r => RunScenario(r.GetRequiredValue(name), r.GetValue(seed), r.GetValue(tier), r.GetValue(window), r.GetValue(shots), r.GetValue(size)));
        return run;
    }

    private static Command BenchCommand()
    {
        var frames = new Option<int>("--frames") { Description = "Frames to measure.", DefaultValueFactory = _ => 600 };
        var seed = new Option<int>("--seed") { Description = "The game's random seed.", DefaultValueFactory = _ => 1 };
        var only = new Option<string?>("--only") { Description = "Runs one part: " + string.Join(", ", Benchmark.Parts) + "." };
        var breakdown = new Option<bool>("--breakdown") { Description = "After the patrol's figures, drives on with every behaviour and module timed and prints where the frame goes; with --only shootout, where the fight's frames over 16 ms go." };
        var bench = new Command("bench", "Prints the engine's speed figures, headless, as one line of JSON.") { frames, seed, only, breakdown };
        bench.SetAction(r =>
        {
            string? part = r.GetValue(only);
            // The match is exact, including case, and comes before the benchmark starts, so a
            // mistyped part costs no measuring time. Leaving --only out gives null, which skips
            // the check.
            if (part != null && Array.IndexOf(Benchmark.Parts, part) < 0)
            {
                Console.Error.WriteLine($"playtest: no bench part '{part}'; the parts are {string.Join(", ", Benchmark.Parts)}.");
                return 2;
            }
            // The breakdown goes to the error stream, so standard output carries just the returned
            // figures and can be piped to a JSON reader.
            Console.WriteLine(Benchmark.Run(r.GetValue(frames), r.GetValue(seed), part, breakdown: r.GetValue(breakdown) ? Console.Error : null));
            return 0;
        });
        return bench;
    }

    private static Command KillTestCommand()
    {
        var times = new Option<int>("--times") { Description = "Times the program is started and killed.", DefaultValueFactory = _ => 50 };
        var seed = new Option<int>("--seed") { Description = "Seed of the kill moments and the keys.", DefaultValueFactory = _ => 1 };
        var data = new Option<string?>("--data-dir") { Description = "The data folder the program plays on (a new temporary one when left out; kept either way)." };
        var kill = new Command("killtest", "Starts the real program, presses keys, kills it at random moments and checks that the save loads and is at most a second old (needs a display).") { times, seed, data };
        kill.SetAction(r =>
        {
            // The game is looked for beside the playtest's own binaries, so both must be built
            // into the same folder.
            string game = Path.Combine(AppContext.BaseDirectory, "kestrow.dll");
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists(game))
            {
                Console.Error.WriteLine("playtest: killtest needs a display (run it under xvfb-run -a) and the built program beside it.");
                return 2;
            }
            // The process id in the name keeps two killtests running at once on separate folders
            // when neither names one.
            string folder = r.GetValue(data) ?? Path.Combine(Path.GetTempPath(), "kestrow-killtest-" + Environment.ProcessId);
            Console.WriteLine($"killtest: data folder {folder}");
            // Zero or a negative --times still plays one round, since a run of no rounds would
            // count as held without checking anything.
            return new KillTest(game, folder, r.GetValue(seed), Console.Out).Run(Math.Max(1, r.GetValue(times))) ? 0 : 1;
        });
        return kill;
    }

    /// <summary>
    /// Every check on the arguments comes before a driver is opened, so bad usage returns 2 without
    /// a window appearing. The size is checked even for a headless run, which makes no use of it.
    /// </summary>
    private static int RunScenario(string name, int seed, int tier, bool window, string? shots, string? size)
    {
        if (!TryParseSize(size, out Vector2 pixels))
        {
            Console.Error.WriteLine($"playtest: --size '{size}' is not WIDTHxHEIGHT.");
            return 2;
        }
        Scenario? scenario = ScenarioTable.Find(name);
        if (scenario == null)
        {
            Console.Error.WriteLine($"playtest: no scenario '{name}'; `playtest list` names them.");
            return 2;
        }
        if (window && shots != null)
        {
            Console.Error.WriteLine("playtest: --window plays in real time and --shots on simulated time; choose one.");
            return 2;
        }
        // An out-of-range tier is pulled to the nearest valid one, not refused: --tier 5 plays at
        // 2. The driver opened next is disposed when this method returns, after the summary is
        // printed.
        var options = new RunOptions { Seed = seed, GraphicsTier = Math.Clamp(tier, 0, 2), Output = Console.Out };
        using IFrameDriver? driver = OpenDriver(window, shots, pixels, options.Output, out string error);
        if (driver == null)
        {
            Console.Error.WriteLine("playtest: " + error);
            return 2;
        }
        Console.WriteLine($"{scenario.Name}: {scenario.Description}");
        ScenarioResult result = ScenarioRunner.Run(scenario, options, driver);
        Console.WriteLine(result.Summary);
        return result.Passed ? 0 : 1;
    }

    /// <summary>
    /// Returns null with the reason in error when the chosen driver cannot open, which the caller
    /// turns into exit code 2. The window is tested first, so it would win if both modes were asked
    /// for; RunScenario refuses that pair beforehand.
    /// </summary>
    private static IFrameDriver? OpenDriver(bool window, string? shots, Vector2 size, TextWriter? output, out string error)
    {
        error = "";
        if (window)
        {
            return WindowDriver.Open((int)size.X, (int)size.Y, out error);
        }
        if (shots != null)
        {
            return ShotDriver.Open(shots, size, output, out error);
        }
        return new HeadlessDriver();
    }

    /// <summary>WIDTHxHEIGHT in pixels, each from 320 to 7680; the default size when none is given.</summary>
    internal static bool TryParseSize(string? text, out Vector2 size)
    {
        // Set first so that a refused text also leaves the default here; callers must go by the
        // returned bool. Null counts as success, but an empty string fails because it splits into
        // a single part.
        size = HeadlessDriver.DefaultScreenSize;
        if (text == null)
        {
            return true;
        }
        string[] parts = text.Split('x');
        // NumberStyles.None admits digits only, so signs and spaces are refused, and the separator
        // must be a lower-case x. Width runs from 320 to 7680 and height from 240 to 4320:
        // 1280x720 passes, 1280x200 fails on height, and 1280x720x2 fails with three parts.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
        {
            size = new Vector2(w, h);
            return true;
        }
        return false;
    }
}
