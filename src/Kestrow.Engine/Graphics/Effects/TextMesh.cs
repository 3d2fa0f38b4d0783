using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using SkiaSharp;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Text standing in the world (signs, floating labels). The string is painted into a texture once per
/// change; the text lies in the object's x-y plane and reads correctly to a viewer looking along the
/// object's forward (+z), or always faces the camera when <see cref="Billboard"/> is on.
/// </summary>
public sealed class TextMesh : Behaviour
{
    /// <summary>Pixels per line of the painted texture; enough for a sign seen close up.</summary>
    private const int LinePixels = 64;

    /// <summary>Pixels of clear margin around the painted text, so filtering does not cut the glyph edges.</summary>
    private const int MarginPixels = 4;

    private string text = "";
    private bool bold = true;
    private bool dirty = true;

    private static SKTypeface? chosenTypeface;

    /// <summary>
    /// Face used by text meshes: the UI's own text face unless another is set (null puts it back), so
    /// text draws the same on every machine, with or without system fonts.
    /// </summary>
    public static SKTypeface? DefaultTypeface
    {
        get => chosenTypeface ?? UI.UiFonts.Regular;
        set => chosenTypeface = value;
    }

    public string Text
    {
        get => text;
        set
        {
            if (value != text)
            {
                text = value ?? "";
                dirty = true;
            }
        }
    }

    public bool Bold
    {
        get => bold;
        set
        {
            if (value != bold)
            {
                bold = value;
                dirty = true;
            }
        }
    }

    /// <summary>Tint of the white painted glyphs; changing it repaints nothing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Metres from the top of one line to the top of the next.</summary>
    public float LineHeight { get; set; } = 0.5f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Billboard { get; set; }

    /// <summary>Drawn over everything, ignoring depth (labels over vehicles).</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>The painted string; null until the text is first non-empty. Owned by this component.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>Metres wide and tall of the drawn quad.</summary>
    public Vector2 WorldSize { get; private set; }

    /// <summary>Paints the texture again if the text changed; the renderer calls this before drawing.</summary>
    public void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        dirty = false;
        if (text.Length == 0)
        {
            Texture = null;
            WorldSize = Vector2.Zero;
            return;
        }
        Texture = Paint(text, bold, out int lines);
        WorldSize = new Vector2(LineHeight * lines * Texture.Width / Texture.Height, LineHeight * lines);
    }

    private static Texture2D Paint(string text, bool bold, out int lineCount)
    {
        string[] lines = text.Split('\n');
        lineCount = lines.Length;
        // The UI's face comes in a bold weight of its own; a chosen face is thickened instead.
        SKTypeface face = chosenTypeface ?? (bold ? UI.UiFonts.Bold : UI.UiFonts.Regular);
        using var font = new SKFont(face, LinePixels * 0.8f) { Embolden = bold && chosenTypeface != null, Subpixel = true };
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        float widest = 1f;
        foreach (string line in lines)
        {
            widest = MathF.Max(widest, font.MeasureText(line));
        }
        int width = (int)MathF.Ceiling(widest) + MarginPixels * 2;
        int height = LinePixels * lines.Length + MarginPixels * 2;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            font.GetFontMetrics(out SKFontMetrics metrics);
            float baseline = MarginPixels + (LinePixels - (metrics.Descent - metrics.Ascent)) * 0.5f - metrics.Ascent;
            for (int i = 0; i < lines.Length; i++)
            {
                canvas.DrawText(lines[i], width * 0.5f, baseline + i * LinePixels, SKTextAlign.Center, font, paint);
            }
        }
        var tex = new Texture2D("text", width, height, bitmap.Bytes) { Premultiplied = true, Wrap = TextureWrap.Clamp };
        return tex;
    }

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.Texts, this);

    protected internal override void OnDisable() => RenderLists.Texts.Remove(this);
}
