using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>
/// An engine loop built from its firings: every firing sends a pressure pulse down its bank's exhaust,
/// which rings at the pipe's resonance and dies away; combustion roar rides on each pulse, a diesel adds
/// its injector tick, and the valve train adds a faint whine. The loop holds a whole number of engine
/// cycles; everything that varies from one firing to the next repeats with it, so the loop closes cleanly.
/// </summary>
internal static class EngineSynth
{
    /// <summary>Engine cycles in one loop; enough that the cycle-to-cycle wobble does not sound mechanical.</summary>
    private const int CyclesPerLoop = 48;

    /// <summary>Seconds a firing's pulse rings before it is cut.</summary>
    private const float PulseLength = 0.05f;

    public static Pcm Render(EngineVoicing engine, int seed)
    {
        int cycleSamples = (int)MathF.Round(engine.CycleSeconds * Dsp.Rate);
        int loopSamples = cycleSamples * CyclesPerLoop;
        var jitter = new Noise(seed);
        int firingsPerLoop = engine.Cylinders * CyclesPerLoop;
        var gain = new float[firingsPerLoop];
        var shift = new int[firingsPerLoop];
        var cylinderGain = new float[engine.Cylinders];
        for (int c = 0; c < engine.Cylinders; c++)
        {
            cylinderGain[c] = 1f + jitter.Range(-0.12f, 0.12f);
        }
        for (int k = 0; k < firingsPerLoop; k++)
        {
            gain[k] = cylinderGain[k % engine.Cylinders] * (1f + jitter.Range(-engine.Roughness, engine.Roughness));
            shift[k] = (int)(jitter.Range(-engine.Roughness, engine.Roughness) * 0.004f * Dsp.Rate);
        }

        // Two loops' worth: the second is kept, by when every filter has settled into the loop's own state.
        int total = loopSamples * 2;
        int banks = engine.BankResonance.Length;
        var bankInput = new float[banks][];
        for (int b = 0; b < banks; b++)
        {
            bankInput[b] = new float[total];
        }
        var roar = new PeriodicNoise(loopSamples, seed + 1);
        var tick = new PeriodicNoise(loopSamples, seed + 2);
        var clatter = new float[total];
        int pulseSamples = Dsp.Samples(PulseLength);
        // One cycle past the end: a firing jittered early starts within the loop's last samples, as its twin does a loop before.
        for (int cycle = 0; cycle <= CyclesPerLoop * 2; cycle++)
        {
            for (int c = 0; c < engine.Cylinders; c++)
            {
                int k = (cycle % CyclesPerLoop) * engine.Cylinders + c;
                int start = cycle * cycleSamples + (int)(engine.FiringAngles[c] / 720f * cycleSamples) + shift[k];
                float[] into = bankInput[engine.Banks[c] % banks];
                AddPulse(into, start, pulseSamples, gain[k], engine, roar);
                if (engine.Clatter > 0f)
                {
                    AddTick(clatter, start + Dsp.Samples(0.0015f), gain[k] * engine.Clatter, tick);
                }
            }
        }

        var output = new float[total];
        for (int b = 0; b < banks; b++)
        {
            Biquad pipe = Biquad.BandPass(engine.BankResonance[b], 1.6f);
            Biquad second = Biquad.BandPass(engine.BankResonance[b] * 2.7f, 2.2f);
            Biquad body = Biquad.LowPass(900f + 3200f * engine.Brightness, 0.6f);
            float[] src = bankInput[b];
            for (int n = 0; n < total; n++)
            {
                float x = src[n];
                output[n] += body.Process(x * 0.55f + pipe.Process(x) * 1.3f + second.Process(x) * 0.35f * engine.Brightness);
            }
        }
        Biquad clatterBand = Biquad.BandPass(3800f, 1.4f);
        Biquad rumble = Biquad.HighPass(28f);
        double whinePhase = 0;
        // The valve train's whine sits at a fixed multiple of the crank speed, a whole number of cycles per loop.
        float whineHz = engine.ReferenceRpm / 60f * 11f;
        for (int n = 0; n < total; n++)
        {
            whinePhase += whineHz / Dsp.Rate;
            float v = output[n] + clatterBand.Process(clatter[n]) + Dsp.Sine(whinePhase) * engine.Whine * 0.05f;
            output[n] = rumble.Process(Dsp.Saturate(v * 1.4f));
        }
        // Half a sample over, so rounding the length to frames never drops the loop's last sample.
        var pcm = new Pcm((loopSamples + 0.5f) / Dsp.Rate);
        int keep = Math.Min(pcm.Frames, loopSamples);
        Array.Copy(output, total - loopSamples, pcm.Data, 0, keep);
        return pcm;
    }

    /// <summary>One exhaust pulse: a sharp push that decays, with combustion roar riding on it.</summary>
    private static void AddPulse(float[] into, int start, int length, float gain, EngineVoicing engine, PeriodicNoise roar)
    {
        float decay = engine.PulseDecay * Dsp.Rate;
        for (int i = 0; i < length; i++)
        {
            int n = start + i;
            if ((uint)n >= (uint)into.Length)
            {
                continue;
            }
            float env = i < 40 ? i / 40f : MathF.Exp(-(i - 40) / decay);
            into[n] += gain * env * (1f + roar[n] * 0.35f);
        }
    }

    /// <summary>A diesel's injector knock: a very short, bright click.</summary>
    private static void AddTick(float[] into, int start, float gain, PeriodicNoise noise)
    {
        int length = Dsp.Samples(0.004f);
        for (int i = 0; i < length; i++)
        {
            int n = start + i;
            if ((uint)n < (uint)into.Length)
            {
                into[n] += gain * noise[n] * MathF.Exp(-i / (length * 0.25f));
            }
        }
    }
}
