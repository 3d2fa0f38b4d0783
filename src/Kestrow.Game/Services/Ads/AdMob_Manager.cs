using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// The ad manager: banners, interstitials, rewarded and rewarded-interstitial ads in slots, each slot a
/// waterfall of ad units, over the platform's ads service. Other parts of the game read the per-slot flags
/// directly. The service reports on its own threads: reports set the flags at once, and everything else
/// (service calls, events, tasks) goes through the main-thread queue, so it happens at the next drain.
/// </summary>
public sealed partial class AdMob_Manager : MonoBase
{
    public const string PREF_PERSONALISATION = "personalisation_granted";
    public const string PREF_AD_REMOVAL = "adremoval_purchased";
    public const string PREF_MATURE = "mature_user";

    /// <summary>The density used when the device reports none.</summary>
    public const float DefaultDpi = 160f;

    /// <summary>Preload size of a banner slot.</summary>
    public enum BannerSizeType
    {
        NONE = 0,
        SMARTBANNER = 1,
        BANNER = 2,
        LEADERBOARD = 3,
        MEDIUMRECTANGLE = 4,
    }

    /// <summary>The first manager created; later ones do not replace it.</summary>
    public static AdMob_Manager? instance;

    // Settings on the scene object.
    public bool enableAdMob = true;
    public bool debugLogging;
    public bool enableTestMode;
    public PlatformData platformAdData = new();
    public BannerSizeType mainPreloadBannerType = BannerSizeType.SMARTBANNER;
    public bool mainDisplayPreloadBannerImmediately;
    public AdPosition mainPreloadBannerPosition = AdPosition.Top;
    public bool useInterstitialWaitScreen = true;
    public SceneObject? interstitialWaitScreen;

    /// <summary>Real seconds the wait screen stands before the interstitial shows.</summary>
    public float interstitialWaitTime = 1f;

    /// <summary>Real seconds per waterfall pass already retried, before the next retry.</summary>
    public float timeBetweenAdLoadRetry = 10f;

    public int maxAutomaticAdLoadRetries = 5;
    public bool useCustomSmartBannerSize;

    /// <summary>The ads service; by default the host's.</summary>
    public IAdService? Service { get; init; }

    private IAdService? service;
    private PlatformAdData? cachedPlatformDataRef;

    // Written by whichever thread the service reports on, read by the main thread.
    private volatile bool initialized;

    public bool isAdMobInitialized => initialized;

    public bool isGrantedPersonalisation, hasPurchasedAdRemoval, isMatureUser;

    /// <summary>Display density in dots per inch.</summary>
    public float scrDPI = DefaultDpi;

    /// <summary>The wait-screen sequence before an interstitial is under way.</summary>
    public bool isIntLoadingScreenActive;

    public static event Action? OnAdMobReady;
    public static event Action<AdInitializationStatus>? OnInitializationComplete;

    private bool duplicate;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            duplicate = true;
            Log.Warning($"A second AdMob_Manager on '{Name}' was ignored; the first stays in use.");
            return;
        }
        instance = this;
        cachedPlatformDataRef = GetPlatformAdData();
        SizeSlots(cachedPlatformDataRef);
        float dpi = Bridge.JarLoader.GetDensity();
        if (dpi <= 0f)
        {
            LDError("DPI checks failed! Falling back to default!");
            dpi = DefaultDpi;
        }
        scrDPI = dpi;
        var prefs = Object.Scene.Host.Preferences;
        isGrantedPersonalisation = prefs.GetInt(PREF_PERSONALISATION, 0) == 1;
        hasPurchasedAdRemoval = prefs.GetInt(PREF_AD_REMOVAL, 0) == 1;
        isMatureUser = prefs.GetInt(PREF_MATURE, 0) == 1;
    }

    protected override void OnStart()
    {
        if (!duplicate)
        {
            InitializeAdMob();
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        instance = null;
        ClearEvents();
    }

    /// <summary>The configuration of this platform, looked up once.</summary>
    public PlatformAdData GetPlatformAdData() => cachedPlatformDataRef ??= platformAdData.GetActive();

    private void DebugLog(string text)
    {
        if (debugLogging)
        {
            Log.Info("AdMob Debug - " + text);
        }
    }

    private void DebugError(string text)
    {
        if (debugLogging)
        {
            Log.Warning("AdMob Debug - " + text);
        }
    }

    /// <summary>Enabled, initialised and, for banners and interstitials, not bought off.</summary>
    private bool CanServe(bool removable) => enableAdMob && initialized && !(removable && hasPurchasedAdRemoval);

    /// <summary>The unit id of <paramref name="slot"/> at <paramref name="floor"/>; the last unit when the shared floor lies beyond this slot's list.</summary>
    public static string UnitAt(List<AdFloorIDs> slots, int slot, int floor)
    {
        if (slot < 0 || slot >= slots.Count || slots[slot].floorId.Count == 0)
        {
            return "";
        }
        List<string> ids = slots[slot].floorId;
        return ids[Math.Clamp(floor, 0, ids.Count - 1)];
    }

    private static string Bool(bool b) => b ? "True" : "False";

    /// <summary>Seconds of real time since the application started, for the start-up timings.</summary>
    private static float SecondsSinceStart => (float)Time.RealTime;
}
