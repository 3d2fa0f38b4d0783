/*
 * Checks the art behind the UI: the theme must paint each listed sprite with visible pixels, a
 * second paint must leave the atlas as it was, and symbols must resolve inside label markup. Each
 * test opens its own UiHost and calls UiTheme.Paint before reading UiAtlas, because the lookups
 * depend on that painting. Vehicle icons take one more step, VehicleIcons.Paint, under the name
 * UiSprites gives.
 */
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Tests.Engine.UI;

namespace Kestrow.Tests.Content.Art;

[Collection(HostCollection.Name)]
public sealed class UiAtlasArtTests
{
    [Fact]
    public void Every_named_sprite_is_painted_with_visible_pixels_and_painting_again_changes_nothing()
    {
        using var ui = new UiHost();
        UiTheme.Paint();
        var missing = new List<string>();
        var blank = new List<string>();
        var first = new Dictionary<string, UiSpriteData>();
        foreach (string name in UiSprites.All)
        {
            UiSpriteData? s = UiAtlas.Get(name);
            if (s == null)
            {
                missing.Add(name);
                continue;
            }
            first[name] = s;
            // A code point the icon face lacks, or art drawn off its canvas, leaves the sprite empty.
            if (!HasInk(s))
            {
                blank.Add(name);
            }
        }
        // Names are gathered first and asserted here, so one failure lists all the sprites at
        // fault.
        Assert.Empty(missing);
        Assert.Empty(blank);

        int count = UiAtlas.Count;
        UiTheme.Paint();
        Assert.Equal(count, UiAtlas.Count);
        foreach (string name in UiSprites.All)
        {
            // An equal count alone would let a repaint swap entries, so each lookup must also
            // return the very same object.
            Assert.Same(first[name], UiAtlas.Get(name));
        }
    }

    [Fact]
    public void A_numbered_vehicle_icon_is_painted_on_demand_under_the_name_the_calendar_asks_for()
    {
        using var ui = new UiHost();
        UiTheme.Paint();
        string name = UiSprites.VehicleSprite(0);
        // The index counts from zero and the name from one.
        Assert.Equal("Vehicle1", name);
        VehicleIcons.Paint(name, VehicleSilhouette.PoliceMotorbike);
        UiSpriteData? s = UiAtlas.Get(name);
        Assert.NotNull(s);
        Assert.True(HasInk(s));
        Assert.True(s.Width > s.Height, "vehicle icons are side views, wider than tall");
    }

    [Fact]
    public void Every_inline_symbol_shows_as_a_symbol_in_a_label_and_an_unknown_name_stays_text()
    {
        using var ui = new UiHost();
        UiTheme.Paint();
        UiLabel label = UiKit.Label(ui.Root.Transform, "Line", "", default, new System.Numerics.Vector2(600, 40));
        foreach (string symbol in UiSprites.Symbols)
        {
            // PlainText drops the bold tags and turns the whole :name: into one placeholder
            // character.
            label.Text = $"[b]Go[/b] :{symbol}: 5";
            Assert.Equal("Go " + MarkupText.SymbolPlaceholder + " 5", label.PlainText);
        }
        // A rating, the way vehicle stats are written: three filled and two empty bars.
        label.Text = ":top_speed: :bar::bar::bar::xbar::xbar:";
        Assert.Equal(MarkupText.SymbolPlaceholder + " " + new string(MarkupText.SymbolPlaceholder, 5), label.PlainText);
        label.Text = ":siren: 5";
        Assert.Equal(":siren: 5", label.PlainText);
    }

    private static bool HasInk(UiSpriteData s)
    {
        // Scans only the sprite's own rectangle, so ink from neighbours in the shared texture does
        // not count.
        for (int y = s.Y; y < s.Y + s.Height; y++)
        {
            for (int x = s.X; x < s.X + s.Width; x++)
            {
                // The top byte is read as opacity; 16 or less out of 255 counts as empty.
                if (s.Texture.GetPixel(x, y) >> 24 > 16)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
