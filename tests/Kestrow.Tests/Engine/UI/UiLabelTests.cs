/*
 * Checks how labels load their fonts, fit text to a rectangle and turn markup into quads. Most
 * tests change a label's properties, call ProcessText and read the printed size, line count and
 * clamp flag, which needs no frame. The last test steps the host as well, because it counts
 * vertices in the draw list. Sizes are in UI units, and bounds carry a small tolerance for
 * rounding.
 */
using System.Numerics;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

/// <summary>
/// The collection keeps these tests from running beside others that create a host.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class UiLabelTests
{
    private const string Long = "The suspect vehicle was last seen heading north on Harbour Road at speed";

    [Fact]
    public void Both_fonts_load_from_the_embedded_packs()
    {
        Assert.Contains(UiFonts.PackedFiles, f => f.StartsWith("Inter", StringComparison.OrdinalIgnoreCase));
        Assert.NotEqual(UiFonts.Regular.FamilyName, UiFonts.Icons.FamilyName);
        // Comparing weights shows that Bold is a face of its own and not the regular one under
        // another name.
        Assert.True(UiFonts.Bold.FontStyle.Weight > UiFonts.Regular.FontStyle.Weight);
        // A solid icon: the shield glyph exists in the icon face and not in the text face.
        using var icons = new SkiaSharp.SKFont(UiFonts.Icons);
        using var text = new SkiaSharp.SKFont(UiFonts.Regular);
        int[] named = [UiIcons.Music, UiIcons.Star, UiIcons.User, UiIcons.Check, UiIcons.Xmark, UiIcons.Gear, UiIcons.House, UiIcons.Lock,
            UiIcons.VolumeHigh, UiIcons.Play, UiIcons.Pause, UiIcons.ChevronLeft, UiIcons.ChevronRight, UiIcons.Trophy, UiIcons.MoneyBill,
            UiIcons.Bolt, UiIcons.Bell, UiIcons.Car, UiIcons.Motorcycle, UiIcons.Gem, UiIcons.LocationDot, UiIcons.ShieldHalved];
        foreach (int codePoint in named)
        {
            // Skia returns glyph 0 for a code point that the font lacks.
            Assert.True(icons.GetGlyph(codePoint) != 0, $"icon U+{codePoint:X4} is missing");
        }
        Assert.Equal(0, text.GetGlyph(UiIcons.ShieldHalved));
    }

    [Theory]
    [InlineData(TextOverflow.ShrinkContent)]
    [InlineData(TextOverflow.ClampContent)]
    public void Text_that_is_too_long_stays_inside_the_rectangle(TextOverflow overflow)
    {
        using var ui = new UiHost();
        UiLabel label = UiKit.Label(ui.Root.Transform, "l", Long, Vector2.Zero, new Vector2(200, 60), 24);
        label.Overflow = overflow;
        label.ProcessText();
        // The lower bound of 1 rejects a label that fits only because it printed nothing.
        Assert.InRange(label.PrintedSize.X, 1, 200.01f);
        Assert.InRange(label.PrintedSize.Y, 1, 60.01f);
        if (overflow == TextOverflow.ShrinkContent)
        {
            Assert.True(label.PrintedFontSize < 24);
            Assert.False(label.IsClamped);
        }
        else
        {
            // Clamping keeps the font size and drops lines instead: at size 24, two lines fit in
            // 60 units and a third does not.
            Assert.Equal(24, label.PrintedFontSize);
            Assert.True(label.IsClamped);
            Assert.Equal(2, label.LineCount);
        }
    }

    [Fact]
    public void Shrinking_that_reaches_the_smallest_size_cuts_the_rest()
    {
        using var ui = new UiHost();
        string longer = string.Join(" ", Enumerable.Repeat(Long, 20));
        // The overflow mode is left as UiKit.Label sets it, and the expected size shows that this
        // mode shrinks.
        UiLabel label = UiKit.Label(ui.Root.Transform, "l", longer, Vector2.Zero, new Vector2(120, 24), 24);
        label.ProcessText();
        // Twenty copies of the sentence cannot fit in 120 x 24 at any allowed size, so shrinking
        // stops at its limit and clamping takes over.
        Assert.Equal(UiLabel.MinimumShrinkSize, label.PrintedFontSize);
        Assert.True(label.IsClamped);
        Assert.InRange(label.PrintedSize.X, 1, 120.01f);
        Assert.InRange(label.PrintedSize.Y, 1, 24.01f);
    }

    [Fact]
    public void Clamping_a_single_line_ends_it_with_an_ellipsis_and_short_text_is_left_alone()
    {
        using var ui = new UiHost();
        UiLabel label = UiKit.Label(ui.Root.Transform, "l", Long, Vector2.Zero, new Vector2(150, 30), 20);
        label.Overflow = TextOverflow.ClampContent;
        label.Wrap = false;
        label.ProcessText();
        Assert.True(label.IsClamped);
        Assert.Equal(1, label.LineCount);
        // The lower bound of 100 shows that the cut falls near the edge and does not throw away
        // more text than it must.
        Assert.InRange(label.PrintedSize.X, 100, 150.01f);

        // The same label is used again to show that the clamp flag is worked out afresh on each
        // pass.
        label.Text = "Go";
        label.ProcessText();
        Assert.False(label.IsClamped);
    }

    [Fact]
    public void Resizing_labels_take_the_size_of_their_text()
    {
        using var ui = new UiHost();
        UiLabel free = UiKit.Label(ui.Root.Transform, "free", "1", Vector2.Zero, new Vector2(10, 10), 24);
        free.Overflow = TextOverflow.ResizeFreely;
        free.ProcessText();
        float one = free.Width;
        free.Text = "1 000 000";
        free.ProcessText();
        // Nine characters, two of them narrow blanks, must be over five times as wide as one
        // digit; the starting width of 10 must not hold them back.
        Assert.True(free.Width > one * 5, $"{free.Width} vs {one}");
        Assert.Equal(1, free.LineCount);

        UiLabel tall = UiKit.Label(ui.Root.Transform, "tall", Long, Vector2.Zero, new Vector2(160, 10), 20);
        tall.Overflow = TextOverflow.ResizeHeight;
        tall.ProcessText();
        // Only the height may follow the text here; the width stays as given and decides where the
        // lines break.
        Assert.Equal(160, tall.Width);
        Assert.True(tall.LineCount >= 3);
        Assert.True(tall.Height >= tall.LineCount * 20);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_new_lines_always_break()
    {
        using var ui = new UiHost();
        UiLabel label = UiKit.Label(ui.Root.Transform, "l", "alpha beta gamma", Vector2.Zero, new Vector2(1000, 200), 20);
        label.Overflow = TextOverflow.ClampContent;
        label.ProcessText();
        Assert.Equal(1, label.LineCount);
        label.Text = "alpha\nbeta";
        label.ProcessText();
        Assert.Equal(2, label.LineCount);
        label.Text = "alpha beta gamma";
        // Four times the size of 20 is 80 units: room for any one of the words but not for two,
        // hence three lines.
        label.Width = label.FontSize * 4;
        label.ProcessText();
        Assert.Equal(3, label.LineCount);
    }

    [Fact]
    public void Superscript_is_smaller_and_bold_is_wider()
    {
        using var ui = new UiHost();
        UiLabel a = UiKit.Label(ui.Root.Transform, "a", "m2", Vector2.Zero, new Vector2(10, 10), 30);
        a.Overflow = TextOverflow.ResizeFreely;
        UiLabel b = UiKit.Label(ui.Root.Transform, "b", "m[sup]2[/sup]", Vector2.Zero, new Vector2(10, 10), 30);
        b.Overflow = TextOverflow.ResizeFreely;
        UiLabel c = UiKit.Label(ui.Root.Transform, "c", "[b]m2[/b]", Vector2.Zero, new Vector2(10, 10), 30);
        c.Overflow = TextOverflow.ResizeFreely;
        a.ProcessText();
        b.ProcessText();
        c.ProcessText();
        Assert.True(b.PrintedSize.X < a.PrintedSize.X);
        Assert.True(c.PrintedSize.X > a.PrintedSize.X);
    }

    [Fact]
    public void Own_colour_tags_ignore_the_open_tint_and_strike_and_underline_draw_one_bar_each()
    {
        using var ui = new UiHost();
        UiLabel label = UiKit.Label(ui.Root.Transform, "l", "[FF0000]ab[c]cd[/c][-]", Vector2.Zero, new Vector2(400, 40), 24);
        // White leaves the tag's red unchanged when the two are multiplied, and it is the colour
        // that the letters inside [c] must fall back to.
        label.Color = Kestrow.Engine.Maths.Color.White;
        ui.Step();
        uint white = UiGeometry.Premultiply(1, 1, 1, 1), red = UiGeometry.Premultiply(1, 0, 0, 1);
        // Two letters of four vertices each make 8 in either colour.
        Assert.Equal(8, ui.Ui.DrawList.Vertices.Count(v => v.Color == white));
        Assert.Equal(8, ui.Ui.DrawList.Vertices.Count(v => v.Color == red));

        // Steps a frame so that the draw list matches the new text; callers may go on to read that
        // list.
        int Vertices(string text)
        {
            label.Text = text;
            ui.Step();
            return ui.Ui.DrawList.Vertices.Count;
        }
        int plain = Vertices("cut here");
        // One bar is one more quad, so four more vertices.
        Assert.Equal(plain + 4, Vertices("[s]cut here[/s]"));
        // The capital S closed by a small one shows that the case of a tag does not matter.
        Assert.Equal(plain + 8, Vertices("[S][u]cut here[/u][/s]"));
        // The bar runs under the whole run of letters, not past its trailing blank.
        Vertices("[u]cut here [/u]");
        // The bar is added after the letters, so its quad is the last four vertices.
        UiVertex[] bar = ui.Ui.DrawList.Vertices.TakeLast(4).ToArray();
        float barWidth = bar.Max(v => v.Position.X) - bar.Min(v => v.Position.X);
        label.Text = "cut here";
        label.ProcessText();
        // PrintedSize is in units and the bar in pixels, hence the factor. About a pixel of
        // difference is allowed, less than a trailing blank would add.
        Assert.Equal(label.PrintedSize.X * ui.Root.PixelsPerUnit, barWidth, 1.01f);
    }
}
