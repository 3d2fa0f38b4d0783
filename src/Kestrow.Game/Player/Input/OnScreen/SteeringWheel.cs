using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// The on-screen steering wheel: the tangential part of a drag turns it (counter-clockwise steers left), two
/// full turns would be full lock, and a released wheel returns to the centre in half a second.
/// </summary>
public sealed class SteeringWheel : Behaviour, IDragHandler, IPointerPressHandler
{
    /// <summary>Degrees of turn per pixel of tangential drag.</summary>
    public float Speed = 0.25f;

    /// <summary>Degrees of full lock; the wheel never reaches it.</summary>
    public float MaxAcumAngle = 720f;

    /// <summary>Degrees turned, counter-clockwise positive.</summary>
    public float WantedWheelRotation;
    public bool LerpToZero;
    public float TimeToLerp;
    public float LerpStartAcum;

    /// <summary>Seconds of the return to centre.</summary>
    public float TotalLerpTime = 0.5f;
    public bool IsPressed;

    /// <summary>The picture that turns; this object's own when none is given.</summary>
    public Transform? WheelPicture;

    /// <summary>For the wheel's centre on the screen.</summary>
    public UiRoot? Root;

    protected override void OnEnable()
    {
        WantedWheelRotation = 0f;
        ShowAngle(0f);
    }

    public void OnPress(in UiPointerEvent e, bool pressed)
    {
        if (!pressed)
        {
            LerpToZero = true;
        }
    }

    public void OnDragStart(in UiPointerEvent e) => OnDrag(e);

    public void OnDrag(in UiPointerEvent e)
    {
        Vector2 centre = CentrePixels();
        bool leftOfCentre = e.Position.X < centre.X;
        bool aboveCentre = e.Position.Y > centre.Y;
        float step = Speed * (leftOfCentre ? -e.Delta.Y : e.Delta.Y) + Speed * (aboveCentre ? -e.Delta.X : e.Delta.X);
        TurnBy(step);
    }

    public void OnDragEnd(in UiPointerEvent e)
    {
    }

    /// <summary>A turn that would reach full lock is refused whole.</summary>
    public void TurnBy(float step)
    {
        if (MathF.Abs(WantedWheelRotation + step) < MaxAcumAngle)
        {
            WantedWheelRotation += step;
            ShowAngle(WantedWheelRotation);
        }
        LerpToZero = false;
        TimeToLerp = 0f;
        LerpStartAcum = WantedWheelRotation;
    }

    protected override void OnFrame()
    {
        GameManager? gm = MonoBase.gm;
        if (gm == null || gm.controlMethod != GameManager.ControlMethods.Steering || !gm.isInVehicleMode)
        {
            return;
        }
        if (LerpToZero && TimeToLerp <= 1f && !IsPressed)
        {
            TimeToLerp += Time.FrameDeltaTime / TotalLerpTime;
            float t = Math.Clamp(TimeToLerp, 0f, 1f);
            WantedWheelRotation = LerpStartAcum * (1f - t);
            ShowAngle(WantedWheelRotation);
        }
        MonoBase.inputMan?.SetAxis(InputManager.HorizontalTouchAxis, -WantedWheelRotation / MaxAcumAngle);
    }

    private void ShowAngle(float degrees) => (WheelPicture ?? Transform).LocalEulerAngles = new Vector3(0f, 0f, degrees);

    private Vector2 CentrePixels()
    {
        if (Root == null)
        {
            return Vector2.Zero;
        }
        Vector3 local = Vector3.Transform(Transform.Position, Root.Transform.WorldToLocal);
        return Root.UiToPixel(new Vector2(local.X, local.Y));
    }
}
