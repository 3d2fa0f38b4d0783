using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Side-on vehicle icons, facing right, on a grid two icons wide: a lofted body with raked glass, arches
/// and round wheels, so each reads as the model it stands for. White; the widget tints them.
/// </summary>
public static class VehicleIcons
{
    private const float Wide = UiArt.Grid * 2f, High = UiArt.Grid;

    /// <summary>Wheel radius, cells; the ground line sits on the icon's lower edge.</summary>
    private const float WheelRadius = 4.2f, Ground = 21.5f;

    /// <summary>Adds (or replaces) a vehicle icon of the given name, such as one from <see cref="UiSprites.VehicleSprite"/>.</summary>
    public static void Paint(string name, VehicleSilhouette shape)
    {
        UiArt.Add(name, Wide, High, UiTheme.IconSide, c => Draw(c, shape));
    }

    internal static void PaintAll()
    {
        Paint(UiSprites.Car, VehicleSilhouette.Car);
        Paint(UiSprites.PoliceCar, VehicleSilhouette.PoliceCar);
        Paint(UiSprites.SportsCar, VehicleSilhouette.SportsCar);
        Paint(UiSprites.Van, VehicleSilhouette.Van);
        Paint(UiSprites.Motorbike, VehicleSilhouette.Motorbike);
        Paint(UiSprites.PoliceMotorbike, VehicleSilhouette.PoliceMotorbike);
    }

    private static void Draw(SKCanvas c, VehicleSilhouette shape)
    {
        switch (shape)
        {
            case VehicleSilhouette.Motorbike:
            case VehicleSilhouette.PoliceMotorbike:
                DrawBike(c, shape == VehicleSilhouette.PoliceMotorbike);
                break;
            default:
                DrawCar(c, shape);
                break;
        }
    }

    private static void DrawCar(SKCanvas c, VehicleSilhouette shape)
    {
        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.Cut();
        float rearWheel, frontWheel;
        SKPath body, glass;
        switch (shape)
        {
            case VehicleSilhouette.SportsCar:
                rearWheel = 12f;
                frontWheel = 37f;
                body = Smooth(1.5f, 18.5f, 1.5f, 13.5f, 5f, 12.2f, 14f, 10.8f, 21f, 8.2f, 28f, 8.2f, 34f, 11.5f, 44f, 13f, 46.5f, 15.5f, 46.5f, 18.5f);
                glass = UiArt.Poly(16.5f, 11f, 21.6f, 9.4f, 27.4f, 9.4f, 31.4f, 11.6f);
                break;
            case VehicleSilhouette.Van:
                rearWheel = 11f;
                frontWheel = 37f;
                body = Smooth(2f, 18.5f, 2f, 6f, 3.5f, 4.5f, 30f, 4.5f, 33f, 5.5f, 38f, 11f, 45f, 12.5f, 46f, 15f, 46f, 18.5f);
                glass = UiArt.Poly(31f, 7f, 35.6f, 11.3f, 31f, 11.3f);
                break;
            default:
                rearWheel = 11.5f;
                frontWheel = 36.5f;
                body = Smooth(2f, 18.5f, 2f, 12.5f, 5.5f, 11.2f, 13f, 10.6f, 17.5f, 5.8f, 28.5f, 5.8f, 33.5f, 10.8f, 43.5f, 12f, 46f, 14.5f, 46f, 18.5f);
                using (var windows = new SKPathBuilder())
                {
                    windows.AddPoly([new SKPoint(15.2f, 10.6f), new SKPoint(18.6f, 7.3f), new SKPoint(23f, 7.3f), new SKPoint(23f, 10.6f)], true);
                    windows.AddPoly([new SKPoint(24.4f, 7.3f), new SKPoint(28f, 7.3f), new SKPoint(31.2f, 10.6f), new SKPoint(24.4f, 10.6f)], true);
                    glass = windows.Detach();
                }
                break;
        }
        c.DrawPath(body, white);
        c.DrawPath(glass, cut);
        if (shape == VehicleSilhouette.Van)
        {
            using SKPaint seam = UiArt.CutStroke(0.6f);
            c.DrawLine(29f, 6f, 29f, 17f, seam);
        }
        if (shape == VehicleSilhouette.PoliceCar)
        {
            // The light bar, and a stripe along the doors.
            c.DrawRoundRect(new SKRect(19f, 3.6f, 27f, 5.9f), 0.8f, 0.8f, white);
            using SKPaint stripe = UiArt.CutStroke(1.1f);
            stripe.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(6f, 14.6f, 43f, 14.6f, stripe);
        }
        // Lamps: a notch at each end.
        c.DrawRoundRect(new SKRect(44.6f, 13.2f, 47f, 14.6f), 0.5f, 0.5f, cut);
        body.Dispose();
        glass.Dispose();
        Wheel(c, rearWheel, white, cut);
        Wheel(c, frontWheel, white, cut);
    }

    /// <summary>A wheel in its arch: the arch is cut a little wider so the tyre stands apart from the body.</summary>
    private static void Wheel(SKCanvas c, float x, SKPaint white, SKPaint cut)
    {
        float y = Ground - WheelRadius;
        c.DrawCircle(x, y, WheelRadius + 1.1f, cut);
        c.DrawCircle(x, y, WheelRadius, white);
        c.DrawCircle(x, y, WheelRadius * 0.45f, cut);
        c.DrawCircle(x, y, WheelRadius * 0.2f, white);
    }

    private static void DrawBike(SKCanvas c, bool police)
    {
        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.Cut();
        using SKPaint tube = UiArt.Stroke(SKColors.White, 2.2f);
        const float rear = 10.5f, front = 38f, r = 5.4f, y = Ground - r;
        // Swing arm and fork first, so the wheels' cut rims stand clear of them.
        c.DrawLine(rear, y, 21f, 14.5f, tube);
        c.DrawLine(front, y, 33.5f, 6f, tube);
        // Tank over the engine, the seat behind it, and a headlamp.
        using SKPath tank = Smooth(20f, 10.5f, 21.5f, 6.6f, 26f, 5.6f, 31.5f, 6.4f, 33.5f, 8.4f, 30f, 10.8f);
        c.DrawPath(tank, white);
        using SKPath seat = Smooth(8f, 9.2f, 20.5f, 8.6f, 21f, 11f, 10f, 11.6f);
        c.DrawPath(seat, white);
        using SKPath engine = Smooth(19.5f, 10f, 30.5f, 10f, 29f, 17.2f, 21f, 17.2f);
        c.DrawPath(engine, white);
        // The engine's cylinder cut out of the block, and a fender over the rear wheel.
        c.DrawRoundRect(new SKRect(22.4f, 11.6f, 27.4f, 14.4f), 0.8f, 0.8f, cut);
        using SKPaint fender = UiArt.Stroke(SKColors.White, 1.8f);
        c.DrawArc(new SKRect(rear - r - 1.6f, y - r - 1.6f, rear + r + 1.6f, y + r + 1.6f), 232f, 88f, false, fender);
        c.DrawLine(13f, 15f, 21f, 17.4f, tube);
        c.DrawCircle(35.8f, 8.2f, 1.6f, white);
        c.DrawLine(32f, 4.4f, 35.5f, 3.2f, tube);
        if (police)
        {
            // A raked screen, panniers and a lamp on a mast.
            using SKPath screen = UiArt.Poly(33.4f, 5.6f, 35.6f, 0.6f, 37.4f, 1.2f, 35.6f, 6.8f);
            c.DrawPath(screen, white);
            c.DrawRoundRect(new SKRect(3.5f, 11.2f, 12f, 16.2f), 1.2f, 1.2f, white);
            c.DrawLine(6f, 7.6f, 6f, 3.4f, tube);
            c.DrawRoundRect(new SKRect(4.2f, 1.2f, 7.8f, 3.6f), 0.8f, 0.8f, white);
        }
        foreach (float x in new[] { rear, front })
        {
            c.DrawCircle(x, y, r + 0.9f, cut);
            c.DrawCircle(x, y, r, white);
            c.DrawCircle(x, y, r - 2.2f, cut);
            c.DrawCircle(x, y, 1.3f, white);
        }
    }

    /// <summary>A body outline through the points with its corners slightly rounded, closed along the ground.</summary>
    private static SKPath Smooth(params float[] xy)
    {
        using SKPath sharp = UiArt.Poly(xy);
        using var round = SKPathEffect.CreateCorner(1.6f);
        using var paint = new SKPaint { PathEffect = round };
        return paint.GetFillPath(sharp);
    }
}
