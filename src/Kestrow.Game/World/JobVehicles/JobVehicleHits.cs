using Kestrow.Engine.Physics;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.World.JobVehicles;

/// <summary>
/// What shots and fire do to a job's vehicles and to a fleeing rider, by the collider hit. While the chase
/// runs the rider's body shields the bike and the bike takes the damage; once the bike has crashed a
/// non-lethal hit arrests the rider and anything else kills him.
/// </summary>
public static class JobVehicleHits
{
    /// <summary>Collider tags of the job vehicles: the fleeing motorbike, the escorted car and the fleeing car.</summary>
    public const string BikeTag = "AIBike", EscortedCarTag = "PlayerEasierFallOff", FleeingCarTag = "PlayerWontFallOff";

    /// <summary>The tag of the fleeing motorbike's rider.</summary>
    public const string RiderTag = "AIBikeRider";

    /// <summary>Job states: chasing, rider down, rider arrested, rider killed.</summary>
    public const int ChasingState = 1, RiderDownState = 2, ArrestedState = 3, KilledState = 4;

    /// <summary>Whether a collider's tag is one of a job vehicle's.</summary>
    public static bool IsVehicleTag(string tag) => tag is BikeTag or EscortedCarTag or FleeingCarTag;

    /// <summary>OnWeaponAttack of the driver in the collider's parents, when there is one.</summary>
    public static void AttackVehicle(Collider part, float damage) => Agent(part)?.OnWeaponAttack(damage);

    /// <summary>
    /// A shot at the rider: with the bike down a weapon of no damage that is not fire arrests him, any other
    /// kills him; while the chase runs the bike takes the damage; at any other time nothing happens.
    /// </summary>
    public static void ShootRider(Collider part, float damage, bool fire)
    {
        if (MishMan.self is not { } m)
        {
            return;
        }
        switch (m.jobState)
        {
            case RiderDownState:
                m.jobState = damage <= 0f && !fire ? ArrestedState : KilledState;
                break;
            case ChasingState:
                AttackVehicle(part, damage);
                break;
        }
    }

    /// <summary>Fire on the rider: the bike takes it while the chase runs; once he is down it kills him.</summary>
    public static void BurnRider(Collider part, float damage) => ShootRider(part, damage, fire: true);

    private static AINavAgent? Agent(Collider part) => part.Object.GetInParent<AINavAgent>();
}
