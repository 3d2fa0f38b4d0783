using System.Numerics;
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;

namespace Kestrow.LocalServices.Ads;

/// <summary>
/// Ads served on this computer: tidy cards labelled "Sample ad" that show a game tip, drawn by the
/// game's UI in a layer of their own. Loads take <see cref="LoadSeconds"/> of real time; a unit in
/// <see cref="FailingUnits"/> always fails, and <see cref="FailNextLoads"/> fails the next few loads of
/// any unit, so a waterfall can be walked on purpose. Reports arrive on the service's worker thread.
/// </summary>
public sealed class LocalAdService : IAdService, IDisposable
{
    /// <summary>The error code of a load that found no ad.</summary>
    public const int NoFillCode = 3;

    /// <summary>The error code of a show that could not start.</summary>
    public const int NotReadyCode = 4;

    /// <summary>Real seconds a rewarded ad counts down before it pays.</summary>
    public const float RewardSeconds = 5f;

    /// <summary>The reward a rewarded ad reports; the game decides what it is worth.</summary>
    public static readonly AdReward SampleReward = new("coins", 1);

    private readonly LocalAdWorker worker = new();
    private readonly Lock gate = new();
    private readonly HashSet<string> failingUnits = new(StringComparer.Ordinal);
    private readonly List<LocalAd> ads = [];
    private readonly IReadOnlyList<string> tips;
    private int failNext;
    private int tipIndex;
    private SampleAdLayer? layer;

    /// <param name="tips">The game tips the cards show, one a card in turn.</param>
    public LocalAdService(IReadOnlyList<string> tips)
    {
        this.tips = tips.Count > 0 ? tips : ["Drive safely."];
    }

    /// <summary>The cards are made on this computer, so the service is there with or without a network.</summary>
    public bool IsReachable => true;

    /// <summary>Real seconds from a load to its report.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Dots per inch used to turn dp into pixels; the device's.</summary>
    public float Dpi => GameHost.Current?.Services.Device.DisplayDpi ?? 160f;

    /// <summary>Unit ids whose loads always fail with "No fill".</summary>
    public void SetFailingUnits(params string[] unitIds)
    {
        lock (gate)
        {
            failingUnits.Clear();
            failingUnits.UnionWith(unitIds);
        }
    }

    /// <summary>The next <paramref name="count"/> loads fail, whatever their unit.</summary>
    public void FailNextLoads(int count)
    {
        lock (gate)
        {
            failNext = count;
        }
    }

    /// <summary>Every load so far, unit by unit in order, for checking a waterfall.</summary>
    public List<string> LoadLog { get; } = [];

    /// <summary>The thread reports come from.</summary>
    public int ReportThreadId => worker.ThreadId;

    public IReadOnlyList<LocalAd> Ads => ads;

    /// <summary>The full-screen ad on show, or null.</summary>
    public LocalAd? FullScreen { get; private set; }

    /// <summary>Whether the inspector panel is open.</summary>
    public bool InspectorOpen => layer?.InspectorOpen ?? false;

    public SampleAdLayer? Layer => layer;

    public void Initialize(Action<AdInitializationStatus> completed)
    {
        layer ??= SampleAdLayer.Create(this);
        var status = new AdInitializationStatus([new AdAdapterStatus("Sample ads", "Cards served on this computer", () => true)]);
        worker.Run(() => completed(status));
    }

    public void SetRequestConfiguration(AdRequestConfiguration configuration)
    {
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Add(new LocalBanner(this, unitId, size, position));

    public IBannerView CreateBanner(string unitId, AdSize size, int x, int y) => Add(new LocalBanner(this, unitId, size, x, y));

    public IFullScreenAd CreateInterstitial(string unitId) => Add(new LocalAd(this, LocalAdKind.Interstitial, unitId));

    public IFullScreenAd CreateRewarded(string unitId) => Add(new LocalAd(this, LocalAdKind.Rewarded, unitId));

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> completed)
    {
        LocalAd ad = Add(new LocalAd(this, LocalAdKind.RewardedInterstitial, unitId));
        ad.Loaded += () => completed(ad, null);
        ad.FailedToLoad += e => completed(null, e);
        StartLoad(ad, request);
    }

    /// <summary>The smart banner is a phone's: 320 dp wide, its height by the screen's.</summary>
    public AdSize FullWidthAdaptiveSize() => AdSize.Banner with { IsAdaptive = true };

    public void OpenInspector(Action<AdError?> closed)
    {
        if (layer == null)
        {
            worker.Run(() => closed(new AdError(NotReadyCode, "The ads service has not started")));
            return;
        }
        layer.OpenInspector();
        worker.Run(() => closed(null));
    }

    /// <summary>A banner's size in dp; a smart banner is 320 wide and 32, 50 or 90 high by the screen's height in dp.</summary>
    public Vector2 BannerSizeInDp(AdSize size)
    {
        if (!size.IsSmart)
        {
            return new Vector2(size.Width, size.Height);
        }
        float heightDp = (GameHost.Current?.UiModule.MainRoot?.ScreenPixels.Y ?? 720f) * 160f / Dpi;
        return new Vector2(320, heightDp <= 400 ? 32 : heightDp <= 720 ? 50 : 90);
    }

    private T Add<T>(T ad)
        where T : LocalAd
    {
        ads.Add(ad);
        return ad;
    }

    internal void StartLoad(LocalAd ad, AdRequest request)
    {
        _ = request;
        if (ad.State == LocalAdState.Destroyed)
        {
            return;
        }
        ad.State = LocalAdState.Loading;
        ad.LoadLeft = LoadSeconds;
        LoadLog.Add(ad.UnitId);
    }

    /// <summary>Advances the loads by a frame's real time and reports those that have finished.</summary>
    internal void Advance(float realSeconds)
    {
        for (int i = 0; i < ads.Count; i++)
        {
            LocalAd ad = ads[i];
            if (ad.State != LocalAdState.Loading)
            {
                continue;
            }
            ad.LoadLeft -= realSeconds;
            if (ad.LoadLeft > 0f)
            {
                continue;
            }
            if (ShouldFail(ad.UnitId))
            {
                ad.State = LocalAdState.Failed;
                var error = new AdError(NoFillCode, "No fill", "Sample ads: no ad for " + ad.UnitId);
                worker.Run(() => ad.ReportFailedToLoad(error));
                continue;
            }
            ad.Tip = tips[tipIndex++ % tips.Count];
            ad.State = LocalAdState.Loaded;
            worker.Run(ad.ReportLoaded);
            if (ad is LocalBanner { Wanted: true } banner)
            {
                BannerShown(banner);
            }
        }
    }

    private bool ShouldFail(string unitId)
    {
        lock (gate)
        {
            if (failNext > 0)
            {
                failNext--;
                return true;
            }
            return unitId.Length == 0 || failingUnits.Contains(unitId);
        }
    }

    internal void ShowFullScreen(LocalAd ad)
    {
        if (ad.State != LocalAdState.Loaded || FullScreen != null || layer == null)
        {
            var error = new AdError(NotReadyCode, ad.State == LocalAdState.Loaded ? "Another ad is showing" : "The ad is not ready");
            worker.Run(() => ad.ReportFailedToShow(error));
            return;
        }
        FullScreen = ad;
        ad.State = LocalAdState.Showing;
        layer.Open(ad);
        worker.Run(ad.ReportOpening);
    }

    /// <summary>The player dismissed the full-screen ad; a rewarded one that ran its count pays first.</summary>
    internal void CloseFullScreen(bool earned)
    {
        if (FullScreen is not { } ad)
        {
            return;
        }
        FullScreen = null;
        ad.State = LocalAdState.Closed;
        if (earned)
        {
            worker.Run(() => ad.ReportReward(SampleReward));
        }
        worker.Run(ad.ReportClosed);
    }

    internal void BannerShown(LocalBanner banner)
    {
        if (banner.State == LocalAdState.Loaded)
        {
            banner.State = LocalAdState.Showing;
            worker.Run(banner.ReportOpening);
        }
    }

    internal void BannerHidden(LocalBanner banner)
    {
        if (banner.State == LocalAdState.Showing)
        {
            banner.State = LocalAdState.Loaded;
        }
    }

    internal void DestroyAd(LocalAd ad)
    {
        if (FullScreen == ad)
        {
            FullScreen = null;
            layer?.Close();
        }
        ad.State = LocalAdState.Destroyed;
        ads.Remove(ad);
    }

    /// <summary>The host is gone: its layer with it.</summary>
    internal void LayerGone(SampleAdLayer gone)
    {
        if (layer == gone)
        {
            layer = null;
            FullScreen = null;
        }
    }

    public void Dispose() => worker.Dispose();
}
