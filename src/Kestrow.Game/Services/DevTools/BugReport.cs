using System.Globalization;
using System.Text;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.Services.DevTools;

/// <summary>A player's bug report: the message with the job manager's state, kept as one text file in the data folder's bug reports.</summary>
public static class BugReport
{
    public const string FolderName = "bug-reports";

    /// <summary>Reports of one second are told apart by a count; beyond this many something is wrong.</summary>
    private const int MaxPerSecond = 1000;

    /// <summary>
    /// The job manager's state as the report sends it: the seconds since the last job and since the last offer
    /// with two decimals, whether an offer shows ("True" or "False"), the job state number, and whether a job
    /// runs, is ending and is ready ("true" or "false"), joined by ", ".
    /// </summary>
    public static string JobState(MishMan? jobs)
    {
        if (jobs == null)
        {
            return "";
        }
        static string Flag(bool b) => b ? "true" : "false";
        return string.Join(", ",
            jobs.timeSinceLastMission.ToString("F2", CultureInfo.InvariantCulture),
            jobs.isMissionPrompted ? "True" : "False",
            jobs.timeSinceLastMissionPrompt.ToString("F2", CultureInfo.InvariantCulture),
            jobs.jobState.ToString(CultureInfo.InvariantCulture),
            Flag(jobs.isInMission),
            Flag(jobs.isInMissionEndStage),
            Flag(jobs.isMissionReady));
    }

    /// <summary>The file's text: when, what the player wrote, and the state.</summary>
    public static string Text(DateTime utc, string message, string state) =>
        "Time: " + utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC\n"
        + "Job state: " + state + "\n"
        + "Message:\n" + message + "\n";

    /// <summary>Writes a new report file whole, or nothing; false, with the reason, when it could not be kept.</summary>
    public static bool TryWrite(string message, string state, out string path, out string problem)
    {
        path = "";
        string? data = GameHost.Current?.Options.DataFolder;
        if (data == null)
        {
            problem = "this game has no data folder";
            return false;
        }
        DateTime now = GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        string folder = Path.Combine(data, FolderName);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= MaxPerSecond; n++)
        {
            string candidate = Path.Combine(folder, "bug-report-" + stamp + (n > 1 ? "-" + n.ToString(CultureInfo.InvariantCulture) : "") + ".txt");
            if (File.Exists(candidate))
            {
                continue;
            }
            path = candidate;
            return DurableFile.TryWrite(candidate, Encoding.UTF8.GetBytes(Text(now, message, state)), out problem);
        }
        problem = "too many reports in one second";
        return false;
    }
}
