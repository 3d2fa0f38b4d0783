/*
 * Checks the HTTP client against a loopback server: replies, size and time limits, cancellation,
 * and which addresses it agrees to contact. Requests run in the background but are completed by
 * host frames, so each test keeps a host and steps it through WaitDone. Serve supplies the routes,
 * including slow, oversized and broken replies, and the token given to it lets a test release slow
 * routes when it is finished.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.LocalServices.Network;
using Kestrow.Tests.Engine.Platform;
using SkiaSharp;

namespace Kestrow.Tests.LocalServices.Network;

[Collection(HostCollection.Name)]
public sealed class SystemHttpTests
{
    /// <summary>
    /// Body limit in bytes given to the client, small enough for the routes to pass it cheaply.
    /// </summary>
    private const long Cap = 4096;

    private static LoopbackServer Serve(CancellationToken testOver) => new(new()
    {
        ["/ok"] = r => LoopbackServer.Write(r, "hello"u8.ToArray()),
        ["/missing"] = r => LoopbackServer.Write(r, "no such feed"u8.ToArray(), 404),
        ["/slow"] = async r =>
        {
            // Outlasts the waits in these tests, while the token ends the delay early once a test
            // is done.
            await Task.Delay(TimeSpan.FromSeconds(20), testOver);
            await LoopbackServer.Write(r, "late"u8.ToArray());
        },
        ["/big"] = r => LoopbackServer.Write(r, new byte[Cap + 1]),
        ["/big-unsized"] = async r =>
        {
            // A chunked reply announces no length, so the limit can only be noticed while reading.
            // Ten pieces of 1024 bytes make 10240, well over 4096.
            r.SendChunked = true;
            for (int i = 0; i < 10; i++)
            {
                await r.OutputStream.WriteAsync(new byte[Cap / 4]);
            }
            r.Close();
        },
        ["/truncated"] = async r =>
        {
            // Promises 1000 bytes, sends 10 and drops the connection. The flush pushes those 10
            // out before the abort, so the transfer breaks partway through the body.
            r.ContentLength64 = 1000;
            await r.OutputStream.WriteAsync(new byte[10]);
            await r.OutputStream.FlushAsync();
            r.Abort();
        },
        ["/image.png"] = r => LoopbackServer.Write(r, TestImages.Encode(SKEncodedImageFormat.Png)),
    });

    /// <summary>
    /// Steps the host because a request is marked done only in a frame. After 15 seconds it gives
    /// up, and the assertion names the address of a request still open.
    /// </summary>
    private static void WaitDone(GameHost host, params HttpRequest[] requests)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (requests.Any(r => !r.IsDone) && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.All(requests, r => Assert.True(r.IsDone, r.Url));
    }

    [Fact]
    public void Replies_failures_and_limits_against_a_local_server()
    {
        using var testOver = new CancellationTokenSource();
        using LoopbackServer server = Serve(testOver.Token);
        using var host = new GameHost(new HostOptions { FailOnException = true });
        using var http = new SystemHttp(Cap);

        HttpRequest ok = http.Get(server.Url("/ok"));
        HttpRequest missing = http.Get(server.Url("/missing"));
        // Gives up after 0.3 seconds against a route that waits 20.
        HttpRequest slow = http.Get(server.Url("/slow"), timeoutSeconds: 0.3f);
        HttpRequest big = http.Get(server.Url("/big"), HttpBodyKind.Bytes);
        HttpRequest bigUnsized = http.Get(server.Url("/big-unsized"), HttpBodyKind.Bytes);
        HttpRequest truncated = http.Get(server.Url("/truncated"), HttpBodyKind.Bytes);
        HttpRequest image = http.Get(server.Url("/image.png"), HttpBodyKind.Image);
        // The same reply that succeeds as text: the transfer works and the decoding fails.
        HttpRequest textAsImage = http.Get(server.Url("/ok"), HttpBodyKind.Image);
        // Neither this request nor the next goes to the server; both are refused, yet they report
        // through a frame like the others.
        HttpRequest plainRemote = http.Get("http://example.com/ad/1.json");
        HttpRequest notHttp = http.Get("file:///etc/passwd");

        // However fast the server, nothing completes before the next frame.
        Thread.Sleep(200);
        Assert.False(ok.IsDone);
        Assert.False(plainRemote.IsDone);

        WaitDone(host, ok, missing, slow, big, bigUnsized, truncated, image, textAsImage, plainRemote, notHttp);
        Assert.Equal((true, 200, "hello"), (ok.Succeeded, ok.StatusCode, ok.Text));
        // An error status counts as a failure but the body is still kept for the caller.
        Assert.Equal(("HTTP 404", "no such feed"), (missing.Error, missing.Text));
        Assert.Equal("Timed out", slow.Error);
        Assert.Contains("larger", big.Error);
        Assert.Contains("larger", bigUnsized.Error);
        Assert.False(truncated.Succeeded);
        Assert.NotNull(truncated.Error);
        Assert.Equal((3, 2), (image.Texture?.Width, image.Texture?.Height));
        Assert.Equal(ImageDecoder.NotAnImage, textAsImage.Error);
        Assert.Contains("HTTPS", plainRemote.Error);
        Assert.NotNull(notHttp.Error);
        testOver.Cancel();
    }

    [Fact]
    public void Disposing_cancels_requests_in_flight()
    {
        using var testOver = new CancellationTokenSource();
        using LoopbackServer server = Serve(testOver.Token);
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var http = new SystemHttp(Cap);
        HttpRequest slow = http.Get(server.Url("/slow"), timeoutSeconds: 60f);
        HttpRequest aborted = http.Get(server.Url("/slow"), timeoutSeconds: 60f);
        // Gives both requests time to get under way, so that transfers in flight are cancelled.
        Thread.Sleep(100);
        // Aborted ahead of the disposal, so this request must keep its own reason while the other
        // one reports the client's.
        aborted.Abort();
        http.Dispose();
        WaitDone(host, slow, aborted);
        Assert.Equal(("Cancelled", "Aborted"), (slow.Error, aborted.Error));

        // A disposed client does not throw on a new request; it completes it as cancelled.
        HttpRequest afterDispose = http.Get(server.Url("/ok"));
        WaitDone(host, afterDispose);
        Assert.Equal("Cancelled", afterDispose.Error);
        testOver.Cancel();
    }

    [Fact]
    public void A_request_running_when_its_host_goes_stops_and_never_reaches_the_next_host()
    {
        using var testOver = new CancellationTokenSource();
        using LoopbackServer server = Serve(testOver.Token);
        // One client spans both hosts, so the second request also shows that it still works after
        // the first host has gone.
        using var http = new SystemHttp(Cap);
        HttpRequest slow;
        using (var first = new GameHost(new HostOptions { FailOnException = true }))
        {
            slow = http.Get(server.Url("/slow"), timeoutSeconds: 60f);
            first.Step();
        }
        using var second = new GameHost(new HostOptions { FailOnException = true });
        HttpRequest ok = http.Get(server.Url("/ok"));
        WaitDone(second, ok);
        // The slow transfer was cancelled with its host (its failure report went nowhere), long before its timeout.
        Thread.Sleep(100);
        second.Step(3);
        Assert.True(slow.Cancellation.IsCancellationRequested);
        // Cancelled but never marked done: its completion belonged to the first host, and the
        // empty queue shows that nothing was left for the second.
        Assert.False(slow.IsDone);
        Assert.Equal(0, MainThread.Count);
        Assert.Equal("hello", ok.Text);
        testOver.Cancel();
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("http://localhost/x", true)]
    [InlineData("http://[::1]/x", true)]
    [InlineData("https://example.com/x", true)]
    [InlineData("http://example.com/x", false)]
    [InlineData("http://10.0.0.1/x", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("/relative", false)]
    public void Plain_http_only_reaches_this_computer(string url, bool allowed)
    {
        Assert.Equal(allowed, SystemHttp.IsAllowed(url, out _, out _));
        // This computer is in reach with or without a connection; what would be refused never is.
        using var http = new SystemHttp();
        // CanReach is checked only where the answer does not depend on a network connection, which
        // leaves out the https row. Testing allowed first also keeps the relative address away
        // from the Uri constructor.
        if (!allowed || new Uri(url).IsLoopback)
        {
            Assert.Equal(allowed, http.CanReach(url));
        }
    }
}
