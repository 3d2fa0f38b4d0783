using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Pointer id of presses made by code (<see cref="Submit"/>).</summary>
    public const int CodePointerId = int.MinValue;

    /// <summary>The object with keyboard and pad focus, or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>
    /// Let the arrow keys move focus and Return (or Space) press the focused widget. Off by default:
    /// the game's own input mapping usually drives <see cref="SelectInDirection"/> and <see cref="SubmitSelected"/>.
    /// </summary>
    public bool KeyboardNavigation { get; set; }

    /// <summary>Draw the focus outline around <see cref="Selected"/> (on for pad and keyboard navigation).</summary>
    public bool ShowFocus { get; set; }

    /// <summary>Moves focus; <paramref name="showHighlight"/> draws the outline (pad and keyboard use it, pointer presses do not).</summary>
    public void Select(SceneObject? target, bool showHighlight = true)
    {
        ShowFocus = target != null && showHighlight;
        if (target == Selected)
        {
            return;
        }
        SceneObject? old = Selected;
        Selected = target;
        if (old != null && !old.IsDestroyed)
        {
            SendSelect(old, false);
        }
        if (target != null)
        {
            SendSelect(target, true);
        }
    }

    /// <summary>Presses and releases an object by code, as a pad's confirm button does: it gets press, release and click.</summary>
    public void Submit(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var e = new UiPointerEvent(CodePointerId, Vector2.Zero, Vector2.Zero, target);
        SendPress(target, e, true);
        SendPress(target, e, false);
        SendClick(target, e);
    }

    /// <summary>Submits the focused object; false when nothing is focused.</summary>
    public bool SubmitSelected()
    {
        if (Selected == null || !Selected.ActiveInHierarchy)
        {
            return false;
        }
        Submit(Selected);
        return true;
    }

    /// <summary>
    /// Moves focus to the nearest clickable widget in a direction (UI units, y up) from the focused one,
    /// by last frame's layout; false when there is none that way. With <paramref name="within"/> only its
    /// descendants are candidates, so a dialog keeps the focus to itself.
    /// </summary>
    public bool SelectInDirection(Vector2 direction, Transform? within = null)
    {
        if (direction == Vector2.Zero)
        {
            return false;
        }
        direction = Vector2.Normalize(direction);
        Vector2 from = Vector2.Zero;
        bool haveFrom = false;
        foreach (UiDrawItem item in items)
        {
            if (item.Widget.Object == Selected && (within == null || item.Widget.Transform.IsChildOf(within)))
            {
                from = Centre(item);
                haveFrom = true;
            }
        }
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        foreach (UiDrawItem item in items)
        {
            SceneObject o = item.Widget.Object;
            if (o == Selected || !CanTakeFocus(item) || !Has<IPointerClickHandler>(o) || (within != null && !item.Widget.Transform.IsChildOf(within)))
            {
                continue;
            }
            Vector2 d = Centre(item) - from;
            float along = Vector2.Dot(d, direction);
            if (haveFrom && along <= 0.5f)
            {
                continue;
            }
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = haveFrom ? along + across * 2f : -Centre(item).Y * 0.001f + Centre(item).X * 0.000001f;
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }
        if (best == null)
        {
            return false;
        }
        Select(best);
        return true;
    }

    private void ProcessKeys()
    {
        if (!KeyboardNavigation || ignoreInput)
        {
            return;
        }
        // A field taking text keeps left, right, Return and Space for itself; up and down still leave it.
        UiTextInput? field = Selected?.Get<UiTextInput>();
        bool typing = field != null && field.IsActiveAndEnabled && field.IsFocused;
        if (typing)
        {
            float vertical = (Input.Input.GetKeyDown(Input.KeyCode.UpArrow) ? 1f : 0f) - (Input.Input.GetKeyDown(Input.KeyCode.DownArrow) ? 1f : 0f);
            if (vertical != 0f)
            {
                SelectInDirection(new Vector2(0, vertical));
            }
            return;
        }
        if (field != null && field.EndedEntryThisFrame)
        {
            return;
        }
        Vector2 move = Vector2.Zero;
        if (Input.Input.GetKeyDown(Input.KeyCode.UpArrow))
        {
            move.Y += 1;
        }
        if (Input.Input.GetKeyDown(Input.KeyCode.DownArrow))
        {
            move.Y -= 1;
        }
        if (Input.Input.GetKeyDown(Input.KeyCode.LeftArrow))
        {
            move.X -= 1;
        }
        if (Input.Input.GetKeyDown(Input.KeyCode.RightArrow))
        {
            move.X += 1;
        }
        if (move != Vector2.Zero)
        {
            SelectInDirection(move);
        }
        else if (Input.Input.GetKeyDown(Input.KeyCode.Return) || Input.Input.GetKeyDown(Input.KeyCode.KeypadEnter) || Input.Input.GetKeyDown(Input.KeyCode.Space))
        {
            SubmitSelected();
        }
    }

    /// <summary>Focus goes only where a pointer could go: active, visible and not clipped out of its panel.</summary>
    private static bool CanTakeFocus(in UiDrawItem item)
    {
        UiWidget w = item.Widget;
        if (!w.IsActiveAndEnabled || !w.Focusable || !w.Object.ActiveInHierarchy || w.FinalAlpha < MinimumHitAlpha || !TakesPointer(item))
        {
            return false;
        }
        if (item.Clip.IsNone)
        {
            return true;
        }
        UiClip shown = Intersect(item.Clip, PixelClip(w, item.ToUi, item.Root));
        return shown.Width > 0 && shown.Height > 0;
    }

    private static Vector2 Centre(in UiDrawItem item)
    {
        item.Widget.GetLocalCorners(out Vector2 min, out Vector2 max);
        return Vector2.Transform((min + max) * 0.5f, item.ToUi);
    }
}
