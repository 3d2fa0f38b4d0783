namespace Kestrow.Tests.Engine.Storage;

/// <summary>The file operations a fault can be put on.</summary>
internal enum FileOp
{
    Open,
    Write,
    Sync,
    Close,
    Rename,
    SyncDirectory,
    Read,
    Delete,
}
