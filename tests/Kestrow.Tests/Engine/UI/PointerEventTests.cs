/*
 * Feeds mouse, touch, key and text input into a UiHost and checks which object receives it and in
 * what order. A typical test builds widgets, steps a frame so they are in place, feeds input,
 * steps again and compares the recorded events or the widget's state. Target supplies sprites that
 * carry an EventRecorder; Press taps a key, and TextEntryPlatform logs text entry being switched
 * on and off. Positions are in UI units with y pointing up, and ui.Pixel converts them where input
 * goes straight to the input module or to HitTest.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

/// <summary>
/// The shared collection name keeps xUnit from running these tests in parallel with other classes
/// that carry it, which matters because state such as Input.TextInputActive is static.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PointerEventTests
{
    /// <summary>
    /// Builds a sprite centred on the given position and returns the recorder on it. The recorder's
    /// Object is the sprite's own object, so it can be compared directly with hit test results.
    /// </summary>
    private static EventRecorder Target(Transform parent, string name, Vector2 position, Vector2 size, int depth = 0)
    {
        UiSprite s = UiKit.Sprite(parent, name, null, position, size, depth: depth);
        // Needed for the sprite to take the pointer: a plain one without this flag or a collider
        // is passed over.
        s.RaycastTarget = true;
        return s.Object.Add(new EventRecorder());
    }

    [Fact]
    public void The_topmost_widget_is_hit_by_panel_depth_then_widget_depth()
    {
        using var ui = new UiHost();
        Transform root = ui.Root.Transform;
        var front = new SceneObject("front panel", root);
        front.Add(new UiPanel { Depth = 5 });
        var back = new SceneObject("back panel", root);
        back.Add(new UiPanel { Depth = 1 });
        // Created last and with a high widget depth, but in the lower panel.
        EventRecorder low = Target(front.Transform, "low", Vector2.Zero, new Vector2(100, 100), depth: 0);
        EventRecorder high = Target(front.Transform, "high", new Vector2(40, 0), new Vector2(100, 100), depth: 3);
        EventRecorder under = Target(back.Transform, "under", Vector2.Zero, new Vector2(400, 400), depth: 99);
        ui.Step();

        // Across x, "low" covers -50 to 50, "high" -10 to 90 and "under" -200 to 200. So x = 20
        // lies in all three, x = -30 misses "high", (150, 150) is in "under" alone and x = 500 is
        // outside them all.
        Assert.Equal(high.Object, ui.Ui.HitTest(ui.Pixel(new Vector2(20, 0))));
        Assert.Equal(low.Object, ui.Ui.HitTest(ui.Pixel(new Vector2(-30, 0))));
        Assert.Equal(under.Object, ui.Ui.HitTest(ui.Pixel(new Vector2(150, 150))));
        Assert.Null(ui.Ui.HitTest(ui.Pixel(new Vector2(500, 0))));

        // Click steps its own frames, so the events can be checked straight after it. Only the
        // topmost object hears of the press; nothing is passed on to the ones it covers.
        ui.Click(new Vector2(20, 0));
        Assert.Equal(["down", "up", "click"], high.Events);
        Assert.Empty(low.Events);
        Assert.Empty(under.Events);
        Assert.True(ui.Ui.IsPointerOverUi);

        // Removing the top widget exposes the next one in the same panel, not the one in the lower
        // panel, whatever that one's widget depth.
        high.Object.SetActive(false);
        ui.Step();
        Assert.Equal(low.Object, ui.Ui.HitTest(ui.Pixel(new Vector2(20, 0))));
        // A faded-out panel lets the pointer through to what is visible below it.
        front.Get<UiPanel>()!.Alpha = 0f;
        ui.Step();
        Assert.Equal(under.Object, ui.Ui.HitTest(ui.Pixel(new Vector2(20, 0))));
    }

    [Fact]
    public void Clipped_parts_and_plain_widgets_take_no_pointer()
    {
        using var ui = new UiHost();
        UiSprite view = UiKit.Panel(ui.Root.Transform, "view", Vector2.Zero, new Vector2(100, 100), clipping: true);
        view.RaycastTarget = false;
        // The tile spans x 30 to 130 but its view ends at 50. So x = 40 hits it, while x = 110
        // lies on the tile's rectangle in the part that is clipped away.
        EventRecorder inside = Target(view.Transform, "tile", new Vector2(80, 0), new Vector2(100, 40), depth: 2);
        // Keeps the default flag and has no collider, so even its centre gives no hit.
        UiKit.Sprite(ui.Root.Transform, "decoration", null, new Vector2(-300, 0), new Vector2(50, 50));
        ui.Step();
        Assert.Equal(inside.Object, ui.Ui.HitTest(ui.Pixel(new Vector2(40, 0))));
        Assert.Null(ui.Ui.HitTest(ui.Pixel(new Vector2(110, 0))));
        Assert.Null(ui.Ui.HitTest(ui.Pixel(new Vector2(-300, 0))));
    }

    [Fact]
    public void A_collider_the_program_scales_changes_the_hit_area()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "b", Vector2.Zero, new Vector2(40, 40));
        UiBoxCollider box = r.Object.Add(new UiBoxCollider());
        ui.Step();
        Assert.Null(ui.Ui.HitTest(ui.Pixel(new Vector2(30, 0))));
        // The sprite is 40 wide, so its right edge is at 20 and x = 30 misses. Widening the
        // collider brings that point in while the sprite keeps its size, so the hit area follows
        // the collider.
        box.Size *= new Vector2(2f, 1f);
        ui.Step();
        Assert.Equal(r.Object, ui.Ui.HitTest(ui.Pixel(new Vector2(30, 0))));
    }

    [Fact]
    public void A_small_wobble_is_a_click_and_a_longer_move_is_a_drag()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "b", Vector2.Zero, new Vector2(200, 200));
        ui.Step();
        ui.MouseDown(Vector2.Zero);
        ui.Step();
        // Three units stay under the drag threshold, so the press still ends as a click.
        ui.MouseMove(new Vector2(3, 0));
        ui.Step();
        ui.MouseUp(new Vector2(3, 0));
        ui.Step();
        Assert.Equal(["down", "up", "click"], r.Events);

        r.Events.Clear();
        ui.Step(30);
        ui.MouseDown(Vector2.Zero);
        ui.Step();
        ui.MouseMove(new Vector2(30, 0));
        ui.Step();
        ui.MouseMove(new Vector2(50, 10));
        ui.Step();
        ui.MouseUp(new Vector2(50, 10));
        ui.Step();
        // The first long move gives "drag-start" and "drag" in one frame. On release "up" comes
        // before "drag-end", and a press that became a drag gives no click.
        Assert.Equal(["down", "drag-start", "drag", "drag", "up", "drag-end"], r.Events);
        // The total matches the full path from the press, so the distance covered before the drag
        // was recognised is not lost.
        Assert.Equal(new Vector2(50, 10), r.Dragged);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "b", Vector2.Zero, new Vector2(20, 20));
        ui.Step();
        ui.MouseDown(Vector2.Zero);
        ui.Step();
        // Jump without intermediate motion: the release lands outside.
        ui.Host.InputModule.MouseButton(0, false, ui.Pixel(new Vector2(300, 0)));
        ui.Step();
        Assert.DoesNotContain("click", r.Events);
        // The release is reported to the object that was pressed although the pointer is now far
        // outside its 20-unit square; only the click is withheld.
        Assert.Contains("up", r.Events);
    }

    [Fact]
    public void Two_quick_clicks_make_a_double_click_and_slow_ones_do_not()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "b", Vector2.Zero, new Vector2(50, 50));
        ui.Step();
        ui.Click(Vector2.Zero);
        ui.Step(5);
        ui.Click(Vector2.Zero);
        // The double click comes on top of the second click and does not replace it, so two clicks
        // and one double are counted.
        Assert.Equal(2, r.Count("click"));
        Assert.Equal(1, r.Count("double"));

        r.Events.Clear();
        // A second or so of idle frames keeps the next click from pairing with the previous ones.
        ui.Step(60);
        ui.Click(Vector2.Zero);
        // Turns the time limit into frames at 60 a second. The cast rounds down, so two more
        // frames are added to take the gap past the limit.
        ui.Step((int)(UiSystem.DoubleClickSeconds * 60) + 2);
        ui.Click(Vector2.Zero);
        Assert.Equal(2, r.Count("click"));
        Assert.Equal(0, r.Count("double"));

        // A third quick click starts a new pair rather than making a second double.
        r.Events.Clear();
        ui.Step(60);
        ui.Click(Vector2.Zero);
        ui.Click(Vector2.Zero);
        ui.Click(Vector2.Zero);
        Assert.Equal(1, r.Count("double"));
    }

    [Fact]
    public void Two_fingers_press_and_click_two_buttons_at_once()
    {
        using var ui = new UiHost();
        EventRecorder left = Target(ui.Root.Transform, "left", new Vector2(-200, 0), new Vector2(100, 100));
        EventRecorder right = Target(ui.Root.Transform, "right", new Vector2(200, 0), new Vector2(100, 100));
        ui.Step();
        InputSystem input = ui.Host.InputModule;
        // Touches are told apart by id, so each finger has its own press, drag and click state,
        // and the two begin in the same frame.
        input.TouchEvent(1, TouchPhase.Began, ui.Pixel(new Vector2(-200, 0)));
        input.TouchEvent(2, TouchPhase.Began, ui.Pixel(new Vector2(200, 0)));
        ui.Step();
        Assert.Equal(["down"], left.Events);
        Assert.Equal(["down"], right.Events);
        Assert.True(ui.Ui.IsPointerOverUi);

        // The left finger drags away while the right one is still held.
        input.TouchEvent(1, TouchPhase.Moved, ui.Pixel(new Vector2(-100, 0)));
        ui.Step();
        // The move had its own step, so the drag is under way before the finger lifts. The finger
        // has left the button, which ends at x = -150, and the press finishes as a drag without a
        // click.
        input.TouchEvent(1, TouchPhase.Ended, ui.Pixel(new Vector2(-100, 0)));
        ui.Step();
        input.TouchEvent(2, TouchPhase.Ended, ui.Pixel(new Vector2(200, 0)));
        ui.Step();
        Assert.Equal(["down", "drag-start", "drag", "up", "drag-end"], left.Events);
        Assert.Equal(["down", "up", "click"], right.Events);
        // Once both fingers are up no pointer is left over the UI, even though the last touch
        // ended on a button.
        Assert.False(ui.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_tap_within_one_frame_still_clicks()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "b", Vector2.Zero, new Vector2(100, 100));
        ui.Step();
        // Both phases are fed before a single step, so neither may overwrite the other: the press
        // has to be seen before the lift.
        ui.Host.InputModule.TouchEvent(7, TouchPhase.Began, ui.Pixel(Vector2.Zero));
        ui.Host.InputModule.TouchEvent(7, TouchPhase.Ended, ui.Pixel(Vector2.Zero));
        // Input shows the press this frame and the lift the next.
        ui.Step();
        Assert.Equal(["down"], r.Events);
        ui.Step();
        Assert.Equal(["down", "up", "click"], r.Events);
    }

    [Fact]
    public void Hover_enters_and_leaves_and_buttons_change_their_look()
    {
        using var ui = new UiHost();
        UiButton button = UiKit.Button(ui.Root.Transform, "ok", "OK", Vector2.Zero, new Vector2(160, 48));
        // Sits on the same object as the button, so both receive the same events and the log can
        // be checked beside the button's own state.
        EventRecorder r = button.Object.Add(new EventRecorder { RecordHover = true });
        ui.Step();
        ui.MouseMove(Vector2.Zero);
        ui.Step();
        Assert.True(button.IsHovered);
        Assert.Equal(button.Object, ui.Ui.HoveredObject);
        // StateColor changes as soon as the state does, so it can be checked after one step; the
        // colour on the sprite itself is checked further down, after a wait.
        Assert.Equal(button.Hover, button.StateColor);
        ui.MouseDown(Vector2.Zero);
        ui.Step();
        Assert.Equal(button.Pressed, button.StateColor);
        ui.MouseUp(Vector2.Zero);
        ui.Step();
        ui.MouseMove(new Vector2(400, 300));
        ui.Step();
        Assert.False(button.IsHovered);
        Assert.Equal(["enter", "down", "up", "click", "leave"], r.Events);
        // Gives the sprite 30 frames to arrive at the normal colour, which is then compared to two
        // decimals.
        ui.Step(30);
        UiSprite look = button.Object.Get<UiSprite>()!;
        Assert.Equal(button.Normal.R, look.Color.R, 2);

        button.IsEnabled = false;
        int clicks = 0;
        button.Clicked = _ => clicks++;
        // The click lands on the button, yet the handler does not run and the colour is the
        // disabled one, not the hover one.
        ui.Click(Vector2.Zero);
        Assert.Equal(0, clicks);
        Assert.Equal(button.Disabled, button.StateColor);
    }

    [Fact]
    public void Focus_moves_by_direction_and_submitting_presses_the_focused_button()
    {
        using var ui = new UiHost();
        int pressedA = 0, pressedB = 0;
        UiButton a = UiKit.Button(ui.Root.Transform, "a", "A", new Vector2(0, 100), new Vector2(160, 48), _ => pressedA++);
        UiButton b = UiKit.Button(ui.Root.Transform, "b", "B", new Vector2(0, 0), new Vector2(160, 48), _ => pressedB++);
        ui.Step();
        ui.Ui.Select(a.Object);
        Assert.True(a.IsSelected);
        // Down is negative y, so focus goes from the button at y = 100 to the one at 0.
        Assert.True(ui.Ui.SelectInDirection(new Vector2(0, -1)));
        Assert.Equal(b.Object, ui.Ui.Selected);
        Assert.False(a.IsSelected);
        // Nothing lies below b, so the call returns false; focus does not wrap round to a.
        Assert.False(ui.Ui.SelectInDirection(new Vector2(0, -1)));
        Assert.True(ui.Ui.SubmitSelected());
        Assert.Equal((0, 1), (pressedA, pressedB));
        // Presses a while b is the selected one, so a press by code does not depend on focus.
        a.PressByCode();
        Assert.Equal((1, 1), (pressedA, pressedB));

        // With keyboard navigation on, the arrows move focus and Return presses.
        ui.Ui.KeyboardNavigation = true;
        ui.Host.InputModule.KeyDown(KeyCode.UpArrow);
        ui.Step();
        // The release is fed after the frame that handled the press and is picked up by the next
        // step. Without it the key would still count as held.
        ui.Host.InputModule.KeyUp(KeyCode.UpArrow);
        Assert.Equal(a.Object, ui.Ui.Selected);
        ui.Host.InputModule.KeyDown(KeyCode.Return);
        ui.Step();
        ui.Host.InputModule.KeyUp(KeyCode.Return);
        Assert.Equal((2, 1), (pressedA, pressedB));

        // The focus outline is drawn as extra triangles around the selected widget.
        ui.Step();
        int withFocus = ui.Ui.DrawList.Indices.Count;
        // Only this flag changes between the two counts, so the difference is the outline alone:
        // 24 indices, or eight triangles at three indices each.
        ui.Ui.ShowFocus = false;
        ui.Step();
        Assert.Equal(4 * 6, withFocus - ui.Ui.DrawList.Indices.Count);
    }

    [Fact]
    public void Focus_skips_faded_and_clipped_out_widgets_and_its_outline_is_clipped_with_the_widget()
    {
        using var ui = new UiHost();
        Transform root = ui.Root.Transform;
        UiButton top = UiKit.Button(root, "top", "Top", new Vector2(0, 100), new Vector2(160, 48));
        UiButton faded = UiKit.Button(root, "faded", "Faded", new Vector2(0, 50), new Vector2(160, 48));
        // At y = 50 this is the nearest button below the top one, so it would take focus if full
        // transparency did not rule it out.
        faded.Object.Get<UiWidget>()!.Alpha = 0f;
        // A clipping view from -140 to -60: one button lies above it, out of sight, one inside.
        UiSprite view = UiKit.Panel(root, "view", new Vector2(0, -100), new Vector2(300, 80), clipping: true);
        // Its centre is at -100 + 80 = -20 and it spans -44 to 4, wholly above the view's upper
        // edge at -60. It is nearer to the top button than the visible one, so choosing by
        // distance alone would pick it.
        UiKit.Button(view.Transform, "scrolled away", "Away", new Vector2(0, 80), new Vector2(160, 48), depth: 2);
        UiButton shown = UiKit.Button(view.Transform, "shown", "Shown", Vector2.Zero, new Vector2(160, 48), depth: 2);
        ui.Step();
        ui.Ui.Select(top.Object);
        Assert.True(ui.Ui.SelectInDirection(new Vector2(0, -1)));
        Assert.Equal(shown.Object, ui.Ui.Selected);

        ui.Step();
        // The outline is the last batch drawn, over the widgets. It must carry the same clip
        // rectangle as the view's contents, or it would show outside the view when its widget is
        // partly scrolled out.
        UiBatch outline = ui.Ui.DrawList.Batches[^1];
        Assert.False(outline.Clip.IsNone);
        Assert.Equal(ui.Ui.DrawList.Batches.First(b => !b.Clip.IsNone).Clip, outline.Clip);
    }

    [Fact]
    public void Text_entry_takes_typed_text_while_focused_and_submits_on_return()
    {
        using var ui = new UiHost();
        UiTextInput field = UiKit.TextInput(ui.Root.Transform, "name", "Callsign", Vector2.Zero, new Vector2(240, 40));
        field.CharacterLimit = 6;
        string? submitted = null;
        field.Submitted = f => submitted = f.Value;
        ui.Step();
        // Text arriving while the field has no focus is dropped, not kept for later, and the label
        // goes on showing the placeholder.
        ui.Host.InputModule.TextEntered("ignored");
        ui.Step();
        Assert.Equal("", field.Value);
        Assert.Equal("Callsign", field.Label!.Text);

        ui.Click(Vector2.Zero);
        Assert.True(field.IsFocused);
        // Seven characters against a limit of six: the first six are kept, space included, and the
        // last is cut off.
        ui.Host.InputModule.TextEntered("Kilo 12");
        ui.Step();
        Assert.Equal("Kilo 1", field.Value);
        ui.Host.InputModule.KeyDown(KeyCode.Backspace);
        ui.Step();
        ui.Host.InputModule.KeyUp(KeyCode.Backspace);
        ui.Host.InputModule.KeyDown(KeyCode.Return);
        ui.Step();
        // Backspace took the "1" away, and the value is submitted as typed, with its trailing
        // space.
        Assert.Equal("Kilo ", submitted);
        Assert.False(field.IsFocused);
        // The field keeps focus after submitting; clicking it types again.
        Assert.Equal(field.Object, ui.Ui.Selected);
        ui.Host.InputModule.KeyUp(KeyCode.Return);
        // Being selected is not enough to take text: IsFocused is false after submitting, so this
        // "x" is dropped until a click starts entry again.
        ui.Host.InputModule.TextEntered("x");
        ui.Step();
        Assert.Equal("Kilo ", field.Value);
        ui.Click(Vector2.Zero);
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// Logs the switches of text entry in order; mouse capture and rumble are ignored because the
    /// test using it does not look at them.
    /// </summary>
    private sealed class TextEntryPlatform : IInputPlatform
    {
        /// <summary>
        /// A repeated call would add another entry, so comparing the whole list also shows that the
        /// platform is told once per change and not once a frame.
        /// </summary>
        public List<bool> Calls { get; } = [];

        public void SetMouseCaptured(bool captured)
        {
        }

        public void SetTextInput(bool active) => Calls.Add(active);

        public void Rumble(int padId, float low, float high, float seconds)
        {
        }
    }

    /// <summary>
    /// Holds the key for one frame. The release waits for the next step, so two presses of the same
    /// key in a row feed release and press into one frame, and both presses must still count.
    /// </summary>
    private static void Press(UiHost ui, KeyCode key)
    {
        ui.Host.InputModule.KeyDown(key);
        ui.Step();
        ui.Host.InputModule.KeyUp(key);
    }

    [Fact]
    public void Left_and_right_move_the_caret_and_typing_and_deleting_happen_there()
    {
        using var ui = new UiHost();
        // With navigation on, the arrows could move focus away, so the final check that the field
        // is still selected has a meaning.
        ui.Ui.KeyboardNavigation = true;
        UiTextInput field = UiKit.TextInput(ui.Root.Transform, "name", "Callsign", Vector2.Zero, new Vector2(240, 40));
        ui.Step();
        ui.Click(Vector2.Zero);
        ui.Host.InputModule.TextEntered("Kilo");
        ui.Step();
        // The caret is the first child of the field's label, and its local x shows where it stands
        // in the text.
        Transform caret = field.Label!.Transform.GetChild(0);
        float atEnd = caret.LocalPosition.X;
        Press(ui, KeyCode.LeftArrow);
        Press(ui, KeyCode.LeftArrow);
        Assert.Equal(2, field.CaretIndex);
        Assert.True(caret.LocalPosition.X < atEnd - 5, $"caret at {caret.LocalPosition.X}, end {atEnd}");
        // From index 2 the text goes "KiXlo" with the caret at 3. Delete takes the "l" after it,
        // Backspace the "X" before it, leaving "Kio".
        ui.Host.InputModule.TextEntered("X");
        ui.Step();
        Assert.Equal("KiXlo", field.Value);
        Press(ui, KeyCode.Delete);
        Assert.Equal("KiXo", field.Value);
        Press(ui, KeyCode.Backspace);
        Press(ui, KeyCode.Home);
        ui.Host.InputModule.TextEntered("A");
        ui.Step();
        Press(ui, KeyCode.End);
        // The caret is already at the end, so this moves nothing and "!" is still appended last.
        Press(ui, KeyCode.RightArrow);
        ui.Host.InputModule.TextEntered("!");
        ui.Step();
        Assert.Equal("AKio!", field.Value);
        Assert.Equal(field.Object, ui.Ui.Selected);
    }

    [Fact]
    public void A_text_field_runs_text_entry_while_focused_and_leaves_up_and_down_to_navigation()
    {
        using var ui = new UiHost();
        var platform = new TextEntryPlatform();
        // Set before the field gains focus, so the first switch to text entry is logged too.
        ui.Host.InputModule.Platform = platform;
        ui.Ui.KeyboardNavigation = true;
        UiButton above = UiKit.Button(ui.Root.Transform, "above", "Above", new Vector2(0, 100), new Vector2(160, 48));
        UiTextInput field = UiKit.TextInput(ui.Root.Transform, "name", "Callsign", Vector2.Zero, new Vector2(240, 40));
        int submits = 0;
        field.Submitted = _ => submits++;
        UiButton below = UiKit.Button(ui.Root.Transform, "below", "Below", new Vector2(0, -100), new Vector2(160, 48));
        ui.Step();

        ui.Click(Vector2.Zero);
        Assert.True(Kestrow.Engine.Input.Input.TextInputActive);
        Assert.Equal([true], platform.Calls);
        // Left, right and Space stay with the field.
        Press(ui, KeyCode.LeftArrow);
        Press(ui, KeyCode.RightArrow);
        Assert.Equal(field.Object, ui.Ui.Selected);

        // Down is left to navigation: it selects the button below, and losing the selection ends
        // text entry and tells the platform.
        Press(ui, KeyCode.DownArrow);
        Assert.Equal(below.Object, ui.Ui.Selected);
        Assert.False(field.IsFocused);
        Assert.False(Kestrow.Engine.Input.Input.TextInputActive);
        Assert.Equal([true, false], platform.Calls);

        // Navigating onto it starts entry again; Return submits once and keeps it selected.
        Press(ui, KeyCode.UpArrow);
        Assert.True(field.IsFocused);
        Press(ui, KeyCode.Return);
        // One more frame shows that the same Return does not submit a second time.
        ui.Step();
        Assert.Equal(1, submits);
        Assert.Equal(field.Object, ui.Ui.Selected);
        Assert.False(field.IsFocused);
        Assert.False(Kestrow.Engine.Input.Input.TextInputActive);
        Assert.False(above.IsSelected);
    }

    [Fact]
    public void Ignoring_input_and_forgetting_presses_cancel_what_is_in_progress()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "surface", Vector2.Zero, new Vector2(400, 300));
        ui.Step();
        ui.Ui.IgnoreInput = true;
        // The click is fed in full but reaches nothing, and the pointer does not count as over the
        // UI. The same click works once the flag is off again.
        ui.Click(Vector2.Zero);
        Assert.Empty(r.Events);
        Assert.False(ui.Ui.IsPointerOverUi);
        ui.Ui.IgnoreInput = false;
        ui.Click(Vector2.Zero);
        Assert.Equal(["down", "up", "click"], r.Events);

        // Two fingers drag on one surface: a pinch. Forgetting drops both without ending events.
        r.Events.Clear();
        InputSystem input = ui.Host.InputModule;
        ui.Step(30);
        // The fingers go from 50 to 100 units either side of the centre, which is still on the
        // 400-unit surface, so the later lifts would be reported there if the presses were still
        // known.
        input.TouchEvent(1, TouchPhase.Began, ui.Pixel(new Vector2(-50, 0)));
        input.TouchEvent(2, TouchPhase.Began, ui.Pixel(new Vector2(50, 0)));
        ui.Step();
        input.TouchEvent(1, TouchPhase.Moved, ui.Pixel(new Vector2(-100, 0)));
        input.TouchEvent(2, TouchPhase.Moved, ui.Pixel(new Vector2(100, 0)));
        ui.Step();
        Assert.Equal(2, ui.Ui.CountDragging(r.Object));
        // Drops the presses without telling the object. When the fingers are lifted afterwards it
        // gets no "up", "drag-end" or "click", so a handler cannot count on an end for each start.
        ui.Ui.ForgetPresses();
        Assert.Equal(0, ui.Ui.CountDragging(r.Object));
        input.TouchEvent(1, TouchPhase.Ended, ui.Pixel(new Vector2(-100, 0)));
        input.TouchEvent(2, TouchPhase.Ended, ui.Pixel(new Vector2(100, 0)));
        ui.Step();
        Assert.DoesNotContain("up", r.Events);
        Assert.DoesNotContain("drag-end", r.Events);
        Assert.DoesNotContain("click", r.Events);
    }

    [Fact]
    public void Named_pivots_move_the_pivot_but_not_the_rectangle()
    {
        using var ui = new UiHost();
        UiSprite w = UiKit.Sprite(ui.Root.Transform, "w", null, new Vector2(10, 20), new Vector2(100, 40));
        // The rectangle is centred on (10, 20) with half sizes 50 and 20, so its top left corner
        // is (10 - 50, 20 + 20) = (-40, 40). The position moves there to keep the rectangle still.
        w.SetPivot(UiPivot.TopLeft);
        Assert.Equal(new Vector2(0, 1), w.Pivot);
        Assert.Equal(new Vector3(-40, 40, 0), w.Transform.LocalPosition);
        // Starts from the top left pivot, not the centre, yet lands on the true corner (10 + 50,
        // 20 - 20) = (60, 0), so repeated changes do not drift.
        w.SetPivot(UiPivot.BottomRight);
        Assert.Equal(new Vector3(60, 0, 0), w.Transform.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), UiPivots.ToVector(UiPivot.Center));
        Assert.Equal(new Vector2(0.5f, 1f), UiPivots.ToVector(UiPivot.Top));
    }

    [Fact]
    public void A_disabled_collider_takes_the_pointer_away_from_a_widget_that_relies_on_it()
    {
        using var ui = new UiHost();
        UiSprite s = UiKit.Sprite(ui.Root.Transform, "b", null, Vector2.Zero, new Vector2(40, 40));
        // The sprite's own flag is not set, so the collider is what makes it a target at first.
        UiBoxCollider box = s.Object.Add(new UiBoxCollider());
        s.Object.Add(new EventRecorder());
        ui.Step();
        Assert.Equal(s.Object, ui.Ui.HitTest(ui.Pixel(Vector2.Zero)));
        box.Enabled = false;
        ui.Step();
        Assert.Null(ui.Ui.HitTest(ui.Pixel(Vector2.Zero)));
        // Directional selection skips it as well, so with the collider off there is nothing left
        // to select.
        Assert.False(ui.Ui.SelectInDirection(Vector2.UnitX));
        // With its own flag the widget still takes it, by its rectangle.
        s.RaycastTarget = true;
        ui.Step();
        Assert.Equal(s.Object, ui.Ui.HitTest(ui.Pixel(Vector2.Zero)));
    }

    [Fact]
    public void Small_steps_under_the_threshold_are_part_of_the_drag()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "b", Vector2.Zero, new Vector2(200, 200));
        ui.Step();
        ui.MouseDown(Vector2.Zero);
        ui.Step();
        // Each step is below the mouse threshold; the third crosses it in total.
        for (int i = 1; i <= 5; i++)
        {
            ui.MouseMove(new Vector2(2 * i, i));
            ui.Step();
        }
        ui.MouseUp(new Vector2(10, 5));
        ui.Step();
        Assert.Equal(1, r.Count("drag-start"));
        // Five steps of (2, 1) add up to (10, 5). The steps taken before the drag began are
        // included, so dragged content stays under the pointer.
        Assert.Equal(new Vector2(10, 5), r.Dragged);
    }

    [Fact]
    public void Double_clicks_pair_clicks_of_one_pointer_only()
    {
        using var ui = new UiHost();
        EventRecorder r = Target(ui.Root.Transform, "b", Vector2.Zero, new Vector2(100, 100));
        ui.Step();
        InputSystem input = ui.Host.InputModule;
        ui.Click(Vector2.Zero);
        input.TouchEvent(3, TouchPhase.Began, ui.Pixel(Vector2.Zero));
        input.TouchEvent(3, TouchPhase.Ended, ui.Pixel(Vector2.Zero));
        // A tap within one frame shows its press that frame and its release the next.
        ui.Step();
        ui.Step();
        Assert.Equal(2, r.Count("click"));
        // The tap falls between two mouse clicks at the same spot. Pairing by place and time alone
        // would make a double of the first click and the tap.
        Assert.Equal(0, r.Count("double"));
        // The mouse's own second click still pairs with its first, despite the tap between.
        ui.Click(Vector2.Zero);
        Assert.Equal(1, r.Count("double"));
    }

    [Fact]
    public void A_new_press_under_a_finger_id_still_down_releases_the_old_one_first()
    {
        using var ui = new UiHost();
        EventRecorder a = Target(ui.Root.Transform, "a", new Vector2(-200, 0), new Vector2(100, 100));
        EventRecorder b = Target(ui.Root.Transform, "b", new Vector2(200, 0), new Vector2(100, 100));
        ui.Step();
        InputSystem input = ui.Host.InputModule;
        input.TouchEvent(4, TouchPhase.Began, ui.Pixel(new Vector2(-200, 0)));
        ui.Step();
        // The id begins again with no end before it. The old press is closed as if lifted where it
        // was, so a gets its "up" and "click" before b gets "down", all in one step.
        input.TouchEvent(4, TouchPhase.Began, ui.Pixel(new Vector2(200, 0)));
        ui.Step();
        Assert.Equal(["down", "up", "click"], a.Events);
        Assert.Equal(["down"], b.Events);
        // Single throws if two pointers share the id, so this also checks that the old entry was
        // reused or removed.
        Assert.Equal(b.Object, ui.Ui.Pointers.Single(p => p.Id == 4).Pressed);
    }
}
