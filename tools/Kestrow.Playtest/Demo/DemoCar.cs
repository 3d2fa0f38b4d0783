using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Playtest.Demo;

/// <summary>
/// The demo yard's driver controls for its car, until the game's input hub exists: W/S or the arrows for
/// the forwards-backwards axis, A/D to steer, or a pad (right trigger, left trigger, left stick); whichever
/// is pushed further wins. The car itself runs on the game's car physics and driving input.
/// </summary>
public sealed class DemoCar : Behaviour, ICarDriverControls
{
    public required RigidBody Body { get; init; }

    public required VehicleController Controller { get; init; }

    /// <summary>Metres per second along the car's heading.</summary>
    public float ForwardSpeed => Controller.speed;

    protected internal override void OnEnable() => CarServices.Controls = this;

    protected internal override void OnDisable()
    {
        if (CarServices.Controls == this)
        {
            CarServices.Controls = null;
        }
    }

    public float GetAcceleration()
    {
        float axis = Axis(KeyCode.W, KeyCode.UpArrow) - Axis(KeyCode.S, KeyCode.DownArrow);
        return Input.MainGamepad is { } pad ? Stronger(axis, pad.GetAxis(GamepadAxis.RightTrigger) - pad.GetAxis(GamepadAxis.LeftTrigger)) : axis;
    }

    public float GetHorizontalTurn()
    {
        float axis = Axis(KeyCode.D, KeyCode.RightArrow) - Axis(KeyCode.A, KeyCode.LeftArrow);
        return Input.MainGamepad is { } pad ? Stronger(axis, pad.GetAxis(GamepadAxis.LeftX)) : axis;
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static float Axis(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1 : 0;
}
