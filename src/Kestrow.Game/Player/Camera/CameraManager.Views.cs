using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Cameras;

public sealed partial class CameraManager
{
    /// <summary>The look of one driving view: its name, near clip (metres), whether the field of view is halved, and the full view's start height and distance.</summary>
    public readonly record struct DrivingView(string Name, float NearClip, bool HalvedFov, float StartHeight, float StartDistance);

    /// <summary>The five driving views, by <see cref="followType"/>.</summary>
    public static readonly DrivingView[] DrivingViews =
    [
        new("Chase Camera", 0.1f, false, 9f, 9f),
        new("Full View Camera", 0.1f, false, 5f, 9f),
        new("1st Person Camera", 0.01f, true, 0f, 9.5f),
        new("Side View Camera", 0.1f, false, 6.5f, 9.5f),
        new("Cinematic Camera", 0.1f, false, 9f, 0f),
    ];

    /// <summary>Seconds the view's name stays, and of its fade.</summary>
    private const float ViewNameSeconds = 1f, ViewNameFadeSeconds = 0.2f;

    /// <summary>The driving view after the current one, as the player's choice.</summary>
    public void NextCameraAngle()
    {
        followType++;
        SetCameraAngle(followType, true);
    }

    /// <summary>
    /// Applies <see cref="followType"/> (the number given is not used): out of range it becomes the chase view;
    /// while driving the clip, field of view and smoothing start values follow the view, and a player's choice
    /// shows its name. The view is always saved.
    /// </summary>
    public void SetCameraAngle(int angle, bool setByUser)
    {
        if (followType < 0 || followType > CAM_ANGLE_MAX)
        {
            followType = CAM_ANGLE_DEFAULT_CHASE;
        }
        if (cameraMode == CameraMode.INGAME_DRIVING)
        {
            DrivingView view = DrivingViews[followType];
            if (mainCam != null)
            {
                mainCam.NearClip = view.NearClip;
            }
            UpdateFOV(view.HalvedFov);
            lastTargetHeightAdjustment = view.StartHeight;
            lastFPDistance = view.StartDistance;
            hasFullViewPose = false;
            if (setByUser)
            {
                imm?.ShowMessage(view.Name, ViewNameSeconds, ViewNameFadeSeconds, true, true);
            }
        }
        GameHost.Current?.Preferences.SetInt(CameraAnglePreference, followType);
    }

    /// <summary>The field of view: 60 plus the view's widening, half of it when halved.</summary>
    public void UpdateFOV(bool halved)
    {
        if (mainCam != null)
        {
            float extra = activeFovFull - 60f;
            mainCam.FieldOfView = 60f + (halved ? extra * 0.5f : extra);
        }
    }
}
