/*
 * Paints cop portraits as simple Skia shapes on a 24 by 24 canvas, where y grows downward, and
 * stores each under its sprite name. Paint is the way in: it hands Draw to UiArt.Icon unless the
 * atlas already holds that name. Draw then layers the picture from back to front, and the helpers
 * rely on that order, since each one covers part of what was drawn before it.
 */
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Screens.Cops;

/// <summary>
/// Head-and-shoulders portraits of the hired cops, in the colour style of the reward art: a navy uniform with
/// an amber badge, each cop with a face of their own (skin, hair, cap or none, moustache, glasses) on a tinted backdrop.
/// </summary>
internal static class CopPortraitArt
{
    /// <summary>
    /// Lens has an alpha of 150 out of 255, so eyes drawn before the glasses still show through
    /// them.
    /// </summary>
    private static readonly SKColor Outline = new(10, 18, 38), Shirt = new(210, 222, 240), Lens = new(190, 220, 250, 150);

    public static void Paint(string sprite, CopLook look)
    {
        // A name already in the atlas keeps its picture, so a second call with a different look
        // for the same sprite changes nothing.
        if (!UiAtlas.Contains(sprite))
        {
            UiArt.Icon(sprite, c => Draw(c, look));
        }
    }

    private static void Draw(SKCanvas c, CopLook look)
    {
        using SKPaint back = UiArt.Fill(look.Backdrop);
        c.DrawRect(new SKRect(0f, 0f, 24f, 24f), back);
        using SKPaint hair = UiArt.Fill(look.Hair);
        if (look.HairStyle == CopHair.Long)
        {
            // Hair that falls behind the shoulders is drawn before them.
            c.DrawRoundRect(new SKRect(6.4f, 6f, 17.6f, 19.5f), 3f, 3f, hair);
        }
        // The head goes over the collar, the hair over the head, and the cap last so that it hides
        // the crown of the hair.
        Collar(c);
        PortraitArt.Head(c, look.Skin);
        Hair(c, look, hair);
        Face(c, look);
        if (look.Cap)
        {
            Cap(c);
        }
    }

    // The uniform's shoulders with the shirt collar, tie and badge on them.
    private static void Collar(SKCanvas c)
    {
        PortraitArt.Shoulders(c);
        using SKPaint collar = UiArt.Fill(Shirt);
        using var v = new SKPathBuilder();
        v.MoveTo(10f, 16.6f);
        v.LineTo(12f, 19.5f);
        v.LineTo(14f, 16.6f);
        v.Close();
        UiArt.Draw(c, v, collar);
        using SKPaint tie = UiArt.Fill(Outline);
        // The tie starts at 18.5, above the tip of the shirt's V at 19.5, so the two overlap
        // without a gap.
        c.DrawRect(new SKRect(11.4f, 18.5f, 12.6f, 24f), tie);
        using SKPaint gold = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        c.DrawCircle(16.6f, 20.2f, 1.1f, gold);
    }

    /// <summary>
    /// The paint belongs to Draw, which disposes it, so it must not be disposed here.
    /// </summary>
    private static void Hair(SKCanvas c, CopLook look, SKPaint hair)
    {
        switch (look.HairStyle)
        {
            case CopHair.Short:
            // Long hair shares the front of short hair, because Draw has already put its back part
            // behind the shoulders.
            case CopHair.Long:
                c.DrawRoundRect(new SKRect(7.4f, 5.6f, 16.6f, 9.4f), 2.4f, 2.4f, hair);
                // The side strips start at 8, inside the crown that ends at 9.4, so no skin shows
                // between them.
                c.DrawRect(new SKRect(7.4f, 8f, 8.6f, 11.5f), hair);
                c.DrawRect(new SKRect(15.4f, 8f, 16.6f, 11.5f), hair);
                break;
            case CopHair.Bun:
                // The bun reaches up to 4.4 - 2.2 = 2.2, while a cap starts at 4, so it still
                // shows above a cap.
                c.DrawCircle(12f, 4.4f, 2.2f, hair);
                c.DrawRoundRect(new SKRect(7.4f, 5.6f, 16.6f, 9.2f), 2.4f, 2.4f, hair);
                break;
            case CopHair.Bald:
                break;
        }
    }

    private static void Face(SKCanvas c, CopLook look)
    {
        using SKPaint dark = UiArt.Fill(Outline);
        c.DrawCircle(10.4f, 11f, 0.55f, dark);
        c.DrawCircle(13.6f, 11f, 0.55f, dark);
        using SKPaint mouth = UiArt.Stroke(Outline, 0.5f);
        c.DrawLine(11f, 13.7f, 13f, 13.7f, mouth);
        if (look.Moustache)
        {
            using SKPaint hair = UiArt.Fill(look.Hair);
            // It ends at 13.4, just above the mouth, whose 0.5 wide line at 13.7 starts at 13.45.
            c.DrawRoundRect(new SKRect(10.2f, 12.4f, 13.8f, 13.4f), 0.5f, 0.5f, hair);
        }
        if (look.Glasses)
        {
            using SKPaint lens = UiArt.Fill(Lens);
            using SKPaint rim = UiArt.Stroke(Outline, 0.45f);
            foreach (float x in new[] { 10.3f, 13.7f })
            {
                var r = new SKRect(x - 1.35f, 10f, x + 1.35f, 12f);
                c.DrawRoundRect(r, 0.6f, 0.6f, lens);
                c.DrawRoundRect(r, 0.6f, 0.6f, rim);
            }
            // The bridge joins the inner edges of the lenses: 10.3 + 1.35 = 11.65 and 13.7 - 1.35
            // = 12.35.
            c.DrawLine(11.65f, 10.8f, 12.35f, 10.8f, rim);
        }
    }

    private static void Cap(SKCanvas c)
    {
        using SKPaint cap = UiArt.Fill(Outline);
        c.DrawRoundRect(new SKRect(7f, 4f, 17f, 8.2f), 2f, 2f, cap);
        c.DrawOval(new SKRect(6f, 7.4f, 18f, 9.4f), cap);
        using SKPaint band = UiArt.Fill(PortraitArt.Navy);
        // The band is drawn after the brim, and the badge after the band, as each overlaps the one
        // before.
        c.DrawRect(new SKRect(7.2f, 6.6f, 16.8f, 7.6f), band);
        using SKPaint gold = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        c.DrawCircle(12f, 5.8f, 1f, gold);
    }
}
