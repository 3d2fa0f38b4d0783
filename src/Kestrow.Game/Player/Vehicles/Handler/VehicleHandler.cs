using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// The game's handle on one player car: its physics link, where the scene placed it (so clean-up can put it
/// back), its speed in the display unit, whether a driven wheel is down, and its ratings for the selection screen.
/// Every car waits hidden until the vehicle manager spawns it.
/// </summary>
public sealed class VehicleHandler : MonoBase
{
    /// <summary>Metres per second to the display unit: miles per hour, three quarters of it.</summary>
    public const float DisplaySpeedFactor = 2.23694f * 0.75f;

    public const string UnknownRating = "Unknown";

    public RigidBody? myRigidBody;

    /// <summary>The car's physics, damage, audio and tyre effects; none until its components are on the object.</summary>
    public ICarPhysicsLink? vehicleController;

    public WaterCollisionHandler? SelfWaterCollisionHandler;

    public Vector3 SpawnPosition;
    public Quaternion SpawnRotation = Quaternion.Identity;

    /// <summary>Set by the builder when the link is on another object than the handler.</summary>
    public ICarPhysicsLink? physicsOverride;

    protected override void OnCreate()
    {
        myRigidBody = Object.Get<RigidBody>();
        vehicleController = physicsOverride ?? Object.Get<ICarPhysicsLink>();
        SelfWaterCollisionHandler = Object.Get<WaterCollisionHandler>();
        SpawnPosition = Transform.Position;
        SpawnRotation = Transform.Rotation;
    }

    protected override void OnStart()
    {
        ResetVehicle();
        Object.SetActive(false);
    }

    /// <summary>Stops the car and puts it back where the scene placed it.</summary>
    public void ResetVehicle()
    {
        if (myRigidBody == null)
        {
            return;
        }
        myRigidBody.Velocity = Vector3.Zero;
        myRigidBody.AngularVelocity = Vector3.Zero;
        myRigidBody.Teleport(SpawnPosition, SpawnRotation);
    }

    /// <summary>Stops the car and stands it on its wheels on its present heading.</summary>
    public void FlipVehicle()
    {
        if (myRigidBody != null)
        {
            myRigidBody.Velocity = Vector3.Zero;
            myRigidBody.AngularVelocity = Vector3.Zero;
        }
        float yaw = GetFixedDegrees(Transform.EulerAngles.Y);
        Quaternion upright = MathX.Euler(new Vector3(0f, yaw, 0f));
        if (myRigidBody != null)
        {
            myRigidBody.Teleport(Transform.Position, upright);
        }
        else
        {
            Transform.Rotation = upright;
        }
    }

    /// <summary>The angle brought into -180..180; 180 stays 180 and 360 becomes 0.</summary>
    public static float GetFixedDegrees(float angle)
    {
        while (angle < 0f)
        {
            angle += 360f;
        }
        while (angle > 360f)
        {
            angle -= 360f;
        }
        if (angle > 180f)
        {
            angle -= 360f;
        }
        return angle;
    }

    public void RepairVehicle() => vehicleController?.Repair();

    public float GetSpeed() => vehicleController == null ? 0f : vehicleController.Speed * DisplaySpeedFactor;

    public float GetMaxSpeed() => vehicleController == null ? 0f : vehicleController.MaxSpeedForward * DisplaySpeedFactor;

    /// <summary>Top speed, metres per second.</summary>
    public float GetRawMaxSpeed() => vehicleController?.MaxSpeedForward ?? 0f;

    public bool IsAnyDrivableWheelsGrounded() => vehicleController?.AnyDrivenWheelGrounded ?? false;

    public static string GetBars(int count) => VehicleRatings.GetBars(count);

    public string GetMaxSpeedRating() => vehicleController == null ? UnknownRating : GetBars(VehicleRatings.TopSpeed(GetMaxSpeed()));

    public string GetAccelerationRating() =>
        vehicleController == null ? UnknownRating : GetBars(VehicleRatings.Acceleration(vehicleController.ForceCurveShape, vehicleController.DrivenWheelCount));

    public string GetHandlingRating() => vehicleController == null ? UnknownRating : GetBars(VehicleRatings.Handling(vehicleController.TireFriction));

    /// <summary>Rates the vehicle on show on the selection screen, not necessarily this car.</summary>
    public string GetStrengthRating() => GetBars(VehicleRatings.Strength(VehicleManager.self?.SelectedStrength() ?? 1f));

    public float GetRollDegrees() => myRigidBody == null ? 0f : GetFixedDegrees(myRigidBody.Transform.LocalEulerAngles.Z);

    public float GetPitchDegrees() => myRigidBody == null ? 0f : GetFixedDegrees(myRigidBody.Transform.LocalEulerAngles.X);
}
