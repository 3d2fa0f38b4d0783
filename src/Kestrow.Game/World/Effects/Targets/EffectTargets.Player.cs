using System.Numerics;

namespace Kestrow.Game.World.Effects;

// The player on foot: where the body stands, its health and its knockback. Until the body on foot is in the
// game nobody stands anywhere.
internal static partial class EffectTargets
{
    /// <summary>GetPosition of the player's body on foot, or none.</summary>
    public static Vector3? PlayerOnFootPosition => null;

    /// <summary>DamagePlayer of the player manager: armour counts, reason Explosion.</summary>
    public static void HurtPlayer(float damage)
    {
    }

    /// <summary>DamagePlayer of the player manager for a fire: armour counts, reason Unknown.</summary>
    public static void BurnPlayer(float damage)
    {
    }

    /// <summary>Whether the collider belongs to the player's body on foot (a PlayerHandler among its parents).</summary>
    public static bool IsPlayerBody(Kestrow.Engine.Physics.Collider part) => false;

    /// <summary>PlayerKnockback of the player's body along <paramref name="push"/>.</summary>
    public static void KnockPlayer(Vector3 push)
    {
    }
}
