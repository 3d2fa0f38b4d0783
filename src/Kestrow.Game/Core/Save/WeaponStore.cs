namespace Kestrow.Game.Core.Save;

/// <summary>One weapon's saved state, in weapon-table order in the WEAPONDATA slot. Member order is part of the saved format.</summary>
public sealed class WeaponStore
{
    public bool weaponPurchased;
    public int RemainingReloadsAvailable;

    /// <summary>Device-clock seconds since 1970 when it was bought; -1 never.</summary>
    public int UnlockTimestamp = -1;
}
