/*
 * Runs the audio system without a sound card, so that tests can compare the rendered samples with
 * numbers. The constructor creates the host and a listener, tests attach sounds through Source,
 * and Render alternates one Host.Step with enough Mix calls to fill that game frame. Repeated
 * Render calls carry on the same playback. Channel takes one side out of the interleaved result,
 * and Rms, Peak, Frequency and Amplitude measure it; the last two assume a signal sampled at Rate.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Audio;

/// <summary>A headless host with a listener at the origin, rendering to memory one game frame at a time.</summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = AudioSystem.DefaultSampleRate;

    /// <summary>Output frames rendered per game frame at 60 frames a second.</summary>
    public const int FramesPerStep = Rate / 60;

    private readonly float[] block = new float[FramesPerStep * 2];

    public AudioRig()
    {
        Host = new GameHost(new HostOptions { FailOnException = true });
        ListenerObject = new SceneObject("ears");
        ListenerObject.Add(new AudioListener());
    }

    public GameHost Host { get; }

    public AudioSystem Audio => Host.AudioModule;

    public AudioMixer Mixer => Audio.Mixer;

    public SceneObject ListenerObject { get; }

    /// <summary>
    /// Phase starts at zero and the length is cut to whole samples. The clip loops without a seam
    /// only if hz times seconds is a whole number, as with 1,000 Hz for 0.05 s: 50 cycles in 2,400
    /// samples.
    /// </summary>
    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f, int rate = Rate, string name = "sine")
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate);
        }
        return new AudioClip(name, 1, rate, s);
    }

    /// <summary>A constant signal: after a ramp, each output sample equals the voice's gain times the level.</summary>
    public static AudioClip Level(float level = 1f, float seconds = 1f) =>
        new("level", 1, Rate, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray());

    public AudioSource Source(AudioClip clip, Vector3 position = default, bool loop = true, float volume = 1f, Action<AudioSource>? setup = null)
    {
        var o = new SceneObject("source " + clip.Name);
        o.Transform.Position = position;
        var s = new AudioSource { Clip = clip, Loop = loop, Volume = volume };
        // Setup runs before the source joins its object, so that settings such as PlayOnEnable
        // already hold when it is enabled.
        setup?.Invoke(s);
        o.Add(s);
        return s;
    }

    /// <summary>Runs game frames and renders what each one sounds like, in device blocks of <paramref name="blockFrames"/>; returns interleaved stereo.</summary>
    public float[] Render(float seconds, Action? everyFrame = null, int blockFrames = FramesPerStep)
    {
        // Rounding keeps a product just under a whole number from losing a game frame.
        int steps = (int)MathF.Round(seconds * 60f);
        var all = new float[steps * block.Length];
        for (int i = 0; i < steps; i++)
        {
            everyFrame?.Invoke();
            Host.Step();
            // The last block is cut to what is left: 800 frames in blocks of 64 make twelve full
            // blocks and one of 32. The block size must be positive, or the loop would not
            // advance.
            for (int f = 0; f < FramesPerStep; f += blockFrames)
            {
                int n = Math.Min(blockFrames, FramesPerStep - f);
                Audio.Mix(block.AsSpan(2 * f, 2 * n));
            }
            block.CopyTo(all, i * block.Length);
        }
        return all;
    }

    public static float[] Channel(float[] interleaved, int channel, int skipFrames = 0)
    {
        var c = new float[(interleaved.Length / 2) - skipFrames];
        for (int i = 0; i < c.Length; i++)
        {
            c[i] = interleaved[(2 * (i + skipFrames)) + channel];
        }
        return c;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x)
        {
            sum += v * v;
        }
        // The divisor of at least 1 makes an empty span give 0 instead of NaN.
        return (float)Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0f;
        foreach (float v in x)
        {
            p = MathF.Max(p, MathF.Abs(v));
        }
        return p;
    }

    /// <summary>Frequency from upward zero crossings.</summary>
    public static float Frequency(ReadOnlySpan<float> x)
    {
        int crossings = 0;
        for (int i = 1; i < x.Length; i++)
        {
            if (x[i - 1] < 0f && x[i] >= 0f)
            {
                crossings++;
            }
        }
        // One crossing more or less shifts the result by Rate / x.Length, which is 1 Hz over a
        // full second.
        return crossings * (float)Rate / x.Length;
    }

    /// <summary>Amplitude of one frequency in a signal (Goertzel).</summary>
    public static float Amplitude(ReadOnlySpan<float> x, float hz)
    {
        double w = 2 * Math.PI * hz / Rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float v in x)
        {
            double s0 = v + (c * s1) - s2;
            s2 = s1;
            s1 = s0;
        }
        // A sine of amplitude A over N samples has a magnitude of A * N / 2 here, hence the factor
        // 2 / N below. Rounding can push the power slightly under zero, which the clamp keeps out
        // of the square root.
        double power = (s1 * s1) + (s2 * s2) - (c * s1 * s2);
        return (float)(2 * Math.Sqrt(Math.Max(0, power)) / x.Length);
    }

    public void Dispose() => Host.Dispose();
}
