/*
 * Checks the complete sound bank against SoundList: one clip per entry, named and indexed by it,
 * with usable levels. The bank is built once and shared by the tests, which copy samples out of it
 * and measure them with the two helpers here. Loops are also checked at their wrap point, and
 * related one-shots against each other.
 */
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Tests.Content.Sounds;

public sealed class SoundBankTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; lazy so that the
    /// bank is built on first use and only once.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Clips = new(SoundBank.BuildAll);

    private static float[] Samples(AudioClip c)
    {
        var s = new float[c.FrameCount * c.Channels];
        c.CopySamples(s);
        return s;
    }

    private static float RmsDb(float[] s)
    {
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }
        // Ten times the log of the mean square equals twenty times the log of the RMS. Silence
        // reads as -120 dB, and an empty clip gives NaN, which fails the loudness check.
        return 10f * MathF.Log10((float)(sum / s.Length) + 1e-12f);
    }

    [Fact]
    public void Every_entry_has_a_clean_clip_named_for_it()
    {
        AudioClip[] clips = Clips.Value;
        Assert.Equal(Enum.GetValues<SoundList>().Length, clips.Length);
        foreach (SoundList e in Enum.GetValues<SoundList>())
        {
            // Using the entry as an index relies on the enum values running from zero without
            // gaps.
            AudioClip c = clips[(int)e];
            Assert.Equal(e.ToString(), c.Name);
            float[] s = Samples(c);
            Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f, $"{e} clips or is not finite"));
            Assert.True(RmsDb(s) > -40f, $"{e} is nearly silent");
        }
    }

    [Fact]
    public void Loops_repeat_without_a_click_and_music_runs_at_least_thirty_seconds()
    {
        foreach (SoundList e in Enum.GetValues<SoundList>())
        {
            if (!SoundBank.Loops(e))
            {
                continue;
            }
            AudioClip c = Clips.Value[(int)e];
            float[] s = Samples(c);
            int ch = c.Channels;
            // The step across the wrap must be no larger than steps the clip takes anyway.
            float typical = 0f;
            // Samples are interleaved, so a step is taken between neighbouring frames of the same
            // channel, ch samples apart.
            for (int i = ch; i < s.Length; i++)
            {
                typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - ch]));
            }
            for (int k = 0; k < ch; k++)
            {
                // Compares the first and last frame channel by channel. In a stereo clip of 8
                // samples, s[0] meets s[6] and s[1] meets s[7].
                float wrap = MathF.Abs(s[k] - s[s.Length - ch + k]);
                Assert.True(wrap <= typical, $"{e} jumps by {wrap} at its loop point (largest step inside: {typical})");
            }
            if (e.ToString().Contains("Music", StringComparison.Ordinal))
            {
                Assert.True(c.Length >= 30f, $"{e} loops after only {c.Length:0.0} s");
            }
        }
    }

    [Fact]
    public void One_shots_of_a_kind_sit_at_a_similar_loudness()
    {
        SoundList[][] groups =
        [
            [SoundList.DeagleFire, SoundList.USPFire1, SoundList.AK47Fire1, SoundList.AK47Fire2, SoundList.MP5Fire1, SoundList.MP5Fire2],
            [SoundList.ConfirmSelect, SoundList.CancelSelect, SoundList.ErrorSelect, SoundList.Select, SoundList.LowSelect, SoundList.HighSelect],
            [SoundList.Radio_AcceptJob1, SoundList.Radio_OnScene1, SoundList.Radio_PromptJob_All_1, SoundList.Radio_PromptJob_Chase_1, SoundList.Radio_PromptJob_Shootout_1],
        ];
        foreach (SoundList[] group in groups)
        {
            float[] levels = [.. group.Select(e => RmsDb(Samples(Clips.Value[(int)e])))];
            // The spread is loudest minus quietest: -20 and -14 dB may share a group, -21 and -14
            // may not.
            Assert.True(levels.Max() - levels.Min() <= 6f, $"{group[0]}'s group spreads over {levels.Max() - levels.Min():0.0} dB");
        }
    }
}
