using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.Platform;

/// <summary>
/// HTTP for tests and the default of <see cref="PlatformServices"/>: answers only what it was told, on a
/// later frame like a real provider. Unknown addresses fail with "No route to host". An address that
/// ends in '*' matches every address it starts. Safe to use from any thread.
/// </summary>
public sealed class ScriptedHttp : IHttp
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, ScriptedResponse> routes = new(StringComparer.Ordinal);
    private readonly List<string> requested = [];
    private readonly List<HttpRequest> stalled = [];

    /// <summary>False unless a test says otherwise: the game needs no network.</summary>
    public bool IsNetworkReachable { get; set; }

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested
    {
        get
        {
            lock (gate)
            {
                return [.. requested];
            }
        }
    }

    public void Respond(string url, string text, int status = 200) =>
        Respond(url, System.Text.Encoding.UTF8.GetBytes(text), status);

    public void Respond(string url, byte[] body, int status = 200) => Set(url, new ScriptedResponse(status, body, null, false, null));

    public void RespondImage(string url, Texture2D texture) => Set(url, new ScriptedResponse(200, [], null, false, texture));

    /// <summary>The request fails with this transport error, as a lost connection or a timeout would.</summary>
    public void Fail(string url, string error) => Set(url, new ScriptedResponse(0, [], error, false, null));

    /// <summary>The request never completes, until aborted or <see cref="ReleaseStalled"/>.</summary>
    public void Stall(string url) => Set(url, new ScriptedResponse(0, [], null, true, null));

    /// <summary>Fails every stalled request with a timeout.</summary>
    public void ReleaseStalled()
    {
        HttpRequest[] all;
        lock (gate)
        {
            all = [.. stalled];
            stalled.Clear();
        }
        foreach (HttpRequest r in all)
        {
            r.Fail("Timed out");
        }
    }

    public HttpRequest Get(string url, HttpBodyKind kind = HttpBodyKind.Text, float timeoutSeconds = HttpRequest.DefaultTimeoutSeconds)
    {
        var request = new HttpRequest(url, kind, timeoutSeconds);
        ScriptedResponse? answer;
        lock (gate)
        {
            requested.Add(url);
            answer = Find(url);
            if (answer is { Stall: true })
            {
                stalled.Add(request);
                return request;
            }
        }
        Answer(request, answer);
        return request;
    }

    private static void Answer(HttpRequest request, ScriptedResponse? answer)
    {
        if (answer is not ScriptedResponse a)
        {
            request.Fail("No route to host");
            return;
        }
        if (a.Error != null)
        {
            request.Fail(a.Error);
            return;
        }
        Texture2D? texture = a.Texture;
        if (request.Kind == HttpBodyKind.Image && texture == null && a.Status is >= 200 and < 300
            && !ImageDecoder.TryDecode(a.Body, out texture))
        {
            request.Fail(ImageDecoder.NotAnImage, a.Status);
            return;
        }
        request.Complete(a.Status, a.Body, texture);
    }

    private void Set(string url, ScriptedResponse response)
    {
        lock (gate)
        {
            routes[url] = response;
        }
    }

    // Called under gate. The longest matching prefix wins, so a specific address overrides a wildcard.
    private ScriptedResponse? Find(string url)
    {
        if (routes.TryGetValue(url, out ScriptedResponse exact))
        {
            return exact;
        }
        ScriptedResponse? best = null;
        int bestLength = -1;
        foreach ((string key, ScriptedResponse r) in routes)
        {
            if (key.EndsWith('*') && key.Length - 1 > bestLength && url.StartsWith(key.AsSpan(0, key.Length - 1), StringComparison.Ordinal))
            {
                best = r;
                bestLength = key.Length - 1;
            }
        }
        return best;
    }
}
