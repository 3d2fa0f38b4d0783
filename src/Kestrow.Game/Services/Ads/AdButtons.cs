using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Ads;

/// <summary>
/// The developer's ad test panel: each button exercises one kind of ad or the inspector. The calls go
/// through the main-thread queue, so each takes effect at the next frame.
/// </summary>
public sealed class AdButtons : MonoBase
{
    private static void Post(Action<AdMob_Manager> call) => MainThread.Post(() =>
    {
        if (AdMob_Manager.instance is { } ads)
        {
            call(ads);
        }
    });

    public void DoShowSmartBanner() => Post(a => a.LoadBannerAd(AdSize.SmartBanner, AdPosition.Top, true, 0));

    public void DoHideBanner() => Post(a => a.HideBannerAd(false));

    public void DoDestroyBanner() => Post(a => a.DestroyBannerAd(false));

    public void DoShowInterstitial() => Post(a => a.LoadInterstitialAd(true, true));

    public void DoShowReward() => Post(a => a.LoadRewardAd(true));

    public void DoShowMediationTestSuite() => Post(a => a.ShowMediationTestSuite());

    /// <summary>Moves the square cross-promotion slot on at once, and every tile takes its advert anew.</summary>
    public void DoRefreshSquareZeloq() => Promo.Zeloq_Manager.RefreshBanners(0, 1, true);

    /// <summary>The same for the tall slot.</summary>
    public void DoRefreshTallZeloq() => Promo.Zeloq_Manager.RefreshBanners(0, 2, true);
}
