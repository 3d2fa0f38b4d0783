using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;

namespace Kestrow.Game.Core.Director;

// Explosions: each runs as a task of its own (several may run at once), visiting its targets a group a frame.
public partial class GameManager
{
    /// <summary>Sets off a blast at <paramref name="pos"/> as a task of the director; see <see cref="ExplosionTask"/>.</summary>
    public GameTask DoExplosionAtPosition(Vector3 pos, SceneObject? obj, float radius, float damage,
        bool damagePlayerVehicle, bool damageEnemies, bool damagePlayer, bool damageProps, bool damageAIVehicles) =>
        StartTask(DoExplosionAtPositionAsync(pos, obj, radius, damage, damagePlayerVehicle, damageEnemies, damagePlayer, damageProps, damageAIVehicles));

    /// <summary>The blast itself, for whoever runs it as its own task (a grenade does).</summary>
    public static IEnumerator<Wait> DoExplosionAtPositionAsync(Vector3 pos, SceneObject? obj, float radius, float damage,
        bool damagePlayerVehicle, bool damageEnemies, bool damagePlayer, bool damageProps, bool damageAIVehicles) =>
        new ExplosionTask
        {
            Pos = pos,
            Obj = obj,
            Radius = radius,
            Damage = damage,
            DamagePlayerVehicle = damagePlayerVehicle,
            DamageEnemies = damageEnemies,
            DamagePlayer = damagePlayer,
            DamageProps = damageProps,
            DamageAIVehicles = damageAIVehicles,
        }.Run();
}
