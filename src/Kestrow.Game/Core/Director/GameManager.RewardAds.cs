using System.Globalization;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Game.Core.Director;

// The reward for watching a reward ad: each paid ad lowers the next by a quarter, down to a floor, and
// the count of paid ads drives the button's limit and countdown.
public partial class GameManager
{
    /// <summary>Each paid ad of a count multiplies the next reward by this.</summary>
    public const float RewardAdDecay = 0.75f;

    /// <summary>The least cash a reward ad pays.</summary>
    public const int MinimumAdReward = 300;

    /// <summary>Diamonds per unit of cash reward, rounded down to a multiple of <see cref="DiamondRewardStep"/>.</summary>
    public const float DiamondsPerCash = 0.05f;

    public const int DiamondRewardStep = 5;

    public const string CashRewardedTitle = "Cash Rewarded!";
    public const string DiamondsRewardedTitle = "Diamonds Rewarded!";
    public const string RewardCancelledTitle = "Reward Advert Cancelled..";
    public const string RewardCancelledBody = "Sorry but you must watch the full advert to receieve a reward! No money has been rewarded...";

    /// <summary>Seconds the reward popups ignore clicks.</summary>
    private const float RewardPopupClickBlock = 0.5f;

    /// <summary>The cash the next reward ad pays.</summary>
    public int getAdReward() => AdReward(cachedAdReward, settings?.rewardAdsWatchedToday ?? 0);

    /// <summary>The cash a reward ad pays after <paramref name="paidInCount"/> paid ads of the count.</summary>
    public static int AdReward(float fullReward, int paidInCount)
    {
        float value = fullReward;
        for (int i = 0; i < paidInCount; i++)
        {
            value *= RewardAdDecay;
        }
        return (int)MathF.Round(MathF.Max(value, MinimumAdReward), MidpointRounding.ToEven);
    }

    /// <summary>The diamonds a cash reward of <paramref name="cash"/> stands for.</summary>
    public static int DiamondReward(int cash)
    {
        float d = cash * DiamondsPerCash;
        return (int)d - (int)(d % DiamondRewardStep);
    }

    /// <summary>Pays the watched ad in cash or diamonds, as the reward button shows, and counts it.</summary>
    public void RewardAdCompleted()
    {
        if (settings is not AnalyticsStore progress)
        {
            return;
        }
        int value = getAdReward();
        if (progress.rewardAdsWatchedToday <= 0)
        {
            progress.FirstRewardAdWatchedTodayTimestamp = (int)DeviceSecondsSinceEpoch();
        }
        progress.rewardAdsWatchedToday++;
        progress.SaveMe("RewardAdCompleted");
        if (RewardAdsButtonHandler.self?.isCash ?? true)
        {
            playerMan?.AdjustPlayerCash(value);
            popupMan?.ShowMessage(CashRewardedTitle, "+" + doCash("") + value.ToString("N0", CultureInfo.InvariantCulture), RewardPopupClickBlock);
        }
        else
        {
            int diamonds = DiamondReward(value);
            playerMan?.AdjustPlayerDiamonds(diamonds);
            popupMan?.ShowMessage(DiamondsRewardedTitle, "+" + doDiamonds("") + diamonds.ToString(CultureInfo.InvariantCulture), RewardPopupClickBlock);
        }
        RewardAdsButtonHandler.self?.UpdateRewardAdButton("RewardAdCompleted");
    }

    /// <summary>The ad was closed before its reward: nothing is paid, and the player is told so.</summary>
    public void RewardAdCancelled() => popupMan?.ShowMessage(RewardCancelledTitle, RewardCancelledBody);
}
