using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.Controls;

/// <summary>One walking button: held, it sets its touch axis; released, the axis goes to 0 whatever the opposite button does.</summary>
public sealed partial class PlayerMovementButtonHandler : Behaviour, IPointerPressHandler
{
    public Type ButtonType;

    public void OnPress(in UiPointerEvent e, bool pressed)
    {
        if (MonoBase.inputMan is not { } hub)
        {
            return;
        }
        string axis = ButtonType is Type.MoveForward or Type.MoveBackward ? InputManager.VerticalTouchAxis : InputManager.HorizontalTouchAxis;
        float value = ButtonType is Type.MoveForward or Type.MoveRight ? 1f : -1f;
        hub.SetAxis(axis, pressed ? value : 0f);
    }
}
