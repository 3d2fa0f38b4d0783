using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Store;

namespace Kestrow.Game.Services.Promo;

/// <summary>
/// The cross-promotion system: which feed the build reads, the download and parsing of that feed into
/// slots and adverts, the cache kept between runs, the rotation of each slot's adverts and the loading of
/// their images, which the tiles (<see cref="Zeloq_Handler"/>) show. Everything runs on the main thread,
/// in the frame and in tasks. The first instance is published in <see cref="Instance"/>; a later one
/// destroys itself.
/// </summary>
public sealed partial class Zeloq_Manager : MonoBase
{
    /// <summary>Frames the store side is given before the feed starts.</summary>
    public const int StartDelayFrames = 20;

    /// <summary>Frames between a change worth keeping and the cache write.</summary>
    public const int SaveDelayFrames = 200;

    public enum Platform
    {
        Standard = 0,
        TV = 1,
    }

    public static Zeloq_Manager? Instance { get; private set; }

    /// <summary>Raised by the image loader after each place it has dealt with.</summary>
    public static event Action? OnZeloqImageDownloaded;

    /// <summary>Raised by a forced refresh: every tile gives up its advert and asks again.</summary>
    public static event Action? OnForceChangeWanted;

    public string bundleId = "";
    public string appVersion = "";
    public int internalScriptVersion = 31;
    public Platform platform = Platform.Standard;
    public string[] jsonUrls = [];
    public int slotIdDecimalOffset = 97;
    public List<string> installedApps = [];
    public bool advancedLogging;
    public List<AdOffsets> maxOffsetAds = [new(1, 3), new(2, 0)];
    public bool logAdImpressions = true;
    public bool logAdClicks = true;
    public List<int> blacklistedSlots = [];
    public int framesUntilZeloqSave = -1;
    public bool hasQuitForceSaveBeenCalled;
    public List<AdJsonFileData> advertData = [];
    public readonly List<Texture2D> advertTextures = [];

    private bool started;

    /// <summary>A feed exists for this build's store; every operation of the system does nothing while it is false.</summary>
    public bool storeSupportsZeloq { get; set; }

    /// <summary>True once the feed task has ended, whatever its outcome; for tools that wait on it.</summary>
    public bool FeedTaskDone { get; private set; }

    private IHttp Http => Object.Scene.Host.Services.Http;

    private string? DataFolder => Object.Scene.Host.Options.DataFolder;

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        bundleId = Object.Scene.Host.Services.Device.PackageName;
        appVersion = typeof(Zeloq_Manager).Assembly.GetName().Version?.ToString(3) ?? "";
        CrossPlatformManager.OnStoreInitializeFinished += OnStoreInitializeFinished;
    }

    /// <summary>The store side has finished, well or not; the feed starts once per run, a while later.</summary>
    public void OnStoreInitializeFinished()
    {
        if (!started)
        {
            started = true;
            StartTask(DoStoreInitialization());
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            CrossPlatformManager.OnStoreInitializeFinished -= OnStoreInitializeFinished;
            Instance = null;
            OnZeloqImageDownloaded = null;
            OnForceChangeWanted = null;
        }
    }

    protected override void OnFrame()
    {
        if (!storeSupportsZeloq || framesUntilZeloqSave <= 0)
        {
            return;
        }
        framesUntilZeloqSave--;
        if (framesUntilZeloqSave == 0)
        {
            SaveZeloqData(true);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!storeSupportsZeloq)
        {
            return;
        }
        if (!paused)
        {
            hasQuitForceSaveBeenCalled = false;
            return;
        }
        WriteCacheOnce();
    }

    protected override void OnApplicationQuit()
    {
        // After a wipe of the saves the quit writes nothing back, so the next start is a first start.
        if (storeSupportsZeloq && !Core.Director.GameManager.clearOnSave)
        {
            WriteCacheOnce();
        }
    }

    private void WriteCacheOnce()
    {
        if (!hasQuitForceSaveBeenCalled)
        {
            SaveZeloqData(true);
            hasQuitForceSaveBeenCalled = true;
        }
    }

    public IEnumerator<Wait> DoStoreInitialization()
    {
        for (int i = 0; i < StartDelayFrames; i++)
        {
            yield return Wait.Frame;
        }
        StoreInitializeFinished();
    }

    /// <summary>Chooses the feed for the store and starts the system: installed apps, the cache, the download.</summary>
    public void StoreInitializeFinished()
    {
        string? feed = FeedAddress(CrossPlatformManager.GetActiveStore(), CrossPlatformManager.GetActivePortalStore());
        if (feed == null)
        {
            jsonUrls = [];
            storeSupportsZeloq = false;
            FeedTaskDone = true;
            Log.Info("Zeloq not supported on the app store");
            return;
        }
        jsonUrls = [feed];
        storeSupportsZeloq = true;
        Log.Info("Zeloq Init [" + internalScriptVersion + "] " + bundleId + " (" + appVersion + ") (" + feed[(feed.LastIndexOf('/') + 1)..]
            + ") - ImpLog[" + (logAdImpressions ? "PASS" : "FAIL") + "] ClkLog[" + (logAdClicks ? "PASS" : "FAIL") + "]");
        UpdateInstalledPackages();
        bool cachedDataLoaded = LoadZeloqData(out bool corrupt);
        if (corrupt)
        {
            // A damaged cache stops the system for this run; the first pause or quit writes the empty data over it.
            FeedTaskDone = true;
            return;
        }
        StartTask(DownloadZeloqData(cachedDataLoaded));
        if (cachedDataLoaded)
        {
            RefreshActiveAdSlots();
        }
    }

    private void Chat(string line)
    {
        if (advancedLogging)
        {
            Log.Info(line);
        }
    }

    private void ChatError(string line)
    {
        if (advancedLogging)
        {
            Log.Warning(line);
        }
    }
}
