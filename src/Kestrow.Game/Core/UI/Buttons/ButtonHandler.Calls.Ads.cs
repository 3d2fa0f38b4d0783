namespace Kestrow.Game.Core.UI.Buttons;

// The ad manager, the reward-ad flow and the reward button's colours answer these once they are in the game.
public sealed partial class ButtonHandler
{
    /// <summary>Whether reward slot 0 has an ad ready (<c>rewardIsReady</c> of the ad manager); none until it exists.</summary>
    internal static bool RewardAdReady() => false;

    /// <summary>Preloads every reward slot without showing one (<c>LoadRewardAd(false)</c> of the ad manager).</summary>
    private static void LoadRewardAds()
    {
    }

    /// <summary>Shows a reward ad for the reward id (<c>ShowRewardAd</c> of the reward-ad flow).</summary>
    internal static void RewardAdsShow(string rewardId)
    {
    }

    /// <summary>Whether the reward button pays cash rather than diamonds (<c>isCash</c> of the reward-ad button handler).</summary>
    private static bool RewardPaysCash() => true;

    /// <summary>The reward amount as shown (<c>GetReward</c> of the reward-ad button handler).</summary>
    private static string RewardAmount() => "";

    /// <summary>The colour group the reward button shows (<c>GetActiveButtonColor</c> of the reward button's colour tween).</summary>
    private static string RewardButtonActiveColor() => Status.SetButtonTweenColor.Instance?.GetActiveButtonColor() ?? "";
}
