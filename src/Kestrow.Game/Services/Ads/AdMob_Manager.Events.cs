/*
 * Carries ad state changes to the subscribers of the static events. Notices without data go
 * through Raise, which posts an AdEvent value that Invoke turns into the matching event; errors
 * and rewards go through RaiseError and RaiseReward, which carry their payload along. These routes
 * read the event field inside the posted action, so a listener removed before the action runs is
 * not called.
 */
using Kestrow.Engine.Platform.Ads;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Ads;

// The manager's static events. They are raised only on the main thread, through the main-thread queue,
// with the listeners present when the queue is drained.
public sealed partial class AdMob_Manager
{
    /// <summary>
    /// The manager subscribes to OnInterstitialAdClosed itself while a wait screen waits for its ad
    /// to close, so clearing this event drops that listener too.
    /// </summary>
    public static event Action? OnInterstitialAdReady, OnInterstitialAdShown, OnInterstitialAdClosed;
    public static event Action<AdError>? OnInterstitialAdFailedToLoad;
    public static event Action? OnBannerAdReady, OnBannerAdShown, OnBannerAdClosed;
    public static event Action<AdError>? OnBannerAdFailedToLoad;
    public static event Action? OnRewardAdReady, OnRewardAdShown, OnRewardAdClosed;
    public static event Action<AdReward>? OnRewardAdRewarded;
    public static event Action<AdError>? OnRewardAdFailedToShow, OnRewardAdFailedToLoad;
    public static event Action? OnRewardedInterstitialAdReady, OnRewardedInterstitialAdShown, OnRewardedInterstitialAdClosed;
    public static event Action<AdReward>? OnRewardedInterstitialAdRewarded;
    public static event Action<AdError>? OnRewardedInterstitialAdFailedToShow, OnRewardedInterstitialAdFailedToLoad;

    /// <summary>
    /// Names the events that carry no data. A value is posted instead of a delegate, because a
    /// delegate read at the time of raising would freeze the listener list too early.
    /// </summary>
    private enum AdEvent
    {
        InterstitialReady, InterstitialShown, InterstitialClosed,
        BannerReady, BannerShown, BannerClosed,
        RewardReady, RewardShown, RewardClosed,
        RewardedIntReady, RewardedIntShown, RewardedIntClosed,
    }

    private static void Raise(AdEvent e) => MainThread.Post(() => Invoke(e));

    private static void Invoke(AdEvent e)
    {
        // The default arm serves RewardedIntClosed, so a value added to the enum without its own
        // arm would raise OnRewardedInterstitialAdClosed.
        Action? handlers = e switch
        {
            AdEvent.InterstitialReady => OnInterstitialAdReady,
            AdEvent.InterstitialShown => OnInterstitialAdShown,
            AdEvent.InterstitialClosed => OnInterstitialAdClosed,
            AdEvent.BannerReady => OnBannerAdReady,
            AdEvent.BannerShown => OnBannerAdShown,
            AdEvent.BannerClosed => OnBannerAdClosed,
            AdEvent.RewardReady => OnRewardAdReady,
            AdEvent.RewardShown => OnRewardAdShown,
            AdEvent.RewardClosed => OnRewardAdClosed,
            AdEvent.RewardedIntReady => OnRewardedInterstitialAdReady,
            AdEvent.RewardedIntShown => OnRewardedInterstitialAdShown,
            _ => OnRewardedInterstitialAdClosed,
        };
        handlers?.Invoke();
    }

    /// <summary>
    /// Takes a function that returns the event, not the event itself, since passing the event would
    /// copy its delegate at the call. With no listeners the function returns null and nothing is
    /// called.
    /// </summary>
    private static void RaiseError(Func<Action<AdError>?> handlers, AdError error) => MainThread.Post(() => handlers()?.Invoke(error));

    private static void RaiseReward(Func<Action<AdReward>?> handlers, AdReward reward) => MainThread.Post(() => handlers()?.Invoke(reward));

    /// <summary>
    /// Static events keep their subscribers alive beyond one instance, so an event added to the
    /// class needs a line here as well. A notice still queued when this runs finds null and does
    /// nothing, unless someone has subscribed again.
    /// </summary>
    private static void ClearEvents()
    {
        OnAdMobReady = null;
        OnInitializationComplete = null;
        OnInterstitialAdReady = OnInterstitialAdShown = OnInterstitialAdClosed = null;
        OnInterstitialAdFailedToLoad = null;
        OnBannerAdReady = OnBannerAdShown = OnBannerAdClosed = null;
        OnBannerAdFailedToLoad = null;
        OnRewardAdReady = OnRewardAdShown = OnRewardAdClosed = null;
        OnRewardAdRewarded = null;
        OnRewardAdFailedToShow = OnRewardAdFailedToLoad = null;
        OnRewardedInterstitialAdReady = OnRewardedInterstitialAdShown = OnRewardedInterstitialAdClosed = null;
        OnRewardedInterstitialAdRewarded = null;
        OnRewardedInterstitialAdFailedToShow = OnRewardedInterstitialAdFailedToLoad = null;
    }
}
