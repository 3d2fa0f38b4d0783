/*
 * Tests what happens around a launch on a real temporary folder: taking the data folder's lock,
 * reading the settings file in it, writing the log and choosing the default folder. TryStart
 * either returns a context that holds the lock until it is disposed, or returns null with an error
 * and leaves nothing held. The log tests use FileLog directly with a small cap, so that rotation
 * happens within a few hundred lines.
 */
using Kestrow.Desktop.Platform;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Desktop;

[Collection(HostCollection.Name)]
public sealed class LaunchContextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one works in its own folder,
    /// which Dispose removes afterwards.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("kestrow-launch").FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Stands for an environment without variables, so the machine running the tests cannot
    /// influence the launch.
    /// </summary>
    private static string? NoEnvironment(string name) => null;

    private LaunchOptions In(string folder) => new() { DataDirectory = Path.Combine(root, folder) };

    [Fact]
    public void A_second_copy_is_refused_until_the_first_lets_go()
    {
        Assert.True(LaunchContext.TryStart(In("data"), NoEnvironment, out LaunchContext? first, out string error), error);
        Assert.True(File.Exists(Path.Combine(root, "data", InstanceLock.FileName)));
        // The first context is still undisposed here, and its lock has to refuse a second start
        // even from within the same process.
        Assert.False(LaunchContext.TryStart(In("data"), NoEnvironment, out LaunchContext? second, out error));
        Assert.Null(second);
        Assert.Contains("already running", error, StringComparison.Ordinal);

        // Another folder is another game.
        Assert.True(LaunchContext.TryStart(In("other"), NoEnvironment, out LaunchContext? other, out error), error);
        other!.Dispose();

        // Disposing is what frees the folder; the start after it would otherwise be refused like
        // the second one.
        first!.Dispose();
        // The lock file stays behind; only the held lock counts.
        Assert.True(File.Exists(Path.Combine(root, "data", InstanceLock.FileName)));
        Assert.True(LaunchContext.TryStart(In("data"), NoEnvironment, out LaunchContext? again, out error), error);
        again!.Dispose();
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_refused()
    {
        // A folder below a plain file can never be made, whoever runs the test.
        File.WriteAllText(Path.Combine(root, "plain"), "");
        Assert.False(LaunchContext.TryStart(In(Path.Combine("plain", "data")), NoEnvironment, out LaunchContext? s, out string error));
        Assert.Null(s);
        Assert.Contains("cannot be written", error, StringComparison.Ordinal);
        // The message also names the option with which the user can choose another folder.
        Assert.Contains("--data-dir", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_settings_file_is_refused_and_releases_the_lock()
    {
        string folder = Path.Combine(root, "data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LaunchContext.SettingsFileName), """{ "store": "nowhere" }""");
        // The failed call gives the test nothing to dispose, so TryStart has to let go of the lock
        // itself. The successful start on the same folder below proves that it did.
        Assert.False(LaunchContext.TryStart(In("data"), NoEnvironment, out _, out string error));
        Assert.Contains(LaunchContext.SettingsFileName, error, StringComparison.Ordinal);
        Assert.Contains("\"store\"", error, StringComparison.Ordinal);

        File.WriteAllText(Path.Combine(folder, LaunchContext.SettingsFileName), """{ "store": "portal" }""");
        Assert.True(LaunchContext.TryStart(In("data"), NoEnvironment, out LaunchContext? s, out error), error);
        Assert.Equal(AppStoreKind.Portal, s!.Settings.Store);
        s.Dispose();
    }

    [Fact]
    public void The_log_goes_to_the_data_folder_and_is_rotated_once_at_its_cap()
    {
        // The x's alone come to 400 * 40 = 16,000 bytes, about twice what two files of 4096 can
        // hold, so the log must rotate more than once and drop its oldest lines.
        const long cap = 4096;
        string folder = Path.Combine(root, "logs");
        Directory.CreateDirectory(folder);
        using (var log = new FileLog(folder, cap))
        {
            // From here until the log is disposed, messages sent through the static Log reach this
            // file.
            log.Subscribe();
            for (int i = 0; i < 400; i++)
            {
                Log.Info($"line {i} " + new string('x', 40));
            }
            Log.Warning("last words");
        }
        // Sent after disposal, this must not reach the file, which shows that disposing also ends
        // the subscription.
        Log.Info("after the log closed");
        string current = File.ReadAllText(Path.Combine(folder, FileLog.FileName));
        // The older file has the same name with .1 added; each rotation replaces it, so no .2
        // appears.
        string older = File.ReadAllText(Path.Combine(folder, FileLog.FileName + ".1"));
        Assert.Contains("last words", current, StringComparison.Ordinal);
        Assert.DoesNotContain("after the log closed", current, StringComparison.Ordinal);
        Assert.True(new FileInfo(Path.Combine(folder, FileLog.FileName)).Length <= cap);
        Assert.Contains("INFO  line ", older, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, FileLog.FileName + ".2")));
        // Only one older file is kept: the oldest lines are gone.
        Assert.DoesNotContain("line 0 ", current + older, StringComparison.Ordinal);
        // The newest line may have landed in either file, so both are searched together.
        Assert.Contains("line 399 ", current + older, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_that_cannot_move_its_full_file_aside_starts_it_over_and_never_throws()
    {
        const long cap = 2048;
        // The folder made below also creates its parent, so the log finds its directory in place.
        string folder = Path.Combine(root, "stuck");
        // A folder where the older file would go: the move fails every time.
        Directory.CreateDirectory(Path.Combine(folder, FileLog.FileName + ".1"));
        using (var log = new FileLog(folder, cap))
        {
            for (int i = 0; i < 200; i++)
            {
                // Written straight to the log without subscribing, so messages from elsewhere do
                // not mix in.
                log.Write($"line {i} " + new string('x', 40), "", LogLevel.Info);
            }
            log.Write("last words", "", LogLevel.Warning);
        }
        string current = File.ReadAllText(Path.Combine(folder, FileLog.FileName));
        Assert.Contains("last words", current, StringComparison.Ordinal);
        Assert.Contains("line 199 ", current, StringComparison.Ordinal);
        // Some 200 lines of over 40 characters come to more than 8000 bytes, so staying within
        // 2048 means that the file was emptied along the way while the last lines survived.
        Assert.True(new FileInfo(Path.Combine(folder, FileLog.FileName)).Length <= cap);
    }

    [Fact]
    public void The_default_folder_follows_the_platform_rules()
    {
        // On other systems the test passes without checking anything, since the paths below are
        // those of Linux.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The lookup is passed in as a function, so no real variable has to be changed.
        // XDG_DATA_HOME wins when it is set; without it the path is built from HOME.
        Assert.Equal("/x/data/kestrow", DataFolder.DefaultPath(n => n switch { "XDG_DATA_HOME" => "/x/data", "HOME" => "/home/p", _ => null }));
        Assert.Equal("/home/p/.local/share/kestrow", DataFolder.DefaultPath(n => n == "HOME" ? "/home/p" : null));
        // A relative base is ignored, as the base directory rules say.
        Assert.Equal("/home/p/.local/share/kestrow", DataFolder.DefaultPath(n => n switch { "XDG_DATA_HOME" => "rel", "HOME" => "/home/p", _ => null }));
    }
}
