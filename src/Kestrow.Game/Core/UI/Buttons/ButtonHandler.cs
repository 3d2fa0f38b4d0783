using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Buttons;

/// <summary>
/// Put on a UI button, it names the one action the button performs (<see cref="actionType"/>, and for
/// the drawer's shortcuts <see cref="extraType"/>) and hands it to <see cref="CallEvent"/> when the
/// button fires. A pointer fires it by the event chosen in <see cref="eventType"/>; a gamepad's confirm
/// (<see cref="UiSystem.Submit"/>, <see cref="UiButton.PressByCode"/> or <see cref="OnControllerSelect"/>)
/// fires it once, whatever that event is. A disabled <see cref="UiButton"/> on the same object fires nothing.
/// </summary>
public sealed partial class ButtonHandler : MonoBase, IPointerClickHandler, IPointerPressHandler, IPointerDoubleClickHandler
{
    /// <summary>Which pointer event fires the action.</summary>
    public EventType eventType = EventType.OnClick;

    /// <summary>The action this button performs.</summary>
    public ButtonType actionType;

    /// <summary>The drawer shortcut, used when <see cref="actionType"/> is <see cref="ButtonType.ExtraType"/>.</summary>
    public ExtraButtonType extraType;

    /// <summary>Give a haptic tick after the action.</summary>
    public bool DoHapticFeedback = true;

    /// <summary>Whether a pointer holds the button down; cleared when the component is disabled.</summary>
    public bool IsPressDown;

    /// <summary>The gamepad's confirm on this highlighted button: runs the action whatever <see cref="eventType"/> says.</summary>
    public void OnControllerSelect() => CallEvent(actionType, extraType, this);

    public void OnClick(in UiPointerEvent e)
    {
        if (!TakesInput())
        {
            return;
        }
        // A press made by code is the pad's confirm, which fires the button whatever its event.
        if (e.PointerId == UiSystem.CodePointerId)
        {
            OnControllerSelect();
        }
        else if (eventType == EventType.OnClick)
        {
            CallEvent(actionType, extraType, this);
        }
    }

    public void OnPress(in UiPointerEvent e, bool pressed)
    {
        IsPressDown = pressed;
        // The pad's confirm also presses and releases the button; its click fires the action once.
        if (pressed && eventType == EventType.OnPress && e.PointerId != UiSystem.CodePointerId && TakesInput())
        {
            CallEvent(actionType, extraType, this);
        }
    }

    public void OnDoubleClick(in UiPointerEvent e)
    {
        if (eventType == EventType.OnDoubleClick && TakesInput())
        {
            CallEvent(actionType, extraType, this);
        }
    }

    protected override void OnDisable() => IsPressDown = false;

    private bool TakesInput() => Object.Get<UiButton>() is not { IsEnabled: false };
}
