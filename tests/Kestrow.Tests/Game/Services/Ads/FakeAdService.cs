using Kestrow.Engine.Platform.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

/// <summary>
/// An ads service the test drives: it keeps every ad object it makes, and a test reports loads, openings,
/// closings and rewards when it likes. Every report comes from a worker thread, as a real service's do.
/// </summary>
internal sealed class FakeAdService : IAdService
{
    public List<FakeAd> Made { get; } = [];

    /// <summary>Set false to stand for a service across a network that has gone.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>Unit ids in the order their loads were asked for.</summary>
    public List<string> Loads { get; } = [];

    public AdRequestConfiguration? Configuration { get; private set; }

    public void Initialize(Action<AdInitializationStatus> completed) =>
        OffThread(() => completed(new AdInitializationStatus([new AdAdapterStatus("test", "fake", () => true)])));

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Add(new FakeAd(this, unitId, size));

    public IBannerView CreateBanner(string unitId, AdSize size, int x, int y) => Add(new FakeAd(this, unitId, size));

    public IFullScreenAd CreateInterstitial(string unitId) => Add(new FakeAd(this, unitId, null));

    public IFullScreenAd CreateRewarded(string unitId) => Add(new FakeAd(this, unitId, null));

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> completed)
    {
        FakeAd ad = Add(new FakeAd(this, unitId, null));
        ad.Loaded += () => completed(ad, null);
        ad.FailedToLoad += e => completed(null, e);
        ad.Load(request);
    }

    public AdSize FullWidthAdaptiveSize() => new(360, 56, IsAdaptive: true);

    public int InspectorOpenings { get; private set; }

    public void OpenInspector(Action<AdError?> closed)
    {
        InspectorOpenings++;
        OffThread(() => closed(null));
    }

    /// <summary>The newest ad made for <paramref name="unitPrefix"/>.</summary>
    public FakeAd Last(string unitPrefix) => Made.FindLast(a => a.UnitId.StartsWith(unitPrefix, StringComparison.Ordinal))
        ?? throw new InvalidOperationException("no ad for " + unitPrefix);

    public static void OffThread(Action report) => Task.Run(report).Wait();

    private FakeAd Add(FakeAd ad)
    {
        Made.Add(ad);
        return ad;
    }
}
