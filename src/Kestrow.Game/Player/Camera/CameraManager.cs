using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using MainCamera = Kestrow.Engine.Graphics.Camera;

namespace Kestrow.Game.Player.Cameras;

/// <summary>
/// Owns the main camera: the menu, driving and walking modes, the five driving views (kept in the preference
/// "CameraAngle"), the player's own turn, zoom and height with an automatic return, and the engine's physics
/// step, which it sets by mode and adapts to the frame rate once a second. Reached as <c>camMan</c>.
/// The camera follows in the physics step (the full view, smoothed between steps) and after animation (the
/// other views, which read the vehicle's drawn pose), so it never lags a frame or shudders against the body.
/// </summary>
public sealed partial class CameraManager : MonoBase
{
    public const int CAM_ANGLE_DEFAULT_CHASE = 0, CAM_ANGLE_DEFAULT_OLD = 1, CAM_ANGLE_DASH_1 = 2, CAM_ANGLE_SIDE_2 = 3,
        CAM_ANGLE_CINEMATIC_4 = 4, CAM_ANGLE_UNKNOWN_5 = 5, CAM_ANGLE_MAX = 4;

    public const string CameraAnglePreference = "CameraAngle";

    /// <summary>The camera manager; the first one created wins.</summary>
    public static CameraManager? self;

    public MainCamera? mainCam;

    /// <summary>
    /// The camera the player looks through, for what is placed by where the player looks (props woken, the
    /// sky, detail): the game's own camera also while the menu overlay has switched its drawing off, so that
    /// nothing follows another camera meanwhile; any main camera in a scene without a camera manager.
    /// </summary>
    public static MainCamera? Viewer => self?.mainCam ?? MainCamera.Main;

    public RigidBody? camRB;
    public MainCamera? MainUICamera;
    public UiPanel? MainUIPanel, IngameUIPanel;
    public UiWidget? CrosshairWidget;
    public UiLabel? DebugTimescaleLabel;

    /// <summary>The grayscale look behind the menus.</summary>
    public bool CCTVGrayscale;

    /// <summary>The driving view, 0..4.</summary>
    public int followType;

    public CameraMode cameraMode = CameraMode.INTROCHASE;

    public Vector3 lastPosition, LastVelocity;

    /// <summary>Degrees.</summary>
    public float LastTargetAngle;

    /// <summary>Degrees of the ordinary views.</summary>
    public float activeFovFull = 60f;

    /// <summary>What the full view follows: the vehicle's third-person point, or a thrown rider's pelvis.</summary>
    public Transform? activeFollowTarget;

    /// <summary>The vehicle whose pose the other views read, and its camera seats.</summary>
    public Transform? followVehicle;
    public VehicleCameraRig followRig = new();

    /// <summary>Seconds of real time before a manual turn returns.</summary>
    public float manualControlTimer;
    public float userZoomOffset, userHeightOffset, userAngleOffset;
    public float WaitTimeForAutoControl = 5f;

    public Vector3 originalCameraPosition;
    public Quaternion originalCamRotation = Quaternion.Identity;

    /// <summary>Seconds: the lower bound of the adaptive physics step.</summary>
    public float BaseFixedDeltaTime = 0.02f;
    public float timeSinceLastFixedDeltaRecalc;
    public int framesSinceLastFixedDeltaRecalc;

    public bool transformOnly, dbgCamUsePhysicsStep;
    public float xWeight, yWeight, weightTimeX, weightTimeY;

    /// <summary>The chase view's trailing point; one of its own is kept when the scene gives none.</summary>
    public Transform? orbitalCamTransform;
    public Vector3 orbitalCamPosition;

    public bool useVeloOverride, useVeloFromTireSkid;
    public Vector3 veloOverride;
    public float LookChangePercent, lastTargetHeightAdjustment, lastFPDistance;

    /// <summary>Render quality chosen on middle-tier devices.</summary>
    public int qualityLevel = 1;

    protected override void OnCreate()
    {
        self ??= this;
        mainCam ??= Object.Get<MainCamera>();
        if (mainCam != null)
        {
            originalCameraPosition = mainCam.Transform.Position;
            originalCamRotation = mainCam.Transform.Rotation;
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnStart()
    {
        camRB = mainCam?.Object.Get<RigidBody>();
        var prefs = GameHost.Current?.Preferences;
        if (prefs != null && prefs.HasKey(CameraAnglePreference))
        {
            followType = prefs.GetInt(CameraAnglePreference);
        }
        SetQuality();
        SetCameraMode(CameraMode.INTROCHASE);
    }

    protected override void OnFrame()
    {
        AdaptPhysicsStep();
        RunManualControlTimer();
    }

    protected override void OnPhysicsStep()
    {
        if (dbgCamUsePhysicsStep)
        {
            FollowAfterAnimation(Time.DeltaTime);
        }
        else
        {
            FollowPhysicsStep(Time.DeltaTime);
        }
    }

    protected override void OnAfterAnimation()
    {
        if (dbgCamUsePhysicsStep)
        {
            FollowPhysicsStep(Time.FrameDeltaTime);
        }
        else
        {
            FollowAfterAnimation(Time.FrameDeltaTime);
        }
    }
}
