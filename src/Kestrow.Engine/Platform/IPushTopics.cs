namespace Kestrow.Engine.Platform;

/// <summary>
/// The push-messaging service: topic subscriptions, a registration token and incoming messages. Every
/// answer and notification may arrive on any thread; callers carry them to the main thread themselves.
/// </summary>
public interface IPushTopics
{
    /// <summary>A registration token arrived (the text is the token).</summary>
    event Action<string>? TokenReceived;

    /// <summary>A message arrived (the text is its sender).</summary>
    event Action<string>? MessageReceived;

    /// <summary>Asks to subscribe (or unsubscribe) the topic; <paramref name="done"/> gets the outcome and, when faulted, the error.</summary>
    void Request(string topic, bool subscribe, Action<PushOutcome, string> done);
}
