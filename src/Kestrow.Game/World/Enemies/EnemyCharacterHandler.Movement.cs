using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.World.Enemies;

// The brain's movement orders. The root is a kinematic body moved by velocity, so a soldier walking into
// a car pushes it rather than passing through.
public sealed partial class EnemyCharacterHandler
{
    /// <summary>Share of the way to a smoothed target covered per second.</summary>
    private const float LerpRate = 10f;

    /// <summary>Speed factor while crouched.</summary>
    private const float CrouchedSpeed = 0.5f;

    private Vector3 pendingPosition;
    private double pendingAt = -1;

    /// <summary>Where the body is, or where an order of this physics step has already sent it.</summary>
    public Vector3 BodyPosition => pendingAt == Time.PhysicsTime ? pendingPosition : Transform.Position;

    /// <summary>Moves the body to a pose, at once or (with <paramref name="UseLerp"/>) part of the way.</summary>
    public void MoveRigidbody(Vector3 Position, Quaternion Rotation, bool UseLerp)
    {
        if (!Data.CanMove)
        {
            return;
        }
        Vector3 target = Position;
        if (UseLerp)
        {
            Vector3 from = BodyPosition with { Y = Position.Y };
            target = Vector3.Lerp(from, Position, MathX.Clamp01(LerpRate * Time.DeltaTime));
        }
        Place(target, Rotation);
    }

    /// <summary>Walks toward a point, slowing within its last metre, and turns to face the gaze target.</summary>
    public void MoveTowardPosition(Vector3 TargetPosition, float Speed)
    {
        if (!Data.CanMove)
        {
            return;
        }
        Vector3 p = BodyPosition;
        Vector3 from = p with { Y = TargetPosition.Y };
        float distance = Vector3.Distance(p, TargetPosition);
        float step = MathF.Min(distance, 1f) * Time.DeltaTime * Speed * (Data.IsCrouched ? CrouchedSpeed : 1f);
        Vector3 to = MoveTowards(from, TargetPosition, step);
        Place(to, FacingGaze(to));
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + (d / length * maxStep);
    }

    /// <summary>A turn about the vertical axis toward what the enemy watches: the escorted car, the player's vehicle or the player.</summary>
    private Quaternion FacingGaze(Vector3 from)
    {
        if (GazeTarget() is not Vector3 target)
        {
            return Transform.Rotation;
        }
        Vector3 flat = (target - from) with { Y = 0f };
        return flat.LengthSquared() < 1e-8f ? Transform.Rotation : MathX.LookRotation(Vector3.Normalize(flat));
    }

    private static Vector3? GazeTarget()
    {
        MishMan? jobs = MishMan.self;
        if (jobs != null && jobs.missionType == MissionType.ESCORT_CAR && !jobs.isEscortEnemiesAngryAtPlayer
            && EscortedCar(jobs) is SceneObject car)
        {
            return car.Transform.Position;
        }
        if (gm is { isInVehicleMode: true } && vm?.GetActiveVehicle()?.vehicleObject is SceneObject vehicle)
        {
            return vehicle.Transform.Position;
        }
        return PlayerHandler.self?.GetPosition();
    }

    /// <summary>The running escort job's car, or none.</summary>
    internal static SceneObject? EscortedCar(MishMan jobs) =>
        (uint)jobs.subMissionID < (uint)jobs.escortMissionData.Count ? jobs.escortMissionData[jobs.subMissionID].SpawnedAIVehicle : null;

    private void Place(Vector3 position, Quaternion rotation)
    {
        pendingPosition = position;
        pendingAt = Time.PhysicsTime;
        if (SelfRigidbody != null)
        {
            SelfRigidbody.MovePosition(position);
            SelfRigidbody.MoveRotation(rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }
}
