using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>
    /// The director's frame: the hint hold-back, the return from the rating page, the real-time clocks, the
    /// game-time clocks and nudges while in game, the back key and the gamepad shortcuts, in that order.
    /// </summary>
    protected override void OnFrame()
    {
        float gameDelta = Time.FrameDeltaTime;
        float realDelta = Time.UnscaledDeltaTime;
        if (disableTutorialsForAWhile > 0f)
        {
            disableTutorialsForAWhile -= gameDelta;
        }
        AnalyticsStore? progress = Progress;
        if (progress != null)
        {
            ReportReturnFromRatingPage(progress);
            progress.TotalPlayTime += realDelta;
        }
        timeSincePaused += realDelta;
        timeSinceLastInterstitial += realDelta;

        if (IsInGameScreen())
        {
            timeSinceLevelEnter += gameDelta;
            timeSinceUnderwaterSplash += gameDelta;
            timeSinceSwitchedVehicleMode += gameDelta;
            timeSinceMission = IsJobRunning() ? 0f : timeSinceMission + gameDelta;
            if (progress != null)
            {
                progress.TotalIngamePlayTime += realDelta;
                TryNudges(progress);
            }
        }
        // A full-screen ad has the keys and the pad while it shows.
        if (!Services.Ads.AdMob_Manager.IsFullScreenAdShowing)
        {
            HandleBackKey();
            HandleGamepadShortcuts();
        }
    }

    /// <summary>A player who left for the rating page is counted once, in this run or the next.</summary>
    private void ReportReturnFromRatingPage(AnalyticsStore progress)
    {
        if (!hasPlayerLeftToRate || !progress.TrackReturningRatePromptPlay)
        {
            return;
        }
        LogEvent("Rating Popup", "Returning Players", TrackReturningRatePromptPlaySameSession ? "Returned Same Session" : "Returned New Session");
        TrackReturningRatePromptPlaySameSession = false;
        progress.TrackReturningRatePromptPlay = false;
        progress.SaveMe("TrackReturningRatePromptPlay");
    }
}
