namespace Kestrow.Game.Missions.Cops;

/// <summary>A timed assignment a hired cop can be sent on; its index in the list is its id.</summary>
public sealed class Mission
{
    public string name = "";

    /// <summary>Base duration in seconds, before the cop's weapon shortens it.</summary>
    public int time;

    public MissionReward[] rewards = [];

    /// <summary>Follows the cop's name in the result popup, as "NAME caught the thief".</summary>
    public string missionCompleteText = "";

    /// <summary>The lowest cop level that may take it.</summary>
    public int levelRequirement;
}
