/*
 * Starts kestrow.dll in a child dotnet process and checks what a user would see of it: exit code,
 * standard output and standard error. Both tests go through Run and hand its error text to
 * AssertOneLine, which holds a refusal to a single prefixed line. Each test instance has a
 * temporary directory of its own, deleted in Dispose, and the data directories of its cases lie
 * side by side below it.
 */
using System.Diagnostics;
using Kestrow.Desktop.Platform;

namespace Kestrow.Tests.Desktop;

/// <summary>The program as a user starts it, in a process of its own with no display.</summary>
[Collection(HostCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("kestrow-program").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kestrow.dll"));
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        // No display to be had, whatever the machine running the tests has.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // With x11 as the one driver SDL may use, it cannot fall back to a driver that needs no
        // display server.
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        using Process p = Process.Start(start)!;
        // Both pipes are read from before the wait: a child that fills an unread pipe blocks on
        // its write and would not get to its exit.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the program did not end");
        return (p.ExitCode, output.Result, error.Result);
    }

    private static void AssertOneLine(string stderr, string says)
    {
        // Empty entries are dropped so that the newline ending the message does not count as a
        // second line.
        string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("kestrow: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(says, lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_and_a_bad_option_fails_with_one_line()
    {
        (int code, string output, string err) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--edition", output, StringComparison.Ordinal);
        Assert.Equal("", err);

        (code, output, err) = Run("--tier", "9");
        Assert.Equal(LaunchCommandLine.UsageExitCode, code);
        Assert.Equal("", output);
        AssertOneLine(err, "--tier");
    }

    [Fact]
    public void Each_reason_not_to_start_gives_one_line_and_a_failing_exit()
    {
        // A plain file stands where a parent directory is needed, so "plain/data" cannot be made
        // whatever rights the user has.
        File.WriteAllText(Path.Combine(root, "plain"), "");
        (int code, _, string err) = Run("--data-dir", Path.Combine(root, "plain", "data"));
        Assert.Equal(1, code);
        AssertOneLine(err, "cannot be written");

        string bad = Path.Combine(root, "bad");
        Directory.CreateDirectory(bad);
        File.WriteAllText(Path.Combine(bad, "settings.json"), "{ \"links\": 4 }");
        (code, _, err) = Run("--data-dir", bad);
        Assert.Equal(1, code);
        AssertOneLine(err, "settings.json");

        string busy = Path.Combine(root, "busy");
        // This process takes the data directory first and holds it until the child has ended, so
        // the child finds it in use.
        Assert.True(LaunchContext.TryStart(new LaunchOptions { DataDirectory = busy }, _ => null, out LaunchContext? held, out string e), e);
        using (held)
        {
            (code, _, err) = Run("--data-dir", busy);
        }
        Assert.Equal(1, code);
        AssertOneLine(err, "already running");

        // Nothing is wrong with this directory, so start-up gets as far as the display, which Run
        // has taken away.
        string free = Path.Combine(root, "free");
        (code, _, err) = Run("--data-dir", free, "--edition", "tv");
        Assert.Equal(1, code);
        AssertOneLine(err, "no display");
        // The log has the reason, and the lock went with the process.
        Assert.Contains("no display", File.ReadAllText(Path.Combine(free, FileLog.FileName)), StringComparison.Ordinal);
        Assert.True(LaunchContext.TryStart(new LaunchOptions { DataDirectory = free }, _ => null, out LaunchContext? again, out e), e);
        again!.Dispose();
    }
}
