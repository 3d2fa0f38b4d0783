using Kestrow.Engine.Platform.Ads;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// The handlers registered on one slot's ad object, kept so that exactly these can be unhooked before the
/// object is replaced or destroyed. Each carries its slot in its closure.
/// </summary>
public sealed class AdHandlers
{
    public Action? Loaded, Opening, Closed;
    public Action<AdError>? FailedToLoad, FailedToShow;
    public Action<AdReward>? EarnedReward;

    public void Hook(IAdObject ad)
    {
        ad.Loaded += Loaded;
        ad.Opening += Opening;
        ad.Closed += Closed;
        ad.FailedToLoad += FailedToLoad;
        if (ad is IFullScreenAd full)
        {
            full.FailedToShow += FailedToShow;
            full.EarnedReward += EarnedReward;
        }
    }

    public void Unhook(IAdObject ad)
    {
        ad.Loaded -= Loaded;
        ad.Opening -= Opening;
        ad.Closed -= Closed;
        ad.FailedToLoad -= FailedToLoad;
        if (ad is IFullScreenAd full)
        {
            full.FailedToShow -= FailedToShow;
            full.EarnedReward -= EarnedReward;
        }
    }
}
