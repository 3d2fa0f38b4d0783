using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// Tilt steering: the device's smoothed gravity, seen through the attitude taken as neutral, steers by its
/// sideways part (30° of tilt gives about 0.5). Where there is no sensor the pointer's sideways position
/// stands in, the screen's middle being straight ahead.
/// </summary>
public sealed class AccelerometerManager : MonoBase
{
    /// <summary>The tilt control; the latest created.</summary>
    public static AccelerometerManager? Instance;

    /// <summary>Smoothing rate per second of real time.</summary>
    public float LerpSpeed = 20f;

    /// <summary>The neutral attitude; all zeros until the first calibration, so tilt steers nothing until then.</summary>
    public Matrix4x4 CalibrationMatrix;

    /// <summary>Degrees of tilt the pointer at the screen's edge stands for.</summary>
    public const float PointerTiltDegrees = 90f;

    private Vector3 rawSmoothedAngle;

    /// <summary>The smoothed acceleration.</summary>
    public Vector3 RawSmoothedAngle => rawSmoothedAngle;

    /// <summary>Whether the device reports an acceleration at all (a desktop does not).</summary>
    public static bool HasSensor => EngineInput.Acceleration != Vector3.Zero;

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Smooths the acceleration and returns it through the calibration. The smoothed vector is read as a
    /// direction, so however the device lies (face down included) the result stays within one unit.
    /// </summary>
    public Vector3 GetAngle(bool atOnce)
    {
        if (!HasSensor)
        {
            return PointerStandIn();
        }
        float t = atOnce ? 1f : Math.Clamp(LerpSpeed * Time.UnscaledDeltaTime, 0f, 1f);
        rawSmoothedAngle += (EngineInput.Acceleration - rawSmoothedAngle) * t;
        if (!float.IsFinite(rawSmoothedAngle.X) || !float.IsFinite(rawSmoothedAngle.Y) || !float.IsFinite(rawSmoothedAngle.Z))
        {
            rawSmoothedAngle = EngineInput.Acceleration;
        }
        float length = rawSmoothedAngle.Length();
        if (length < 1e-6f)
        {
            return Vector3.Zero;
        }
        return Vector3.TransformNormal(rawSmoothedAngle / length, CalibrationMatrix);
    }

    /// <summary>Takes the device's present attitude as neutral.</summary>
    public void SetCalibrationAngle()
    {
        GetAngle(true);
        if (rawSmoothedAngle.LengthSquared() < 1e-12f)
        {
            return;
        }
        Quaternion q = MathX.FromToRotation(new Vector3(0f, 0f, -1f), Vector3.Normalize(rawSmoothedAngle));
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(q), out CalibrationMatrix);
    }

    protected override void OnFrame()
    {
        if (gm is not { controlMethod: GameManager.ControlMethods.Tilt, isInVehicleMode: true } || screenMan?.isInGame() != true
            || inputMan is not { isControllerActive: false } hub)
        {
            return;
        }
        hub.SetAxis(InputManager.HorizontalTouchAxis, GetAngle(false).X);
    }

    private static Vector3 PointerStandIn()
    {
        float width = MathF.Max(1f, EngineInput.ScreenSize.X);
        float across = Math.Clamp(EngineInput.MousePosition.X / width * 2f - 1f, -1f, 1f);
        float radians = across * PointerTiltDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians));
    }
}
