/*
 * Rebuilds its list of reward entries from the player manager's weapon table at each read, and
 * hands a gift on to that manager by weapon id. With no manager, the list is empty and the gift
 * does nothing.
 */
using Kestrow.Game.Core.DailyRewards;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>The weapon shop as the daily reward calendar sees it: the table as it stands, and free purchases.</summary>
public sealed class RewardWeaponShop : IRewardWeaponShop
{
    private readonly List<RewardWeapon> weapons = [];

    public IReadOnlyList<RewardWeapon> Weapons
    {
        get
        {
            // The one list is refilled in place, so a list kept from an earlier read changes under
            // its holder.
            weapons.Clear();
            if (PlayerManager.self is PlayerManager pm)
            {
                foreach (WeaponData w in pm.weaponList)
                {
                    weapons.Add(new RewardWeapon
                    {
                        refID = w.refID,
                        name = w.name,
                        iconSprite = w.iconSprite,
                        price = w.price,
                        soldForBoth = w.purchaseType == PurchaseType.both,
                        isOwned = w.isOwned,
                    });
                }
            }
            return weapons;
        }
    }

    public void GiveWeapon(int refID) => PlayerManager.self?.PurchaseWeapon(refID, false, true);
}
