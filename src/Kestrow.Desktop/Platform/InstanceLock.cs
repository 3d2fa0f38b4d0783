namespace Kestrow.Desktop.Platform;

/// <summary>
/// Keeps a second copy of the game off the same data folder. The lock is the operating system's lock on an
/// open file, so it goes away with the process even when the process crashes; a leftover file means nothing.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "kestrow.lock";

    private FileStream? stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    public static bool TryAcquire(string dataFolder, out InstanceLock? held, out string error)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            // No sharing: on Unix this takes an exclusive, non-blocking flock; on Windows a share-deny lock.
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            fs.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            fs.Write(pid);
            fs.Flush();
            held = new InstanceLock(fs);
            error = "";
            return true;
        }
        catch (IOException)
        {
            held = null;
            error = $"Kestrow is already running on the data folder {dataFolder}; close the other copy or start with another --data-dir";
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            held = null;
            error = $"the lock file {path} cannot be opened ({e.Message}); choose another data folder with --data-dir DIR";
            return false;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
