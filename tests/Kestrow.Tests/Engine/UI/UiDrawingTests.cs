/*
 * Checks what the UI really draws, at two levels. Some tests read the draw list after a step and
 * compare its batches, indices, vertex colours, positions and texture coordinates with numbers
 * worked out by hand; others render that list to a bitmap and probe pixels. Widgets must be
 * changed before the step, because the list is read as the last step left it. Sprites and glyphs
 * live in static atlases that outlast a single host, and the last test fills them from several
 * threads at once.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Tests.Engine.UI;

/// <summary>
/// UiAtlas and GlyphAtlas are static, so these tests must not run beside others that use a host;
/// sharing the collection makes xUnit run them in turn.
/// </summary>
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
        // With no sprite name the widget is a plain rectangle, and it must still land in the same
        // batch as the boxes.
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
        // Colours are packed with alpha in the top byte and red in the lowest. Half of 255 rounds
        // to 0x80, and premultiplying brings red down to the same 0x80.
        Assert.Equal(0x80000080u, v.Color);
        // The screen is 1280 x 720 at one pixel per unit, so a 100-unit square centred on (640,
        // 360) starts at (590, 310).
        Assert.Equal(new Vector2(590, 310), v.Position);

        red.Alpha = 0.5f;
        top.Get<UiPanel>()!.Alpha = 0.5f;
        ui.Step();
        v = list.Vertices[list.Indices[^6]];
        // The alphas multiply: 0.5 of the colour, 0.5 of the widget and 0.5 of the panel give
        // 0.125, and 0.125 * 255 rounds to 32, or 0x20.
        Assert.Equal(0x20u, v.Color >> 24);

        // A depth of 0 is below the other panel's 2, so the red quad moves from the end of the
        // index list to its start.
        top.Get<UiPanel>()!.Depth = 0;
        ui.Step();
        Assert.Equal(0x20u, list.Vertices[list.Indices[0]].Color >> 24);

        // Faded out wholly, or so far that no pixel could move by more than a step of 255, the square adds no
        // triangles: blending nothing over its pixels would only cost time. A step more and it is drawn.
        int shown = list.Indices.Count;
        foreach ((float alpha, int drawn) in new[] { (0f, 0), (1.2f / 255f, 0), (2.5f / 255f, 6) })
        {
            // The colour and the panel already contribute 0.5 * 0.5 = 0.25, so multiplying by 4
            // makes the final alpha equal to the listed one.
            red.Alpha = alpha * 4f;
            ui.Step();
            // The count in shown includes the square's own six indices (two triangles), so they
            // are taken off before the expected number is added.
            Assert.Equal(shown - 6 + drawn, list.Indices.Count);
            Assert.Equal(list.Indices.Count, list.Batches.Sum(b => b.IndexCount));
        }
    }

    [Fact]
    public void A_clipping_panel_scissors_its_widgets_in_pixels()
    {
        using var ui = new UiHost(1920, 1080);
        UiSprite view = UiKit.Panel(ui.Root.Transform, "view", new Vector2(100, 0), new Vector2(200, 100), clipping: true);
        // The child is 500 units wide in a 200-unit panel, so a clip taken from the child instead
        // of the panel would fail the check.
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
        // The sizes cover a scale of 1, a scale of 2, and a screen whose shape differs from the
        // 1280 x 720 layout.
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
            // The label is centred on the screen, so the box reaches half its 300 x 64 units,
            // times the scale, to each side of the middle.
            var box = new SKRect(w / 2f - 150 * ppu - margin, h / 2f - 32 * ppu - margin, w / 2f + 150 * ppu + margin, h / 2f + 32 * ppu + margin);
            int inside = 0, outside = 0;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    if (shot.GetPixel(x, y).Red > 40)
                    {
                        // Adding a half tests the centre of the pixel and not its top-left corner.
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
            // Without a lower bound, a label that drew nothing would pass the check on stray
            // pixels.
            Assert.True(inside > 500, $"{w}x{h}: text drew {inside} pixels");
            Assert.Equal(0, outside);
        }
    }

    [Fact]
    public void Filled_and_sliced_sprites_cover_what_they_should()
    {
        // Screen and layout are both 400 x 400, so a unit is a pixel and the UI origin is pixel
        // (200, 200). UI y grows upwards and bitmap rows grow downwards: y = 150 is row 50.
        using var ui = new UiHost(400, 400, 400, 400);
        UiAtlas.Add("solid", 8, 8, c => c.Clear(SKColors.White));
        UiAtlas.AddRoundedBox("frame", 10, Color.Clear, Color.White, 4);
        UiSprite bar = UiKit.Sprite(ui.Root.Transform, "bar", "solid", new Vector2(0, 150), new Vector2(200, 20));
        bar.Type = SpriteType.Filled;
        // A quarter of 200 pixels fills columns 100 to 150, so column 120 is painted and column
        // 160 is not.
        bar.FillAmount = 0.25f;
        UiSprite dial = UiKit.Sprite(ui.Root.Transform, "dial", "solid", new Vector2(0, 0), new Vector2(100, 100));
        dial.Type = SpriteType.Filled;
        dial.FillDirection = FillDirection.Radial360;
        dial.FillAmount = 0.25f;
        // The frame covers columns 50 to 350 and rows 300 to 380, so row 301 and column 51 fall in
        // its border and (200, 340) is its middle.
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
        // The widget is not touched between the two steps; it has to pick up the new data under
        // the unchanged name by itself.
        ui.Step();
        Assert.Same(replaced, s.SpriteData);
        Assert.Contains(ui.Ui.DrawList.Vertices, v => v.Uv == replaced.UvMin);
    }

    [Fact]
    public void Glyphs_and_icons_are_drawn_at_the_pixel_size_they_cover_under_display_and_widget_scale()
    {
        using var ui = new UiHost(1920, 1080);
        // UiHost.Resize passes a display scale of 1, so the input module is called directly to set
        // 1.5. The root must stay at 1920 / 1280 = 1.5 pixels per unit and not multiply the two.
        ui.Host.InputModule.Resize(new Vector2(1920, 1080), 1.5f);
        ui.Step();
        Assert.Equal(1.5f, ui.Root.PixelsPerUnit, 3);
        UiLabel label = UiKit.Label(ui.Root.Transform, "title", "H", Vector2.Zero, new Vector2(200, 60), 20);
        label.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        ui.Step();
        // 20 units at 1.5 pixels a unit, scaled by 1.3: 39 pixels, one texel to a pixel.
        (ushort glyph, _) = GlyphAtlas.Measure(UiFontFace.Regular, 'H');
        GlyphEntry e = GlyphAtlas.Get(UiFontFace.Regular, glyph, 39);
        UiVertex[] quad = ui.Ui.DrawList.Vertices.ToArray();
        // One letter is one quad, and no other widget is on the screen, so the minimum and maximum
        // below measure just that glyph.
        Assert.Equal(4, quad.Length);
        Assert.Contains(quad, v => v.Uv == e.UvMin);
        Assert.Equal(e.Size.Y, quad.Max(v => v.Position.Y) - quad.Min(v => v.Position.Y), 2);
        Assert.Equal(e.Size.X, quad.Max(v => v.Position.X) - quad.Min(v => v.Position.X), 2);

        // A 48-unit icon is 72 pixels square, its em 63 pixels.
        label.Object.SetActive(false);
        UiAtlas.AddIcon("badge", UiIcons.ShieldHalved, 32);
        UiKit.Sprite(ui.Root.Transform, "badge", "badge", Vector2.Zero, new Vector2(48, 48));
        ui.Step();
        (ushort shield, _) = GlyphAtlas.Measure(UiFontFace.Icons, UiIcons.ShieldHalved);
        // The icon was registered with a size of 32, yet the glyph must come from the entry for
        // the size it covers on screen.
        GlyphEntry icon = GlyphAtlas.Get(UiFontFace.Icons, shield, 63);
        UiVertex[] iconQuad = ui.Ui.DrawList.Vertices.ToArray();
        Assert.Contains(iconQuad, v => v.Uv == icon.UvMin);
        Assert.Equal(icon.Size.Y, iconQuad.Max(v => v.Position.Y) - iconQuad.Min(v => v.Position.Y), 1);
    }

    [Fact]
    public void Rounded_box_corners_are_painted_for_the_pixels_they_cover_on_a_4k_screen()
    {
        using var ui = new UiHost(3840, 2160);
        UiSprite panel = UiKit.Panel(ui.Root.Transform, "panel", Vector2.Zero, new Vector2(200, 100));
        ui.Step();
        Assert.Equal(3f, ui.Root.PixelsPerUnit, 3);
        // The first quad of a sliced sprite is its top-left corner.
        List<UiVertex> v = ui.Ui.DrawList.Vertices;
        // The first two vertices lie along the top edge of the corner, so their distance in x is
        // its width in pixels.
        float pixels = v[1].Position.X - v[0].Position.X;
        // Texture coordinates run from 0 to 1, so the texture's width turns their difference into
        // texels. Equal counts mean that the corner is not stretched.
        float texels = (v[1].Uv.X - v[0].Uv.X) * panel.SpriteData!.Texture.Width;
        Assert.True(pixels > 20, $"corner {pixels} px");
        Assert.Equal(pixels, MathF.Abs(texels), 1);
    }

    /// <summary>
    /// The casts wrap at 256, so Red(40) is 280 - 256 = 24. Red alone tells apart numbers less than
    /// 256 apart; n and n + 256 share red and green but differ in blue, so the 320 sprites all get
    /// different colours.
    /// </summary>
    private static byte Red(int n) => (byte)(n * 7);

    private static byte Green(int n) => (byte)(n * 13);

    private static byte Blue(int n) => (byte)(255 - n % 200);

    [Fact]
    public void Sprites_painted_from_several_threads_at_once_each_land_intact_in_their_own_place()
    {
        using var ui = new UiHost();
        const int Threads = 8, PerThread = 40;
        var added = new UiSpriteData[Threads * PerThread];
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // Blocks of 40 keep the numbers unique: t = 2, i = 5 gives 85. Each slot of the
                // array has a single writer, so it needs no lock.
                int n = t * PerThread + i;
                var colour = new SKColor(Red(n), Green(n), Blue(n), 255);
                // Widths run from 6 to 20 and heights from 6 to 14, so the packer has to place
                // mixed sizes.
                added[n] = UiAtlas.Add($"painted{n}", 6 + n % 15, 6 + n % 9, c => c.Clear(colour));
                // Text is laid out meanwhile, as a loading screen does.
                GlyphAtlas.Get(UiFontFace.Regular, GlyphAtlas.Measure(UiFontFace.Regular, 'A' + n % 26).Glyph, 10 + n % 30);
            }
        });
        // Parallel.For returns only when all its work is done, so the array is complete here.
        Assert.All(added, s => Assert.Same(s, UiAtlas.Get(s.Name)));
        for (int n = 0; n < added.Length; n++)
        {
            UiSpriteData s = added[n];
            // Alpha is 255, so premultiplied and plain colours are the same value.
            uint expected = Red(n) | ((uint)Green(n) << 8) | ((uint)Blue(n) << 16) | (255u << 24);
            // Two opposite corners and the centre catch a sprite that was shifted, cut short or
            // painted over. The last pixel is at the start plus the size minus one.
            foreach ((int x, int y) in new[] { (s.X, s.Y), (s.X + s.Width - 1, s.Y + s.Height - 1), (s.X + s.Width / 2, s.Y + s.Height / 2) })
            {
                Assert.True(expected == s.Texture.GetPixel(x, y), $"{s.Name} at {x},{y}");
            }
            // Looking only at earlier sprites compares each pair once.
            for (int m = 0; m < n; m++)
            {
                UiSpriteData o = added[m];
                // The strict comparisons let sprites touch edge to edge: one at x = 0 with width 6
                // does not overlap one at x = 6.
                bool overlap = o.Texture == s.Texture && s.X < o.X + o.Width && o.X < s.X + s.Width && s.Y < o.Y + o.Height && o.Y < s.Y + s.Height;
                Assert.False(overlap, $"{s.Name} overlaps {o.Name}");
            }
        }
    }
}
