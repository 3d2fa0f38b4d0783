using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// The head and shoulders that the reward art's cop and the hired cops' portraits share, on the 24-unit icon
/// square: uniform shoulders rising from the bottom edge and a head on a short neck above them.
/// </summary>
internal static class PortraitArt
{
    /// <summary>The uniform's navy.</summary>
    public static readonly SKColor Navy = new(22, 40, 82);

    public static void Shoulders(SKCanvas c)
    {
        using SKPaint uniform = UiArt.Fill(Navy);
        using var shoulders = new SKPathBuilder();
        shoulders.MoveTo(2f, 24.5f);
        shoulders.QuadTo(3f, 16f, 12f, 16f);
        shoulders.QuadTo(21f, 16f, 22f, 24.5f);
        shoulders.Close();
        UiArt.Draw(c, shoulders, uniform);
    }

    public static void Head(SKCanvas c, SKColor skin)
    {
        using SKPaint paint = UiArt.Fill(skin);
        c.DrawRect(new SKRect(10.2f, 13f, 13.8f, 17f), paint);
        c.DrawOval(new SKRect(7.6f, 6.5f, 16.4f, 15.5f), paint);
    }
}
