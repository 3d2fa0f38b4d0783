namespace Kestrow.Game.Missions.Jobs;

/// <summary>The kind of a police job. Below 2 is a shootout, 2 and 3 a chase, 4 an escort.</summary>
public enum MissionType
{
    SHOOTOUT_NOHOSTAGES = 0,
    SHOOTOUT_HOSTAGES = 1,
    CHASE_BIKE = 2,
    CHASE_CAR = 3,
    ESCORT_CAR = 4,
}
