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
        using SKPaint tube = UiArt.Stroke(SKColors.White, 1.8f);
        const float rear = 11f, front = 37.5f, r = 5.2f, y = Ground - r;
        // Tyres as rings with a hub, so the wheels read as spoked.
        using SKPaint tyre = UiArt.Stroke(SKColors.White, 2.2f);
        c.DrawCircle(rear, y, r - 1.1f, tyre);
        c.DrawCircle(front, y, r - 1.1f, tyre);
        c.DrawCircle(rear, y, 1.3f, white);
        c.DrawCircle(front, y, 1.3f, white);
        // Swing arm, fork and frame.
        c.DrawLine(rear, y, 20f, 13.5f, tube);
        c.DrawLine(front, y, 33f, 5.5f, tube);
        using SKPath frame = UiArt.Poly(16f, 10.5f, 22f, 8.4f, 30f, 7.6f, 33.5f, 8.6f, 29f, 15.5f, 21f, 16.5f);
        c.DrawPath(frame, white);
        // Seat, tank hump, exhaust and bars.
        using SKPath seat = UiArt.Poly(8.5f, 9.4f, 18f, 8.6f, 19f, 10.6f, 9.5f, 11.2f);
        c.DrawPath(seat, white);
        c.DrawRoundRect(new SKRect(21.5f, 6.2f, 29.5f, 9.4f), 1.6f, 1.6f, white);
        c.DrawLine(12f, 14.2f, 22f, 17f, tube);
        c.DrawLine(31f, 4.6f, 34.5f, 3.4f, tube);
        // Engine block cut into the frame.
        c.DrawRoundRect(new SKRect(22.5f, 11.2f, 27.5f, 14.6f), 0.8f, 0.8f, cut);
        if (police)
        {
            // Screen and a lamp on the tail.
            using SKPath screen = UiArt.Poly(33f, 5.2f, 35.4f, 0.8f, 37f, 1.2f, 35.2f, 6.4f);
            c.DrawPath(screen, white);
            c.DrawRoundRect(new SKRect(7.5f, 5.2f, 10.5f, 8.2f), 0.7f, 0.7f, white);
            c.DrawRoundRect(new SKRect(5.5f, 9.6f, 10f, 14.4f), 1f, 1f, white);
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
