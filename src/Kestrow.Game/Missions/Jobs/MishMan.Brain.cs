using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Game.Missions.Jobs;

// The decisions of the job's soldiers and enemy vehicles. Each physics step they wait out their delay, walk
// (or drive) their path, then face the player and hold cover or roam near the end of it; each frame the
// soldiers look for their target, alternate cover and exposure, fire, reload and draw their first weapon.
// Hostages are never ordered. All state lives in each enemy's record; the body carries the orders out.
public sealed partial class MishMan
{
    /// <summary>Seconds a soldier remembers seeing its target, and between looks while it does not.</summary>
    public const float SightMemory = 2f, SightRetest = 1f;

    /// <summary>Seconds out of cover before an exposed soldier reloads without seeing its target.</summary>
    public const float ExposedBeforeReload = 1f;

    /// <summary>Metres: crouching near the cover point, reaching it, and reaching a roaming point.</summary>
    public const float CrouchDistance = 0.5f, HideTolerance = 0.1f, RoamTolerance = 0.2f;

    /// <summary>Metres either way a soldier roams about the end of its path, across and along.</summary>
    public const float RoamAcross = 1.5f, RoamAlong = 0.5f;

    /// <summary>Speed of a soldier walking to cover or to a roaming point.</summary>
    public const float WalkToPoint = 2f;

    /// <summary>Metres above the muzzle a sight ray starts, and how far it reaches toward the player or the escorted car.</summary>
    public const float SightRise = 1.5f, PlayerSightRange = 150f, EscortSightRange = 100f;

    /// <summary>The collider a sight ray must meet first: the player (or their vehicle) and the escorted car.</summary>
    public const string PlayerSightTag = "Player", EscortSightTag = "PlayerEasierFallOff";

    /// <summary>Samples of the path when it is first measured.</summary>
    private const int PathAccuracy = 10;

    /// <summary>The spawn record of live enemy <paramref name="index"/>: entry i of the running job's list.</summary>
    private EnemySpawnData? BrainRecord(int index)
    {
        List<EnemySpawnData>? list = isShootoutMission && (uint)subMissionID < (uint)missionData.Count ? missionData[subMissionID].enemySpawnData
            : isEscortMission && (uint)subMissionID < (uint)escortMissionData.Count ? escortMissionData[subMissionID].EnemySpawnData
            : null;
        return list != null && (uint)index < (uint)list.Count ? list[index] : null;
    }

    private static EnemyCharacterHandler? Body(int index)
    {
        List<SceneObject>? enemies = EnemyCharacterManager.self?.activeEnemies;
        return enemies != null && (uint)index < (uint)enemies.Count && !enemies[index].IsDestroyed ? enemies[index].Get<EnemyCharacterHandler>() : null;
    }

    /// <summary>Moves the given enemies by one physics step; nothing moves before the player reaches the scene.</summary>
    public void UpdateAIMovement(List<int> ActiveEnemyCurrentMissionIds, List<int> ActiveEnemySpawnDataIds)
    {
        ArgumentNullException.ThrowIfNull(ActiveEnemyCurrentMissionIds);
        ArgumentNullException.ThrowIfNull(ActiveEnemySpawnDataIds);
        if (!isPlayerAtMission)
        {
            return;
        }
        float dt = Time.DeltaTime;
        int n = Math.Min(ActiveEnemyCurrentMissionIds.Count, ActiveEnemySpawnDataIds.Count);
        for (int k = 0; k < n; k++)
        {
            if (Body(ActiveEnemyCurrentMissionIds[k]) is not EnemyCharacterHandler body || BrainRecord(ActiveEnemySpawnDataIds[k]) is not EnemySpawnData record)
            {
                continue;
            }
            EnemyData e = body.Data;
            if (e.IsHostage)
            {
                continue;
            }
            if (!e.HasReachedDestination)
            {
                WalkPath(body, e, record, dt);
            }
            else if (!e.IsVehicle)
            {
                HoldPosition(body, e, record);
            }
        }
    }

    private void WalkPath(EnemyCharacterHandler body, EnemyData e, EnemySpawnData record, float dt)
    {
        if (e.RemainingDelay > 0f)
        {
            e.RemainingDelay -= dt;
            e.IsMoving = false;
            return;
        }
        if (!e.HasSpawned)
        {
            e.HasSpawned = true;
            body.Object.SetActive(true);
        }
        if (record.Bezier is not Kestrow.Game.World.Traffic.BezierCurve path)
        {
            e.HasReachedDestination = true;
            e.IsMoving = false;
            return;
        }
        if (e.BezierLength <= 0f)
        {
            e.BezierLength = path.GetLength(0, PathAccuracy);
            // A path that still measures nothing is measured again next step rather than crossed at once.
            if (e.BezierLength <= 0f)
            {
                return;
            }
        }
        if (e.CurPercentFromDest < 1f)
        {
            e.CurPercentFromDest = MathX.Clamp01(e.CurPercentFromDest + (AISpeed * e.SpeedMultiplier / e.BezierLength * dt));
        }
        body.MoveRigidbody(path.GetPoint(e.CurPercentFromDest, 0, false), path.GetDirection(e.CurPercentFromDest, 0), false);
        if (e.CurPercentFromDest >= 1f)
        {
            e.HasReachedDestination = true;
            e.IsMoving = false;
            if (!e.IsVehicle)
            {
                FacePlayer(body);
            }
        }
        else
        {
            e.IsMoving = true;
        }
    }

    private static void HoldPosition(EnemyCharacterHandler body, EnemyData e, EnemySpawnData record)
    {
        FacePlayer(body);
        if (!e.HasDoneInitialWeaponPullOut)
        {
            e.IsMoving = false;
        }
        else if (e.IsHiding)
        {
            if (record.HidePos is Transform cover)
            {
                e.IsMoving = Vector3.Distance(body.BodyPosition, cover.Position) > HideTolerance;
                if (e.IsMoving)
                {
                    body.MoveTowardPosition(cover.Position, WalkToPoint);
                }
            }
            else
            {
                e.IsHiding = false;
            }
        }
        else
        {
            Vector3 end = record.Bezier?.GetPoint(1f, 0, false) ?? body.BodyPosition;
            Vector3 roam = end + e.CurrentRandomMoveAmount;
            if (Vector3.Distance(body.BodyPosition, roam) > RoamTolerance)
            {
                body.MoveTowardPosition(roam, WalkToPoint);
                e.IsMoving = true;
            }
            else
            {
                e.CurrentRandomMoveAmount = new Vector3(GameRandom.Range(-RoamAcross, RoamAcross), 0f, GameRandom.Range(-RoamAlong, RoamAlong));
                e.IsMoving = false;
            }
        }
    }

    /// <summary>Turns the body about the vertical toward the player's vehicle while driving, else toward the eye.</summary>
    private static void FacePlayer(EnemyCharacterHandler body)
    {
        if (PlayerSightPoint(false) is not Vector3 target)
        {
            return;
        }
        Vector3 from = body.BodyPosition;
        Vector3 to = target - from;
        if (to.LengthSquared() < 1e-8f)
        {
            return;
        }
        float yaw = MathX.ToEuler(MathX.LookRotation(Vector3.Normalize(to))).Y;
        yaw = ((yaw % 360f) + 360f) % 360f;
        body.MoveRigidbody(from, MathX.Euler(0f, yaw, 0f), true);
    }

    /// <summary>The player's vehicle (raised 1 m along its own up when <paramref name="raised"/>) while driving, else the eye.</summary>
    private static Vector3? PlayerSightPoint(bool raised)
    {
        if (gm is { isInVehicleMode: true } && vm?.GetActiveVehicle()?.vehicleObject is SceneObject vehicle)
        {
            return raised ? vehicle.Transform.Position + vehicle.Transform.Up : vehicle.Transform.Position;
        }
        return CameraManager.self?.mainCam?.Transform.Position;
    }

    /// <summary>The combat decisions of one frame for the given live soldiers.</summary>
    public void UpdateAIActions(List<int> ActiveEnemyIds)
    {
        ArgumentNullException.ThrowIfNull(ActiveEnemyIds);
        float dt = Time.DeltaTime;
        foreach (int i in ActiveEnemyIds)
        {
            if (Body(i) is not EnemyCharacterHandler body || BrainRecord(i) is not EnemySpawnData record)
            {
                continue;
            }
            EnemyData e = body.Data;
            if (e.IsVehicle || e.IsHostage || !e.HasReachedDestination || !e.IsAlive)
            {
                continue;
            }
            LookForTarget(body, e, dt);
            TakeCover(body, e, record, dt);
            UseWeapon(body, e);
        }
    }

    private void LookForTarget(EnemyCharacterHandler body, EnemyData e, float dt)
    {
        bool test;
        if (e.TimeSinceLineOfSightTarget < SightMemory)
        {
            e.TimeSinceLineOfSightTarget = MathF.Min(e.TimeSinceLineOfSightTarget + dt, SightMemory);
            test = e.TimeSinceLineOfSightTarget >= SightMemory;
        }
        else
        {
            e.TimeSinceLastOutOfVisionLineOfSightCheck += dt;
            test = e.TimeSinceLastOutOfVisionLineOfSightCheck >= SightRetest;
            if (test)
            {
                e.TimeSinceLastOutOfVisionLineOfSightCheck = 0f;
            }
        }
        if (test && (isEscortMission ? HasLineOfSightWithEscortedVehicle(body.MuzzlePosition) : HasLineOfSightWithPlayer(body.MuzzlePosition)))
        {
            e.TimeSinceLineOfSightTarget = 0f;
        }
    }

    private static void TakeCover(EnemyCharacterHandler body, EnemyData e, EnemySpawnData record, float dt)
    {
        if (e.IsHiding && record.HidePos is Transform cover)
        {
            e.TimeSinceEnemyToggleHide += dt;
            if (!e.IsCrouched && Vector3.Distance(body.BodyPosition, cover.Position) <= CrouchDistance)
            {
                e.IsCrouched = true;
                body.UpdatePosition();
            }
            if (e.TimeSinceEnemyToggleHide >= e.EnemyHideTime)
            {
                body.LeaveCover();
            }
        }
        else if (e.IsHiding)
        {
            body.LeaveCover();
        }
        else
        {
            e.TimeSinceEnemyToggleHide += dt;
            if (e.TimeSinceEnemyToggleHide >= e.EnemyShowTime)
            {
                body.EnterCover();
            }
        }
    }

    private static void UseWeapon(EnemyCharacterHandler body, EnemyData e)
    {
        if (!e.HasDoneInitialWeaponPullOut)
        {
            if (!e.IsSwitchingWeapon)
            {
                body.ChangeWeapon();
            }
            return;
        }
        bool seen = e.TimeSinceLineOfSightTarget < SightMemory;
        bool exposed = !e.IsHiding && e.TimeSinceEnemyToggleHide >= ExposedBeforeReload;
        if ((!exposed && !seen) || e.IsWaitingOnWeaponCooldown || e.IsReloading)
        {
            return;
        }
        if (e.AmmoRemaining < 1)
        {
            body.ReloadWeapon();
        }
        else if (seen)
        {
            e.IsWaitingOnWeaponCooldown = true;
            body.FireWeapon(true);
        }
    }

    public bool HasLineOfSightWithPlayer(Vector3 Position) => HasLineOfSightWithPlayer(Position, out _);

    /// <summary>A scattered ray from above the muzzle toward the player; <paramref name="HitData"/> is what it met, or its end.</summary>
    public bool HasLineOfSightWithPlayer(Vector3 Position, out RayHit HitData) =>
        SightRay(Position, PlayerSightPoint(true), PlayerSightRange, PlayerSightTag, out HitData);

    public bool HasLineOfSightWithEscortedVehicle(Vector3 Position) => HasLineOfSightWithEscortedVehicle(Position, out _);

    public bool HasLineOfSightWithEscortedVehicle(Vector3 Position, out RayHit HitData)
    {
        Transform? car = EnemyCharacterHandler.EscortedCar(this)?.Transform;
        return SightRay(Position, car == null ? null : car.Position + car.Up, EscortSightRange, EscortSightTag, out HitData);
    }

    private bool SightRay(Vector3 position, Vector3? target, float range, string tag, out RayHit hitData)
    {
        hitData = default;
        Vector3 origin = position + (Vector3.UnitY * SightRise);
        if (target is not Vector3 t || GameHost.Current?.PhysicsModule is not PhysicsWorld world)
        {
            return false;
        }
        // Repeated looks scatter about the target, so a far one is seen less often.
        Vector3 direction = t - origin + GameRandom.OnUnitSphere;
        if (world.Raycast(origin, direction, out RayHit hit, range, LineOfSightLayerMask))
        {
            hitData = hit;
            return hit.Collider!.Object.CompareTag(tag);
        }
        float length = direction.Length();
        hitData.Point = length > 1e-6f ? origin + (direction / length * range) : origin;
        return false;
    }
}
