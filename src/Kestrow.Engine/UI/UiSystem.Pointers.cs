using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Pointer id of the mouse; fingers use their own ids.</summary>
    public const int MousePointerId = -1;

    /// <summary>Movement (in points, scaled by the display density) before a press becomes a drag.</summary>
    public const float MouseDragThresholdPoints = 5f;

    public const float TouchDragThresholdPoints = 12f;

    /// <summary>Widgets fainter than this (after panel and parent alpha) take no pointer.</summary>
    public const float MinimumHitAlpha = 0.001f;

    /// <summary>Most real seconds between two clicks of a double-click.</summary>
    public const double DoubleClickSeconds = 0.3;

    private readonly Dictionary<int, UiPointer> pointers = [];
    private readonly List<int> releasedFingers = [];
    private readonly Dictionary<int, ClickRecord> lastClicks = [];
    private readonly List<int> staleClicks = [];
    private bool ignoreInput;

    /// <summary>The last click of one pointer, so two pointers clicking once each make no double-click.</summary>
    private readonly record struct ClickRecord(SceneObject Target, double Time);

    /// <summary>Whether the mouse or any finger is over a widget that takes pointer events (or is pressing one).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The object under the mouse, if it takes pointer events.</summary>
    public SceneObject? HoveredObject { get; private set; }

    public IReadOnlyCollection<UiPointer> Pointers => pointers.Values;

    /// <summary>While set, the UI delivers no pointer events and reports no pointer over it (presses in progress are forgotten).</summary>
    public bool IgnoreInput
    {
        get => ignoreInput;
        set
        {
            ignoreInput = value;
            if (value)
            {
                ForgetPresses();
            }
        }
    }

    /// <summary>Every pointer forgets what it pressed and dragged, without release, click or drag-end events.</summary>
    public void ForgetPresses()
    {
        foreach (UiPointer p in pointers.Values)
        {
            p.Pressed = null;
            p.IsDragging = false;
        }
    }

    /// <summary>Whether the pointer with this id is down and dragging.</summary>
    public bool IsPointerDragging(int pointerId) => pointers.TryGetValue(pointerId, out UiPointer? p) && p.IsDown && p.IsDragging;

    /// <summary>How many pointers are dragging from an object now (two for a pinch).</summary>
    public int CountDragging(SceneObject target)
    {
        int n = 0;
        foreach (UiPointer p in pointers.Values)
        {
            if (p.IsDown && p.IsDragging && p.Pressed == target)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// The topmost object taking pointer events under a point (pixels from the bottom-left), by last
    /// frame's layout: widgets with <see cref="UiWidget.RaycastTarget"/> or a <see cref="UiBoxCollider"/>,
    /// not clipped away and not fully transparent.
    /// </summary>
    public SceneObject? HitTest(Vector2 pixels)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            UiWidget w = item.Widget;
            // What cannot be seen cannot be clicked: a faded-out screen does not swallow the pointer.
            if (!TakesPointer(item) || !w.IsActiveAndEnabled || w.FinalAlpha < MinimumHitAlpha)
            {
                continue;
            }
            UiRoot root = item.Root;
            if (!item.Clip.IsNone)
            {
                float tx = pixels.X, ty = root.ScreenPixels.Y - pixels.Y;
                if (tx < item.Clip.X || ty < item.Clip.Y || tx > item.Clip.X + item.Clip.Width || ty > item.Clip.Y + item.Clip.Height)
                {
                    continue;
                }
            }
            if (!Matrix4x4.Invert(item.ToUi, out Matrix4x4 fromUi))
            {
                continue;
            }
            Vector2 local = Vector2.Transform(root.PixelToUi(pixels), fromUi);
            bool inside;
            if (item.Collider != null && item.Collider.IsActiveAndEnabled)
            {
                inside = item.Collider.Contains(local);
            }
            else
            {
                w.GetLocalCorners(out Vector2 min, out Vector2 max);
                inside = local.X >= min.X && local.Y >= min.Y && local.X <= max.X && local.Y <= max.Y;
            }
            if (inside)
            {
                return w.Object;
            }
        }
        return null;
    }

    /// <summary>A widget takes the pointer by its own flag or through an enabled collider; a disabled collider alone does not.</summary>
    private static bool TakesPointer(in UiDrawItem item) =>
        item.Widget.RaycastTarget || (item.Collider != null && item.Collider.IsActiveAndEnabled);

    private void ProcessPointers()
    {
        if (ignoreInput)
        {
            IsPointerOverUi = false;
            if (HoveredObject != null)
            {
                SceneObject old = HoveredObject;
                HoveredObject = null;
                SendHover(old, false);
            }
            return;
        }
        bool over = false;
        UiPointer mouse = Pointer(MousePointerId);
        Vector2 mousePos = Input.Input.MousePosition;
        // A captured pointer is the game's to read, not the interface's: its position stands still.
        bool captured = Input.Input.CaptureMouse;
        if (captured && mouse.IsDown)
        {
            Release(mouse, mousePos, true);
        }
        if (!captured && Input.Input.GetMouseButtonDown(0))
        {
            Press(mouse, mousePos);
        }
        else if (!captured && mouse.IsDown)
        {
            Move(mouse, mousePos);
        }
        mouse.Position = mousePos;
        if (Input.Input.GetMouseButtonUp(0) && mouse.IsDown)
        {
            Release(mouse, mousePos, false);
        }
        SceneObject? hover = !captured && (Input.Input.MousePresent || mouse.IsDown) ? HitTest(mousePos) : null;
        if (hover != HoveredObject)
        {
            SceneObject? old = HoveredObject;
            HoveredObject = hover;
            mouse.Hovered = hover;
            if (old != null)
            {
                SendHover(old, false);
            }
            if (hover != null)
            {
                SendHover(hover, true);
            }
        }
        over |= hover != null || mouse.Pressed != null;
        if (Input.Input.MouseScroll != Vector2.Zero && hover != null)
        {
            SendScroll(hover, Input.Input.MouseScroll);
        }

        foreach (UiPointer p in pointers.Values)
        {
            p.Seen = p.Id == MousePointerId;
        }
        IReadOnlyList<Touch> touches = Input.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            UiPointer p = Pointer(t.FingerId);
            p.Seen = true;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    // The platform reused the id of a finger still down: that finger lifted unseen.
                    if (p.IsDown)
                    {
                        Release(p, p.Position, false);
                    }
                    Press(p, t.Position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    if (!p.IsDown)
                    {
                        Press(p, t.Position);
                    }
                    Move(p, t.Position);
                    break;
                case TouchPhase.Ended:
                    if (!p.IsDown)
                    {
                        Press(p, t.Position);
                    }
                    Release(p, t.Position, false);
                    releasedFingers.Add(t.FingerId);
                    break;
                case TouchPhase.Canceled:
                    Release(p, t.Position, true);
                    releasedFingers.Add(t.FingerId);
                    break;
            }
            p.Hovered = p.IsDown ? HitTest(t.Position) : null;
            over |= p.Hovered != null || p.Pressed != null;
        }
        foreach (UiPointer p in pointers.Values)
        {
            if (!p.Seen)
            {
                Release(p, p.Position, true);
                releasedFingers.Add(p.Id);
            }
        }
        foreach (int id in releasedFingers)
        {
            pointers.Remove(id);
        }
        releasedFingers.Clear();
        IsPointerOverUi = over;
    }

    private UiPointer Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out UiPointer? p))
        {
            p = new UiPointer(id);
            pointers[id] = p;
        }
        return p;
    }

    private float DragThreshold(UiPointer p) =>
        (p.Id == MousePointerId ? MouseDragThresholdPoints : TouchDragThresholdPoints) * MathF.Max(1f, Input.Input.DisplayScale);

    private void Press(UiPointer p, Vector2 pos)
    {
        p.IsDown = true;
        p.IsDragging = false;
        p.Position = pos;
        p.PressPosition = pos;
        SceneObject? hit = HitTest(pos);
        p.Pressed = hit;
        // Pressing anything else lets go of focus; fields that want it take it on their click.
        if (Selected != null && hit != Selected)
        {
            Select(null, false);
        }
        if (hit != null)
        {
            SendPress(hit, new UiPointerEvent(p.Id, pos, Vector2.Zero, hit), true);
        }
    }

    private void Move(UiPointer p, Vector2 pos)
    {
        Vector2 delta = pos - p.Position;
        p.Position = pos;
        SceneObject? target = p.Pressed;
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        if (!p.IsDragging && Vector2.Distance(pos, p.PressPosition) > DragThreshold(p))
        {
            p.IsDragging = true;
            // The motion below the threshold was held back; the first step carries it so deltas add up to the whole move.
            delta = pos - p.PressPosition;
            SendDrag(target, new UiPointerEvent(p.Id, pos, delta, target), 0);
        }
        if (p.IsDragging && delta != Vector2.Zero)
        {
            SendDrag(target, new UiPointerEvent(p.Id, pos, delta, target), 1);
        }
    }

    private void Release(UiPointer p, Vector2 pos, bool cancelled)
    {
        if (!p.IsDown)
        {
            return;
        }
        Move(p, pos);
        SceneObject? target = p.Pressed;
        p.IsDown = false;
        p.Pressed = null;
        bool dragged = p.IsDragging;
        p.IsDragging = false;
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        var e = new UiPointerEvent(p.Id, pos, Vector2.Zero, target);
        SendPress(target, e, false);
        if (dragged)
        {
            SendDrag(target, e, 2);
            return;
        }
        if (cancelled || HitTest(pos) != target)
        {
            return;
        }
        SendClick(target, e);
        double now = Time.RealTime;
        if (lastClicks.TryGetValue(p.Id, out ClickRecord last) && last.Target == target && now - last.Time <= DoubleClickSeconds)
        {
            lastClicks.Remove(p.Id);
            SendDoubleClick(target, e);
        }
        else
        {
            ForgetStaleClicks(now);
            lastClicks[p.Id] = new ClickRecord(target, now);
        }
    }

    /// <summary>Fingers come and go with new ids; their old clicks are dropped once too old to pair.</summary>
    private void ForgetStaleClicks(double now)
    {
        foreach (KeyValuePair<int, ClickRecord> pair in lastClicks)
        {
            if (now - pair.Value.Time > DoubleClickSeconds)
            {
                staleClicks.Add(pair.Key);
            }
        }
        foreach (int id in staleClicks)
        {
            lastClicks.Remove(id);
        }
        staleClicks.Clear();
    }
}
