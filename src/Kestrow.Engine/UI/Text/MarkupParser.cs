using System.Text;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.UI;

/// <summary>
/// Parses the label markup: "[RRGGBB]" starts a colour that "[-]" ends (colours nest), "[b]".."[/b]" bold,
/// "[sup]".."[/sup]" superscript, and ":name:" an inline sprite when such a sprite exists. Anything else,
/// including a bracket that is not one of these tags, is shown as written.
/// </summary>
public static class MarkupParser
{
    /// <summary>Longest sprite name looked for between colons.</summary>
    private const int MaxSymbolName = 40;

    public static MarkupText Parse(string? text, Func<string, bool>? isSymbol = null)
    {
        text ??= "";
        var plain = new StringBuilder(text.Length);
        var spans = new List<MarkupSpan>();
        var colours = new Stack<Color>();
        bool bold = false, sup = false;
        int spanStart = 0;

        void Flush()
        {
            if (plain.Length > spanStart)
            {
                spans.Add(new MarkupSpan(spanStart, plain.Length - spanStart, colours.Count > 0 ? colours.Peek() : null, bold, sup, null));
            }
            spanStart = plain.Length;
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '[' && TryTag(text, i, out int tagLength, out TagKind kind, out Color colour))
            {
                Flush();
                switch (kind)
                {
                    case TagKind.PushColour:
                        colours.Push(colour);
                        break;
                    case TagKind.PopColour:
                        colours.TryPop(out _);
                        break;
                    case TagKind.Bold:
                        bold = true;
                        break;
                    case TagKind.EndBold:
                        bold = false;
                        break;
                    case TagKind.Sup:
                        sup = true;
                        break;
                    case TagKind.EndSup:
                        sup = false;
                        break;
                }
                i += tagLength;
                continue;
            }
            if (c == ':' && isSymbol != null && TrySymbol(text, i, isSymbol, out string? name))
            {
                Flush();
                plain.Append(MarkupText.SymbolPlaceholder);
                spans.Add(new MarkupSpan(spanStart, 1, colours.Count > 0 ? colours.Peek() : null, bold, sup, name));
                spanStart = plain.Length;
                i += name!.Length + 2;
                continue;
            }
            plain.Append(c);
            i++;
        }
        Flush();
        return new MarkupText(plain.ToString(), spans);
    }

    /// <summary>The text with every recognised tag removed and symbols left as written.</summary>
    public static string StripTags(string? text)
    {
        MarkupText parsed = Parse(text);
        return parsed.Plain;
    }

    private enum TagKind
    {
        PushColour,
        PopColour,
        Bold,
        EndBold,
        Sup,
        EndSup,
    }

    private static bool TryTag(string s, int at, out int length, out TagKind kind, out Color colour)
    {
        colour = default;
        kind = default;
        length = 0;
        int close = s.IndexOf(']', at + 1);
        if (close < 0 || close - at > 8)
        {
            return false;
        }
        ReadOnlySpan<char> body = s.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        switch (body)
        {
            case "-":
                kind = TagKind.PopColour;
                return true;
            case "b":
                kind = TagKind.Bold;
                return true;
            case "/b":
                kind = TagKind.EndBold;
                return true;
            case "sup":
                kind = TagKind.Sup;
                return true;
            case "/sup":
                kind = TagKind.EndSup;
                return true;
        }
        if (body.Length == 6 && Color.FromHex(body) is Color parsed)
        {
            kind = TagKind.PushColour;
            colour = parsed;
            return true;
        }
        return false;
    }

    private static bool TrySymbol(string s, int at, Func<string, bool> isSymbol, out string? name)
    {
        name = null;
        int end = at + 1;
        while (end < s.Length && end - at <= MaxSymbolName && (char.IsAsciiLetterOrDigit(s[end]) || s[end] == '_'))
        {
            end++;
        }
        if (end >= s.Length || s[end] != ':' || end == at + 1)
        {
            return false;
        }
        string candidate = s.Substring(at + 1, end - at - 1);
        if (!isSymbol(candidate))
        {
            return false;
        }
        name = candidate;
        return true;
    }
}
