using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Effects;

// The traffic's cars, by their records in the traffic manager. Until the traffic drives there are none.
internal static partial class EffectTargets
{
    /// <summary>The number of the traffic manager's car records.</summary>
    public static int TrafficCarCount => 0;

    /// <summary>The car of one record, or none.</summary>
    public static TrafficTarget? TrafficCar(int index) => null;

    /// <summary>OnWeaponAttack of the car's handler.</summary>
    public static void AttackTrafficCar(TrafficTarget car, float damage)
    {
    }

    /// <summary>OnWeaponAttack of the traffic car's handler in the collider's parents, or on its own object.</summary>
    public static void AttackTrafficCarAt(Collider part, float damage)
    {
    }
}

/// <summary>One traffic car as a blast sees it: its object and the body the blast throws.</summary>
internal readonly record struct TrafficTarget(SceneObject Object, RigidBody? Body);
