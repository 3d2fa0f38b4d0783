/*
 * Registers the minimap's blip pictures with UiArt, each under a UiSprites name. PaintAll pairs
 * every name with a drawing routine, and Add gives them all the same square grid and on-screen
 * size. Token draws the blips that are a pictogram on a disc or diamond, while the arrow, target,
 * first-aid box, idle car, plain dots and ping have routines of their own. Every routine works in
 * grid cells around the centre (12, 12) and paints from the back forwards, so the order of its
 * draw calls decides what shows.
 */
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Minimap blips: a coloured token with a navy rim and a white pictogram, so they read over any part of the
/// map. Each kind differs in pictogram or token shape as well as colour: enemies are diamonds, friends discs.
/// </summary>
internal static class MapIcons
{
    /// <summary>Side of a blip, UI units.</summary>
    private const float BlipSide = 32f;

    /// <summary>
    /// Code points from Unicode's private use area: they have a picture only in the icon font that
    /// UiArt.Glyph reads, so changing that font means checking each of them.
    /// </summary>
    private const int SkullCodePoint = 0xF54C, FlagCodePoint = 0xF024, PhoneCodePoint = 0xF095, GiftCodePoint = 0xF06B,
        WrenchCodePoint = 0xF0AD, CrosshairsCodePoint = 0xF05B, SearchCodePoint = 0xF002, StarCodePoint = 0xF005;

    /// <summary>
    /// Serves both as the outline behind the tokens and as the ink of pictograms drawn with dark
    /// set, so a change here alters both.
    /// </summary>
    private static readonly SKColor Rim = new(10, 18, 38);
    private static readonly SKColor Red = new(222, 52, 52), Green = new(46, 170, 92), Blue = UiArt.Sk(UiPalette.Police),
        Amber = UiArt.Sk(UiPalette.Amber), Slate = UiArt.Sk(UiPalette.SlateHover), Pink = new(214, 72, 160), Paper = new(240, 244, 250);

    public static void PaintAll()
    {
        Add(UiSprites.MapSelf, c => SelfArrow(c, Amber));
        Add(UiSprites.MapEnemy, c => Token(c, Red, diamond: true, UiIcons.User, 9f));
        Add(UiSprites.MapTarget, c => Target(c));
        Add(UiSprites.MapFriendly, c => Token(c, Green, diamond: false, UiIcons.User, 10f));
        Add(UiSprites.MapHome, c => Token(c, Amber, diamond: false, UiIcons.House, 11f));
        Add(UiSprites.MapPoliceStation, c => Token(c, Blue, diamond: false, StarCodePoint, 11f));
        Add(UiSprites.MapGarage, c => Token(c, Slate, diamond: false, WrenchCodePoint, 10f));
        Add(UiSprites.MapFirstAid, FirstAid);
        // This name and the next get the same picture, and only the third differs, in red. Keep
        // the first two alike when changing either; the phone boxes below follow the same pattern.
        Add(UiSprites.MapPoliceCar, c => Token(c, Blue, diamond: false, UiIcons.Car, 11f));
        Add(UiSprites.MapPoliceCar1, c => Token(c, Blue, diamond: false, UiIcons.Car, 11f));
        Add(UiSprites.MapPoliceCar2, c => Token(c, Red, diamond: false, UiIcons.Car, 11f));
        Add(UiSprites.MapPoliceCarIdle, IdleCar);
        Add(UiSprites.MapSkull, c => Token(c, new SKColor(70, 76, 90), diamond: false, SkullCodePoint, 10f));
        // Amber tokens with a vehicle, flag or search glyph ask for dark ink, as does the
        // near-white phone box, where a white pictogram would hardly show.
        Add(UiSprites.MapMyCar, c => Token(c, Amber, diamond: false, UiIcons.Car, 11f, dark: true));
        Add(UiSprites.MapMyBike, c => Token(c, Amber, diamond: false, UiIcons.Motorcycle, 12f, dark: true));
        Add(UiSprites.MapFindCarSmall, c => Token(c, Amber, diamond: false, SearchCodePoint, 9f, dark: true, small: true));
        Add(UiSprites.MapFlag, c => Token(c, Amber, diamond: false, FlagCodePoint, 10f, dark: true));
        Add(UiSprites.MapPhoneBox, c => Token(c, Green, diamond: false, PhoneCodePoint, 9.5f));
        Add(UiSprites.MapPhoneBox1, c => Token(c, Green, diamond: false, PhoneCodePoint, 9.5f));
        Add(UiSprites.MapPhoneBox2, c => Token(c, Paper, diamond: false, PhoneCodePoint, 9.5f, dark: true));
        Add(UiSprites.MapGift, c => Token(c, Pink, diamond: false, GiftCodePoint, 10f));
        Add(UiSprites.MapRedCircle, c => Ring(c, Red));
        Add(UiSprites.MapBlueCircle, c => Ring(c, Blue));
        Add(UiSprites.MapPing, Ping);
    }

    private static void Add(string name, Action<SKCanvas> draw) => UiArt.Add(name, UiArt.Grid, UiArt.Grid, BlipSide, draw);

    private static void Token(SKCanvas c, SKColor fill, bool diamond, int glyph, float glyphCells, bool dark = false, bool small = false)
    {
        // Half-width of the token before its rim. A full-size disc gets a rim of radius 11.6 and
        // so spans 0.4 to 23.6 cells; a small one gets 9.5, and its glyph shrinks with it, from 9
        // to 7.65 cells.
        float r = small ? 8.5f : 10.6f;
        using SKPaint rim = UiArt.Fill(Rim);
        using SKPaint face = UiArt.Fill(fill);
        // The diamond's tips reach 0.2 and 23.8, almost the whole grid, so a larger radius would
        // run off it. Its tips are 2 cells apart, which leaves about 1.4 cells of navy along the
        // slanted sides, close to the disc's 1.6.
        if (diamond)
        {
            using SKPath outer = UiArt.Poly(12f, 12f - r - 1.2f, 12f + r + 1.2f, 12f, 12f, 12f + r + 1.2f, 12f - r - 1.2f, 12f);
            using SKPath inner = UiArt.Poly(12f, 12f - r + 0.8f, 12f + r - 0.8f, 12f, 12f, 12f + r - 0.8f, 12f - r + 0.8f, 12f);
            c.DrawPath(outer, rim);
            c.DrawPath(inner, face);
        }
        else
        {
            c.DrawCircle(12f, 12f, r + 1f, rim);
            c.DrawCircle(12f, 12f, r - 0.6f, face);
        }
        using SKPath picture = UiArt.Glyph(glyph, 12f, 12f, small ? glyphCells * 0.85f : glyphCells);
        using SKPaint ink = UiArt.Fill(dark ? Rim : SKColors.White);
        c.DrawPath(picture, ink);
    }

    /// <summary>The player: an arrow pointing where the map faces, outlined so it shows on light roads.</summary>
    private static void SelfArrow(SKCanvas c, SKColor fill)
    {
        using SKPath arrow = UiArt.Poly(12f, 2.5f, 20f, 21f, 12f, 16.6f, 4f, 21f);
        using SKPaint rim = UiArt.Stroke(Rim, 2.4f);
        using SKPaint face = UiArt.Fill(fill);
        // The stroke straddles the arrow's edge and the fill then hides its inner half, leaving
        // 1.2 cells of navy outside.
        c.DrawPath(arrow, rim);
        c.DrawPath(arrow, face);
    }

    private static void Target(SKCanvas c)
    {
        using SKPaint rim = UiArt.Stroke(Rim, 4.4f);
        using SKPaint ring = UiArt.Stroke(Red, 2.2f);
        // The whole navy shape goes down before any red. Outlining piece by piece would let the
        // navy of the ticks cut across the red ring they cross. The widths, 4.4 and 2.2, leave 1.1
        // cells of navy on each side.
        foreach (SKPaint p in new[] { rim, ring })
        {
            c.DrawCircle(12f, 12f, 7.5f, p);
            c.DrawLine(12f, 1.8f, 12f, 6f, p);
            c.DrawLine(12f, 18f, 12f, 22.2f, p);
            c.DrawLine(1.8f, 12f, 6f, 12f, p);
            c.DrawLine(18f, 12f, 22.2f, 12f, p);
        }
        using SKPaint dot = UiArt.Fill(Red);
        c.DrawCircle(12f, 12f, 2f, dot);
    }

    private static void FirstAid(SKCanvas c)
    {
        using SKPaint rim = UiArt.Fill(Rim);
        using SKPaint face = UiArt.Fill(Paper);
        using SKPaint cross = UiArt.Fill(Red);
        c.DrawRoundRect(new SKRect(1.2f, 1.2f, 22.8f, 22.8f), 5f, 5f, rim);
        c.DrawRoundRect(new SKRect(2.8f, 2.8f, 21.2f, 21.2f), 3.8f, 3.8f, face);
        // Two bars of 12.8 by 4.8 cells, both centred on 12, overlap to make an even cross.
        c.DrawRect(new SKRect(9.6f, 5.6f, 14.4f, 18.4f), cross);
        c.DrawRect(new SKRect(5.6f, 9.6f, 18.4f, 14.4f), cross);
    }

    /// <summary>A patrol car at rest: a square token, so it differs from a moving one in shape and not just in shade.</summary>
    private static void IdleCar(SKCanvas c)
    {
        using SKPaint rim = UiArt.Fill(Rim);
        using SKPaint face = UiArt.Fill(Slate);
        c.DrawRoundRect(new SKRect(2f, 2f, 22f, 22f), 4.5f, 4.5f, rim);
        c.DrawRoundRect(new SKRect(3.6f, 3.6f, 20.4f, 20.4f), 3.2f, 3.2f, face);
        using SKPath car = UiArt.Glyph(UiIcons.Car, 12f, 12f, 11f);
        using SKPaint ink = UiArt.White();
        c.DrawPath(car, ink);
    }

    /// <summary>
    /// Draws a solid dot rather than an open ring: the coloured disc covers the middle of the navy
    /// one and leaves a rim of 1.6 cells.
    /// </summary>
    private static void Ring(SKCanvas c, SKColor colour)
    {
        using SKPaint rim = UiArt.Fill(Rim);
        using SKPaint face = UiArt.Fill(colour);
        c.DrawCircle(12f, 12f, 8f, rim);
        c.DrawCircle(12f, 12f, 6.4f, face);
    }

    private static void Ping(SKCanvas c)
    {
        using SKPaint ring = UiArt.Stroke(SKColors.White, 1.6f);
        // Only this stroke is painted, so the middle stays clear. Its outer edge lies 11.4 cells
        // from the centre, which leaves 0.6 to the edge of the grid.
        c.DrawCircle(12f, 12f, 10.6f, ring);
    }
}
