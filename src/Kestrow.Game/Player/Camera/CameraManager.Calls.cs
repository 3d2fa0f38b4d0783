using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Cameras;

// What the camera asks of the vehicle manager, the player's body on foot and the traffic. Until they are in
// the game the vehicle neither slips nor reports a speed beyond its body's, and nobody walks.
public sealed partial class CameraManager
{
    /// <summary>The vehicle manager will answer with the sideways slip (first component of GetSlip).</summary>
    private static float VehicleSlipX() => 0f;

    /// <summary>The vehicle manager will answer with GetSpeed; until then the followed body's speed, metres a second.</summary>
    private float VehicleSpeed() => followVehicle?.Object.Get<RigidBody>()?.Velocity.Length() ?? 0f;

    /// <summary>The player's body will answer with GetCameraPosition and GetCameraRotation.</summary>
    private static bool PlayerCameraPose(out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        return false;
    }

    /// <summary>The traffic manager will clear its watched transforms.</summary>
    private static void ClearTrafficWatch()
    {
    }

    /// <summary>The traffic manager will add the transform to its watched transforms.</summary>
    private static void WatchForTraffic(Transform watched)
    {
    }

    /// <summary>The traffic manager will remove the transform from its watched transforms.</summary>
    private static void StopWatchingForTraffic(Transform watched)
    {
    }
}
