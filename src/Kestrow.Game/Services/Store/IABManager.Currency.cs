/*
 * Finds a culture for an ISO currency code, so that a price in that currency can be read by
 * matching rules. GetCultureForISOCurrency takes the code's list from the table and asks
 * CultureLookup for each name until one is known; by default that is FindCulture, which asks the
 * platform. An unknown code, or a list with no known name, is logged and answered with the current
 * culture, so the caller gets a culture either way. The table is built once and only read here.
 */
using System.Globalization;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.Store;

// Which culture reads a price in a currency: the cultures of the currency's countries, first known wins.
public sealed partial class IABManager
{
    /// <summary>
    /// Order within a list is preference, so moving a name can change the culture a currency gets.
    /// The dictionary is exposed read-only but its arrays are not, and callers share them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> isoToCultureMappings = BuildCultureMappings();

    /// <summary>Looks a culture name up in the platform's database; null when the platform does not know it.</summary>
    public static Func<string, CultureInfo?> CultureLookup { get; set; } = FindCulture;

    /// <summary>
    /// The result depends on the platform's culture data, so the same code can give different
    /// cultures on different devices.
    /// </summary>
    public static CultureInfo GetCultureForISOCurrency(string isoCurrency)
    {
        // Keys compare ordinally and are upper case: "USD" is found, while "usd" counts as unknown
        // and falls back.
        if (!isoToCultureMappings.TryGetValue(isoCurrency, out string[]? names))
        {
            Log.Error("Unknown iso currency " + isoCurrency + " falling back to current culture!");
            // The caller cannot tell this fallback from a match by the return value; only the log
            // shows it.
            return CultureInfo.CurrentCulture;
        }
        foreach (string name in names)
        {
            // For "USD", a lookup that knows only "en-US" is asked for "quz-EC" and "en-029" first
            // and gives its answer on the third name. Going through the property lets a replaced
            // lookup take effect from the next call.
            if (CultureLookup(name) is { } culture)
            {
                return culture;
            }
        }
        // Reached when the code is in the table but the lookup gave null for each of its names.
        Log.Error("No valid cultures found for currency " + isoCurrency + " falling back to current culture!");
        return CultureInfo.CurrentCulture;
    }

    private static CultureInfo? FindCulture(string name)
    {
        try
        {
            // Throws for a name the platform rejects, and gives a shared read-only culture
            // otherwise; a caller that wants to alter its formats must clone it.
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            // Null sends the caller on to the next name, where the exception would have ended the
            // search at the first unknown one.
            return null;
        }
    }

    /// <summary>
    /// Entries are set through the indexer, so a currency listed twice would silently keep its
    /// later list instead of throwing. A name repeated within one list, such as "et-EE" under
    /// "EUR", only costs a second lookup.
    /// </summary>
    private static Dictionary<string, string[]> BuildCultureMappings() => new(StringComparer.Ordinal)
    {
        ["AED"] = ["ar-AE"],
        ["AFN"] = ["ps-AF"],
        ["ALL"] = ["sq-AL"],
        ["AMD"] = ["hy-AM"],
        ["ARS"] = ["es-AR"],
        ["AUD"] = ["en-AU"],
        ["AZN"] = ["az-Latn-AZ"],
        ["BAM"] = ["bs-Latn-BA"],
        ["BDT"] = ["bn-BD"],
        ["BGN"] = ["bg-BG"],
        ["BHD"] = ["ar-BH"],
        ["BND"] = ["ms-BN"],
        ["BOB"] = ["es-BO"],
        ["BRL"] = ["pt-BR"],
        ["BYR"] = ["be-BY"],
        ["BZD"] = ["en-BZ"],
        ["CAD"] = ["moh-CA", "en-CA", "fr-CA", "iu-Cans-CA", "iu-Latn-CA"],
        ["CHF"] = ["rm-CH", "de-CH", "de-LI", "fr-CH", "it-CH"],
        ["CLP"] = ["es-CL"],
        ["CNY"] = ["zh-CN"],
        ["COP"] = ["es-CO"],
        ["CRC"] = ["es-CR"],
        ["CSD"] = ["sr-Latn-CS"],
        ["CZK"] = ["cs-CZ"],
        ["DKK"] = ["kl-GL", "da-DK", "fo-FO"],
        ["DOP"] = ["es-DO"],
        ["DZD"] = ["ar-DZ"],
        ["EGP"] = ["ar-EG"],
        ["ETB"] = ["am-ET"],
        ["EUR"] =
        [
            "sv-FI", "br-FR", "ca-ES", "co-FR", "de-AT", "de-DE", "de-LU", "dsb-DE", "el-GR", "en-IE", "es-ES", "et-EE", "et-EE",
            "eu-ES", "fi-FI", "fr-BE", "fr-FR", "fr-FR", "fr-LU", "fr-MC", "fy-NL", "ga-IE", "ga-IE", "gl-ES", "gsw-FR", "hsb-DE",
            "it-IT", "lb-LU", "mt-MT", "nl-BE", "nl-NL", "oc-FR", "pt-PT", "se-FI", "sk-SK", "sl-SI", "smn-FI", "sr-Cyrl-ME", "sr-Latn-ME",
        ],
        ["GBP"] = ["gd-GB", "cy-GB", "en-GB"],
        ["GEL"] = ["ka-GE"],
        ["GTQ"] = ["es-GT"],
        ["HKD"] = ["zh-HK"],
        ["HNL"] = ["es-HN"],
        ["HRK"] = ["hr-HR"],
        ["HUF"] = ["hu-HU"],
        ["IDR"] = ["id-ID"],
        ["ILS"] = ["he-IL"],
        ["INR"] = ["te-IN", "as-IN", "bn-IN", "bn-IN", "en-IN", "gu-IN", "hi-IN", "kn-IN", "kok-IN", "ml-IN", "mr-IN", "or-IN", "pa-IN", "sa-IN", "ta-IN"],
        ["IQD"] = ["ar-IQ"],
        ["IRR"] = ["fa-IR"],
        ["ISK"] = ["is-IS"],
        ["JMD"] = ["en-JM"],
        ["JOD"] = ["ar-JO"],
        ["JPY"] = ["ja-JP"],
        ["KES"] = ["sw-KE"],
        ["KGS"] = ["ky-KG"],
        ["KHR"] = ["km-KH"],
        ["KRW"] = ["ko-KR"],
        ["KWD"] = ["ar-KW"],
        ["KZT"] = ["kk-KZ"],
        ["LAK"] = ["lo-LA"],
        ["LBP"] = ["ar-LB"],
        ["LKR"] = ["si-LK"],
        ["LTL"] = ["lt-LT"],
        ["LVL"] = ["lv-LV"],
        ["LYD"] = ["ar-LY"],
        ["MAD"] = ["ar-MA"],
        ["MKD"] = ["mk-MK"],
        ["MNT"] = ["mn-MN"],
        ["MOP"] = ["zh-MO"],
        ["MVR"] = ["dv-MV"],
        ["MXN"] = ["es-MX"],
        ["MYR"] = ["ms-MY"],
        ["NIO"] = ["es-NI"],
        ["NOK"] = ["nb-NO"],
        ["NPR"] = ["ne-NP"],
        ["NZD"] = ["en-NZ"],
        ["OMR"] = ["ar-OM"],
        ["PAB"] = ["es-PA"],
        ["PEN"] = ["es-PE"],
        ["PHP"] = ["en-PH"],
        ["PKR"] = ["ur-PK"],
        ["PLN"] = ["pl-PL"],
        ["PYG"] = ["es-PY"],
        ["QAR"] = ["ar-QA"],
        ["RON"] = ["ro-RO"],
        ["RSD"] = ["sr-Latn-RS"],
        ["RUB"] = ["ru-RU"],
        ["RWF"] = ["rw-RW"],
        ["SAR"] = ["ar-SA"],
        ["SEK"] = ["sv-SE", "se-SE", "sma-SE", "smj-SE"],
        ["SGD"] = ["en-SG"],
        ["SYP"] = ["ar-SY"],
        ["THB"] = ["th-TH"],
        ["TJS"] = ["tg-Cyrl-TJ"],
        ["TMT"] = ["tk-TM"],
        ["TND"] = ["ar-TN"],
        ["TRY"] = ["tr-TR"],
        ["TTD"] = ["en-TT"],
        ["TWD"] = ["zh-TW"],
        ["UAH"] = ["uk-UA"],
        ["USD"] = ["quz-EC", "en-029", "en-US", "es-EC", "es-PR", "es-SV", "es-US"],
        ["UYU"] = ["es-UY"],
        ["UZS"] = ["uz-Latn-UZ"],
        ["VEF"] = ["es-VE"],
        ["VND"] = ["vi-VN"],
        ["XOF"] = ["wo-SN"],
        ["YER"] = ["ar-YE"],
        ["ZAR"] = ["af-ZA"],
        ["ZWL"] = ["en-ZW"],
    };
}
