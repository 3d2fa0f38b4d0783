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

    private static readonly Lazy<AudioClip[]> Built = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip Boom => Built.Value[0];

    public static AudioClip FireCrackle => Built.Value[1];

    public static AudioClip GrenadeBounce => Built.Value[2];

    public static AudioClip SmokeHiss => Built.Value[3];

    /// <summary>Generates every clip now, rather than on first use.</summary>
    public static void Prepare() => _ = Built.Value;

    private static AudioClip[] BuildAll()
    {
        Func<Pcm>[] recipes =
        [
            () => Blasts.Boom(610).Master(BoomRms),
            () => Blasts.FireCrackle(611).Master(LoopRms),
            () => Blasts.GrenadeBounce(612).Master(TapRms),
            () => Blasts.SmokeHiss(613).Master(LoopRms),
        ];
        string[] names = ["Explosion boom", "Fire crackle", "Grenade bounce", "Smoke hiss"];
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i]().ToClip(names[i]));
        return clips;
    }
}
