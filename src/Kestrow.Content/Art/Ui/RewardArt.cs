/*
 * Paints the currency, shop and police icons in fixed colours, each registered by PaintAll through
 * UiArt.Icon on a 24 by 24 cell canvas. Small painters are reused at different sizes: Diamond
 * serves the single gem and the gem piles, and Coin serves the stacks and the chest. The painters
 * take a centre and a radius or an angle, and derive the rest from those. Nothing sorts by depth,
 * so what is drawn later lies in front, and the order of calls is part of each picture.
 */
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Reward and shop art, painted in its own colours: cash, diamonds, the chest, body armour, the police badge,
/// the store's packs (piles that grow with the pack) and a cop's default portrait.
/// </summary>
internal static class RewardArt
{
    /// <summary>
    /// Each material has a base shade with a darker one for edges and, where it shines, a lighter
    /// one for highlights. They are shared by the painters below, so a change here recolours each
    /// picture that uses the shade.
    /// </summary>
    private static readonly SKColor Note = new(76, 182, 96), NoteDark = new(38, 120, 60), NoteLight = new(160, 226, 170);
    private static readonly SKColor Gold = new(255, 196, 52), GoldDark = new(196, 128, 20), GoldLight = new(255, 232, 140);
    private static readonly SKColor Gem = new(122, 200, 246), GemDark = new(44, 120, 210), GemLight = new(214, 240, 255);
    private static readonly SKColor Wood = new(150, 88, 44), WoodDark = new(96, 52, 26);
    private static readonly SKColor NavyLight = new(44, 72, 132), Outline = new(10, 18, 38);
    private static readonly SKColor Skin = new(236, 190, 150);

    public static void PaintAll()
    {
        UiArt.Icon(UiSprites.CashIcon, Cash);
        UiArt.Icon(UiSprites.DiamondIcon, c => Diamond(c, 12f, 12.5f, 10f));
        UiArt.Icon(UiSprites.TreasureChest, Chest);
        UiArt.Icon(UiSprites.BodyArmor, Armour);
        UiArt.Icon(UiSprites.PoliceBadge, Badge);
        UiArt.Icon(UiSprites.CopPortrait, Portrait);
        for (int i = 0; i < UiSprites.CashPacks.Count; i++)
        {
            // The callback captures a variable, not a value, and a for loop has a single i. The
            // copy gives each pack its own size even if its callback runs after the loop has moved
            // on.
            int size = i;
            UiArt.Icon(UiSprites.CashPacks[i], c => CoinPile(c, size));
        }
        for (int i = 0; i < UiSprites.DiamondPacks.Count; i++)
        {
            int size = i;
            UiArt.Icon(UiSprites.DiamondPacks[i], c => GemPile(c, size));
        }
    }

    private static void Cash(SKCanvas c)
    {
        // Two notes fanned behind each other.
        DrawNote(c, -10f, 12f, 12.5f);
        DrawNote(c, 6f, 12f, 12f);
    }

    private static void DrawNote(SKCanvas c, float degrees, float cx, float cy)
    {
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        var rect = new SKRect(cx - 10.5f, cy - 6f, cx + 10.5f, cy + 6f);
        using SKPaint edge = UiArt.Fill(NoteDark);
        using SKPaint face = UiArt.Fill(Note);
        using SKPaint light = UiArt.Stroke(NoteLight, 0.8f);
        c.DrawRoundRect(rect, 1.4f, 1.4f, edge);
        // A negative Inflate shrinks the rectangle in place, so each layer nests inside the last:
        // 21 by 12 for the dark edge, 19 by 10 for the face, 16.2 by 7.2 for the light line.
        rect.Inflate(-1f, -1f);
        c.DrawRoundRect(rect, 1f, 1f, face);
        rect.Inflate(-1.4f, -1.4f);
        c.DrawRoundRect(rect, 0.8f, 0.8f, light);
        using SKPaint emblem = UiArt.Fill(NoteLight);
        c.DrawCircle(cx, cy, 3f, emblem);
        using SKPaint mark = UiArt.Fill(NoteDark);
        c.DrawCircle(cx, cy, 1.5f, mark);
        c.Restore();
    }

    /// <summary>A cut gem: a crown over a pointed pavilion, facets in three shades.</summary>
    private static void Diamond(SKCanvas c, float cx, float cy, float r)
    {
        // Heights as shares of r around cy. For the single icon, with cy 12.5 and r 10, the top is
        // at 6.3, the widest line at 10.7 and the point at 21.5. The shape hangs lower than it
        // rises, so cy isn't its vertical middle.
        float top = cy - r * 0.62f, girdle = cy - r * 0.18f, bottom = cy + r * 0.9f;
        using SKPath outline = UiArt.Poly(cx - r * 0.55f, top, cx + r * 0.55f, top, cx + r, girdle, cx, bottom, cx - r, girdle);
        using SKPaint rim = UiArt.Stroke(GemDark, r * 0.12f);
        using SKPaint body = UiArt.Fill(Gem);
        c.DrawPath(outline, body);
        using SKPaint light = UiArt.Fill(GemLight);
        using SKPaint dark = UiArt.Fill(GemDark);
        using SKPath crown = UiArt.Poly(cx - r * 0.55f, top, cx - r * 0.15f, top, cx - r * 0.35f, girdle, cx - r, girdle);
        using SKPath table = UiArt.Poly(cx - r * 0.15f, top, cx + r * 0.2f, top, cx, girdle);
        using SKPath side = UiArt.Poly(cx + r * 0.35f, girdle, cx + r, girdle, cx, bottom);
        c.DrawPath(crown, light);
        c.DrawPath(table, light);
        c.DrawPath(side, dark);
        // The rim comes last because the facets run right up to the outline and would otherwise
        // cover its inner half.
        c.DrawPath(outline, rim);
    }

    private static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using SKPaint edge = UiArt.Fill(GoldDark);
        using SKPaint face = UiArt.Fill(Gold);
        using SKPaint shine = UiArt.Stroke(GoldLight, r * 0.14f);
        // The edge is the face's own oval moved down by 0.22 r and painted first, so only a
        // crescent of it shows below the face and reads as the coin's thickness.
        c.DrawOval(new SKRect(cx - r, cy - r * 0.42f + r * 0.22f, cx + r, cy + r * 0.42f + r * 0.22f), edge);
        c.DrawOval(new SKRect(cx - r, cy - r * 0.42f, cx + r, cy + r * 0.42f), face);
        c.DrawOval(new SKRect(cx - r * 0.6f, cy - r * 0.24f, cx + r * 0.6f, cy + r * 0.24f), shine);
    }

    /// <summary>A stack of coins seen a little from above, bottom coin first.</summary>
    private static void Stack(SKCanvas c, float cx, float baseY, float r, int coins)
    {
        // Each coin rises 0.36 r, more than the 0.22 r of its edge, so a sliver of the face below
        // stays visible and the coins read as separate. With r 6.5 and a base of 18, four coins
        // are centred at 18, 15.66, 13.32 and 10.98. A count of zero draws nothing.
        for (int i = 0; i < coins; i++)
        {
            Coin(c, cx, baseY - i * r * 0.36f, r);
        }
    }

    private static void CoinPile(SKCanvas c, int size)
    {
        // The taller rear stacks come before the lower front ones, which overlap their feet. Sizes
        // of 3 and up share the default pile, so a fifth pack would look like the fourth.
        switch (size)
        {
            case 0:
                Stack(c, 12f, 18f, 6.5f, 4);
                break;
            case 1:
                Stack(c, 8.5f, 19f, 5.5f, 6);
                Stack(c, 16f, 20f, 5.5f, 3);
                break;
            case 2:
                Stack(c, 12f, 17f, 5f, 8);
                Stack(c, 5.8f, 20.5f, 4.6f, 4);
                Stack(c, 18.4f, 20.5f, 4.6f, 5);
                break;
            default:
                Stack(c, 8f, 16f, 4.6f, 9);
                Stack(c, 16f, 15.5f, 4.6f, 10);
                Stack(c, 4.5f, 21f, 4.2f, 4);
                Stack(c, 12f, 21.6f, 4.2f, 5);
                Stack(c, 19.5f, 21f, 4.2f, 4);
                break;
        }
    }

    private static void GemPile(SKCanvas c, int size)
    {
        switch (size)
        {
            case 0:
                Diamond(c, 12f, 12.5f, 9f);
                break;
            case 1:
                Diamond(c, 7.5f, 15f, 6.5f);
                Diamond(c, 16.5f, 15f, 6.5f);
                Diamond(c, 12f, 9f, 6.5f);
                break;
            case 2:
                Diamond(c, 5.5f, 17.5f, 5f);
                Diamond(c, 12f, 18f, 5f);
                Diamond(c, 18.5f, 17.5f, 5f);
                Diamond(c, 8.8f, 11f, 5f);
                Diamond(c, 15.2f, 11f, 5f);
                Diamond(c, 12f, 5.5f, 4.6f);
                break;
            default:
                // Builds a pyramid of ten gems in rows of 4, 3, 2 and 1, from the bottom up, so
                // each row overlaps the one beneath.
                for (int row = 0; row < 4; row++)
                {
                    int count = 4 - row;
                    for (int k = 0; k < count; k++)
                    {
                        // Centres the row on x = 12 whatever its count. Four gems land at 3.9,
                        // 9.3, 14.7 and 20.1, and the three above at 6.6, 12 and 17.4, over the
                        // gaps between them.
                        float x = 12f + (k - (count - 1) * 0.5f) * 5.4f;
                        Diamond(c, x, 19.5f - row * 4.8f, 3.9f);
                    }
                }
                break;
        }
    }

    private static void Chest(SKCanvas c)
    {
        using SKPaint outline = UiArt.Fill(Outline);
        using SKPaint wood = UiArt.Fill(Wood);
        using SKPaint woodDark = UiArt.Fill(WoodDark);
        using SKPaint gold = UiArt.Fill(Gold);
        // Coins spilling over the open lid's edge first, so the front covers their base.
        Coin(c, 8f, 10.5f, 3.2f);
        Coin(c, 13f, 9.6f, 3.2f);
        Coin(c, 17f, 10.8f, 3f);
        // Lid and box are each a dark shape with a smaller one laid inside it, so the border is
        // whatever the inner shape leaves uncovered: one cell around the box.
        c.DrawRoundRect(new SKRect(2f, 3f, 22f, 9.2f), 3f, 3f, outline);
        c.DrawRoundRect(new SKRect(3f, 4f, 21f, 8.4f), 2.2f, 2.2f, woodDark);
        c.DrawRoundRect(new SKRect(2f, 11f, 22f, 22f), 1.4f, 1.4f, outline);
        c.DrawRect(new SKRect(3f, 12f, 21f, 21f), wood);
        c.DrawRect(new SKRect(3f, 12f, 21f, 14f), woodDark);
        c.DrawRect(new SKRect(5.5f, 12f, 7.5f, 21f), gold);
        c.DrawRect(new SKRect(16.5f, 12f, 18.5f, 21f), gold);
        c.DrawRoundRect(new SKRect(10f, 13f, 14f, 18f), 0.8f, 0.8f, gold);
        c.DrawCircle(12f, 15.2f, 0.8f, outline);
        // Drawn after the box, unlike the other coins, so it hangs over the front edge: it spans
        // about 9.4 to 12.4 while the box begins at 11.
        Coin(c, 12f, 10.6f, 2.8f);
    }

    private static void Armour(SKCanvas c)
    {
        using SKPaint outline = UiArt.Fill(Outline);
        using SKPaint vest = UiArt.Fill(PortraitArt.Navy);
        using SKPaint panel = UiArt.Fill(NavyLight);
        using SKPath shape = UiArt.Poly(6f, 2f, 9.5f, 2f, 12f, 6f, 14.5f, 2f, 18f, 2f, 18.5f, 7f, 21f, 9f, 21f, 21f, 16f, 22.5f, 8f, 22.5f, 3f, 21f, 3f, 9f, 5.5f, 7f);
        using SKPaint rim = UiArt.Stroke(Outline, 1.6f);
        // The rim is stroked before the fill, which then covers its inner half and leaves 0.8 of
        // its 1.6 cells showing outside the vest.
        c.DrawPath(shape, rim);
        c.DrawPath(shape, vest);
        c.DrawRoundRect(new SKRect(5f, 10f, 19f, 20.5f), 1.5f, 1.5f, panel);
        // The word across the chest says what it is without relying on its colour.
        using SKPaint letters = UiArt.White();
        UiArt.Text(c, "POLICE", 12f, 13.2f, 2.6f, letters);
        using SKPaint strap = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        c.DrawRect(new SKRect(5f, 16.4f, 19f, 17.6f), strap);
    }

    /// <summary>A shield badge with a star, in police blue and amber.</summary>
    private static void Badge(SKCanvas c)
    {
        using var shield = new SKPathBuilder();
        shield.MoveTo(12f, 1.5f);
        shield.LineTo(21f, 5f);
        shield.QuadTo(21f, 17f, 12f, 22.5f);
        shield.QuadTo(3f, 17f, 3f, 5f);
        shield.Close();
        using SKPaint rim = UiArt.Stroke(UiArt.Sk(UiPalette.Amber), 1.6f);
        using SKPaint face = UiArt.Fill(UiArt.Sk(UiPalette.Police));
        UiArt.Draw(c, shield, face);
        // Stroked after the fill, so the full 1.6 cells of amber show. UiArt.Draw takes a snapshot
        // of the builder, which leaves the shield available for this second pass.
        UiArt.Draw(c, shield, rim);
        using var star = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up, with even ones on the outer
            // radius and odd ones on the inner. Point 0 is (12, 5.5), the top tip; point 5 is (12,
            // 14.1), the notch at the bottom.
            float a = (-90f + i * 36f) * MathF.PI / 180f, r = i % 2 == 0 ? 6f : 2.6f;
            float x = 12f + MathF.Cos(a) * r, y = 11.5f + MathF.Sin(a) * r;
            if (i == 0)
            {
                star.MoveTo(x, y);
            }
            else
            {
                star.LineTo(x, y);
            }
        }
        star.Close();
        using SKPaint gold = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        UiArt.Draw(c, star, gold);
    }

    /// <summary>A head and shoulders in uniform and peaked cap, for a cop with no portrait of their own.</summary>
    private static void Portrait(SKCanvas c)
    {
        using SKPaint back = UiArt.Fill(NavyLight);
        c.DrawRect(new SKRect(0f, 0f, 24f, 24f), back);
        // Shoulders go before the head because the neck reaches down to 17, over the collar line
        // at 16, and the cap follows so that it hides the top of the head.
        PortraitArt.Shoulders(c);
        PortraitArt.Head(c, Skin);
        using SKPaint cap = UiArt.Fill(Outline);
        c.DrawRoundRect(new SKRect(7f, 4f, 17f, 8.2f), 2f, 2f, cap);
        c.DrawOval(new SKRect(6f, 7.4f, 18f, 9.4f), cap);
        using SKPaint gold = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        c.DrawCircle(12f, 5.8f, 1f, gold);
        c.DrawRect(new SKRect(11.3f, 17f, 12.7f, 24f), cap);
    }
}
