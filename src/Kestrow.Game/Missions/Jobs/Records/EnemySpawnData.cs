using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>One soldier, hostage or enemy vehicle of a job. Entry i of a job's list becomes live enemy i.</summary>
[Serializable]
public sealed class EnemySpawnData
{
    /// <summary>Seconds after the player reaches the scene before the enemy shows.</summary>
    public float StartDelay;

    /// <summary>Seed of the soldier's parts; negative seeds from the clock.</summary>
    public int EnemySeed = -1;

    /// <summary>Seed of the head alone.</summary>
    public int EnemyHeadSeed = -1;

    public bool IsVehicle;
    public bool IsHostage;
    public int EnemyHealth = 1;

    /// <summary>Kept for the content's sake: a soldier's tier is drawn when it is built.</summary>
    public int EnemyTier = 1;

    public int waveId;
    public int TotalAmmoPerClip = 10;

    /// <summary>Base shot cooldown, seconds.</summary>
    public float FireSpeed = 1f;

    public float ReloadSpeed = 1f;
    public float WeaponSwitchSpeed = 1f;

    /// <summary>Seconds out of cover.</summary>
    public float ShowTime = 6f;

    /// <summary>Seconds in cover.</summary>
    public float HideTime = 3f;

    public bool WaitForSpawn;
    public float SpeedMultiplier = 1f;

    /// <summary>From the spawn point to the fighting position; its points are world points as stored.</summary>
    public BezierCurve? Bezier;

    /// <summary>The cover point; for a hostage, where the hostage stands.</summary>
    public Transform? HidePos;
}
