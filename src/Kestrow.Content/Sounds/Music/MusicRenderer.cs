/*
 * Turns a Song into a finished stereo loop by walking its sixteenth-note steps in order. At each
 * step Hit reads the text patterns, and the voices that are due (Kick, Snare, HiHat, Bass, Pluck
 * and, once a bar, Pad) add themselves to one shared Pcm. AddRoom then runs over the whole mix,
 * and only after it is the tail wrapped and the level mastered. Snare, HiHat and Pad draw from one
 * Noise, so editing a snare or hat pattern also alters the noise and pad phases that come later.
 */
using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Music;

/// <summary>Plays a <see cref="Song"/> into a stereo loop: drums, bass, pad chords and an arpeggio, with a shared room.</summary>
public static class MusicRenderer
{
    /// <summary>
    /// Seconds of buffer after the last step, for what is still ringing there: an open hat lasts
    /// 0.8 s, a pad runs 0.6 s past its bar, and the room rings on after both. The buffer's length
    /// and the wrap must use the same value.
    /// </summary>
    private const float Tail = 2.5f;

    public static Pcm Render(Song song)
    {
        var pcm = new Pcm(song.Length + Tail, 2);
        var noise = new Noise(song.Seed);
        float step = song.SecondsPerStep;
        int steps = song.Bars * 16;
        for (int s = 0; s < steps; s++)
        {
            int bar = s / 16, i = s % 16;
            // Odd sixteenths come late by a share of a step: at tempo 100 a step is 0.15 s, so a
            // swing of 0.12 delays them by 18 ms.
            float at = s * step + (i % 2 == 1 ? song.Swing * step : 0f);
            (int root, Chord quality) = song.Chords[bar % song.Chords.Length];
            // Bars count from 0, so a value of 2 silences the drums in bars 0 and 1 while bass,
            // arpeggio and pad play on.
            bool drums = bar >= song.DrumlessBars;
            if (drums && Hit(song.Kick, i, out float kv))
            {
                Kick(pcm, at, kv);
            }
            if (drums && Hit(song.Snare, i, out float sv))
            {
                Snare(pcm, at, sv, noise);
            }
            if (drums && Hit(song.Hat, i, out float hv))
            {
                HiHat(pcm, at, hv * 0.5f, 0.035f, noise, 0.3f);
            }
            if (drums && Hit(song.OpenHat, i, out float ov))
            {
                HiHat(pcm, at, ov * 0.45f, 0.16f, noise, -0.3f);
            }
            if (Hit(song.Bass, i, out float bv))
            {
                // Only the accent 'o' has a velocity above 1, and here it picks the octave, not
                // the loudness: root 57 gives note 33 for 'x' and 45 for 'o'.
                int note = root - 24 + (bv > 1f ? 12 : 0);
                Bass(pcm, at, note, step * 1.8f, song.Brightness);
            }
            if (song.Arp.Length > 0 && Hit(song.Arp, i, out float av))
            {
                int[] tones = Tones(quality);
                // The figure climbs the four tones, then repeats them an octave up. With root 57
                // and Minor7, step 5 takes tone 1 (3 semitones) in the upper round: 57 + 12 + 3 +
                // 12 = 84. Resting steps advance it too, and its eight steps fit a bar twice; a
                // list of another length could drift against the bars.
                int note = root + 12 + tones[s % tones.Length] + (s / tones.Length % 2 == 1 ? 12 : 0);
                Pluck(pcm, at, note, av * 0.22f, (s % 4 - 1.5f) * 0.35f);
            }
            if (i == 0)
            {
                Pad(pcm, at, root, quality, 16 * step, song.PadLevel, song.Brightness, noise);
            }
        }
        // The room has to be added before the wrap, so that its echoes in the tail are carried
        // round with the notes.
        AddRoom(pcm);
        return pcm.WrapTail(Tail).Master(-16f, -1.5f);
    }

    private static bool Hit(string pattern, int index, out float velocity)
    {
        // An empty pattern rests throughout and a short one repeats: with 8 characters, step 10
        // reads character 2.
        char c = pattern.Length == 0 ? '.' : pattern[index % pattern.Length];
        velocity = c switch
        {
            'x' => 1f,
            'o' => 1.3f,
            'g' => 0.5f,
            _ => 0f,
        };
        return velocity > 0f;
    }

    /// <summary>
    /// Pad indexes the first three offsets, so each list needs at least three, and a seventh is
    /// heard only in the arpeggio. Power takes the last arm.
    /// </summary>
    private static int[] Tones(Chord q) => q switch
    {
        Chord.Major => [0, 4, 7, 12],
        Chord.Minor => [0, 3, 7, 12],
        Chord.Minor7 => [0, 3, 7, 10],
        Chord.Major7 => [0, 4, 7, 11],
        Chord.Dominant7 => [0, 4, 7, 10],
        Chord.Sus2 => [0, 2, 7, 12],
        _ => [0, 7, 12, 7],
    };

    private static void Kick(Pcm pcm, float at, float v)
    {
        int start = Dsp.Samples(at);
        double phase = 0;
        for (int i = 0; i < Dsp.Samples(0.4f); i++)
        {
            float t = (float)i / Dsp.Rate;
            // The pitch drops from 155 Hz towards 45, reaching about 85 Hz after 0.03 s; summing
            // the phase keeps the wave unbroken as it falls.
            phase += (45f + 110f * MathF.Exp(-t / 0.03f)) / Dsp.Rate;
            float click = i < 40 ? (1f - i / 40f) * 0.4f : 0f;
            pcm.Add(start + i, (Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.001f, 0.16f) + click) * 0.9f * v);
        }
    }

    private static void Snare(Pcm pcm, float at, float v, Noise noise)
    {
        Biquad band = Biquad.BandPass(1900f, 0.8f);
        int start = Dsp.Samples(at);
        for (int i = 0; i < Dsp.Samples(0.3f); i++)
        {
            float t = (float)i / Dsp.Rate;
            float body = Dsp.Sine(t * 185f) * Dsp.AttackDecay(t, 0.001f, 0.04f) * 0.6f;
            float rattle = band.Process(noise.White()) * Dsp.AttackDecay(t, 0.001f, 0.09f) * 1.4f;
            pcm.Add(start + i, (body + rattle) * 0.55f * v, 0.05f);
        }
    }

    private static void HiHat(Pcm pcm, float at, float v, float decay, Noise noise, float pan)
    {
        Biquad hp = Biquad.HighPass(7000f);
        int start = Dsp.Samples(at);
        for (int i = 0; i < Dsp.Samples(decay * 5f); i++)
        {
            float t = (float)i / Dsp.Rate;
            pcm.Add(start + i, hp.Process(noise.White()) * Dsp.AttackDecay(t, 0.0005f, decay) * v, pan);
        }
    }

    private static void Bass(Pcm pcm, float at, int note, float length, float brightness)
    {
        float f = Dsp.MidiToHz(note);
        Biquad lp = default;
        int start = Dsp.Samples(at);
        int count = Dsp.Samples(length);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Dsp.Rate;
            if (i % 32 == 0)
            {
                // At brightness 0.5 the cut-off falls from 1480 Hz towards 180, giving the note
                // its pluck. The first pass must set the filter, which starts as default.
                lp.Retune(Biquad.LowPass(180f + (600f + 1400f * brightness) * MathF.Exp(-t / 0.08f), 1.2f));
            }
            // The square runs at half the frequency, an octave below the saw. The second argument
            // is the phase step per sample and has to follow the same frequency.
            float osc = Dsp.Saw(t * f, f / Dsp.Rate) * 0.6f + Dsp.Square(t * f * 0.5f, f * 0.5f / Dsp.Rate) * 0.4f;
            float env = Dsp.Gate(t, length, 0.006f);
            pcm.Add(start + i, Dsp.Saturate(lp.Process(osc) * 1.4f) * env * 0.5f);
        }
    }

    private static void Pluck(Pcm pcm, float at, int note, float level, float pan)
    {
        float f = Dsp.MidiToHz(note);
        Biquad lp = Biquad.LowPass(f * 5f, 0.8f);
        int start = Dsp.Samples(at);
        for (int i = 0; i < Dsp.Samples(0.35f); i++)
        {
            float t = (float)i / Dsp.Rate;
            float osc = Dsp.Square(t * f, f / Dsp.Rate, 0.3f) * 0.5f + Dsp.Triangle(t * f * 1.003f) * 0.5f;
            pcm.Add(start + i, lp.Process(osc) * Dsp.AttackDecay(t, 0.002f, 0.09f) * level, pan);
        }
    }

    private static void Pad(Pcm pcm, float at, int root, Chord quality, float length, float level, float brightness, Noise noise)
    {
        int[] tones = Tones(quality);
        int start = Dsp.Samples(at);
        // The extra 0.6 s lets a chord fade out beneath the start of the next bar's chord.
        int count = Dsp.Samples(length + 0.6f);
        for (int v = 0; v < 3; v++)
        {
            float f = Dsp.MidiToHz(root + tones[v]);
            float detune = 1f + (v - 1) * 0.004f;
            float pan = (v - 1) * 0.6f;
            Biquad lp = Biquad.LowPass(700f + 1800f * brightness, 0.7f);
            double phaseA = noise.Range(0f, 1f), phaseB = noise.Range(0f, 1f);
            for (int i = 0; i < count; i++)
            {
                float t = (float)i / Dsp.Rate;
                phaseA += f * detune / Dsp.Rate;
                // The outer voices spread their two saws by opposite detuning. The middle voice
                // has a detune of 1, so the factor 1.0015 alone keeps its pair slowly beating.
                phaseB += f / detune * 1.0015 / Dsp.Rate;
                float osc = Dsp.Saw(phaseA, f / Dsp.Rate) + Dsp.Saw(phaseB, f / Dsp.Rate);
                float env = Dsp.Gate(t, length + 0.6f, 0.35f);
                pcm.Add(start + i, lp.Process(osc) * env * 0.09f * level, pan);
            }
        }
    }

    private static void AddRoom(Pcm pcm)
    {
        var left = new Reverb(0.75f, 0.5f, 1f);
        var right = new Reverb(0.75f, 0.5f, 1.07f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            // Both channels are read before either is written, since both reverbs are fed the same
            // dry mono mix. The indexing assumes interleaved stereo.
            float l = pcm.Data[n * 2], r = pcm.Data[n * 2 + 1];
            float mono = (l + r) * 0.5f;
            pcm.Data[n * 2] = l + left.Process(mono) * 0.22f;
            pcm.Data[n * 2 + 1] = r + right.Process(mono) * 0.22f;
        }
    }
}
