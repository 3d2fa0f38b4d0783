namespace Kestrow.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader finds either the old bytes or the new ones, never a mix, and the new
/// ones are on the storage device when the call returns: a temporary file beside the target, synced,
/// renamed over it, and the folder synced.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> over <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> and then leaves the old file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(DiskFileSystem.Instance, path, bytes);

    internal static void Write(IFileSystem files, string path, ReadOnlySpan<byte> bytes)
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
