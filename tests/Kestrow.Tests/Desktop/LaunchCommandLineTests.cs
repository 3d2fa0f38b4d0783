/*
 * Feeds command lines to LaunchCommandLine.Parse and checks the three outcomes it can give. A good
 * line yields options and should run; a bad one yields a one-line error and the usage exit code;
 * help and version yield output and exit code 0. A last test checks that edition words parse back
 * to the same edition.
 */
using Kestrow.Desktop.Platform;
using Kestrow.Engine.Platform;

namespace Kestrow.Tests.Desktop;

public sealed class LaunchCommandLineTests
{
    /// <summary>
    /// Each pair is a line and the options it should give, written as one string with a dash for a
    /// value left unset. The empty line therefore pins the defaults: a 1280 by 720 window, not
    /// fullscreen, in the free edition.
    /// </summary>
    public static TheoryData<string, string> GoodLines => new()
    {
        // arguments | data-dir? width height fullscreen tier edition seed
        { "", "- 1280 720 False - free -" },
        { "--size 1600x900", "- 1600 900 False - free -" },
        { "--size 800X600 --fullscreen", "- 800 600 True - free -" },
        { "--tier 0", "- 1280 720 False 0 free -" },
        { "--tier 2 --edition tv", "- 1280 720 False 2 tv -" },
        { "--edition PREMIUM --seed -42", "- 1280 720 False - premium -42" },
        { "--seed 2147483647", "- 1280 720 False - free 2147483647" },
        { "--data-dir /tmp/kestrow-x", "/tmp/kestrow-x 1280 720 False - free -" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_the_options(string line, string expected)
    {
        LaunchParse parse = LaunchCommandLine.Parse(Split(line));
        Assert.True(parse.ShouldRun, parse.Error);
        LaunchOptions o = parse.Options!;
        // Must list the fields in the order used by GoodLines. The edition is written by its own
        // word, so PREMIUM on the command line comes out as premium.
        string seen = string.Join(' ',
            o.DataDirectory ?? "-", o.Width, o.Height, o.Fullscreen, o.Tier?.ToString() ?? "-", o.Edition.Word, o.Seed?.ToString() ?? "-");
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The seed has to fit an int: 2147483647 is accepted among the good lines, while 99999999999
    /// is refused here, as are a fraction and a missing value. The size 100x100 is well formed but
    /// out of range, so its message speaks of the limits.
    /// </summary>
    [Theory]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 100x100", "between")]
    [InlineData("--size axb", "--size")]
    [InlineData("--size 1280x-720", "--size")]
    [InlineData("--tier 3", "--tier")]
    [InlineData("--tier high", "--tier")]
    [InlineData("--edition gold", "--edition")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--seed", "--seed")]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("extra", "extra")]
    public void Bad_lines_give_one_line_naming_the_problem_and_a_usage_exit(string line, string named)
    {
        LaunchParse parse = LaunchCommandLine.Parse(Split(line));
        Assert.False(parse.ShouldRun);
        Assert.Equal(LaunchCommandLine.UsageExitCode, parse.ExitCode);
        Assert.Contains(named, parse.Error, StringComparison.Ordinal);
        // The error has to fit on one line, and its ending points the user to the help text.
        Assert.DoesNotContain('\n', parse.Error);
        Assert.EndsWith("see kestrow --help", parse.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help", "--edition")]
    [InlineData("--version", ".")]
    public void Help_and_version_print_and_exit_cleanly(string line, string shown)
    {
        LaunchParse parse = LaunchCommandLine.Parse(Split(line));
        Assert.False(parse.ShouldRun);
        Assert.Equal(0, parse.ExitCode);
        // Help and version text goes to Output, and Error stays empty, although ShouldRun is false
        // just as for a bad line.
        Assert.Equal("", parse.Error);
        Assert.Contains(shown, parse.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Edition_words_round_trip()
    {
        foreach (AppEdition e in new[] { AppEdition.Free, AppEdition.Premium, AppEdition.Tv })
        {
            Assert.True(AppEdition.TryParse(e.Word, out AppEdition back));
            Assert.Equal(e, back);
        }
        Assert.True(AppEdition.Tv.IsTv && !AppEdition.Tv.IsPremium);
        Assert.True(AppEdition.Premium.IsPremium && !AppEdition.Free.IsPremium);
    }

    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all. There is no quoting,
    /// so a test value cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
