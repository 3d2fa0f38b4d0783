using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.UI;

/// <summary>
/// Text in a rectangle, with optional markup (colours, bold, superscript, inline sprites). The text
/// never leaves its rectangle: see <see cref="Overflow"/>. Layout is redone only when something changes.
/// </summary>
public sealed class UiLabel : UiWidget
{
    /// <summary>The smallest size shrinking goes down to, in UI units.</summary>
    public const float MinimumShrinkSize = 4f;

    private const float ShrinkStep = 0.92f;

    /// <summary>Thickness of strike and underline bars, in ems.</summary>
    private const float DecorationThicknessEm = 0.07f;

    /// <summary>Height of the strike bar's middle above the baseline, in ems (about half the x-height).</summary>
    private const float StrikeHeightEm = 0.28f;

    /// <summary>Depth of the underline's middle below the baseline, in ems.</summary>
    private const float UnderlineDepthEm = 0.12f;

    private readonly TextLayout layout = new();
    private string text = "";
    private readonly MarkupText parsed = new();
    private bool parseDirty = true;
    private int parsedAtlasVersion = -1;
    private int layoutKey;
    private bool bold;
    private bool markup = true;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value != text)
            {
                text = value;
                parseDirty = true;
                MarkChanged();
            }
        }
    }

    /// <summary>Font size in UI units (the height of one em).</summary>
    public float FontSize { get; set; } = 24f;

    public bool Bold
    {
        get => bold;
        set
        {
            bold = value;
            parseDirty = true;
            MarkChanged();
        }
    }

    public bool Markup
    {
        get => markup;
        set
        {
            markup = value;
            parseDirty = true;
            MarkChanged();
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    public TextOverflow Overflow { get; set; } = TextOverflow.ShrinkContent;

    /// <summary>Break lines at the width; without it only new-line characters break.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Extra space between lines in UI units.</summary>
    public float LineSpacing { get; set; }

    /// <summary>At most this many lines; 0 for no limit.</summary>
    public int MaxLines { get; set; }

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    /// <summary>Offset of the shadow or width of the outline, in UI units.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, 1f);

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float PrintedFontSize { get; private set; }

    /// <summary>Size of the laid-out text in UI units.</summary>
    public Vector2 PrintedSize { get; private set; }

    /// <summary>The shown characters without markup (inline sprites as a placeholder).</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout();
            return parsed.Plain;
        }
    }

    /// <summary>Number of lines shown after wrapping and clamping.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return layout.Lines.Count;
        }
    }

    /// <summary>Whether clamping cut the text and added an ellipsis.</summary>
    public bool IsClamped
    {
        get
        {
            EnsureLayout();
            return layout.Items.Count > 0 && layout.Items[^1].Char == TextLayout.Ellipsis && !parsed.Chars.EndsWith(TextLayout.Ellipsis);
        }
    }

    /// <summary>
    /// How far along the first line (UI units from its start, at the printed size) the character at
    /// <paramref name="index"/> of the plain text begins; the line's end for an index past it. Text fields place their caret with it.
    /// </summary>
    internal float OffsetBefore(int index)
    {
        EnsureLayout();
        if (layout.Lines.Count == 0 || layout.Lines[0].Count == 0)
        {
            return 0f;
        }
        TextLine line = layout.Lines[0];
        for (int k = line.Start; k < line.Start + line.Count; k++)
        {
            if (layout.Items[k].Source >= index)
            {
                return layout.Items[k].X;
            }
        }
        TextItem last = layout.Items[line.Start + line.Count - 1];
        return last.X + last.Advance;
    }

    /// <summary>Lays the text out now (labels otherwise do it when drawn), so sizes can be read.</summary>
    public void ProcessText() => EnsureLayout();

    protected internal override void Fill(UiGeometry geometry)
    {
        EnsureLayout();
        if (layout.Items.Count == 0)
        {
            return;
        }
        float ppu = UiSystem.Active?.PixelsPerUnitFor(this) ?? 1f;
        geometry.SnapQuads = true;
        GetLocalCorners(out Vector2 min, out Vector2 max);
        float top = VerticalAlignment switch
        {
            TextVerticalAlignment.Top => max.Y,
            TextVerticalAlignment.Bottom => min.Y + PrintedSize.Y,
            _ => (min.Y + max.Y + PrintedSize.Y) * 0.5f,
        };
        if (Effect != TextEffect.None)
        {
            uint shadow = DrawColor(EffectColor);
            Vector2 d = EffectDistance;
            if (Effect == TextEffect.Shadow)
            {
                Emit(geometry, min.X, max.X, top, new Vector2(d.X, -d.Y), shadow, ppu, true);
            }
            else
            {
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    Emit(geometry, min.X, max.X, top, new Vector2(MathF.Cos(a) * d.X, MathF.Sin(a) * d.Y), shadow, ppu, true);
                }
            }
        }
        Emit(geometry, min.X, max.X, top, Vector2.Zero, 0, ppu, false);
    }

    private void Emit(UiGeometry g, float left, float right, float top, Vector2 offset, uint flat, float ppu, bool effect)
    {
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            TextLine line = layout.Lines[l];
            float lineX = Alignment switch
            {
                TextAlignment.Center => (left + right - line.Width) * 0.5f,
                TextAlignment.Right => right - line.Width,
                _ => left,
            };
            for (int k = line.Start; k < line.Start + line.Count; k++)
            {
                TextItem item = layout.Items[k];
                MarkupSpan span = parsed.Spans[Math.Min(item.Span, parsed.Spans.Count - 1)];
                float penX = lineX + item.X + offset.X;
                float baseline = top - item.Baseline + offset.Y;
                if (item.Sprite != null)
                {
                    UiSpriteData s = item.Sprite;
                    float h = item.Size * TextLayout.SymbolHeightEm;
                    float w = h * s.Width / Math.Max(1, s.Height);
                    float bottom = baseline - item.Size * 0.2f;
                    // A sprite keeps its own colours unless markup tints it.
                    uint c = effect ? flat : DrawColor(span.Color is Color tint ? tint with { A = tint.A * Color.A } : new Color(1f, 1f, 1f, Color.A));
                    var sMin = new Vector2(penX, bottom);
                    var sMax = new Vector2(penX + w, bottom + h);
                    if (!IconDrawing.TryAdd(g, s, sMin, sMax, ppu, c))
                    {
                        g.UseTexture(s.Texture);
                        g.AddQuad(sMin, sMax, s.UvMin, s.UvMax, c);
                    }
                    continue;
                }
                if (item.Char == ' ' || span.Symbol != null)
                {
                    continue;
                }
                int bucket = GlyphAtlas.Bucket(item.Size * ppu);
                GlyphEntry e = GlyphAtlas.Get(item.Face, item.Glyph, bucket);
                if (e.Texture == null)
                {
                    continue;
                }
                float k2 = item.Size / e.PixelSize;
                var gMin = new Vector2(penX + e.Offset.X * k2, baseline - (e.Offset.Y + e.Size.Y) * k2);
                var gMax = new Vector2(penX + (e.Offset.X + e.Size.X) * k2, baseline - e.Offset.Y * k2);
                uint colour = effect ? flat : DrawColor(span.Color is Color sc ? sc with { A = sc.A * Color.A } : Color);
                g.UseTexture(e.Texture);
                g.AddQuad(gMin, gMax, e.UvMin, e.UvMax, colour);
            }
            EmitDecorations(g, line, lineX, top, offset, flat, ppu, effect);
        }
    }

    /// <summary>Strike and underline bars, one per run of letters from the same span so they join without seams.</summary>
    private void EmitDecorations(UiGeometry g, TextLine line, float lineX, float top, Vector2 offset, uint flat, float ppu, bool effect)
    {
        int end = line.Start + line.Count;
        int k = line.Start;
        while (k < end)
        {
            TextItem first = layout.Items[k];
            MarkupSpan span = parsed.Spans[Math.Min(first.Span, parsed.Spans.Count - 1)];
            int runEnd = k + 1;
            while (runEnd < end && layout.Items[runEnd].Span == first.Span)
            {
                runEnd++;
            }
            int last = runEnd - 1;
            while (last > k && layout.Items[last].Char == ' ')
            {
                last--;
            }
            if (span.Strikethrough || span.Underline)
            {
                UiSpriteData white = UiAtlas.WhitePatch;
                Vector2 uv = (white.UvMin + white.UvMax) * 0.5f;
                float x0 = lineX + first.X + offset.X;
                float x1 = lineX + layout.Items[last].X + layout.Items[last].Advance + offset.X;
                float baseline = top - first.Baseline + offset.Y;
                float half = MathF.Max(first.Size * DecorationThicknessEm, 1f / MathF.Max(ppu, 1e-3f)) * 0.5f;
                uint colour = effect ? flat : DrawColor(span.Color is Color sc ? sc with { A = sc.A * Color.A } : Color);
                g.UseTexture(white.Texture);
                if (span.Strikethrough)
                {
                    float y = baseline + first.Size * StrikeHeightEm;
                    g.AddQuad(new Vector2(x0, y - half), new Vector2(x1, y + half), uv, uv, colour);
                }
                if (span.Underline)
                {
                    float y = baseline - first.Size * UnderlineDepthEm;
                    g.AddQuad(new Vector2(x0, y - half), new Vector2(x1, y + half), uv, uv, colour);
                }
            }
            k = runEnd;
        }
    }

    private void EnsureLayout()
    {
        // A sprite added after the text was set can turn ":name:" into a symbol.
        if (parseDirty || (markup && parsedAtlasVersion != UiAtlas.Version))
        {
            parseDirty = false;
            parsedAtlasVersion = UiAtlas.Version;
            if (markup)
            {
                MarkupParser.ParseInto(text, parsed, null, true, bold);
            }
            else
            {
                MarkupParser.PlainInto(text, parsed, bold);
            }
        }
        int key = HashCode.Combine(ChangeVersion, FontSize, Width, Height, Overflow, Wrap, HashCode.Combine(LineSpacing, MaxLines, UiAtlas.Version));
        if (key == layoutKey && PrintedFontSize > 0)
        {
            return;
        }
        layoutKey = key;
        float size = MathF.Max(1f, FontSize);
        bool wrap = Wrap && Overflow != TextOverflow.ResizeFreely;
        float maxWidth = wrap ? Width : float.PositiveInfinity;
        layout.Layout(parsed, size, maxWidth, LineSpacing);
        switch (Overflow)
        {
            case TextOverflow.ShrinkContent:
                while (size > MinimumShrinkSize && !Fits())
                {
                    size = MathF.Max(MinimumShrinkSize, size * ShrinkStep);
                    layout.Layout(parsed, size, maxWidth, LineSpacing * size / FontSize);
                }
                if (!Fits())
                {
                    // Even the smallest size is too big: cut what is left, as clamping does.
                    layout.Clamp(LinesThatFit(), Width, size);
                }
                break;
            case TextOverflow.ClampContent:
                layout.Clamp(LinesThatFit(), Width, size);
                break;
            case TextOverflow.ResizeFreely:
                Width = MathF.Ceiling(layout.Width);
                Height = MathF.Ceiling(layout.Height);
                break;
            case TextOverflow.ResizeHeight:
                Height = MathF.Ceiling(layout.Height);
                break;
        }
        PrintedFontSize = size;
        PrintedSize = new Vector2(layout.Width, layout.Height);
        layoutKey = HashCode.Combine(ChangeVersion, FontSize, Width, Height, Overflow, Wrap, HashCode.Combine(LineSpacing, MaxLines, UiAtlas.Version));
    }

    private int LinesThatFit()
    {
        int byHeight = Math.Max(1, (int)MathF.Floor((Height + 0.01f) / MathF.Max(0.01f, layout.LineHeight)));
        return MaxLines > 0 ? Math.Min(MaxLines, byHeight) : byHeight;
    }

    private bool Fits() => layout.Width <= Width + 0.01f && layout.Height <= Height + 0.01f && (MaxLines <= 0 || layout.Lines.Count <= MaxLines);
}
