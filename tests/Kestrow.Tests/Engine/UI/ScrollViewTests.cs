/*
 * Scrolls lists of fixed-height rows by mouse, wheel, touch and code, and checks where the content
 * comes to rest. Build makes the clipped view with its rows, Drag plays a mouse drag frame by
 * frame, and AssertWithinView checks that no gap is left at either end. Content starts at y = 0
 * with its first row at the top of the view, and a positive y brings later rows up. Springs and
 * momentum need frames to settle, so final positions are read after a long run of steps.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

[Collection(HostCollection.Name)]
public sealed class ScrollViewTests
{
    /// <summary>
    /// Four rows fit in the view, so 12 rows, 600 tall, can scroll by 400, while two rows leave
    /// nothing to scroll.
    /// </summary>
    private const float ViewHeight = 200f;
    private const float RowHeight = 50f;

    /// <summary>A 200-unit-tall clipped view over rows of 50 units starting at its top.</summary>
    private static (UiScrollView View, Transform Content, List<UiSprite> Rows) Build(UiHost ui, int rows)
    {
        UiSprite frame = UiKit.Panel(ui.Root.Transform, "list", Vector2.Zero, new Vector2(300, ViewHeight), clipping: true);
        var content = new SceneObject("content", frame.Transform);
        var list = new List<UiSprite>();
        for (int i = 0; i < rows; i++)
        {
            // Row i is centred at 100 - 25 - 50i: row 0 at 75, row 1 at 25, row 3 at -75. Row 0
            // touches the view's top edge at 100, so an unscrolled list has no gap.
            UiSprite row = UiKit.Sprite(content.Transform, $"row{i}", null, new Vector2(0, ViewHeight / 2 - RowHeight / 2 - i * RowHeight), new Vector2(280, RowHeight), depth: 2);
            row.RaycastTarget = true;
            // The pointer hits the row, not the view behind it, so the row needs this to pass
            // drags and the wheel on to the view.
            row.Object.Add(new UiDragScroll());
            row.Object.Add(new UiCenterOnClick());
            list.Add(row);
        }
        UiScrollView view = frame.Object.Add(new UiScrollView { Content = content.Transform });
        // One frame puts the rows and the view in place before a test sends input.
        ui.Step();
        return (view, content.Transform, list);
    }

    /// <summary>
    /// Measures the content in the view's own space and requires it to reach both edges, give or
    /// take 0.1. This holds only for content at least as tall as the view, so it does not suit the
    /// two-row list.
    /// </summary>
    private static void AssertWithinView(UiScrollView view, Transform content)
    {
        Bounds b = UiTools.CalculateRelativeBounds(view.Transform, content);
        view.GetView(out Vector2 min, out Vector2 max);
        Assert.True(b.Max.Y >= max.Y - 0.1f && b.Min.Y <= min.Y + 0.1f, $"content {b.Min.Y}..{b.Max.Y} leaves a gap in view {min.Y}..{max.Y}");
    }

    /// <summary>
    /// Presses and steps first, so the press is registered at the start point, then gives each part
    /// of the move its own frame. More steps over the same distance make a slower drag.
    /// </summary>
    private static void Drag(UiHost ui, Vector2 from, Vector2 to, int steps)
    {
        ui.MouseDown(from);
        ui.Step();
        for (int i = 1; i <= steps; i++)
        {
            // The float cast matters: whole-number division would give 0 until the last step and
            // turn the drag into one jump.
            ui.MouseMove(Vector2.Lerp(from, to, i / (float)steps));
            ui.Step();
        }
        ui.MouseUp(to);
        ui.Step();
    }

    [Fact]
    public void Dragging_a_tile_scrolls_and_momentum_carries_on_then_stops_within_bounds()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, _) = Build(ui, 12);
        Drag(ui, new Vector2(0, -60), new Vector2(0, 40), 5);
        float atRelease = content.LocalPosition.Y;
        Assert.True(atRelease > 50, $"content moved {atRelease}");
        // Nothing touches the view in these frames, so further movement can come only from the
        // speed it had at release.
        ui.Step(3);
        Assert.True(content.LocalPosition.Y > atRelease, "momentum keeps the content moving after release");
        ui.Step(300);
        // Compared exactly: the speed must end at zero, not merely become small, or the view would
        // creep on.
        Assert.Equal(Vector2.Zero, view.Velocity);
        AssertWithinView(view, content);
        Assert.Equal(0, content.LocalPosition.X);
    }

    [Fact]
    public void Content_dragged_past_either_end_springs_back()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, _) = Build(ui, 12);
        // The list is already at its top, so pulling down by 90 stretches it: it follows by more
        // than 10 but less than the full distance.
        Drag(ui, new Vector2(0, 0), new Vector2(0, -90), 6);
        Assert.True(content.LocalPosition.Y < -10, "an elastic view follows a drag past the top, partly");
        Assert.True(content.LocalPosition.Y > -90, "but not all the way");
        ui.Step(120);
        Assert.Equal(0, content.LocalPosition.Y, 1);

        // Far past the bottom end: 12 rows are 600 tall, so the most scroll is 400.
        view.MoveContent(new Vector2(0, 2000));
        ui.Step(120);
        Assert.Equal(12 * RowHeight - ViewHeight, content.LocalPosition.Y, 1);
        AssertWithinView(view, content);
    }

    /// <summary>
    /// Twelve rows move up by three wheel steps for a wheel value of -3. Two rows are 100 tall in a
    /// view of 200, so they stay put and ShouldMove is false.
    /// </summary>
    [Theory]
    [InlineData(12, 3 * UiScrollView.WheelStep)]
    [InlineData(2, 0f)]
    public void The_wheel_over_a_tile_scrolls_its_view_within_bounds(int rows, float expected)
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, _) = Build(ui, rows);
        // The wheel acts on what is under the pointer, so the mouse is placed over the rows a
        // frame earlier.
        ui.MouseMove(new Vector2(0, 50));
        ui.Step();
        ui.Host.InputModule.MouseWheel(new Vector2(0, -3));
        ui.Step(10);
        Assert.Equal(expected, content.LocalPosition.Y, 2);
        Assert.Equal(rows * RowHeight > ViewHeight, view.ShouldMove);
    }

    [Fact]
    public void Two_fingers_drag_the_content_once_and_the_one_left_keeps_dragging()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, _) = Build(ui, 12);
        Kestrow.Engine.Input.InputSystem input = ui.Host.InputModule;
        input.TouchEvent(1, Kestrow.Engine.Input.TouchPhase.Began, ui.Pixel(new Vector2(-50, -60)));
        input.TouchEvent(2, Kestrow.Engine.Input.TouchPhase.Began, ui.Pixel(new Vector2(50, -60)));
        ui.Step();
        for (int i = 1; i <= 6; i++)
        {
            input.TouchEvent(1, Kestrow.Engine.Input.TouchPhase.Moved, ui.Pixel(new Vector2(-50, -60 + 10 * i)));
            input.TouchEvent(2, Kestrow.Engine.Input.TouchPhase.Moved, ui.Pixel(new Vector2(50, -60 + 10 * i)));
            ui.Step();
        }
        // Both fingers moved 60 together, and the content moved 60, not 120, so their movements
        // are not added up.
        Assert.Equal(60, content.LocalPosition.Y, 1);
        input.TouchEvent(1, Kestrow.Engine.Input.TouchPhase.Ended, ui.Pixel(new Vector2(-50, 0)));
        ui.Step();
        // Lifting one of two fingers does not end the drag; the one left adds its 40 units to
        // reach 100, and the drag ends when it lifts too.
        Assert.True(view.IsDragging);
        for (int i = 1; i <= 4; i++)
        {
            input.TouchEvent(2, Kestrow.Engine.Input.TouchPhase.Moved, ui.Pixel(new Vector2(50, 10 * i)));
            ui.Step();
        }
        Assert.Equal(100, content.LocalPosition.Y, 1);
        input.TouchEvent(2, Kestrow.Engine.Input.TouchPhase.Ended, ui.Pixel(new Vector2(50, 40)));
        ui.Step();
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void A_drag_dropped_by_ignoring_input_lets_the_content_spring_back()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, _) = Build(ui, 12);
        ui.MouseDown(new Vector2(0, 0));
        ui.Step();
        for (int i = 1; i <= 4; i++)
        {
            ui.MouseMove(new Vector2(0, -20 * i));
            ui.Step();
        }
        Assert.True(view.IsDragging);
        Assert.True(content.LocalPosition.Y < -10);
        // The mouse button is still down and no release is sent, so the view has to notice the
        // lost press itself; otherwise it would stay stretched past its top.
        ui.Ui.IgnoreInput = true;
        ui.Step(120);
        Assert.False(view.IsDragging);
        Assert.Equal(0, content.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_view_under_a_second_root_drags_by_that_root_s_scale()
    {
        using var ui = new UiHost();
        // Half the manual size of the main root: two pixels to a unit.
        UiRoot dense = UiKit.CreateRoot("dense", 640, 360);
        UiSprite frame = UiKit.Panel(dense.Transform, "list", Vector2.Zero, new Vector2(300, ViewHeight), clipping: true);
        var content = new SceneObject("content", frame.Transform);
        for (int i = 0; i < 12; i++)
        {
            UiSprite row = UiKit.Sprite(content.Transform, $"row{i}", null, new Vector2(0, ViewHeight / 2 - RowHeight / 2 - i * RowHeight), new Vector2(280, RowHeight), depth: 2);
            row.RaycastTarget = true;
            row.Object.Add(new UiDragScroll());
        }
        // Without momentum the content stays where the drag leaves it, so the distance can be
        // compared closely.
        frame.Object.Add(new UiScrollView { Content = content.Transform, Momentum = false });
        ui.Step();
        Assert.Equal(2f, dense.PixelsPerUnit, 3);
        // Converted by the dense root, since its rows lie at other pixels than the same UI
        // position under a root with another scale.
        Vector2 from = dense.UiToPixel(new Vector2(0, -60));
        ui.Host.InputModule.MouseMove(from, Vector2.Zero);
        ui.Host.InputModule.MouseButton(0, true, from);
        ui.Step();
        for (int i = 1; i <= 4; i++)
        {
            ui.Host.InputModule.MouseMove(from + new Vector2(0, 20 * i), Vector2.Zero);
            ui.Step();
        }
        ui.Host.InputModule.MouseButton(0, false, from + new Vector2(0, 80));
        ui.Step();
        // The mouse went up 80 pixels, which at two pixels to a unit is 40 units.
        Assert.Equal(40, content.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Centre_on_click_brings_a_tile_to_the_middle_as_far_as_the_bounds_allow()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, List<UiSprite> rows) = Build(ui, 12);
        // A tile hung from its top edge: the middle of its rectangle is what comes to the centre.
        rows[3].SetPivot(UiPivot.Top);
        ui.Step();
        ui.Click(new Vector2(0, -75));
        ui.Step(120);
        // With its pivot on the top edge the row's position is no longer its middle, so the middle
        // is worked out from its corners before being taken into view space.
        rows[3].GetLocalCorners(out Vector2 min, out Vector2 max);
        Vector3 middle = view.Transform.InverseTransformPoint(rows[3].Transform.TransformPoint(new Vector3((min + max) * 0.5f, 0)));
        Assert.Equal(0, middle.Y, 1);

        // This row rests at 75 - 300 = -225, so a scroll of 225 centres it, well within the limit
        // of 400.
        rows[6].Object.Get<UiCenterOnClick>()!.Center();
        ui.Step(120);
        Vector3 p = view.Transform.InverseTransformPoint(rows[6].Transform.Position);
        Assert.Equal(0, p.Y, 1);

        // The last row rests at -475, and centring it would take a scroll of 475, so the view
        // stops at its limit of 400 with the row below the middle.
        rows[11].Object.Get<UiCenterOnClick>()!.Center();
        ui.Step(120);
        Assert.Equal(12 * RowHeight - ViewHeight, content.LocalPosition.Y, 1);
    }
}
