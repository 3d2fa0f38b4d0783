using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Props;

namespace Kestrow.Game.World.Effects;

// What the blast does to each kind of target.
public sealed partial class ExplosionTask
{
    /// <summary>
    /// Every enemy in play within reach takes the whole damage, however far inside; a later wave's gunman
    /// still waiting switched off at the start of his path is not in play.
    /// </summary>
    private void HitEnemies()
    {
        int damage = (int)MathF.Round(Damage, MidpointRounding.ToEven);
        int count = EffectTargets.EnemyCount;
        for (int i = 0; i < count; i++)
        {
            if (EffectTargets.Enemy(i) is SceneObject enemy && !enemy.IsDestroying && !enemy.IsDestroyed
                && enemy.ActiveInHierarchy && Vector3.Distance(enemy.Transform.Position, Pos) <= Radius)
            {
                EffectTargets.HitEnemy(enemy, damage);
            }
        }
    }

    private void HitPlayerOnFoot()
    {
        if (EffectTargets.PlayerOnFootPosition is not Vector3 player)
        {
            return;
        }
        float d = Vector3.Distance(player, Pos);
        if (d > Radius)
        {
            return;
        }
        float f = Falloff(d);
        EffectTargets.HurtPlayer(Damage * f * PlayerDamageScale);
        Vector3 away = player - Pos;
        float length = away.Length();
        EffectTargets.KnockPlayer(length < 0.00001f ? Vector3.Zero : away / length * f);
    }

    /// <summary>The vehicle is hit whether the player sits in it or stands beside it; a wreck is left alone.</summary>
    private void HitPlayerVehicle()
    {
        if (VehicleManager.self is not VehicleManager manager || manager.IsActiveVehicleDestroyed
            || manager.GetActiveVehicle()?.vehicleObject is not SceneObject car || car.IsDestroying || car.IsDestroyed || !car.ActiveInHierarchy)
        {
            return;
        }
        float d = Vector3.Distance(car.Transform.Position, Pos);
        if (d > Radius)
        {
            return;
        }
        float bearing = VehicleDamage.Bearing(car.Transform.InverseTransformPoint(Pos));
        manager.DamageVehicle(bearing, Falloff(d), false);
        if (manager.GetActiveVehicle()?.rigidBody is RigidBody body && !body.IsDestroyed && !body.IsKinematic)
        {
            body.AddExplosionForce(Damage * VehicleForceScale, Pos, Radius);
        }
    }

    /// <summary>A prop within reach wakes and is pushed; one switched off far from the camera is not in the world.</summary>
    private void HitProp(int index)
    {
        if (EffectTargets.Prop(index) is not UnfreezeOnCollision prop || prop.IsDestroyed || !prop.IsAttached
            || prop.Object.IsDestroying || !prop.Object.ActiveInHierarchy)
        {
            return;
        }
        if (Vector3.Distance(prop.Transform.Position, Pos) <= Radius)
        {
            prop.OnWeaponAttack(Pos, Damage * PropForceScale, Radius);
        }
    }

    private void HitTrafficCar(int index)
    {
        if (EffectTargets.TrafficCar(index) is not { } car || car.Object.IsDestroying || car.Object.IsDestroyed)
        {
            return;
        }
        float d = Vector3.Distance(car.Object.Transform.Position, Pos);
        if (d > Radius)
        {
            return;
        }
        EffectTargets.AttackTrafficCar(car, Falloff(d) * Damage * TrafficDamageScale);
        if (car.Body is RigidBody body && !body.IsDestroyed && !body.IsKinematic)
        {
            body.AddExplosionForce(Damage * TrafficForceScale, Pos, Radius);
        }
    }
}
