using Kestrow.Engine.Physics;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Game.World.Effects;

// The traffic's cars, by their records in the traffic manager.
internal static partial class EffectTargets
{
    /// <summary>The number of the traffic manager's car records.</summary>
    public static int TrafficCarCount => TrafficMan.self?.CarObjects.Count ?? 0;

    /// <summary>The car of one record, or none.</summary>
    public static TrafficTarget? TrafficCar(int index) =>
        TrafficMan.self is TrafficMan m && (uint)index < (uint)m.CarObjects.Count && m.CarObjects[index] is VehicleTrafficData car
            ? new TrafficTarget(car.VehicleObj, car.VehicleRigidbody, car.CarHandler)
            : null;

    /// <summary>OnWeaponAttack of the car's handler.</summary>
    public static void AttackTrafficCar(TrafficTarget car, float damage) => car.Handler?.OnWeaponAttack(damage);

    /// <summary>OnWeaponAttack of the traffic car's handler in the collider's parents, or on its own object.</summary>
    public static void AttackTrafficCarAt(Collider part, float damage) =>
        (part.Object.Get<AICarHandler>() ?? part.Object.GetInParent<AICarHandler>())?.OnWeaponAttack(damage);
}
