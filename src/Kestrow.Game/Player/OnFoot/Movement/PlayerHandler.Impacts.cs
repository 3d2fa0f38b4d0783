using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.OnFoot;

// Bodies that strike the player: a sphere swept up through the body finds them; each step that one keeps
// striking at 2 m/s or more it pushes the player away and hurts.
public sealed partial class PlayerHandler
{
    private const float StrikeRadius = 0.65f, StrikeSweepBelow = 4f, StrikeSweepLength = 8f;

    /// <summary>m/s below which a body does not hurt.</summary>
    public const float StrikeSpeed = 2f;

    /// <summary>Damage units per m/s of the striking body, and the most per physics step.</summary>
    private const float StrikeDamagePerSpeed = 0.1f, StrikeDamageCap = 0.2f;

    private void CheckForPlayerCollisions(float dt)
    {
        if (Physics is not PhysicsWorld world || ImpactSourceLayers == 0)
        {
            return;
        }
        Vector3 p = Transform.Position;
        if (!world.SphereCast(p - (Vector3.UnitY * StrikeSweepBelow), StrikeRadius, Vector3.UnitY, out RayHit hit, StrikeSweepLength, ImpactSourceLayers)
            || hit.Body is not RigidBody body)
        {
            return;
        }
        Vector3 v = body.Velocity;
        float s = v.Length();
        if (s < StrikeSpeed)
        {
            return;
        }
        Vector3 away = p - hit.Point;
        Vector3 direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
        WantedKnockback = s * direction * dt;
        PlayerManager.self?.DamagePlayer(StrikeDamage(s), false, FuelManager.DamageReasons.RanOver);
    }

    /// <summary>Damage units per physics step from a body striking at <paramref name="speed"/> m/s.</summary>
    public static float StrikeDamage(float speed) => MathF.Min(speed * StrikeDamagePerSpeed, StrikeDamageCap);
}
