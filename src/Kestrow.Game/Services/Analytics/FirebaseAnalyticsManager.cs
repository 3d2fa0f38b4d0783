using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Services.Analytics;

/// <summary>
/// The one door to analytics and the crash log. Callers pass raw, readable names; every operation cleans
/// and shortens them (<see cref="FixFormatting"/>), drops a call that would be empty, defers it while the
/// service is not ready (the queue belongs to <see cref="FirebaseManager"/>), refuses reserved names in
/// debug mode, then sends. Operations are static, safe from any thread and never throw. The behaviour
/// itself, which the start-up manager adds to its own object, only hears the readiness event.
/// </summary>
public sealed partial class FirebaseAnalyticsManager : MonoBase
{
    /// <summary>The service's own event for the app coming to the front, sent once at readiness.</summary>
    public const string AppOpenEvent = "app_open";

    private bool listening;

    protected override void OnCreate()
    {
        FirebaseManager.OnFirebaseInitialised += FirebaseInitialised;
        listening = true;
    }

    protected override void OnDestroy() => StopListening();

    private void FirebaseInitialised()
    {
        StopListening();
        SetUserId(FirebaseManager.instance?.persistantUserId ?? "");
        LogEvent(AppOpenEvent);
    }

    private void StopListening()
    {
        if (listening)
        {
            FirebaseManager.OnFirebaseInitialised -= FirebaseInitialised;
            listening = false;
        }
    }

    /// <summary>True when the call may be sent now; otherwise it has been queued to run again at readiness.</summary>
    private static bool ReadyOrDeferred(Action again)
    {
        if (FirebaseManager.IsInitialised())
        {
            return true;
        }
        FirebaseManager.AddToInitialiseQueue(again);
        return false;
    }

    /// <summary>In debug mode a reserved name is refused with an error line; otherwise it goes out as it is.</summary>
    private static bool IsRefused(string name)
    {
        if (!(isEditor || FirebaseManager.IsDebugMode) || !ReservedNames.Contains(name))
        {
            return false;
        }
        Log.Error(name + " is reserved for internal use and cannot be used as an event name!");
        return true;
    }

    private static void Send<TState>(TState state, Action<IAnalyticsService, TState> send)
    {
        IAnalyticsService? service = FirebaseManager.ReadyService;
        if (service == null)
        {
            return;
        }
        try
        {
            send(service, state);
        }
        catch (Exception e)
        {
            // A report must never take the game down with it.
            Log.Warning("Analytics: the service failed a report: " + e.Message);
        }
    }
}
