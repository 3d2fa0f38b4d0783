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

    HttpRequest Get(string url, HttpBodyKind kind = HttpBodyKind.Text, float timeoutSeconds = HttpRequest.DefaultTimeoutSeconds);
}
