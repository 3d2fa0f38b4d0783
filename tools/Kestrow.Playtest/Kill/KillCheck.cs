using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Services.Analytics;
using Kestrow.Game.Services.Consent;

namespace Kestrow.Playtest.Kill;

/// <summary>
/// Reads the data folder a killed program left. The save must load: preferences.json parses, no damaged
/// copy was set aside, every save record decodes and every analytics line is whole. And it must be fresh:
/// the program's log, written line by line as things happen, names records the game made (its analytics
/// events, the consent screen being shown); each one logged more than
/// <see cref="MostAge"/> before the kill must be on disk.
/// </summary>
public static partial class KillCheck
{
    public const string LogFileName = "kestrow.log";

    /// <summary>Seconds a record may be old at the kill and still be missing from the save.</summary>
    public const double MostAge = 1.0;

    private const string AnalyticsFileName = "analytics.jsonl";

    private const string AnalyticsReady = "Firebase initialised successfully!";

    public static KillRound Look(string folder, long logFrom, DateTime killedAt, SaveWitness before)
    {
        var problems = new List<string>();
        Dictionary<string, PreferenceValue>? prefs = LoadPreferences(folder, problems);
        List<(DateTime At, string Name)> events = LoadAnalytics(folder, problems);
        float playTime = prefs != null ? CheckRecords(prefs, problems) : 0;
        if (playTime + 0.01f < before.PlayTime)
        {
            problems.Add($"the saved play time went back from {before.PlayTime:0.0} s to {playTime:0.0} s");
        }
        before.PlayTime = Math.Max(before.PlayTime, playTime);

        List<(DateTime At, string Text)> log = ReadLog(folder, logFrom);
        if (log.Count == 0)
        {
            return new KillRound(0, null, problems.Count > 0 ? string.Join("; ", problems) : "the program wrote nothing to its log before the kill");
        }
        DateTime bootAt = log[0].At;
        var witnessed = new List<(DateTime At, string What, bool Saved)>();
        WitnessEvents(log, events.Where(e => e.At >= bootAt.AddMilliseconds(-5)).ToList(), witnessed);
        if (prefs != null)
        {
            WitnessPreferences(log, prefs, witnessed);
        }
        double? oldest = null;
        foreach ((DateTime at, string what, bool saved) in witnessed)
        {
            double age = (killedAt - at).TotalSeconds;
            if (saved)
            {
                continue;
            }
            oldest = Math.Max(oldest ?? 0, age);
            if (age > MostAge)
            {
                problems.Add($"{what}, logged {age:0.00} s before the kill, is not in the save");
            }
        }
        return new KillRound(witnessed.Count, oldest, problems.Count > 0 ? string.Join("; ", problems.Distinct()) : null);
    }

    private static Dictionary<string, PreferenceValue>? LoadPreferences(string folder, List<string> problems)
    {
        foreach (string f in Directory.EnumerateFiles(folder, PreferenceStore.DamagedPrefix + "*"))
        {
            problems.Add($"a damaged preference file was set aside ({Path.GetFileName(f)})");
        }
        string main = Path.Combine(folder, PreferenceStore.FileName);
        if (!File.Exists(main))
        {
            // Killed before anything was saved: an empty save is a sound one.
            return File.Exists(Path.Combine(folder, PreferenceStore.BackupFileName)) ? Fail("preferences.json is missing but its copy is there") : [];
        }
        if (!PreferenceJson.TryDecode(File.ReadAllBytes(main), out Dictionary<string, PreferenceValue> values))
        {
            return Fail("preferences.json does not parse");
        }
        return values;

        Dictionary<string, PreferenceValue>? Fail(string why)
        {
            problems.Add(why);
            return null;
        }
    }

    /// <summary>Decodes every save record; the saved play time, or 0 when there is no progress record yet.</summary>
    private static float CheckRecords(Dictionary<string, PreferenceValue> prefs, List<string> problems)
    {
        float playTime = 0;
        foreach ((string key, PreferenceValue value) in prefs)
        {
            if (value.Kind != PreferenceKind.String)
            {
                continue;
            }
            bool whole = key switch
            {
                "SETTINGS" => Decodes(value.Text, new SettingsStore("kill check", true, true, GameManager.ControlMethods.Button)),
                "WEAPONDATA" => Decodes(value.Text, new List<WeaponStore>()),
                "ANALYTICS" => Decodes(value.Text, new AnalyticsStore()),
                _ when VehicleKey().IsMatch(key) => Decodes(value.Text, new VehicleStore()),
                _ => true,
            };
            if (!whole)
            {
                problems.Add($"the save record {key} does not decode");
            }
            if (key == "ANALYTICS")
            {
                playTime = SaveCodec.Decode(value.Text, new AnalyticsStore()).TotalPlayTime;
            }
        }
        return playTime;
    }

    private static bool Decodes<T>(string text, T fallback)
        where T : class => !ReferenceEquals(SaveCodec.Decode(text, fallback), fallback);

    private static List<(DateTime At, string Name)> LoadAnalytics(string folder, List<string> problems)
    {
        var events = new List<(DateTime, string)>();
        string path = Path.Combine(folder, AnalyticsFileName);
        if (!File.Exists(path))
        {
            return events;
        }
        int number = 0;
        foreach (string line in File.ReadLines(path))
        {
            number++;
            try
            {
                using var doc = JsonDocument.Parse(line);
                JsonElement root = doc.RootElement;
                DateTime at = root.GetProperty("t").GetDateTime().ToUniversalTime();
                if (root.GetProperty("kind").GetString() == "event")
                {
                    events.Add((at, root.GetProperty("name").GetString() ?? ""));
                }
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                problems.Add($"line {number} of {AnalyticsFileName} is not whole");
            }
        }
        return events;
    }

    /// <summary>The log lines this run of the program wrote, with their times.</summary>
    private static List<(DateTime At, string Text)> ReadLog(string folder, long from)
    {
        var lines = new List<(DateTime, string)>();
        string path = Path.Combine(folder, LogFileName);
        if (!File.Exists(path))
        {
            return lines;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The log may have rotated during the run; then the whole new file is this run's.
        stream.Seek(stream.Length >= from ? from : 0, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            Match m = LogLine().Match(line);
            if (m.Success)
            {
                lines.Add((DateTime.SpecifyKind(DateTime.ParseExact(m.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture), DateTimeKind.Utc), m.Groups[2].Value));
            }
        }
        return lines;
    }

    /// <summary>Each analytics event the log names is matched with one on disk of the same name, in order.</summary>
    private static void WitnessEvents(List<(DateTime At, string Text)> log, List<(DateTime At, string Name)> onDisk, List<(DateTime, string, bool)> witnessed)
    {
        var left = onDisk.GroupBy(e => e.Name).ToDictionary(g => g.Key, g => g.Count());
        // Events logged before the analytics service is up are held back and logged again when they are sent.
        bool ready = false;
        foreach ((DateTime at, string text) in log)
        {
            const string Prefix = "Log event ";
            ready |= text.StartsWith(AnalyticsReady, StringComparison.Ordinal);
            if (!ready || !text.StartsWith(Prefix, StringComparison.Ordinal))
            {
                continue;
            }
            string name = FirebaseAnalyticsManager.FixFormatting(text[Prefix.Length..], FirebaseAnalyticsManager.FormatType.EventName);
            int count = left.GetValueOrDefault(name);
            left[name] = count - 1;
            witnessed.Add((at, $"the analytics event '{name}'", count > 0));
        }
    }

    private static void WitnessPreferences(List<(DateTime At, string Text)> log, Dictionary<string, PreferenceValue> prefs, List<(DateTime, string, bool)> witnessed)
    {
        bool consentFirstShown = false;
        foreach ((DateTime at, string text) in log)
        {
            if (text.StartsWith("GDPR/IDFA status: hasShown=False", StringComparison.Ordinal))
            {
                consentFirstShown = true;
            }
            else if (consentFirstShown && text.StartsWith("Timesloaded ", StringComparison.Ordinal))
            {
                // The consent screen is marked as shown in the same frame as this line.
                bool saved = prefs.TryGetValue(IBrevantAdapter.ShownKey, out PreferenceValue v) && v.Int == 1;
                witnessed.Add((at, "the consent screen's mark", saved));
                consentFirstShown = false;
            }
        }
    }

    [GeneratedRegex(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}) \S+\s+(.*)$")]
    private static partial Regex LogLine();

    [GeneratedRegex(@"^VEHICLEDATA\d+$")]
    private static partial Regex VehicleKey();

}
