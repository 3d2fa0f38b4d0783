namespace Kestrow.Engine.Platform;

public sealed partial class PlatformServices
{
    /// <summary>Push topics; by default remembered in memory, answered from a worker thread, with no message ever arriving.</summary>
    public IPushTopics Push { get; init; } = new LocalPushTopics();
}
