namespace Kestrow.Game.Missions.Cops;

/// <summary>The upgrade button on a cop's card.</summary>
public sealed class CopUpgradeWeaponButton : CopButton
{
    public int copID;

    protected override void Act(CopsManager cops) => cops.UpgradeWeapon(copID);
}
