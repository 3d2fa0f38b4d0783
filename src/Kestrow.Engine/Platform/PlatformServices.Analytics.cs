namespace Kestrow.Engine.Platform;

public sealed partial class PlatformServices
{
    /// <summary>Analytics and crash reporting; by default an in-memory service that is ready on the next frame.</summary>
    public IAnalyticsService Analytics { get; init; } = new MemoryAnalyticsService();
}
