using System.Text.Json;

namespace Kestrow.Game.Services.Promo;

/// <summary>
/// Reads a downloaded feed into its records: fields by name, unknown fields ignored, an absent or null
/// text left null, an absent number 0 and an absent flag false. A value of the wrong kind rejects the feed,
/// as does a feed with more entries than any real one has.
/// </summary>
public static class FeedJson
{
    /// <summary>Entries past which a feed is taken for damage or abuse; a feed has a few dozen.</summary>
    public const int MaxEntries = 256;

    private const int MaxDepth = 8;

    /// <summary>False with the reason when the text is not a feed; true with a null record for the JSON literal null.</summary>
    public static bool TryParse(string text, out JsonFileData? feed, out string error)
    {
        feed = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            JsonElement root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
            {
                error = "";
                return true;
            }
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the feed is not an object";
                return false;
            }
            List<JsonSlotData>? slots = null;
            if (root.TryGetProperty("slots", out JsonElement list) && list.ValueKind != JsonValueKind.Null)
            {
                if (list.ValueKind != JsonValueKind.Array)
                {
                    error = "slots is not a list";
                    return false;
                }
                if (list.GetArrayLength() > MaxEntries)
                {
                    error = $"the feed has more than {MaxEntries} entries";
                    return false;
                }
                slots = [];
                foreach (JsonElement e in list.EnumerateArray())
                {
                    slots.Add(Entry(e));
                }
            }
            feed = new JsonFileData(slots);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }

    // Throws InvalidOperationException or FormatException for a value of the wrong kind.
    private static JsonSlotData Entry(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            return new JsonSlotData(null, 0, false, null, null);
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidOperationException("an entry is not an object");
        }
        return new JsonSlotData(Text(e, "slotid"), Number(e, "updatetime"), Flag(e, "active"), Text(e, "adurl"), Text(e, "imgurl"));
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind != JsonValueKind.Null ? v.GetString() : null;

    private static long Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind != JsonValueKind.Null ? v.GetInt64() : 0;

    private static bool Flag(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind != JsonValueKind.Null && v.GetBoolean();
}
