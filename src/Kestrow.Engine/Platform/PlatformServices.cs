namespace Kestrow.Engine.Platform;

/// <summary>The outside world as the game sees it. The desktop build fills it with local services; tests with fakes.</summary>
public sealed partial class PlatformServices
{
}
