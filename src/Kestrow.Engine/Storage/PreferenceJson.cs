/*
 * Turns a dictionary of preference values into UTF-8 JSON bytes and back. Encoding sorts the keys
 * once and walks them three times, each pass writing the entries of one kind into its section.
 * Decoding steps a forward-only reader through the same shape; the small helpers throw on anything
 * unexpected, and TryDecode turns those exceptions into false, so a caller gets a whole file or a
 * refusal. Text is escaped and unescaped here on both sides, so WriteString and Unescape must stay
 * in step.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kestrow.Engine.Storage;

/// <summary>
/// The text of preferences.json: <c>{"strings": {...}, "ints": {...}, "floats": {...}}</c>, one entry a line,
/// keys in ordinal order so that two saves of the same values are the same bytes.
/// <para>Keys and values are arbitrary .NET strings. A lone surrogate is written as a \u escape and read
/// back by our own unescaping, because the stock JSON reader refuses it and a value must come back exactly.
/// Floats use the shortest text that reads back to the same bits; NaN and the infinities, which JSON
/// cannot hold as numbers, are written as the strings "NaN", "Infinity" and "-Infinity".</para>
/// </summary>
internal static class PreferenceJson
{
    private const string StringsSection = "strings";
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";

    /// <summary>
    /// Throws on bad input in both directions instead of putting in a replacement character, so
    /// damaged bytes are refused rather than read as a slightly different key or value. It writes
    /// no byte order mark.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new string[values.Count];
        int count = 0;
        foreach (string key in values.Keys)
        {
            keys[count++] = key;
        }
        Array.Sort(keys, StringComparer.Ordinal);

        var text = new StringBuilder();
        text.Append('{');
        WriteSection(text, StringsSection, PreferenceKind.String, keys, values, first: true);
        WriteSection(text, IntsSection, PreferenceKind.Int, keys, values, first: false);
        WriteSection(text, FloatsSection, PreferenceKind.Float, keys, values, first: false);
        text.Append("\n}\n");
        // The strict encoder would throw on a lone surrogate, but WriteString has already turned
        // each one into plain ASCII escape text.
        return StrictUtf8.GetBytes(text.ToString());
    }

    /// <summary>False for anything that is not a whole, well-formed preferences file.</summary>
    public static bool TryDecode(byte[] bytes, out Dictionary<string, PreferenceValue> values)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            // The reader gets the whole input as one final block, so a file cut off in the middle
            // raises a JsonException here instead of waiting for more bytes. An empty file fails
            // the same way.
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            Expect(ref reader, JsonTokenType.StartObject);
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                string section = ReadString(ref reader);
                PreferenceKind? kind = section switch
                {
                    StringsSection => PreferenceKind.String,
                    IntsSection => PreferenceKind.Int,
                    FloatsSection => PreferenceKind.Float,
                    _ => null,
                };
                if (kind is not PreferenceKind k)
                {
                    // A section written by a later version is kept out of the way, not an error.
                    reader.Read();
                    // Read steps onto the value, and Skip passes over its contents if it is an
                    // object or array and does nothing for a plain value. Either way the loop goes
                    // on with the next section name or the closing brace.
                    reader.Skip();
                    continue;
                }
                ReadSection(ref reader, k, values);
            }
            // The loop stops at the first token that is not a name, which has to be the closing
            // brace, and nothing but white space may follow it.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or DecoderFallbackException or InvalidOperationException)
        {
            // Entries read before the error are dropped, so a caller cannot take half a file for a
            // whole one.
            values.Clear();
            return false;
        }
    }

    /// <summary>
    /// Writes one section by picking the keys of its kind from the shared sorted array. The flag
    /// for a first entry decides both the comma and the closing: a lone int "a" of 5 gives "ints"
    /// an indented line "a": 5 with the brace on the next line, while the empty "strings" section
    /// closes at once as {}.
    /// </summary>
    private static void WriteSection(StringBuilder text, string name, PreferenceKind kind, string[] keys,
        IReadOnlyDictionary<string, PreferenceValue> values, bool first)
    {
        text.Append(first ? "\n  \"" : ",\n  \"").Append(name).Append("\": {");
        bool any = false;
        foreach (string key in keys)
        {
            PreferenceValue v = values[key];
            if (v.Kind != kind)
            {
                continue;
            }
            text.Append(any ? ",\n    " : "\n    ");
            any = true;
            WriteString(text, key);
            text.Append(": ");
            switch (kind)
            {
                case PreferenceKind.String:
                    WriteString(text, v.Text);
                    break;
                case PreferenceKind.Int:
                    text.Append(v.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    WriteFloat(text, v.Float);
                    break;
            }
        }
        text.Append(any ? "\n  }" : "}");
    }

    private static void WriteFloat(StringBuilder text, float value)
    {
        if (float.IsNaN(value))
        {
            text.Append("\"NaN\"");
        }
        else if (float.IsPositiveInfinity(value))
        {
            text.Append("\"Infinity\"");
        }
        else if (float.IsNegativeInfinity(value))
        {
            text.Append("\"-Infinity\"");
        }
        else
        {
            // The invariant culture keeps the decimal point a point; a comma from the user's
            // locale would break the JSON. 0.1f is written as 0.1.
            text.Append(value.ToString("R", CultureInfo.InvariantCulture));
        }
    }

    internal static void WriteString(StringBuilder text, string s)
    {
        text.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            // A proper pair is copied as it is and both halves are consumed. It must be tested
            // before the switch, where each half alone would count as a lone surrogate and be
            // escaped.
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                text.Append(c).Append(s[i + 1]);
                i++;
                continue;
            }
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                default:
                    if (c < ' ' || char.IsSurrogate(c))
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }

    /// <summary>
    /// Reads one section, from its opening to its closing brace, into the shared dictionary. A key
    /// that occurs twice, in one section or in two, keeps the value read last.
    /// </summary>
    private static void ReadSection(ref Utf8JsonReader reader, PreferenceKind kind, Dictionary<string, PreferenceValue> values)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            // The key has to be taken before Next moves on, because ReadString looks only at the
            // token under the reader.
            string key = ReadString(ref reader);
            JsonTokenType token = Next(ref reader);
            // Kind and token must fit together, or the whole file is refused. An int outside the
            // 32-bit range, such as 3000000000, or with a fraction, such as 1.5, makes GetInt32
            // throw a FormatException with the same result.
            values[key] = (kind, token) switch
            {
                (PreferenceKind.String, JsonTokenType.String) => PreferenceValue.Of(ReadString(ref reader)),
                (PreferenceKind.Int, JsonTokenType.Number) => PreferenceValue.Of(reader.GetInt32()),
                (PreferenceKind.Float, JsonTokenType.Number) => PreferenceValue.Of(ParseFloat(StrictUtf8.GetString(reader.ValueSpan))),
                (PreferenceKind.Float, JsonTokenType.String) => PreferenceValue.Of(ParseSpecialFloat(ReadString(ref reader))),
                _ => throw new FormatException($"Unexpected {token} in the {kind} section."),
            };
        }
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new FormatException("A section is not closed.");
        }
    }

    private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// The match is exact and case-sensitive, mirroring the three words WriteFloat produces; an
    /// ordinary number in quotes is refused.
    /// </summary>
    private static float ParseSpecialFloat(string text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => throw new FormatException("Not a float."),
    };

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new FormatException("The file ends early.");
        }
        return reader.TokenType;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (Next(ref reader) != token)
        {
            throw new FormatException($"Expected {token}.");
        }
    }

    /// <summary>
    /// Takes the raw bytes between the quotes of the current name or string. Reader.GetString is
    /// avoided because it throws on an escaped lone surrogate.
    /// </summary>
    private static string ReadString(ref Utf8JsonReader reader)
    {
        ReadOnlySpan<byte> raw = reader.ValueSpan;
        return reader.ValueIsEscaped ? Unescape(raw) : StrictUtf8.GetString(raw);
    }

    /// <summary>JSON string unescaping that keeps lone surrogates, which the stock reader rejects.</summary>
    internal static string Unescape(ReadOnlySpan<byte> raw)
    {
        // The byte count is enough room, as neither UTF-8 nor an escape yields more chars than it
        // has bytes.
        var text = new StringBuilder(raw.Length);
        while (raw.Length > 0)
        {
            // Searching bytes is sound because a backslash byte never occurs inside a multi-byte
            // UTF-8 character.
            int slash = raw.IndexOf((byte)'\\');
            if (slash < 0)
            {
                text.Append(StrictUtf8.GetString(raw));
                break;
            }
            text.Append(StrictUtf8.GetString(raw[..slash]));
            if (slash + 1 >= raw.Length)
            {
                throw new FormatException("A string ends in an escape.");
            }
            byte e = raw[slash + 1];
            int used = 2;
            switch (e)
            {
                case (byte)'"': text.Append('"'); break;
                case (byte)'\\': text.Append('\\'); break;
                case (byte)'/': text.Append('/'); break;
                case (byte)'b': text.Append('\b'); break;
                case (byte)'f': text.Append('\f'); break;
                case (byte)'n': text.Append('\n'); break;
                case (byte)'r': text.Append('\r'); break;
                case (byte)'t': text.Append('\t'); break;
                case (byte)'u':
                    // The escape takes six bytes from the backslash on, so with the slash at 0 the
                    // span must hold at least 6.
                    if (slash + 6 > raw.Length)
                    {
                        throw new FormatException("A \\u escape is cut short.");
                    }
                    // Each escape adds one UTF-16 unit. Two escapes in a row that form a pair
                    // therefore join into one character, and a lone one stays as it was.
                    text.Append((char)ushort.Parse(StrictUtf8.GetString(raw.Slice(slash + 2, 4)), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    used = 6;
                    break;
                default:
                    throw new FormatException("Unknown escape.");
            }
            // Drops the text before the slash and the escape itself: for a\nb the slash is at 1
            // and 2 bytes are used, so b remains.
            raw = raw[(slash + used)..];
        }
        return text.ToString();
    }
}
