/*
 * Registers the prompt sprites through UiArt.Add, which sizes each one and scales its canvas, so
 * the callbacks here work in cells with 24 to a glyph side. PaintAll is the entry point and hands
 * each sprite name to the helper for its family. The round buttons and the shoulders fill a white
 * body and then erase the legend from it with a clearing paint, so the body has to be drawn first.
 * Keyboard keys work the other way, as a white outline with a white legend, and Legend works out
 * from the sprite name what such a key shows.
 */
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Button glyphs for prompts: gamepad face buttons, shoulders, triggers, menu buttons and the d-pad, and
/// keyboard and mouse keys. Solid white with the legend cut out, so any tint leaves the legend readable;
/// the legend, not the colour, names the button.
/// </summary>
internal static class PromptGlyphs
{
    /// <summary>Side of a prompt glyph, UI units: it sits beside prompt text.</summary>
    private const float GlyphSide = 48f;

    /// <summary>Wide keys are this many glyph sides across.</summary>
    private const float WideKey = 2f;

    /// <summary>
    /// The pad names, legends and directions are listed by hand, while keys come from
    /// UiSprites.Keys and need no entry here. A new key that isn't a special case in Legend gets
    /// its legend from its own name.
    /// </summary>
    public static void PaintAll()
    {
        Face(UiSprites.PadA, "A");
        Face(UiSprites.PadB, "B");
        Face(UiSprites.PadX, "X");
        Face(UiSprites.PadY, "Y");
        Shoulder(UiSprites.PadLb, "LB", trigger: false);
        Shoulder(UiSprites.PadRb, "RB", trigger: false);
        Shoulder(UiSprites.PadLt, "LT", trigger: true);
        Shoulder(UiSprites.PadRt, "RT", trigger: true);
        Menu(UiSprites.PadStart, start: true);
        Menu(UiSprites.PadSelect, start: false);
        Shape(UiSprites.PadCross, FaceShape.Cross);
        Shape(UiSprites.PadCircle, FaceShape.Circle);
        Shape(UiSprites.PadSquare, FaceShape.Square);
        Shape(UiSprites.PadTriangle, FaceShape.Triangle);
        Shoulder(UiSprites.PadL1, "L1", trigger: false);
        Shoulder(UiSprites.PadR1, "R1", trigger: false);
        Shoulder(UiSprites.PadL2, "L2", trigger: true);
        Shoulder(UiSprites.PadR2, "R2", trigger: true);
        Menu(UiSprites.PadOptions, start: true);
        Share(UiSprites.PadShare);
        Dpad(UiSprites.PadDpad, -1);
        Dpad(UiSprites.PadDpadUp, 0);
        Dpad(UiSprites.PadDpadRight, 1);
        Dpad(UiSprites.PadDpadDown, 2);
        Dpad(UiSprites.PadDpadLeft, 3);
        // The blank cap carries a 7-cell border. That takes in the corners, which end 5.5 cells in
        // (1.5 of inset plus a radius of 4), and the lip, which lies 5 cells above the bottom
        // edge.
        UiArt.Add(UiSprites.KeyCap, UiArt.Grid, UiArt.Grid, GlyphSide, c => Cap(c, UiArt.Grid), borderCells: 7f);
        foreach (string key in UiSprites.Keys)
        {
            Key(key);
        }
    }

    private static void Face(string name, string letter) => UiArt.Add(name, UiArt.Grid, UiArt.Grid, GlyphSide, c =>
    {
        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.Cut();
        // Radius 11 about the centre leaves one clear cell on every side, so the antialiased edge
        // isn't cropped by the sprite's bounds.
        c.DrawCircle(12f, 12f, 11f, white);
        UiArt.Text(c, letter, 12f, 12f, 11f, cut);
    });

    /// <summary>
    /// Triangle has no case of its own in Shape and is drawn by the default arm, so a member added
    /// here without a case would come out as a triangle.
    /// </summary>
    private enum FaceShape
    {
        Cross,
        Circle,
        Square,
        Triangle,
    }

    /// <summary>A face button marked by a shape rather than a letter, the shape cut out as an outline.</summary>
    private static void Shape(string name, FaceShape shape) => UiArt.Add(name, UiArt.Grid, UiArt.Grid, GlyphSide, c =>
    {
        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.CutStroke(2.2f);
        c.DrawCircle(12f, 12f, 11f, white);
        switch (shape)
        {
            case FaceShape.Cross:
                c.DrawLine(7.5f, 7.5f, 16.5f, 16.5f, cut);
                c.DrawLine(16.5f, 7.5f, 7.5f, 16.5f, cut);
                break;
            case FaceShape.Circle:
                c.DrawCircle(12f, 12f, 5f, cut);
                break;
            case FaceShape.Square:
                c.DrawRect(new SKRect(7.5f, 7.5f, 16.5f, 16.5f), cut);
                break;
            default:
                using (SKPath triangle = UiArt.Poly(12f, 6.5f, 17.5f, 16f, 6.5f, 16f))
                {
                    c.DrawPath(triangle, cut);
                }
                break;
        }
    });

    /// <summary>The share button: an arrow rising out of a tray.</summary>
    private static void Share(string name) => UiArt.Add(name, UiArt.Grid, UiArt.Grid, GlyphSide, c =>
    {
        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.CutStroke(1.6f);
        c.DrawCircle(12f, 12f, 11f, white);
        c.DrawLine(12f, 6f, 12f, 14f, cut);
        c.DrawLine(9f, 9f, 12f, 6f, cut);
        c.DrawLine(15f, 9f, 12f, 6f, cut);
        c.DrawLine(7.5f, 12f, 7.5f, 17f, cut);
        c.DrawLine(7.5f, 17f, 16.5f, 17f, cut);
        c.DrawLine(16.5f, 17f, 16.5f, 12f, cut);
    });

    /// <summary>
    /// One and a half sides wide, 36 cells, so the legend is centred on x = 18 and not on 12 as in
    /// the round buttons.
    /// </summary>
    private static void Shoulder(string name, string legend, bool trigger) => UiArt.Add(name, UiArt.Grid * 1.5f, UiArt.Grid, GlyphSide, c =>
    {
        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.Cut();
        if (trigger)
        {
            // A trigger is taller and rounded on top, as it is felt under the finger.
            using var path = new SKPathBuilder();
            path.MoveTo(3f, 22f);
            path.LineTo(3f, 9f);
            path.QuadTo(3f, 1.5f, 18f, 1.5f);
            path.QuadTo(33f, 1.5f, 33f, 9f);
            path.LineTo(33f, 22f);
            path.Close();
            UiArt.Draw(c, path, white);
            // Centred at 13, a little below the body's middle of 11.75, because the curved top
            // narrows the room above the letters.
            UiArt.Text(c, legend, 18f, 13f, 9f, cut);
        }
        else
        {
            c.DrawRoundRect(new SKRect(1.5f, 5f, 34.5f, 19f), 7f, 7f, white);
            UiArt.Text(c, legend, 18f, 12f, 8.5f, cut);
        }
    });

    private static void Menu(string name, bool start) => UiArt.Add(name, UiArt.Grid, UiArt.Grid, GlyphSide, c =>
    {
        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.Cut();
        c.DrawCircle(12f, 12f, 11f, white);
        if (start)
        {
            // Three bars 2.2 cells high at a pitch of 4: they span 7 to 9.2, 11 to 13.2 and 15 to
            // 17.2, which leaves 1.8 cells of white between them.
            for (int i = 0; i < 3; i++)
            {
                c.DrawRoundRect(new SKRect(6.5f, 7f + i * 4f, 17.5f, 9.2f + i * 4f), 1f, 1f, cut);
            }
        }
        else
        {
            using SKPaint outline = UiArt.CutStroke(1.4f);
            // Two overlapping windows, the rear one an outline and the front one solid. Both only
            // erase, so where they overlap they merge and their order makes no difference.
            c.DrawRoundRect(new SKRect(6f, 6.5f, 13.5f, 13f), 1f, 1f, outline);
            c.DrawRoundRect(new SKRect(10.5f, 11f, 18f, 17.5f), 1f, 1f, cut);
        }
    });

    /// <summary>The d-pad cross; with a direction (0 up, clockwise) only that arm is solid and the rest outlined.</summary>
    private static void Dpad(string name, int direction) => UiArt.Add(name, UiArt.Grid, UiArt.Grid, GlyphSide, c =>
    {
        using SKPath cross = UiArt.Poly(8.5f, 1.5f, 15.5f, 1.5f, 15.5f, 8.5f, 22.5f, 8.5f, 22.5f, 15.5f, 15.5f, 15.5f, 15.5f, 22.5f,
            8.5f, 22.5f, 8.5f, 15.5f, 1.5f, 15.5f, 1.5f, 8.5f, 8.5f, 8.5f);
        using SKPaint white = UiArt.White();
        // Any negative direction means the plain d-pad: the whole cross solid with a hole at the
        // hub. The return keeps the outlined version below from being drawn over it.
        if (direction < 0)
        {
            c.DrawPath(cross, white);
            using SKPaint cut = UiArt.Cut();
            c.DrawCircle(12f, 12f, 2f, cut);
            return;
        }
        using SKPaint line = UiArt.Stroke(SKColors.White, 1.6f);
        c.DrawPath(cross, line);
        c.Save();
        // The arm is described once, pointing up, and turned about the centre. Positive degrees
        // run clockwise on this canvas, so direction 1 gives 90 degrees and points right, and 3
        // gives 270 and points left.
        c.RotateDegrees(direction * 90f, 12f, 12f);
        // Runs to y = 10, past the arm's inner end at 8.5, so the solid part reaches into the hub
        // instead of stopping level with the outline's inner corners.
        c.DrawRoundRect(new SKRect(8.5f, 1.5f, 15.5f, 10f), 1f, 1f, white);
        c.Restore();
    });

    /// <summary>A key cap: a thick rounded outline with a lip along its lower edge.</summary>
    private static void Cap(SKCanvas c, float wide)
    {
        using SKPaint edge = UiArt.Stroke(SKColors.White, 2f);
        // The stroke is 2 cells wide and centred on its path, so an inset of 1.5 leaves half a
        // cell clear outside it.
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, wide - 1.5f, 22.5f), 4f, 4f, edge);
        using SKPaint lip = UiArt.Stroke(SKColors.White, 1.2f);
        c.DrawLine(4.5f, 19f, wide - 4.5f, 19f, lip);
    }

    /// <summary>
    /// Legend's fallback drops the first four characters and upper-cases the rest, so "key_e" shows
    /// E. A name given to it needs those four characters, or the slice throws. Names starting with
    /// "mouse_" are matched before that, and take the mouse drawing here before any cap is painted.
    /// </summary>
    private static void Key(string name)
    {
        (string legend, bool wide, int arrow) = Legend(name);
        float cells = wide ? UiArt.Grid * WideKey : UiArt.Grid;
        UiArt.Add(name, cells, UiArt.Grid, GlyphSide, c =>
        {
            using SKPaint white = UiArt.White();
            if (name.StartsWith("mouse_", StringComparison.Ordinal))
            {
                // Any mouse name other than "mouse_left" is drawn with the right button filled.
                Mouse(c, name == "mouse_left", white);
                return;
            }
            Cap(c, cells);
            if (arrow >= 0)
            {
                using SKPath head = UiArt.Poly(12f, 5.5f, 17.5f, 13.5f, 6.5f, 13.5f);
                c.Save();
                // Turned about (12, 10.5), the same height at which legends are centred, above the
                // lip. The x of 12 is the middle of a narrow cap only, so an arrow key has to stay
                // narrow in Legend.
                c.RotateDegrees(arrow * 90f, 12f, 10.5f);
                c.DrawPath(head, white);
                c.Restore();
                return;
            }
            float size = 9f;
            // Shrinks the legend in half-cell steps until it leaves 4 cells free at each side: 16
            // cells of text on a narrow key, 40 on a wide one. It stops at size 4 even if the text
            // is still too wide, which also bounds the loop.
            while (size > 4f && UiArt.TextWidth(legend, size) > cells - 8f)
            {
                size -= 0.5f;
            }
            UiArt.Text(c, legend, cells * 0.5f, 10.5f, size, white);
        });
    }

    /// <summary>
    /// The white paint belongs to Key, which disposes it; only the line paint is created here.
    /// </summary>
    private static void Mouse(SKCanvas c, bool left, SKPaint white)
    {
        using SKPaint line = UiArt.Stroke(SKColors.White, 1.6f);
        var body = new SKRect(6f, 1.5f, 18f, 22.5f);
        c.DrawRoundRect(body, 6f, 6f, line);
        c.DrawLine(6.5f, 10f, 17.5f, 10f, line);
        c.DrawLine(12f, 2f, 12f, 10f, line);
        c.Save();
        // The body's top corners have a radius of 6, half its width, so the square button fill
        // would stick out past the curve without this clip. Restore lifts it again.
        c.ClipRoundRect(new SKRoundRect(body, 6f, 6f), antialias: true);
        c.DrawRect(left ? new SKRect(6f, 1.5f, 12f, 10f) : new SKRect(12f, 1.5f, 18f, 10f), white);
        c.Restore();
    }

    /// <summary>What a key shows: its legend, whether it is wide, and an arrow direction (0 up, clockwise) or -1.</summary>
    private static (string Legend, bool Wide, int Arrow) Legend(string name) => name switch
    {
        "key_space" => ("SPACE", true, -1),
        "key_esc" => ("ESC", false, -1),
        "key_enter" => ("ENTER", true, -1),
        "key_shift" => ("SHIFT", true, -1),
        "key_tab" => ("TAB", false, -1),
        "key_ctrl" => ("CTRL", false, -1),
        "key_up" => ("", false, 0),
        "key_right" => ("", false, 1),
        "key_down" => ("", false, 2),
        "key_left" => ("", false, 3),
        _ when name.StartsWith("mouse_", StringComparison.Ordinal) => ("", false, -1),
        _ => (name[4..].ToUpperInvariant(), false, -1),
    };
}
