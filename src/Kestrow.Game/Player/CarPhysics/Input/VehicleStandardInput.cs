using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Feeds a player car's controller from the driver's two axes: one axis forwards and backwards both
/// drives and brakes by the car's direction of travel, and steering past 10 m/s while pulling back
/// becomes a handbrake slide. Holds the car on both brakes while the player is on foot or the car is wrecked.
/// </summary>
public sealed class VehicleStandardInput : MonoBase
{
    /// <summary>Metres per second: slower than this either way the axis drives in its own direction.</summary>
    private const float RollingSpeed = 1f;

    /// <summary>Metres per second above which pulling back while steering pulls the handbrake.</summary>
    private const float HandbrakeSpeed = 10f;

    /// <summary>Steering within this of centre counts as straight.</summary>
    private const float StraightSteer = 0.1f;

    /// <summary>Brake with no control pressed while rolling: the car coasts down.</summary>
    private const float CoastBrake = 0.1f;

    /// <summary>The controller to drive; the one on this object when not set.</summary>
    public VehicleController? target;

    /// <summary>Not read or written by the mapping.</summary>
    public float CurTurnTime;

    protected override void OnEnable() => target ??= Object.Get<VehicleController>();

    protected override void OnFrame()
    {
        if (target == null || gm is { isPaused: true })
        {
            return;
        }
        bool destroyed = CarServices.Vehicles?.IsActiveVehicleDestroyed ?? false;
        bool driving = gm?.isInVehicleMode ?? true;
        if (destroyed || !driving)
        {
            Apply(target, 0f, 0f, 1f, 1f);
            return;
        }
        ICarDriverControls? controls = CarServices.Controls;
        float s = controls?.GetHorizontalTurn() ?? 0f;
        float a = controls?.GetAcceleration() ?? 0f;
        Map(target, s, a, target.speed);
    }

    /// <summary>Turns steering <paramref name="s"/> and acceleration <paramref name="a"/> at speed <paramref name="v"/> (m/s) into the controller's inputs.</summary>
    public static void Map(VehicleController car, float s, float a, float v)
    {
        if (v <= -RollingSpeed)
        {
            if (a > 0f)
            {
                Apply(car, s, 0f, a, 0f);
            }
            else if (a == 0f)
            {
                Apply(car, s, 0f, CoastBrake, 0f);
            }
            else
            {
                Apply(car, s, a, 0f, 0f);
            }
        }
        else if (v >= RollingSpeed)
        {
            if (a < 0f)
            {
                bool slide = MathF.Abs(s) > StraightSteer && v >= HandbrakeSpeed;
                Apply(car, s, 0f, slide ? 0f : -a, slide ? -a : 0f);
            }
            else if (a == 0f)
            {
                Apply(car, s, 0f, CoastBrake, 0f);
            }
            else
            {
                Apply(car, s, a, 0f, 0f);
            }
        }
        else if (a != 0f)
        {
            Apply(car, s, a, 0f, 0f);
        }
        else
        {
            Apply(car, s, 0f, 1f, 1f);
        }
    }

    private static void Apply(VehicleController car, float steer, float throttle, float brake, float handbrake)
    {
        car.steerInput = steer;
        car.throttleInput = throttle;
        car.brakeInput = brake;
        car.handbrakeInput = handbrake;
    }
}
