namespace Kestrow.Game.Player.OnFoot;

/// <summary>The gun options of a weapon.</summary>
public sealed class GunSettings
{
    /// <summary>Flashed at each impact.</summary>
    public MuzzleFlash? GunMuzzleFlash;

    /// <summary>A shot is 5 to 9 pellets.</summary>
    public bool DoBulletsFragmentation;

    /// <summary>Seconds the attack must be held before the first attack.</summary>
    public float warmupTime;

    /// <summary>Spun while the attack is held.</summary>
    public MinigunBarrelSpinHandler? WeaponBarrelSpinHandler;
}
