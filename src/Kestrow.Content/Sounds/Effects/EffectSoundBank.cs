using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>
/// The clips of blasts, fires and grenades, made once in parallel on first use from fixed seeds and mastered
/// beside the cars' sounds: the boom stands above them, the loops sit under the engines.
/// </summary>
public static class EffectSoundBank
{
    /// <summary>Loudness targets (RMS dBFS).</summary>
    private const float BoomRms = -14f, LoopRms = -22f, TapRms = -20f;

    /// <summary>Every clip's name and whether it loops, in the bank's order.</summary>
    public static IReadOnlyList<(string Name, bool Loops)> Clips { get; } =
        [("Explosion boom", false), ("Fire crackle", true), ("Grenade bounce", false), ("Smoke hiss", true)];

    private static readonly Lazy<AudioClip[]> Built = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip Boom => Built.Value[0];

    public static AudioClip FireCrackle => Built.Value[1];

    public static AudioClip GrenadeBounce => Built.Value[2];

    public static AudioClip SmokeHiss => Built.Value[3];

    /// <summary>Generates every clip now, rather than on first use.</summary>
    public static void Prepare() => _ = Built.Value;

    /// <summary>Renders one clip's sound, mastered, by its name.</summary>
    public static Pcm Recipe(string name) => name switch
    {
        "Explosion boom" => Blasts.Boom(610).Master(BoomRms),
        "Fire crackle" => Blasts.FireCrackle(611).Master(LoopRms),
        "Grenade bounce" => Blasts.GrenadeBounce(612).Master(TapRms),
        "Smoke hiss" => Blasts.SmokeHiss(613).Master(LoopRms),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No recipe for this sound."),
    };

    private static AudioClip[] BuildAll()
    {
        var clips = new AudioClip[Clips.Count];
        Parallel.For(0, Clips.Count, i => clips[i] = Recipe(Clips[i].Name).ToClip(Clips[i].Name));
        return clips;
    }
}
