using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Traffic;

/// <summary>
/// The traffic's sounds: an engine loop and a horn per size of car, and one road hum under them all.
/// Each clip has its own seed and is mastered beside the police cars' sounds; the loops are short, so
/// the bank costs little at start-up. Made once, in parallel, on first use.
/// </summary>
public static class TrafficSoundBank
{
    /// <summary>Loudness targets (RMS dBFS), a little under the police cars' so the player's own car stays on top.</summary>
    private const float EngineRms = -19f, HumRms = -24f, HornRms = -18f;

    /// <summary>Every clip's name and whether it loops.</summary>
    public static IReadOnlyList<(string Name, bool Loops)> Clips { get; } = MakeNames();

    private static readonly Lazy<Dictionary<string, AudioClip>> Built = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Prepare() => _ = Built.Value;

    public static string EngineName(TrafficCarSize size) => $"Traffic engine {size}";

    public static string HornName(TrafficCarSize size) => $"Traffic horn {size}";

    public const string RoadHumName = "Traffic road hum";

    public static AudioClip Get(string name) => Built.Value.TryGetValue(name, out AudioClip? clip)
        ? clip
        : throw new KeyNotFoundException($"No traffic sound named '{name}'.");

    /// <summary>The clips a car of that size plays.</summary>
    public static TrafficCarSounds For(TrafficCarSize size) => new(Get(EngineName(size)), Get(RoadHumName), Get(HornName(size)));

    internal static Pcm Recipe(string name)
    {
        foreach (TrafficCarSize size in Enum.GetValues<TrafficCarSize>())
        {
            if (name == EngineName(size))
            {
                return TrafficEngines.Render(size).Master(EngineRms);
            }
            if (name == HornName(size))
            {
                return TrafficHorns.For(size).Master(HornRms);
            }
        }
        return name == RoadHumName
            ? TrafficEngines.RoadHum(720).Master(HumRms)
            : throw new ArgumentOutOfRangeException(nameof(name), name, "No recipe for this traffic sound.");
    }

    private static List<(string, bool)> MakeNames()
    {
        var names = new List<(string, bool)>();
        foreach (TrafficCarSize size in Enum.GetValues<TrafficCarSize>())
        {
            names.Add((EngineName(size), true));
            names.Add((HornName(size), false));
        }
        names.Add((RoadHumName, true));
        return names;
    }

    private static Dictionary<string, AudioClip> BuildAll() => ClipTable.Render(Clips, Recipe);
}
