/*
 * Draws a set of weapon icons as vector shapes and hands them to UiArt.Add, each under its sprite
 * name. PaintAll is the way in: it pairs a name with a drawing method, and Add wraps that method
 * in a callback that supplies the canvas and two paints. The drawing methods build their picture
 * from Box, Shape and Guard plus direct canvas calls, and keep no state between icons. Order
 * within a method matters, because later marks land on top of earlier ones: white parts go down
 * first, then the cut details that lie on them.
 */
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Side-on weapon icons, muzzle to the right, on a grid two icons wide: each keeps the outline that tells
/// its model apart (slide and grip, pump, curved magazine, drum, barrel cluster). White; tinted by the widget.
/// </summary>
internal static class WeaponIcons
{
    /// <summary>
    /// The coordinates in the drawing methods are absolute positions on this canvas, with y growing
    /// downwards. They don't follow these constants, so another grid size would need the shapes
    /// redrawn or scaled.
    /// </summary>
    private const float Wide = UiArt.Grid * 2f, High = UiArt.Grid;

    /// <summary>
    /// A new icon needs both a drawing method and a line here, since nothing else in this class
    /// calls the drawing methods.
    /// </summary>
    public static void PaintAll()
    {
        Add(UiSprites.Pistol, Pistol);
        Add(UiSprites.Shotgun, Shotgun);
        Add(UiSprites.Rifle, Rifle);
        Add(UiSprites.SubmachineGun, SubmachineGun);
        Add(UiSprites.Grenade, Grenade);
        Add(UiSprites.SmokeGrenade, SmokeGrenade);
        Add(UiSprites.Baton, Baton);
        Add(UiSprites.Handcuffs, Handcuffs);
        Add(UiSprites.Flamethrower, Flamethrower);
        Add(UiSprites.GrenadeLauncher, GrenadeLauncher);
        Add(UiSprites.SpinUpGun, SpinUpGun);
    }

    /// <summary>
    /// Both paints are created inside the callback and disposed when it returns, so a drawing
    /// method must not keep them. They share one type, so swapping white and cut in a method's
    /// signature would still compile. Each drawing method takes both, even if it needs only one, to
    /// fit this delegate.
    /// </summary>
    private static void Add(string name, Action<SKCanvas, SKPaint, SKPaint> draw) =>
        UiArt.Add(name, Wide, High, UiTheme.IconSide, c =>
        {
            using SKPaint white = UiArt.White();
            using SKPaint cut = UiArt.Cut();
            draw(c, white, cut);
        });

    /// <summary>
    /// Takes the four edges, not a width and height: 10, 5, 38, 10.6 gives a box 28 wide and 5.6
    /// high.
    /// </summary>
    private static void Box(SKCanvas c, float l, float t, float r, float b, float round, SKPaint p) =>
        c.DrawRoundRect(new SKRect(l, t, r, b), round, round, p);

    /// <summary>
    /// The numbers are x, y pairs, one per corner, so their count must be even; ten numbers make
    /// five corners. The paint comes before them because a params array has to be last, whereas Box
    /// takes its paint at the end.
    /// </summary>
    private static void Shape(SKCanvas c, SKPaint p, params float[] xy)
    {
        using SKPath path = UiArt.Poly(xy);
        c.DrawPath(path, p);
    }

    /// <summary>A trigger guard: a ring under the frame with the trigger inside.</summary>
    private static void Guard(SKCanvas c, float x, float y, SKPaint white)
    {
        using SKPaint ring = UiArt.Stroke(SKColors.White, 1.1f);
        // Skia measures angles clockwise from the right-hand side, so 0 to 180 sweeps the lower
        // half only. Callers therefore pass the underside of the frame as y, and the guard hangs
        // 2.6 below it.
        c.DrawArc(new SKRect(x - 2.6f, y - 2.6f, x + 2.6f, y + 2.6f), 0f, 180f, false, ring);
        // The trigger starts well inside the frame so that no gap shows, and only its tip hangs
        // below y.
        c.DrawLine(x - 0.4f, y - 2.4f, x - 1f, y + 0.6f, ring);
        _ = white;
    }

    private static void Pistol(SKCanvas c, SKPaint white, SKPaint cut)
    {
        Box(c, 10f, 5f, 38f, 10.6f, 1f, white);
        // The top edge at 9 lies inside the slide, which ends at 10.6, so the two join without a
        // seam. Other parts in these icons overlap for the same reason.
        Shape(c, white, 11f, 9f, 20.5f, 9f, 18.6f, 21f, 10.6f, 21.6f, 9.4f, 20.4f);
        Guard(c, 24.5f, 10.6f, white);
        // Slide serrations and the ejection port.
        using SKPaint groove = UiArt.CutStroke(0.55f);
        // Four grooves, at 12.5, 13.9, 15.3 and 16.7; the next step, 18.1, ends the loop.
        for (float x = 12.5f; x < 17f; x += 1.4f)
        {
            c.DrawLine(x, 5.8f, x, 8.4f, groove);
        }
        Box(c, 26f, 5.9f, 31f, 7.7f, 0.4f, cut);
        Box(c, 36f, 3.8f, 37.2f, 5.2f, 0.3f, white);
    }

    private static void Shotgun(SKCanvas c, SKPaint white, SKPaint cut)
    {
        Box(c, 20f, 8f, 47f, 10.4f, 0.8f, white);
        Box(c, 22f, 10.6f, 44f, 12.2f, 0.7f, white);
        // The pump spans both the barrel and the tube under it, bridging the 0.2 gap that keeps
        // those two apart elsewhere.
        Box(c, 28f, 10.2f, 38f, 13.6f, 1.4f, white);
        Shape(c, white, 12f, 7.6f, 22f, 7.6f, 22f, 12.6f, 15.5f, 12.6f);
        // Stock, dropped below the line of the barrel.
        Shape(c, white, 1.5f, 10.2f, 13f, 8f, 15.6f, 12f, 14f, 13.6f, 2.4f, 16.4f);
        Guard(c, 17.5f, 12.6f, white);
        using SKPaint ribs = UiArt.CutStroke(0.5f);
        for (float x = 30f; x < 37f; x += 1.6f)
        {
            c.DrawLine(x, 11f, x, 12.8f, ribs);
        }
        _ = cut;
    }

    private static void Rifle(SKCanvas c, SKPaint white, SKPaint cut)
    {
        Box(c, 32f, 8.4f, 46.5f, 9.9f, 0.6f, white);
        Box(c, 26f, 7.2f, 36f, 11.6f, 1.2f, white);
        Box(c, 13f, 6.2f, 27f, 11.8f, 0.8f, white);
        // Curved magazine, pistol grip, stock and a sight on top.
        using (var mag = new SKPathBuilder())
        {
            mag.MoveTo(21.5f, 11.5f);
            mag.LineTo(25.5f, 11.5f);
            // Both long edges bow towards the muzzle, this front one and the rear one drawn on the
            // way back, which gives the magazine its forward sweep.
            mag.QuadTo(26.5f, 16f, 28.6f, 19.4f);
            mag.LineTo(25f, 20.8f);
            mag.QuadTo(22.4f, 16.5f, 21.5f, 11.5f);
            mag.Close();
            UiArt.Draw(c, mag, white);
        }
        Shape(c, white, 14.5f, 11.5f, 18f, 11.5f, 16.6f, 17.6f, 13.4f, 17.6f);
        Shape(c, white, 2f, 7.6f, 13.5f, 7f, 13.5f, 11.6f, 3f, 14.2f);
        Box(c, 16f, 4.4f, 24f, 6.4f, 0.5f, white);
        Box(c, 43.6f, 6.4f, 44.6f, 8.6f, 0.2f, white);
        using SKPaint vent = UiArt.CutStroke(0.55f);
        for (float x = 28f; x < 35f; x += 1.6f)
        {
            c.DrawLine(x, 8.4f, x, 10.4f, vent);
        }
        // Opens a slot in the stock. It must stay inside the sloping outline, roughly 7.5 to 12.7
        // high at x = 9, or the stock's edge would break.
        Box(c, 4f, 9f, 9f, 10.6f, 0.6f, cut);
    }

    private static void SubmachineGun(SKCanvas c, SKPaint white, SKPaint cut)
    {
        Box(c, 15f, 6.6f, 34f, 12f, 1f, white);
        Box(c, 33f, 8f, 41f, 10.4f, 0.6f, white);
        Box(c, 38.6f, 7.4f, 41.6f, 11f, 0.6f, white);
        // Straight magazine ahead of the grip, grip, folded wire stock.
        Shape(c, white, 24f, 11.5f, 27.4f, 11.5f, 27.6f, 21.4f, 24.2f, 21.4f);
        Shape(c, white, 16f, 11.5f, 19.6f, 11.5f, 18.6f, 18.2f, 15.2f, 18.2f);
        using SKPaint wire = UiArt.Stroke(SKColors.White, 1.3f);
        // Three strokes make an open frame whose two rails both end on the body's rear edge at x =
        // 15.
        c.DrawLine(15f, 7.6f, 5f, 7.6f, wire);
        c.DrawLine(5f, 7.6f, 5f, 11.2f, wire);
        c.DrawLine(5f, 11.2f, 15f, 10.6f, wire);
        Box(c, 17f, 4.8f, 21f, 6.8f, 0.5f, white);
        Box(c, 28.5f, 7.6f, 32.5f, 9.2f, 0.4f, cut);
    }

    private static void Grenade(SKCanvas c, SKPaint white, SKPaint cut)
    {
        c.DrawOval(new SKRect(17.5f, 7.5f, 30.5f, 21.5f), white);
        // Segments of the casing.
        using SKPaint seam = UiArt.CutStroke(0.7f);
        c.DrawLine(18f, 14.5f, 30f, 14.5f, seam);
        c.DrawLine(24f, 8f, 24f, 21f, seam);
        // The upper and lower seams are shorter because the oval narrows. At 3.5 from its centre
        // the half width is 6.5 × √0.75, about 5.6, so the casing runs from 18.4 to 29.6 and the
        // seam stops about 1 short of each side.
        c.DrawLine(19.4f, 11f, 28.6f, 11f, seam);
        c.DrawLine(19.4f, 18f, 28.6f, 18f, seam);
        // Fuse cap, lever along the side, and the pull ring.
        Box(c, 21.5f, 4.6f, 27f, 7.8f, 0.6f, white);
        Shape(c, white, 26.5f, 4.8f, 31.5f, 6.6f, 31.6f, 13f, 30.6f, 13f, 30.2f, 7.6f, 26.5f, 6.6f);
        using SKPaint ring = UiArt.Stroke(SKColors.White, 1.2f);
        // Radius 2.3 plus half the 1.2 stroke reaches x = 21.5, just touching the fuse cap.
        c.DrawCircle(18.6f, 4.6f, 2.3f, ring);
        _ = cut;
    }

    private static void SmokeGrenade(SKCanvas c, SKPaint white, SKPaint cut)
    {
        // A straight canister, not the frag's egg: a band of vents round its top and bottom, the lever and ring.
        Box(c, 18.5f, 7.5f, 29.5f, 22f, 1.4f, white);
        using SKPaint band = UiArt.CutStroke(0.7f);
        c.DrawLine(18.5f, 10.4f, 29.5f, 10.4f, band);
        c.DrawLine(18.5f, 19.2f, 29.5f, 19.2f, band);
        // Four pairs of vents, at 20.6, 22.9, 25.2 and 27.5, each set between a band and the
        // nearer end of the canister.
        for (float x = 20.6f; x < 28f; x += 2.3f)
        {
            c.DrawCircle(x, 8.9f, 0.6f, cut);
            c.DrawCircle(x, 20.6f, 0.6f, cut);
        }
        // Cap, lever and ring use the same coordinates as in Grenade; change both to keep the pair
        // matching.
        Box(c, 21.5f, 4.6f, 27f, 7.8f, 0.6f, white);
        Shape(c, white, 26.5f, 4.8f, 31.5f, 6.6f, 31.6f, 13f, 30.6f, 13f, 30.2f, 7.6f, 26.5f, 6.6f);
        using SKPaint ring = UiArt.Stroke(SKColors.White, 1.2f);
        c.DrawCircle(18.6f, 4.6f, 2.3f, ring);
    }

    private static void Baton(SKCanvas c, SKPaint white, SKPaint cut)
    {
        // A side-handle baton: the long shaft, the short handle standing off it, a knob on each end.
        Box(c, 4f, 9.6f, 45f, 12.8f, 1.6f, white);
        Box(c, 11.5f, 12f, 15f, 20.6f, 1.4f, white);
        c.DrawCircle(13.25f, 20.4f, 2f, white);
        c.DrawCircle(4.6f, 11.2f, 2.1f, white);
        using SKPaint grip = UiArt.CutStroke(0.5f);
        // The last groove falls at 10.6, short of the side handle that begins at 11.5.
        for (float x = 7f; x < 11f; x += 1.2f)
        {
            c.DrawLine(x, 10.2f, x, 12.2f, grip);
        }
        for (float y = 14.4f; y < 19f; y += 1.3f)
        {
            c.DrawLine(12.2f, y, 14.3f, y, grip);
        }
        _ = cut;
    }

    private static void Handcuffs(SKCanvas c, SKPaint white, SKPaint cut)
    {
        using SKPaint ring = UiArt.Stroke(SKColors.White, 2.4f);
        // The icon mirrors about x = 24, so any x on one side has its partner at 48 − x: 13.5 and
        // 34.5 here, 18.7 and 29.3 for the keyholes.
        c.DrawCircle(13.5f, 14f, 5.6f, ring);
        c.DrawCircle(34.5f, 14f, 5.6f, ring);
        // Lock boxes on the rings, and the chain between them.
        Box(c, 16.4f, 6.6f, 21f, 10.8f, 0.8f, white);
        Box(c, 27f, 6.6f, 31.6f, 10.8f, 0.8f, white);
        using SKPaint link = UiArt.Stroke(SKColors.White, 1.1f);
        c.DrawOval(new SKRect(20.4f, 7.2f, 23.8f, 9.6f), link);
        // The middle link overlaps each neighbour by 1.2, which makes the three ovals read as a
        // chain.
        c.DrawOval(new SKRect(22.6f, 7.2f, 25.4f, 9.6f), link);
        c.DrawOval(new SKRect(24.2f, 7.2f, 27.6f, 9.6f), link);
        c.DrawCircle(18.7f, 8.7f, 0.6f, cut);
        c.DrawCircle(29.3f, 8.7f, 0.6f, cut);
    }

    private static void Flamethrower(SKCanvas c, SKPaint white, SKPaint cut)
    {
        // Long tube with a flared nozzle, fuel tank slung below, hose and grips.
        Box(c, 8f, 8.4f, 37f, 11f, 1f, white);
        Shape(c, white, 36f, 7.8f, 40.6f, 6.8f, 40.6f, 12.6f, 36f, 11.6f);
        // The rounding of 2.7 is half the tank's height of 5.4, so its ends become full half
        // circles.
        Box(c, 12.5f, 13.6f, 29.5f, 19f, 2.7f, white);
        using SKPaint hose = UiArt.Stroke(SKColors.White, 1.2f);
        c.DrawLine(12.6f, 16.2f, 9f, 11f, hose);
        Shape(c, white, 17f, 10.5f, 20.4f, 10.5f, 19.6f, 13.6f, 17f, 13.6f);
        Shape(c, white, 30f, 10.5f, 33f, 10.5f, 32.5f, 15.6f, 30.2f, 15.6f);
        Shape(c, white, 2f, 7.8f, 8.6f, 8.4f, 8.6f, 11f, 2.6f, 12.4f);
        using SKPaint band = UiArt.CutStroke(0.6f);
        c.DrawLine(18f, 13.8f, 18f, 18.8f, band);
        c.DrawLine(24f, 13.8f, 24f, 18.8f, band);
        // A tongue of flame off the nozzle.
        using var flame = new SKPathBuilder();
        // Starts 0.8 beyond the nozzle's face at 40.6; the gap keeps the flame from merging with
        // it, as both are white.
        flame.MoveTo(41.4f, 7.6f);
        flame.QuadTo(45f, 7.2f, 47.4f, 5.2f);
        flame.QuadTo(46.2f, 8.6f, 47.6f, 10f);
        flame.QuadTo(45.6f, 11.6f, 47f, 14.4f);
        flame.QuadTo(44f, 12.6f, 41.4f, 11.8f);
        flame.Close();
        UiArt.Draw(c, flame, white);
    }

    private static void GrenadeLauncher(SKCanvas c, SKPaint white, SKPaint cut)
    {
        // A fat short barrel ahead of a revolving drum, a grip and a folding stock.
        Box(c, 25f, 6.2f, 44f, 12.4f, 1.2f, white);
        Box(c, 42.6f, 5.6f, 45.2f, 13f, 0.8f, white);
        c.DrawCircle(21f, 11.4f, 6f, white);
        // Three chambers about 3.2 from the drum's centre. With a radius of 1.5 they reach about
        // 4.8, inside the drum's 6.
        foreach ((float x, float y) in new[] { (21f, 8.2f), (18f, 12.8f), (24f, 12.8f) })
        {
            c.DrawCircle(x, y, 1.5f, cut);
        }
        Shape(c, white, 13.5f, 8.6f, 16f, 8.6f, 16.6f, 18.4f, 13.2f, 18.4f);
        Shape(c, white, 2.4f, 7f, 14.6f, 8.2f, 14.6f, 11.2f, 3.2f, 13.6f);
        Box(c, 4.6f, 9.2f, 11f, 10.8f, 0.6f, cut);
        Box(c, 28f, 4.2f, 33f, 6.4f, 0.5f, white);
        Shape(c, white, 32f, 12f, 35.4f, 12f, 35f, 17.6f, 32.2f, 17.6f);
    }

    private static void SpinUpGun(SKCanvas c, SKPaint white, SKPaint cut)
    {
        // A cluster of barrels held by two clamps in front of the motor housing, carry handle on top.
        Box(c, 23f, 6f, 46.5f, 8.2f, 1f, white);
        Box(c, 23f, 9.2f, 46.5f, 11.4f, 1f, white);
        Box(c, 23f, 12.4f, 46.5f, 14.6f, 1f, white);
        Box(c, 31f, 4.8f, 33.4f, 15.8f, 0.8f, white);
        Box(c, 42f, 4.8f, 44.2f, 15.8f, 0.8f, white);
        Box(c, 9f, 4.6f, 24f, 16.6f, 2f, white);
        using SKPaint handle = UiArt.Stroke(SKColors.White, 1.5f);
        using (var arc = new SKPathBuilder())
        {
            arc.MoveTo(11f, 4.8f);
            // The control point lies above the canvas, but the curve only goes halfway to it: its
            // peak is at (4.8 − 0.6) / 2 = 2.1. The path stays open, as closing it would stroke a
            // bar along the bottom.
            arc.QuadTo(16f, -0.6f, 22f, 4.8f);
            UiArt.Draw(c, arc, handle);
        }
        Shape(c, white, 12f, 16f, 15.6f, 16f, 14.6f, 22f, 11.2f, 22f);
        Box(c, 3f, 8f, 9.4f, 13f, 1.4f, white);
        using SKPaint vent = UiArt.CutStroke(0.6f);
        // Four vents, at 7, 9.2, 11.4 and 13.6, cut last because the housing would otherwise cover
        // them.
        for (float y = 7f; y < 15f; y += 2.2f)
        {
            c.DrawLine(12f, y, 21f, y, vent);
        }
        _ = cut;
    }
}
