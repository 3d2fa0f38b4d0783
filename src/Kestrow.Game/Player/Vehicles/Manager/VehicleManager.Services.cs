using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>Seconds of game time the comment bubble shows, and the least time after that before a collision shows it again.</summary>
    public const float AngryShowSeconds = 5f, AngryRepeatSeconds = 20f;

    public const string CollisionComment = "[b]Alert![/b]\n[c]Avoid hitting cars![/c]";
    public const string CollisionAnimation = "CarHazard_";

    /// <summary>Within this many metres the player on foot is offered the way back into the vehicle.</summary>
    public const float NearVehicleMetres = 5f;

    /// <summary>The camera's lengthways slip weight, and for cars the sideways one.</summary>
    private const float SlipForwardWeight = 0.4f, CarSlipSidewaysWeight = 0.02f;

    public void SetAngryComment(bool show, string text, string animationPrefix)
    {
        IsAngryOnScreen = show;
        TimeSinceAngryOnScreen = 0f;
        AngryOnScreenTime = 0f;
        if (show)
        {
            if (AngryCommentLabel != null)
            {
                AngryCommentLabel.Text = text;
            }
            AngryCommentAnimation?.Play(animationPrefix);
        }
        AngryComment?.SetActive(show);
    }

    /// <summary>The player's vehicle hit a traffic car.</summary>
    public void PlayerCollisionRegistered()
    {
        if (!IsAngryOnScreen && TimeSinceAngryOnScreen >= AngryRepeatSeconds)
        {
            SetAngryComment(true, CollisionComment, CollisionAnimation);
        }
    }

    internal void UpdateAngryComment(float dt)
    {
        if (IsAngryOnScreen)
        {
            AngryOnScreenTime += dt;
            if (AngryOnScreenTime >= AngryShowSeconds)
            {
                SetAngryComment(false, "", "");
            }
        }
        else
        {
            TimeSinceAngryOnScreen += dt;
        }
    }

    /// <summary>On foot: leads the player back to the vehicle when near it, or to the selection screen when it is wrecked.</summary>
    internal void UpdateReturnHints()
    {
        if (GetActiveVehicleSaveData() is { IsDestroyed: true })
        {
            if (!World.IsTweenGroupActive(SelectTweenGroup))
            {
                World.SetTweenGroupActive(SelectTweenGroup, true);
            }
            return;
        }
        Vector3? player = World.PlayerPosition;
        SceneObject? vehicle = GetActiveVehicle()?.vehicleObject;
        if (player is not Vector3 p || vehicle == null)
        {
            return;
        }
        float d = Vector3.Distance(p, vehicle.Transform.Position);
        if (d <= NearVehicleMetres)
        {
            if (!IsNearVehicle)
            {
                if (!World.IsTweenGroupActive(ReturnTweenGroup))
                {
                    World.SetTweenGroupActive(ReturnTweenGroup, true);
                }
                IsNearVehicle = true;
            }
        }
        else
        {
            if (IsNearVehicle && World.IsTweenGroupActive(ReturnTweenGroup))
            {
                World.SetTweenGroupActive(ReturnTweenGroup, false);
            }
            IsNearVehicle = false;
        }
    }

    /// <summary>Shapes (once per vehicle), places or releases the stand-in collider that takes stray shots while the player is on foot.</summary>
    public void SetBulletCollider(bool active)
    {
        if (VehicleBulletCollider == null)
        {
            return;
        }
        Transform? body = GetActiveVehicle()?.VehicleBodyRenderer?.Transform;
        if (BulletColliderVehicleId != activeVehicleID)
        {
            VehicleBulletCollider.Mesh = active ? GetActiveVehicle()?.VehicleBodyRenderer?.Mesh : null;
            VehicleBulletColliderFollowVehicle = active;
            BulletColliderVehicleId = activeVehicleID;
        }
        if (active)
        {
            if (body != null)
            {
                FollowBody(body);
                VehicleBulletCollider.Transform.LocalScale = body.LossyScale;
            }
        }
        else
        {
            World.CleanupDecals(VehicleBulletCollider.Transform);
        }
    }

    private void FollowBody(Transform body) => VehicleBulletCollider!.Transform.SetPositionAndRotation(body.Position, body.Rotation);

    /// <summary>Gives the vehicle back its motion of the last physics step, so light objects do not slow it.</summary>
    public void RestoreLastPlayerVelocities()
    {
        if (GetActiveVehicle()?.rigidBody is not RigidBody body)
        {
            return;
        }
        body.Velocity = LastVelocity;
        body.AngularVelocity = LastAngularVelocity;
        body.Teleport(LastPosition + (LastVelocity * Time.PhysicsStep), body.Transform.Rotation);
    }

    /// <summary>Tyre slip for the camera.</summary>
    public Vector2 GetSlip()
    {
        VehicleData? v = GetActiveVehicle();
        if (v != null && v.isBike && v.bikeTireEffects is { } tyres)
        {
            slippySlip = tyres.GetSlip() * new Vector2(1f, SlipForwardWeight);
        }
        else if (v?.CarScript?.vehicleController is ICarPhysicsLink car)
        {
            slippySlip = car.GetSlip() * new Vector2(CarSlipSidewaysWeight, SlipForwardWeight);
        }
        Services.DevTools.DebugBars.Setbars(0, slippySlip.X);
        return slippySlip;
    }

    /// <summary>Whether the active vehicle's condition record says destroyed.</summary>
    public bool IsActiveVehicleDestroyed => GetActiveVehicleSaveData() is VehicleStore { IsDestroyed: true };
}
