/*
 * Holds the manager's state for its four kinds of ad as parallel arrays indexed by slot, and sizes
 * them from the platform configuration. OnCreate calls SizeSlots once, before the service is
 * initialised; from then on the loading and showing code reads and writes the entries directly.
 * Flag reads one entry with a range check, and IsFullScreenAdShowing scans the visible flags of
 * the manager in use, leaving banners out.
 */
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Ads;

// The state per kind and slot. Every list has one entry per slot of its kind, sized once when the
// manager is created; the flags are plain fields that the reporting thread writes and the main thread reads.
public sealed partial class AdMob_Manager
{
    /// <summary>
    /// The arrays start empty and the totals at zero. A duplicate manager never gets past that, as
    /// OnCreate returns before SizeSlots, so its slot loops do nothing and its range checks refuse
    /// every index.
    /// </summary>
    public bool[] intIsReady = [], intIsLoading = [], intIsVisible = [], intWantedVisible = [];
    public int[] intFloorGroupAttemptedRetries = [];
    public IFullScreenAd?[] adMobInterstitial = [];
    private AdHandlers?[] interstitialHandlers = [];

    public bool[] bannerIsReady = [], bannerIsLoading = [], bannerIsVisible = [], bannerWantedVisible = [];
    public int[] bannerFloorGroupAttemptedRetries = [];
    public IBannerView?[] adMobBanner = [];
    private AdHandlers?[] bannerHandlers = [];

    /// <summary>
    /// A preloaded slot has loading up; once loaded, ready replaces it; on screen, ready and
    /// visible are both up; closing lowers all three. Wanted is separate: it says that the ad
    /// should show as soon as it has loaded.
    /// </summary>
    public bool[] rewardIsReady = [], rewardIsLoading = [], rewardIsVisible = [], rewardWantedVisible = [];
    /// <summary>
    /// Set back to 0 for a slot when its load succeeds.
    /// </summary>
    public int[] rewardFloorGroupAttemptedRetries = [];
    /// <summary>
    /// An entry stays after the ad has closed or been destroyed, so a non-null value doesn't mean
    /// that it can be shown; the ready flag decides that.
    /// </summary>
    public IFullScreenAd?[] adMobRewardedAd = [];
    /// <summary>
    /// Kept so that DestroyRewardAd can unhook the very delegates that were hooked.
    /// </summary>
    private AdHandlers?[] rewardHandlers = [];

    public bool[] rewardedIntIsReady = [], rewardedIntIsLoading = [], rewardedIntIsVisible = [], rewardedIntWantedVisible = [];
    public int[] rewardedIntFloorGroupAttemptedRetries = [];
    /// <summary>
    /// Null until the service has delivered the slot's first ad.
    /// </summary>
    public IFullScreenAd?[] adMobRewardedInterstitialAd = [];
    /// <summary>
    /// Kept because each show replaces the reward handler and needs the previous one to remove it.
    /// </summary>
    private AdHandlers?[] rewardedIntHandlers = [];

    public int totalIntSlots, totalBannerSlots, totalRewardSlots, totalRewardedIntSlots;
    /// <summary>
    /// Number of ad units in each slot's waterfall, in slot order.
    /// </summary>
    public int[] totalIntFloors = [], totalBannerFloors = [], totalRewardFloors = [], totalRewardedIntFloors = [];
    /// <summary>
    /// One position per kind, not per slot. UnitAt clamps it to each slot's list: at floor 3, a
    /// slot with two units uses index 1, its last.
    /// </summary>
    public int intWantedFloorId, bannerWantedFloorId, rewardWantedFloorId, rewardedIntWantedFloorId;
    /// <summary>
    /// For both rewarded kinds, this latch makes the first successful load log its timing event
    /// once per manager.
    /// </summary>
    public bool hasLoadedAnyInt, hasLoadedAnyBanner, hasLoadedAnyReward, hasLoadedAnyRewardedInt;

    // The active banner and its mirrors.
    public int activeBannerRefId;
    /// <summary>
    /// Start-up skips the banner preload while activeBannerIsLoading is set.
    /// </summary>
    public bool activeBannerIsReady, activeBannerIsLoading, activeBannerIsVisible, activeBannerWantedVisible;

    /// <summary>How many overlays (popups, click locks, the wait screen) are hiding the banner.</summary>
    public int bannerOverlayDepth;

    /// <summary>The active slot's wanted-visible state when the first overlay hid it.</summary>
    public bool bannerPrevState;

    public BannerSizeType[] preloadBannerType = [];
    public bool[] displayPreloadBannerImmediately = [];
    public AdPosition[] preloadBannerPosition = [];
    public AdSize?[] bannerInMemorySize = [];
    public AdPosition[] bannerInMemoryPosition = [];
    public IntVector2[] bannerInMemoryPositionXY = [];
    public bool[] bannerInMemorySizeSet = [], bannerInMemoryPositionSet = [], bannerInMemoryUseXYPosition = [];
    public float cachedPointScaleFactor;
    public bool pointScaleFactorSet;
    public GameTask? bannerReloadTask;

    /// <summary>
    /// Replaces every per-slot array, so a call with ads alive would drop their flags, objects and
    /// handlers without unhooking anything. The counts match what UnitAt sees later because
    /// GetPlatformAdData keeps returning the same cached configuration.
    /// </summary>
    private void SizeSlots(PlatformAdData data)
    {
        totalIntSlots = data.interstitialFloorData.Count;
        totalBannerSlots = data.bannerFloorData.Count;
        totalRewardSlots = data.rewardFloorData.Count;
        totalRewardedIntSlots = data.rewardedInterstitialFloorData.Count;
        totalIntFloors = Floors(data.interstitialFloorData);
        totalBannerFloors = Floors(data.bannerFloorData);
        totalRewardFloors = Floors(data.rewardFloorData);
        totalRewardedIntFloors = Floors(data.rewardedInterstitialFloorData);

        // Reused for each kind below, so it must be set again before that kind's arrays are made,
        // or they would get another kind's length.
        int n = totalIntSlots;
        (intIsReady, intIsLoading, intIsVisible, intWantedVisible) = (new bool[n], new bool[n], new bool[n], new bool[n]);
        intFloorGroupAttemptedRetries = new int[n];
        adMobInterstitial = new IFullScreenAd?[n];
        interstitialHandlers = new AdHandlers?[n];

        n = totalBannerSlots;
        (bannerIsReady, bannerIsLoading, bannerIsVisible, bannerWantedVisible) = (new bool[n], new bool[n], new bool[n], new bool[n]);
        bannerFloorGroupAttemptedRetries = new int[n];
        adMobBanner = new IBannerView?[n];
        bannerHandlers = new AdHandlers?[n];
        preloadBannerType = new BannerSizeType[n];
        displayPreloadBannerImmediately = new bool[n];
        preloadBannerPosition = new AdPosition[n];
        bannerInMemorySize = new AdSize?[n];
        bannerInMemoryPosition = new AdPosition[n];
        bannerInMemoryPositionXY = new IntVector2[n];
        (bannerInMemorySizeSet, bannerInMemoryPositionSet, bannerInMemoryUseXYPosition) = (new bool[n], new bool[n], new bool[n]);
        // Only slot 0 takes the scene object's banner settings, and without banner slots there is
        // no index 0 to write. Later slots keep the defaults, so their preload size is NONE.
        if (n > 0)
        {
            preloadBannerType[0] = mainPreloadBannerType;
            displayPreloadBannerImmediately[0] = mainDisplayPreloadBannerImmediately;
            preloadBannerPosition[0] = mainPreloadBannerPosition;
        }

        n = totalRewardSlots;
        (rewardIsReady, rewardIsLoading, rewardIsVisible, rewardWantedVisible) = (new bool[n], new bool[n], new bool[n], new bool[n]);
        rewardFloorGroupAttemptedRetries = new int[n];
        adMobRewardedAd = new IFullScreenAd?[n];
        rewardHandlers = new AdHandlers?[n];

        n = totalRewardedIntSlots;
        (rewardedIntIsReady, rewardedIntIsLoading, rewardedIntIsVisible, rewardedIntWantedVisible) = (new bool[n], new bool[n], new bool[n], new bool[n]);
        rewardedIntFloorGroupAttemptedRetries = new int[n];
        adMobRewardedInterstitialAd = new IFullScreenAd?[n];
        rewardedIntHandlers = new AdHandlers?[n];
    }

    /// <summary>
    /// Slots with three, one and two units give [3, 1, 2]; a slot without units gives 0, and no
    /// slots give an empty array.
    /// </summary>
    private static int[] Floors(List<AdFloorIDs> slots)
    {
        var floors = new int[slots.Count];
        for (int i = 0; i < floors.Length; i++)
        {
            floors[i] = slots[i].floorId.Count;
        }
        return floors;
    }

    /// <summary>Reads a slot's flag; false for a slot that does not exist.</summary>
    public static bool Flag(bool[] flags, int slot) => slot >= 0 && slot < flags.Length && flags[slot];

    /// <summary>
    /// A full-screen ad is on show: it has the player's keys, pad and pointer, so the game reads none of
    /// them until it closes.
    /// </summary>
    public static bool IsFullScreenAdShowing =>
        instance is { } m && (Any(m.intIsVisible) || Any(m.rewardIsVisible) || Any(m.rewardedIntIsVisible));

    /// <summary>
    /// False for an empty array, so a kind without slots doesn't count as showing. The rewarded
    /// kinds raise these flags on the opening report, so a show that is merely posted doesn't count
    /// yet.
    /// </summary>
    private static bool Any(bool[] flags)
    {
        foreach (bool f in flags)
        {
            if (f)
            {
                return true;
            }
        }
        return false;
    }
}
