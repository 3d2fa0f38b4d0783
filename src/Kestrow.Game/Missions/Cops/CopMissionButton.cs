namespace Kestrow.Game.Missions.Cops;

/// <summary>An assignment row: sends the selected cop on it.</summary>
public sealed class CopMissionButton : CopButton
{
    public int missionID;

    protected override void Act(CopsManager cops) => cops.StartMission(missionID);
}
