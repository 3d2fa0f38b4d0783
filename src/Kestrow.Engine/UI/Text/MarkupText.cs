namespace Kestrow.Engine.UI;

/// <summary>Text with its markup taken out: the characters to show and the styled spans over them.</summary>
public sealed class MarkupText
{
    /// <summary>Stands in the plain text for an inline sprite.</summary>
    public const char SymbolPlaceholder = '\uFFFC';

    public MarkupText(string plain, IReadOnlyList<MarkupSpan> spans)
    {
        Plain = plain;
        Spans = spans;
    }

    public string Plain { get; }

    public IReadOnlyList<MarkupSpan> Spans { get; }

    /// <summary>The plain text without placeholders, for tests and logs.</summary>
    public string Text(MarkupSpan span) => Plain.Substring(span.Start, span.Length);
}
