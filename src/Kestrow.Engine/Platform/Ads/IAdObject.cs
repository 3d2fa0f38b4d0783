namespace Kestrow.Engine.Platform.Ads;

/// <summary>What every ad object of the service reports. Handlers may be called on any thread.</summary>
public interface IAdObject
{
    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    /// <summary>The ad is on screen.</summary>
    event Action? Opening;

    /// <summary>A full-screen ad was dismissed; a banner closed what it had opened.</summary>
    event Action? Closed;

    bool IsDestroyed { get; }

    void Load(AdRequest request);

    void Show();

    void Destroy();
}
