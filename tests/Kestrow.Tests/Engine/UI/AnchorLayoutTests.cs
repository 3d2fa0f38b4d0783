/*
 * Places widgets under a test host, lets it lay them out and compares their edges, in UI units,
 * with numbers worked out from the screen size. The root's origin is the middle of the screen and
 * y points up, so a 1280 x 720 screen runs from -640 to 640 and from -360 to 360. Most changes
 * take effect at ui.Step, so a test must step before it measures; Resize and UpdateAnchors are
 * checked without a step after them.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

[Collection(HostCollection.Name)]
public sealed class AnchorLayoutTests
{
    /// <summary>
    /// Returns left, bottom, right and top in the parent's space. Only the position is added to the
    /// corners, so the result holds for widgets without scale or rotation.
    /// </summary>
    private static Vector4 Rect(UiWidget w)
    {
        w.GetLocalCorners(out Vector2 min, out Vector2 max);
        Vector3 p = w.Transform.LocalPosition;
        return new Vector4(p.X + min.X, p.Y + min.Y, p.X + max.X, p.Y + max.Y);
    }

    /// <summary>
    /// The tolerance is on the distance over all four edges together; it absorbs rounded numbers
    /// such as 853.333.
    /// </summary>
    private static void Near(Vector4 expected, Vector4 actual, string what)
    {
        Assert.True(Vector4.Distance(expected, actual) < 0.02f, $"{what}: expected {expected}, got {actual}");
    }

    // Manual size 1280 x 720, scaled to fit: the short side keeps its units and the long side gets more.
    public static TheoryData<float, float, float, float> Screens => new()
    {
        { 1280, 720, 640, 360 },
        { 1920, 1080, 640, 360 },
        { 2560, 1080, 853.333f, 360 },
        { 1000, 1000, 640, 640 },
        { 720, 1280, 640, 1137.778f },
    };

    /// <summary>
    /// For 2560 x 1080 the scale is the smaller of 2560 / 1280 and 1080 / 720, so 1.5, and the half
    /// width is 2560 / 1.5 / 2 = 853.333 units.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Edges_follow_relative_and_absolute_anchors_at_every_screen_shape(float width, float height, float halfW, float halfH)
    {
        using var ui = new UiHost(width, height);
        Transform root = ui.Root.Transform;
        UiSprite stretch = UiKit.Sprite(root, "stretch", null, Vector2.Zero, new Vector2(10, 10));
        // The four numbers are left, bottom, right and top insets, positive towards the inside.
        stretch.SetAnchor(root, 16, 24, 32, 8);
        UiSprite corner = UiKit.Sprite(root, "corner", null, Vector2.Zero, new Vector2(120, 40));
        corner.Pivot = new Vector2(0, 1);
        // Right edge only: the width stays, the widget hangs 24 units in from the right.
        corner.RightAnchor.Set(root, 1f, -24f);
        corner.TopAnchor.Set(root, 1f, -8f);
        UiSprite middle = UiKit.Sprite(root, "middle", null, Vector2.Zero, new Vector2(10, 10));
        // Pairs of relative position and offset for left, bottom, right and top. On a 1280 x 720
        // screen this gives -320 to 320 across and -20 to 20 up.
        middle.SetAnchor(root, 0.25f, 0f, 0.5f, -20f, 0.75f, 0f, 0.5f, 20f);
        ui.Step();

        Near(new Vector4(-halfW + 16, -halfH + 24, halfW - 32, halfH - 8), Rect(stretch), "stretched");
        Near(new Vector4(halfW - 24 - 120, halfH - 8 - 40, halfW - 24, halfH - 8), Rect(corner), "right-anchored");
        Near(new Vector4(-halfW * 0.5f, -20, halfW * 0.5f, 20), Rect(middle), "relative");
        float ppu = ui.Root.PixelsPerUnit;
        Assert.Equal(width, halfW * 2 * ppu, 1);
        Assert.Equal(height, halfH * 2 * ppu, 1);
    }

    [Fact]
    public void Anchors_to_another_widget_follow_it_when_it_moves_and_after_a_resize()
    {
        using var ui = new UiHost();
        Transform root = ui.Root.Transform;
        UiSprite target = UiKit.Sprite(root, "target", null, new Vector2(100, 50), new Vector2(200, 100));
        UiSprite below = UiKit.Sprite(root, "below", null, Vector2.Zero, new Vector2(10, 30));
        // Same width as the target, 8 units under it.
        below.LeftAnchor.Set(target.Transform, 0f, 0f);
        below.RightAnchor.Set(target.Transform, 1f, 0f);
        below.TopAnchor.Set(target.Transform, 0f, -8f);
        ui.Step();
        // The target spans 0 to 200 and 0 to 100. With only the top anchored, the height of 30
        // stays and the bottom lands at -38.
        Near(new Vector4(0, -30 - 8, 200, -8), Rect(below), "under the target");

        target.Transform.LocalPosition = new Vector3(-100, 0, 0);
        target.Width = 50;
        ui.Step();
        // The target now spans -125 to -75 and -50 to 50, so the top is -50 - 8 = -58 and the
        // bottom 30 lower.
        Near(new Vector4(-125, -30 - 50 - 8, -75, -50 - 8), Rect(below), "after the target moved");

        // In this mode a step no longer applies the anchors, so the widget stays behind until
        // UpdateAnchors is called.
        below.AnchorUpdate = AnchorUpdate.OnEnable;
        target.Transform.LocalPosition = Vector3.Zero;
        ui.Step();
        Near(new Vector4(-125, -88, -75, -58), Rect(below), "on-enable anchors wait to be asked");
        UiTools.UpdateAnchors(below.Object);
        Near(new Vector4(-25, -88, 25, -58), Rect(below), "after updating the anchors");
    }

    [Fact]
    public void Widgets_anchored_once_follow_a_resize_of_the_screen()
    {
        using var ui = new UiHost(1280, 720);
        Transform root = ui.Root.Transform;
        UiSprite bar = UiKit.Sprite(root, "bar", null, Vector2.Zero, new Vector2(10, 10));
        bar.AnchorUpdate = AnchorUpdate.OnEnable;
        bar.SetAnchor(root, 10, 0, 10, 0);
        ui.Step();
        Near(new Vector4(-630, -360, 630, 360), Rect(bar), "before the resize");
        // No step follows, so the anchors must have been applied by the time Resize returns, even
        // in OnEnable mode.
        ui.Resize(2560, 1080);
        Near(new Vector4(-853.333f + 10, -360, 853.333f - 10, 360), Rect(bar), "after the resize");
    }

    [Fact]
    public void A_widget_keeping_its_aspect_follows_the_leading_side()
    {
        using var ui = new UiHost();
        Transform root = ui.Root.Transform;
        UiSprite icon = UiKit.Sprite(root, "icon", null, Vector2.Zero, new Vector2(10, 10));
        icon.LeftAnchor.Set(root, 0.5f, -60f);
        icon.RightAnchor.Set(root, 0.5f, 60f);
        icon.Aspect = AspectMode.BasedOnWidth;
        // The ratio is width over height: the anchors give a width of 120, so the height becomes
        // 120 / 2 = 60.
        icon.AspectRatio = 2f;
        ui.Step();
        Assert.Equal(new Vector2(120, 60), icon.Size);
        icon.Aspect = AspectMode.BasedOnHeight;
        // The height of 60 now leads and the width becomes 60 * 0.5 = 30, although the side
        // anchors still ask for 120.
        icon.AspectRatio = 0.5f;
        ui.Step();
        Assert.Equal(new Vector2(30, 60), icon.Size);
    }

    [Fact]
    public void Set_rect_leaves_an_axis_given_the_keep_value_and_rebases_anchors()
    {
        using var ui = new UiHost();
        Transform root = ui.Root.Transform;
        // Spans -40 to 60 and 0 to 40. SetRect takes left, bottom, width and height, and -777777
        // as a position leaves that axis alone.
        UiSprite w = UiKit.Sprite(root, "w", null, new Vector2(10, 20), new Vector2(100, 40));
        // Game code passes the number itself.
        w.SetRect(-777777, -8, -777777, 16);
        Near(new Vector4(-40, -8, 60, 8), Rect(w), "vertical set, horizontal kept");
        w.SetRect(-8, -777777, 16, -777777);
        Near(new Vector4(-8, -8, 8, 8), Rect(w), "horizontal set, vertical kept");
        w.SetRect(-777777, -777777, 300, 300);
        Near(new Vector4(-8, -8, 8, 8), Rect(w), "a kept position keeps that axis's size too");

        UiSprite anchored = UiKit.Sprite(root, "anchored", null, Vector2.Zero, new Vector2(10, 10));
        anchored.SetAnchor(root, 0, 0, 0, 0);
        // The anchor offsets must be recomputed from this rectangle, or the next step would
        // stretch the widget back over the whole root.
        anchored.SetRect(-100, -50, 200, 100);
        ui.Step();
        Near(new Vector4(-100, -50, 100, 50), Rect(anchored), "an anchored widget keeps the rectangle it was given");
        // The scale stays 1 and the root grows by 320 units on each side. The distances to the
        // edges are kept, so both sides move out by 320.
        ui.Resize(1920, 720);
        Near(new Vector4(-100 - 320, -50, 100 + 320, 50), Rect(anchored), "and still follows its anchors after a resize");
    }

    [Fact]
    public void Relative_bounds_cover_active_widgets_of_a_tree_in_the_given_space()
    {
        using var ui = new UiHost();
        Transform root = ui.Root.Transform;
        UiSprite frame = UiKit.Sprite(root, "frame", null, new Vector2(100, 0), new Vector2(10, 10));
        UiSprite tree = UiKit.Sprite(root, "tree", null, new Vector2(0, 0), new Vector2(20, 20));
        UiSprite child = UiKit.Sprite(tree.Transform, "child", null, new Vector2(50, 0), new Vector2(20, 20));
        child.Transform.LocalScale = new Vector3(2, 2, 1);
        UiSprite hidden = UiKit.Sprite(tree.Transform, "hidden", null, new Vector2(-500, 0), new Vector2(20, 20));
        hidden.Object.SetActive(false);

        // The tree covers -10 to 10 and the child, doubled in size, 30 to 70. Seen from the frame
        // at x = 100, the union -10 to 70 becomes -110 to -30.
        Bounds b = UiTools.CalculateRelativeBounds(frame.Transform, tree.Transform);
        Assert.Equal(new Vector3(-110, -20, 0), b.Min);
        Assert.Equal(new Vector3(-30, 20, 0), b.Max);
        Bounds all = UiTools.CalculateRelativeBounds(frame.Transform, tree.Transform, includeInactive: true);
        // The hidden widget's left edge is -500 - 10 = -510, which is -610 from the frame.
        Assert.Equal(-610, all.Min.X);
        hidden.Object.SetActive(true);
        // The children are still switched on themselves, but an inactive parent takes them out
        // too, leaving bounds of zero size.
        tree.Object.SetActive(false);
        Bounds none = UiTools.CalculateRelativeBounds(frame.Transform, tree.Transform);
        Assert.Equal(Vector3.Zero, none.Size);
    }

    [Fact]
    public void A_root_on_the_safe_area_keeps_anchored_widgets_clear_of_the_notch()
    {
        using var ui = new UiHost(2400, 1080);
        // Left, bottom, width and height in pixels: 120 are cut from each side and 60 from the
        // top.
        ui.Ui.SafeArea = new UiPixelRect(120, 0, 2400 - 240, 1080 - 60);
        ui.Root.UseSafeArea = true;
        UiSprite bar = UiKit.Sprite(ui.Root.Transform, "bar", null, Vector2.Zero, new Vector2(10, 10));
        bar.SetAnchor(ui.Root.Transform, 0, 0, 0, 0);
        ui.Step();
        float ppu = ui.Root.PixelsPerUnit;
        // The scale still comes from the whole screen, 1080 / 720 = 1.5; the safe height of 1020
        // would give about 1.417.
        Assert.Equal(1.5f, ppu);
        // In units the bar runs from -720 to 720 and from -360 to 320, so it is no longer centred
        // vertically.
        Near(new Vector4((120 - 1200) / ppu, -540 / ppu, (2280 - 1200) / ppu, (1020 - 540) / ppu), Rect(bar), "safe area");
    }
}
