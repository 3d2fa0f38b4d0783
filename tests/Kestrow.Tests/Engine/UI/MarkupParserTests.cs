/*
 * Checks how markup strings become styled spans, and that a label fed changing markup settles into
 * allocating nothing. The table of cases goes through Describe, which parses a string and flattens
 * its spans into one line that can be compared as text. The remaining tests look at the plain text
 * with its symbol placeholders and at the bytes allocated per frame by a live label.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

[Collection(HostCollection.Name)]
public sealed class MarkupParserTests
{
    /// <summary>
    /// Stands in for the atlas: a name between colons becomes a symbol only if it is in this set,
    /// so ":unknown_sprite:" and the ":30:" of a time stay text.
    /// </summary>
    private static readonly HashSet<string> Symbols = ["cash_small", "diamond_small"];

    /// <summary>Each span as "text|colour|b|sup|strike|underline|symbol" with empty fields left out of the flags.</summary>
    private static string Describe(string markup)
    {
        MarkupText parsed = MarkupParser.Parse(markup, Symbols.Contains);
        var parts = new List<string>();
        foreach (MarkupSpan s in parsed.Spans)
        {
            string colour = s.Color is Color c ? Hex(c) : "";
            string flags = (s.Bold ? "b" : "") + (s.Superscript ? "^" : "") + (s.Strikethrough ? "s" : "") + (s.Underline ? "u" : "");
            // A symbol span has its style appended directly, as in "<cash_small>7ADF21", while a
            // text span gets a slash first, as in "120/7ADF21", and no slash when it has no style.
            parts.Add(s.Symbol != null ? $"<{s.Symbol}>{colour}{flags}" : $"{parsed.Text(s)}{(colour + flags).Length switch { 0 => "", _ => "/" + colour + flags }}");
        }
        return string.Join(" + ", parts);
    }

    /// <summary>
    /// Rounds before the cast, because a channel stored as a fraction may come back just under its
    /// whole number and truncation would then lose one.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>
    /// Colours nest, so closing green returns to the red around it. Text inside [c] has no colour,
    /// even from a colour tag opened within it. A lone [-] vanishes, but unknown tags stay as text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[7ADF21]green[-] after", "green/7ADF21 +  after")]
    [InlineData("[FF0000]red [00FF00]green[-] red again[-] none", "red /FF0000 + green/00FF00 +  red again/FF0000 +  none")]
    [InlineData("[b]bold[/b] thin", "bold/b +  thin")]
    [InlineData("x[sup]2[/sup]", "x + 2/^")]
    [InlineData("[b][ACD4ED]both[-][/b]", "both/ACD4EDb")]
    [InlineData("[7ADF21]:cash_small:120[-]", "<cash_small>7ADF21 + 120/7ADF21")]
    [InlineData(":diamond_small:", "<diamond_small>")]
    [InlineData("time 12:30:45", "time 12:30:45")]
    [InlineData(":unknown_sprite: left", ":unknown_sprite: left")]
    [InlineData("[zzzzzz]not a colour", "[zzzzzz]not a colour")]
    [InlineData("[12345]short", "[12345]short")]
    [InlineData("[b unclosed", "[b unclosed")]
    [InlineData("[-] nothing to close", " nothing to close")]
    [InlineData("a [x] b", "a [x] b")]
    [InlineData("[FF0000]never closed", "never closed/FF0000")]
    [InlineData("[FF0000]red [c]own[/c] red[-]", "red /FF0000 + own +  red/FF0000")]
    [InlineData("[FFB320]Decline [[c]RB[/c]][-]", "Decline [/FFB320 + RB + ]/FFB320")]
    [InlineData("[c][00FF00]still own[-][/c]", "still own")]
    [InlineData("[s]9.99[/s] [b]4.99[/b]", "9.99/s +   + 4.99/b")]
    [InlineData("[u]under[/u]lined", "under/u + lined")]
    [InlineData("[B]loud[/b] [SUP]2[/Sup] [S]x[/s] [ff0000]hex[-]", "loud/b +   + 2/^ +   + x/s +   + hex/FF0000")]
    [InlineData("[q]unknown[/q] [/]", "[q]unknown[/q] [/]")]
    public void Tags_style_spans_and_anything_malformed_stays_text(string markup, string expected)
    {
        Assert.Equal(expected, Describe(markup));
    }

    [Fact]
    public void Plain_text_has_one_placeholder_per_symbol_and_no_tags()
    {
        MarkupText parsed = MarkupParser.Parse("[b]Pay[/b] [7ADF21]:cash_small:5[-]", Symbols.Contains);
        Assert.Equal("Pay " + MarkupText.SymbolPlaceholder + "5", parsed.Plain);
        // Without a symbol lookup no name can match, so the colons and the name stay in the plain
        // text.
        Assert.Equal("Pay :cash_small:", MarkupParser.Parse("[b]Pay[/b] :cash_small:", null).Plain);
    }

    [Fact]
    public void A_label_whose_text_changes_every_frame_allocates_only_the_new_strings()
    {
        using var ui = new UiHost();
        UiAtlas.AddIcon("cash_small", UiIcons.MoneyBill, 16);
        UiLabel label = UiKit.Label(ui.Root.Transform, "timer", "", Vector2.Zero, new Vector2(400, 40), 24);
        label.Bold = true;
        // Built before measuring, so the strings themselves are not counted. Neighbouring texts
        // differ, so each assignment is a real change.
        string[] texts = new string[64];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = $"[FFB320]:cash_small: {i}[-] [s]left[/s] 1:{i % 10}:{i}";
        }
        // The first pass lets whatever is created on first use be allocated before counting
        // starts; the second repeats the same texts and must add nothing.
        foreach (string t in texts)
        {
            label.Text = t;
            ui.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string t in texts)
        {
            label.Text = t;
            ui.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
