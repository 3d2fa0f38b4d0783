namespace Kestrow.Engine.UI;

/// <summary>Text with its markup taken out: the characters to show and the styled spans over them.</summary>
public sealed class MarkupText
{
    /// <summary>Stands in the plain text for an inline sprite.</summary>
    public const char SymbolPlaceholder = '\uFFFC';

    private readonly List<MarkupSpan> spans;
    private char[] chars;
    private int length;
    private string? plain;

    public MarkupText(string plain, IReadOnlyList<MarkupSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(plain);
        ArgumentNullException.ThrowIfNull(spans);
        this.plain = plain;
        chars = plain.ToCharArray();
        length = plain.Length;
        this.spans = [.. spans];
    }

    /// <summary>An empty text that the parser refills, so a label whose text changes every frame reuses its buffers.</summary>
    internal MarkupText()
    {
        plain = "";
        chars = new char[16];
        spans = [];
    }

    /// <summary>The shown characters; made into a string only when asked for.</summary>
    public string Plain => plain ??= new string(chars, 0, length);

    public IReadOnlyList<MarkupSpan> Spans => spans;

    /// <summary>The plain text without placeholders, for tests and logs.</summary>
    public string Text(MarkupSpan span) => Plain.Substring(span.Start, span.Length);

    internal int Length => length;

    internal char this[int index] => chars[index];

    internal ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    /// <summary>The colours opened and not yet closed while parsing.</summary>
    internal List<Maths.Color> ColourStack { get; } = [];

    internal List<MarkupSpan> SpanList => spans;

    internal void Reset()
    {
        length = 0;
        plain = null;
        spans.Clear();
        ColourStack.Clear();
    }

    /// <summary>Keeps the source itself as the plain string when parsing changed nothing.</summary>
    internal void UsePlain(string source)
    {
        if (length == source.Length && source.AsSpan().SequenceEqual(Chars))
        {
            plain = source;
        }
    }

    internal void Append(char c)
    {
        if (length == chars.Length)
        {
            Array.Resize(ref chars, chars.Length * 2);
        }
        chars[length++] = c;
        plain = null;
    }
}
