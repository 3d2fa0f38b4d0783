using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// What the traffic car asks of the player's vehicles and of the explosions. Until the explosion manager is
// in the game a wreck sets off its own explosion effect and hurts nothing around it.
public sealed partial class AICarHandler
{
    /// <summary>The strength of the player's active vehicle; 1 without one.</summary>
    private static float PlayerVehicleStrength() => vm?.GetActiveVehicle()?.Strength ?? 1f;

    private static void PlayerCollisionRegistered() => vm?.PlayerCollisionRegistered();

    /// <summary>The player's vehicle keeps the motion of the step before the touch.</summary>
    private static void RestorePlayerVelocity() => vm?.RestoreLastPlayerVelocities();

    /// <summary>The explosion manager will blast everything within the radius; until then the effect alone plays.</summary>
    private static void Explode(Vector3 position, SceneObject effect)
    {
        effect.Transform.Position = position;
        effect.SetActive(true);
    }
}
