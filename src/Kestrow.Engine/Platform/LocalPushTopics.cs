namespace Kestrow.Engine.Platform;

/// <summary>
/// Push topics kept on this computer: a request is answered from a worker thread, as a real service
/// answers, and the subscribed topics are remembered for the run. No token or message ever arrives
/// unless a test delivers one. A test can make the next answers fail, be cancelled or never come.
/// </summary>
public sealed class LocalPushTopics : IPushTopics
{
    private readonly Lock gate = new();
    private readonly HashSet<string> subscribed = new(StringComparer.Ordinal);
    private readonly List<(string Topic, bool Subscribe)> requests = [];
    private readonly Queue<(PushOutcome Outcome, string Error)> scripted = new();

    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    /// <summary>Requests never answer while set.</summary>
    public bool Stalled { get; set; }

    /// <summary>Every request so far, in order.</summary>
    public IReadOnlyList<(string Topic, bool Subscribe)> Requests
    {
        get
        {
            lock (gate)
            {
                return [.. requests];
            }
        }
    }

    public bool IsSubscribed(string topic)
    {
        lock (gate)
        {
            return subscribed.Contains(topic);
        }
    }

    /// <summary>The next request ends this way instead of completing.</summary>
    public void FailNext(PushOutcome outcome, string error = "")
    {
        lock (gate)
        {
            scripted.Enqueue((outcome, error));
        }
    }

    public void DeliverToken(string token) => TokenReceived?.Invoke(token);

    public void DeliverMessage(string sender) => MessageReceived?.Invoke(sender);

    public void Request(string topic, bool subscribe, Action<PushOutcome, string> done)
    {
        ArgumentNullException.ThrowIfNull(topic);
        ArgumentNullException.ThrowIfNull(done);
        (PushOutcome Outcome, string Error) answer = (PushOutcome.Completed, "");
        lock (gate)
        {
            requests.Add((topic, subscribe));
            if (Stalled)
            {
                return;
            }
            if (scripted.TryDequeue(out var next))
            {
                answer = next;
            }
            else if (subscribe)
            {
                subscribed.Add(topic);
            }
            else
            {
                subscribed.Remove(topic);
            }
        }
        _ = Task.Run(() => done(answer.Outcome, answer.Error));
    }
}
