/*
 * Gives the four ad kinds one shared retry path. AttemptRetry checks the limits and starts
 * RetryAdLoad, which waits if needed, moves the floor with NextFloor and posts Reload, which calls
 * the kind's own load method. If that load fails too, the interstitial failure callback comes back
 * to AttemptRetry, so the chain ends when a load succeeds or the slot's passes are used up.
 */
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Ads;

// Load retries: a failed slot walks down its waterfall one floor per attempt; after each full pass the
// wait grows by timeBetweenAdLoadRetry, up to maxAutomaticAdLoadRetries passes. The wanted floor is one
// per kind, shared by every slot of that kind.
public sealed partial class AdMob_Manager
{
    private enum AdKind
    {
        Interstitial,
        Banner,
        Reward,
        RewardedInterstitial,
    }

    public void AttemptInterstitialAdRetry(int interstitialRefId) => AttemptRetry(AdKind.Interstitial, interstitialRefId);

    public void AttemptBannerAdRetry(int bannerRefId) => AttemptRetry(AdKind.Banner, bannerRefId);

    public void AttemptRewardAdRetry(int rewardRefId) => AttemptRetry(AdKind.Reward, rewardRefId);

    public void AttemptRewardedInterstitialAdRetry(int rewardedIntRefId) => AttemptRetry(AdKind.RewardedInterstitial, rewardedIntRefId);

    private int[] AttemptsOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => intFloorGroupAttemptedRetries,
        AdKind.Banner => bannerFloorGroupAttemptedRetries,
        AdKind.Reward => rewardFloorGroupAttemptedRetries,
        _ => rewardedIntFloorGroupAttemptedRetries,
    };

    private int[] FloorsOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => totalIntFloors,
        AdKind.Banner => totalBannerFloors,
        AdKind.Reward => totalRewardFloors,
        _ => totalRewardedIntFloors,
    };

    /// <summary>
    /// Returns a reference so that NextFloor changes the manager's field itself and not a copy.
    /// </summary>
    private ref int WantedFloorOf(AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                return ref intWantedFloorId;
            case AdKind.Banner:
                return ref bannerWantedFloorId;
            case AdKind.Reward:
                return ref rewardWantedFloorId;
            default:
                return ref rewardedIntWantedFloorId;
        }
    }

    private static string KindName(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "interstitial",
        AdKind.Banner => "banner",
        AdKind.Reward => "reward",
        _ => "rewarded interstitial",
    };

    /// <summary>Starts a retry when the ads service can be reached and the slot has passes left.</summary>
    private void AttemptRetry(AdKind kind, int slot)
    {
        int[] attempts = AttemptsOf(kind);
        // The pattern also rejects a null service. With 3 floors and 2 passes allowed, a lone slot
        // starting at floor 0 gets 6 retries after its first load; the next failure finds 2 passes
        // counted and stops here.
        if (slot < 0 || slot >= attempts.Length || service is not { IsReachable: true } || attempts[slot] >= maxAutomaticAdLoadRetries)
        {
            return;
        }
        StartTask(RetryAdLoad(kind, slot));
    }

    private IEnumerator<Wait> RetryAdLoad(AdKind kind, int slot)
    {
        // Interstitials and banners are checked as removable ads, the two reward kinds are not.
        bool removable = kind is AdKind.Interstitial or AdKind.Banner;
        if (!CanServe(removable))
        {
            yield break;
        }
        // Uses the pass count before NextFloor raises it. With 3 floors, the first three retries
        // start at once, including the one that wraps to floor 0; the next three each wait
        // timeBetweenAdLoadRetry, and the three after that twice as long.
        float wait = timeBetweenAdLoadRetry * AttemptsOf(kind)[slot];
        if (wait > 0f)
        {
            DebugLog("Waiting " + wait + " seconds to retry " + KindName(kind) + " ad loading..");
            yield return Wait.RealSeconds(wait);
            // The answer may have changed during the wait, so it is asked again before the floor
            // moves.
            if (!CanServe(removable))
            {
                yield break;
            }
        }
        NextFloor(kind, slot);
        MainThread.Post(() => Reload(kind, slot));
    }

    /// <summary>Moves the kind's floor on; past the slot's last floor the slot has made one more pass and the floor starts again at 0.</summary>
    private void NextFloor(AdKind kind, int slot)
    {
        ref int floor = ref WantedFloorOf(kind);
        floor++;
        // Compared with the slot's own floor count by >=, since other slots move the shared floor
        // too. If it goes from 2 to 3 and this slot has a single floor, it still wraps to 0 and
        // counts a pass.
        if (floor >= FloorsOf(kind)[slot])
        {
            AttemptsOf(kind)[slot]++;
            floor = 0;
        }
    }

    /// <summary>
    /// Reads the wanted flag when the posted action runs, so a cancel made during the wait is
    /// respected and the ad is loaded without being shown.
    /// </summary>
    private void Reload(AdKind kind, int slot)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                LoadInterstitialAd(intWantedVisible[slot], true, slot);
                break;
            case AdKind.RewardedInterstitial:
                LoadRewardedInterstitialAd(rewardedIntWantedVisible[slot], slot);
                break;
            case AdKind.Reward:
                LoadRewardAd(rewardWantedVisible[slot]);
                break;
            default:
                // A banner can be rebuilt only from its remembered size and position. If either
                // was never set, nothing is loaded and the retry chain ends here.
                if (bannerInMemorySizeSet[slot] && bannerInMemoryPositionSet[slot] && bannerInMemorySize[slot] is { } size)
                {
                    if (bannerInMemoryUseXYPosition[slot])
                    {
                        LoadBannerAd(size, bannerInMemoryPositionXY[slot].x, bannerInMemoryPositionXY[slot].y, bannerWantedVisible[slot], slot);
                    }
                    else
                    {
                        LoadBannerAd(size, bannerInMemoryPosition[slot], bannerWantedVisible[slot], slot);
                    }
                }
                break;
        }
    }
}
