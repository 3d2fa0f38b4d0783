using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Cameras;

public sealed partial class CameraManager
{
    public const string DoubleTapTip = "Tip: You've manually rotated the camera, you can reset it by double tapping the screen!";

    /// <summary>Degrees of turn, zoom and height per unit of drag and per second of game time.</summary>
    public const float AngleRate = -2850f, ZoomRate = 90f, HeightRate = -50f;

    public const float MinZoom = -2f, MaxZoom = 10f, MinHeight = -2f, MaxHeight = 5f;

    /// <summary>Seconds of game time the heading follows the vehicle's own forward after level entry.</summary>
    public const float InitialHeadingSeconds = 2f;

    public void MoveAngleDelta(float d)
    {
        userAngleOffset += d * AngleRate * Time.DeltaTime;
        StartManualControl();
    }

    public void MoveZoomDelta(float d)
    {
        userZoomOffset = Math.Clamp(userZoomOffset + d * ZoomRate * Time.DeltaTime, MinZoom, MaxZoom);
        StartManualControl();
    }

    public void MoveHeightDelta(float d)
    {
        userHeightOffset = Math.Clamp(userHeightOffset + d * HeightRate * Time.DeltaTime, MinHeight, MaxHeight);
        StartManualControl();
    }

    private void StartManualControl()
    {
        manualControlTimer = WaitTimeForAutoControl;
        OnManualCameraAction();
    }

    /// <summary>The once-in-a-lifetime tip on how to undo a manual move.</summary>
    public void OnManualCameraAction()
    {
        if (Progress is { HasHadCameraDoubleTapHint: false } progress)
        {
            imm?.ShowMessage(DoubleTapTip, 5f, 0.5f, true, true);
            progress.HasHadCameraDoubleTapHint = true;
            progress.SaveMe("OnManualCameraAction");
        }
    }

    /// <summary>Ends manual control: the turn returns; the player's own reset also drops zoom and height.</summary>
    public void ResetManualCameraMovement(bool byPlayer)
    {
        manualControlTimer = 0f;
        userAngleOffset = 0f;
        if (mainCam != null)
        {
            SetOrbitPoint(mainCam.Transform.Position);
        }
        if (byPlayer)
        {
            userZoomOffset = 0f;
            userHeightOffset = 0f;
        }
    }

    private void RunManualControlTimer()
    {
        if (manualControlTimer <= 0f)
        {
            return;
        }
        manualControlTimer -= Time.UnscaledDeltaTime;
        if (manualControlTimer <= 0f)
        {
            ResetManualCameraMovement(false);
        }
    }

    /// <summary>What the full view follows; an empty target is refused with an error.</summary>
    public void SetFollowTarget(Transform? target)
    {
        if (target == null)
        {
            Log.Error("Error camera target was null! Make sure the Camera 3rd Person Transform in the inspector of VehicleManager has been set");
            return;
        }
        activeFollowTarget = target;
    }

    /// <summary>The vehicle the driving views sit on, with its camera seats; the full view follows <paramref name="thirdPerson"/> (the vehicle itself when none).</summary>
    public void SetFollowVehicle(Transform vehicle, VehicleCameraRig? rig = null, Transform? thirdPerson = null)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        followVehicle = vehicle;
        followRig = rig ?? new VehicleCameraRig();
        SetFollowTarget(thirdPerson ?? vehicle);
        hasFullViewPose = false;
        SetOrbitPoint(vehicle.Position - vehicle.Forward * MathF.Abs(followRig.RearOffset.Z));
    }

    /// <summary>Heads the full view along the vehicle for the first seconds of a level.</summary>
    public void SetInitialCamera(Transform vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        veloOverride = vehicle.Forward;
        useVeloOverride = true;
        useVeloFromTireSkid = false;
        SetOrbitPoint(vehicle.Position - vehicle.Forward * MathF.Abs(followRig.RearOffset.Z));
        StartTask(EndInitialHeading());
    }

    private IEnumerator<Wait> EndInitialHeading()
    {
        yield return Wait.Frame;
        yield return Wait.Seconds(InitialHeadingSeconds);
        useVeloOverride = false;
    }

    public void EnableOverrideVelocity(Vector3 velocity, bool fromTireSkid)
    {
        veloOverride = velocity;
        useVeloOverride = true;
        useVeloFromTireSkid = fromTireSkid;
    }

    /// <summary>Turns the override off, unless the tyres ask while an override of another kind is in force.</summary>
    public void DisableOverrideVelocity(bool fromTireSkid)
    {
        if (fromTireSkid && !useVeloFromTireSkid)
        {
            return;
        }
        useVeloOverride = false;
    }

    /// <summary>Moves the camera with the world when it is shifted.</summary>
    public void SeamlessTeleport(Vector3 movement)
    {
        if (mainCam != null)
        {
            mainCam.Transform.Position += movement;
        }
        lastPosition += movement with { Y = 0f };
        fullViewPrevious.Position += movement;
        fullViewCurrent.Position += movement;
        SetOrbitPoint(orbitalCamPosition + movement);
    }

    /// <summary>Lays the UI panels out again (after the first purchase removes the banner).</summary>
    public void ForceUpdateUI()
    {
        MainUIPanel?.Object.SetActive(MainUIPanel.Object.ActiveSelf);
        if (IngameUIPanel != null)
        {
            bool wasActive = IngameUIPanel.Object.ActiveSelf;
            IngameUIPanel.Object.SetActive(false);
            IngameUIPanel.Object.SetActive(true);
            IngameUIPanel.Object.SetActive(wasActive);
        }
    }

    private void SetOrbitPoint(Vector3 position)
    {
        orbitalCamPosition = position;
        if (orbitalCamTransform != null)
        {
            orbitalCamTransform.Position = position;
        }
    }
}
