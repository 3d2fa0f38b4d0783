/*
 * Exercises the small layout and lifetime components on a real UI host: side pinning, safe-area
 * bounds, touch-area growth, live camera pictures and timed destruction. Most tests build a few
 * widgets, add the component, step frames and compare anchors, sizes or release flags. The pinning
 * theory instead calls the static Pin, which does the arithmetic without a scene. Several
 * components do their work on enabling, so the order of filling fields, activating and stepping
 * matters.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Layout;
using Kestrow.Tests.Engine.UI;
using Sides = Kestrow.Game.Core.UI.Layout.AdjustAtMinDistance.Sides;

namespace Kestrow.Tests.Game.Core.UI.Layout;

[Collection(HostCollection.Name)]
public sealed class LayoutBehaviourTests
{
    // A target 100 wide and 40 tall; its pivot decides where its near edges lie. Margin 10.
    [Theory]
    [InlineData(Sides.Right, 0f, -10f, true)]
    [InlineData(Sides.Right, 0f, -11f, false)]
    [InlineData(Sides.Right, 0f, -10.5f, true)] // rounds to the even -10
    [InlineData(Sides.Right, 0f, -11.5f, false)] // rounds to the even -12
    [InlineData(Sides.Right, 0.5f, -60f, true)]
    [InlineData(Sides.Left, 0f, 110f, true)]
    [InlineData(Sides.Left, 0f, 111f, false)]
    [InlineData(Sides.Left, 1.5f, 10f, true)] // a pivot past the right edge clamps the edge to 0
    [InlineData(Sides.Top, 0.5f, -30f, true)]
    [InlineData(Sides.Bottom, 0.5f, 31f, false)]
    public void A_side_within_the_margin_of_the_targets_near_edge_is_pinned_outside_it(Sides side, float pivot, float own, bool pinned)
    {
        // The near edge follows from the pivot. For Right with pivot 0.5 the target's left edge is
        // at -50, so -60 is exactly 10 away and is pinned. For Bottom with pivot 0.5 the top edge
        // is at 20, so 31 is 11 away and is left alone.
        var result = AdjustAtMinDistance.Pin(side, own, new Vector2(pivot, pivot), new Vector2(100f, 40f), 10f);
        Assert.Equal(pinned, result.HasValue);
        if (result is { } pin)
        {
            // Left and Bottom sides attach to the target's far end (relative 1) with the margin
            // added; Right and Top attach to its start (relative 0) with the margin taken off.
            bool far = side is Sides.Left or Sides.Bottom;
            Assert.Equal((far ? 1f : 0f, far ? 10f : -10f), pin);
        }
    }

    [Fact]
    public void A_pinned_widget_gets_its_first_anchor_back_once_it_has_grown()
    {
        using var ui = new UiHost();
        Transform root = ui.Root.Transform;
        UiSprite target = UiKit.Sprite(root, "tabs", null, Vector2.Zero, new Vector2(100, 40));
        // Pivot 0 puts the left edge of the tabs at the root's centre. The label's right side sits
        // 10 to the left of it, exactly the margin, so the first step pins it.
        target.Pivot = new Vector2(0f, 0.5f);
        UiSprite label = UiKit.Sprite(root, "label", null, Vector2.Zero, new Vector2(40, 20));
        label.LeftAnchor.Set(root, 0.5f, -50f);
        label.RightAnchor.Set(root, 0.5f, -10f);
        label.UpdateAnchors();
        var adjust = new AdjustAtMinDistance { TargetWidget = target, MarginDistance = 10f, SelfSideToAdjust = Sides.Right, SelectedRunOn = AdjustAtMinDistance.RunOn.WhenStarted };
        label.Object.Add(adjust);
        ui.Step();

        Assert.Same(target.Transform, label.RightAnchor.Target);
        Assert.Equal((0f, -10f), (label.RightAnchor.Relative, label.RightAnchor.Absolute));

        // The label was 40 wide. After growing, an explicit UpdateDistance must put back both the
        // anchor target and the offset held before the pin, so the component has to remember them.
        label.Width = 60f;
        adjust.UpdateDistance();
        Assert.Same(root, label.RightAnchor.Target);
        Assert.Equal((0.5f, -10f), (label.RightAnchor.Relative, label.RightAnchor.Absolute));
    }

    [Fact]
    public void The_root_follows_a_changed_safe_area_within_a_frame()
    {
        using var ui = new UiHost(2400, 1080);
        ui.Root.Object.Add(new SetCanvasBounds { uiRoot = ui.Root });
        UiSprite bar = UiKit.Sprite(ui.Root.Transform, "bar", null, Vector2.Zero, new Vector2(10, 10));
        bar.SetAnchor(ui.Root.Transform, 0, 0, 0, 0);
        // Anchored on enabling only, so the bar does not follow the root by itself every frame.
        // Its move below has to come from the change of safe area.
        bar.AnchorUpdate = AnchorUpdate.OnEnable;
        ui.Step();

        // A notch comes into view on the left.
        ui.Ui.SafeArea = new UiPixelRect(120, 0, 2280, 1080);
        ui.Step();

        float ppu = ui.Root.PixelsPerUnit;
        Span<Vector3> corners = stackalloc Vector3[4];
        bar.GetWorldCorners(corners);
        // The safe area starts at pixel 120 and the centre of a 2400-pixel screen is 1200, so the
        // bar's left edge lies 1080 pixels left of centre, turned into units by the root's scale.
        Assert.Equal((120 - 1200) / ppu, corners[0].X, 2);
        Assert.Equal(new UiPixelRect(120, 0, 2280, 1080), ui.Root.Object.Get<SetCanvasBounds>()!.lastSafeArea);
    }

    [Fact]
    public void The_touch_area_grows_once_however_often_the_button_is_enabled()
    {
        using var ui = new UiHost();
        UiSprite button = UiKit.Sprite(ui.Root.Transform, "tab", null, Vector2.Zero, new Vector2(100, 40));
        UiBoxCollider box = button.Object.Add(new UiBoxCollider());
        var scaler = button.Object.Add(new ColliderScaler());
        // Enabled twice before the queue drains: two posts, one resize.
        button.Object.SetActive(false);
        button.Object.SetActive(true);
        ui.Step();
        // Both sides grow by a tenth, 100 by 40 to 110 by 44. A second resize would have made it
        // 121 by 48.4.
        Assert.Equal(new Vector2(110, 44), box.Size);
        Assert.True(scaler.didResize);

        button.Object.SetActive(false);
        button.Object.SetActive(true);
        // This enabling comes after the resize is done, unlike the pair above, so it is didResize
        // that has to stop another growth.
        ui.Step(2);
        Assert.Equal(new Vector2(110, 44), box.Size);
    }

    [Fact]
    public void A_new_camera_picture_releases_the_one_made_before()
    {
        using var ui = new UiHost(960, 540);
        var eye = new SceneObject("eye");
        Camera cam = eye.Add(new Camera());
        UiTexture shown = new SceneObject("picture", ui.Root.Transform).Add(new UiTexture());
        var view = new SceneObject("live view");
        // Inactive while it is built, so the camera and target are set before the first enabling.
        // The picture is made during that enabling, as Current is read with no frame in between.
        view.SetActive(false);
        UpdateRenderTex live = view.Add(new UpdateRenderTex { cam = cam, targetTexture = shown });
        view.SetActive(true);
        RenderTexture first = live.Current!;
        Assert.Equal((960, 540), (first.Width, first.Height));

        // Enabling again makes a new picture. The old one must be released then, or each showing
        // of the view would leave a render texture behind, and both the camera and the widget must
        // move to the new one.
        view.SetActive(false);
        view.SetActive(true);
        RenderTexture second = live.Current!;
        Assert.NotSame(first, second);
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        Assert.Same(second, cam.TargetTexture);
        Assert.Same(second.Texture, shown.Texture);

        // The last picture has no successor to release it, so destroying the view has to.
        view.Destroy();
        ui.Step();
        Assert.True(second.IsReleased);
    }

    [Fact]
    public void A_self_destruct_with_the_default_life_goes_after_half_a_second_of_game_time()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var spark = new SceneObject("spark");
        spark.Add(new SelfDestruct());
        host.Step(28); // 0.467 s
        Assert.False(spark.IsDestroyed);
        // Brings the total to 31 frames, about 0.517 s, so the half-second life ends between the
        // two checks.
        host.Step(3);
        Assert.True(spark.IsDestroyed);
    }
}
