using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Services.Ads;

// Start-up, requests and the stored flags.
public sealed partial class AdMob_Manager
{
    /// <summary>Category of the start-up timing events.</summary>
    public const string TimingCategory = AnalyticsEvents.AdTimings;

    /// <summary>Frames a mediation adapter may take to become ready before initialisation goes on without it.</summary>
    public const int AdapterWaitFrames = 5;

    /// <summary>Initialises the ads service, unless ads are switched off for this run.</summary>
    public void InitializeAdMob()
    {
        if (!enableAdMob)
        {
            Log.Info("AdMob is not enabled, no adverts will be triggered!");
            return;
        }
        PlatformAdData data = GetPlatformAdData();
        DebugLog("App ID: " + data.appId);
        DebugLog("Child Directed Treatment: " + Bool(data.tagForChildDirectedTreatment));
        DebugLog("Ad Removal Purchased: " + Bool(hasPurchasedAdRemoval));
        service = Service ?? Object.Scene.Host.Services.Ads;
        if (service == null)
        {
            Log.Info("No ads service: no adverts will be triggered.");
            return;
        }
        OnInitializationComplete += OnInitializationFinished;
        IAdService s = service;
        MainThread.Post(() => s.Initialize(status => OnInitializationComplete?.Invoke(status)));
    }

    /// <summary>The service has initialised (on any thread): the adapters are waited for on the main thread.</summary>
    public void OnInitializationFinished(AdInitializationStatus status)
    {
        if (!enableAdMob)
        {
            return;
        }
        LogTiming("init_partial");
        MainThread.Post(() =>
        {
            if (!IsDestroyed)
            {
                StartTask(DelayedInitialisationCompletion(status));
            }
        });
    }

    private IEnumerator<Wait> DelayedInitialisationCompletion(AdInitializationStatus? status)
    {
        DebugLog("AdMob Initialization Complete!");
        if (status != null)
        {
            foreach (AdAdapterStatus adapter in status.Adapters)
            {
                DebugLog("=======================================");
                DebugLog("AdMob Adapter: " + adapter.Name);
                DebugLog(adapter.Description);
                int frames = 0;
                while (!adapter.IsReady && frames < AdapterWaitFrames)
                {
                    yield return Wait.Frame;
                    frames++;
                }
                if (!adapter.IsReady)
                {
                    Log.Error("Waited " + frames + " frames but " + adapter.Name + " never became ready..");
                }
                else
                {
                    DebugLog("Waited " + frames + " frames until " + adapter.Name + " was ready!");
                }
                if (debugLogging)
                {
                    Log.Info("=======================================");
                }
            }
        }
        yield return Wait.Frame;
        initialized = true;
        LogTiming("init_full");
        OnAdMobReady?.Invoke();
        PreloadRewardAd();
        PreloadRewardedInterstitialAd();
        if (!hasPurchasedAdRemoval)
        {
            if (!activeBannerIsLoading)
            {
                PreloadBannerAd();
            }
            PreloadInterstitialAd();
        }
    }

    /// <summary>One request, carrying the player's consent; the request configuration is applied again with it.</summary>
    public AdRequest GenerateAdRequest()
    {
        var request = new AdRequest();
        request.Extras["npa"] = isGrantedPersonalisation ? "0" : "1";
        var testDevices = new List<string>();
        if (enableTestMode)
        {
            testDevices.Add("SIMULATOR");
            testDevices.AddRange(GetPlatformAdData().testDeviceIds);
        }
        // The mediation networks' consent is carried by the request's extras here: each network reads
        // "npa" through its adapter, so there is nothing network-specific to set.
        service?.SetRequestConfiguration(new AdRequestConfiguration(testDevices, GetPlatformAdData().tagForChildDirectedTreatment));
        return request;
    }

    public void SetPersonalisationGranted(bool isGranted)
    {
        Object.Scene.Host.Preferences.SetInt(PREF_PERSONALISATION, isGranted ? 1 : 0);
        isGrantedPersonalisation = isGranted;
    }

    public bool IsPersonalisationGranted() => isGrantedPersonalisation;

    /// <summary>Stores and saves at once. Banner and interstitial loads and shows are refused from now on; nothing on screen is taken down.</summary>
    public void SetAdRemovalPurchased(bool isPurchased)
    {
        var prefs = Object.Scene.Host.Preferences;
        prefs.SetInt(PREF_AD_REMOVAL, isPurchased ? 1 : 0);
        hasPurchasedAdRemoval = isPurchased;
        prefs.Flush();
        if (FirebaseManager.IsDebugMode)
        {
            Log.Info("AdMob Debug - Ad removal purchase state set to: " + Bool(isPurchased));
        }
    }

    public bool IsAdRemovalPurchased() => hasPurchasedAdRemoval;

    public void SetMatureUser(bool isMature)
    {
        Object.Scene.Host.Preferences.SetInt(PREF_MATURE, isMature ? 1 : 0);
        isMatureUser = isMature;
    }

    public bool IsMatureUser() => isMatureUser;

    public void ShowMediationTestSuite() => OpenAdInspector();

    /// <summary>Opens the service's inspector; test mode and chatty logging stay on for the rest of the run.</summary>
    public void OpenAdInspector()
    {
        if (!initialized || service == null)
        {
            return;
        }
        debugLogging = true;
        enableTestMode = true;
        IAdService s = service;
        MainThread.Post(() => s.OpenInspector(error =>
        {
            if (error != null)
            {
                Log.Error("Failed to open ad inspector! (" + error.Message + ")");
            }
            else
            {
                Log.Info("Ad inspector opened successfully!");
            }
        }));
    }

    private static void LogTiming(string label) =>
        MainThread.Post(() => FirebaseAnalyticsManager.LogEvent(TimingCategory, label, SecondsSinceStart));

    /// <summary>A failure event, with the service's error code.</summary>
    private static void LogFailure(string name, AdError error) =>
        MainThread.Post(() => FirebaseAnalyticsManager.LogEvent(name, "error", error.Code));

    /// <summary>Runs <paramref name="action"/> with the service at the next drain, if it is still there.</summary>
    private void PostToService(Action<IAdService> action)
    {
        IAdService? s = service;
        if (s != null)
        {
            MainThread.Post(() => action(s));
        }
    }

    /// <summary>Starts a task of this manager at the next drain: reports arrive on other threads, tasks belong to the main thread.</summary>
    private void StartTaskOnMainThread(Func<IEnumerator<Wait>> routine) =>
        MainThread.Post(() =>
        {
            if (!IsDestroyed && IsAttached)
            {
                StartTask(routine());
            }
        });
}
