/*
 * Turns a marked-up string into plain characters and styled spans over them, both stored in a
 * MarkupText. ParseInto scans from left to right: TryTag and TrySymbol recognise a construct at
 * the current position, and what they reject is copied as ordinary text. Flush closes the running
 * span before each tag or sprite, so spans come out in text order without overlapping. Open
 * colours are stacked in the MarkupText being filled and the other styles sit in a local Style, so
 * this class keeps no state between calls.
 */
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.UI;

/// <summary>
/// Parses the label markup: "[RRGGBB]" starts a colour that "[-]" ends (colours nest), "[c]".."[/c]" shows
/// text in the label's own colour whatever colour is open, "[b]".."[/b]" bold, "[s]".."[/s]" struck through,
/// "[u]".."[/u]" underlined, "[sup]".."[/sup]" superscript, and ":name:" an inline sprite when such a sprite
/// exists. Tags are read in any letter case. Anything else, including a bracket that is not one of these
/// tags, is shown as written.
/// </summary>
public static class MarkupParser
{
    /// <summary>Longest sprite name looked for between colons.</summary>
    private const int MaxSymbolName = 40;

    /// <summary>Longest tag between the brackets ("RRGGBB", "/sup").</summary>
    private const int MaxTagBody = 7;

    /// <summary>
    /// Null text parses as empty. Without isSymbol, ":name:" stays plain text, because the atlas
    /// lookup is switched off here.
    /// </summary>
    public static MarkupText Parse(string? text, Func<string, bool>? isSymbol = null)
    {
        var result = new MarkupText();
        ParseInto(text ?? "", result, isSymbol, false, false);
        return result;
    }

    /// <summary>
    /// Refills <paramref name="into"/> from <paramref name="text"/> without allocating once its buffers have
    /// grown. Symbols are looked up by <paramref name="isSymbol"/>, or in the UI atlas when <paramref name="atlasSymbols"/> is set.
    /// </summary>
    internal static void ParseInto(string text, MarkupText into, Func<string, bool>? isSymbol, bool atlasSymbols, bool allBold)
    {
        // Also empties the colour stack, so a colour left open by the previous text does not tint
        // this one.
        into.Reset();
        List<MarkupSpan> spans = into.SpanList;
        List<Color> colours = into.ColourStack;
        var style = new Style { Bold = allBold };
        int spanStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '[' && TryTag(text, i, out int tagLength, out TagKind kind, out Color colour))
            {
                // Must run before the switch changes the style, since the pending characters
                // belong to the old one: "a[b]b" gives span 0 to 1 in normal weight, then 1 to 2
                // in bold.
                Flush(into, spans, colours, style, ref spanStart);
                switch (kind)
                {
                    case TagKind.PushColour:
                        colours.Add(colour);
                        break;
                    case TagKind.PopColour:
                        // A "[-]" with no colour open changes nothing, but is still taken out of
                        // the text.
                        if (colours.Count > 0)
                        {
                            colours.RemoveAt(colours.Count - 1);
                        }
                        break;
                    case TagKind.OwnColour:
                        style.OwnColour++;
                        break;
                    case TagKind.EndOwnColour:
                        // This is a counter, so nested "[c]" tags need as many closings. The floor
                        // of zero keeps a stray "[/c]" from cancelling a later "[c]".
                        style.OwnColour = Math.Max(0, style.OwnColour - 1);
                        break;
                    case TagKind.Bold:
                        style.Bold = true;
                        break;
                    case TagKind.EndBold:
                        // Falls back to the caller's weight, so a label that is bold throughout
                        // stays bold. Bold is a flag and not a counter: one "[/b]" ends any number
                        // of "[b]".
                        style.Bold = allBold;
                        break;
                    case TagKind.Sup:
                        style.Sup = true;
                        break;
                    case TagKind.EndSup:
                        style.Sup = false;
                        break;
                    case TagKind.Strike:
                        style.Strike = true;
                        break;
                    case TagKind.EndStrike:
                        style.Strike = false;
                        break;
                    case TagKind.Underline:
                        style.Underline = true;
                        break;
                    case TagKind.EndUnderline:
                        style.Underline = false;
                        break;
                }
                i += tagLength;
                continue;
            }
            if (c == ':' && (isSymbol != null || atlasSymbols) && TrySymbol(text, i, isSymbol, out string? name))
            {
                Flush(into, spans, colours, style, ref spanStart);
                into.Append(MarkupText.SymbolPlaceholder);
                spans.Add(Span(spanStart, 1, colours, style, name));
                spanStart = into.Length;
                // Skips the name and both colons: ":gem:" moves on by 3 + 2 = 5 characters while
                // adding one placeholder.
                i += name!.Length + 2;
                continue;
            }
            // Only this one character is taken, so the closing colon of a rejected name can still
            // open the next: in ":x:gem:", if "x" is no symbol, ":gem:" is tried in turn.
            into.Append(c);
            i++;
        }
        Flush(into, spans, colours, style, ref spanStart);
        // Has to come after the last Append, which clears the cached plain string.
        into.UsePlain(text);
    }

    /// <summary>Fills <paramref name="into"/> with the text as written, in one span.</summary>
    internal static void PlainInto(string text, MarkupText into, bool bold)
    {
        into.Reset();
        for (int i = 0; i < text.Length; i++)
        {
            into.Append(text[i]);
        }
        // Empty text gets no span, as it does in ParseInto.
        if (text.Length > 0)
        {
            into.SpanList.Add(new MarkupSpan(0, text.Length, null, bold, false, null));
        }
        into.UsePlain(text);
    }

    private struct Style
    {
        public bool Bold;
        public bool Sup;
        public bool Strike;
        public bool Underline;
        public int OwnColour;
    }

    private static MarkupSpan Span(int start, int length, List<Color> colours, in Style style, string? symbol)
    {
        // Null means the label's own colour: inside "[c]", or with nothing open. Otherwise the
        // innermost open colour applies.
        Color? colour = style.OwnColour > 0 || colours.Count == 0 ? null : colours[^1];
        return new MarkupSpan(start, length, colour, style.Bold, style.Sup, symbol) { Strikethrough = style.Strike, Underline = style.Underline };
    }

    /// <summary>
    /// Adds nothing when no characters are pending, so adjacent tags leave no empty spans:
    /// "[b][u]x" yields a single span.
    /// </summary>
    private static void Flush(MarkupText into, List<MarkupSpan> spans, List<Color> colours, in Style style, ref int spanStart)
    {
        if (into.Length > spanStart)
        {
            spans.Add(Span(spanStart, into.Length - spanStart, colours, style, null));
        }
        spanStart = into.Length;
    }

    private enum TagKind
    {
        PushColour,
        PopColour,
        OwnColour,
        EndOwnColour,
        Bold,
        EndBold,
        Sup,
        EndSup,
        Strike,
        EndStrike,
        Underline,
        EndUnderline,
    }

    /// <summary>
    /// On success, length counts the brackets too, so "[FF0000]" gives 8. On failure the out values
    /// carry no meaning and the caller ignores them.
    /// </summary>
    private static bool TryTag(string s, int at, out int length, out TagKind kind, out Color colour)
    {
        colour = default;
        kind = default;
        length = 0;
        int close = s.IndexOf(']', at + 1);
        if (close < 0 || close - at - 1 > MaxTagBody)
        {
            return false;
        }
        ReadOnlySpan<char> body = s.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        // Colours are tried first. A six-character body that is no colour falls through to the
        // keywords, matches none of them and is shown as written.
        if (body.Length == 6 && Color.FromHex(body) is Color parsed)
        {
            kind = TagKind.PushColour;
            colour = parsed;
            return true;
        }
        return TryKeyword(body, out kind);
    }

    private static bool TryKeyword(ReadOnlySpan<char> body, out TagKind kind)
    {
        kind = default;
        // A lone "/" does not count as a closing mark, so "[/]" is rejected as an unknown word.
        // "[/-]" is rejected too, since "-" has no closing form.
        bool end = body.Length > 1 && body[0] == '/';
        ReadOnlySpan<char> word = end ? body[1..] : body;
        if (!end && word.SequenceEqual("-"))
        {
            kind = TagKind.PopColour;
            return true;
        }
        if (word.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = end ? TagKind.EndBold : TagKind.Bold;
        }
        else if (word.Equals("c", StringComparison.OrdinalIgnoreCase))
        {
            kind = end ? TagKind.EndOwnColour : TagKind.OwnColour;
        }
        else if (word.Equals("s", StringComparison.OrdinalIgnoreCase))
        {
            kind = end ? TagKind.EndStrike : TagKind.Strike;
        }
        else if (word.Equals("u", StringComparison.OrdinalIgnoreCase))
        {
            kind = end ? TagKind.EndUnderline : TagKind.Underline;
        }
        else if (word.Equals("sup", StringComparison.OrdinalIgnoreCase))
        {
            kind = end ? TagKind.EndSup : TagKind.Sup;
        }
        else
        {
            return false;
        }
        return true;
    }

    private static bool TrySymbol(string s, int at, Func<string, bool>? isSymbol, out string? name)
    {
        name = null;
        int end = at + 1;
        // Stops after 40 name characters, leaving end on the character that must be the closing
        // colon.
        while (end < s.Length && end - at <= MaxSymbolName && (char.IsAsciiLetterOrDigit(s[end]) || s[end] == '_'))
        {
            end++;
        }
        // Rejects an unclosed name and an empty one, so "10:30" and "::" stay text.
        if (end >= s.Length || s[end] != ':' || end == at + 1)
        {
            return false;
        }
        ReadOnlySpan<char> candidate = s.AsSpan(at + 1, end - at - 1);
        if (isSymbol == null)
        {
            // The atlas hands back its own copy of the name, so no string is made here.
            return UiAtlas.TryGetName(candidate, out name);
        }
        string text = candidate.ToString();
        if (!isSymbol(text))
        {
            return false;
        }
        name = text;
        return true;
    }
}
