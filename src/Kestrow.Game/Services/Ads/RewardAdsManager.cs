using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// Brokers reward ads: remembers which reward a shown ad is for and, on the ad manager's events, pays it,
/// cancels it or reports the failure. A pending reward is settled exactly once: the reward pays it, and a
/// close, a failed load or a failed show clears it, so a later ad never pays an earlier request; a cop's
/// doubling is dropped in the same moments.
/// </summary>
public sealed class RewardAdsManager : MonoBase
{
    public const string CoinsReward = "reward_coins";

    public const string CopsReward = "cops";

    public const string FailedTitle = "Failed to show advert!";
    public const string FailedBody = "Sorry but something went wrong and we failed to display the advert, please try again later!";

    public static RewardAdsManager? instance;

    /// <summary>The reward a shown ad is for: null before any, empty once settled.</summary>
    public string? activeRewardAd;

    private bool listening;

    private static Missions.Cops.CopsManager? Cops => Missions.Cops.CopsManager.self;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            return;
        }
        instance = this;
        AdMob_Manager.OnRewardAdReady += RewardReady;
        AdMob_Manager.OnRewardAdRewarded += Rewarded;
        AdMob_Manager.OnRewardAdClosed += Closed;
        AdMob_Manager.OnRewardAdFailedToLoad += FailedToLoad;
        AdMob_Manager.OnRewardAdFailedToShow += FailedToShow;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            AdMob_Manager.OnRewardAdReady -= RewardReady;
            AdMob_Manager.OnRewardAdRewarded -= Rewarded;
            AdMob_Manager.OnRewardAdClosed -= Closed;
            AdMob_Manager.OnRewardAdFailedToLoad -= FailedToLoad;
            AdMob_Manager.OnRewardAdFailedToShow -= FailedToShow;
        }
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Shows a reward ad for <paramref name="rewardId"/>; false, with a preload asked for, when none is ready.</summary>
    public bool ShowRewardAd(string rewardId)
    {
        AdMob_Manager? ad = AdMob_Manager.instance;
        if (ad == null || !AdMob_Manager.Flag(ad.rewardIsReady, 0))
        {
            ad?.LoadRewardAd(false);
            if (rewardId == CopsReward)
            {
                Cops?.RewardAdCancelled();
            }
            return false;
        }
        activeRewardAd = rewardId;
        ad.ShowRewardAd(0);
        return true;
    }

    private static void RefreshButtonAndBanner()
    {
        RewardAdsButtonHandler.self?.UpdateRewardAdButton("RewardAdsManager");
        screenMan?.CheckIfAdNeedsRefreshed();
    }

    private void RewardReady() => RewardAdsButtonHandler.self?.UpdateRewardAdButton("OnRewardAdReady");

    private void Rewarded(AdReward reward)
    {
        _ = reward;
        MainThread.Post(() =>
        {
            RefreshButtonAndBanner();
            string? pending = activeRewardAd;
            if (string.IsNullOrEmpty(pending))
            {
                // Nothing was asked for, or it was settled already: pay nothing.
                FirebaseAnalyticsManager.LogError("OnRewardAdRewarded had a blank activeRewardAd");
                return;
            }
            activeRewardAd = "";
            if (pending == CoinsReward)
            {
                gm?.RewardAdCompleted();
            }
            else if (pending == CopsReward && Cops is { showingRewardAd: true } cops)
            {
                cops.duplicateReward();
            }
        });
    }

    private void Closed() => MainThread.Post(() =>
    {
        if (!string.IsNullOrEmpty(activeRewardAd))
        {
            Cancel();
        }
        RefreshButtonAndBanner();
    });

    private void FailedToLoad(AdError error)
    {
        _ = error;
        if (activeRewardAd == CoinsReward)
        {
            popupMan?.ShowMessage(FailedTitle, FailedBody);
        }
        Settle();
        RefreshButtonAndBanner();
    }

    private void FailedToShow(AdError error)
    {
        _ = error;
        if (!string.IsNullOrEmpty(activeRewardAd))
        {
            popupMan?.ShowMessage(FailedTitle, FailedBody);
        }
        Settle();
        RefreshButtonAndBanner();
    }

    /// <summary>Closed before the reward: the player is told, and nothing stays pending.</summary>
    private void Cancel()
    {
        if (activeRewardAd == CoinsReward)
        {
            gm?.RewardAdCancelled();
        }
        Settle();
    }

    private void Settle()
    {
        if (activeRewardAd == CopsReward || (Cops?.showingRewardAd ?? false))
        {
            Cops?.RewardAdCancelled();
        }
        activeRewardAd = "";
    }
}
