/*
 * Turns the program's arguments into a LaunchParse that holds options to run with, text to print,
 * or one line of error. Parse declares the options and gives each one that takes a value its own
 * parser, which the library calls while it reads the arguments. Those parsers report a bad value
 * by adding an error to the result they were handed, and then return null. A missing option also
 * reads as null, so only the error list tells the two apart, and Parse checks that list before it
 * reads a value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Kestrow.Engine.Platform;

namespace Kestrow.Desktop.Platform;

/// <summary>Reads <c>kestrow [--data-dir DIR] [--size WxH] [--fullscreen] [--tier 0|1|2] [--edition free|premium|tv] [--seed N]</c>.</summary>
public static class LaunchCommandLine
{
    /// <summary>Exit code for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Both bounds are inclusive and hold for width and height alike, so 320x320 and 16384x16384
    /// pass.
    /// </summary>
    private const int MinimumWindowSide = 320;
    private const int MaximumWindowSide = 16384;

    public static LaunchParse Parse(IReadOnlyList<string> args)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for preferences, settings, the log and saves (default: the platform's usual one)",
            HelpName = "DIR",
            CustomParser = ParseDataDir,
        };
        // Nullable, so that a missing --size reads as null and not as a 0 by 0 window.
        var size = new Option<(int W, int H)?>("--size")
        {
            Description = "Window size in points, e.g. 1600x900 (default 1280x720)",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen" };
        var tier = new Option<int?>("--tier")
        {
            Description = "Graphics tier: 0 low end, 1 shadows, 2 shadows and multisampling (default: by the graphics card)",
            HelpName = "0|1|2",
            CustomParser = ParseTier,
        };
        var edition = new Option<AppEdition?>("--edition")
        {
            Description = "Edition to run (default free)",
            HelpName = "free|premium|tv",
            CustomParser = ParseEdition,
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the run's randomness, to repeat a run",
            HelpName = "N",
            CustomParser = ParseSeed,
        };
        var root = new RootCommand("Kestrow: police work in a city that never sleeps.") { dataDir, size, fullscreen, tier, edition, seed };

        ParseResult result = root.Parse(args);
        // The root has no action of its own, so an action on a clean parse is help or version.
        if (result.Errors.Count == 0 && result.Action != null)
        {
            // Help and version text is caught in a string, so it reaches the caller through
            // LaunchParse.Output and not straight through the console.
            var output = new StringWriter(CultureInfo.InvariantCulture);
            var invocation = new InvocationConfiguration { Output = output, Error = output };
            int code = result.Invoke(invocation);
            return new LaunchParse(null, code, output.ToString(), "");
        }
        if (result.Errors.Count > 0)
        {
            // Only the first error is passed on, which keeps a refusal to one line. A closing full
            // stop is cut so that the hint can follow, as in: --tier "5" must be 0, 1 or 2; see
            // kestrow --help.
            string message = result.Errors[0].Message;
            return new LaunchParse(null, UsageExitCode, "", message.TrimEnd('.') + "; see kestrow --help");
        }
        (int W, int H)? chosenSize = result.GetValue(size);
        // Size and edition get their defaults here. Folder, tier and seed stay null when not
        // given, which LaunchOptions takes as leaving the choice to the program.
        var options = new LaunchOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Width = chosenSize?.W ?? LaunchOptions.DefaultWidth,
            Height = chosenSize?.H ?? LaunchOptions.DefaultHeight,
            Fullscreen = result.GetValue(fullscreen),
            Tier = result.GetValue(tier),
            Edition = result.GetValue(edition) ?? AppEdition.Free,
            Seed = result.GetValue(seed),
        };
        return new LaunchParse(options, 0, "", "");
    }

    /// <summary>
    /// Adds the error for a missing value itself, so a caller that gets null just returns null; a
    /// second error would be redundant.
    /// </summary>
    private static string? Single(ArgumentResult r, string option)
    {
        if (r.Tokens.Count == 0)
        {
            r.AddError($"{option} needs a value");
            return null;
        }
        return r.Tokens[0].Value;
    }

    private static string? ParseDataDir(ArgumentResult r)
    {
        string? text = Single(r, "--data-dir");
        if (text == null)
        {
            return null;
        }
        // Blank text has to be turned away before GetFullPath, which throws on an empty path.
        if (text.Trim().Length == 0 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            r.AddError($"--data-dir \"{text}\" is not a usable folder path");
            return null;
        }
        // A relative folder is resolved against the current directory now, so a later change of
        // directory does not move it.
        return Path.GetFullPath(text);
    }

    private static (int W, int H)? ParseSize(ArgumentResult r)
    {
        string? text = Single(r, "--size");
        if (text == null)
        {
            return null;
        }
        // Lower case first, so 1600X900 splits into 1600 and 900 too. NumberStyles.None takes
        // digits alone: -1600x900, "1600 x 900" and numbers too big for an int get the "not a
        // size" error, as does 1x2x3 with its three parts. 300x900 parses but gets the range
        // error.
        string[] parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            if (w is >= MinimumWindowSide and <= MaximumWindowSide && h is >= MinimumWindowSide and <= MaximumWindowSide)
            {
                return (w, h);
            }
            r.AddError($"--size {text}: each side must be between {MinimumWindowSide} and {MaximumWindowSide}");
            return null;
        }
        r.AddError($"--size \"{text}\" is not a size like 1280x720");
        return null;
    }

    private static int? ParseTier(ArgumentResult r)
    {
        string? text = Single(r, "--tier");
        if (text is "0" or "1" or "2")
        {
            // The pattern above leaves one digit, so subtracting the character 0 gives its value:
            // '2' - '0' is 2. Spellings such as 01 or +1 do not match.
            return text[0] - '0';
        }
        if (text != null)
        {
            r.AddError($"--tier \"{text}\" must be 0, 1 or 2");
        }
        return null;
    }

    private static AppEdition? ParseEdition(ArgumentResult r)
    {
        string? text = Single(r, "--edition");
        if (text == null)
        {
            return null;
        }
        if (AppEdition.TryParse(text, out AppEdition edition))
        {
            return edition;
        }
        r.AddError($"--edition \"{text}\" must be free, premium or tv");
        return null;
    }

    private static int? ParseSeed(ArgumentResult r)
    {
        string? text = Single(r, "--seed");
        if (text == null)
        {
            return null;
        }
        // A sign is allowed, so -5 is a seed. Spaces, separators and values outside int, such as
        // 3000000000, are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            return seed;
        }
        r.AddError($"--seed \"{text}\" must be a whole number between {int.MinValue} and {int.MaxValue}");
        return null;
    }
}
