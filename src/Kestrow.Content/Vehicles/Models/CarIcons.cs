using Kestrow.Content.Art.Ui;
using SkiaSharp;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Selection-screen icons drawn from each model's own outline: the side profile, wheel arches, wheels,
/// side windows and light bar traced from the same design the body is lofted from, so an icon has its
/// model's silhouette. Side on, facing right, in the UI's one icon style (white, details cut out).
/// </summary>
public static class CarIcons
{
    private const float Wide = UiArt.Grid * 2f, High = UiArt.Grid;

    /// <summary>Cells of margin and the ground line's height in cells.</summary>
    private const float Margin = 1.5f, Ground = 22f, TallestCells = 19f;

    /// <summary>Points along the outline; enough that curves read as curves at icon size.</summary>
    private const int OutlineSteps = 48;

    /// <summary>Adds (or replaces) the atlas sprite <paramref name="spriteName"/> with the model's icon.</summary>
    public static void Paint(string spriteName, CarModelKind kind)
    {
        CarDesign d = CarDesigns.For(kind);
        UiArt.Add(spriteName, Wide, High, UiTheme.IconSide, c => Draw(c, d));
    }

    /// <summary>The icon alone, at <paramref name="pixelsPerCell"/>, as a bitmap (for checks and contact sheets).</summary>
    internal static SKBitmap Render(CarModelKind kind, float pixelsPerCell)
    {
        var bitmap = new SKBitmap((int)MathF.Ceiling(Wide * pixelsPerCell), (int)MathF.Ceiling(High * pixelsPerCell));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(pixelsPerCell);
        Draw(canvas, CarDesigns.For(kind));
        return bitmap;
    }

    private static void Draw(SKCanvas c, CarDesign d)
    {
        float tallest = d.RoofHeight + 0.12f;
        float scale = MathF.Min((Wide - 2f * Margin) / d.Length, TallestCells / tallest);
        float left = (Wide - d.Length * scale) * 0.5f;
        float X(float share) => left + share * d.Length * scale;
        float Y(float height) => Ground - height * scale;

        using SKPaint white = UiArt.White();
        using SKPaint cut = UiArt.Cut();
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(X(0f), Y(d.Sill));
            body.LineTo(X(0f), Y(d.Top.At(0f)));
            for (int i = 1; i <= OutlineSteps; i++)
            {
                float s = (float)i / OutlineSteps;
                body.LineTo(X(s), Y(d.Top.At(s)));
            }
            body.LineTo(X(1f), Y(d.Sill));
            body.Close();
            UiArt.Draw(c, body, white);
        }

        // Side windows, under the roof line and above the shoulder.
        for (int w = 0; w + 1 < d.SideWindows.Length; w += 2)
        {
            using var glass = new SKPathBuilder();
            float s0 = d.SideWindows[w] + 0.008f, s1 = d.SideWindows[w + 1] - 0.008f;
            glass.MoveTo(X(s0), Y(d.Belt.At(s0) + 0.05f));
            for (int i = 0; i <= 8; i++)
            {
                float s = s0 + (s1 - s0) * i / 8f;
                glass.LineTo(X(s), Y(d.Top.At(s) - 0.09f));
            }
            glass.LineTo(X(s1), Y(d.Belt.At(s1) + 0.05f));
            glass.Close();
            UiArt.Draw(c, glass, cut);
        }

        // The light bar on the roof.
        float bar = X(d.LightBarZ), roof = Y(d.Top.At(d.LightBarZ));
        c.DrawRoundRect(new SKRect(bar - 0.35f * scale, roof - 0.16f * scale, bar + 0.35f * scale, roof + 0.02f), 0.5f, 0.5f, white);

        // Wheels in their arches: a cut gap around each tyre, then the tyre with its rim cut out.
        foreach (bool front in (ReadOnlySpan<bool>)[false, true])
        {
            float x = X(front ? d.FrontAxle : d.RearAxle), y = Y(d.WheelRadius), r = d.WheelRadius * scale;
            c.DrawCircle(x, y, r + 0.09f * scale, cut);
            c.DrawCircle(x, y, r, white);
            c.DrawCircle(x, y, r * 0.5f, cut);
            c.DrawCircle(x, y, r * 0.22f, white);
        }
    }
}
