using Kestrow.Engine.Maths;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Push;

namespace Kestrow.Game.Services.Startup;

/// <summary>
/// Brings the analytics and crash-reporting service up, gives the player a persistent anonymous id,
/// tells the wrappers when the service is ready and then replays, on the main thread, every call that was
/// made before. It also carries the developer switch <see cref="debugMode"/> that makes several services
/// chattier. The first instance is published in <see cref="instance"/>; a later one stays inert.
/// </summary>
public sealed partial class FirebaseManager : MonoBase
{
    /// <summary>Preference that keeps the anonymous id from one run to the next.</summary>
    public const string UserIdKey = "firebase_user_id";

    /// <summary>Calls kept while the service is not ready; beyond this the oldest are dropped.</summary>
    public const int QueueCapacity = 500;

    private static readonly DeferredCallQueue functionQueue = new(QueueCapacity);

    public static FirebaseManager? instance;

    /// <summary>Raised once, on the main thread, when the service is ready; listeners run in the order they joined.</summary>
    public static event Action? OnFirebaseInitialised;

    /// <summary>Raised once, on the main thread, after the installation id is known or the service was refused.</summary>
    public static event Action? OnFirebaseInitialisationDone;

    /// <summary>Verbose service logging, the reserved-name check and extra lines of the ad and store managers.</summary>
    public bool debugMode;

    public string androidPackageName = "";
    public string iosPackageName = "";
    public string iosAppStoreId = "";
    public string uniqueGameIdentifier = "unique_game_id";
    public string dynamicLinkBase = "";
    public string databaseURL = "";
    public string databaseP12FileName = "";
    public string databaseServiceAccountEmail = "";
    public string databaseP12Password = "";
    public string serverKey = "";

    /// <summary>The player's anonymous id, 36 characters, kept in <see cref="UserIdKey"/>.</summary>
    public string persistantUserId = "";

    /// <summary>True when no id was stored at this start.</summary>
    public bool isFirstSession;

    /// <summary>The service once it is ready; null before.</summary>
    public IAnalyticsService? app;

    public FirebaseAnalyticsManager? analyticsManager;

    public DateTime epochStart;

    // Written once by whichever thread the service answers on, read by every caller.
    private volatile bool initialised;
    private bool duplicate;
    private bool listening;
    private IAnalyticsService? service;

    /// <summary>The service to start; when not set, the host's. Set before the object is created.</summary>
    public IAnalyticsService? Service { get; init; }

    public bool isInitialised => initialised;

    /// <summary>Whether the published manager has the service ready.</summary>
    public static bool IsInitialised() => instance?.initialised ?? false;

    /// <summary>The published manager's developer switch; off without one.</summary>
    public static bool IsDebugMode => instance?.debugMode ?? false;

    /// <summary>The service, when the published manager has it ready.</summary>
    internal static IAnalyticsService? ReadyService => instance is { initialised: true } m ? m.app : null;

    /// <summary>Calls now waiting for readiness.</summary>
    public static int QueuedCalls => functionQueue.CountFor(GameHost.Current);

    /// <summary>
    /// Queues a call to run once, on the main thread, one frame after readiness. Safe from any thread. A
    /// call that arrives after the replay has finished (it saw the service not ready just before) runs
    /// on the main thread at the next frame instead.
    /// </summary>
    public static void AddToInitialiseQueue(Action action)
    {
        if (!functionQueue.TryEnqueue(action, GameHost.Current))
        {
            MainThread.Post(action);
        }
    }

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            duplicate = true;
            Log.Warning($"A second FirebaseManager on '{Name}' was ignored; the first stays in use.");
            return;
        }
        instance = this;
        epochStart = DateTime.UnixEpoch;
        LoadOrCreateUserId(Object.Scene.Host);
        analyticsManager = AddComponentIfNotAlreadyAdded<FirebaseAnalyticsManager>(Object);
        AddComponentIfNotAlreadyAdded<FirebaseMessagingManager>(Object);
        // The push wrapper joins here too, before this manager's own handler: at readiness the wrappers
        // set the user id and their topics first, and only then is the queue replayed.
        OnFirebaseInitialised += FirebaseInitialised;
        listening = true;
    }

    protected override void OnStart()
    {
        if (duplicate)
        {
            return;
        }
        service = Service ?? Object.Scene.Host.Services.Analytics;
        service.SetVerboseLogging(debugMode);
        service.CheckDependencies(DependenciesAnswered);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            service?.Flush();
        }
    }

    protected override void OnApplicationQuit() => service?.Flush();

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        service?.Flush();
        instance = null;
        OnFirebaseInitialised = null;
        OnFirebaseInitialisationDone = null;
        functionQueue.Clear();
    }

    /// <summary>Whole seconds from 1970 to the device's present UTC time.</summary>
    public long GetTimestamp() => (long)(Object.Scene.Host.Clock.UtcNow - epochStart).TotalSeconds;

    /// <summary>The game's identifier with every point made an underscore, for paths and keys.</summary>
    public string GetPathFriendlyIdentifier() => uniqueGameIdentifier.Replace(".", "_", StringComparison.Ordinal);

    /// <summary>The object's behaviour of that type, added when it has none.</summary>
    public static T AddComponentIfNotAlreadyAdded<T>(SceneObject target)
        where T : Behaviour, new() => target.Get<T>() ?? target.Add(new T());

    // Any thread.
    private void DependenciesAnswered(AnalyticsStatus status)
    {
        if (instance != this || service == null)
        {
            return;
        }
        if (status != AnalyticsStatus.Available)
        {
            Log.Error("Could not resolve all firebase dependencies: " + status);
            MainThread.Post(RaiseInitialisationDone);
            return;
        }
        app = service;
        initialised = true;
        MainThread.Post(RaiseInitialised);
        service.RequestInstallationId(InstallationIdAnswered);
    }

    // Any thread.
    private void InstallationIdAnswered(string id)
    {
        if (instance != this)
        {
            return;
        }
        Log.Info("Firebase initialised successfully! Instance id: " + id);
        MainThread.Post(RaiseInitialisationDone);
    }

    private void RaiseInitialised()
    {
        if (instance == this)
        {
            OnFirebaseInitialised?.Invoke();
        }
    }

    private void RaiseInitialisationDone()
    {
        if (instance == this)
        {
            OnFirebaseInitialisationDone?.Invoke();
        }
    }

    private void FirebaseInitialised()
    {
        if (debugMode)
        {
            Log.Info("Firebase initialised, invoking queued functions..");
        }
        if (listening)
        {
            OnFirebaseInitialised -= FirebaseInitialised;
            listening = false;
        }
        StartTask(ReplayQueue());
    }

    /// <summary>One frame after readiness, runs every waiting call, oldest first, including calls queued meanwhile.</summary>
    private static IEnumerator<Wait> ReplayQueue()
    {
        yield return Wait.Frame;
        while (functionQueue.TryDequeueOrClose(GameHost.Current, out Action call))
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Exception(e, "replayed analytics call");
            }
        }
    }

    private void LoadOrCreateUserId(GameHost host)
    {
        IPreferenceStore prefs = host.Preferences;
        string stored = prefs.HasKey(UserIdKey) ? prefs.GetString(UserIdKey) : "";
        if (stored.Length > 0)
        {
            persistantUserId = stored;
            return;
        }
        isFirstSession = true;
        persistantUserId = NewUserId(host.Options.Seed, host.Clock.UtcNow);
        prefs.SetString(UserIdKey, persistantUserId);
    }

    /// <summary>
    /// A random (version 4) id in the 8-4-4-4-12 form. It comes from a generator of its own, seeded by the
    /// run's seed and the device's date, so that installs differ while the game's shared generator, and
    /// with it the rest of the run, stays the same for a given seed.
    /// </summary>
    internal static string NewUserId(int seed, DateTime now)
    {
        long ticks = now.Ticks;
        // Two generators, so that both halves of the date's ticks reach the id and not just 32 bits of it.
        var low = new SeededRandom(seed ^ (int)ticks);
        var high = new SeededRandom(unchecked((seed * 31) + 7) ^ (int)(ticks >> 32));
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            BitConverter.TryWriteBytes(bytes[i..], (i & 4) == 0 ? low.NextUInt() : high.NextUInt());
        }
        bytes[7] = (byte)((bytes[7] & 0x0f) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3f) | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
