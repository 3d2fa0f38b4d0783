/*
 * Serves test-written replies over real loopback HTTP. The constructor picks a port, starts
 * listening and leaves ServeAsync accepting requests in the background; each request is matched to
 * a route by its path and answered on its own task. Disposing the server ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Kestrow.Tests.LocalServices.Network;

/// <summary>A tiny HTTP server on 127.0.0.1 whose replies are written by the test, one task per request.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes;
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer(Dictionary<string, Func<HttpListenerResponse, Task>> routes)
    {
        this.routes = routes;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Listening begins before the constructor returns, so a test can send requests at once.
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public CancellationToken Stopping => stop.Token;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private static int FreePort()
    {
        // The listener's prefix needs a definite port, so binding port 0 makes the system choose a
        // free one. The probe is stopped before returning, to let the listener bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is how the loop
                // normally ends.
                return;
            }
            // Not awaited, so a slow route does not hold up the requests after it.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        HttpListenerResponse response = context.Response;
        try
        {
            if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out Func<HttpListenerResponse, Task>? answer))
            {
                // The route must close or abort the response itself; nothing is closed for it
                // here.
                await answer(response);
            }
            else
            {
                response.StatusCode = 404;
                response.Close();
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or OperationCanceledException or InvalidOperationException)
        {
            // The client went away or the test is over.
        }
    }

    public static async Task Write(HttpListenerResponse response, byte[] body, int status = 200)
    {
        response.StatusCode = status;
        // The length has to be set before the first body write, which sends the headers.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    public void Dispose()
    {
        // Cancelling does not wake a loop that is waiting for a request; closing the listener
        // does.
        stop.Cancel();
        listener.Close();
    }
}
