/*
 * Builds the host that the ad tests share and moves it forward frame by frame. The constructor
 * creates the host, then the ad manager, and by default steps until the manager reports itself
 * initialised. From there a test raises reports on the fake ads and calls Step or Seconds so that
 * the manager can act on them. AddManager is static so that a test with another host can use the
 * same slots.
 */
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

/// <summary>
/// A headless host with the ad manager over a <see cref="FakeAdService"/>, the network up, and slots of
/// one interstitial, banner and rewarded ad, each of three units "kind/0".."kind/2" unless given.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const int FramesPerSecond = 60;

    public AdsRig(Action<AdMob_Manager>? configure = null, IPreferenceStore? store = null, bool initialise = true)
    {
        Store = store ?? new MemoryPreferenceStore();
        Http = new ScriptedHttp { IsNetworkReachable = true };
        Host = new GameHost(new HostOptions
        {
            FailOnException = true,
            Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Preferences = Store,
            Services = new PlatformServices { Ads = Service, Http = Http },
        });
        WaitScreen = new SceneObject("wait screen");
        // The screen starts inactive, so a test that finds it active knows the manager raised it.
        WaitScreen.SetActive(false);
        Manager = AddManager(Service, WaitScreen, configure);
        if (initialise)
        {
            // The fake service reports completion from a worker thread and the manager's flag
            // follows on a later frame, so the rig steps until it is set, for 30 frames at the
            // most.
            StepUntil(() => Manager.isAdMobInitialized, 30);
        }
    }

    /// <summary>Adds the ad manager, with the rig's slots, to the running host's scene.</summary>
    public static AdMob_Manager AddManager(FakeAdService service, SceneObject? waitScreen = null, Action<AdMob_Manager>? configure = null)
    {
        var data = new PlatformAdData
        {
            interstitialFloorData = [Slot("int", 3)],
            bannerFloorData = [Slot("ban", 3)],
            rewardFloorData = [Slot("rew", 3)],
        };
        var manager = new AdMob_Manager { Service = service, platformAdData = new PlatformData { AndroidAdData = data }, interstitialWaitScreen = waitScreen };
        // Changes are made before the manager joins the scene, so it starts up with the slots and
        // test devices the test wants.
        configure?.Invoke(manager);
        new SceneObject("ads").Add(manager);
        return manager;
    }

    public FakeAdService Service { get; } = new();

    public IPreferenceStore Store { get; }

    public ScriptedHttp Http { get; }

    public GameHost Host { get; }

    public AdMob_Manager Manager { get; }

    public SceneObject WaitScreen { get; }

    public static AdFloorIDs Slot(string kind, int floors)
    {
        var slot = new AdFloorIDs();
        for (int i = 0; i < floors; i++)
        {
            slot.floorId.Add(kind + "/" + i);
        }
        return slot;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Rounding up keeps a wait from being cut short: 1.01 s is 60.6 frames and becomes 61.
    /// </summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Ceiling(seconds * FramesPerSecond));

    public void StepUntil(Func<bool> condition, int limit)
    {
        // The condition is checked before each step, so one that already holds costs no frame.
        for (int i = 0; i < limit && !condition(); i++)
        {
            Host.Step();
        }
        Assert.True(condition(), "the condition did not hold within " + limit + " frames");
    }

    public void Dispose() => Host.Dispose();
}
