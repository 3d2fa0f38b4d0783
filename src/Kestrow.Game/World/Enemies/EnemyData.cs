using System.Numerics;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.World.Enemies;

/// <summary>
/// The state of one enemy of a job (soldier, hostage or enemy vehicle), as the spawner fills it, the job
/// manager's brain decides on it and the body carries it out. It lives with its body and is never saved.
/// </summary>
public sealed class EnemyData
{
    /// <summary>What a sight timer reads before the enemy ever saw its target: far past the memory.</summary>
    public const float NeverSeen = 2147483648f;

    private float timeSinceLineOfSightTarget = NeverSeen;

    /// <summary>False once killed or arrested.</summary>
    public bool IsAlive { get; set; } = true;

    /// <summary>Taken in handcuffs rather than killed.</summary>
    public bool IsArrested { get; set; }

    public bool IsRagdolled { get; set; }

    /// <summary>The start delay has run out and the object is shown.</summary>
    public bool HasSpawned { get; set; }

    public bool IsMoving { get; set; }

    /// <summary>Movement orders do nothing while false; the body sets it when it is created.</summary>
    public bool CanMove { get; set; }

    /// <summary>The end of the path is reached; combat decisions start only then.</summary>
    public bool HasReachedDestination { get; set; }

    public bool IsHiding { get; set; }

    public bool IsReloading { get; set; }

    public bool IsCrouched { get; set; }

    /// <summary>Shots, fire and blasts spare a hostage; a vehicle that hits one kills it.</summary>
    public bool IsHostage { get; set; }

    /// <summary>An enemy vehicle: no animations, no shots, only driven along its path.</summary>
    public bool IsVehicle { get; set; }

    public bool IsSwitchingWeapon { get; set; }

    public bool IsUsingPistol { get; set; }

    /// <summary>0 or 1, drawn at each weapon change: which pistol sounds a low-tier soldier makes.</summary>
    public int RandomPistolID { get; set; }

    public int Tier { get; set; }

    public int AmmoPerClip { get; set; }

    public int RemainingHealth { get; set; }

    public int TotalHealth { get; set; }

    public int AmmoRemaining { get; set; }

    /// <summary>Seconds of game time since the last shot.</summary>
    public float TimeSinceBulletFire { get; set; }

    /// <summary>Playback speed of the reload.</summary>
    public float ReloadSpeed { get; set; }

    /// <summary>Seconds between two shots, and the playback speed of the firing clip.</summary>
    public float FireSpeed { get; set; }

    /// <summary>Seconds since the enemy last went into or out of cover.</summary>
    public float TimeSinceEnemyToggleHide { get; set; }

    /// <summary>Seconds the brain keeps the enemy in cover.</summary>
    public float EnemyHideTime { get; set; }

    /// <summary>Seconds the brain keeps the enemy out of cover.</summary>
    public float EnemyShowTime { get; set; }

    /// <summary>Seconds since the enemy last saw its target; below 2 it still remembers it.</summary>
    public float TimeSinceLineOfSightTarget
    {
        get => timeSinceLineOfSightTarget;
        set => timeSinceLineOfSightTarget = value;
    }

    /// <summary>Seconds since the last sight test made while the target was out of sight.</summary>
    public float TimeSinceLastOutOfVisionLineOfSightCheck { get; set; }

    /// <summary>Seconds of start delay still to run.</summary>
    public float RemainingDelay { get; set; }

    /// <summary>Metres of the path curve; 0 until measured.</summary>
    public float BezierLength { get; set; }

    /// <summary>Progress along the path, 0 to 1.</summary>
    public float CurPercentFromDest { get; set; }

    /// <summary>Metres per second of the body, which picks the walking or running clips.</summary>
    public float CurrentMovementSpeed { get; set; }

    public float WeaponSwitchSpeed { get; set; }

    public bool WaitForSpawn { get; set; }

    public float SpeedMultiplier { get; set; }

    /// <summary>Metres from the end of the path where an arrived soldier roams next.</summary>
    public Vector3 CurrentRandomMoveAmount { get; set; }

    public bool IsWaitingOnWeaponCooldown { get; set; }

    /// <summary>The flash each shot shows: the small one for a pistol.</summary>
    public MuzzleFlash? WeaponMuzzleFlash { get; set; }

    /// <summary>The first weapon change has ended; until then no weapon shows and no hit reaction plays.</summary>
    public bool HasDoneInitialWeaponPullOut { get; set; }
}
