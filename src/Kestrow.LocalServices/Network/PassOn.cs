using Kestrow.Engine.Platform;

namespace Kestrow.LocalServices.Network;

/// <summary>What a local service in front of the game's HTTP does with an address that is not its own.</summary>
internal static class PassOn
{
    /// <summary>Hands the request to the HTTP beneath; with none, it fails at once as an unroutable address would.</summary>
    public static HttpRequest Get(IHttp? network, string url, HttpBodyKind kind, float timeoutSeconds)
    {
        if (network != null)
        {
            return network.Get(url, kind, timeoutSeconds);
        }
        var unrouted = new HttpRequest(url, kind, timeoutSeconds);
        unrouted.Fail("No route to host");
        return unrouted;
    }
}
