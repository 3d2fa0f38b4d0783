/*
 * Checks the arithmetic that sizes and places the banner areas: the top strip's height, the choice
 * of a standard size for a rectangle, the offsets that align an ad in its room, and the rounding
 * to pixels. Most cases call the templates directly with a fixed dpi; the resize test alone needs
 * a rig, a UI root and frames. Sizes are reckoned in dp, while screens and rooms are handed over
 * in pixels.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Ads;
using static Kestrow.Game.Services.Ads.SquareBannerTemplate;

namespace Kestrow.Tests.Game.Services.Ads;

[Collection(HostCollection.Name)]
public sealed class BannerLayoutTests
{
    /// <summary>
    /// Fifteen percent of 600 is 90 and of 480 is 72. For 300 it is 45, which is raised to 50, and
    /// for 1080 it is 162, which is cut to 90.
    /// </summary>
    [Theory]
    [InlineData(600, 90)]
    [InlineData(300, 50)]
    [InlineData(480, 72)]
    [InlineData(1080, 90)]
    public void The_top_strip_is_fifteen_percent_of_the_screen_within_50_and_90_dp(float screenDp, float stripDp) =>
        Assert.Equal(stripDp, SmartBannerTemplate.StripHeightDp(screenDp), 3);

    [Fact]
    public void The_top_strip_takes_its_height_again_when_the_window_is_resized()
    {
        using var rig = new AdsRig();
        new SceneObject("save").Add(new Kestrow.Game.Core.Save.SaveDataManager());
        UiRoot ui = UiKit.CreateRoot("Game UI");
        var o = new SceneObject("Top banner strip", ui.Transform);
        o.Add(new UiSprite()).SetAnchor(ui.Transform, 0f, 0f, 1f, 0f, 1f, 0f, 1f, 0f);
        SmartBannerTemplate strip = o.Add(new SmartBannerTemplate { Target = ui.Transform });
        foreach (Vector2 screen in new[] { new Vector2(1280, 720), new Vector2(1280, 1600), new Vector2(800, 400) })
        {
            rig.Host.InputModule.Resize(screen, 1f);
            rig.Step(2);
            float heightDp = rig.Manager.PxToDp(screen.Y);
            // The strip hangs from the top edge, so its bottom anchor is one minus its share of
            // the height: on a 600 dp screen, 1 - 90 / 600 = 0.85. The height is converted by the
            // manager, so the check uses the same density as the layout.
            Assert.Equal(1f - SmartBannerTemplate.StripHeightDp(heightDp) / heightDp, strip.SelfWidget!.BottomAnchor.Relative, 4);
        }
    }

    /// <summary>
    /// A 320 by 120 room takes 320 by 100, and at 60 high only 320 by 50 fits. Nothing fits 200 by
    /// 200, so the room itself is used. A forced leaderboard keeps 728 by 90 even in a smaller room
    /// unless the fallback is allowed.
    /// </summary>
    [Theory]
    [InlineData(BannerSizeType.LargestStandardBannerWhichFits, true, 300, 260, 300, 250)]
    [InlineData(BannerSizeType.LargestStandardBannerWhichFits, true, 320, 120, 320, 100)]
    [InlineData(BannerSizeType.LargestStandardBannerWhichFits, true, 320, 60, 320, 50)]
    [InlineData(BannerSizeType.LargestStandardBannerWhichFits, true, 200, 200, 200, 200)]
    [InlineData(BannerSizeType.ForceLEADERBOARD, false, 400, 300, 728, 90)]
    [InlineData(BannerSizeType.ForceLEADERBOARD, true, 400, 300, 400, 300)]
    [InlineData(BannerSizeType.ForceFULL_BANNER, true, 500, 70, 468, 60)]
    public void A_rectangle_takes_the_largest_standard_size_that_fits_else_its_room(BannerSizeType type, bool fallback, int roomW, int roomH, float w, float h)
    {
        // At 320 dpi a dp is two pixels.
        var widget = new SquareBannerTemplate { bannerSizeType = type, fallbackToDynamicIfNoFit = fallback, dpi = 320 };
        Assert.Equal(new Vector2(w, h), widget.GetAdSize(roomW * 2, roomH * 2));
        // In these rows the result equals the room only when no size fitted. GetAdSize then also
        // switches the widget's own bannerSizeType to the dynamic kind, so the call changes state
        // as well as returning a size.
        bool fitsNothing = (w, h) == (roomW, roomH);
        Assert.Equal(fitsNothing ? BannerSizeType.DynamicFillAvailableSpace : type, widget.bannerSizeType);
    }

    [Fact]
    public void A_centred_medium_rectangle_in_a_400_by_300_room_sits_50_from_its_left_and_25_from_its_top()
    {
        // A 1000 x 1000 dp screen at 160 dpi: fractions are dp / 1000.
        var widget = new SquareBannerTemplate { adAlignment = UiPivot.Center, widgetBoundsAsPercentage = new AnchorStore(0.1f, 0.1f, 0.4f, 0.3f) };
        (float top, float left) = widget.GetPivotOffsets(0.3f, 0.25f);
        // Each offset is half of the spare room: (0.3 - 0.25) / 2 = 0.025 from the top and (0.4 -
        // 0.3) / 2 = 0.05 from the left.
        Assert.Equal(0.025f, top, 5);
        Assert.Equal(0.05f, left, 5);
    }

    /// <summary>
    /// At 160 dpi a dp is one pixel, so only the rounding is tested. Rounding halves up would turn
    /// 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Pixels_round_half_to_even(float dp, int px) => Assert.Equal(px, new SquareBannerTemplate { dpi = 160 }.DpToPxInt(dp));
}
