namespace Kestrow.Engine.Platform.Ads;

/// <summary>What initialisation reports: the mediation adapters by name, in the service's order.</summary>
public sealed class AdInitializationStatus(IReadOnlyList<AdAdapterStatus> adapters)
{
    public IReadOnlyList<AdAdapterStatus> Adapters { get; } = adapters;
}
