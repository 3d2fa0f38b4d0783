using Kestrow.Engine.Scenes;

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
