using Kestrow.Engine.Platform.Store;

namespace Kestrow.Engine.Platform;

public sealed partial class PlatformServices
{
    /// <summary>The platform's purchasing service; none by default, and then purchasing never starts.</summary>
    public IPurchaseService? Purchasing { get; init; }

    /// <summary>The distribution portal's store service, for a portal build; none by default.</summary>
    public IPortalStoreService? PortalStore { get; init; }

    /// <summary>Where the portal places its store file: a folder of the platform; none by default.</summary>
    public string? PortalStoreFile { get; init; }
}
