using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Bridge;
using Kestrow.Game.Services.Consent;
using Kestrow.Game.Services.Promo;
using Kestrow.Game.Services.Push;

namespace Kestrow.Game.Core.Director;

// What the director asks of the analytics wrapper, the native bridge, the push topics and the rating links.
public partial class GameManager
{
    private static void LogEvent(string category, string label, string value) => FirebaseAnalyticsManager.LogEvent(category, label, value);

    private static void LogEvent(string category, string label, int value) => FirebaseAnalyticsManager.LogEvent(category, label, value);

    private static void ShowToast(string text) => JarLoader.DisplayToastMessage(text);

    private static void DoHapticFeedback(int type) => JarLoader.DoHapticFeedback(type);

    private static void SubscribeToTopic(string topic) => FirebaseMessagingManager.Subscribe(topic);

    private static void UnsubscribeFromTopic(string topic) => FirebaseMessagingManager.Unsubscribe(topic);

    private static bool IsSubscribedToTopic(string topic) => FirebaseMessagingManager.IsSubscribed(topic);

    private static void OpenRatingPage() => RatingHandler.self?.OpenRateLinkURL();

    private static void OpenMoreGamesPage() => RatingHandler.self?.OpenMoreGamesLink();

    /// <summary>
    /// The consent flow runs with a new consent adapter; the task ends when the flow has. A flow that
    /// asked nothing has ended already, and start-up goes on in the same frame.
    /// </summary>
    private static GameTask? StartConsentFlow()
    {
        GameTask flow = GDPRManager.Go(new IBrevantAdapter());
        return flow.IsDone ? null : flow;
    }

    /// <summary>Moves the cross-promotion tiles of slot 1 on to their next adverts.</summary>
    private static void RefreshCrossPromotionTiles() => Zeloq_Manager.RefreshBanners(0, 1, false);
}
