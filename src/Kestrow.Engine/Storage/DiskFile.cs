namespace Kestrow.Engine.Storage;

/// <summary>An unbuffered file stream, so that a failed write surfaces in the write and not later in close.</summary>
internal sealed class DiskFile(string path) : IWritableFile
{
    private readonly FileStream stream = new(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    public void Sync() => stream.Flush(flushToDisk: true);

    public void Dispose() => stream.Dispose();
}
