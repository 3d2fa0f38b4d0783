/*
 * Makes human sounds by giving the voice generator a pitch, length and vowel set drawn from a
 * seeded noise source. Shouts and groans then pass through a short reverb, a hit gets a thud in
 * front of its grunt, and chatter goes out through the radio. The draws come from one stream in
 * written order, so moving one changes the voice a seed gives.
 */
using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Effects;

/// <summary>Human sounds from the voice generator: shouts for help, pain, dying, and far-off radio chatter.</summary>
public static class People
{
    /// <summary>
    /// Indices into VoiceSynth's vowel table: a, e and ae.
    /// </summary>
    private static readonly int[] OpenVowels = [0, 1, 5];

    public static Pcm ShoutForHelp(int seed, bool female)
    {
        var noise = new Noise(seed);
        float pitch = female ? noise.Range(240f, 300f) : noise.Range(135f, 175f);
        Pcm voice = new VoiceSynth
        {
            Pitch = pitch,
            Length = noise.Range(0.8f, 1.2f),
            Rate = 2.2f,
            Intonation = 0.25f,
            Breath = 0.15f,
            FormantScale = female ? 1.15f : 1f,
            VowelSet = OpenVowels,
            Consonants = 0.8f,
            Seed = seed,
        }.Render();
        return Room(voice, seed, 0.5f).FadeEdges();
    }

    public static Pcm Hit(int seed)
    {
        var noise = new Noise(seed);
        var pcm = new Pcm(0.5f);
        // 0.28 s at 3 syllables a second is 0.84, which rounds to a single syllable; the generator
        // pauses only from the second on, so the grunt is never silenced.
        Pcm grunt = new VoiceSynth { Pitch = noise.Range(110f, 150f), Length = 0.28f, Rate = 3f, Breath = 0.35f, Fall = 0.3f, VowelSet = [0, 3], Seed = seed }.Render();
        Biquad low = Biquad.LowPass(400f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            float t = (float)n / Dsp.Rate;
            float thud = low.Process(noise.White()) * Dsp.AttackDecay(t, 0.001f, 0.03f) * 2f;
            // The grunt starts 0.03 s after the thud, as a reaction to it; the index is negative
            // until then, hence the check below.
            int gi = n - Dsp.Samples(0.03f);
            float g = gi >= 0 && gi < grunt.Frames ? grunt.Data[gi] : 0f;
            pcm.Add(n, thud + g);
        }
        return pcm.FadeEdges();
    }

    public static Pcm Death(int seed)
    {
        var noise = new Noise(seed);
        Pcm groan = new VoiceSynth
        {
            Pitch = noise.Range(120f, 160f),
            Length = noise.Range(0.7f, 1.1f),
            Rate = 1.6f,
            Breath = 0.3f,
            Fall = 0.45f,
            Intonation = 0.08f,
            VowelSet = [0, 3, 4],
            Consonants = 0.3f,
            Seed = seed,
        }.Render();
        return Room(groan, seed, 0.35f).FadeEdges();
    }

    public static Pcm Chatter(int seed)
    {
        var noise = new Noise(seed);
        return Radio.Call(seed, noise.Range(1.6f, 2.6f), noise.Range(110f, 190f), noise.Range(4.5f, 6f));
    }

    private static Pcm Room(Pcm dry, int seed, float wet)
    {
        var pcm = new Pcm(dry.Seconds + 0.4f);
        // The seed picks one of three reverb settings: for seeds from 0 up, the last argument is
        // 0.6, 0.7 or 0.8.
        var reverb = new Reverb(0.5f, 0.45f, 0.6f + seed % 3 * 0.1f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            // Past the dry sound's end the reverb is fed silence, so its tail rings out in the
            // added 0.4 s.
            float x = n < dry.Frames ? dry.Data[n] : 0f;
            pcm.Add(n, x + reverb.Process(x) * wet);
        }
        return pcm;
    }
}
