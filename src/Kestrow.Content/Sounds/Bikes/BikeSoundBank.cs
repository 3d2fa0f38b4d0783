using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Sounds.Synth;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Vehicles.Bikes;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Bikes;

/// <summary>
/// The motorbikes' engines, built from firing pulses as the cars' are: an idle loop at the engine's idle speed,
/// and a low and a high layer rendered fast enough that the bike's pitch rule (0.15 at a standstill) brings
/// them down to idle. A single thumps, a vee twin lopes, the fours buzz; the sport's four screams highest.
/// The other sounds are the fleet's.
/// </summary>
public static class BikeSoundBank
{
    private const float EngineRms = -18f;

    /// <summary>The pitch the bike's rule plays an engine layer at when it stands still.</summary>
    private const float StandstillPitch = 0.15f;

    private static readonly Lazy<Dictionary<(BikeKind, int), AudioClip>> Built = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Layer 0 idles, 1 is the low and 2 the high layer.</summary>
    public static AudioClip Engine(BikeKind kind, int layer) => Built.Value[(kind, layer)];

    public static void Prepare() => _ = Built.Value;

    /// <summary>Loudness of the thrown rider's cries, under the crash they come with.</summary>
    private const float PainRms = -20f;

    private static readonly Lazy<AudioClip[]> Cries = new(
        () => [People.Hit(731).Master(PainRms).ToClip("Rider pain 1"), People.Hit(732).Master(PainRms).ToClip("Rider pain 2")],
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The thrown rider's cries of pain, one picked at random per crash.</summary>
    public static IReadOnlyList<AudioClip> Pain => Cries.Value;

    private static EngineVoicing Voicing(BikeKind kind, int layer)
    {
        (float idle, float[] angles, int[] banks, float resonance, float decay, float bright, float rough, float whine) = kind switch
        {
            BikeKind.Patrol => (1000f, new[] { 0f, 180f, 360f, 540f }, new[] { 0, 0, 0, 0 }, 340f, 0.009f, 0.7f, 0.12f, 0.12f),
            BikeKind.Trail => (1200f, new[] { 0f }, new[] { 0 }, 230f, 0.022f, 0.55f, 0.26f, 0.04f),
            BikeKind.Cruiser => (850f, new[] { 0f, 315f }, new[] { 0, 0 }, 120f, 0.026f, 0.45f, 0.2f, 0.03f),
            _ => (1300f, new[] { 0f, 180f, 360f, 540f }, new[] { 0, 0, 0, 0 }, 520f, 0.006f, 0.95f, 0.07f, 0.2f),
        };
        float reference = layer == 0 ? idle : idle / StandstillPitch;
        float brightness = layer == 2 ? MathF.Min(1f, bright + 0.2f) : bright;
        return new EngineVoicing(EngineVoice.InlineFour, reference, idle, reference * 1.3f, angles, banks, [resonance], decay, brightness, rough, 0f, layer == 2 ? whine * 1.6f : whine);
    }

    private static Dictionary<(BikeKind, int), AudioClip> BuildAll()
    {
        var keys = new List<(BikeKind, int)>();
        foreach (BikeKind kind in Enum.GetValues<BikeKind>())
        {
            for (int layer = 0; layer < 3; layer++)
            {
                keys.Add((kind, layer));
            }
        }
        var clips = new AudioClip[keys.Count];
        Parallel.For(0, keys.Count, i =>
        {
            (BikeKind kind, int layer) = keys[i];
            Pcm pcm = EngineSynth.Render(Voicing(kind, layer), 700 + i).Master(EngineRms - (layer == 0 ? 2f : 0f));
            clips[i] = pcm.ToClip($"Bike engine {kind} {layer}");
        });
        var byKey = new Dictionary<(BikeKind, int), AudioClip>(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            byKey.Add(keys[i], clips[i]);
        }
        return byKey;
    }
}
