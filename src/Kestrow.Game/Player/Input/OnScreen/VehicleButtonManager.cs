using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.Controls;

/// <summary>The on-screen pedals and turn buttons of the vehicles; the turn ramps in and back out.</summary>
public sealed partial class VehicleButtonManager : MonoBase
{
    /// <summary>Units a second: the turn builds up, and returns to straight.</summary>
    public const float TurnRampRate = 2f, TurnReturnRate = 4f;

    public static VehicleButtonManager? self;

    public readonly bool[] isButtonDown = new bool[4];

    /// <summary>The ramped turn of the turn buttons, −1..1.</summary>
    public float turnButtonValue;

    protected override void OnCreate()
    {
        self ??= this;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    public void SetButtonState(Type button, bool down) => isButtonDown[(int)button] = down;

    /// <summary>Lets go of all four buttons, as getting in or out of a vehicle does.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < isButtonDown.Length; i++)
        {
            isButtonDown[i] = false;
        }
    }

    protected override void OnFrame()
    {
        if (gm is not { isInVehicleMode: true } director || inputMan is not { } hub)
        {
            return;
        }
        float pedal = isButtonDown[(int)Type.ACCELERATOR] ? 1f : isButtonDown[(int)Type.BRAKE] ? -1f : 0f;
        hub.SetAxis(InputManager.VerticalTouchAxis, pedal);
        if (director.controlMethod != GameManager.ControlMethods.Button)
        {
            return;
        }
        float dt = Time.FrameDeltaTime;
        if (isButtonDown[(int)Type.RIGHTTURN])
        {
            turnButtonValue = MathF.Min(1f, turnButtonValue + TurnRampRate * dt);
        }
        else if (isButtonDown[(int)Type.LEFTTURN])
        {
            turnButtonValue = MathF.Max(-1f, turnButtonValue - TurnRampRate * dt);
        }
        else
        {
            turnButtonValue = MathX.MoveTowards(turnButtonValue, 0f, TurnReturnRate * dt);
        }
        hub.SetAxis(InputManager.HorizontalTouchAxis, turnButtonValue);
    }
}
