using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// A plain-http server on this computer that answers every request in one of the bad ways a feed server
/// can: slowly, with no reply at all, cut short, far too large, or with a body that is no feed. It serves
/// until disposed; each connection gets the answer of <see cref="Answer"/> at the time it arrives.
/// </summary>
public sealed class HostileFeedServer : IDisposable
{
    public enum Kind
    {
        /// <summary>Headers, then a body that dribbles in slower than any timeout allows.</summary>
        Slow,

        /// <summary>The connection is closed without a reply.</summary>
        Absent,

        /// <summary>A length is promised and the connection closes halfway.</summary>
        Truncated,

        /// <summary>A body of several megabytes.</summary>
        Oversized,

        /// <summary>A complete reply whose body is not a feed.</summary>
        Malformed,
    }

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public HostileFeedServer()
    {
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public Kind Answer { get; set; } = Kind.Malformed;

    /// <summary>Bytes of the oversized body.</summary>
    public int OversizedBytes { get; set; } = 24 * 1024 * 1024;

    public int Requests => Volatile.Read(ref requests);

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(client, Answer));
        }
    }

    private async Task AnswerAsync(TcpClient client, Kind kind)
    {
        using (client)
        {
            try
            {
                NetworkStream s = client.GetStream();
                await ReadRequestAsync(s).ConfigureAwait(false);
                Interlocked.Increment(ref requests);
                switch (kind)
                {
                    case Kind.Absent:
                        client.Client.LingerState = new LingerOption(true, 0);
                        return;
                    case Kind.Slow:
                        await WriteAsync(s, Head(100_000)).ConfigureAwait(false);
                        for (int i = 0; i < 600 && !stop.IsCancellationRequested; i++)
                        {
                            await WriteAsync(s, "{").ConfigureAwait(false);
                            await Task.Delay(1000, stop.Token).ConfigureAwait(false);
                        }
                        return;
                    case Kind.Truncated:
                        await WriteAsync(s, Head(4000) + "{\"slots\":[{\"slotid\":\"1a\",\"updatetime\":5,\"act").ConfigureAwait(false);
                        return;
                    case Kind.Oversized:
                        await WriteAsync(s, Head(OversizedBytes)).ConfigureAwait(false);
                        var chunk = new byte[64 * 1024];
                        Array.Fill(chunk, (byte)' ');
                        for (int sent = 0; sent < OversizedBytes; sent += chunk.Length)
                        {
                            await s.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, OversizedBytes - sent)), stop.Token).ConfigureAwait(false);
                        }
                        return;
                    default:
                        const string body = "{\"slots\":[{\"slotid\":\"../../evil\",\"updatetime\":\"soon\",\"adurl\":7}]} <html>";
                        await WriteAsync(s, Head(Encoding.UTF8.GetByteCount(body)) + body).ConfigureAwait(false);
                        return;
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up first, which is what these answers are for.
            }
        }
    }

    private static string Head(int length) => "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: " + length + "\r\nConnection: close\r\n\r\n";

    private async Task WriteAsync(NetworkStream s, string text) => await s.WriteAsync(Encoding.UTF8.GetBytes(text), stop.Token).ConfigureAwait(false);

    private async Task ReadRequestAsync(NetworkStream s)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int n = await s.ReadAsync(buffer, stop.Token).ConfigureAwait(false);
            if (n == 0 || seen.Length > 65536)
            {
                return;
            }
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
