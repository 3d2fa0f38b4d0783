using System.Globalization;
using System.Text;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.LocalServices.Time;

/// <summary>
/// The game's HTTP with the device clock standing in for the time server: a GET of
/// <see cref="TimeServerProtocol.Path"/> under <see cref="TimeServerProtocol.DeviceClockAddress"/> is
/// answered from the host clock as a real server would answer it, on the next frame; every other
/// address goes to the network HTTP beneath, or fails when there is none. Nothing leaves the machine for
/// the time unless settings.json names a server.
/// </summary>
public sealed class DeviceClockTimeHttp(IClock clock, IHttp? network = null) : IHttp
{
    private const int NotFound = 404;
    private const int Ok = 200;

    public bool IsNetworkReachable => network?.IsNetworkReachable ?? false;

    /// <summary>The device clock is always there; other addresses need the network beneath.</summary>
    public bool CanReach(string url) =>
        url.StartsWith(TimeServerProtocol.DeviceClockAddress, StringComparison.Ordinal) || (network?.CanReach(url) ?? false);

    public HttpRequest Get(string url, HttpBodyKind kind = HttpBodyKind.Text, float timeoutSeconds = HttpRequest.DefaultTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!url.StartsWith(TimeServerProtocol.DeviceClockAddress, StringComparison.Ordinal))
        {
            return Network.PassOn.Get(network, url, kind, timeoutSeconds);
        }
        var request = new HttpRequest(url, kind, timeoutSeconds);
        string path = url[TimeServerProtocol.DeviceClockAddress.Length..];
        int query = path.IndexOf('?', StringComparison.Ordinal);
        if ((query < 0 ? path : path[..query]) != TimeServerProtocol.Path)
        {
            request.Complete(NotFound, Encoding.UTF8.GetBytes("Not found"));
            return request;
        }
        // Completing posts the reply to the main-thread queue, so it still arrives on a later frame.
        request.Complete(Ok, Encoding.UTF8.GetBytes(Reply(clock.UtcNow)));
        return request;
    }

    /// <summary>The server's reply for that moment: whole seconds since 1970 UTC.</summary>
    internal static string Reply(DateTime utc)
    {
        long seconds = (long)Math.Floor((utc.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds);
        return "{\"" + TimeServerProtocol.TimestampField + "\": " + seconds.ToString(CultureInfo.InvariantCulture) + "}";
    }
}
