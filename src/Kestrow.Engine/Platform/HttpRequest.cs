using System.Text;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Platform;

/// <summary>
/// One GET, as the game polls it. Everything but the cancellation is read on the main thread; the
/// provider's report is carried over by the main-thread queue, which is what makes the result appear on
/// a later frame and never inside the call that started the request.
/// </summary>
public sealed class HttpRequest
{
    /// <summary>Seconds of real time a request may take, transfer included, unless the caller says otherwise.</summary>
    public const float DefaultTimeoutSeconds = 15f;

    private readonly CancellationTokenSource abort = new();
    private readonly int hostGeneration;
    private readonly CancellationTokenRegistration hostGone;
    private int reported;

    /// <summary>
    /// The request belongs to the host running now: when that host is disposed the transfer is cancelled
    /// and whatever it reports afterwards is dropped.
    /// </summary>
    public HttpRequest(string url, HttpBodyKind kind, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        Kind = kind;
        TimeoutSeconds = timeoutSeconds > 0 ? timeoutSeconds : DefaultTimeoutSeconds;
        hostGeneration = MainThread.Generation;
        hostGone = MainThread.HostLifetime.Register(static state => ((HttpRequest)state!).CancelTransfer(), this);
    }

    private void CancelTransfer()
    {
        try
        {
            abort.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public string Url { get; }

    public HttpBodyKind Kind { get; }

    public float TimeoutSeconds { get; }

    public bool IsDone { get; private set; }

    /// <summary>Null on success; otherwise why it failed. A reply other than 2xx is an error "HTTP " + status.</summary>
    public string? Error { get; private set; }

    /// <summary>The reply's status; 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as UTF-8 text (text requests; empty otherwise and until done).</summary>
    public string Text { get; private set; } = "";

    /// <summary>The body as received; empty until done.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The decoded image of an image request that succeeded.</summary>
    public Texture2D? Texture { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    /// <summary>Signalled when the game gives the request up; providers stop the transfer.</summary>
    public CancellationToken Cancellation => abort.Token;

    /// <summary>Gives the request up; it then completes with the error "Aborted".</summary>
    public void Abort()
    {
        if (!abort.IsCancellationRequested)
        {
            abort.Cancel();
        }
        Fail("Aborted");
    }

    /// <summary>For providers, from any thread: the reply arrived. Only the first report counts.</summary>
    public void Complete(int statusCode, byte[] body, Texture2D? texture = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (Interlocked.Exchange(ref reported, 1) != 0)
        {
            return;
        }
        hostGone.Dispose();
        string text = Kind == HttpBodyKind.Text ? DecodeText(body) : "";
        string? error = statusCode is >= 200 and < 300 ? null : "HTTP " + statusCode;
        MainThread.Post(() => Publish(statusCode, body, text, error, error == null ? texture : null), hostGeneration);
    }

    /// <summary>For providers, from any thread: no usable reply. Only the first report counts.</summary>
    public void Fail(string error, int statusCode = 0)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (Interlocked.Exchange(ref reported, 1) != 0)
        {
            return;
        }
        hostGone.Dispose();
        MainThread.Post(() => Publish(statusCode, [], "", error, null), hostGeneration);
    }

    /// <summary>UTF-8 without the byte-order mark some servers put first, which JSON readers refuse.</summary>
    private static string DecodeText(byte[] body)
    {
        ReadOnlySpan<byte> span = body;
        return Encoding.UTF8.GetString(span.StartsWith(Utf8Bom) ? span[Utf8Bom.Length..] : span);
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xef, 0xbb, 0xbf];

    private void Publish(int status, byte[] body, string text, string? error, Texture2D? texture)
    {
        StatusCode = status;
        Bytes = body;
        Text = text;
        Error = error;
        Texture = texture;
        IsDone = true;
    }
}
