namespace Kestrow.Engine.Platform.Ads;

/// <summary>An interstitial, rewarded or rewarded-interstitial ad. A rewarded kind reports the reward before it reports closing.</summary>
public interface IFullScreenAd : IAdObject
{
    event Action<AdError>? FailedToShow;

    event Action<AdReward>? EarnedReward;
}
