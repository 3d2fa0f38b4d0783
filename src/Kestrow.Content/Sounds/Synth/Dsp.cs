using Kestrow.Engine.Maths;

namespace Kestrow.Content.Sounds.Synth;

/// <summary>Small building blocks for the generated sounds: waveforms, envelopes and shaping.</summary>
public static class Dsp
{
    /// <summary>Sample rate of every generated clip, in hertz.</summary>
    public const int Rate = 44_100;

    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>A band-limited-ish sawtooth: the naive ramp with a polynomial correction at the wrap.</summary>
    public static float Saw(double phase, double increment)
    {
        double t = phase - Math.Floor(phase);
        double v = 2 * t - 1;
        return (float)(v - PolyBlep(t, increment));
    }

    public static float Square(double phase, double increment, float duty = 0.5f)
    {
        double t = phase - Math.Floor(phase);
        double v = t < duty ? 1 : -1;
        v += PolyBlep(t, increment);
        v -= PolyBlep((t + 1 - duty) % 1.0, increment);
        return (float)v;
    }

    public static float Sine(double phase) => MathF.Sin((float)(TwoPi * (phase - Math.Floor(phase))));

    public static float Triangle(double phase)
    {
        double t = phase - Math.Floor(phase);
        return (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Attack then exponential decay; <paramref name="decay"/> is the time to fall to about 37 %.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < attack)
        {
            return t / attack;
        }
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A gate with soft edges: rises over <paramref name="fade"/>, holds, and falls over <paramref name="fade"/> before <paramref name="length"/>.</summary>
    public static float Gate(float t, float length, float fade)
    {
        if (t < 0 || t > length)
        {
            return 0;
        }
        float a = MathX.Clamp01(t / fade), b = MathX.Clamp01((length - t) / fade);
        return MathF.Min(a, b);
    }

    /// <summary>Soft saturation that never exceeds ±1.</summary>
    public static float Saturate(float x, float drive = 1f) => MathF.Tanh(x * drive);

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);
}
