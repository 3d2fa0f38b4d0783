namespace Kestrow.Game.Core.UI.Buttons;

// What the button actions ask of the ad manager, the reward-ad flow and the reward button.
public sealed partial class ButtonHandler
{
    /// <summary>Whether reward slot 0 has an ad ready (<c>rewardIsReady</c> of the ad manager).</summary>
    internal static bool RewardAdReady() => Services.Ads.AdMob_Manager.instance is { } ads && Services.Ads.AdMob_Manager.Flag(ads.rewardIsReady, 0);

    /// <summary>Preloads every reward slot without showing one.</summary>
    private static void LoadRewardAds() => Services.Ads.AdMob_Manager.instance?.LoadRewardAd(false);

    /// <summary>Shows a reward ad for the reward id through the reward-ad broker.</summary>
    internal static void RewardAdsShow(string rewardId) => Services.Ads.RewardAdsManager.instance?.ShowRewardAd(rewardId);

    /// <summary>Whether the reward button pays cash rather than diamonds.</summary>
    private static bool RewardPaysCash() => Services.Ads.RewardAdsButtonHandler.self?.isCash ?? true;

    /// <summary>The reward amount as shown.</summary>
    private static string RewardAmount() => Services.Ads.RewardAdsButtonHandler.self?.GetReward()
        ?? (gm?.getAdReward() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The colour group the reward button shows (<c>GetActiveButtonColor</c> of the reward button's colour tween).</summary>
    private static string RewardButtonActiveColor() => Status.SetButtonTweenColor.Instance?.GetActiveButtonColor() ?? "";
}
