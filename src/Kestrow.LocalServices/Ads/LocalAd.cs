using Kestrow.Engine.Platform.Ads;

namespace Kestrow.LocalServices.Ads;

/// <summary>
/// One sample ad. Its state is changed on the main thread by the service and its layer; its reports go
/// out on the service's worker thread.
/// </summary>
public class LocalAd : IFullScreenAd
{
    internal LocalAd(LocalAdService service, LocalAdKind kind, string unitId)
    {
        Service = service;
        Kind = kind;
        UnitId = unitId;
    }

    internal LocalAdService Service { get; }

    public LocalAdKind Kind { get; }

    public string UnitId { get; }

    public LocalAdState State { get; internal set; }

    /// <summary>Real seconds left of the load.</summary>
    internal float LoadLeft { get; set; }

    /// <summary>The tip the card shows, chosen when it loads.</summary>
    public string Tip { get; internal set; } = "";

    public bool IsDestroyed => State == LocalAdState.Destroyed;

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action<AdReward>? EarnedReward;

    public void Load(AdRequest request) => Service.StartLoad(this, request);

    public virtual void Show() => Service.ShowFullScreen(this);

    public void Destroy() => Service.DestroyAd(this);

    internal void ReportLoaded() => Loaded?.Invoke();

    internal void ReportFailedToLoad(AdError e) => FailedToLoad?.Invoke(e);

    internal void ReportOpening() => Opening?.Invoke();

    internal void ReportClosed() => Closed?.Invoke();

    internal void ReportFailedToShow(AdError e) => FailedToShow?.Invoke(e);

    internal void ReportReward(AdReward r) => EarnedReward?.Invoke(r);
}
