using Kestrow.Game.Services.Ads;

namespace Kestrow.Content.Ads;

/// <summary>
/// The game's ad slots, each a waterfall of units from the best-paying down: a top banner, an
/// interstitial, a rewarded ad and a rewarded interstitial.
/// </summary>
public static class AdSlots
{
    public static readonly string[] Banner = ["kestrow/banner/top-high", "kestrow/banner/top-mid", "kestrow/banner/top-any"];

    public static readonly string[] Interstitial = ["kestrow/interstitial/high", "kestrow/interstitial/mid", "kestrow/interstitial/any"];

    public static readonly string[] Reward = ["kestrow/reward/high", "kestrow/reward/mid", "kestrow/reward/any"];

    public static readonly string[] RewardedInterstitial = ["kestrow/rewarded-interstitial/high", "kestrow/rewarded-interstitial/any"];

    public static PlatformData Platform()
    {
        var data = new PlatformAdData
        {
            appId = "kestrow-sample-ads",
            interstitialFloorData = [Slot(Interstitial)],
            bannerFloorData = [Slot(Banner)],
            rewardFloorData = [Slot(Reward)],
            rewardedInterstitialFloorData = [Slot(RewardedInterstitial)],
            bannerId = [Banner[0]],
        };
        return new PlatformData { AndroidAdData = data };
    }

    private static AdFloorIDs Slot(string[] units) => new() { floorId = [.. units] };
}
