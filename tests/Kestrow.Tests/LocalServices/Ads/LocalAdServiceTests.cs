/*
 * Drives the local ad service inside a booted host and checks what its ads report, what they do to
 * game time and sound, where banners sit and what the inspector lists. Each test builds a Rig,
 * which starts the host and the UI root, initializes the service and steps one frame before an ad
 * is made. Tests then wait by stepping whole frames, and Watch gathers the ad events in one shared
 * list whose order is part of what is checked.
 */
using Kestrow.Engine.Audio;
using Kestrow.Engine.Input;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.LocalServices.Ads;

namespace Kestrow.Tests.LocalServices.Ads;

[Collection(HostCollection.Name)]
public sealed class LocalAdServiceTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Service is already built here, because property initializers run ahead of the
            // constructor body. The UI root and the service's start come after the host, and the
            // closing step lets one frame pass before a test acts.
            Host = new GameHost(new HostOptions { FailOnException = true, Clock = new ManualClock(), Services = new PlatformServices() });
            UiKit.CreateRoot();
            Service.Initialize(_ => { });
            Host.Step();
        }

        public LocalAdService Service { get; } = new(["Tip one", "Tip two"]);

        public GameHost Host { get; }

        /// <summary>What the ad reported, in order, with whether it came on the main thread.</summary>
        public List<string> Reports { get; } = [];

        /// <summary>
        /// Call this before Load, so that the load result is recorded too. The cast gives tests the
        /// local members such as Tip.
        /// </summary>
        public LocalAd Watch(IFullScreenAd ad)
        {
            int main = Environment.CurrentManagedThreadId;
            void Note(string what) => Reports.Add(what + (Environment.CurrentManagedThreadId == main ? " (main thread)" : ""));
            ad.Loaded += () => Note("loaded");
            ad.FailedToLoad += e => Note("failed " + e.Code);
            ad.Opening += () => Note("opened");
            ad.EarnedReward += r => Note("reward");
            ad.Closed += () => Note("closed");
            return (LocalAd)ad;
        }

        /// <summary>
        /// Turns seconds into frames at 60 a second, rounded up so that a wait is not cut short: 2
        /// gives 120 steps and 0.01 still gives one.
        /// </summary>
        public void Seconds(double s) => Host.Step((int)Math.Ceiling(s * 60));

        public void Dispose()
        {
            // The host goes first, so the service is still alive while the host shuts down.
            Host.Dispose();
            Service.Dispose();
        }
    }

    /// <summary>
    /// Both rows press the same button and differ only in the wait before it. RewardSeconds plus
    /// 0.1 lets the countdown run out, so the reward is reported ahead of the close; 2 seconds
    /// leaves it unfinished and no reward is listed.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "loaded", "opened", "reward", "closed" })]
    [InlineData(false, new[] { "loaded", "opened", "closed" })]
    public void A_rewarded_card_counts_down_and_pays_before_it_closes_and_closed_early_pays_nothing(bool watchToTheEnd, string[] reports)
    {
        using var rig = new Rig();
        LocalAd ad = rig.Watch(rig.Service.CreateRewarded("reward/1"));
        ad.Load(new AdRequest());
        rig.Seconds(rig.Service.LoadSeconds + 0.1);
        // A known scale of 1 lets the check after closing show that the ad put it back.
        Kestrow.Engine.Scenes.Time.TimeScale = 1f;
        ad.Show();
        // No step lies between Show and these checks, so time must be all but frozen and the
        // master volume at -80 dB or lower as soon as Show returns.
        Assert.True(Kestrow.Engine.Scenes.Time.TimeScale <= 0.001f);
        Assert.True(rig.Host.AudioModule.Mixer.GetFloat(AudioMixer.MasterVolumeParameter, out float db) && db <= -80f);
        rig.Seconds(watchToTheEnd ? LocalAdService.RewardSeconds + 0.1 : 2);

        // The click handler is called directly, so no pointer input or layout is involved. The two
        // steps after it give the close time to finish.
        UiButton close = rig.Service.Layer!.CloseButton;
        close.Clicked!(close);
        rig.Host.Step(2);

        Assert.Equal(reports, rig.Reports);
        Assert.Equal(1f, Kestrow.Engine.Scenes.Time.TimeScale);
        Assert.True(rig.Host.AudioModule.Mixer.GetFloat(AudioMixer.MasterVolumeParameter, out db) && db == 0f);
        Assert.Null(rig.Service.FullScreen);
    }

    [Fact]
    public void A_failing_unit_fails_every_load_and_a_key_closes_an_interstitial_a_frame_later()
    {
        using var rig = new Rig();
        rig.Service.SetFailingUnits("int/high");
        LocalAd high = rig.Watch(rig.Service.CreateInterstitial("int/high"));
        // Loaded twice, to show that the failure stays with the unit and is not used up by the
        // first load.
        high.Load(new AdRequest());
        rig.Seconds(1);
        high.Load(new AdRequest());
        rig.Seconds(1);
        Assert.Equal(["failed 3", "failed 3"], rig.Reports);

        // The list is shared by the ads of a rig, so the failures are dropped before the second ad
        // reports.
        rig.Reports.Clear();
        LocalAd low = rig.Watch(rig.Service.CreateInterstitial("int/low"));
        low.Load(new AdRequest());
        rig.Seconds(1);
        low.Show();
        Assert.Contains(low.Tip, (string[])["Tip one", "Tip two"]);
        // The key is down for exactly one step. After that frame the ad has not yet reported
        // closing; the report comes with the next one.
        rig.Host.InputModule.KeyDown(KeyCode.Escape);
        rig.Host.Step();
        rig.Host.InputModule.KeyUp(KeyCode.Escape);
        Assert.Equal(["loaded", "opened"], rig.Reports);
        rig.Host.Step();
        Assert.Equal(["loaded", "opened", "closed"], rig.Reports);
    }

    /// <summary>
    /// The corners follow from a 320 by 50 banner. Top centres it across, (1280 - 320) / 2 = 480;
    /// BottomRight leaves 1280 - 320 = 960 and 720 - 50 = 670; Center halves both rests, (800 -
    /// 320) / 2 = 240 and (600 - 50) / 2 = 275.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, AdPosition.Top, 480, 0)]
    [InlineData(1920, 1080, AdPosition.Top, 800, 0)]
    [InlineData(1280, 720, AdPosition.BottomRight, 960, 670)]
    [InlineData(800, 600, AdPosition.Center, 240, 275)]
    public void A_banner_keeps_to_its_anchor_as_the_window_changes_size(int width, int height, AdPosition anchor, float left, float top)
    {
        using var rig = new Rig();
        var banner = (LocalBanner)rig.Service.CreateBanner("banner/1", AdSize.Banner, anchor);
        System.Numerics.Vector2 size = new(320, 50);
        Assert.Equal(new System.Numerics.Vector2(left, top), rig.Service.Layer!.BannerTopLeft(banner, size, new System.Numerics.Vector2(width, height)));
    }

    [Fact]
    public void The_inspector_lists_every_unit_with_its_state_and_closes_by_key()
    {
        using var rig = new Rig();
        rig.Service.SetFailingUnits("reward/high");
        rig.Service.CreateRewarded("reward/high").Load(new AdRequest());
        rig.Service.CreateBanner("banner/top", AdSize.Banner, AdPosition.Top).Load(new AdRequest());
        rig.Seconds(1);
        // A non-null start value makes the null check below fail if the callback never ran.
        string? error = "unanswered";
        rig.Service.OpenInspector(e => error = e?.Message);
        rig.Host.Step();

        Assert.Null(error);
        Assert.True(rig.Service.InspectorOpen);
        // The banner comes first although it was created second, so the listing does not follow
        // creation order.
        Assert.Equal("Banner   banner/top   Loaded\nRewarded   reward/high   Failed\n", rig.Service.Layer!.InspectorText);
        rig.Host.InputModule.KeyDown(KeyCode.Escape);
        rig.Host.Step(2);
        Assert.False(rig.Service.InspectorOpen);
    }
}
