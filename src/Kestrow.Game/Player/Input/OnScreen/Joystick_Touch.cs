using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// The on-screen joystick: dragging the knob writes the touch axes. The drag's sum is not clamped, so a
/// finger that went beyond the rim has to come back over the excess before the knob leaves the rim.
/// </summary>
public sealed class Joystick_Touch : Behaviour, IDragHandler
{
    /// <summary>The joystick in use; set when one is enabled and none is published.</summary>
    public static Joystick_Touch? Instance;

    /// <summary>The knob.</summary>
    public SceneObject? JoystickObject;
    public UiSprite? JoystickSprite;

    /// <summary>Sum of the drag steps since the last reset, in the knob's local units.</summary>
    public Vector2 CurPos;
    public Vector2 _PercentMovement;

    /// <summary>Radius of the knob's travel, in the knob's local units.</summary>
    public float MoveDistance = 50f;
    public bool isEnabled = true;
    public bool _isStalled;

    /// <summary>Turns the UI toolkit's pixel deltas into the knob's units; the root's scale when built.</summary>
    public UiRoot? Root;

    public Vector3 PercentMovement => new(_PercentMovement, 0f);

    /// <summary>While set the knob cannot go below its centre.</summary>
    public bool isStalled
    {
        get => _isStalled;
        set => _isStalled = value;
    }

    protected override void OnCreate()
    {
        JoystickSprite ??= JoystickObject?.Get<UiSprite>();
        if (JoystickSprite == null)
        {
            Log.Warning("Failed to find the Joystick UISprite!");
        }
    }

    protected override void OnEnable()
    {
        Instance ??= this;
    }

    protected override void OnDisable()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void OnDragStart(in UiPointerEvent e) => OnDrag(e);

    public void OnDrag(in UiPointerEvent e)
    {
        if (!isEnabled)
        {
            return;
        }
        CurPos += e.Delta / (Root?.PixelsPerUnit ?? 1f);
        SetPosition(CurPos, false);
    }

    public void OnDragEnd(in UiPointerEvent e)
    {
        if (isEnabled)
        {
            ResetPosition();
        }
    }

    /// <summary>Knob to the centre, both touch axes 0.</summary>
    public void ResetPosition()
    {
        SetPosition(Vector2.Zero, false);
        CurPos = Vector2.Zero;
    }

    /// <summary>Places the knob, kept within its circle, and writes the axes.</summary>
    public void SetPosition(Vector2 p, bool asFractions)
    {
        if (asFractions)
        {
            p *= MoveDistance;
        }
        if (_isStalled && p.Y <= 0f)
        {
            p.Y = 0f;
        }
        Vector2 d = p.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(-p);
        Vector2 limit = new(MathF.Abs(d.X * MoveDistance), MathF.Abs(d.Y * MoveDistance));
        p = new Vector2(Math.Clamp(p.X, -limit.X, limit.X), Math.Clamp(p.Y, -limit.Y, limit.Y));
        _PercentMovement = p / MoveDistance;
        if (JoystickSprite != null)
        {
            JoystickSprite.Transform.LocalPosition = new Vector3(p, 0f);
        }
        MonoBase.inputMan?.SetAxis(InputManager.HorizontalTouchAxis, _PercentMovement.X);
        MonoBase.inputMan?.SetAxis(InputManager.VerticalTouchAxis, _PercentMovement.Y);
    }

    /// <summary>Takes drags or not, and shows the knob accordingly.</summary>
    public void ToggleJoystickControl(bool enabled)
    {
        isEnabled = enabled;
        JoystickSprite?.Object.SetActive(enabled);
    }
}
