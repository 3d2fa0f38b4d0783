using Kestrow.Engine.Maths;
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Sliced boxes and marks of the calendar, the experience bar, the cops' portraits and the advert card.
/// A tile's state shows in its edge weight and its mark as well as its colour.
/// </summary>
internal static class FrameArt
{
    /// <summary>Cells of a frame sprite's side; its corners are <see cref="FrameCorner"/> cells and stay unstretched.</summary>
    private const float FrameCells = 24f, FrameCorner = 8f;

    /// <summary>Frames are drawn on a 24-cell side of this many UI units, so a corner is 16 units round.</summary>
    private const float FrameSide = 48f;

    public static void PaintAll()
    {
        Box(UiSprites.CalendarTile, UiPalette.Panel with { A = 1f }, UiPalette.PanelEdge, 0.8f);
        Box(UiSprites.CalendarTileToday, new Color(0.09f, 0.14f, 0.26f), UiPalette.Amber, 2f);
        Box(UiSprites.CalendarTilePrize, new Color(0.07f, 0.16f, 0.36f), UiPalette.PoliceHover, 1.6f);
        UiArt.Icon(UiSprites.CalendarClaimed, Claimed);
        UiArt.Icon(UiSprites.CalendarClaim, Claim);
        Box(UiSprites.XpTrack, new Color(0.02f, 0.035f, 0.075f, 0.85f), UiPalette.PanelEdge, 0.8f);
        UiArt.Add(UiSprites.XpFill, FrameCells, FrameCells, FrameSide, XpFill, FrameCorner);
        UiArt.Icon(UiSprites.XpLevelBadge, LevelBadge);
        Box(UiSprites.PortraitFrame, UiPalette.Clear, UiPalette.Police, 2.4f);
        UiArt.Add(UiSprites.AdCardFrame, FrameCells, FrameCells, FrameSide, AdCard, FrameCorner);
        UiArt.Add(UiSprites.AdTag, UiArt.Grid * 1.5f, UiArt.Grid, UiTheme.SymbolSide, AdTag);
    }

    private static void Box(string name, Color fill, Color edge, float edgeCells) =>
        UiArt.Add(name, FrameCells, FrameCells, FrameSide, c =>
        {
            var rect = new SKRect(0.5f, 0.5f, FrameCells - 0.5f, FrameCells - 0.5f);
            using SKPaint face = UiArt.Fill(UiArt.Sk(fill));
            c.DrawRoundRect(rect, FrameCorner - 2f, FrameCorner - 2f, face);
            rect.Inflate(-edgeCells * 0.5f, -edgeCells * 0.5f);
            using SKPaint line = UiArt.Stroke(UiArt.Sk(edge), edgeCells);
            c.DrawRoundRect(rect, FrameCorner - 2f - edgeCells * 0.5f, FrameCorner - 2f - edgeCells * 0.5f, line);
        }, FrameCorner);

    /// <summary>An earlier day: a bold tick over a dimmed disc, so a crossed-off day reads at a glance.</summary>
    private static void Claimed(SKCanvas c)
    {
        using SKPaint disc = UiArt.Fill(new SKColor(4, 8, 20, 150));
        c.DrawCircle(12f, 12f, 11f, disc);
        using SKPaint tick = UiArt.Stroke(new SKColor(92, 214, 120), 3.2f);
        using var path = new SKPathBuilder();
        path.MoveTo(5.5f, 12.5f);
        path.LineTo(10f, 17f);
        path.LineTo(19f, 7f);
        UiArt.Draw(c, path, tick);
    }

    /// <summary>Today: an amber stamp ring with a star.</summary>
    private static void Claim(SKCanvas c)
    {
        using SKPaint ring = UiArt.Stroke(UiArt.Sk(UiPalette.Amber), 2.2f);
        c.DrawCircle(12f, 12f, 10f, ring);
        using SKPath star = UiArt.Glyph(0xF005, 12f, 12f, 11f);
        using SKPaint gold = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        c.DrawPath(star, gold);
    }

    private static void XpFill(SKCanvas c)
    {
        var rect = new SKRect(0.5f, 0.5f, FrameCells - 0.5f, FrameCells - 0.5f);
        using SKShader shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, FrameCells),
            [new SKColor(255, 214, 102), UiArt.Sk(UiPalette.Amber), new SKColor(214, 132, 10)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(rect, FrameCorner - 2f, FrameCorner - 2f, paint);
    }

    /// <summary>A round amber badge with room for the level number over it.</summary>
    private static void LevelBadge(SKCanvas c)
    {
        using SKPaint rim = UiArt.Fill(new SKColor(10, 18, 38));
        using SKPaint face = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        using SKPaint inner = UiArt.Stroke(new SKColor(255, 230, 150), 0.9f);
        using var shape = new SKPathBuilder();
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f, r = i % 2 == 0 ? 11.6f : 10.4f;
            if (i == 0)
            {
                shape.MoveTo(12f + MathF.Cos(a) * r, 12f + MathF.Sin(a) * r);
            }
            else
            {
                shape.LineTo(12f + MathF.Cos(a) * r, 12f + MathF.Sin(a) * r);
            }
        }
        shape.Close();
        UiArt.Draw(c, shape, rim);
        c.DrawCircle(12f, 12f, 9.2f, face);
        c.DrawCircle(12f, 12f, 7.6f, inner);
    }

    /// <summary>The stand-in for an advert: a light card with a dashed inner edge, so it never passes for our own panels.</summary>
    private static void AdCard(SKCanvas c)
    {
        var rect = new SKRect(0.5f, 0.5f, FrameCells - 0.5f, FrameCells - 0.5f);
        using SKPaint face = UiArt.Fill(new SKColor(232, 236, 242));
        c.DrawRoundRect(rect, FrameCorner - 2f, FrameCorner - 2f, face);
        using SKPaint edge = UiArt.Stroke(new SKColor(120, 130, 150), 1f);
        using SKPathEffect dash = SKPathEffect.CreateDash([2f, 1.6f], 0f);
        edge.PathEffect = dash;
        rect.Inflate(-2.5f, -2.5f);
        c.DrawRoundRect(rect, FrameCorner - 4f, FrameCorner - 4f, edge);
    }

    private static void AdTag(SKCanvas c)
    {
        using SKPaint pill = UiArt.Fill(UiArt.Sk(UiPalette.Amber));
        c.DrawRoundRect(new SKRect(1f, 4f, 35f, 20f), 8f, 8f, pill);
        using SKPaint ink = UiArt.Fill(UiArt.Sk(UiPalette.TextOnAccent));
        UiArt.Text(c, "AD", 18f, 12f, 8.5f, ink);
    }
}
