namespace Kestrow.Game.Player.Controls;

// What the on-screen controls ask of the player manager and the player's body on foot. Until they are in the
// game there is no one to turn or to fire.
internal static class PlayerAttackCalls
{
    /// <summary>The player manager will take isAttackButtonDown.</summary>
    public static void SetAttackButtonDown(bool down)
    {
    }

    /// <summary>The player manager will attack with the weapon in hand (AttackWeapon).</summary>
    public static void AttackWeapon()
    {
    }

    /// <summary>The player's body will turn by the drag (SetWantedRotationPlayer).</summary>
    public static void SetWantedRotationPlayer(System.Numerics.Vector2 turn)
    {
    }
}
