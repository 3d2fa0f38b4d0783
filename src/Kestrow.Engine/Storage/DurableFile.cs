namespace Kestrow.Engine.Storage;

/// <summary>
/// Writes a file so that it is either wholly there or not changed at all: a temporary file beside it is
/// written and synced, renamed over the target, and the folder is synced. The preference store writes
/// its files this way; so do the game's own reports.
/// </summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; false, with the reason, when any step failed.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string error) => TryWrite(DiskFileSystem.Instance, path, bytes, out error);

    internal static bool TryWrite(IFileSystem files, string path, ReadOnlySpan<byte> bytes, out string error)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                files.CreateDirectory(folder);
            }
            Replace(files, path, bytes);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            try
            {
                if (files.Exists(path + TempSuffix))
                {
                    files.Delete(path + TempSuffix);
                }
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A stale temporary file is harmless: the next write cuts it to nothing first.
            }
            return false;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> over <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> and then leaves the old file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Replace(DiskFileSystem.Instance, path, bytes);

    /// <summary>Temporary file, sync, rename over the target, sync of the folder; throws as the file system does.</summary>
    internal static void Replace(IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TempSuffix;
        using (IWritableFile file = files.Create(temp))
        {
            file.Write(bytes);
            file.Sync();
        }
        files.Move(temp, path, overwrite: true);
        files.SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }
}
