using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Player.Controls;

// What the on-screen controls ask of the player manager and the player's body on foot.
internal static class PlayerAttackCalls
{
    /// <summary>Holds or releases the attack (isAttackButtonDown of the player manager).</summary>
    public static void SetAttackButtonDown(bool down)
    {
        if (PlayerManager.self is PlayerManager pm)
        {
            pm.isAttackButtonDown = down;
        }
    }

    /// <summary>One attack with the weapon in hand, if allowed.</summary>
    public static void AttackWeapon() => PlayerManager.self?.AttackWeapon();

    /// <summary>Turns the player's body by the drag.</summary>
    public static void SetWantedRotationPlayer(System.Numerics.Vector2 turn) => PlayerHandler.self?.SetWantedRotationPlayer(turn);
}
