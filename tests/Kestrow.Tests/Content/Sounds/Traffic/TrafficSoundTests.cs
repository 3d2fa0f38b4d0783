using Kestrow.Content.Sounds.Synth;
using Kestrow.Content.Sounds.Traffic;
using Kestrow.Engine.Audio;
using static Kestrow.Tests.Content.Sounds.SoundMeter;

namespace Kestrow.Tests.Content.Sounds.Traffic;

/// <summary>Level meter and single-frequency checks of the traffic's engines, hum and horns.</summary>
public sealed class TrafficSoundTests
{
    [Fact]
    public void Every_clip_is_audible_never_clips_and_every_loop_closes_without_a_click()
    {
        foreach ((string name, bool loops) in TrafficSoundBank.Clips)
        {
            float[] s = Samples(TrafficSoundBank.Get(name));
            float peak = 0f;
            foreach (float x in s)
            {
                Assert.True(float.IsFinite(x), $"{name} has a sample that is not a number");
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            Assert.True(peak <= Dsp.DbToGain(-0.9f), $"{name} peaks at {peak:0.000}");
            Assert.InRange(RmsDb(s), -30f, -14f);
            if (loops)
            {
                var steps = new float[s.Length - 1];
                for (int i = 1; i < s.Length; i++)
                {
                    steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
                }
                Array.Sort(steps);
                float seam = MathF.Abs(s[0] - s[^1]);
                Assert.True(seam <= steps[(int)(steps.Length * 0.999)] * 1.5f + 1e-4f, $"{name} jumps {seam:0.0000} at its seam");
            }
            else
            {
                // A horn press starts and stops without a click.
                Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends on a click");
            }
        }
    }

    [Fact]
    public void A_lorry_sounds_deeper_than_a_hatchback_in_its_engine_and_its_horn()
    {
        // Where the energy's frequencies balance, up to a limit: a heavy diesel and an air horn sit far lower.
        // An engine is judged below its injectors' clatter, which rings high on any diesel.
        static double Centre(AudioClip clip, double top)
        {
            float[] s = Samples(clip);
            double sum = 0, weighted = 0;
            for (double hz = 40; hz <= top; hz += 20)
            {
                double p = Power(s, hz);
                sum += p;
                weighted += p * hz;
            }
            return weighted / sum;
        }
        TrafficCarSounds small = TrafficSoundBank.For(TrafficCarSize.Small), heavy = TrafficSoundBank.For(TrafficCarSize.Heavy);
        Assert.True(Centre(heavy.Horn, 3000) * 1.5 < Centre(small.Horn, 3000), $"horns: {Centre(heavy.Horn, 3000):0} Hz against {Centre(small.Horn, 3000):0} Hz");
        Assert.True(Centre(heavy.Engine, 800) * 1.3 < Centre(small.Engine, 800), $"engines: {Centre(heavy.Engine, 800):0} Hz against {Centre(small.Engine, 800):0} Hz");
        // The spans the traffic plays a loop over, 0.45 to 1.2 of its recorded speed, run from tick-over to a city pull.
        foreach (TrafficCarSize size in Enum.GetValues<TrafficCarSize>())
        {
            var v = TrafficEngines.For(size);
            Assert.InRange(v.ReferenceRpm * 0.45f, 500f, 1200f);
            Assert.InRange(v.ReferenceRpm * 1.2f, 1400f, 3200f);
        }
    }
}
