/*
 * Measures the cars' generated sounds: level and loop seams for the whole bank, then the character
 * of engines and sirens. Clips come from CarSoundBank as sample arrays, and SoundMeter supplies
 * loudness, seam checks and the power at single frequencies. Engines are judged by comparing power
 * at chosen frequencies. Sirens are first turned into a pitch curve by PitchTrack, from which the
 * climbs and falls are timed.
 */
using Kestrow.Content.Sounds.Synth;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Engine.Audio;
using static Kestrow.Tests.Content.Sounds.SoundMeter;

namespace Kestrow.Tests.Content.Sounds.Vehicles;

/// <summary>Level meter and simple spectral checks of the cars' generated sounds.</summary>
public sealed class CarSoundTests
{
    [Fact]
    public void Every_clip_is_audible_never_clips_and_sits_near_its_neighbours_in_loudness()
    {
        var levels = new List<float>();
        foreach ((string name, _) in CarSoundBank.Clips)
        {
            float[] s = Samples(CarSoundBank.Get(name));
            float peak = 0f;
            foreach (float x in s)
            {
                Assert.True(float.IsFinite(x), $"{name} has a sample that is not a number");
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            Assert.True(peak <= Dsp.DbToGain(-0.9f), $"{name} peaks at {peak:0.000}, over -1 dBFS");
            float rms = RmsDb(s);
            Assert.True(rms > -32f, $"{name} is nearly silent ({rms:0.0} dB)");
            levels.Add(rms);
        }
        // The median needs the levels of all clips, hence the second pass. With an even count this
        // takes the upper of the two middle values.
        levels.Sort();
        float median = levels[levels.Count / 2];
        foreach ((string name, _) in CarSoundBank.Clips)
        {
            float rms = RmsDb(Samples(CarSoundBank.Get(name)));
            // The limit works both ways: around a median of -18 dB, a clip must lie between -26
            // and -10 dB.
            Assert.True(MathF.Abs(rms - median) < 8f, $"{name} is {rms - median:+0.0;-0.0} dB from the bank's median loudness");
        }
    }

    [Fact]
    public void Loops_close_without_a_click_or_a_change_of_level()
    {
        foreach ((string name, bool loops) in CarSoundBank.Clips)
        {
            if (!loops)
            {
                continue;
            }
            AssertLoopCloses(name, Samples(CarSoundBank.Get(name)));
        }
    }

    [Theory]
    [InlineData(EngineVoice.InlineFour)]
    [InlineData(EngineVoice.VeeSix)]
    [InlineData(EngineVoice.VeeEight)]
    [InlineData(EngineVoice.VeeTen)]
    [InlineData(EngineVoice.DieselFour)]
    [InlineData(EngineVoice.DieselSix)]
    public void An_engine_loop_pulses_at_its_firing_rate_and_plays_its_whole_range_within_pitch_limits(EngineVoice voice)
    {
        CarSoundSet set = CarSoundBank.For(voice);
        float[] s = Samples(set.EngineLoop);
        // In a four-stroke engine each cylinder fires once every two turns. At 3000 rpm a
        // four-cylinder turns 50 times a second and fires at 100 Hz.
        double firing = set.EngineReferenceRpm / 60.0 * (EngineVoicing.For(voice).Cylinders / 2.0);
        // The firing rate and its harmonics stand far above the frequencies between them.
        double harmonics = Power(s, firing) + Power(s, firing * 2) + Power(s, firing * 3);
        // Measured halfway between harmonics: for 100 Hz firing, at 150, 250 and 350 Hz against
        // 100, 200 and 300 Hz.
        double between = Power(s, firing * 1.5) + Power(s, firing * 2.5) + Power(s, firing * 3.5);
        Assert.True(harmonics > between * 6, $"{voice}: harmonics {harmonics:E2} against {between:E2} between them");
        // Idle lies at or below pitch 1 and top speed at or above it, so the recorded speed falls
        // within the range. The upper end must also stay within what an audio source can play.
        Assert.InRange(set.IdlePitch, 0.15f, 1f);
        Assert.InRange(set.MaxPitch, 1f, AudioSource.MaxPitch);
        Assert.Equal(1f, set.PitchAt(set.EngineReferenceRpm), 3);
    }

    [Fact]
    public void Engines_differ_in_the_pitch_and_weight_of_their_sound()
    {
        // Brightness: the share of energy above 1 kHz; a screaming ten is brighter than a diesel six.
        static float Bright(EngineVoice v)
        {
            float[] s = Samples(CarSoundBank.For(v).EngineLoop);
            double hi = 0, all = 0;
            foreach (double hz in (double[])[1500, 2500, 3500])
            {
                hi += Power(s, hz);
            }
            // The three high frequencies are counted here again, so the result is a share between
            // 0 and 1, based on six sampled frequencies and not the full spectrum.
            foreach (double hz in (double[])[100, 200, 300, 1500, 2500, 3500])
            {
                all += Power(s, hz);
            }
            return (float)(hi / all);
        }
        Assert.True(Bright(EngineVoice.VeeTen) > Bright(EngineVoice.DieselSix) * 2f, "the ten should be far brighter than the diesel six");
        Assert.True(CarSoundBank.For(EngineVoice.VeeTen).MaxRpm > CarSoundBank.For(EngineVoice.DieselSix).MaxRpm * 2f);
    }

    /// <summary>Pitch in hertz over windows of 10 ms, from the rate the tone crosses zero.</summary>
    private static float[] PitchTrack(float[] s)
    {
        // Samples left over after the last whole window are ignored.
        int w = Dsp.Samples(0.01f);
        var track = new float[s.Length / w];
        for (int k = 0; k < track.Length; k++)
        {
            int crossings = 0;
            for (int i = k * w + 1; i < (k + 1) * w; i++)
            {
                // Only upward crossings count, which gives one per cycle of a simple tone. Ten in
                // a window read as 1000 Hz, so a single window resolves pitch in steps of 100 Hz.
                if (s[i - 1] < 0f && s[i] >= 0f)
                {
                    crossings++;
                }
            }
            track[k] = crossings / 0.01f;
        }
        // Smoothed over 30 ms, which evens out a crossing counted in one window or the next.
        var smooth = new float[track.Length];
        for (int k = 0; k < track.Length; k++)
        {
            // At either end the window stands in for its missing neighbour, so the first value is
            // (2 * track[0] + track[1]) / 3.
            int a = Math.Max(0, k - 1), b = Math.Min(track.Length - 1, k + 1);
            smooth[k] = (track[a] + track[k] + track[b]) / 3f;
        }
        return smooth;
    }

    /// <summary>
    /// The two times bound the average length of one full sweep in seconds, a climb and a fall
    /// together.
    /// </summary>
    [Theory]
    [InlineData("Car siren wail", 4.0f, 5.5f)]
    [InlineData("Car siren yelp", 0.25f, 0.4f)]
    public void A_siren_sweeps_between_its_notes_climbing_faster_than_it_falls(string name, float shortestSweep, float longestSweep)
    {
        float[] s = Samples(CarSoundBank.Get(name));
        float[] pitch = PitchTrack(s);
        float lo = float.MaxValue, hi = 0f;
        foreach (float p in pitch)
        {
            lo = MathF.Min(lo, p);
            hi = MathF.Max(hi, p);
        }
        Assert.InRange(lo, 500f, 800f);
        Assert.InRange(hi, 1300f, 1700f);
        // A climb runs from the last moment under the lower quarter of the range to the first over the upper
        // quarter; a fall the other way. Count the climbs and add up the time each way.
        float low = lo + (hi - lo) * 0.25f, high = hi - (hi - lo) * 0.25f;
        // An index of -1 means that zone has not been visited yet. For a range of 600 to 1400 Hz,
        // low is 800 and high is 1200; windows between them change nothing.
        int climbs = 0, lastLow = -1, lastHigh = -1, rising = 0, falling = 0;
        for (int k = 0; k < pitch.Length; k++)
        {
            if (pitch[k] < low)
            {
                // Only the first low window after a high one adds a fall, because lastLow then
                // overtakes lastHigh. With the last high at window 30 and the next low at 40,
                // falling grows by 10.
                if (lastHigh >= 0 && (lastLow < lastHigh))
                {
                    falling += k - lastHigh;
                }
                lastLow = k;
            }
            else if (pitch[k] > high)
            {
                // The mirror case: lastLow keeps moving while the pitch stays low, so a climb is
                // timed from the moment it leaves the low zone.
                if (lastLow >= 0 && (lastHigh < lastLow))
                {
                    climbs++;
                    rising += k - lastLow;
                }
                lastHigh = k;
            }
        }
        float seconds = s.Length / (float)Dsp.Rate;
        // A 12-second clip with 3 climbs gives 4 seconds a sweep. Without any climb the divisor is
        // 1, so the whole clip length is tested.
        float sweep = seconds / Math.Max(1, climbs);
        Assert.InRange(sweep, shortestSweep, longestSweep);
        Assert.True(rising < falling, $"{name} climbs for {rising} windows and falls for {falling}");
    }
}
