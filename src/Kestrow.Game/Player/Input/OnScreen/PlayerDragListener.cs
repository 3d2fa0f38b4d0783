using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// The surface of the play view that takes drags, clicks and the wheel: on foot it turns the player, in a
/// vehicle one finger (or the mouse) orbits the camera, two fingers zoom and the wheel zooms; a double tap
/// resets the camera in a vehicle and attacks on foot. In gamepad mode the right stick moves the camera.
/// </summary>
public sealed class PlayerDragListener : MonoBase, IDragHandler, IPointerClickHandler, IPointerDoubleClickHandler, IScrollHandler
{
    /// <summary>Seconds of real time within which a second click is a double tap.</summary>
    public const float DoubleTapSeconds = 0.3f;

    /// <summary>Drag units per degree of orbit and of height, pixels per unit of zoom, wheel notches per unit of zoom.</summary>
    public const float OrbitDivisor = -360f, HeightDivisor = 180f, PinchDivisor = 100f, ScrollDivisor = 10f;

    /// <summary>Stick units per unit of camera orbit and height, and the keyboard's turn on foot.</summary>
    public const float StickOrbitDivisor = -25f, StickHeightDivisor = 60f, KeyboardTurnScale = 25f;

    public static PlayerDragListener? Instance;

    public float LastPinchDistance;
    public bool LastFramePinch, tempDisabled, mouseWasReleased;

    /// <summary>Seconds of real time of the last click.</summary>
    public float lastClickTime = float.NegativeInfinity;

    protected override void OnCreate()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void OnDragStart(in UiPointerEvent e) => Drag(e.Delta);

    public void OnDrag(in UiPointerEvent e) => Drag(e.Delta);

    public void OnDragEnd(in UiPointerEvent e) => LastFramePinch = false;

    /// <summary>A drag passed on by the attack button, so the player can aim while firing.</summary>
    public void ExtDrag(Vector2 delta) => Drag(delta);

    public void ExtDragEnd() => LastFramePinch = false;

    /// <summary>Ignores drags until the pointer has been lifted and put down again.</summary>
    public void WaitForReclick()
    {
        tempDisabled = true;
        mouseWasReleased = false;
    }

    private void Drag(Vector2 delta)
    {
        if (tempDisabled)
        {
            return;
        }
        Vector2 v = screenMan?.ConvertToConsistentDrag(delta) ?? delta;
        if (gm is not { isInVehicleMode: true })
        {
            PlayerAttackCalls.SetWantedRotationPlayer(v);
            return;
        }
        if (camMan is not { } cam)
        {
            return;
        }
        if (TwoFingerDistance(out float distance))
        {
            if (LastFramePinch)
            {
                cam.MoveZoomDelta((LastPinchDistance - distance) / PinchDivisor);
            }
            LastPinchDistance = distance;
            LastFramePinch = true;
            return;
        }
        cam.MoveAngleDelta(v.X / OrbitDivisor);
        cam.MoveHeightDelta(v.Y / HeightDivisor);
        LastFramePinch = false;
    }

    /// <summary>Exactly two fingers dragging on this surface: their distance apart in pixels.</summary>
    private bool TwoFingerDistance(out float distance)
    {
        distance = 0f;
        UiSystem? ui = GameHost.Current?.UiModule;
        if (ui == null || ui.CountDragging(Object) != 2)
        {
            return false;
        }
        Vector2 first = default;
        int found = 0;
        foreach (UiPointer p in ui.Pointers)
        {
            if (p.IsDown && p.IsDragging && p.Pressed == Object)
            {
                if (found++ == 0)
                {
                    first = p.Position;
                }
                else
                {
                    distance = Vector2.Distance(first, p.Position);
                }
            }
        }
        return found == 2;
    }

    public void OnClick(in UiPointerEvent e)
    {
        float now = (float)Time.RealTime;
        if (now - lastClickTime < DoubleTapSeconds)
        {
            DoubleTap();
        }
        lastClickTime = now;
    }

    public void OnDoubleClick(in UiPointerEvent e) => DoubleTap();

    private void DoubleTap()
    {
        if (gm is { isInVehicleMode: true })
        {
            camMan?.ResetManualCameraMovement(true);
        }
        else
        {
            PlayerAttackCalls.AttackWeapon();
        }
    }

    public void OnScroll(Vector2 delta)
    {
        // The wheel reads up as positive; rolling it forward brings the camera in.
        camMan?.MoveZoomDelta(-delta.Y / ScrollDivisor);
    }

    protected override void OnFrame()
    {
        if (tempDisabled)
        {
            bool down = EngineInput.GetMouseButton(0) || EngineInput.TouchCount > 0;
            if (!mouseWasReleased)
            {
                mouseWasReleased = !down;
            }
            else if (down)
            {
                tempDisabled = false;
            }
        }
        if (inputMan is not { isControllerActive: true } hub || screenMan?.isInGame() != true)
        {
            return;
        }
        // On foot the arrows and the right stick turn the player (PointerLook).
        if (gm is { isInVehicleMode: false })
        {
            return;
        }
        if (camMan is { } cam)
        {
            float x = hub.GetControllerInputValue("right_analog_horizontal");
            float y = hub.GetControllerInputValue("right_analog_vertical");
            if (x != 0f)
            {
                cam.MoveAngleDelta(x / StickOrbitDivisor);
            }
            if (y != 0f)
            {
                cam.MoveHeightDelta(y / StickHeightDivisor);
            }
        }
    }
}
