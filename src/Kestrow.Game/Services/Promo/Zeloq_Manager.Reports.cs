using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Services.Promo;

// The tiles' impression and click events.
public sealed partial class Zeloq_Manager
{
    /// <summary>Characters of the app's id kept in an event label, and of the advertised package in its value.</summary>
    public const int LabelIdChars = 27, ValuePackageChars = 40;

    public static void OnImpression(string package, bool isBackscreen)
    {
        if (Instance is { storeSupportsZeloq: true, logAdImpressions: true } m)
        {
            m.Report(AnalyticsEvents.CrossPromotionImpression, package, isBackscreen);
        }
    }

    public static void OnClick(string package, bool isBackscreen)
    {
        if (Instance is { storeSupportsZeloq: true, logAdClicks: true } m)
        {
            m.Report(AnalyticsEvents.CrossPromotionClick, package, isBackscreen);
        }
    }

    /// <summary>The label of a tile's events: the app's id, cut, and where the tile stands.</summary>
    public string EventLabel(bool isBackscreen) => Cut(bundleId, LabelIdChars) + (isBackscreen ? "(backscreen)" : "(main)");

    private void Report(string category, string package, bool isBackscreen) =>
        FirebaseAnalyticsManager.LogEvent(category, EventLabel(isBackscreen), Cut(package, ValuePackageChars));

    private static string Cut(string text, int length) => text.Length > length ? text[..length] : text;
}
