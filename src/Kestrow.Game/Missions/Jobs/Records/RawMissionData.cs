namespace Kestrow.Game.Missions.Jobs;

/// <summary>One job that can be offered over the radio; its index in the job list is the job's index everywhere.</summary>
[Serializable]
public sealed class RawMissionData
{
    /// <summary>The offer text; each backslash followed by n becomes a line break when it is shown.</summary>
    public string MissionDescription = "";

    public MissionType myType;

    /// <summary>Index into the event list of <see cref="myType"/>'s kind.</summary>
    public int subMissionID;

    /// <summary>Atlas sprite shown beside the offer.</summary>
    public string MissionIcon = "Police Badge-100";

    /// <summary>The description as the offer panel shows it.</summary>
    public string DisplayDescription => MissionDescription.Replace("\\n", "\n", StringComparison.Ordinal);
}
