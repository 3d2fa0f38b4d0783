using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Synth;

/// <summary>A buffer being rendered: interleaved samples at <see cref="Dsp.Rate"/>, with the mastering steps every sound goes through.</summary>
public sealed class Pcm
{
    public Pcm(float seconds, int channels = 1)
    {
        Channels = channels;
        Frames = Dsp.Samples(seconds);
        Data = new float[Frames * channels];
    }

    private Pcm(int frames, int channels, float[] data)
    {
        Channels = channels;
        Frames = frames;
        Data = data;
    }

    public int Channels { get; }

    public int Frames { get; }

    public float[] Data { get; }

    public float Seconds => (float)Frames / Dsp.Rate;

    /// <summary>Adds to one frame; a mono value goes to both sides of a stereo buffer, spread by <paramref name="pan"/> (-1 left .. 1 right).</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if ((uint)frame >= (uint)Frames)
        {
            return;
        }
        if (Channels == 1)
        {
            Data[frame] += value;
            return;
        }
        if (pan != lastPan)
        {
            // Equal-power pan; callers add many frames at one pan, so the gains are kept.
            float angle = (pan + 1f) * MathF.PI / 4f;
            leftGain = MathF.Cos(angle) * 1.4142f;
            rightGain = MathF.Sin(angle) * 1.4142f;
            lastPan = pan;
        }
        Data[frame * 2] += value * leftGain;
        Data[frame * 2 + 1] += value * rightGain;
    }

    private float lastPan;
    private float leftGain = 1f;
    private float rightGain = 1f;

    public float Peak()
    {
        float p = 0f;
        foreach (float s in Data)
        {
            p = MathF.Max(p, MathF.Abs(s));
        }
        return p;
    }

    public float Rms()
    {
        double sum = 0;
        foreach (float s in Data)
        {
            sum += s * s;
        }
        return (float)Math.Sqrt(sum / Math.Max(1, Data.Length));
    }

    /// <summary>Scales to a loudness (RMS, dBFS) but never past a peak limit, so neighbours sound alike in level.</summary>
    public Pcm Master(float rmsDb, float peakDb = -1f)
    {
        float rms = Rms(), peak = Peak();
        if (rms <= 1e-9f || peak <= 1e-9f)
        {
            return this;
        }
        float gain = MathF.Min(Dsp.DbToGain(rmsDb) / rms, Dsp.DbToGain(peakDb) / peak);
        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] *= gain;
        }
        return this;
    }

    /// <summary>Short fades at both ends of a one-shot so it starts and stops without a click.</summary>
    public Pcm FadeEdges(float inSeconds = 0.002f, float outSeconds = 0.02f)
    {
        int fi = Math.Min(Frames, Dsp.Samples(inSeconds)), fo = Math.Min(Frames, Dsp.Samples(outSeconds));
        for (int f = 0; f < fi; f++)
        {
            Scale(f, (float)f / fi);
        }
        for (int f = 0; f < fo; f++)
        {
            Scale(Frames - 1 - f, (float)f / fo);
        }
        return this;
    }

    /// <summary>
    /// Makes the buffer loop seamlessly. The last <paramref name="overlapSeconds"/> were rendered past the
    /// loop point: what rings on there is what the next pass hears at its start, so it is added over the
    /// start and the buffer is cut back to the loop length.
    /// </summary>
    public Pcm WrapTail(float overlapSeconds)
    {
        int overlap = Math.Min(Frames / 2, Dsp.Samples(overlapSeconds));
        int loopFrames = Frames - overlap;
        var loop = new float[loopFrames * Channels];
        Array.Copy(Data, loop, loop.Length);
        for (int i = 0; i < overlap * Channels; i++)
        {
            loop[i] += Data[loopFrames * Channels + i];
        }
        return new Pcm(loopFrames, Channels, loop);
    }

    /// <summary>
    /// Loops a steady sound (wind, a crowd): the part rendered past the loop point is faded in over
    /// the start with equal power, so the wrap itself is continuous and the level does not dip.
    /// </summary>
    public Pcm CrossfadeLoop(float overlapSeconds)
    {
        int overlap = Math.Min(Frames / 2, Dsp.Samples(overlapSeconds));
        int loopFrames = Frames - overlap;
        var loop = new float[loopFrames * Channels];
        Array.Copy(Data, loop, loop.Length);
        for (int f = 0; f < overlap; f++)
        {
            float w = (float)f / overlap, head = MathF.Sqrt(w), tail = MathF.Sqrt(1f - w);
            for (int c = 0; c < Channels; c++)
            {
                int i = f * Channels + c;
                loop[i] = Data[i] * head + Data[loopFrames * Channels + i] * tail;
            }
        }
        return new Pcm(loopFrames, Channels, loop);
    }

    /// <summary>The last <paramref name="frames"/> frames as a new buffer.</summary>
    public Pcm Last(int frames)
    {
        frames = Math.Clamp(frames, 1, Frames);
        var data = new float[frames * Channels];
        Array.Copy(Data, (Frames - frames) * Channels, data, 0, data.Length);
        return new Pcm(frames, Channels, data);
    }

    public AudioClip ToClip(string name) => new(name, Channels, Dsp.Rate, Data);

    private void Scale(int frame, float k)
    {
        for (int c = 0; c < Channels; c++)
        {
            Data[frame * Channels + c] *= k;
        }
    }
}
