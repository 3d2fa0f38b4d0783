using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Bridge;

namespace Kestrow.Game.Core.Director;

// What the director asks of the analytics wrapper, the native bridge, the push topics and the rating links.
public partial class GameManager
{
    private static void LogEvent(string category, string label, string value) => FirebaseAnalyticsManager.LogEvent(category, label, value);

    private static void LogEvent(string category, string label, int value) => FirebaseAnalyticsManager.LogEvent(category, label, value);

    private static void ShowToast(string text) => JarLoader.DisplayToastMessage(text);

    private static void DoHapticFeedback(int type) => JarLoader.DoHapticFeedback(type);

    /// <summary>The push-topic wrapper will subscribe to the topic.</summary>
    private static void SubscribeToTopic(string topic)
    {
    }

    /// <summary>The push-topic wrapper will unsubscribe from the topic.</summary>
    private static void UnsubscribeFromTopic(string topic)
    {
    }

    /// <summary>The push-topic wrapper will answer whether the topic is subscribed.</summary>
    private static bool IsSubscribedToTopic(string topic) => false;

    /// <summary>The rating handler will open the store's rating page.</summary>
    private static void OpenRatingPage()
    {
    }

    /// <summary>The rating handler will open the maker's page of other games.</summary>
    private static void OpenMoreGamesPage()
    {
    }

    /// <summary>The consent flow will run with a new consent adapter; the task ends when the flow has.</summary>
    private static GameTask? StartConsentFlow() => null;

    /// <summary>The cross-promotion feed will advance its tiles (file 0, slot 1, no forced change).</summary>
    private static void RefreshCrossPromotionTiles()
    {
    }
}
