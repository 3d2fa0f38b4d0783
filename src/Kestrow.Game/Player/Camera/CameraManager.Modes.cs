using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Player.Cameras;

public sealed partial class CameraManager
{
    /// <summary>Seconds: the coarse physics step of low-end devices and fast-graphics mode, and the adaptive step's ceiling.</summary>
    public const float CoarsePhysicsStep = 0.04f;

    /// <summary>Metres: the near clip plane of the ordinary views.</summary>
    public const float DefaultNearClip = 0.1f;

    /// <summary>The physics step and the cap on one frame's time step (both seconds of game time) of a mode; null where the mode keeps them.</summary>
    public readonly record struct StepSettings(float PhysicsStep, float FrameCap);

    /// <summary>The step and frame cap of a mode, by graphics tier and fast-graphics mode (before the coarse step of low-end play).</summary>
    public static StepSettings? StepsFor(CameraMode mode, int tier, bool fast) => mode switch
    {
        CameraMode.INGAME_DRIVING when tier > 0 => new StepSettings(0.02f, fast ? 0.045f : 0.065f),
        CameraMode.INGAME_DRIVING => new StepSettings(0.03f, fast ? 0.045f : 0.05f),
        CameraMode.INGAME_WALKING when tier > 0 => new StepSettings(0.03f, fast ? 0.075f : 0.1f),
        CameraMode.INGAME_WALKING => new StepSettings(0.04f, 0.05f),
        CameraMode.MENU => new StepSettings(0.05f, 0.1f),
        _ => null,
    };

    /// <summary>Switches mode: physics step and caps, the menu pose and look, what the traffic watches and the ambience.</summary>
    public void SetCameraMode(CameraMode mode)
    {
        cameraMode = mode;
        if (mainCam != null)
        {
            mainCam.NearClip = DefaultNearClip;
        }
        UpdateFOV(false);
        int tier = gm?.graphicsTier ?? 1;
        bool fast = IsFastGraphics;
        if (StepsFor(mode, tier, fast) is { } steps)
        {
            Time.PhysicsStep = steps.PhysicsStep;
            Time.MaximumDeltaTime = steps.FrameCap;
        }
        if (mode == CameraMode.MENU)
        {
            mainCam?.Transform.SetPositionAndRotation(originalCameraPosition, originalCamRotation);
            SetGrayscale(!fast && tier > 0);
            if (mainCam != null)
            {
                ClearTrafficWatch();
                WatchForTraffic(mainCam.Transform);
            }
            soundMan?.StopSound(SoundList.BirdAmbience);
        }
        else if (mode is CameraMode.INGAME_DRIVING or CameraMode.INGAME_WALKING)
        {
            SetGrayscale(false);
            if (mainCam != null)
            {
                StopWatchingForTraffic(mainCam.Transform);
            }
            soundMan?.PlaySound(SoundList.BirdAmbience, 1f, 1f, true);
        }
        BaseFixedDeltaTime = Time.PhysicsStep;
        Time.MaximumParticleDeltaTime = Time.MaximumDeltaTime * 0.5f;
        if (fast || tier == 0)
        {
            Time.PhysicsStep = CoarsePhysicsStep;
        }
    }

    /// <summary>After the fast-graphics switch: quality, then the current mode again.</summary>
    public void RefreshCameraMode()
    {
        SetQuality();
        SetCameraMode(cameraMode);
    }

    /// <summary>On graphics tier 1 only: the lower quality level in fast-graphics mode.</summary>
    public void SetQuality()
    {
        if (gm is { graphicsTier: 1 })
        {
            qualityLevel = IsFastGraphics ? 0 : 1;
        }
    }

    private void SetGrayscale(bool on)
    {
        CCTVGrayscale = on;
        if (mainCam != null)
        {
            mainCam.Grayscale = on;
        }
    }

    private static AnalyticsStore? Progress => SaveDataManager.self?.PlayerAnalytics;

    private static bool IsFastGraphics => Progress is { fastGraphicsMode: true };
}
