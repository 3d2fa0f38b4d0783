using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Game.World.Objects;
using Kestrow.Game.World.Props;

namespace Kestrow.Game.Player.OnFoot;

// What a hit does is decided by the tag of the collider the shot meets; the targets react in their own way.
public sealed partial class PlayerManager
{
    /// <summary>The bullet collider of the player's own vehicle.</summary>
    public const string PlayerVehicleTag = "Player";

    /// <summary>Share of a weapon's damage that a shot does to the player's own vehicle.</summary>
    private const float OwnVehicleDamageShare = 0.1f;

    /// <summary>Push of a shot on a sleeping prop, and its radius in metres.</summary>
    private const float PropPushForce = 100f, PropPushRadius = 2f;

    private void ResolveHit(WeaponData w, RayHit hit, int pellets)
    {
        Collider collider = hit.Collider!;
        switch (collider.Object.Tag)
        {
            case PlayerVehicleTag:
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
            default:
                collider.Object.Get<UnfreezeOnCollision>()?.OnWeaponAttack(hit.Point, PropPushForce, PropPushRadius);
                break;
        }
    }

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
