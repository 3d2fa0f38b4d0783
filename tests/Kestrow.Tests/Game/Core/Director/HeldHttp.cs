using Kestrow.Engine.Platform;

namespace Kestrow.Tests.Game.Core.Director;

/// <summary>HTTP whose requests stay open until the test answers them, at the moment it chooses.</summary>
internal sealed class HeldHttp : IHttp
{
    public List<HttpRequest> Requests { get; } = [];

    public bool IsNetworkReachable => true;

    public HttpRequest Get(string url, HttpBodyKind kind = HttpBodyKind.Text, float timeoutSeconds = HttpRequest.DefaultTimeoutSeconds)
    {
        var request = new HttpRequest(url, kind, timeoutSeconds);
        Requests.Add(request);
        return request;
    }

    public void Answer(string body, int status = 200) => Requests[^1].Complete(status, System.Text.Encoding.UTF8.GetBytes(body));
}
