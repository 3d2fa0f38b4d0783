using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.UI.Buttons;

// The player's money is read and changed on the progress record, which the player manager's wallet keeps
// in step; weapons and armour wait for the player manager and the fuel manager's armour.
public sealed partial class ButtonHandler
{
    /// <summary>The player's cash.</summary>
    private static int PlayerCash() => ProgressWallet.Cash;

    /// <summary>Adds cash, saved at once.</summary>
    private static void PlayerAdjustCash(int amount) => ProgressWallet.AdjustCash(amount);

    /// <summary>Adds diamonds, saved at once.</summary>
    private static void PlayerAdjustDiamonds(int amount) => ProgressWallet.AdjustDiamonds(amount);

    /// <summary>Fires the weapon in hand (<c>AttackWeapon</c> of the player manager).</summary>
    private static void PlayerAttackWeapon()
    {
    }

    /// <summary>The armour left, 0..1 (<c>remainingArmor</c> of the fuel manager); none until it exists.</summary>
    private static float PlayerRemainingArmor() => 0f;
}
