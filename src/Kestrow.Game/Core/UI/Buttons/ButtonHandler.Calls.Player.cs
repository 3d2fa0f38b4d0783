namespace Kestrow.Game.Core.UI.Buttons;

// The player manager (wallet, weapons) and the fuel manager answer these once they are in the game.
public sealed partial class ButtonHandler
{
    /// <summary>The player's cash (<c>GetPlayerCash</c> of the player manager); none until the wallet exists.</summary>
    private static int PlayerCash() => 0;

    /// <summary>Adds cash (<c>AdjustPlayerCash</c> of the player manager).</summary>
    private static void PlayerAdjustCash(int amount)
    {
    }

    /// <summary>Adds diamonds (<c>AdjustPlayerDiamonds</c> of the player manager).</summary>
    private static void PlayerAdjustDiamonds(int amount)
    {
    }

    /// <summary>Fires the weapon in hand (<c>AttackWeapon</c> of the player manager).</summary>
    private static void PlayerAttackWeapon()
    {
    }

    /// <summary>The armour left, 0..1 (<c>remainingArmor</c> of the fuel manager); none until it exists.</summary>
    private static float PlayerRemainingArmor() => 0f;
}
