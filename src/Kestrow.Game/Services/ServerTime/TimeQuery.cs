using System.Text.Json;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.ServerTime;

/// <summary>
/// One question to the time server. It ends with an answer (whole seconds since 1970 UTC) or with "no
/// answer": a network or HTTP error, a reply that is not JSON with a positive integer "Timestamp", or
/// silence until the timeout. It never throws. A reply that comes after the timeout is ignored.
/// </summary>
public sealed class TimeQuery
{
    private readonly TimeServer server;
    private readonly HttpRequest request;
    private readonly float timeoutSeconds;

    internal TimeQuery(TimeServer server, HttpRequest request, float timeoutSeconds)
    {
        this.server = server;
        this.request = request;
        this.timeoutSeconds = timeoutSeconds;
        RemainingSeconds = timeoutSeconds;
    }

    public bool IsDone { get; private set; }

    public bool HasAnswer { get; private set; }

    /// <summary>Seconds since 1970 UTC; 0 without an answer.</summary>
    public long Timestamp { get; private set; }

    /// <summary>Why there is no answer, fit for the log; empty with an answer.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Seconds of real time left before the query gives up.</summary>
    public float RemainingSeconds { get; private set; }

    /// <summary>
    /// Checks the request and, while it runs, counts the real time of the frame against the timeout.
    /// True once the query has ended.
    /// </summary>
    public bool Poll(float realSecondsThisFrame)
    {
        if (IsDone)
        {
            return true;
        }
        if (request.IsDone || RemainingSeconds <= 0)
        {
            Finish();
            return true;
        }
        RemainingSeconds -= Math.Max(0, realSecondsThisFrame);
        return false;
    }

    /// <summary>A task step: checks at the end of each frame, the first in the frame of the request.</summary>
    public IEnumerator<Wait> WaitForAnswer()
    {
        while (!Poll(Time.UnscaledDeltaTime))
        {
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Seconds since 1970 from the reply's JSON, when it holds a positive integer "Timestamp".</summary>
    internal static bool TryParseTimestamp(string text, out long timestamp)
    {
        timestamp = 0;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(TimeServerProtocol.TimestampField, out JsonElement value)
                && value.ValueKind == JsonValueKind.Number
                && value.TryGetInt64(out timestamp)
                && timestamp > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void Finish()
    {
        IsDone = true;
        if (!request.IsDone)
        {
            request.Abort();
            End($"no answer within {timeoutSeconds:0.#} s");
            return;
        }
        if (!request.Succeeded)
        {
            End(request.Error ?? "failed");
            return;
        }
        if (!TryParseTimestamp(request.Text, out long timestamp))
        {
            End($"the reply holds no integer \"{TimeServerProtocol.TimestampField}\"");
            return;
        }
        HasAnswer = true;
        Timestamp = timestamp;
        Log.Info($"Time server: {timestamp} from {server.Description}");
    }

    private void End(string why)
    {
        Error = server.Scrub(why);
        Log.Warning($"Time server: {Error} ({server.Description})");
    }
}
