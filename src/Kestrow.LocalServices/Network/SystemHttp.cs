using System.Net;
using System.Net.NetworkInformation;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;

namespace Kestrow.LocalServices.Network;

/// <summary>
/// HTTP over the system's network. Plain http is refused except to this computer (local services and
/// tests), bodies are capped, every request has a timeout that covers the whole transfer, and disposing
/// cancels whatever is still running. Image bodies are decoded on the worker, not on the main thread.
/// </summary>
public sealed class SystemHttp : IHttp, IDisposable
{
    /// <summary>Bytes of body past which a reply is refused; an advert image or a feed is far smaller.</summary>
    public const long DefaultMaxBodyBytes = 16L * 1024 * 1024;

    /// <summary>Milliseconds of real time a reachability answer is reused, so polling it every frame costs nothing.</summary>
    private const long ReachabilityReuseMs = 2000;

    private readonly HttpClient client;
    private readonly CancellationTokenSource disposing = new();
    private readonly long maxBodyBytes;
    private long reachabilityCheckedAt = long.MinValue;
    private bool reachable;
    private bool disposed;

    public SystemHttp(long maxBodyBytes = DefaultMaxBodyBytes)
        : this(maxBodyBytes, new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(10),
        })
    {
    }

    internal SystemHttp(long maxBodyBytes, HttpMessageHandler handler)
    {
        this.maxBodyBytes = maxBodyBytes;
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Kestrow/1.0");
    }

    public bool IsNetworkReachable
    {
        get
        {
            long now = Environment.TickCount64;
            if (now - reachabilityCheckedAt > ReachabilityReuseMs)
            {
                reachable = NetworkInterface.GetIsNetworkAvailable();
                reachabilityCheckedAt = now;
            }
            return reachable;
        }
    }

    /// <summary>
    /// A server on this computer is always in reach; elsewhere an address this client would send is in
    /// reach while some interface other than loopback is up. Nothing is looked up or sent.
    /// </summary>
    public bool CanReach(string url) => IsAllowed(url, out Uri uri, out _) && (uri.IsLoopback || IsNetworkReachable);

    public HttpRequest Get(string url, HttpBodyKind kind = HttpBodyKind.Text, float timeoutSeconds = HttpRequest.DefaultTimeoutSeconds)
    {
        var request = new HttpRequest(url, kind, timeoutSeconds);
        if (disposed)
        {
            request.Fail("Cancelled");
        }
        else if (!IsAllowed(url, out Uri? uri, out string reason))
        {
            request.Fail(reason);
        }
        else
        {
            _ = Task.Run(() => RunAsync(request, uri));
        }
        return request;
    }

    /// <summary>https anywhere; http only to a loopback address.</summary>
    internal static bool IsAllowed(string url, out Uri uri, out string reason)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed) || parsed.Host.Length == 0)
        {
            uri = null!;
            reason = "Not an absolute http or https address";
            return false;
        }
        uri = parsed;
        if (parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && parsed.IsLoopback))
        {
            reason = "";
            return true;
        }
        reason = parsed.Scheme == Uri.UriSchemeHttp ? "Only HTTPS is allowed beyond this computer" : $"Scheme '{parsed.Scheme}' is not HTTP";
        return false;
    }

    private async Task RunAsync(HttpRequest request, Uri uri)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(disposing.Token, request.Cancellation);
        limit.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
        try
        {
            using HttpResponseMessage response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > maxBodyBytes)
            {
                request.Fail(TooLarge, status);
                return;
            }
            byte[]? body = await ReadCappedAsync(response.Content, limit.Token).ConfigureAwait(false);
            if (body == null)
            {
                request.Fail(TooLarge, status);
                return;
            }
            Texture2D? texture = null;
            if (request.Kind == HttpBodyKind.Image && response.IsSuccessStatusCode && !ImageDecoder.TryDecode(body, out texture, uri.AbsolutePath))
            {
                request.Fail(ImageDecoder.NotAnImage, status);
                return;
            }
            request.Complete(status, body, texture);
        }
        catch (OperationCanceledException)
        {
            request.Fail(disposing.IsCancellationRequested ? "Cancelled" : request.Cancellation.IsCancellationRequested ? "Aborted" : "Timed out");
        }
        catch (Exception e)
        {
            // Transport errors, a reply cut short, and anything else: the request must end either way.
            request.Fail(e.Message);
        }
    }

    private const string TooLarge = "The reply is larger than allowed";

    /// <summary>The whole body, or null once it passes the cap (a reply may not say its length, or may lie).</summary>
    private async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken cancel)
    {
        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (n == 0)
            {
                return body.ToArray();
            }
            if (body.Length + n > maxBodyBytes)
            {
                return null;
            }
            body.Write(buffer, 0, n);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        disposing.Cancel();
        client.Dispose();
    }
}
