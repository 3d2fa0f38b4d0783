using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Input;

/// <summary>
/// Turns queued platform events into the frame state of <see cref="Input"/>. The window (or a scenario)
/// calls <see cref="Enqueue"/> from the main thread or any other; the state changes only when a frame begins.
/// </summary>
public sealed partial class InputSystem : EngineModule
{
    private readonly Lock gate = new();
    private readonly List<InputEvent> queued = [];
    private readonly List<InputEvent> applying = [];
    private readonly Dictionary<int, Touch> fingers = [];
    private readonly List<int> endedFingers = [];
    private readonly List<int> fingerScratch = [];

    // Finger events held back a frame so that each edge (a press, a lift) is seen for a whole frame: a tap
    // that begins and ends between two frames shows as Began, then Ended; an id lifted and pressed again
    // shows as Ended, then Began.
    private readonly List<InputEvent> heldTouches = [];

    public void Enqueue(in InputEvent e)
    {
        lock (gate)
        {
            queued.Add(e);
        }
    }

    public void KeyDown(KeyCode key) => Enqueue(new InputEvent(InputEventKind.KeyDown, key));

    public void KeyUp(KeyCode key) => Enqueue(new InputEvent(InputEventKind.KeyUp, key));

    public void MouseMove(Vector2 position, Vector2 delta) => Enqueue(new InputEvent(InputEventKind.MouseMove, Position: position, Delta: delta));

    public void MouseButton(int button, bool down, Vector2 position) =>
        Enqueue(new InputEvent(down ? InputEventKind.MouseButtonDown : InputEventKind.MouseButtonUp, Button: button, Position: position));

    public void MouseWheel(Vector2 delta) => Enqueue(new InputEvent(InputEventKind.MouseWheel, Delta: delta));

    public void TouchEvent(int fingerId, TouchPhase phase, Vector2 position) =>
        Enqueue(new InputEvent(InputEventKind.Touch, FingerId: fingerId, Phase: phase, Position: position));

    public void TextEntered(string text) => Enqueue(new InputEvent(InputEventKind.Text, Text: text));

    /// <summary>The drawing area changed size (pixels) or density.</summary>
    public void Resize(Vector2 pixels, float displayScale) =>
        Enqueue(new InputEvent(InputEventKind.Resize, Position: pixels, Delta: new Vector2(displayScale, 0)));

    public override void BeginFrame()
    {
        lock (gate)
        {
            // Held-back finger events go first: they happened before anything queued since.
            applying.AddRange(heldTouches);
            heldTouches.Clear();
            applying.AddRange(queued);
            queued.Clear();
        }
        ClearFrameEdges();
        BeforeEvents();
        foreach (InputEvent e in applying)
        {
            Apply(e);
        }
        applying.Clear();
        PublishTouches();
        AfterEvents();
    }

    /// <summary>Clears the pads' frame edges before this frame's events apply.</summary>
    partial void BeforeEvents();

    /// <summary>Extra per-frame work of the gamepad and axis side.</summary>
    partial void AfterEvents();

    partial void ResetExtra();

    private static void ClearFrameEdges()
    {
        Array.Clear(Input.Down);
        Array.Clear(Input.Up);
        Array.Clear(Input.MouseDown);
        Array.Clear(Input.MouseUp);
        Input.AnyKeyDown = false;
        Input.MouseDelta = Vector2.Zero;
        Input.MouseScroll = Vector2.Zero;
        Input.InputString = "";
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (!Input.Held[(int)e.Key])
                {
                    Input.Down[(int)e.Key] = true;
                    Input.AnyKeyDown = true;
                }
                Input.Held[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                if (Input.Held[(int)e.Key] || Input.Down[(int)e.Key])
                {
                    Input.Up[(int)e.Key] = true;
                }
                Input.Held[(int)e.Key] = false;
                break;
            case InputEventKind.MouseMove:
                Input.MousePosition = e.Position;
                Input.MouseDelta += e.Delta;
                Input.MousePresent = true;
                break;
            case InputEventKind.MouseLeave:
                Input.MousePresent = false;
                break;
            case InputEventKind.MouseButtonDown when (uint)e.Button < 5:
                Input.MousePosition = e.Position;
                if (!Input.MouseHeld[e.Button])
                {
                    Input.MouseDown[e.Button] = true;
                    Input.AnyKeyDown = true;
                }
                Input.MouseHeld[e.Button] = true;
                break;
            case InputEventKind.MouseButtonUp when (uint)e.Button < 5:
                Input.MousePosition = e.Position;
                if (Input.MouseHeld[e.Button] || Input.MouseDown[e.Button])
                {
                    Input.MouseUp[e.Button] = true;
                }
                Input.MouseHeld[e.Button] = false;
                break;
            case InputEventKind.MouseWheel:
                Input.MouseScroll += e.Delta;
                break;
            case InputEventKind.Text:
                Input.InputString += e.Text;
                break;
            case InputEventKind.Resize:
                Input.ScreenSize = Vector2.Max(e.Position, Vector2.One);
                Input.DisplayScale = e.Delta.X > 0 ? e.Delta.X : 1f;
                break;
            case InputEventKind.Touch:
                ApplyTouch(e);
                break;
            default:
                ApplyExtra(e);
                break;
        }
    }

    partial void ApplyExtra(in InputEvent e);

    /// <summary>Queues the release of every pad button and the return of every stick, for <see cref="ReleaseAll"/>.</summary>
    partial void ReleasePads(List<InputEvent> into);

    private void ApplyTouch(in InputEvent e)
    {
        bool known = fingers.TryGetValue(e.FingerId, out Touch old);
        if (IsHeldBack(e.FingerId) || (known && HasEdge(old.Phase) && e.Phase != TouchPhase.Moved && old.Phase != e.Phase))
        {
            // This finger already changed state this frame (or is waiting to): keep the order, show it next frame.
            heldTouches.Add(e);
            return;
        }
        switch (e.Phase)
        {
            case TouchPhase.Began:
                fingers[e.FingerId] = new Touch(e.FingerId, e.Position, Vector2.Zero, TouchPhase.Began);
                break;
            case TouchPhase.Moved when known && old.Phase is not (TouchPhase.Ended or TouchPhase.Canceled):
                // A finger that began this frame stays "began" so the press is not lost.
                fingers[e.FingerId] = new Touch(e.FingerId, e.Position, old.DeltaPosition + (e.Position - old.Position),
                    old.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when known:
                fingers[e.FingerId] = new Touch(e.FingerId, e.Position, old.DeltaPosition + (e.Position - old.Position), e.Phase);
                endedFingers.Add(e.FingerId);
                break;
        }
    }

    /// <summary>A phase that marks a change of state this frame (the rest only move or rest).</summary>
    private static bool HasEdge(TouchPhase phase) => phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled;

    private bool IsHeldBack(int fingerId)
    {
        foreach (InputEvent h in heldTouches)
        {
            if (h.FingerId == fingerId)
            {
                return true;
            }
        }
        return false;
    }

    private void PublishTouches()
    {
        Input.TouchList.Clear();
        foreach (Touch t in fingers.Values)
        {
            Input.TouchList.Add(t);
        }
        Input.TouchList.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
        // Next frame: ended fingers are gone, the rest stand still unless they move again.
        foreach (int id in endedFingers)
        {
            // An id lifted this frame may be down again by now (pressed anew): only a finger still ended goes.
            if (fingers.TryGetValue(id, out Touch t) && t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                fingers.Remove(id);
            }
        }
        endedFingers.Clear();
        fingerScratch.Clear();
        fingerScratch.AddRange(fingers.Keys);
        foreach (int id in fingerScratch)
        {
            Touch t = fingers[id];
            fingers[id] = t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
        }
    }

    /// <summary>
    /// Lets go of every key, button, finger and pad control, as when the window loses focus (the window
    /// then stops hearing about them, so a release would be lost).
    /// </summary>
    public void ReleaseAll()
    {
        lock (gate)
        {
            for (int k = 1; k < (int)KeyCode.Count; k++)
            {
                if (Input.Held[k])
                {
                    queued.Add(new InputEvent(InputEventKind.KeyUp, (KeyCode)k));
                }
            }
            for (int b = 0; b < 5; b++)
            {
                if (Input.MouseHeld[b])
                {
                    queued.Add(new InputEvent(InputEventKind.MouseButtonUp, Button: b, Position: Input.MousePosition));
                }
            }
            foreach (int id in fingers.Keys)
            {
                queued.Add(new InputEvent(InputEventKind.Touch, FingerId: id, Phase: TouchPhase.Canceled, Position: fingers[id].Position));
            }
            foreach (InputEvent h in heldTouches)
            {
                // A press still held back gets its release behind it.
                if (h.Phase == TouchPhase.Began)
                {
                    queued.Add(h with { Phase = TouchPhase.Canceled });
                }
            }
            ReleasePads(queued);
        }
    }

    public override void Shutdown()
    {
        lock (gate)
        {
            queued.Clear();
        }
        fingers.Clear();
        endedFingers.Clear();
        heldTouches.Clear();
        Array.Clear(Input.Held);
        Array.Clear(Input.MouseHeld);
        ClearFrameEdges();
        Input.TouchList.Clear();
        Input.MousePosition = Vector2.Zero;
        Input.MousePresent = false;
        Input.ScreenSize = new Vector2(1280, 720);
        Input.DisplayScale = 1f;
        ResetExtra();
    }
}
