using Kestrow.Content.Art.Ui;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Screens.OnFoot;

/// <summary>The aiming cross in the middle of the view: four short ticks round a gap and a dot, with a dark edge so it reads on sky and on walls.</summary>
internal static class CrosshairArt
{
    private const float SideUnits = 24f;

    public static void Ensure(string name)
    {
        if (UiAtlas.Contains(name))
        {
            return;
        }
        int side = (int)MathF.Ceiling(SideUnits * UiTheme.ArtScale);
        UiAtlas.Add(name, side, side, c => Paint(c, side), default, UiTheme.ArtScale);
    }

    private static void Paint(SKCanvas c, float side)
    {
        float m = side * 0.5f;
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 140), StrokeWidth = side * 0.14f, StrokeCap = SKStrokeCap.Round };
        using var line = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = side * 0.07f, StrokeCap = SKStrokeCap.Round };
        foreach (SKPaint p in (ReadOnlySpan<SKPaint>)[edge, line])
        {
            c.DrawLine(m, side * 0.08f, m, side * 0.34f, p);
            c.DrawLine(m, side * 0.66f, m, side * 0.92f, p);
            c.DrawLine(side * 0.08f, m, side * 0.34f, m, p);
            c.DrawLine(side * 0.66f, m, side * 0.92f, m, p);
            c.DrawCircle(m, m, p == edge ? side * 0.07f : side * 0.04f, p);
        }
    }
}
