using System.Globalization;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    private const string SessionExitCategory = "session_exit_stats";

    /// <summary>A change of focus never pauses: it lets go of the on-screen controls, which would otherwise stay held.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        RecentreJoystick();
        ZeroTouchAxes();
        if (!focused && Progress is { TrackReturningRatePromptPlay: true })
        {
            hasPlayerLeftToRate = true;
        }
    }

    /// <summary>Logs the session's ad statistics; the director saves nothing at quit.</summary>
    protected override void OnApplicationQuit()
    {
        if (clearOnSave)
        {
            return;
        }
        string label = SessionLengthLabel(Time.GameTime);
        LogEvent(SessionExitCategory, label, analyticsTotalInterstitialImpressions.ToString(CultureInfo.InvariantCulture) + "_interstitial_impressions");
        LogEvent(SessionExitCategory, label, analyticsTotalBannerImpressions.ToString(CultureInfo.InvariantCulture) + "_banner_impressions");
    }

    /// <summary>"less_than_" and the session's game time rounded up to whole minutes, in seconds.</summary>
    public static string SessionLengthLabel(double gameSeconds)
    {
        long seconds = (long)Math.Ceiling(Math.Max(0, gameSeconds) / 60.0) * 60;
        return "less_than_" + seconds.ToString(CultureInfo.InvariantCulture) + "s";
    }
}
