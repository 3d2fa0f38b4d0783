namespace Kestrow.Engine.Storage;

/// <summary>
/// The few file operations the durable stores use, so that tests can fail or cut short each one in turn.
/// Every operation may throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
internal interface IFileSystem
{
    bool Exists(string path);

    byte[] ReadAll(string path);

    /// <summary>Opens a file for writing, created empty or cut to nothing.</summary>
    IWritableFile Create(string path);

    /// <summary>Renames in one step; with <paramref name="overwrite"/> an existing target is replaced atomically.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Makes renames and creations in the folder durable, where the platform can.</summary>
    void SyncDirectory(string folder);

    void Delete(string path);

    void CreateDirectory(string folder);
}
