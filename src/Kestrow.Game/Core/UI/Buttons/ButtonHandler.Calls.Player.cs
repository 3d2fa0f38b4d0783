using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Core.UI.Buttons;

// The player's money, weapon and armour, as the player manager and the fuel manager keep them.
public sealed partial class ButtonHandler
{
    /// <summary>The player's cash.</summary>
    private static int PlayerCash() => PlayerManager.self?.GetPlayerCash() ?? 0;

    /// <summary>Adds cash, saved at once.</summary>
    private static void PlayerAdjustCash(int amount) => PlayerManager.self?.AdjustPlayerCash(amount);

    /// <summary>Adds diamonds, saved at once.</summary>
    private static void PlayerAdjustDiamonds(int amount) => PlayerManager.self?.AdjustPlayerDiamonds(amount);

    /// <summary>Fires the weapon in hand.</summary>
    private static void PlayerAttackWeapon() => PlayerManager.self?.AttackWeapon();

    /// <summary>The armour left, 0..1.</summary>
    private static float PlayerRemainingArmor() => fuelMan?.remainingArmor ?? 0f;
}
