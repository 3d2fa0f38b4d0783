using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Props;

namespace Kestrow.Game.World.Enemies;

// Whether a shot hits: the nearer the target and the more shots missed in a row, the likelier. A driver is
// easier to hit than a walker; the damage grows with the soldier's tier and the player's record.
public sealed partial class EnemyCharacterHandler
{
    /// <summary>Metres within which a shot always hits, before the chance falls off.</summary>
    public const float SureRange = 5f;

    /// <summary>Metres over which the chance falls to 0: a base, per tier, and per missed shot.</summary>
    public const float FallOffBase = 50f, FallOffPerTier = 20f, FallOffPerMiss = 2f;

    /// <summary>A driver's car is this much likelier to be hit than a walker.</summary>
    public const float VehicleHitFactor = 1.5f;

    /// <summary>Jobs won over lost that still make the enemies stronger.</summary>
    public const int MaxRecord = 40;

    /// <summary>Metres a bullet hole sits out from the surface.</summary>
    private const float DecalLift = 0.05f;

    /// <summary>How far a miss lands past the target, at least and at most, metres.</summary>
    private const float MissSpreadMin = 0.5f, MissSpreadMax = 1f;

    /// <summary>Push of a shot on a sleeping prop, and its radius in metres.</summary>
    private const float PropPushForce = 100f, PropPushRadius = 2f;

    /// <summary>The chance that a shot hits at <paramref name="distance"/> metres.</summary>
    public static float HitChance(float distance, int tier, int missedInARow)
    {
        float g = (FallOffPerTier * tier) + FallOffBase + (FallOffPerMiss * missedInARow);
        return 1f - (Math.Clamp(distance - SureRange, 0f, g) / g);
    }

    /// <summary>Jobs won over lost, between 0 and 40.</summary>
    public static int Record(MishMan? jobs) => jobs == null ? 0 : Math.Clamp(jobs.totalJobsCompleted - jobs.totalJobsFailed, 0, MaxRecord);

    /// <summary>A hit on the player's car: 0.01 a job of record and 0.025 a tier.</summary>
    public static float VehicleDamage(int record, int tier) => (0.01f * record) + (0.025f * (tier + 1));

    /// <summary>A hit on the escorted car.</summary>
    public static float EscortDamage(int record, int tier) => (0.05f * record) + (0.5f * tier) + 0.5f;

    public void ShootAtPlayer(LineRenderer? tracer)
    {
        MishMan? jobs = MishMan.self;
        RayHit hit = new() { Point = MuzzlePosition + (Transform.Forward * MishMan.PlayerSightRange) };
        bool seen = jobs != null && jobs.HasLineOfSightWithPlayer(MuzzlePosition, out hit);
        bool driving = gm?.isInVehicleMode ?? false;
        SceneObject? vehicle = vm?.GetActiveVehicle()?.vehicleObject;
        Vector3 target = driving && vehicle != null ? vehicle.Transform.Position : PlayerHandler.self?.GetPosition() ?? Transform.Position;
        float p = HitChance(Vector3.Distance(Transform.Position, target), Data.Tier, MissedShotsCombo);
        int record = Record(jobs);
        if (!seen)
        {
            MissedShotsCombo++;
            EndTracer(tracer, hit.Point);
            if (hit.Collider != null)
            {
                if (driving)
                {
                    BulletHole(hit);
                }
                hit.Collider.Object.Get<UnfreezeOnCollision>()?.OnWeaponAttack(hit.Point, PropPushForce, PropPushRadius);
            }
            return;
        }
        if (driving && GameRandom.Value <= VehicleHitFactor * p)
        {
            EndTracer(tracer, hit.Point);
            BulletHole(hit);
            if (vehicle != null)
            {
                // The bearing of the hit round the car, in the car's own frame.
                float angle = PlayerManager.HitBearing(vehicle.Transform.InverseTransformPoint(hit.Point));
                vm?.DamageVehicle(angle, VehicleDamage(record, Data.Tier), false);
            }
            MissedShotsCombo = 0;
        }
        else if (!driving && p >= GameRandom.Value)
        {
            EndTracer(tracer, hit.Point);
            playerMan?.DamagePlayer((0.4f * record) + GameRandom.Range(1f, 3f) + Data.Tier, false, FuelManager.DamageReasons.ShotByAI);
            MissedShotsCombo = 0;
        }
        else
        {
            Vector3 end = Miss(tracer, hit);
            soundMan?.PlayOneShot("Ricochet" + GameRandom.Range(1, 6), driving ? end : target, 1f, 1f);
        }
    }

    public void ShootAtEscortedVehicle(LineRenderer? tracer)
    {
        MishMan? jobs = MishMan.self;
        RayHit hit = new() { Point = MuzzlePosition + (Transform.Forward * MishMan.PlayerSightRange) };
        bool seen = jobs != null && jobs.HasLineOfSightWithEscortedVehicle(MuzzlePosition, out hit);
        if (!seen)
        {
            MissedShotsCombo++;
            if (hit.Collider != null && hit.Collider.Object.CompareTag(PlayerManager.PlayerVehicleTag))
            {
                ShootAtPlayer(tracer);
                return;
            }
            EndTracer(tracer, hit.Point);
            hit.Collider?.Object.Get<UnfreezeOnCollision>()?.OnWeaponAttack(hit.Point, PropPushForce, PropPushRadius);
            return;
        }
        SceneObject? car = jobs == null ? null : EscortedCar(jobs);
        Vector3 carAt = car?.Transform.Position ?? hit.Point;
        float p = HitChance(Vector3.Distance(Transform.Position, carAt), Data.Tier, MissedShotsCombo);
        if (GameRandom.Value <= VehicleHitFactor * p)
        {
            EndTracer(tracer, hit.Point);
            EffectTargets.AttackJobVehicle(hit.Collider!, EscortDamage(Record(jobs), Data.Tier));
            MissedShotsCombo = 0;
        }
        else
        {
            Miss(tracer, hit);
            soundMan?.PlayOneShot("Ricochet" + GameRandom.Range(1, 6), carAt, 1f, 1f);
        }
    }

    /// <summary>A seen target missed: the tracer lands a little past the hit, and the next shot is likelier.</summary>
    private Vector3 Miss(LineRenderer? tracer, RayHit hit)
    {
        MissedShotsCombo++;
        Vector3 end = hit.Point - (0.5f * hit.Normal) + (GameRandom.OnUnitSphere * GameRandom.Range(MissSpreadMin, MissSpreadMax));
        EndTracer(tracer, end);
        return end;
    }

    private static void EndTracer(LineRenderer? tracer, Vector3 end) => tracer?.SetPoint(1, end);

    private static void BulletHole(RayHit hit) =>
        DecalManager.CreateDecal(DecalManager.BulletHoleRefName, hit.Point + (hit.Normal * DecalLift), MathX.LookRotation(hit.Normal), hit.Collider!.Transform);
}
