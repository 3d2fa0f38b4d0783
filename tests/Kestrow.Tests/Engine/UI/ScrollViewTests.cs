using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

[Collection(HostCollection.Name)]
public sealed class ScrollViewTests
{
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
            UiSprite row = UiKit.Sprite(content.Transform, $"row{i}", null, new Vector2(0, ViewHeight / 2 - RowHeight / 2 - i * RowHeight), new Vector2(280, RowHeight), depth: 2);
            row.RaycastTarget = true;
            row.Object.Add(new UiDragScroll());
            row.Object.Add(new UiCenterOnClick());
            list.Add(row);
        }
        UiScrollView view = frame.Object.Add(new UiScrollView { Content = content.Transform });
        ui.Step();
        return (view, content.Transform, list);
    }

    private static void AssertWithinView(UiScrollView view, Transform content)
    {
        Bounds b = UiTools.CalculateRelativeBounds(view.Transform, content);
        view.GetView(out Vector2 min, out Vector2 max);
        Assert.True(b.Max.Y >= max.Y - 0.1f && b.Min.Y <= min.Y + 0.1f, $"content {b.Min.Y}..{b.Max.Y} leaves a gap in view {min.Y}..{max.Y}");
    }

    private static void Drag(UiHost ui, Vector2 from, Vector2 to, int steps)
    {
        ui.MouseDown(from);
        ui.Step();
        for (int i = 1; i <= steps; i++)
        {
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
        ui.Step(3);
        Assert.True(content.LocalPosition.Y > atRelease, "momentum keeps the content moving after release");
        ui.Step(300);
        Assert.Equal(Vector2.Zero, view.Velocity);
        AssertWithinView(view, content);
        Assert.Equal(0, content.LocalPosition.X);
    }

    [Fact]
    public void Content_dragged_past_either_end_springs_back()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, _) = Build(ui, 12);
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

    [Fact]
    public void Short_content_stays_at_the_top_and_wheel_scrolls_are_clamped()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, _) = Build(ui, 2);
        ui.MouseMove(new Vector2(0, 50));
        ui.Step();
        ui.Host.InputModule.MouseWheel(new Vector2(0, -3));
        ui.Step(10);
        Assert.Equal(0, content.LocalPosition.Y, 2);
        Assert.False(view.ShouldMove);
    }

    [Fact]
    public void Centre_on_click_brings_a_tile_to_the_middle_as_far_as_the_bounds_allow()
    {
        using var ui = new UiHost();
        (UiScrollView view, Transform content, List<UiSprite> rows) = Build(ui, 12);
        rows[6].Object.Get<UiCenterOnClick>()!.Center();
        ui.Step(120);
        Vector3 p = view.Transform.InverseTransformPoint(rows[6].Transform.Position);
        Assert.Equal(0, p.Y, 1);

        rows[11].Object.Get<UiCenterOnClick>()!.Center();
        ui.Step(120);
        Assert.Equal(12 * RowHeight - ViewHeight, content.LocalPosition.Y, 1);
    }
}
