using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Enemies;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Game.World.Effects;

// The job's enemies and its own vehicles.
internal static partial class EffectTargets
{
    /// <summary>The job manager's isInMission.</summary>
    public static bool IsJobRunning => Missions.Jobs.MishMan.self?.isInMission ?? false;

    /// <summary>The enemy manager's activeEnemies: its count.</summary>
    public static int EnemyCount => EnemyCharacterManager.self?.activeEnemies.Count ?? 0;

    /// <summary>The enemy manager's activeEnemies: one entry, or none.</summary>
    public static SceneObject? Enemy(int index) =>
        EnemyCharacterManager.self?.activeEnemies is { } list && (uint)index < (uint)list.Count ? list[index] : null;

    /// <summary>HitEnemy of the enemy's handler, with no part hit.</summary>
    public static void HitEnemy(SceneObject enemy, int damage) => enemy.Get<EnemyCharacterHandler>()?.HitEnemy(damage, null);

    /// <summary>HitEnemy of the handler in the soldier's or hostage's parents, with no part hit.</summary>
    public static void HitEnemyAt(Collider part, int damage) => part.Object.GetInParent<EnemyCharacterHandler>()?.HitEnemy(damage, null);

    /// <summary>OnWeaponAttack of the job vehicle's navigation agent in the collider's parents.</summary>
    public static void AttackJobVehicle(Collider part, float damage) => JobVehicleHits.AttackVehicle(part, damage);

    /// <summary>
    /// A burning chase-bike rider: while the chase runs the bike takes the damage; once the bike has crashed
    /// the rider dies, which ends the chase as a kill.
    /// </summary>
    public static void BurnBikeRider(Collider part, float damage) => JobVehicleHits.BurnRider(part, damage);
}
