/*
 * Records the calls made on one ad and raises its events when a test asks for it. Nothing is
 * answered automatically: Load and Show only count, and the outcome comes from a Report method.
 * Those run the handlers on a worker thread and wait for them, so the handlers have finished when
 * the report returns, though the manager may still need a frame to act.
 */
using Kestrow.Engine.Platform.Ads;

namespace Kestrow.Tests.Game.Services.Ads;

/// <summary>One ad object of the <see cref="FakeAdService"/>: it remembers what the game asked of it.</summary>
internal sealed class FakeAd(FakeAdService service, string unitId, AdSize? size) : IBannerView, IFullScreenAd
{
    public static readonly AdError NoFill = new(3, "No fill");

    public string UnitId { get; } = unitId;

    public AdSize? Size { get; } = size;

    public int LoadCalls { get; private set; }

    public int ShowCalls { get; private set; }

    public int HideCalls { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action<AdReward>? EarnedReward;

    public float WidthInPixels => 640f;

    public void Load(AdRequest request)
    {
        LoadCalls++;
        // The unit also goes into the service's shared list, which keeps the order of loads across
        // different ads.
        service.Loads.Add(UnitId);
    }

    public void Show() => ShowCalls++;

    public void Hide() => HideCalls++;

    /// <summary>
    /// Only the flag changes; the event handlers stay attached, so a report made after this still
    /// reaches them.
    /// </summary>
    public void Destroy() => IsDestroyed = true;

    public void SetPosition(AdPosition position)
    {
    }

    public void SetPosition(int x, int y)
    {
    }

    /// <summary>
    /// Without a subscriber a report does nothing. An exception thrown in a handler comes back to
    /// the test through the wait, wrapped in an AggregateException.
    /// </summary>
    public void ReportLoaded() => FakeAdService.OffThread(() => Loaded?.Invoke());

    public void ReportFailed() => FakeAdService.OffThread(() => FailedToLoad?.Invoke(NoFill));

    public void ReportOpened() => FakeAdService.OffThread(() => Opening?.Invoke());

    public void ReportClosed() => FakeAdService.OffThread(() => Closed?.Invoke());

    public void ReportReward() => FakeAdService.OffThread(() => EarnedReward?.Invoke(new AdReward("coins", 1)));

    public void ReportFailedToShow() => FakeAdService.OffThread(() => FailedToShow?.Invoke(NoFill));
}
