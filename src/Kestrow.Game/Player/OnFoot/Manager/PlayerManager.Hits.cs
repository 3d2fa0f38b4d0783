using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Enemies;
using Kestrow.Game.World.JobVehicles;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Game.Player.OnFoot;

// What a hit does is decided by the tag of the collider the shot meets; the targets react in their own way.
public sealed partial class PlayerManager
{
    /// <summary>The bullet collider of the player's own vehicle.</summary>
    public const string PlayerVehicleTag = "Player";

    /// <summary>The colliders of a traffic car.</summary>
    public const string TrafficCarTag = "AI";

    /// <summary>Share of a weapon's damage that a shot does to the player's own vehicle.</summary>
    private const float OwnVehicleDamageShare = 0.1f;

    /// <summary>Push of a shot on a sleeping prop, and its radius in metres.</summary>
    private const float PropPushForce = 100f, PropPushRadius = 2f;

    internal void ResolveHit(WeaponData w, RayHit hit, int pellets)
    {
        Collider collider = hit.Collider!;
        switch (collider.Object.Tag)
        {
            case PlayerVehicleTag:
                if (!(w.ImpactDecal == DecalManager.FireRefName && collider.Object.Layer == GameLayers.WalkingPlayerIndex))
                {
                    PlaceDecal(w, hit);
                }
                if (vm?.GetActiveVehicle()?.vehicleObject is { } vehicle)
                {
                    Vector3 local = vehicle.Transform.InverseTransformPoint(hit.Point);
                    vm.DamageVehicle(HitBearing(local), w.Damage * OwnVehicleDamageShare, false);
                }
                break;
            case SunHandler.SunTag:
                collider.Object.Get<SunHandler>()?.OnDamaged(w.Damage);
                break;
            case FlamethrowerTag:
                break;
            case SoldierTag:
            case HostageTag:
                if (collider.Object.Tag == SoldierTag && w.ImpactDecal == DecalManager.FireRefName)
                {
                    PlaceDecal(w, hit);
                }
                // A shotgun's pellets share the damage, each rounded up.
                collider.Object.GetInParent<EnemyCharacterHandler>()?.HitEnemy((int)MathF.Ceiling((float)w.Damage / pellets), collider.Object);
                break;
            case TrafficCarTag:
                PlaceDecal(w, hit);
                EffectTargets.AttackTrafficCarAt(collider, w.Damage);
                break;
            case JobVehicleHits.BikeTag or JobVehicleHits.EscortedCarTag or JobVehicleHits.FleeingCarTag:
                PlaceDecal(w, hit);
                JobVehicleHits.AttackVehicle(collider, w.Damage);
                break;
            case JobVehicleHits.RiderTag:
                JobVehicleHits.ShootRider(collider, w.Damage, w.ImpactDecal == DecalManager.FireRefName);
                break;
            default:
                PlaceDecal(w, hit);
                collider.Object.Get<UnfreezeOnCollision>()?.OnWeaponAttack(hit.Point, PropPushForce, PropPushRadius);
                break;
        }
    }

    /// <summary>Metres off the surface a hit's mark sits, so it never flickers into it.</summary>
    private const float DecalLift = 0.05f;

    /// <summary>The weapon's mark at the hit, facing along the surface's normal and carried by what was hit.</summary>
    private static void PlaceDecal(WeaponData w, RayHit hit)
    {
        if (w.ImpactDecal.Length > 0)
        {
            DecalManager.CreateDecal(w.ImpactDecal, hit.Point + (hit.Normal * DecalLift), MathX.LookRotation(hit.Normal), hit.Collider!.Transform);
        }
    }

    /// <summary>The limbs of a job's soldiers and hostages.</summary>
    public const string SoldierTag = "Soldier", HostageTag = "Hostage";

    /// <summary>A collider that shots pass by.</summary>
    public const string FlamethrowerTag = "Flamethrower";

    /// <summary>
    /// Degrees round a vehicle of a point in its local frame: the angle between the point and the forward
    /// axis, 0 ahead, 90 right, 180 behind and 270 left.
    /// </summary>
    public static float HitBearing(Vector3 local)
    {
        float lengths = local.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        float angle = MathF.Acos(Math.Clamp(local.Z / lengths, -1f, 1f)) * (180f / MathF.PI);
        return local.X < 0f ? MathF.Abs(angle - 360f) : angle;
    }
}
