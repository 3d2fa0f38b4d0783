/*
 * Checks the effect recipes as raw PCM, before any audio source is involved. One test applies the
 * same limits to each listed clip, and the other follows the explosion's level over time through
 * WindowDb.
 */
using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Tests.Content.Sounds.Effects;

public sealed class EffectSoundBankTests
{
    /// <summary>
    /// The small offset makes silence read as -180 dB instead of minus infinity.
    /// </summary>
    private static float Db(float level) => 20f * MathF.Log10(level + 1e-9f);

    /// <summary>RMS in dBFS of the stretch between two times, in seconds.</summary>
    private static float WindowDb(Pcm pcm, float from, float to)
    {
        // Times become whole frames before the channel count is applied, so a window starts on a
        // frame boundary. The end is clamped to the data, and a window wholly past it reads as
        // silence.
        int a = (int)(from * Dsp.Rate) * pcm.Channels, b = Math.Min(pcm.Data.Length, (int)(to * Dsp.Rate) * pcm.Channels);
        double sum = 0;
        for (int i = a; i < b; i++)
        {
            sum += pcm.Data[i] * pcm.Data[i];
        }
        return Db((float)Math.Sqrt(sum / Math.Max(1, b - a)));
    }

    [Fact]
    public void Every_sound_is_finite_unclipped_audible_and_its_ends_or_its_loop_seam_do_not_click()
    {
        foreach ((string name, bool loops) in EffectSoundBank.Clips)
        {
            Pcm pcm = EffectSoundBank.Recipe(name);
            Assert.All(pcm.Data, x => Assert.True(float.IsFinite(x), $"{name} is not finite"));
            Assert.True(pcm.Peak() <= 0.9f, $"{name} peaks at {Db(pcm.Peak()):0.0} dBFS");
            Assert.True(Db(pcm.Rms()) > -36f, $"{name} is nearly silent");
            // A loop's last sample runs on into its first; a one-shot ends in silence.
            float seam = loops ? MathF.Abs(pcm.Data[^1] - pcm.Data[pcm.Channels - 1]) : MathF.Abs(pcm.Data[^1]);
            // The last sample belongs to the last channel, so a loop compares it with that channel
            // in the first frame: index 1 in stereo.
            Assert.True(seam < 0.05f, $"{name} clicks at its {(loops ? "seam" : "end")} ({seam:0.000})");
        }
    }

    [Fact]
    public void The_boom_hits_hard_and_rolls_on_for_seconds_before_it_dies()
    {
        Pcm boom = EffectSoundBank.Recipe("Explosion boom");
        float hit = WindowDb(boom, 0f, 0.25f), tail = WindowDb(boom, 1.5f, 2.5f), end = WindowDb(boom, 3.8f, 4.2f);
        // With the hit at -10 dB, the tail must lie between -40 and -16 dB.
        Assert.True(tail > hit - 30f && tail < hit - 6f, $"the tail ({tail:0.0} dB) follows the hit ({hit:0.0} dB) well below it yet audibly");
        Assert.True(end < tail - 6f, $"the tail dies away ({end:0.0} dB at the end)");
    }
}
