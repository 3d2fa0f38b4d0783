namespace Kestrow.Engine.Platform.Ads;

/// <summary>
/// A mobile ads service as the game uses it. Reports (initialisation, loads, openings, closings, rewards,
/// failures) may arrive on any thread and never inside the call that caused them; callers set their flags
/// at once and post the rest to the main-thread queue. Every method is called on the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>
    /// Whether the service can be reached now, asked before a load is retried: one on this computer
    /// always can, one across the network only while the device has a connection. Cheap; sends nothing.
    /// </summary>
    bool IsReachable { get; }

    /// <summary>Brings the service up; <paramref name="completed"/> reports each mediation adapter's state.</summary>
    void Initialize(Action<AdInitializationStatus> completed);

    /// <summary>Applies to every later request of every kind.</summary>
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>A banner view at an anchor, hidden until shown; it loads when asked.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>A banner view whose top-left corner is at <paramref name="x"/>, <paramref name="y"/> dp from the screen's top left.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, int x, int y);

    IFullScreenAd CreateInterstitial(string unitId);

    IFullScreenAd CreateRewarded(string unitId);

    /// <summary>Loads a rewarded interstitial; <paramref name="completed"/> gets the loaded ad or the error.</summary>
    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> completed);

    /// <summary>The full-width banner size the service picks for the screen as it is now.</summary>
    AdSize FullWidthAdaptiveSize();

    /// <summary>Opens the service's inspector of units and their states; <paramref name="closed"/> gets an error when it could not open.</summary>
    void OpenInspector(Action<AdError?> closed);
}
