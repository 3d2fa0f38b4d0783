namespace Kestrow.Engine.Platform;

/// <summary>
/// HTTP GET with completion polling. A request never completes inside the call that starts it: its
/// result appears at the start of a later frame, so game code polls <see cref="HttpRequest.IsDone"/>
/// from a task. Providers run the transfer wherever they like and report through
/// <see cref="HttpRequest.Complete"/> or <see cref="HttpRequest.Fail"/>.
/// </summary>
public interface IHttp
{
    /// <summary>Whether the device has any connection at all; callers skip optional downloads without one.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>
    /// Whether a request for that address could get anywhere now. It is cheap and never touches the
    /// network: a service on this computer can always be reached, anything else only while the device has
    /// a connection. It does not promise that a server answers.
    /// </summary>
    bool CanReach(string url) => IsNetworkReachable;

    HttpRequest Get(string url, HttpBodyKind kind = HttpBodyKind.Text, float timeoutSeconds = HttpRequest.DefaultTimeoutSeconds);
}
