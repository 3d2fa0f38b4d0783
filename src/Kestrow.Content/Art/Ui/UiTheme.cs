using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using SkiaSharp;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Paints the screens' sprites into the UI atlas once: panel, button, focus frame, pill, bar, spinner,
/// backdrop, the symbols and icons, and (through the art painters) everything <see cref="UiSprites"/> names. Sprites are painted at
/// <see cref="ArtScale"/> pixels per UI unit so they stay sharp on a 4K screen.
/// </summary>
public static class UiTheme
{
    /// <summary>Atlas pixels per UI unit: a 1280-unit-wide layout on a 3840-pixel screen.</summary>
    public const float ArtScale = 3f;

    public const string PanelSprite = "ui_panel";
    public const string ButtonSprite = "ui_button";
    public const string FrameSprite = "ui_frame";
    public const string PillSprite = "ui_pill";
    public const string BarSprite = "ui_bar";

    /// <summary>A thin rounded line: rules under titles and underlines under button texts.</summary>
    public const string RuleSprite = "ui_rule";
    public const string SpinnerSprite = "ui_spinner";
    public const string CircleSprite = "ui_circle";
    public const string BackdropSprite = "ui_backdrop";

    /// <summary>Inline symbols of text markup (":cash_small:" and so on).</summary>
    public const string CashSymbol = "cash_small";
    public const string DiamondSymbol = "diamond_small";
    public const string PlaySymbol = "play";

    public const string GlobeIcon = "icon_globe_1600";
    public const string PowerIcon = "icon_power";
    public const string ShieldIcon = "icon_shield";
    public const string WarningIcon = "icon_warning";
    public const string InfoIcon = "icon_info";
    public const string CheckIcon = "icon_check";
    public const string BellIcon = "icon_bell";

    /// <summary>UI units.</summary>
    public const int PanelRadius = 16, ButtonRadius = 12, FrameRadius = 15, PillRadius = 24, BarRadius = 6, RuleRadius = 2;

    /// <summary>Width of the focus frame's line, UI units.</summary>
    public const float FrameLine = 3f;

    /// <summary>Side of the spinner and icon art, UI units.</summary>
    public const int SpinnerSide = 64, IconSide = 64, SymbolSide = 32;

    /// <summary>Code points of the solid icon face beyond the engine's named set.</summary>
    private const int GlobeCodePoint = 0xF0AC, PowerCodePoint = 0xF011, WarningCodePoint = 0xF071, InfoCodePoint = 0xF05A;

    /// <summary>Share of the spinner ring that is drawn, and its line width as a share of its side.</summary>
    private const float SpinnerSweepDegrees = 280f, SpinnerLineShare = 0.11f;

    /// <summary>Backdrop gradient texture height, atlas pixels.</summary>
    private const int BackdropPixels = 256;

    /// <summary>Adds the theme's sprites unless they are there already (the atlas is emptied when a host shuts down).</summary>
    public static void Paint()
    {
        if (UiAtlas.Contains(PanelSprite))
        {
            return;
        }
        AddBox(PanelSprite, PanelRadius, UiPalette.Panel, UiPalette.PanelEdge, 1.5f);
        AddButton();
        AddFrame();
        AddBox(PillSprite, PillRadius, new Color(1f, 1f, 1f), default, 0f);
        AddBox(BarSprite, BarRadius, new Color(1f, 1f, 1f), default, 0f);
        AddBox(RuleSprite, RuleRadius, new Color(1f, 1f, 1f), default, 0f);
        AddSpinner();
        AddCircle();
        AddBackdrop();

        int symbolPixels = (int)(SymbolSide * ArtScale);
        UiAtlas.AddIcon(CashSymbol, UiIcons.MoneyBill, symbolPixels, ArtScale);
        UiAtlas.AddIcon(DiamondSymbol, UiIcons.Gem, symbolPixels, ArtScale);
        UiAtlas.AddIcon(PlaySymbol, UiIcons.Play, symbolPixels, ArtScale);

        int iconPixels = (int)(IconSide * ArtScale);
        UiAtlas.AddIcon(GlobeIcon, GlobeCodePoint, iconPixels, ArtScale);
        UiAtlas.AddIcon(PowerIcon, PowerCodePoint, iconPixels, ArtScale);
        UiAtlas.AddIcon(ShieldIcon, UiIcons.ShieldHalved, iconPixels, ArtScale);
        UiAtlas.AddIcon(WarningIcon, WarningCodePoint, iconPixels, ArtScale);
        UiAtlas.AddIcon(InfoIcon, InfoCodePoint, iconPixels, ArtScale);
        UiAtlas.AddIcon(CheckIcon, UiIcons.Check, iconPixels, ArtScale);
        UiAtlas.AddIcon(BellIcon, UiIcons.Bell, iconPixels, ArtScale);

        SymbolArt.PaintAll();
        VehicleIcons.PaintAll();
        WeaponIcons.PaintAll();
        MapIcons.PaintAll();
        PromptGlyphs.PaintAll();
        RewardArt.PaintAll();
        FrameArt.PaintAll();
        CommentFaceArt.PaintAll();
    }

    internal static SKColor Sk(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <summary>A sliced rounded box painted in its final colours, with an optional edge inside its outline.</summary>
    private static void AddBox(string name, int radiusUnits, Color fill, Color edge, float edgeUnits)
    {
        float r = radiusUnits * ArtScale;
        int size = (int)MathF.Ceiling(r * 2 + 4 * ArtScale);
        UiAtlas.Add(name, size, size, c =>
        {
            var rect = new SKRect(0.5f, 0.5f, size - 0.5f, size - 0.5f);
            using var paint = new SKPaint { IsAntialias = true, Color = Sk(fill) };
            c.DrawRoundRect(rect, r, r, paint);
            if (edgeUnits > 0 && edge.A > 0)
            {
                float w = edgeUnits * ArtScale;
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = w;
                paint.Color = Sk(edge);
                rect.Inflate(-w * 0.5f, -w * 0.5f);
                c.DrawRoundRect(rect, r - w * 0.5f, r - w * 0.5f, paint);
            }
        }, UiBorder.All((int)MathF.Ceiling(r + ArtScale)), ArtScale);
    }

    /// <summary>White, lighter at the top, so the tint of each button state keeps some depth.</summary>
    private static void AddButton()
    {
        float r = ButtonRadius * ArtScale;
        int size = (int)MathF.Ceiling(r * 2 + 4 * ArtScale);
        UiAtlas.Add(ButtonSprite, size, size, c =>
        {
            var rect = new SKRect(0.5f, 0.5f, size - 0.5f, size - 0.5f);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                [new SKColor(255, 255, 255), new SKColor(222, 226, 234)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawRoundRect(rect, r, r, paint);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = ArtScale, Color = new SKColor(255, 255, 255, 90) };
            rect.Inflate(-ArtScale * 0.5f, -ArtScale * 0.5f);
            c.DrawRoundRect(rect, r, r, edge);
        }, UiBorder.All((int)MathF.Ceiling(r + ArtScale)), ArtScale);
    }

    /// <summary>An outline only: the focus ring round a button, tinted amber.</summary>
    private static void AddFrame()
    {
        float r = FrameRadius * ArtScale;
        float w = FrameLine * ArtScale;
        int size = (int)MathF.Ceiling(r * 2 + 4 * ArtScale);
        UiAtlas.Add(FrameSprite, size, size, c =>
        {
            var rect = new SKRect(w * 0.5f + 0.5f, w * 0.5f + 0.5f, size - w * 0.5f - 0.5f, size - w * 0.5f - 0.5f);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, Color = SKColors.White };
            c.DrawRoundRect(rect, r - w * 0.5f, r - w * 0.5f, paint);
        }, UiBorder.All((int)MathF.Ceiling(r + ArtScale)), ArtScale);
    }

    /// <summary>An open ring whose line fades toward its tail, so turning reads as motion.</summary>
    private static void AddSpinner()
    {
        int px = (int)(SpinnerSide * ArtScale);
        UiAtlas.Add(SpinnerSprite, px, px, c =>
        {
            float line = px * SpinnerLineShare;
            var oval = new SKRect(line, line, px - line, px - line);
            using var shader = SKShader.CreateSweepGradient(new SKPoint(px * 0.5f, px * 0.5f),
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 255)], [0f, SpinnerSweepDegrees / 360f]);
            // Square ends: a round cap at the faded tail would pick up the opaque end of the gradient.
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, StrokeCap = SKStrokeCap.Butt, Shader = shader };
            c.DrawArc(oval, 0f, SpinnerSweepDegrees, false, paint);
            float head = SpinnerSweepDegrees * MathF.PI / 180f;
            float radius = (px - 2 * line) * 0.5f;
            using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawCircle(px * 0.5f + MathF.Cos(head) * radius, px * 0.5f + MathF.Sin(head) * radius, line * 0.5f, dot);
        }, default, ArtScale);
    }

    private static void AddCircle()
    {
        int px = (int)(IconSide * ArtScale);
        UiAtlas.Add(CircleSprite, px, px, c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawCircle(px * 0.5f, px * 0.5f, px * 0.5f - 1f, paint);
        }, default, ArtScale);
    }

    /// <summary>A tall strip from the backdrop's top colour to its bottom colour, stretched over the screen.</summary>
    private static void AddBackdrop()
    {
        UiAtlas.Add(BackdropSprite, 4, BackdropPixels, c =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, BackdropPixels),
                [Sk(UiPalette.BackdropTop), Sk(UiPalette.BackdropBottom)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            c.DrawRect(-1, -1, 6, BackdropPixels + 2, paint);
        }, default, 1f);
    }
}
