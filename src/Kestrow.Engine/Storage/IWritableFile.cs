namespace Kestrow.Engine.Storage;

/// <summary>A file open for writing. Disposing closes it; closing may fail like any write.</summary>
internal interface IWritableFile : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Returns once everything written is on the storage device.</summary>
    void Sync();
}
