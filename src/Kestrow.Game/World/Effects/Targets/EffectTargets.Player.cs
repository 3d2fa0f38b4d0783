using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.World.Effects;

// The player on foot: where the body stands, its health and its knockback.
internal static partial class EffectTargets
{
    /// <summary>Where the player's body on foot stands, or none while it is not out in the world.</summary>
    public static Vector3? PlayerOnFootPosition =>
        PlayerHandler.self is { } body && !body.IsDestroyed && body.IsAttached && body.Object.ActiveInHierarchy ? body.GetPosition() : null;

    /// <summary>Metres from the player's feet up to the eyes, where <see cref="PlayerOnFootPosition"/> is.</summary>
    public static float PlayerOnFootHeight => PlayerHandler.self?.PlayerHeight ?? 0f;

    /// <summary>A blast hurts the player: armour counts.</summary>
    public static void HurtPlayer(float damage) => PlayerManager.self?.DamagePlayer(damage, false, FuelManager.DamageReasons.Explosion);

    /// <summary>A fire hurts the player: armour counts.</summary>
    public static void BurnPlayer(float damage) => PlayerManager.self?.DamagePlayer(damage, false, FuelManager.DamageReasons.Unknown);

    /// <summary>Whether the collider belongs to the player's body on foot.</summary>
    public static bool IsPlayerBody(Collider part) => part.Object.GetInParent<PlayerHandler>() != null;

    /// <summary>The blast shoves the player's body along <paramref name="push"/>.</summary>
    public static void KnockPlayer(Vector3 push) => PlayerHandler.self?.PlayerKnockback(push);
}
