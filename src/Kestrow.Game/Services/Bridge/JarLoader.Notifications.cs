namespace Kestrow.Game.Services.Bridge;

public sealed partial class JarLoader
{
    // Local notifications are offered to the game but no device here can post them, and nothing calls
    // them: each call only says so in the chatty log.

    public static void CreateNotificationGroup(string groupId, string groupName) => NoNotifications(nameof(CreateNotificationGroup));

    public static void CreateNotificationChannel(string channelId, string groupId, string channelName, string channelDescription, bool showOnStatusBar, bool playSound, bool showHeadsUp) =>
        NoNotifications(nameof(CreateNotificationChannel));

    public static void SendNotification(int notificationId, string channelId, string msgTitle, string msgBody, int sendAfterSeconds, string smallIconName, string largeIconName, bool dismissAfterTapped) =>
        NoNotifications(nameof(SendNotification));

    public static void CancelNotification(int notificationId) => NoNotifications(nameof(CancelNotification));

    /// <summary>The extras of the notification that launched the game; empty when none did.</summary>
    public static string GetLaunchIntentExtras()
    {
        GetInstance();
        return "";
    }

    private static void NoNotifications(string call)
    {
        GetInstance();
        Chat("JarLoader: " + call + " needs notifications, which this device does not offer");
    }
}
