using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Tests.Engine.UI;

[Collection(HostCollection.Name)]
public sealed class UiDrawingTests
{
    private static readonly SKColor Backdrop = new(40, 44, 52);

    [Fact]
    public void Widgets_of_one_texture_share_a_batch_and_panels_draw_in_depth_order()
    {
        using var ui = new UiHost();
        UiAtlas.AddRoundedBox("box", 6, Color.White);
        var top = new SceneObject("top", ui.Root.Transform);
        top.Add(new UiPanel { Depth = 10 });
        var bottom = new SceneObject("bottom", ui.Root.Transform);
        bottom.Add(new UiPanel { Depth = 2 });
        for (int i = 0; i < 20; i++)
        {
            UiKit.Sprite(bottom.Transform, $"s{i}", "box", new Vector2(i * 10, 0), new Vector2(8, 8)).Type = SpriteType.Sliced;
        }
        UiSprite red = UiKit.Sprite(top.Transform, "red", null, Vector2.Zero, new Vector2(100, 100), new Color(1, 0, 0, 0.5f));
        ui.Step();

        UiDrawList list = ui.Ui.DrawList;
        // Sprites, plain rectangles and text share the atlas: one batch, drawn in panel depth order.
        Assert.Single(list.Batches);
        Assert.Equal(UiAtlas.Get("box")!.Texture, list.Batches[0].Texture);
        Assert.Equal(list.Indices.Count, list.Batches[0].IndexCount);
        // The red square's panel comes first in the hierarchy but has the higher depth: its quad comes last. Its colour
        // is premultiplied half-transparent red, its position in pixels from the top-left.
        UiVertex v = list.Vertices[list.Indices[^6]];
        Assert.Equal(0x80000080u, v.Color);
        Assert.Equal(new Vector2(590, 310), v.Position);

        red.Alpha = 0.5f;
        top.Get<UiPanel>()!.Alpha = 0.5f;
        ui.Step();
        v = list.Vertices[list.Indices[^6]];
        Assert.Equal(0x20u, v.Color >> 24);

        top.Get<UiPanel>()!.Depth = 0;
        ui.Step();
        Assert.Equal(0x20u, list.Vertices[list.Indices[0]].Color >> 24);
    }

    [Fact]
    public void A_clipping_panel_scissors_its_widgets_in_pixels()
    {
        using var ui = new UiHost(1920, 1080);
        UiSprite view = UiKit.Panel(ui.Root.Transform, "view", new Vector2(100, 0), new Vector2(200, 100), clipping: true);
        UiKit.Sprite(view.Transform, "inside", null, Vector2.Zero, new Vector2(500, 20), depth: 3);
        ui.Step();
        UiBatch last = ui.Ui.DrawList.Batches[^1];
        // 1.5 pixels per unit: centre (960 + 150, 540), 300 x 150 pixels.
        Assert.Equal(new UiClip(960 + 150 - 150, 540 - 75, 300, 150), last.Clip);
        Assert.True(ui.Ui.DrawList.Batches[0].Clip == last.Clip, "the panel's own background is clipped too");
    }

    [Fact]
    public void Drawn_text_stays_inside_its_label_at_any_display_scale()
    {
        foreach ((int w, int h) in new[] { (1280, 720), (2560, 1440), (800, 600) })
        {
            using var ui = new UiHost(w, h);
            UiLabel label = UiKit.Label(ui.Root.Transform, "l", "[b]Dispatch:[/b] [FFB320]armed robbery[-] reported at the [sup]2nd[/sup] bank on Quay Street, all units respond",
                new Vector2(0, 0), new Vector2(300, 64), 28);
            label.Overflow = TextOverflow.ClampContent;
            label.Effect = TextEffect.Outline;
            ui.Step();
            using SKBitmap shot = UiSnapshot.Render(ui.Ui.DrawList, SKColors.Black);
            UiSnapshot.MaybeSave(shot, $"label-{w}x{h}");
            float ppu = ui.Root.PixelsPerUnit;
            // The outline may spread one unit past the rectangle; nothing may go further.
            float margin = (label.EffectDistance.X + 1) * ppu;
            var box = new SKRect(w / 2f - 150 * ppu - margin, h / 2f - 32 * ppu - margin, w / 2f + 150 * ppu + margin, h / 2f + 32 * ppu + margin);
            int inside = 0, outside = 0;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    if (shot.GetPixel(x, y).Red > 40)
                    {
                        if (box.Contains(x + 0.5f, y + 0.5f))
                        {
                            inside++;
                        }
                        else
                        {
                            outside++;
                        }
                    }
                }
            }
            Assert.True(inside > 500, $"{w}x{h}: text drew {inside} pixels");
            Assert.Equal(0, outside);
        }
    }

    [Fact]
    public void Filled_and_sliced_sprites_cover_what_they_should()
    {
        using var ui = new UiHost(400, 400, 400, 400);
        UiAtlas.Add("solid", 8, 8, c => c.Clear(SKColors.White));
        UiAtlas.AddRoundedBox("frame", 10, Color.Clear, Color.White, 4);
        UiSprite bar = UiKit.Sprite(ui.Root.Transform, "bar", "solid", new Vector2(0, 150), new Vector2(200, 20));
        bar.Type = SpriteType.Filled;
        bar.FillAmount = 0.25f;
        UiSprite dial = UiKit.Sprite(ui.Root.Transform, "dial", "solid", new Vector2(0, 0), new Vector2(100, 100));
        dial.Type = SpriteType.Filled;
        dial.FillDirection = FillDirection.Radial360;
        dial.FillAmount = 0.25f;
        UiSprite frame = UiKit.Sprite(ui.Root.Transform, "frame", "frame", new Vector2(0, -140), new Vector2(300, 80));
        frame.Type = SpriteType.Sliced;
        ui.Step();
        using SKBitmap shot = UiSnapshot.Render(ui.Ui.DrawList, SKColors.Black);
        UiSnapshot.MaybeSave(shot, "sprites");

        // Bar: left quarter of 200 units from x = 100..300 (pixels), row y = 50.
        Assert.True(shot.GetPixel(120, 50).Red > 200);
        Assert.True(shot.GetPixel(160, 50).Red < 20);
        // Dial: a quarter clockwise from twelve o'clock is the upper-right quadrant.
        Assert.True(shot.GetPixel(230, 170).Red > 200);
        Assert.True(shot.GetPixel(170, 170).Red < 20);
        Assert.True(shot.GetPixel(230, 230).Red < 20);
        // Frame: the border keeps its 4 pixels at the ends and the middle stays empty.
        Assert.True(shot.GetPixel(200, 301).Red > 150);
        Assert.True(shot.GetPixel(51, 340).Red > 150);
        Assert.True(shot.GetPixel(200, 340).Red < 20);
    }

    [Fact]
    public void Replacing_a_sprite_under_its_name_reaches_widgets_already_showing_it()
    {
        using var ui = new UiHost();
        UiAtlas.Add("swatch", 4, 4, c => c.Clear(SkiaSharp.SKColors.Red));
        UiSprite s = UiKit.Sprite(ui.Root.Transform, "s", "swatch", Vector2.Zero, new Vector2(20, 20));
        ui.Step();
        Assert.Equal(4, s.SpriteData!.Width);
        UiSpriteData replaced = UiAtlas.Add("swatch", 8, 6, c => c.Clear(SkiaSharp.SKColors.Lime));
        ui.Step();
        Assert.Same(replaced, s.SpriteData);
        Assert.Contains(ui.Ui.DrawList.Vertices, v => v.Uv == replaced.UvMin);
    }
}
