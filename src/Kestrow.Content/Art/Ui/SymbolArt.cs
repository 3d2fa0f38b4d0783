/*
 * Registers the markup symbols, button icons and gauges, by two routes. Pictures the icon font has
 * go to UiAtlas.AddIcon by code point with a size in pixels; the rest are painted through UiArt on
 * a canvas measured in cells. PaintAll drives both, at one size for inline symbols and another for
 * icons. The font route is given no colour here, while painted shapes are either white or carry a
 * palette colour of their own.
 */
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// The inline symbols of text markup, the button and setting icons, and the gauges. Glyphs of the icon
/// face where it has the picture (drawn from the font at the size they are shown), painted shapes where it does not.
/// </summary>
internal static class SymbolArt
{
    /// <summary>
    /// Code points in the icon font for pictures used only here; the others come from UiIcons. They
    /// are looked up in that face, so they are valid only together with it.
    /// </summary>
    private const int GaugeCodePoint = 0xF625, ForwardCodePoint = 0xF050, ArrowLeftCodePoint = 0xF060, ArrowRightCodePoint = 0xF061,
        ArrowUpCodePoint = 0xF062, ArrowDownCodePoint = 0xF063, UnlockCodePoint = 0xF09C, VolumeOffCodePoint = 0xF6A9,
        FuelCodePoint = 0xF52F, ThermometerCodePoint = 0xF2C9, HeartCodePoint = 0xF004, ShieldCodePoint = 0xF132;

    /// <summary>A rating bar is this share of the symbol's height across.</summary>
    private const float BarCells = UiArt.Grid * 0.5f;

    public static void PaintAll()
    {
        // AddIcon takes pixels, so the side in UI units is multiplied by the art scale and the
        // fraction dropped. UiArt.Add does its own conversion from cells, which is why the painted
        // symbols pass SymbolSide unscaled.
        int symbolPixels = (int)(UiTheme.SymbolSide * UiTheme.ArtScale);
        UiAtlas.AddIcon(UiSprites.TopSpeedSymbol, GaugeCodePoint, symbolPixels, UiTheme.ArtScale);
        UiAtlas.AddIcon(UiSprites.AccelerationSymbol, ForwardCodePoint, symbolPixels, UiTheme.ArtScale);
        UiAtlas.AddIcon(UiSprites.StrengthSymbol, UiIcons.ShieldHalved, symbolPixels, UiTheme.ArtScale);
        UiArt.Add(UiSprites.HandlingSymbol, UiArt.Grid, UiArt.Grid, UiTheme.SymbolSide, SteeringWheel);
        // Filled and empty bars differ in shape, not only in colour: the empty one is an outline.
        UiArt.Add(UiSprites.BarSymbol, BarCells, UiArt.Grid, UiTheme.SymbolSide, c =>
        {
            using SKPaint fill = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
            c.DrawRoundRect(new SKRect(2.5f, 3f, BarCells - 2.5f, 21f), 1.5f, 1.5f, fill);
        });
        UiArt.Add(UiSprites.EmptyBarSymbol, BarCells, UiArt.Grid, UiTheme.SymbolSide, c =>
        {
            using SKPaint line = UiArt.Stroke(UiArt.Sk(UiPalette.TextDim), 1.6f);
            // The inset of 3.3 and the 1.6 stroke put the outer edge at 2.5 across and 3 down,
            // exactly where the filled bar ends. Full and empty bars thus keep the same size side
            // by side; change the stroke and the inset has to follow.
            c.DrawRoundRect(new SKRect(3.3f, 3.8f, BarCells - 3.3f, 20.2f), 1.2f, 1.2f, line);
        });

        int iconPixels = (int)(UiTheme.IconSide * UiTheme.ArtScale);
        // Binds the icon size and scale, so the list below only pairs names with glyphs. Two names
        // may share a glyph, as Cross and Close do.
        void Font(string name, int codePoint) => UiAtlas.AddIcon(name, codePoint, iconPixels, UiTheme.ArtScale);
        Font(UiSprites.Checkmark, UiIcons.Check);
        Font(UiSprites.Cross, UiIcons.Xmark);
        Font(UiSprites.Lock, UiIcons.Lock);
        Font(UiSprites.Unlock, UnlockCodePoint);
        Font(UiSprites.Close, UiIcons.Xmark);
        Font(UiSprites.Settings, UiIcons.Gear);
        Font(UiSprites.SoundOn, UiIcons.VolumeHigh);
        Font(UiSprites.SoundOff, VolumeOffCodePoint);
        Font(UiSprites.MusicOn, UiIcons.Music);
        Font(UiSprites.Pause, UiIcons.Pause);
        Font(UiSprites.Home, UiIcons.House);
        Font(UiSprites.ArrowLeft, ArrowLeftCodePoint);
        Font(UiSprites.ArrowRight, ArrowRightCodePoint);
        Font(UiSprites.ArrowUp, ArrowUpCodePoint);
        Font(UiSprites.ArrowDown, ArrowDownCodePoint);
        Font(UiSprites.ChevronLeft, UiIcons.ChevronLeft);
        Font(UiSprites.ChevronRight, UiIcons.ChevronRight);
        Font(UiSprites.GaugeFuel, FuelCodePoint);
        Font(UiSprites.GaugeTemperature, ThermometerCodePoint);
        Font(UiSprites.GaugeHealth, HeartCodePoint);
        Font(UiSprites.GaugeArmour, ShieldCodePoint);
        UiArt.Icon(UiSprites.MusicOff, MusicOff);
        UiArt.Icon(UiSprites.GaugeRing, c =>
        {
            using SKPaint ring = UiArt.Stroke(SKColors.White, 2.6f);
            ring.StrokeCap = SKStrokeCap.Butt;
            // Radius 10.2 plus half the stroke reaches 11.5 cells from the centre, just inside the
            // icon's edge.
            c.DrawCircle(12f, 12f, 10.2f, ring);
        });
        UiArt.Icon(UiSprites.AimAssistIcon, Crosshair);
        UiArt.Add(UiSprites.GpsArrow, UiArt.Grid, UiArt.Grid, UiTheme.IconSide, c =>
        {
            using SKPath arrow = UiArt.Poly(12f, 1.5f, 21f, 12f, 15.5f, 12f, 15.5f, 22f, 8.5f, 22f, 8.5f, 12f, 3f, 12f);
            using SKPaint rim = UiArt.Stroke(new SKColor(10, 18, 38), 2f);
            using SKPaint face = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
            // The dark rim goes under the amber face, which covers its inner half and leaves one
            // cell of outline to set the arrow off from what lies behind it.
            c.DrawPath(arrow, rim);
            c.DrawPath(arrow, face);
        });
    }

    private static void SteeringWheel(SKCanvas c)
    {
        using SKPaint rim = UiArt.Stroke(SKColors.White, 2.8f);
        c.DrawCircle(12f, 12f, 9f, rim);
        using SKPaint white = UiArt.White();
        c.DrawCircle(12f, 13f, 3f, white);
        using SKPaint spoke = UiArt.Stroke(SKColors.White, 2.6f);
        // Both spokes end inside the rim's band, which runs from 7.6 to 10.4 cells from the
        // centre, so their round caps disappear into it instead of showing as bumps.
        c.DrawLine(4f, 11f, 20f, 11f, spoke);
        c.DrawLine(12f, 13f, 12f, 20.5f, spoke);
    }

    /// <summary>The music note struck through: the slash is cut wider than it is drawn so it stands off the note.</summary>
    private static void MusicOff(SKCanvas c)
    {
        using SKPath note = UiArt.Glyph(UiIcons.Music, 12f, 12f, 19f);
        using SKPaint white = UiArt.White();
        c.DrawPath(note, white);
        using SKPaint gap = UiArt.CutStroke(4.6f);
        // The order is note, gap, slash: the gap erases whatever is already there, so it would
        // wipe out a slash drawn before it. Widths of 4.6 and 2 leave 1.3 clear cells on each side
        // of the slash.
        c.DrawLine(3f, 3f, 21f, 21f, gap);
        using SKPaint slash = UiArt.Stroke(SKColors.White, 2f);
        c.DrawLine(3f, 3f, 21f, 21f, slash);
    }

    private static void Crosshair(SKCanvas c)
    {
        using SKPaint ring = UiArt.Stroke(SKColors.White, 2f);
        c.DrawCircle(12f, 12f, 7.5f, ring);
        // Each tick crosses the ring, from 11 cells out to 5. Its round cap adds one more cell at
        // either end, so the outer end just touches the icon's edge and the inner one stays 2.2
        // cells clear of the dot.
        c.DrawLine(12f, 1f, 12f, 7f, ring);
        c.DrawLine(12f, 17f, 12f, 23f, ring);
        c.DrawLine(1f, 12f, 7f, 12f, ring);
        c.DrawLine(17f, 12f, 23f, 12f, ring);
        using SKPaint dot = UiArt.White();
        c.DrawCircle(12f, 12f, 1.8f, dot);
    }
}
