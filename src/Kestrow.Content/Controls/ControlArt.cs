/*
 * Draws the wheel, pedal, stick, tilt and attack pictures with Skia and stores them in the UI
 * atlas under the constant names. Paint is the entry point: it hands each painter to Add, which
 * turns UI units into pixels and registers the picture. The painters place everything as fractions
 * of the pixel size they receive, apart from a few 2-pixel margins, so the art follows the theme's
 * scale. Within a painter, order matters: white shapes go down first and the cuts then erase parts
 * of them.
 */
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Controls;

/// <summary>
/// The pictures of the on-screen controls, painted once into the UI atlas in the one icon style: solid
/// white shapes with the details cut out, tinted by the widget. Sizes are UI units.
/// </summary>
public static class ControlArt
{
    public const string Wheel = "control_wheel";
    public const string GasPedal = "control_pedal_gas";
    public const string BrakePedal = "control_pedal_brake";
    public const string StickBase = "control_stick_base";
    public const string TiltDevice = "control_tilt";
    public const string Crosshair = "control_attack";

    /// <summary>
    /// The round controls and the tilt picture are square; the painters of the round ones take
    /// their radius from the width alone.
    /// </summary>
    public const float WheelSide = 208f, StickSide = 176f, TiltSide = 96f, AttackSide = 112f;
    public static readonly System.Numerics.Vector2 GasSize = new(96f, 168f), BrakeSize = new(128f, 104f);

    public static void Paint()
    {
        UiTheme.Paint();
        // The wheel stands for the whole set: once it is in the atlas, a repeated call adds
        // nothing here.
        if (UiAtlas.Contains(Wheel))
        {
            return;
        }
        Add(Wheel, WheelSide, WheelSide, PaintWheel);
        Add(GasPedal, GasSize.X, GasSize.Y, (c, w, h) => PaintPedal(c, w, h, 4));
        Add(BrakePedal, BrakeSize.X, BrakeSize.Y, (c, w, h) => PaintPedal(c, w, h, 2));
        Add(StickBase, StickSide, StickSide, PaintStickBase);
        Add(TiltDevice, TiltSide, TiltSide, PaintTilt);
        Add(Crosshair, AttackSide, AttackSide, PaintCrosshair);
    }

    private static void Add(string name, float widthUnits, float heightUnits, Action<SKCanvas, float, float> paint)
    {
        // Rounding up keeps a fractional size from losing its last pixel. At a scale of 1.5, the
        // 96 by 168 gas pedal becomes 144 by 252 pixels.
        int w = (int)MathF.Ceiling(widthUnits * UiTheme.ArtScale), h = (int)MathF.Ceiling(heightUnits * UiTheme.ArtScale);
        UiAtlas.Add(name, w, h, c => paint(c, w, h), default, UiTheme.ArtScale);
    }

    private static SKPaint Solid() => new() { IsAntialias = true, Color = SKColors.White, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Clear blending makes the covered pixels transparent whatever the paint's colour, so it has
    /// to be drawn after the shape it cuts.
    /// </summary>
    private static SKPaint Cut() => new() { IsAntialias = true, BlendMode = SKBlendMode.Clear, StrokeCap = SKStrokeCap.Round };

    /// <summary>A rim, three spokes and a hub with a cut-out badge, so the turn of the wheel reads at a glance.</summary>
    private static void PaintWheel(SKCanvas c, float w, float h)
    {
        float cx = w * 0.5f, cy = h * 0.5f, r = w * 0.5f;
        using SKPaint paint = Solid();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.16f;
        // A stroke is centred on its circle, so half its width comes off the radius. With r = 100
        // the rim spans 82 to 98, leaving a 2-pixel margin.
        c.DrawCircle(cx, cy, r - paint.StrokeWidth * 0.5f - 2f, paint);
        paint.StrokeWidth = r * 0.13f;
        // One line through the hub makes two spokes; its ends at 0.85r lie within the rim, so no
        // gap shows.
        c.DrawLine(cx - r * 0.85f, cy + r * 0.05f, cx + r * 0.85f, cy + r * 0.05f, paint);
        c.DrawLine(cx, cy, cx, cy + r * 0.85f, paint);
        paint.Style = SKPaintStyle.Fill;
        c.DrawCircle(cx, cy + r * 0.05f, r * 0.3f, paint);
        using SKPaint cut = Cut();
        c.DrawCircle(cx, cy + r * 0.05f, r * 0.12f, cut);
        // The top marker: a notch in the rim that shows where straight ahead is.
        cut.Style = SKPaintStyle.Stroke;
        cut.StrokeWidth = r * 0.05f;
        c.DrawLine(cx, 2f, cx, r * 0.18f, cut);
    }

    /// <summary>A rounded pedal plate with grip grooves cut across it.</summary>
    private static void PaintPedal(SKCanvas c, float w, float h, int grooves)
    {
        using SKPaint paint = Solid();
        float radius = MathF.Min(w, h) * 0.18f;
        c.DrawRoundRect(new SKRect(2f, 2f, w - 2f, h - 2f), radius, radius, paint);
        using SKPaint cut = Cut();
        cut.Style = SKPaintStyle.Stroke;
        cut.StrokeWidth = h * 0.05f;
        for (int i = 0; i < grooves; i++)
        {
            // Dividing by grooves + 1 keeps grooves off the plate's ends: four fall at fifths of
            // the height, two at thirds.
            float y = h * (i + 1) / (grooves + 1);
            c.DrawLine(w * 0.24f, y, w * 0.76f, y, cut);
        }
    }

    /// <summary>A ring with four direction ticks.</summary>
    private static void PaintStickBase(SKCanvas c, float w, float h)
    {
        float cx = w * 0.5f, cy = h * 0.5f, r = w * 0.5f;
        using SKPaint paint = Solid();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.07f;
        c.DrawCircle(cx, cy, r - paint.StrokeWidth, paint);
        paint.Style = SKPaintStyle.Fill;
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            // The angles give right, down, left and up, as canvas y grows downwards. (-dy, dx) is
            // perpendicular to the direction and spreads the base corners: with r = 100 the first
            // tick has its tip at x = 178 and its base at x = 162, y = 90 and 110.
            float dx = MathF.Cos(a), dy = MathF.Sin(a);
            using var tick = new SKPathBuilder();
            float tip = r * 0.78f, baseR = r * 0.62f, half = r * 0.1f;
            tick.MoveTo(cx + dx * tip, cy + dy * tip);
            tick.LineTo(cx + dx * baseR - dy * half, cy + dy * baseR + dx * half);
            tick.LineTo(cx + dx * baseR + dy * half, cy + dy * baseR - dx * half);
            tick.Close();
            using SKPath shape = tick.Snapshot();
            c.DrawPath(shape, paint);
        }
    }

    /// <summary>A handset leaning to one side between two curved arrows.</summary>
    private static void PaintTilt(SKCanvas c, float w, float h)
    {
        float cx = w * 0.5f, cy = h * 0.5f;
        using SKPaint paint = Solid();
        c.Save();
        // A negative angle leans the handset anticlockwise. The screen is cut under the same
        // rotation so that it stays aligned with the body, and Restore comes before the arcs so
        // that they stay upright.
        c.RotateDegrees(-18f, cx, cy);
        var body = new SKRect(cx - w * 0.17f, cy - h * 0.3f, cx + w * 0.17f, cy + h * 0.3f);
        c.DrawRoundRect(body, w * 0.06f, w * 0.06f, paint);
        using SKPaint cut = Cut();
        c.DrawRoundRect(new SKRect(body.Left + w * 0.04f, body.Top + h * 0.06f, body.Right - w * 0.04f, body.Bottom - h * 0.1f), w * 0.02f, w * 0.02f, cut);
        c.Restore();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = w * 0.06f;
        var arc = new SKRect(cx - w * 0.42f, cy - h * 0.42f, cx + w * 0.42f, cy + h * 0.42f);
        // Angles run clockwise from the right, so the arcs span 200 to 250 and 290 to 340 degrees,
        // mirror images at the upper left and upper right.
        c.DrawArc(arc, 200f, 50f, false, paint);
        c.DrawArc(arc, -70f, 50f, false, paint);
    }

    /// <summary>The attack button's sight: a ring with four gaps and a centre dot.</summary>
    private static void PaintCrosshair(SKCanvas c, float w, float h)
    {
        float cx = w * 0.5f, cy = h * 0.5f, r = w * 0.5f;
        using SKPaint paint = Solid();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.1f;
        c.DrawCircle(cx, cy, r * 0.62f, paint);
        // Each bar crosses the unbroken ring. With r = 100 it runs from 35 to 95, and its round
        // caps stretch that to 30 and 100, exactly the picture's edge, so a longer or thicker bar
        // would be clipped.
        c.DrawLine(cx, cy - r * 0.95f, cx, cy - r * 0.35f, paint);
        c.DrawLine(cx, cy + r * 0.35f, cx, cy + r * 0.95f, paint);
        c.DrawLine(cx - r * 0.95f, cy, cx - r * 0.35f, cy, paint);
        c.DrawLine(cx + r * 0.35f, cy, cx + r * 0.95f, cy, paint);
        paint.Style = SKPaintStyle.Fill;
        c.DrawCircle(cx, cy, r * 0.1f, paint);
    }
}
