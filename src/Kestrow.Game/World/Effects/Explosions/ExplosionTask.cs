using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// One blast: it shows its effect, then hurts and pushes what lies within <see cref="Radius"/> of
/// <see cref="Pos"/>, one group of targets a frame (enemies, the player on foot, the player's vehicle, the
/// loose props, the traffic) and the long lists of props and cars in batches, so a blast in a busy street
/// never stalls a frame. It runs on frames, not game time, and visits each target as it is at its step.
/// Targets destroyed since the blast began are passed over.
/// </summary>
public sealed partial class ExplosionTask
{
    /// <summary>Metres and strength of the blasts of grenades and wrecked cars.</summary>
    public const float BlastRadius = 15f, BlastDamage = 5f;

    /// <summary>Entries a batch of props or cars holds after the first (which holds one more).</summary>
    public const int BatchSize = 30;

    /// <summary>
    /// Player damage units per unit of <see cref="Damage"/> at the centre. A usual blast there takes four fifths
    /// of a full health bar (2.5 units), less with the falloff: one explosion never kills a player at full health,
    /// though one already hurt may die of it.
    /// </summary>
    public const float PlayerDamageScale = 0.4f;

    /// <summary>Newtons of push per unit of <see cref="Damage"/> on the player's vehicle, a prop and a traffic car.</summary>
    public const float VehicleForceScale = 100_000f, PropForceScale = 5_000f, TrafficForceScale = 70_000f;

    /// <summary>Weapon damage dealt to a traffic car at the centre, per unit of <see cref="Damage"/>.</summary>
    public const float TrafficDamageScale = 2f;

    /// <summary>The centre.</summary>
    public Vector3 Pos;

    /// <summary>The effect (flash, fireball, debris, smoke), shown at the start.</summary>
    public SceneObject? Obj;

    /// <summary>Metres; nothing farther is touched.</summary>
    public float Radius;

    /// <summary>The blast's strength.</summary>
    public float Damage;

    public bool DamagePlayerVehicle, DamageEnemies, DamagePlayer, DamageProps, DamageAIVehicles;

    /// <summary>1 at the centre, 0 at the edge, for a target at <paramref name="distance"/> metres.</summary>
    public float Falloff(float distance) => Radius > 0f ? 1f - distance / Radius : 0f;

    /// <summary>Whether a batch ends after index <paramref name="i"/> (a positive multiple of the batch size).</summary>
    public static bool EndsBatch(int i) => i > 0 && i % BatchSize == 0;

    /// <summary>The task: one step a frame, each ending with a wait, except the traffic's, which ends the blast.</summary>
    public IEnumerator<Wait> Run()
    {
        if (Obj != null && !Obj.IsDestroyed)
        {
            Obj.SetActive(true);
        }
        yield return Wait.Frame;

        if (DamageEnemies && EffectTargets.IsJobRunning)
        {
            HitEnemies();
        }
        yield return Wait.Frame;

        if (DamagePlayer && !EffectTargets.IsDriving)
        {
            HitPlayerOnFoot();
        }
        yield return Wait.Frame;

        if (DamagePlayerVehicle)
        {
            HitPlayerVehicle();
        }
        yield return Wait.Frame;

        if (DamageProps)
        {
            int count = EffectTargets.PropCount;
            for (int i = 0; i < count; i++)
            {
                HitProp(i);
                if (EndsBatch(i))
                {
                    yield return Wait.Frame;
                }
            }
        }
        yield return Wait.Frame;

        if (DamageAIVehicles)
        {
            int count = EffectTargets.TrafficCarCount;
            for (int i = 0; i < count; i++)
            {
                HitTrafficCar(i);
                if (EndsBatch(i) && i < count - 1)
                {
                    yield return Wait.Frame;
                }
            }
        }
    }
}
