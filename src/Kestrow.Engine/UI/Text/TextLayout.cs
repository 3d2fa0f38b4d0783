/*
 * Turns parsed text into positioned items grouped into lines. Layout comes first: it rebuilds
 * Items and Lines, walks the spans character by character, wraps as it goes and sets the baselines
 * last. Clamp can then trim the result and add an ellipsis, using the Ascent and LineHeight that
 * Layout left behind. A line refers to its items by index range, so any insertion or removal in
 * Items has to keep those ranges true.
 */
namespace Kestrow.Engine.UI;

/// <summary>
/// Lays parsed text out in lines: advances and kerning from the font, greedy word wrap (a word longer
/// than the line breaks between letters), superscript smaller and raised. Units are UI units.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Superscript is drawn at this fraction of the size and raised by <see cref="SuperscriptRise"/> of it.</summary>
    public const float SuperscriptScale = 0.62f;
    public const float SuperscriptRise = 0.42f;

    /// <summary>Inline sprites stand this many ems tall.</summary>
    public const float SymbolHeightEm = 1.05f;

    public const char Ellipsis = '\u2026';

    public readonly List<TextItem> Items = [];
    public readonly List<TextLine> Lines = [];

    public float LineHeight { get; private set; }

    public float Ascent { get; private set; }

    public float Width
    {
        get
        {
            float w = 0;
            foreach (TextLine l in Lines)
            {
                w = MathF.Max(w, l.Width);
            }
            return w;
        }
    }

    /// <summary>
    /// Line spacing counts after the last line too. Empty text is one line tall once laid out,
    /// because Layout ends with a line even when there are no items.
    /// </summary>
    public float Height => Lines.Count == 0 ? 0 : LineHeight * Lines.Count;

    public void Layout(MarkupText text, float size, float maxWidth, float lineSpacing)
    {
        Items.Clear();
        Lines.Clear();
        (float ascent, float descent) = GlyphAtlas.VerticalMetrics(UiFontFace.Regular);
        // The regular face at full size sets the metrics for the whole block, so bold, superscript
        // and sprites do not alter the line height.
        Ascent = ascent * size;
        LineHeight = (ascent + descent) * size + lineSpacing;
        float x = 0;
        int lineStart = 0;
        // Index in Items of the latest blank on the current line, or -1 when there is none to
        // break at.
        int lastBreak = -1;
        // Glyph to kern against; 0 means none, as at a line start or after a sprite.
        ushort previous = 0;
        UiFontFace previousFace = UiFontFace.Regular;
        for (int s = 0; s < text.Spans.Count; s++)
        {
            MarkupSpan span = text.Spans[s];
            UiFontFace face = span.Bold ? UiFontFace.Bold : UiFontFace.Regular;
            float itemSize = span.Superscript ? size * SuperscriptScale : size;
            for (int i = span.Start; i < span.Start + span.Length; i++)
            {
                char c = text[i];
                if (c == '\n')
                {
                    // The newline itself gets no item, so two in a row produce a line with a count
                    // of 0.
                    EndLine(lineStart, Items.Count);
                    lineStart = Items.Count;
                    lastBreak = -1;
                    x = 0;
                    previous = 0;
                    continue;
                }
                // A low surrogate is skipped because its pair was measured as one code point at
                // the high surrogate.
                if (c == '\r' || char.IsLowSurrogate(c))
                {
                    continue;
                }
                var item = new TextItem { Size = itemSize, Face = face, Span = s, Char = c, Source = i };
                if (span.Symbol != null)
                {
                    item.Sprite = UiAtlas.Get(span.Symbol);
                    float h = itemSize * SymbolHeightEm;
                    // Keeps the sprite's proportions and adds a small gap: at size 20 a 32 by 16
                    // sprite is 21 tall and advances 42 + 1.6 = 43.6. An unknown sprite keeps its
                    // item but takes no width.
                    item.Advance = item.Sprite == null ? 0 : h * item.Sprite.Width / Math.Max(1, item.Sprite.Height) + itemSize * 0.08f;
                    previous = 0;
                }
                else
                {
                    int codePoint = c;
                    if (char.IsHighSurrogate(c) && i + 1 < span.Start + span.Length)
                    {
                        codePoint = char.ConvertToUtf32(c, text[i + 1]);
                    }
                    (ushort glyph, float advance) = GlyphAtlas.Measure(face, codePoint);
                    if (previous != 0 && previousFace == face)
                    {
                        x += GlyphAtlas.Kerning(face, previous, glyph) * itemSize;
                    }
                    item.Glyph = glyph;
                    item.Advance = advance * itemSize;
                    previous = glyph;
                    previousFace = face;
                }
                // The 0.01 absorbs rounding. An item wider than the whole line is still placed
                // when the line is empty; otherwise it would only produce empty lines.
                if (x + item.Advance > maxWidth + 0.01f && Items.Count > lineStart)
                {
                    // A blank that does not fit ends the line and gets no item, so it does not
                    // indent the next line.
                    if (c == ' ')
                    {
                        EndLine(lineStart, Items.Count);
                        lineStart = Items.Count;
                        lastBreak = -1;
                        x = 0;
                        previous = 0;
                        continue;
                    }
                    // The line is cut just after its last blank. In "ab cd", items 0 to 2 stay and
                    // the next line starts at item 3; the blank stays in the range, but EndLine
                    // leaves it out of the width.
                    if (lastBreak >= lineStart)
                    {
                        // Carry the word begun after the last blank to the next line.
                        EndLine(lineStart, lastBreak + 1);
                        lineStart = lastBreak + 1;
                        float shift = lineStart < Items.Count ? Items[lineStart].X : 0;
                        for (int k = lineStart; k < Items.Count; k++)
                        {
                            TextItem moved = Items[k];
                            moved.X -= shift;
                            Items[k] = moved;
                        }
                        x -= shift;
                    }
                    else
                    {
                        EndLine(lineStart, Items.Count);
                        lineStart = Items.Count;
                        x = 0;
                    }
                    lastBreak = -1;
                }
                item.X = x;
                Items.Add(item);
                x += item.Advance;
                if (c == ' ')
                {
                    lastBreak = Items.Count - 1;
                }
            }
        }
        // Closes the last line, which no newline ends. It also runs for empty text, so Clamp can
        // rely on there being a last line.
        EndLine(lineStart, Items.Count);
        PlaceBaselines(text);
    }

    /// <summary>Keeps at most <paramref name="maxLines"/> lines; when text was cut, the last kept line ends in an ellipsis within <paramref name="maxWidth"/>.</summary>
    public void Clamp(int maxLines, float maxWidth, float size)
    {
        maxLines = Math.Max(1, maxLines);
        bool cut = Lines.Count > maxLines;
        if (cut)
        {
            Lines.RemoveRange(maxLines, Lines.Count - maxLines);
        }
        TextLine last = Lines[^1];
        // A single line that is too wide counts as cut as well, even when no lines were removed.
        cut |= last.Width > maxWidth + 0.01f;
        if (!cut)
        {
            return;
        }
        // Drops the items of the removed lines, so that the ellipsis appended below falls directly
        // after the last kept line's range.
        Items.RemoveRange(last.Start + last.Count, Items.Count - (last.Start + last.Count));
        (ushort glyph, float advance) = GlyphAtlas.Measure(UiFontFace.Regular, Ellipsis);
        float ellipsisWidth = advance * size;
        // Removes blanks and items from the end until the ellipsis fits. With a width of 50 and
        // advances of 10, five items end at 50 and leave no room, so one goes and the ellipsis
        // takes 40 to 50. If nothing fits, it stands alone at 0.
        while (last.Count > 0)
        {
            TextItem tail = Items[last.Start + last.Count - 1];
            if (tail.Char != ' ' && tail.X + tail.Advance + ellipsisWidth <= maxWidth + 0.01f)
            {
                break;
            }
            Items.RemoveAt(last.Start + last.Count - 1);
            last.Count--;
        }
        float x = last.Count > 0 ? Items[last.Start + last.Count - 1].X + Items[last.Start + last.Count - 1].Advance : 0;
        int spanIndex = last.Count > 0 ? Items[last.Start + last.Count - 1].Span : 0;
        // PlaceBaselines has already run, so the added item needs its baseline worked out here.
        float baseline = Ascent + (Lines.Count - 1) * LineHeight;
        Items.Add(new TextItem { X = x, Baseline = baseline, Size = size, Advance = ellipsisWidth, Face = UiFontFace.Regular, Glyph = glyph, Span = spanIndex, Char = Ellipsis, Source = int.MaxValue });
        last.Count++;
        last.Width = x + ellipsisWidth;
        // TextLine is a struct, so the edited copy has to be written back.
        Lines[^1] = last;
    }

    /// <summary>
    /// The end index is exclusive. The width runs to the right edge of the last item that is not a
    /// blank, and is 0 for an empty or all-blank line.
    /// </summary>
    private void EndLine(int start, int end)
    {
        float width = 0;
        for (int k = end - 1; k >= start; k--)
        {
            if (Items[k].Char != ' ')
            {
                width = Items[k].X + Items[k].Advance;
                break;
            }
        }
        Lines.Add(new TextLine { Start = start, Count = end - start, Width = width });
    }

    private void PlaceBaselines(MarkupText text)
    {
        for (int l = 0; l < Lines.Count; l++)
        {
            TextLine line = Lines[l];
            float baseline = Ascent + l * LineHeight;
            for (int k = line.Start; k < line.Start + line.Count; k++)
            {
                TextItem item = Items[k];
                // The item size is already reduced, so it is divided back to full size first: at
                // size 100 the item is 62 and rises 62 / 0.62 * 0.42 = 42. Y points down, hence
                // the subtraction.
                item.Baseline = text.Spans[item.Span].Superscript ? baseline - item.Size / SuperscriptScale * SuperscriptRise : baseline;
                Items[k] = item;
            }
        }
    }
}
