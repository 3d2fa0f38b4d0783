using System.Runtime.InteropServices;

namespace Kestrow.Engine.Storage;

/// <summary>The real file system.</summary>
internal sealed partial class DiskFileSystem : IFileSystem
{
    private const int ReadOnlyFlag = 0;
    private const int InputOutputError = 5;

    public static DiskFileSystem Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public IWritableFile Create(string path) => new DiskFile(path);

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string folder) => Directory.CreateDirectory(folder);

    /// <summary>
    /// On Unix a rename is only durable once its folder is synced. Windows offers no such call and
    /// journals the rename itself. File systems that cannot sync a folder are left as they are; only a
    /// reported device error counts as a failure.
    /// </summary>
    public void SyncDirectory(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        int fd = open(folder, ReadOnlyFlag);
        if (fd < 0)
        {
            return;
        }
        try
        {
            if (fsync(fd) != 0 && Marshal.GetLastPInvokeError() == InputOutputError)
            {
                throw new IOException($"Could not sync the folder {folder}.");
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}
