namespace Kestrow.Desktop.Platform;

/// <summary>
/// The outcome of reading the command line: options to run with, or text to print (help, version) and an
/// exit code, or one line of error.
/// </summary>
public sealed record LaunchParse(LaunchOptions? Options, int ExitCode, string Output, string Error)
{
    public bool ShouldRun => Options != null;
}
