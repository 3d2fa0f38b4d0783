using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

// What the director asks of the analytics wrapper, the native bridge, the push topics and the rating links.
public partial class GameManager
{
    /// <summary>The analytics wrapper will send the event; until then it goes to the log.</summary>
    private static void LogEvent(string category, string label, string value) => Log.Info("Event " + category + " / " + label + " / " + value);

    /// <summary>The analytics wrapper will send the event with an integer value.</summary>
    private static void LogEvent(string category, string label, int value) => LogEvent(category, label, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The native bridge will show the toast; until it is in the game the device is asked directly.</summary>
    private static void ShowToast(string text) => GameHost.Current?.Services.Device.ShowToast(text);

    /// <summary>The native bridge will ask for the haptic tick; until it is in the game the device is asked directly.</summary>
    private static void DoHapticFeedback(int type) => GameHost.Current?.Services.Device.HapticFeedback(type);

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
}
