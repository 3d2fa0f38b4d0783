using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Services.ServerTime;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>Seconds of real time start-up waits for the time server.</summary>
    public const float ServerTimeTimeoutSeconds = 3f;

    /// <summary>A daily reward is due once the server time is more than this many seconds past the last claim.</summary>
    public const int DailyRewardIntervalSeconds = 86400;

    /// <summary>A development build that grants the daily reward moves the clock on by ten days.</summary>
    private const int DebugDailyRewardShiftSeconds = 864000;

    /// <summary>The daily reward count that such a build raises the count to.</summary>
    private const int DebugDailyRewardCount = 13;

    /// <summary>
    /// A daily reward is due and the calendar is there to offer it. Without the calendar the player would be
    /// left on an empty screen, so the vehicle selection opens instead; <see cref="showDailyRewards"/> still says.
    /// </summary>
    public bool IsDailyRewardScreenDue => showDailyRewards && HasDailyRewardCalendar();

    /// <summary>True once start-up has asked for its first screen and hidden the loading screen.</summary>
    public bool IsStartupScreenChosen { get; private set; }

    /// <summary>The first screen start-up asked for: the daily reward calendar or the vehicle selection.</summary>
    public ScreenType StartupScreen { get; private set; } = ScreenType.Unknown;

    /// <summary>
    /// Asks the time server (3 s of real time at most), decides whether a daily reward is due, runs the
    /// consent flow to its end and opens the first screen. Without an answer no daily reward is offered.
    /// </summary>
    private IEnumerator<Wait> ServerTimeTask()
    {
        bool hasServerTime = false;
        if (GameHost.Current is GameHost host)
        {
            TimeQuery query = TimeServer.ForHost(host).Ask(ServerTimeTimeoutSeconds);
            IEnumerator<Wait> answer = query.WaitForAnswer();
            while (answer.MoveNext())
            {
                yield return answer.Current;
            }
            // The query has logged why when there is no answer.
            if (query.HasAnswer && query.Timestamp <= int.MaxValue)
            {
                timestamp = (int)query.Timestamp;
                hasServerTime = true;
            }
        }

        if (hasServerTime && Progress is AnalyticsStore progress)
        {
            if (IsDailyRewardGrantedForDevelopment())
            {
                timestamp += DebugDailyRewardShiftSeconds;
                if (progress.dailyRewardCount <= DebugDailyRewardCount - 1)
                {
                    progress.dailyRewardCount = DebugDailyRewardCount;
                }
            }
            showDailyRewards = (long)timestamp > (long)progress.dailyRewardTimestamp + DailyRewardIntervalSeconds;
        }

        // Every screen from here on may play a sound, so its clips must be in place.
        while (SoundManager.self is { ClipsPending: true })
        {
            yield return Wait.Frame;
        }

        GameTask? consent = StartConsentFlow();
        if (consent != null)
        {
            yield return Wait.For(consent);
        }

        StartupScreen = hasServerTime && IsDailyRewardScreenDue ? ScreenType.DailyRewardScreen : ScreenType.BikeSelect;
        RequestScreen(StartupScreen, closeOthers: true);
        SetStartupLoadingScreenVisible(false);
        IsStartupScreenChosen = true;
    }
}
