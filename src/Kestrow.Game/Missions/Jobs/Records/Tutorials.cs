namespace Kestrow.Game.Missions.Jobs;

/// <summary>
/// The job tutorial overlays: an index into both of the job manager's overlay lists, the touch one and the
/// game-controller one.
/// </summary>
public enum Tutorials
{
    ACCEPTMISSION_0 = 0,
    GETOUT_1 = 1,
    CHANGEWEAPON_2 = 2,
    GETBACKIN_PASS_3 = 3,
    GETBACKIN_FAIL_4 = 4,
    PURCHASEBATON_5 = 5,
    VEHICLESELECTION_PASS_6 = 6,
    VEHICLESELECTION_FAIL_7 = 7,
    CHANGEWEAPON_HANDCUFFS_8 = 8,
    EQUIP_HANDCUFFS_9 = 9,
}
