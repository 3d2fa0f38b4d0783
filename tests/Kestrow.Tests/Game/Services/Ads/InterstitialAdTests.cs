/*
 * Follows an interstitial from the request to show it, through the wait screen, to its closing,
 * and checks the two ways off that path: a cancel before the load and an ad that is never reported
 * closed. The tests raise the service's reports themselves and step frames between them, since the
 * manager changes its state on later frames.
 */
using Kestrow.Game.Services.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

[Collection(HostCollection.Name)]
public sealed class InterstitialAdTests
{
    [Fact]
    public void An_interstitial_asked_for_before_it_loads_shows_behind_the_wait_screen_once_loaded_and_the_screen_goes_when_it_closes()
    {
        using var rig = new AdsRig();
        int shown = 0;
        void Count() => shown++;
        AdMob_Manager.OnInterstitialAdShown += Count;
        AdMob_Manager m = rig.Manager;

        m.ShowInterstitialAd(false, 0);
        FakeAd ad = rig.Service.Last("int/");
        ad.ReportLoaded();
        rig.Step(4);
        // Loading raises the wait screen first, which counts as one overlay for the banners; the
        // ad itself is shown only after interstitialWaitTime.
        Assert.True(rig.WaitScreen.ActiveSelf);
        Assert.Equal(1, m.bannerOverlayDepth);
        Assert.Equal(0, ad.ShowCalls);

        rig.Seconds(m.interstitialWaitTime + 0.1);
        Assert.Equal(1, ad.ShowCalls);
        ad.ReportOpened();
        rig.Step(2);
        Assert.Equal(1, shown);
        Assert.True(AdMob_Manager.IsFullScreenAdShowing);

        ad.ReportClosed();
        rig.Step(3);
        Assert.False(rig.WaitScreen.ActiveSelf || m.isIntLoadingScreenActive || AdMob_Manager.IsFullScreenAdShowing);
        Assert.Equal(0, m.bannerOverlayDepth);
        // The slot loads again at once.
        Assert.True(m.intIsLoading[0]);
        Assert.False(m.intIsReady[0]);
    }

    [Fact]
    public void A_cancel_before_the_load_keeps_the_ad_from_showing_and_a_wait_screen_left_up_goes_after_three_seconds()
    {
        using var rig = new AdsRig();
        AdMob_Manager m = rig.Manager;
        m.ShowInterstitialAd(true, 0);
        m.CancelInterstitialAd();
        FakeAd ad = rig.Service.Last("int/");
        ad.ReportLoaded();
        rig.Seconds(2);
        // The cancel withdraws the wish to show but not the load, so the ad stays ready and the
        // next request can use it without loading again.
        Assert.Equal(0, ad.ShowCalls);
        Assert.True(m.intIsReady[0]);

        // Shown, but the service never reports it closed.
        m.ShowInterstitialAd(true, 0);
        rig.Seconds(m.interstitialWaitTime + 0.5);
        // No close is reported, so the screen outlasts the normal wait and only the safety time
        // can take it down.
        Assert.True(m.isIntLoadingScreenActive);
        rig.Seconds(AdMob_Manager.InterstitialSafetySeconds + 0.5);
        Assert.False(m.isIntLoadingScreenActive || rig.WaitScreen.ActiveSelf);
        // The wish to show goes with the screen; left set, it would put up the next ad to load
        // unasked.
        Assert.False(m.intWantedVisible[0]);
    }
}
