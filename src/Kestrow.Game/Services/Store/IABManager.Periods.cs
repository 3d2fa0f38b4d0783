/*
 * Converts subscription periods between ISO 8601 text, time spans and English words.
 * ISO8601ToReadableString walks the text by sections, P for dates and T for times; UnitWord names
 * each unit, Phrase words it with its number, and the phrases are joined by commas. A malformed
 * part goes to Invalid, which logs the text and drops the phrases already built.
 */
using System.Text;
using System.Xml;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Store;

// Subscription periods: ISO 8601 durations to and from words.
public sealed partial class IABManager
{
    /// <summary>
    /// Seven days come out as "P7D", not "P1W", so reading them back gives days.
    /// </summary>
    public static string TimeSpanToISO8601String(TimeSpan span) => XmlConvert.ToString(span);

    public static string DurationStringToShortened(string unit) => unit switch
    {
        "minute" => "m",
        "second" => "s",
        "hour" => "hr",
        "day" => "d",
        "week" => "wk",
        "month" => "mo",
        "year" => "yr",
        _ => "",
    };

    public static string DurationStringToPeriod(string unit) => unit switch
    {
        "minute" => "every minute",
        "second" => "every second",
        "hour" => "hourly",
        "day" => "daily",
        "week" => "weekly",
        "month" => "monthly",
        "year" => "yearly",
        _ => "",
    };

    /// <summary>"P1W" as "1 week", "P3D" with <paramref name="appendS"/> as "3 days"; a malformed duration gives the empty text.</summary>
    public static string ISO8601ToReadableString(string? input, bool appendS, bool noNumberOne, bool noNumbers)
    {
        if (string.IsNullOrEmpty(input))
        {
            return "";
        }
        var phrases = new List<string>();
        int i = 0;
        while (i < input.Length)
        {
            // The section decides what M means: "P1M" is a month, "PT1M" a minute.
            bool time = input[i] == 'T';
            if (input[i] != 'P' && !time)
            {
                return Invalid(input);
            }
            i++;
            if (i >= input.Length)
            {
                return Invalid(input);
            }
            // Runs to the next section mark. In "PT5M" it has no turn for P, as T follows at once;
            // the outer loop then takes T and reads 5 minutes.
            while (i < input.Length && input[i] != 'P' && input[i] != 'T')
            {
                int start = i;
                while (i < input.Length && char.IsAsciiDigit(input[i]))
                {
                    i++;
                }
                // A number with no unit after it, as in "P1", is malformed.
                if (i >= input.Length)
                {
                    return Invalid(input);
                }
                // No digits before this character: a date section skips it, so "PD" gives the
                // empty text without an error, while a time section rejects the whole input.
                if (i == start)
                {
                    if (time)
                    {
                        return Invalid(input);
                    }
                    i++;
                    continue;
                }
                // Fails only on overflow, since the span holds nothing but digits; "P9999999999D"
                // is rejected here.
                if (!int.TryParse(input.AsSpan(start, i - start), out int n))
                {
                    return Invalid(input);
                }
                string? unit = UnitWord(input[i], time);
                i++;
                if (unit != null)
                {
                    phrases.Add(Phrase(n, unit, time, appendS, noNumberOne, noNumbers));
                }
            }
        }
        return string.Join(", ", phrases);
    }

    private static string? UnitWord(char letter, bool time) => (time, letter) switch
    {
        (false, 'D') => "day",
        (false, 'W') => "week",
        (false, 'M') => "month",
        (false, 'Y') => "year",
        (true, 'H') => "hour",
        (true, 'M') => "minute",
        (true, 'S') => "second",
        _ => null,
    };

    private static string Phrase(int n, string unit, bool time, bool appendS, bool noNumberOne, bool noNumbers)
    {
        var b = new StringBuilder();
        if (noNumbers)
        {
            // Only time units become "hourly" and the like; a date unit stays "day".
            b.Append(time && !appendS ? DurationStringToPeriod(unit) : unit);
        }
        else if (noNumberOne && n == 1)
        {
            b.Append(unit);
        }
        else
        {
            b.Append(n).Append(' ').Append(unit);
        }
        // The count decides even when it is not shown: 3 months without numbers gives "months",
        // and zero also takes the s.
        if (appendS && n != 1)
        {
            b.Append('s');
        }
        return b.ToString();
    }

    private static string Invalid(string input)
    {
        Log.Error("Invalid fomat: " + input);
        return "";
    }
}
