using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.OnFoot;

// Turning. The view turns every frame rather than every physics step, so looking follows the mouse or the
// finger at the frame rate; the gathered input and its scale by the smoothed frame time are the same either
// way, so a drag turns as far.
public sealed partial class PlayerHandler
{
    /// <summary>Turn per unit of gathered look input per second of smoothed frame time.</summary>
    private const float TurnRate = 10f;

    /// <summary>Share of a new frame time that enters the smoothed one.</summary>
    private const float FrameTimeSmoothing = 0.2f;

    private float smoothedFrameTime = 1f / 60f;

    protected override void OnFrame()
    {
        float dt = Time.FrameDeltaTime;
        if (dt > 0f)
        {
            smoothedFrameTime += (dt - smoothedFrameTime) * FrameTimeSmoothing;
        }
        if (Core.Director.GameManager.self is { useAimAssist: true })
        {
            WantedRotation -= AimAssistCalculations(dt);
        }
        RotatePlayer(WantedRotation);
        WantedRotation = Vector2.Zero;
    }

    /// <summary>Turns the body (and with it the eye) by the gathered input; the view never tips past straight up or down.</summary>
    internal void RotatePlayer(Vector2 wanted)
    {
        if (wanted == Vector2.Zero)
        {
            return;
        }
        float g = TurnRate * smoothedFrameTime;
        float pitchStep = Math.Clamp(wanted.Y, -90f, 90f) * g;
        float yawStep = wanted.X * g;
        Vector3 e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(ClampPitch(e.X + pitchStep), e.Y - yawStep, e.Z);
        PlayerManager.self?.OffsetWeaponRotation(new Vector3(pitchStep * -0.25f, yawStep * 0.25f, 0f));
    }

    /// <summary>A pitch in degrees (0..360 read back, positive down), held between straight down (90) and straight up (270).</summary>
    public static float ClampPitch(float pitch)
    {
        float p = ((pitch % 360f) + 360f) % 360f;
        if (p is > 90f and <= 180f)
        {
            return 90f;
        }
        return p is > 180f and < 270f ? 270f : p;
    }

    /// <summary>The drawn eye position: between the last two steps' positions, as bodies are drawn.</summary>
    public Vector3 GetDrawnCameraPosition()
    {
        Vector3 eyeOffset = CameraTransform.Position - Transform.Position;
        if (previousStepPosition == Vector3.Zero)
        {
            return CameraTransform.Position;
        }
        return Vector3.Lerp(previousStepPosition, currentStepPosition, Time.InterpolationFactor) + eyeOffset;
    }
}
