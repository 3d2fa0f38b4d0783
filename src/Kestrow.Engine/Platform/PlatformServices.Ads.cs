using Kestrow.Engine.Platform.Ads;

namespace Kestrow.Engine.Platform;

public sealed partial class PlatformServices
{
    /// <summary>The ads service; none by default, so the game runs without ads until one is handed in.</summary>
    public IAdService? Ads { get; init; }
}
