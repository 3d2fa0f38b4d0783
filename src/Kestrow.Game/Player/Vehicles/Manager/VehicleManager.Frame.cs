using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    protected override void OnFrame()
    {
        if (screenMan?.isInGame() ?? false)
        {
            Step(Time.DeltaTime, gm?.isInVehicleMode ?? false);
        }
    }

    /// <summary>One frame of play, in order: the bullet collider, the vehicle's status, the crash cooldown, driving or the on-foot hints, the bubble.</summary>
    internal void Step(float dt, bool driving)
    {
        if (VehicleBulletColliderFollowVehicle && GetActiveVehicle()?.VehicleBodyRenderer?.Transform is Transform body)
        {
            FollowBody(body);
        }
        // Only the shots of the player on foot meet the stand-in, and its thousand triangles moving along with
        // the vehicle cost the physics step dearly: it takes part while the player is out of the vehicle.
        if (VehicleBulletCollider != null && VehicleBulletCollider.Enabled == driving)
        {
            VehicleBulletCollider.Enabled = !driving;
        }
        UpdateStatus(dt);
        DamageCooldown = MathF.Max(0f, DamageCooldown - dt);
        if (driving)
        {
            DrivingStep(dt);
        }
        else if (FramesSinceLastFlush >= FlushFrames)
        {
            FramesSinceLastFlush = 0;
            UpdateReturnHints();
        }
        UpdateAngryComment(dt);
        FramesSinceLastFlush++;
        SaveConditionWhenDue(dt);
    }

    /// <summary>Seconds of game time between saves of hits and dents while play goes on.</summary>
    public const float ConditionSaveSeconds = 2f;

    /// <summary>Hits or dents changed the active vehicle's record since the vehicle slots were last stored.</summary>
    private bool conditionUnsaved;

    private float secondsSinceConditionSave;

    /// <summary>
    /// Hits and dents are stored a short while after they happen, gathered, over frames: a game that is killed
    /// instead of quit keeps the crash. A burst of shots or a chain of crashes makes one save.
    /// </summary>
    private void SaveConditionWhenDue(float dt)
    {
        secondsSinceConditionSave += dt;
        if (!conditionUnsaved || IsDamageCalculationRunning || secondsSinceConditionSave < ConditionSaveSeconds)
        {
            return;
        }
        conditionUnsaved = false;
        secondsSinceConditionSave = 0f;
        SaveDataManager.self?.SaveSingleAsync(SaveType.VEHICLEDATA, "SaveConditionWhenDue");
    }

    protected override void OnPhysicsStep()
    {
        if (!(screenMan?.isInGame() ?? false) || GetActiveVehicle()?.rigidBody is not Engine.Physics.RigidBody body)
        {
            return;
        }
        LastVelocity = body.Velocity;
        LastAngularVelocity = body.AngularVelocity;
        LastPosition = body.Transform.Position;
    }

    protected override void OnApplicationPause(bool paused) => SaveOnLeaving();

    protected override void OnApplicationQuit()
    {
        if (!Core.Director.GameManager.clearOnSave)
        {
            SaveOnLeaving();
        }
    }
}
