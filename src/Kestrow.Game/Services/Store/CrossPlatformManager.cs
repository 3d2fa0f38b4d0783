using System.Globalization;
using System.Text.Json;
using Kestrow.Engine.Platform.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// Says which store this build sells through, starts the portal's store service on a portal build, reads the
/// portal's store file to learn which of its stores it runs on, and announces when the store side is ready.
/// The store file carries a key; its content is never written to the log.
/// </summary>
public sealed partial class CrossPlatformManager : Behaviour
{
    public static CrossPlatformManager? instance;

    public AndroidStore targetAndroidStore = AndroidStore.GooglePlay;

    /// <summary>The portal's store file, set by the scene from the platform; none on other builds.</summary>
    public string? portalStoreFile;

    /// <summary>The portal's store service; none on other builds.</summary>
    public IPortalStoreService? portalService;

    public AppAttributes? portalStoreInfo;

    public bool hasInitialized;

    public static event Action? OnStoreInitializeFinished;
    public static event Action? OnStoreInitializeSuccessful;
    public static event Action<string>? OnStoreInitializeFailed;

    /// <summary>The four texts of the portal's store file; only the store name is used.</summary>
    public sealed record AppAttributes(string key, string storeName, string clientId, string cloudProjectId);

    private bool IsPortalBuild => targetAndroidStore == AndroidStore.Portal;

    protected override void OnCreate()
    {
        instance ??= this;
        if (IsPortalBuild)
        {
            FetchPortalStoreInfo();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        if (IsPortalBuild)
        {
            InitialiseStoreService();
        }
        else
        {
            OnInitialized();
        }
    }

    protected override void OnFrame() => portalService?.Update();

    public static AppStore GetActiveStore() => instance?.targetAndroidStore switch
    {
        AndroidStore.Portal => AppStore.Portal,
        AndroidStore.AmazonAppStore => AppStore.AmazonAppStore,
        _ => AppStore.GooglePlay,
    };

    public static PortalStore GetActivePortalStore()
    {
        string? name = instance?.portalStoreInfo?.storeName;
        if (string.IsNullOrEmpty(name))
        {
            return PortalStore.UNKNOWN;
        }
        // Only a member's name counts; the parser would also take a number.
        string upper = name.ToUpperInvariant();
        return Enum.TryParse(upper, ignoreCase: false, out PortalStore store) && store.ToString() == upper ? store : PortalStore.UNKNOWN;
    }

    public static string GetUniversalPackageName() => FirebaseManager.instance?.uniqueGameIdentifier ?? "";

    /// <summary>Reads the store file again on a portal build.</summary>
    public void CheckPortalStore()
    {
        if (IsPortalBuild)
        {
            FetchPortalStoreInfo();
        }
    }

    /// <summary>Starts the portal's store service; also called again after a purchase found it not started.</summary>
    public void InitialiseStoreService()
    {
        if (portalService == null)
        {
            OnInitializeFailed("no store service");
            return;
        }
        portalService.Initialize(OnInitialized, OnInitializeFailed);
    }

    public void OnInitialized()
    {
        Log.Info("Store Initialization Successful");
        hasInitialized = true;
        if (IsPortalBuild)
        {
            FetchPortalStoreInfo();
        }
        LogSessionStore();
        OnStoreInitializeSuccessful?.Invoke();
        OnStoreInitializeFinished?.Invoke();
    }

    public void OnInitializeFailed(string error)
    {
        Log.Error("Store Initialization Failed - " + error);
        if (IsPortalBuild)
        {
            FetchPortalStoreInfo();
        }
        OnStoreInitializeFailed?.Invoke(error);
        OnStoreInitializeFinished?.Invoke();
    }

    private void LogSessionStore()
    {
        string value = IsPortalBuild ? portalStoreInfo?.storeName ?? "" : GetActiveStore().ToString();
        if (value.Length == 0)
        {
            return;
        }
        FirebaseAnalyticsManager.LogEvent(AnalyticsEvents.AppStore, "name", value);
        FirebaseAnalyticsManager.SetUserProperty(AnalyticsEvents.AppStore, value);
    }

    internal void FetchPortalStoreInfo()
    {
        if (portalStoreFile == null || !File.Exists(portalStoreFile))
        {
            Log.Error("The portal's store file is missing at " + (portalStoreFile ?? "(no path)") + "; the build must be rebuilt through the distribution portal.");
            return;
        }
        try
        {
            portalStoreInfo = ParseStoreFile(File.ReadAllText(portalStoreFile));
            Log.Info("Loaded the portal's store file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // The message names the failure only: the file holds a key.
            Log.Error("The portal's store file could not be read (" + e.GetType().Name + ")");
        }
    }

    /// <summary>The store file's four texts; a missing one reads as empty.</summary>
    public static AppAttributes ParseStoreFile(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement r = doc.RootElement;
        string Text(string name) => r.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
        return new AppAttributes(Text("key"), Text("storeName"), Text("clientId"), Text("cloudProjectId"));
    }

    internal static string TitleCase(string name) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(name.ToLowerInvariant());
}
