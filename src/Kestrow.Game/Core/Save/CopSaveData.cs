namespace Kestrow.Game.Core.Save;

/// <summary>The saved state of one hired-cop slot, inside the progress record. Member order is part of the saved format.</summary>
public sealed class CopSaveData
{
    public copStatus status;
    public int jobTimestamp;
    public int missionID;
    public int Exp;
    public int weaponID;
    public int missionsComplete;
}
