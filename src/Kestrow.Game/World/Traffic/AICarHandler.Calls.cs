using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// What the traffic car asks of the player's vehicles and of the director's explosions.
public sealed partial class AICarHandler
{
    /// <summary>The strength of the player's active vehicle; 1 without one.</summary>
    private static float PlayerVehicleStrength() => vm?.GetActiveVehicle()?.Strength ?? 1f;

    private static void PlayerCollisionRegistered() => vm?.PlayerCollisionRegistered();

    /// <summary>The player's vehicle keeps the motion of the step before the touch.</summary>
    private static void RestorePlayerVelocity() => vm?.RestoreLastPlayerVelocities();

    /// <summary>
    /// The director's blast at the wreck: it hurts the player's vehicle, enemies, the player, props and the
    /// other traffic cars, so one wreck can set off its neighbours. Without a director the effect alone plays.
    /// </summary>
    private static void Explode(Vector3 position, SceneObject effect)
    {
        if (gm is { } director)
        {
            director.DoExplosionAtPosition(position, effect, ExplosionRadius, ExplosionDamage, true, true, true, true, true);
            return;
        }
        effect.SetActive(true);
    }
}
