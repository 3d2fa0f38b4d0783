using System.Globalization;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Look sensitivity used when the saved one is outside <see cref="MinRotationSensitivity"/>..<see cref="MaxRotationSensitivity"/>.</summary>
    public const float DefaultRotationSensitivity = 17f;

    public const float MinRotationSensitivity = 10f;
    public const float MaxRotationSensitivity = 30f;

    /// <summary>Seconds after the first reward ad of a count at which the count starts again.</summary>
    public const int RewardAdCountResetSeconds = 43200;

    /// <summary>Frames the start-up objects task waits before it builds anything, so the first screens draw first.</summary>
    public const int StartupDelayFrames = 15;

    /// <summary>Start-up objects carrying this tag are merged for static batching once built.</summary>
    public const string StaticBatchTag = "InstantiateStatic";

    /// <summary>Traffic cars on a low-end device, on a better one, and the same two in fast-graphics mode.</summary>
    public const int TrafficCarsLowTier = 75, TrafficCarsHighTier = 175, TrafficCarsLowTierFast = 50, TrafficCarsHighTierFast = 100;

    /// <summary>
    /// A fill call may place no car; the fill retries, but gives up after this many calls per wanted car
    /// so that a road network that can take no more cars cannot hang the frame.
    /// </summary>
    private const int TrafficFillAttemptsPerCar = 40;

    public const string LowEndDeviceToast = "Playing on a low-end device! Graphics have been reduced to improve performance!";
    public const string FastGraphicsToast = "Fast graphics mode enabled! Reducing quality to improve performance, it can be disabled from the options!";

    private const string RewardAdResetSaveReason = "AdsWatchedToday";

    public DateTime EpochStart
    {
        get => epochStart;
        set => epochStart = value;
    }

    public int GraphicsTier
    {
        get => graphicsTier;
        set => graphicsTier = value;
    }

    protected override void OnEnable() => SubscribeStoreAndAdEvents();

    protected override void OnDisable() => UnsubscribeStoreAndAdEvents();

    /// <summary>
    /// Runs once every object of the scene exists and the save manager has loaded the records. A director in
    /// a scene without the save manager (a tool's or a test's bare scene) runs no start-up: it only keeps its
    /// clocks and answers pause requests.
    /// </summary>
    protected override void OnStart()
    {
        SettingsStore? prefs = Prefs;
        AnalyticsStore? progress = Progress;
        if (prefs == null || progress == null)
        {
            Log.Info("Game director: no save records in this scene, so no start-up.");
            return;
        }
        StartTask(ServerTimeTask());
        isBackButtonBusy = true;
        SetStartupLoadingScreenVisible(true);

        SetControlMethod(prefs.ControlMethod);
        SetHandedMode(prefs.IsRightHanded, true);
        useAimAssist = prefs.UseAimAssist;
        // The corrected value is used, not written back: a later version may widen the range.
        rotationSensitivity = SensitivityOrDefault(prefs.RotationSensitivity);
        if (progress.hasPurchasedAnything || isAndroidTVBuild || isPremiumBuild)
        {
            DisableAds();
        }
        SetMap(0);
        StartTask(StartupObjectsTask());

        if (graphicsTier == 0)
        {
            ShowToast(LowEndDeviceToast);
        }
        else if (progress.fastGraphicsMode)
        {
            ShowToast(FastGraphicsToast);
        }
        OnDebugModeChanged();
        ResetRewardAdCountWhenDue(progress, DeviceSecondsSinceEpoch());
    }

    /// <summary>The saved look sensitivity when it lies in 10..30, else 17.</summary>
    public static float SensitivityOrDefault(float saved) =>
        saved is >= MinRotationSensitivity and <= MaxRotationSensitivity ? saved : DefaultRotationSensitivity;

    /// <summary>Whole seconds from <see cref="epochStart"/> to the device's present time, read from the host's clock.</summary>
    public long DeviceSecondsSinceEpoch()
    {
        DateTime now = GameHost.Current?.Clock.UtcNow ?? epochStart;
        return (long)Math.Floor((now - epochStart).TotalSeconds);
    }

    /// <summary>Clears the reward-ad count once 43200 s have passed since the first reward ad of that count.</summary>
    private static void ResetRewardAdCountWhenDue(AnalyticsStore progress, long nowSeconds)
    {
        if (progress.rewardAdsWatchedToday > 0 && nowSeconds >= (long)progress.FirstRewardAdWatchedTodayTimestamp + RewardAdCountResetSeconds)
        {
            progress.rewardAdsWatchedToday = 0;
            progress.FirstRewardAdWatchedTodayTimestamp = -1;
            progress.SaveMe(RewardAdResetSaveReason);
        }
    }

    /// <summary>Makes one map active: its root alone is shown and the traffic switches to its roads.</summary>
    public void SetMap(int index)
    {
        activeMapID = index;
        for (int i = 0; i < mapObjects.Count; i++)
        {
            mapObjects[i]?.SetActive(false);
        }
        if ((uint)index < (uint)mapObjects.Count)
        {
            mapObjects[index]?.SetActive(true);
        }
        SetTrafficMap(index);
    }

    /// <summary>Shows the developer buttons in developer mode and hides them otherwise; the toggle calls it after a change.</summary>
    public void OnDebugModeChanged()
    {
        bool show = Progress?.debugMode ?? false;
        foreach (SceneObject? button in debugButtons)
        {
            button?.SetActive(show);
        }
    }

    /// <summary>How many traffic cars the city holds on this device and graphics mode.</summary>
    public static int TrafficTarget(int tier, bool fastGraphics) => (tier == 0, fastGraphics) switch
    {
        (true, false) => TrafficCarsLowTier,
        (false, false) => TrafficCarsHighTier,
        (true, true) => TrafficCarsLowTierFast,
        (false, true) => TrafficCarsHighTierFast,
    };

    /// <summary>Fills the traffic up to its target; a call that places no car is simply tried again.</summary>
    public void SpawnAITraffic()
    {
        if (!TrafficManagerExists())
        {
            return;
        }
        int target = TrafficTarget(graphicsTier, Progress?.fastGraphicsMode ?? false);
        int attemptsLeft = target * TrafficFillAttemptsPerCar;
        while (TrafficCarCount() < target)
        {
            if (attemptsLeft-- <= 0)
            {
                Log.Warning("Traffic fill stopped at " + TrafficCarCount().ToString(CultureInfo.InvariantCulture) + " of " + target.ToString(CultureInfo.InvariantCulture) + " cars: the roads take no more.");
                return;
            }
            SpawnRandomTrafficCar();
        }
    }

    /// <summary>Removes banner and interstitial ads and fuel from the game: for buyers and the TV and premium editions.</summary>
    public void DisableAds()
    {
        TurnOnAdRemoval();
        HideFuelGauge();
    }

    /// <summary>An interstitial opened: the gap to the next one counts from now.</summary>
    public void GM_OnInterstitialAdVisible() => timeSinceLastInterstitial = 0f;

    /// <summary>Spreads the start-up work over frames: a pause, then one start-up object every two frames, then the traffic.</summary>
    private IEnumerator<Wait> StartupObjectsTask()
    {
        for (int i = 0; i < StartupDelayFrames; i++)
        {
            yield return Wait.Frame;
        }
        if (!EditorOnlyStuffEnabled.isItEnabled)
        {
            for (int i = 0; i < gameStartInstantiatedTemplates.Count; i++)
            {
                SceneObject built = gameStartInstantiatedTemplates[i]();
                yield return Wait.Frame;
                if (!built.IsDestroyed && built.CompareTag(StaticBatchTag))
                {
                    StaticBatching.Combine(built);
                }
                yield return Wait.Frame;
            }
        }
        IsStartupObjectsBuilt = true;
        ShowAllPhysicsProps();
        yield return Wait.Frame;
        SpawnAITraffic();
    }

    /// <summary>True once every start-up object (the map among them) has been built.</summary>
    public bool IsStartupObjectsBuilt { get; private set; }
}
