using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// The faces of the driver's comment bubble, a few frames each, played in turn by the bubble: the cross
/// driver who shouts at the player (frames "Angry_0" on) and the hazard warning of a car hit in traffic
/// (frames "CarHazard_0" on). Like reward art they carry their own colours; the outline keeps them readable
/// on the navy bubble.
/// </summary>
internal static class CommentFaceArt
{
    public const string AngryPrefix = "Angry_", CarHazardPrefix = "CarHazard_";

    /// <summary>Frames of each animation.</summary>
    public const int Frames = 4;

    /// <summary>Side of a face, UI units.</summary>
    private const float FaceSide = 48f;

    private static readonly SKColor Rim = new(10, 18, 38), Skin = new(238, 192, 146), SkinShade = new(214, 160, 118),
        Cheek = new(232, 118, 98), Red = new(222, 52, 52), Amber = UiArt.Sk(UiPalette.Amber), Paint = new(236, 240, 246),
        Glass = new(70, 110, 160), Police = UiArt.Sk(UiPalette.Police);

    public static IEnumerable<string> Names()
    {
        for (int i = 0; i < Frames; i++)
        {
            yield return AngryPrefix + i;
            yield return CarHazardPrefix + i;
        }
    }

    public static void PaintAll()
    {
        for (int i = 0; i < Frames; i++)
        {
            int frame = i;
            UiArt.Add(AngryPrefix + frame, UiArt.Grid, UiArt.Grid, FaceSide, c => Angry(c, frame));
            UiArt.Add(CarHazardPrefix + frame, UiArt.Grid, UiArt.Grid, FaceSide, c => CarHazard(c, frame));
        }
    }

    /// <summary>A cross face under a police cap that shakes and shouts: odd frames open the mouth and sway a cell aside.</summary>
    private static void Angry(SKCanvas c, int frame)
    {
        bool shout = frame % 2 == 1;
        float sway = frame == 1 ? -0.8f : frame == 3 ? 0.8f : 0f;
        c.Translate(sway, 0f);
        using SKPaint rim = UiArt.Fill(Rim), skin = UiArt.Fill(Skin), shade = UiArt.Fill(SkinShade), cheek = UiArt.Fill(Cheek.WithAlpha(150));
        using SKPaint cap = UiArt.Fill(Police), peak = UiArt.Fill(Rim), badge = UiArt.Fill(Amber), red = UiArt.Fill(Red);
        using SKPaint line = UiArt.Stroke(Rim, 1.5f), brow = UiArt.Stroke(Rim, 1.9f);

        c.DrawCircle(12f, 13.5f, 9.6f, rim);
        c.DrawCircle(12f, 13.5f, 8.4f, skin);
        c.DrawOval(new SKRect(4.6f, 15.5f, 19.4f, 22f), shade);
        c.DrawOval(new SKRect(5.2f, 15f, 8.6f, 17.4f), cheek);
        c.DrawOval(new SKRect(15.4f, 15f, 18.8f, 17.4f), cheek);

        // The cap: crown, peak and badge.
        using (SKPath crown = UiArt.Poly(4.2f, 9.4f, 5f, 4.2f, 12f, 2.2f, 19f, 4.2f, 19.8f, 9.4f))
        {
            c.DrawPath(crown, cap);
        }
        c.DrawRoundRect(new SKRect(3.6f, 8.6f, 20.4f, 10.6f), 1f, 1f, peak);
        c.DrawCircle(12f, 5.8f, 1.5f, badge);

        // Brows pulled down to the nose, eyes narrowed under them.
        float lift = shout ? -0.5f : 0f;
        c.DrawLine(7f, 11.6f + lift, 10.6f, 13.2f + lift, brow);
        c.DrawLine(17f, 11.6f + lift, 13.4f, 13.2f + lift, brow);
        c.DrawOval(new SKRect(8f, 13.8f, 10.2f, 15.6f), rim);
        c.DrawOval(new SKRect(13.8f, 13.8f, 16f, 15.6f), rim);

        if (shout)
        {
            c.DrawOval(new SKRect(9.2f, 17.4f, 14.8f, 21.6f), rim);
            c.DrawOval(new SKRect(10.4f, 19.4f, 13.6f, 21.2f), red);
        }
        else
        {
            using var mouth = new SKPathBuilder();
            mouth.MoveTo(9f, 20.2f);
            mouth.QuadTo(12f, 17.6f, 15f, 20.2f);
            UiArt.Draw(c, mouth, line);
        }

        // The cross-vein mark above one brow flashes on the shouting frames.
        if (frame is 1 or 2)
        {
            using SKPaint vein = UiArt.Stroke(Red, 1.2f);
            c.DrawLine(18.6f, 1.6f, 20.2f, 3.6f, vein);
            c.DrawLine(22.2f, 1.6f, 20.6f, 3.6f, vein);
            c.DrawLine(18.6f, 6f, 20.2f, 4.4f, vein);
            c.DrawLine(22.2f, 6f, 20.6f, 4.4f, vein);
        }
    }

    /// <summary>A car seen from the front under a warning triangle that flashes; the car jolts on the frames of the knock.</summary>
    private static void CarHazard(SKCanvas c, int frame)
    {
        bool bright = frame % 2 == 0;
        float jolt = frame == 1 ? 0.7f : frame == 2 ? -0.5f : 0f;
        using SKPaint rim = UiArt.Fill(Rim), body = UiArt.Fill(Paint), glass = UiArt.Fill(Glass), bar = UiArt.Fill(Police), lamp = UiArt.Fill(Amber);
        using SKPaint warn = UiArt.Fill(bright ? Amber : Red), mark = UiArt.Fill(Rim);

        c.Save();
        c.Translate(jolt, 0f);
        // Body, roof and windscreen, wheels below, light bar on top.
        c.DrawRoundRect(new SKRect(2.2f, 13.6f, 21.8f, 21.2f), 2.4f, 2.4f, rim);
        c.DrawRoundRect(new SKRect(3.2f, 14.6f, 20.8f, 20.2f), 1.8f, 1.8f, body);
        using (SKPath cabin = UiArt.Poly(5.4f, 14.8f, 7.6f, 9.6f, 16.4f, 9.6f, 18.6f, 14.8f))
        {
            c.DrawPath(cabin, rim);
        }
        using (SKPath screen = UiArt.Poly(6.8f, 14.2f, 8.4f, 10.6f, 15.6f, 10.6f, 17.2f, 14.2f))
        {
            c.DrawPath(screen, glass);
        }
        c.DrawRoundRect(new SKRect(9f, 8.2f, 15f, 9.8f), 0.7f, 0.7f, bar);
        c.DrawRoundRect(new SKRect(3.4f, 20.4f, 7f, 23.2f), 1f, 1f, rim);
        c.DrawRoundRect(new SKRect(17f, 20.4f, 20.6f, 23.2f), 1f, 1f, rim);
        c.DrawCircle(6f, 17.2f, 1.3f, lamp);
        c.DrawCircle(18f, 17.2f, 1.3f, lamp);
        c.DrawRoundRect(new SKRect(9.4f, 17.8f, 14.6f, 19.2f), 0.5f, 0.5f, rim);
        c.Restore();

        // The warning triangle with its mark, larger on the bright frames.
        float k = bright ? 1f : 0.9f;
        c.Save();
        c.Translate(12f, 4.6f);
        c.Scale(k);
        using (SKPath outline = UiArt.Poly(0f, -4.8f, 5.6f, 4.6f, -5.6f, 4.6f))
        {
            c.DrawPath(outline, rim);
        }
        using (SKPath face = UiArt.Poly(0f, -3.2f, 4.2f, 3.8f, -4.2f, 3.8f))
        {
            c.DrawPath(face, warn);
        }
        c.DrawRoundRect(new SKRect(-0.55f, -1.4f, 0.55f, 1.6f), 0.5f, 0.5f, mark);
        c.DrawCircle(0f, 2.7f, 0.6f, mark);
        c.Restore();
    }
}
