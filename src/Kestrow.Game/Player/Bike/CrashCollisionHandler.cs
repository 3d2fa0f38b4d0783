using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.Bike;

/// <summary>
/// On the bike body's crash collider: a hit damages the bike by where it landed and hands the rider a crash
/// to weigh; the collider's trigger volume tells the bike whether its body lies against the world.
/// </summary>
public sealed class CrashCollisionHandler : Behaviour, IContactHandler, ITriggerHandler
{
    /// <summary>Damage per metre per second of the last recorded crash velocity per second of step, and the most one hit does.</summary>
    private const float DamagePerSpeed = 1.5f, MostDamage = 0.15f;

    public required BikeControl SelfBikeControl;
    public required BikeAnimation SelfBikeAnimation;

    /// <summary>World colliders inside the trigger.</summary>
    public int TotalWorldCollisions { get; private set; }

    /// <summary>Degrees round the bike seen from above of a point in its local frame: 0 ahead, 90 right, 270 left.</summary>
    public static float Bearing(Vector3 local)
    {
        var flat = new Vector2(local.X, local.Z);
        float lengths = flat.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        float angle = MathF.Acos(Math.Clamp(flat.Y / lengths, -1f, 1f)) * 180f / MathF.PI;
        return local.X < 0f ? 360f - angle : angle;
    }

    /// <summary>Damage of a hit: the speed recorded at the previous hit, not this one's, so the first hit after the start does none.</summary>
    public static float DamageAmount(Vector3 recordedVelocity, float stepSeconds) =>
        Math.Clamp(recordedVelocity.Length() * DamagePerSpeed * stepSeconds, 0f, MostDamage);

    public void OnContactEnter(Contact contact)
    {
        // The bike's own parts and its thrown rider landing on it are no hits of the world.
        if (contact.Collider.Object != Object || contact.PointCount == 0 || !IsWorld(contact.OtherCollider))
        {
            return;
        }
        Vector3 local = Transform.InverseTransformPoint(contact.GetPoint(0).Point);
        float amount = DamageAmount(SelfBikeAnimation.CrashVelocity, Time.PhysicsStep);
        VehicleManager.self?.DamageVehicle(Bearing(local), amount, true);
        string tag = contact.OtherObject.Tag;
        if (tag != GameTags.PlayerWontFallOff)
        {
            SelfBikeAnimation.OnBikeCrash(tag == GameTags.PlayerEasierFallOff);
        }
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsWorld(other))
        {
            TotalWorldCollisions++;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsWorld(other))
        {
            TotalWorldCollisions = Math.Max(0, TotalWorldCollisions - 1);
        }
    }

    protected override void OnFrame() => SelfBikeControl.BikeTouchingGround = TotalWorldCollisions > 0;

    protected override void OnDisable() => TotalWorldCollisions = 0;

    private static bool IsWorld(Collider other) =>
        !other.IsTrigger && other.Object.Layer != GameLayers.PlayerIndex && other.Object.Layer != GameLayers.WalkingPlayerIndex;
}
