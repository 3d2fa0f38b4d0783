using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Kestrow.Engine.Platform;

namespace Kestrow.LocalServices.Analytics;

/// <summary>
/// One report as one line of JSON: <c>{"t": ISO time, "kind": ..., "name": ..., "params": {...}}</c>.
/// Any text is accepted: half a surrogate pair becomes U+FFFD and a number that is not finite becomes
/// null, since a writer that refused them would lose the line, or the whole batch with it.
/// </summary>
internal static class AnalyticsJsonLine
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(DateTime utc, AnalyticsRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("t", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("kind", record.Kind);
            json.WriteString("name", Sound(record.Name));
            json.WriteStartObject("params");
            foreach (AnalyticsParameter p in record.Parameters)
            {
                string name = Sound(p.Name);
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Integer:
                        json.WriteNumber(name, p.Integer);
                        break;
                    case AnalyticsParameterKind.Real when double.IsFinite(p.Real):
                        json.WriteNumber(name, p.Real);
                        break;
                    case AnalyticsParameterKind.Real:
                        json.WriteNull(name);
                        break;
                    default:
                        json.WriteString(name, Sound(p.Text));
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The text with every unpaired surrogate replaced, so that it encodes as UTF-8.</summary>
    internal static string Sound(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogate(text[i]))
            {
                return Repair(text);
            }
        }
        return text;
    }

    private static string Repair(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return sb.ToString();
    }
}
