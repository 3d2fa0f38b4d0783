/*
 * Checks the preference encoding in both directions. Random sets go through Encode and TryDecode
 * and must come back equal, a small set is read with the platform's JSON parser to pin the section
 * names and number forms, and handwritten input shows what the decoder skips and what it refuses.
 */
using System.Text;
using Kestrow.Engine.Storage;

namespace Kestrow.Tests.Engine.Storage;

public sealed class PreferenceJsonTests
{
    [Fact]
    public void Random_keys_and_values_of_any_code_units_round_trip()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1234);
        for (int round = 0; round < 200; round++)
        {
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            int count = random.Next(0, 12);
            for (int i = 0; i < count; i++)
            {
                // The indexer lets a repeated random key replace the earlier value, where Add
                // would throw. Empty text alone comes up once in 20 draws, so the set can be
                // smaller than count.
                values[RandomText(random)] = random.Next(3) switch
                {
                    0 => PreferenceValue.Of(RandomText(random)),
                    1 => PreferenceValue.Of(random.Next(int.MinValue, int.MaxValue)),
                    _ => PreferenceValue.Of(BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue))),
                };
            }
            byte[] encoded = PreferenceJson.Encode(values);
            Assert.True(PreferenceJson.TryDecode(encoded, out Dictionary<string, PreferenceValue> decoded), Encoding.UTF8.GetString(encoded));
            Assert.Equal(values.Count, decoded.Count);
            foreach ((string key, PreferenceValue v) in values)
            {
                // A missing key throws here; together with the equal counts this shows that both
                // sets have the same keys.
                PreferenceValue back = decoded[key];
                // NaN payloads are not kept; every other float is, to the bit.
                Assert.True(v.SameAs(back) || (float.IsNaN(v.Float) && float.IsNaN(back.Float)), $"{key}: {v} became {back}");
            }
        }
    }

    /// <summary>
    /// Picks single UTF-16 code units, so surrogates are often unpaired. A plain UTF-8 conversion
    /// would replace those with U+FFFD, and the round trip would fail.
    /// </summary>
    private static string RandomText(Random random)
    {
        var chars = new char[random.Next(0, 20)];
        for (int i = 0; i < chars.Length; i++)
        {
            // Mostly the awkward ranges: controls, quotes, surrogates.
            chars[i] = random.Next(4) switch
            {
                0 => (char)random.Next(0, 0x40),
                1 => (char)random.Next(0xd800, 0xe000),
                2 => "\"\\/{}[]:,"[random.Next(9)],
                _ => (char)random.Next(0, 0x10000),
            };
        }
        return new string(chars);
    }

    [Fact]
    public void The_file_is_the_documented_three_sections()
    {
        var values = new Dictionary<string, PreferenceValue>
        {
            ["b"] = PreferenceValue.Of("x"),
            ["a"] = PreferenceValue.Of(3),
            ["c"] = PreferenceValue.Of(0.1f),
        };
        string text = Encoding.UTF8.GetString(PreferenceJson.Encode(values));
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal("x", doc.RootElement.GetProperty("strings").GetProperty("b").GetString());
        Assert.Equal(3, doc.RootElement.GetProperty("ints").GetProperty("a").GetInt32());
        Assert.Equal(0.1f, doc.RootElement.GetProperty("floats").GetProperty("c").GetSingle());
    }

    [Fact]
    public void Sections_of_a_later_version_are_skipped_and_kinds_checked()
    {
        // The unknown section holds a nested array, so the decoder has to step over a whole value
        // to reach "ints".
        Assert.True(PreferenceJson.TryDecode("{\"colours\": {\"x\": [1]}, \"ints\": {\"k\": -4}}"u8.ToArray(), out var ok));
        Assert.Equal(PreferenceValue.Of(-4), ok["k"]);
        // A known section is strict: true is not a number, and \q in the next case is not a JSON
        // escape.
        Assert.False(PreferenceJson.TryDecode("{\"floats\": {\"k\": true}}"u8.ToArray(), out _));
        Assert.False(PreferenceJson.TryDecode("{\"strings\": {\"k\": \"\\q\"}}"u8.ToArray(), out _));
    }
}
