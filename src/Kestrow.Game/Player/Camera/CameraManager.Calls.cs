using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.Cameras;

// What the camera asks of the vehicle manager, the player's body on foot and the traffic. Until the body on
// foot is in the game nobody walks.
public sealed partial class CameraManager
{
    /// <summary>The vehicle whose rig <see cref="followRig"/> was last built from.</summary>
    private VehicleData? riggedVehicle;

    /// <summary>The sideways slip of the active vehicle (first component of GetSlip).</summary>
    private static float VehicleSlipX() => vm?.GetSlip().X ?? 0f;

    /// <summary>The active vehicle's speed (GetSpeed); without a vehicle manager, the followed body's.</summary>
    private float VehicleSpeed() => vm?.GetSpeed() ?? BodyOf(followVehicle)?.Velocity.Length() ?? 0f;

    /// <summary>
    /// Sits the views on the vehicle manager's active vehicle: its third-person point carries the pose, its entry
    /// the seats. Seats the entry leaves at zero come from the default rig, scaled by its camera distance.
    /// </summary>
    private void TrackActiveVehicle()
    {
        if (vm?.GetActiveVehicle() is not VehicleData v || v.thirdPersonTrans is not { } point)
        {
            return;
        }
        if (point != followVehicle)
        {
            if (activeFollowTarget == null || activeFollowTarget == followVehicle)
            {
                activeFollowTarget = point;
            }
            followVehicle = point;
            hasFullViewPose = false;
            SetOrbitPoint(point.Position - point.Forward * CameraDistanceBehind(v));
        }
        if (riggedVehicle != v)
        {
            riggedVehicle = v;
            followRig = RigOf(v);
        }
    }

    private static float CameraDistanceBehind(VehicleData v) => v.CameraDistance * RearShareOfDistance;

    /// <summary>Share of the vehicle's camera distance the chase view trails, and metres it rises per metre of distance.</summary>
    private const float RearShareOfDistance = 0.55f, RearRisePerMetre = 0.05f;

    private static VehicleCameraRig RigOf(VehicleData v)
    {
        var fallback = new VehicleCameraRig();
        float distance = v.CameraDistance;
        return new VehicleCameraRig
        {
            RearOffset = v.rearOffsetCache != Vector3.Zero ? v.rearOffsetCache : new Vector3(0f, 1.3f + distance * RearRisePerMetre, -distance * RearShareOfDistance),
            FrontOffset = v.frontOffsetCache != Vector3.Zero ? v.frontOffsetCache : new Vector3(0f, -0.3f, 1f),
            SideOffset = v.sideOffsetCache != Vector3.Zero ? v.sideOffsetCache : new Vector3(1.15f, 0.3f, -0.2f),
            OnboardOffset = v.onboardOffsetCache != Vector3.Zero ? v.onboardOffsetCache : new Vector3(-0.35f, -0.35f, 0.1f),
            CameraDistance = distance > 0f ? distance : fallback.CameraDistance,
            CameraHeightAdjustment = v.CameraHeightAdjustment,
        };
    }

    /// <summary>The eye of the player's body: drawn between its last two steps, as bodies are, and turned as of this frame.</summary>
    private static bool PlayerCameraPose(out Vector3 position, out Quaternion rotation)
    {
        if (OnFoot.PlayerHandler.self is not { } body)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return false;
        }
        position = body.GetDrawnCameraPosition();
        rotation = body.GetCameraRotation();
        return true;
    }

    /// <summary>A traffic manager that arrives after the mode was set is handed the menu camera to watch.</summary>
    public void HandTrafficItsWatch()
    {
        if (cameraMode == CameraMode.MENU && mainCam != null)
        {
            ClearTrafficWatch();
            WatchForTraffic(mainCam.Transform);
        }
    }

    private static void ClearTrafficWatch() => World.Traffic.TrafficMan.self?.ClearMonitoredTransforms();

    /// <summary>The traffic's detail follows this transform too.</summary>
    private static void WatchForTraffic(Transform watched) => World.Traffic.TrafficMan.self?.AddMonitoredTransform(watched);

    private static void StopWatchingForTraffic(Transform watched) => World.Traffic.TrafficMan.self?.RemoveMonitoredTransform(watched);
}
