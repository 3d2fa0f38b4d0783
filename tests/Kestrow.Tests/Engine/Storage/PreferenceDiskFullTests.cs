/*
 * Runs a preference store on a fake file system whose writes fail, and checks that the saved file
 * stays as it was, that a single warning is logged and that the store later saves by itself. The
 * store gets delays of 10 and 30 ms so that its own saving happens within the test. The log
 * listener is removed in the finally block, so a failed assert does not leave it attached.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;

namespace Kestrow.Tests.Engine.Storage;

/// <summary>Listens to the engine log, which a disposed host clears, so it runs apart from the host tests.</summary>
[Collection(HostCollection.Name)]
public sealed class PreferenceDiskFullTests
{
    [Fact]
    public void A_full_disk_keeps_the_old_file_warns_once_and_saves_when_space_returns()
    {
        var warnings = new List<string>();
        void Listen(string message, string stack, LogLevel level)
        {
            if (level == LogLevel.Warning)
            {
                // The store also saves unasked, so a warning can arrive on another thread while
                // the list is in use.
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        }
        Log.MessageLogged += Listen;
        try
        {
            var fs = new FaultyFileSystem();
            string main = Path.Combine("/data", PreferenceStore.FileName);
            using var p = new PreferenceStore("/data", fs, TimeSpan.FromMilliseconds(10), TimeSpan.FromMilliseconds(30));
            p.SetString("name", "old");
            p.Flush();
            byte[] old = fs.Content(main)!;

            fs.FailWhen = (op, _) => op == FileOp.Write;
            p.SetString("name", "new");
            p.Flush();
            p.SetInt("more", 1);
            p.Flush();
            // Several times the store's two delays, so unasked retries have time to fail as well;
            // they must not add a second warning.
            Thread.Sleep(200);
            Assert.Equal(old, fs.Content(main));
            Assert.Single(warnings, w => w.Contains("could not be saved", StringComparison.Ordinal));
            Assert.DoesNotContain(fs.Paths, path => path.EndsWith(".tmp", StringComparison.Ordinal));

            // Space is back: the retry saves without being asked.
            fs.FailWhen = null;
            // The limit turns a store that never retries into a failed assert below instead of an
            // endless loop.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (fs.Content(main)!.SequenceEqual(old) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(10);
            }
            using var again = new PreferenceStore("/data", fs.Clone(), TimeSpan.FromHours(1), TimeSpan.FromHours(1));
            Assert.Equal("new", again.GetString("name"));
            Assert.Equal(1, again.GetInt("more"));
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }
}
