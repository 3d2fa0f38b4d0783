using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// Generates the cars' sounds: one engine loop per kind of engine and one of every other sound, shared by
/// the whole fleet. Each clip has its own fixed seed and is mastered to its kind's loudness, so a crash
/// is not far louder than the engine under it. Everything is made once, in parallel, on first use.
/// </summary>
public static class CarSoundBank
{
    /// <summary>Loudness targets (RMS dBFS): steady loops under the crashes and sirens, which must cut through.</summary>
    private const float EngineRms = -17f, LoopRms = -20f, QuietLoopRms = -24f, HitRms = -17f, SirenRms = -17f, ChimeRms = -22f;

    /// <summary>Every clip's name, and whether it loops. Names are what the clips are called in the game.</summary>
    public static IReadOnlyList<(string Name, bool Loops)> Clips { get; } = MakeNames();

    private static readonly Lazy<Dictionary<string, AudioClip>> Built = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Generates every car sound now (in parallel), rather than on first use.</summary>
    public static void Prepare() => _ = Built.Value;

    /// <summary>The clip of that name, generating the bank if it has not been.</summary>
    public static AudioClip Get(string name) => Built.Value.TryGetValue(name, out AudioClip? clip)
        ? clip
        : throw new KeyNotFoundException($"No car sound named '{name}'.");

    public static bool Loops(string name)
    {
        foreach ((string n, bool loops) in Clips)
        {
            if (n == name)
            {
                return loops;
            }
        }
        return false;
    }

    public static string EngineName(EngineVoice voice) => $"Car engine {voice}";

    /// <summary>The set for a car with that engine.</summary>
    public static CarSoundSet For(EngineVoice engine)
    {
        EngineVoicing voicing = EngineVoicing.For(engine);
        return new CarSoundSet
        {
            Engine = engine,
            EngineLoop = Get(EngineName(engine)),
            EngineReferenceRpm = voicing.ReferenceRpm,
            IdleRpm = voicing.IdleRpm,
            MaxRpm = voicing.MaxRpm,
            TurboWhistle = Get("Car turbo"),
            TurboDump = Get("Car turbo blow-off"),
            TransmissionWhine = Get("Car gear whine"),
            Skid = Get("Car skid"),
            Offroad = Get("Car offroad"),
            Bump = Get("Car bump"),
            HardImpact = Get("Car crash hard"),
            SoftImpact = Get("Car crash soft"),
            HardScrape = Get("Car scrape hard"),
            SoftScrape = Get("Car scrape soft"),
            Scratch = Get("Car scratch"),
            Wind = Get("Car wind"),
            SirenStinger = Get("Car siren stinger"),
            SirenWail = Get("Car siren wail"),
            SirenYelp = Get("Car siren yelp"),
            Burning = Get("Car burning"),
            WarningTone = Get("Car warning tone"),
            Horn = Get("Car horn"),
            Backfire = Get("Car backfire"),
            GearShift = Get("Car gear shift"),
        };
    }

    /// <summary>Renders one clip's sound, mastered, by its name.</summary>
    internal static Pcm Recipe(string name)
    {
        foreach (EngineVoice voice in Enum.GetValues<EngineVoice>())
        {
            if (name == EngineName(voice))
            {
                return EngineSynth.Render(EngineVoicing.For(voice), 500 + (int)voice).Master(EngineRms);
            }
        }
        return name switch
        {
            "Car turbo" => CarLoops.TurboWhistle(520).Master(QuietLoopRms),
            "Car turbo blow-off" => CarHits.TurboDump(521).Master(HitRms - 4f),
            "Car gear whine" => CarLoops.GearWhine().Master(QuietLoopRms),
            "Car skid" => CarLoops.Skid(523).Master(LoopRms),
            "Car offroad" => CarLoops.Offroad(524).Master(LoopRms),
            "Car bump" => CarHits.Bump(525).Master(HitRms - 3f),
            "Car crash hard" => CarHits.HardImpact(526).Master(HitRms),
            "Car crash soft" => CarHits.SoftImpact(527).Master(HitRms - 2f),
            "Car scrape hard" => CarLoops.HardScrape(528).Master(LoopRms),
            "Car scrape soft" => CarLoops.SoftScrape(529).Master(LoopRms - 2f),
            "Car scratch" => CarHits.Scratch(530).Master(HitRms - 3f),
            "Car wind" => CarLoops.Wind(531).Master(QuietLoopRms),
            "Car siren stinger" => CarSirens.Stinger().Master(SirenRms),
            "Car siren wail" => CarSirens.Wail().Master(SirenRms),
            "Car siren yelp" => CarSirens.Yelp().Master(SirenRms),
            "Car burning" => CarLoops.Burning(535).Master(LoopRms),
            "Car warning tone" => CarHits.WarningTone().Master(ChimeRms),
            "Car horn" => CarLoops.Horn().Master(SirenRms),
            "Car backfire" => CarHits.Backfire(538).Master(HitRms),
            "Car gear shift" => CarHits.GearShift(539).Master(HitRms - 5f),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No recipe for this car sound."),
        };
    }

    private static List<(string, bool)> MakeNames()
    {
        var names = new List<(string, bool)>();
        foreach (EngineVoice voice in Enum.GetValues<EngineVoice>())
        {
            names.Add((EngineName(voice), true));
        }
        names.AddRange(
        [
            ("Car turbo", true), ("Car turbo blow-off", false), ("Car gear whine", true), ("Car skid", true), ("Car offroad", true),
            ("Car bump", false), ("Car crash hard", false), ("Car crash soft", false), ("Car scrape hard", true), ("Car scrape soft", true),
            ("Car scratch", false), ("Car wind", true), ("Car siren stinger", true), ("Car siren wail", true), ("Car siren yelp", true),
            ("Car burning", true), ("Car warning tone", false), ("Car horn", true), ("Car backfire", false), ("Car gear shift", false),
        ]);
        return names;
    }

    private static Dictionary<string, AudioClip> BuildAll() => ClipTable.Render(Clips, Recipe);
}
