using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// Scrolls the widgets under <see cref="Content"/> inside a clipping panel on the same object: dragging
/// moves them, letting go keeps the momentum, and content dragged past its edge springs back so it
/// always ends within the view. The wheel scrolls too. Runs on real time.
/// </summary>
public sealed class UiScrollView : Behaviour, IDragHandler, IPointerPressHandler, IScrollHandler
{
    /// <summary>How fast momentum dies away, per second (exponential).</summary>
    public const float MomentumDecayPerSecond = 4.5f;

    /// <summary>How fast content springs back into bounds or glides to a centring target, per second.</summary>
    public const float SpringPerSecond = 12f;

    /// <summary>Past the edge, a drag moves content this fraction of the finger's motion.</summary>
    public const float OverDragResistance = 0.4f;

    /// <summary>UI units per wheel notch.</summary>
    public const float WheelStep = 48f;

    private const float RestSpeed = 1f;

    private readonly List<int> dragPointers = [];
    private Vector2 velocity;
    private Vector2? glideTarget;

    /// <summary>The transform that moves; its widgets make the scrolled area.</summary>
    public Transform? Content { get; set; }

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Keep the momentum after a drag.</summary>
    public bool Momentum { get; set; } = true;

    /// <summary>Let content be dragged past its edge and spring back (otherwise it stops at the edge).</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>No dragging when the content fits in the view.</summary>
    public bool DisableDragIfFits { get; set; }

    public bool IsDragging => dragPointers.Count > 0;

    public Vector2 Velocity => velocity;

    /// <summary>The view rectangle of the panel in this object's space.</summary>
    public void GetView(out Vector2 min, out Vector2 max)
    {
        UiRect? rect = Object.Get<UiPanel>() ?? (UiRect?)Object.Get<UiWidget>();
        if (rect == null)
        {
            min = max = Vector2.Zero;
            return;
        }
        rect.GetLocalCorners(out min, out max);
    }

    /// <summary>How far the content must move (this object's space) to lie within the view.</summary>
    public Vector2 ConstrainOffset()
    {
        if (Content == null)
        {
            return Vector2.Zero;
        }
        Bounds b = UiTools.CalculateRelativeBounds(Transform, Content);
        if (b.IsEmpty)
        {
            return Vector2.Zero;
        }
        GetView(out Vector2 vmin, out Vector2 vmax);
        float x = CanMoveX ? Axis(b.Min.X, b.Max.X, vmin.X, vmax.X, false) : 0f;
        float y = CanMoveY ? Axis(b.Min.Y, b.Max.Y, vmin.Y, vmax.Y, true) : 0f;
        return new Vector2(x, y);
    }

    /// <summary>Whether the content is larger than the view along a moving axis.</summary>
    public bool ShouldMove
    {
        get
        {
            if (Content == null)
            {
                return false;
            }
            Bounds b = UiTools.CalculateRelativeBounds(Transform, Content);
            GetView(out Vector2 vmin, out Vector2 vmax);
            return (CanMoveX && b.Size.X > vmax.X - vmin.X + 0.01f) || (CanMoveY && b.Size.Y > vmax.Y - vmin.Y + 0.01f);
        }
    }

    /// <summary>Moves the content by an amount in this object's space, limited to the enabled axes.</summary>
    public void MoveContent(Vector2 delta)
    {
        if (Content == null)
        {
            return;
        }
        delta = Mask(delta);
        Content.LocalPosition += new Vector3(delta, 0);
    }

    /// <summary>Scrolls so a transform under the content sits at the view's centre (as far as the bounds allow).</summary>
    public void CenterOn(Transform target, bool instant = false)
    {
        if (Content == null)
        {
            return;
        }
        GetView(out Vector2 vmin, out Vector2 vmax);
        // The middle of the tile's rectangle, wherever its pivot puts its position.
        var middle = Vector3.Zero;
        if (target.Object.Get<UiRect>() is UiRect rect)
        {
            rect.GetLocalCorners(out Vector2 rmin, out Vector2 rmax);
            middle = new Vector3((rmin + rmax) * 0.5f, 0);
        }
        Vector3 p = Transform.InverseTransformPoint(target.TransformPoint(middle));
        Vector2 shift = Mask((vmin + vmax) * 0.5f - new Vector2(p.X, p.Y));
        Vector3 start = Content.LocalPosition;
        Content.LocalPosition = start + new Vector3(shift, 0);
        shift += ConstrainOffset();
        Content.LocalPosition = start;
        velocity = Vector2.Zero;
        if (instant)
        {
            MoveContent(shift);
            glideTarget = null;
        }
        else
        {
            glideTarget = new Vector2(start.X, start.Y) + shift;
        }
    }

    public void OnPress(in UiPointerEvent e, bool pressed)
    {
        if (pressed)
        {
            velocity = Vector2.Zero;
            glideTarget = null;
        }
    }

    public void OnDragStart(in UiPointerEvent e)
    {
        if ((DisableDragIfFits && !ShouldMove) || dragPointers.Contains(e.PointerId))
        {
            return;
        }
        dragPointers.Add(e.PointerId);
        velocity = Vector2.Zero;
        glideTarget = null;
    }

    public void OnDrag(in UiPointerEvent e)
    {
        // The first finger down drives the content; others wait their turn, so two fingers do not move it twice.
        if (dragPointers.Count == 0 || dragPointers[0] != e.PointerId || Content == null)
        {
            return;
        }
        Vector2 delta = Mask(PixelsToLocal(e.Delta));
        Vector2 before = ConstrainOffset();
        if (Elastic)
        {
            // Against the edge the content follows the finger only partly.
            if (before.X != 0 && MathF.Sign(delta.X) == -MathF.Sign(before.X))
            {
                delta.X *= OverDragResistance;
            }
            if (before.Y != 0 && MathF.Sign(delta.Y) == -MathF.Sign(before.Y))
            {
                delta.Y *= OverDragResistance;
            }
            MoveContent(delta);
        }
        else
        {
            MoveContent(delta);
            MoveContent(ConstrainOffset());
        }
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnDragEnd(in UiPointerEvent e)
    {
        dragPointers.Remove(e.PointerId);
        if (dragPointers.Count > 0)
        {
            return;
        }
        if (!Momentum)
        {
            velocity = Vector2.Zero;
        }
    }

    public void OnScroll(Vector2 delta)
    {
        glideTarget = null;
        Vector2 move = Movement == ScrollMovement.Horizontal ? new Vector2(-delta.Y - delta.X, 0) : new Vector2(-delta.X, -delta.Y);
        MoveContent(move * WheelStep);
        MoveContent(ConstrainOffset());
        velocity = Vector2.Zero;
    }

    protected internal override void OnFrame() => Step(Time.UnscaledDeltaTime);

    protected internal override void OnDisable() => dragPointers.Clear();

    /// <summary>Advances momentum, glide and spring-back by some seconds.</summary>
    internal void Step(float dt)
    {
        ForgetLostPointers();
        if (Content == null || dragPointers.Count > 0 || dt <= 0)
        {
            return;
        }
        if (glideTarget is Vector2 target)
        {
            Vector3 p = Content.LocalPosition;
            var now = new Vector2(p.X, p.Y);
            Vector2 next = Vector2.Lerp(now, target, 1f - MathF.Exp(-SpringPerSecond * dt));
            if (Vector2.Distance(next, target) < 0.05f)
            {
                next = target;
                glideTarget = null;
            }
            Content.LocalPosition = new Vector3(next, p.Z);
            return;
        }
        if (velocity.LengthSquared() > RestSpeed * RestSpeed)
        {
            MoveContent(velocity * dt);
            velocity *= MathF.Exp(-MomentumDecayPerSecond * dt);
        }
        else
        {
            velocity = Vector2.Zero;
        }
        Vector2 offset = ConstrainOffset();
        if (offset != Vector2.Zero)
        {
            if (offset.X != 0)
            {
                velocity.X = 0;
            }
            if (offset.Y != 0)
            {
                velocity.Y = 0;
            }
            Vector2 part = offset * (1f - MathF.Exp(-SpringPerSecond * dt));
            MoveContent(offset.LengthSquared() < 0.01f ? offset : part);
        }
    }

    /// <summary>Drags forgotten without an end (input ignored, presses dropped) no longer hold the content.</summary>
    private void ForgetLostPointers()
    {
        UiSystem? ui = UiSystem.Active;
        if (ui == null)
        {
            return;
        }
        for (int i = dragPointers.Count - 1; i >= 0; i--)
        {
            if (!ui.IsPointerDragging(dragPointers[i]))
            {
                dragPointers.RemoveAt(i);
            }
        }
    }

    private bool CanMoveX => Movement != ScrollMovement.Vertical;

    private bool CanMoveY => Movement != ScrollMovement.Horizontal;

    private Vector2 Mask(Vector2 v) => new(CanMoveX ? v.X : 0f, CanMoveY ? v.Y : 0f);

    private Vector2 PixelsToLocal(Vector2 pixels)
    {
        float ppu = Object.GetInParent<UiRoot>()?.PixelsPerUnit ?? UiSystem.Active?.MainRoot?.PixelsPerUnit ?? 1f;
        Vector3 scale = Transform.LossyScale;
        return new Vector2(pixels.X / (ppu * MathF.Max(1e-4f, scale.X)), pixels.Y / (ppu * MathF.Max(1e-4f, scale.Y)));
    }

    /// <summary>Offset along one axis that brings [lo, hi] inside [viewLo, viewHi]; content smaller than the view goes to the top (or left).</summary>
    private static float Axis(float lo, float hi, float viewLo, float viewHi, bool vertical)
    {
        if (hi - lo <= viewHi - viewLo)
        {
            return vertical ? viewHi - hi : viewLo - lo;
        }
        if (lo > viewLo)
        {
            return viewLo - lo;
        }
        if (hi < viewHi)
        {
            return viewHi - hi;
        }
        return 0f;
    }
}
