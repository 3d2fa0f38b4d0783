/*
 * Checks when a banner is shown, hidden, rebuilt or not loaded at all. ShowTopBanner brings slot 0
 * on screen by asking for it and then reporting its load and its opening, with frames between for
 * the manager to react. Overlays are counted in bannerOverlayDepth: a hide with true adds one and
 * a show with false takes one away. At zero the banner returns only if it was wanted when the
 * first overlay opened.
 */
using Kestrow.Engine.Platform.Ads;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

[Collection(HostCollection.Name)]
public sealed class BannerAdTests
{
    /// <summary>The top banner asked for, loaded and on screen.</summary>
    private static FakeAd ShowTopBanner(AdsRig rig)
    {
        rig.Manager.LoadBannerAd(AdSize.SmartBanner, AdPosition.Top, true, 0);
        rig.Step(2);
        FakeAd view = rig.Service.Last("ban/");
        view.ReportLoaded();
        rig.Step(3);
        // The fake never opens by itself, so the test has to report the opening before the banner
        // can be expected to count as visible.
        view.ReportOpened();
        rig.Step(2);
        Assert.True(rig.Manager.bannerIsVisible[0]);
        return view;
    }

    [Fact]
    public void Overlays_hide_the_banner_and_it_returns_when_the_last_has_closed()
    {
        using var rig = new AdsRig();
        FakeAd view = ShowTopBanner(rig);
        AdMob_Manager m = rig.Manager;

        m.HideBannerAd(true);
        m.HideBannerAd(true);
        rig.Step(2);
        Assert.Equal(2, m.bannerOverlayDepth);
        Assert.False(m.bannerIsVisible[0] || m.activeBannerWantedVisible);
        // The count so far is the baseline, since the banner was already shown once or more while
        // being set up.
        int shows = view.ShowCalls;

        // The first close only lowers the depth from 2 to 1 and must not reach the view; the
        // second brings it to 0 and causes exactly one new Show.
        m.ShowBannerAd(false);
        rig.Step(2);
        Assert.Equal((1, shows), (m.bannerOverlayDepth, view.ShowCalls));

        m.ShowBannerAd(false);
        rig.Step(2);
        Assert.Equal(0, m.bannerOverlayDepth);
        Assert.True(m.activeBannerWantedVisible);
        Assert.Equal(shows + 1, view.ShowCalls);

        // A plain hide counts no overlay: the next show without force shows at once.
        m.HideBannerAd(false);
        Assert.Equal(0, m.bannerOverlayDepth);
        m.ShowBannerAd(false);
        rig.Step(2);
        Assert.Equal(shows + 2, view.ShowCalls);
    }

    [Fact]
    public void A_banner_not_wanted_when_the_first_overlay_opened_stays_away_after_the_last()
    {
        using var rig = new AdsRig();
        ShowTopBanner(rig);
        AdMob_Manager m = rig.Manager;
        // This plain hide drops the wish for a banner before any overlay opens, so the overlay
        // pair that follows restores an unwanted banner, not a visible one.
        m.HideBannerAd(false);
        m.HideBannerAd(true);
        m.ShowBannerAd(false);
        Assert.False(m.activeBannerWantedVisible);

        // A load to show while an overlay is counted ends the count, so the overlay's own show shows too.
        m.HideBannerAd(true);
        m.LoadBannerAd(AdSize.SmartBanner, AdPosition.Top, true, 0);
        Assert.Equal(0, m.bannerOverlayDepth);
        m.ShowBannerAd(false);
        Assert.True(m.activeBannerWantedVisible);
    }

    [Fact]
    public void Another_size_rebuilds_the_banner_ten_frames_later_and_the_same_size_only_moves_it()
    {
        using var rig = new AdsRig();
        FakeAd first = ShowTopBanner(rig);
        int made = rig.Service.Made.Count;

        rig.Manager.LoadBannerAd(AdSize.SmartBanner, AdPosition.Bottom, true, 0);
        // The wait runs past the reload delay, so a rebuild that should not happen would show as a
        // new ad object in Made.
        rig.Step(AdMob_Manager.BannerReloadFrames + 4);
        Assert.Equal(made, rig.Service.Made.Count);
        Assert.Equal(AdPosition.Bottom, rig.Manager.bannerInMemoryPosition[0]);

        rig.Manager.LoadBannerAd(AdSize.MediumRectangle, AdPosition.Bottom, true, 0);
        rig.Step(AdMob_Manager.BannerReloadFrames + 4);
        // A new size cannot be given to the existing view: the old one is destroyed and another is
        // created with the new size.
        Assert.True(first.IsDestroyed);
        Assert.Equal(AdSize.MediumRectangle, rig.Service.Last("ban/").Size);
    }

    [Fact]
    public void With_ad_removal_banners_and_interstitials_are_not_preloaded_and_rewarded_ads_still_are()
    {
        var store = new Kestrow.Engine.Storage.MemoryPreferenceStore();
        // The purchase must be in the store before the rig is built, because preloading begins
        // while the rig starts up.
        store.SetInt(AdMob_Manager.PREF_AD_REMOVAL, 1);
        using var rig = new AdsRig(store: store);
        rig.Step(3);
        Assert.Equal(["rew/0"], rig.Service.Loads);

        rig.Manager.ShowInterstitialAd(true, 0);
        rig.Manager.ShowBannerAd(true);
        // Passing true does not get past ad removal: neither call even records a wish to show.
        Assert.False(rig.Manager.intWantedVisible[0] || rig.Manager.bannerWantedVisible[0]);
    }
}
