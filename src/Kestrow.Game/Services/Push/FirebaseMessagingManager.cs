using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Services.Push;

/// <summary>
/// The game's side of push messaging: subscribes and unsubscribes topics, remembers per topic whether the
/// player is subscribed, and reports each outcome through four events raised on the main thread. The
/// start-up manager adds it to its own object. A registration token and incoming messages only reach
/// analytics as bare events; the token is kept in memory and goes nowhere else.
/// </summary>
public sealed class FirebaseMessagingManager : MonoBase
{
    /// <summary>Prefix of the integer preference that holds a topic's state: 1 subscribed, 0 not; missing reads as 1.</summary>
    public const string StatePrefix = "firebase_messaging_state_";

    /// <summary>Subscribed automatically once the service is ready.</summary>
    public const string RemoteConfigTopic = "REMOTE_CONFIG";

    /// <summary>The topic of the notifications toggle.</summary>
    public const string MainTopic = "main";

    // Field-like events add and remove their listeners with a compare-and-swap of the combined list.
    public static event Action? OnSubscribeActionComplete;

    public static event Action<string>? OnSubscribeActionFailed;

    public static event Action? OnUnsubscribeActionComplete;

    public static event Action<string>? OnUnsubscribeActionFailed;

    public static FirebaseMessagingManager? instance;

    /// <summary>The last token the service delivered; in memory only.</summary>
    public string registrationToken = "";

    private IPushTopics? service;
    private bool listeningForReady;

    /// <summary>
    /// Asks the service to subscribe the topic, once it is ready; the stored state changes only when the
    /// request completes.
    /// </summary>
    public static void Subscribe(string topic) => Request(topic, true);

    public static void Unsubscribe(string topic) => Request(topic, false);

    /// <summary>The stored state of the topic; never asks the service.</summary>
    public static bool IsSubscribed(string topic) => Prefs()?.GetInt(StatePrefix + topic, 1) == 1;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            return;
        }
        instance = this;
        service = Object.Scene.Host.Services.Push;
        service.TokenReceived += TokenArrived;
        service.MessageReceived += MessageArrived;
        IPreferenceStore prefs = Object.Scene.Host.Preferences;
        if (!prefs.HasKey(StatePrefix + MainTopic))
        {
            prefs.SetInt(StatePrefix + MainTopic, 1);
        }
        FirebaseManager.OnFirebaseInitialised += ServiceReady;
        listeningForReady = true;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        if (service != null)
        {
            service.TokenReceived -= TokenArrived;
            service.MessageReceived -= MessageArrived;
        }
        StopListeningForReady();
        instance = null;
        OnSubscribeActionComplete = null;
        OnSubscribeActionFailed = null;
        OnUnsubscribeActionComplete = null;
        OnUnsubscribeActionFailed = null;
    }

    private void ServiceReady()
    {
        StopListeningForReady();
        Subscribe(RemoteConfigTopic);
    }

    private void StopListeningForReady()
    {
        if (listeningForReady)
        {
            FirebaseManager.OnFirebaseInitialised -= ServiceReady;
            listeningForReady = false;
        }
    }

    private static void Request(string topic, bool subscribe)
    {
        if (!FirebaseManager.IsInitialised())
        {
            FirebaseManager.AddToInitialiseQueue(() => Request(topic, subscribe));
            return;
        }
        IPushTopics? push = instance?.service ?? GameHost.Current?.Services.Push;
        // The outcome arrives on the service's thread; listeners and the preferences are main-thread only.
        push?.Request(topic, subscribe, (outcome, error) => MainThread.Post(() => Finished(topic, subscribe, outcome, error)));
    }

    private static void Finished(string topic, bool subscribe, PushOutcome outcome, string error)
    {
        string verb = subscribe ? "Subscribe" : "Unsubscribe";
        switch (outcome)
        {
            case PushOutcome.Faulted:
                Log.Error(verb + " notifications failed! Error: " + error);
                FirebaseAnalyticsManager.LogError(verb + " - " + error);
                RaiseFailed(subscribe, "Failed with error: " + error);
                break;
            case PushOutcome.Cancelled:
                Log.Error(verb + " notifications cancelled!");
                RaiseFailed(subscribe, "Cancelled");
                break;
            default:
                Prefs()?.SetInt(StatePrefix + topic, subscribe ? 1 : 0);
                (subscribe ? OnSubscribeActionComplete : OnUnsubscribeActionComplete)?.Invoke();
                break;
        }
    }

    private static void RaiseFailed(bool subscribe, string text) =>
        (subscribe ? OnSubscribeActionFailed : OnUnsubscribeActionFailed)?.Invoke(text);

    // Any thread.
    private void TokenArrived(string token) => MainThread.Post(() =>
    {
        registrationToken = token;
        FirebaseAnalyticsManager.LogEvent("messaging_token");
        Log.Info("Received messaging token!");
    });

    // Any thread.
    private static void MessageArrived(string sender) => MainThread.Post(() =>
    {
        FirebaseAnalyticsManager.LogEvent("messaging_message", [AnalyticsParameter.Of("error", sender)]);
        Log.Info("Received message from " + sender);
    });

    private static IPreferenceStore? Prefs() => GameHost.Current?.Preferences;
}
