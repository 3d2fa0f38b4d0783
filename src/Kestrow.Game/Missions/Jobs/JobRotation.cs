namespace Kestrow.Game.Missions.Jobs;

/// <summary>
/// Which jobs the radio may offer next. A new player is steered through the starter job and then through
/// every kind of job once; after that no job comes back before every job has been offered, none of the last
/// ten offered and no kind of the last two offers. The history lives in the progress record.
/// </summary>
public static class JobRotation
{
    /// <summary>Job index of the starter job, offered while it is due.</summary>
    public const int StarterJobIndex = 2;

    /// <summary>Jobs remembered as offered lately, and kinds.</summary>
    public const int RecentJobs = 10, RecentKinds = 2;

    /// <summary>Whether job <paramref name="index"/> of kind <paramref name="kind"/> may be offered now.</summary>
    public static bool IsValid(int index, MissionType kind, bool starterDue, IReadOnlyList<bool> kindsPlayed,
        IReadOnlyList<bool> offered, IReadOnlyList<int> recentJobs, IReadOnlyList<int> recentKinds)
    {
        if (starterDue)
        {
            return true;
        }
        if (Contains(kindsPlayed, false))
        {
            return (uint)kind < (uint)kindsPlayed.Count && !kindsPlayed[(int)kind];
        }
        return !Flag(offered, index) && !Contains(recentKinds, (int)kind) && !Contains(recentJobs, index);
    }

    /// <summary>Whether some job is neither offered since the last reset nor of a kind among the last two offered.</summary>
    public static bool AnyAvailable(IReadOnlyList<RawMissionData> jobs, IReadOnlyList<bool> offered, IReadOnlyList<int> recentKinds)
    {
        for (int i = 0; i < jobs.Count; i++)
        {
            if (!Flag(offered, i) && !Contains(recentKinds, (int)jobs[i].myType))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Puts <paramref name="value"/> first and moves the rest one place on; the last drops out.</summary>
    public static void PushFront(List<int> history, int value)
    {
        if (history.Count == 0)
        {
            return;
        }
        for (int i = history.Count - 1; i > 0; i--)
        {
            history[i] = history[i - 1];
        }
        history[0] = value;
    }

    private static bool Flag(IReadOnlyList<bool> flags, int index) => (uint)index < (uint)flags.Count && flags[index];

    private static bool Contains<T>(IReadOnlyList<T> list, T value)
        where T : IEquatable<T>
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Equals(value))
            {
                return true;
            }
        }
        return false;
    }
}
