namespace Kestrow.Game.Core.DailyRewards;

/// <summary>The weapons the calendar can give, and the free purchase that gives one.</summary>
public interface IRewardWeaponShop
{
    /// <summary>The weapon table as it stands now.</summary>
    IReadOnlyList<RewardWeapon> Weapons { get; }

    /// <summary>Gives the weapon with that id, paid with nothing.</summary>
    void GiveWeapon(int refID);
}
