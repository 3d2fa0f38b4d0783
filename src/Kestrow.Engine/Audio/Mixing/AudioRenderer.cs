namespace Kestrow.Engine.Audio.Mixing;

/// <summary>
/// The device thread's half of the sound: takes the newest snapshot, renders every voice into the block
/// with rate conversion and gain ramps, then filters and limits the master. Allocates nothing.
/// </summary>
internal sealed class AudioRenderer
{
    /// <summary>Seconds a voice takes to fade fully in or out; long enough to never click.</summary>
    public const float RampSeconds = 0.005f;

    private readonly SnapshotExchange exchange;
    private readonly VoiceRuntime[] voices;
    private readonly ResonantLowPass lowPass;
    private readonly SoftLimiter limiter;
    private readonly float slewPerFrame;

    public AudioRenderer(SnapshotExchange exchange, int slots, int sampleRate)
    {
        this.exchange = exchange;
        SampleRate = sampleRate;
        voices = new VoiceRuntime[slots];
        for (int i = 0; i < slots; i++)
        {
            voices[i].Generation = -1;
        }
        lowPass = new ResonantLowPass(sampleRate);
        limiter = new SoftLimiter(sampleRate);
        slewPerFrame = 1f / (RampSeconds * sampleRate);
    }

    public int SampleRate { get; }

    public void Mix(Span<float> interleaved)
    {
        interleaved.Clear();
        MixSnapshot? snapshot = exchange.AcquireLatest();
        if (snapshot == null)
        {
            return;
        }
        VoiceParams[] wanted = snapshot.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            RenderSlot(ref voices[i], ref wanted[i], interleaved);
        }
        lowPass.Process(interleaved, snapshot.CutoffHz, snapshot.Resonance);
        limiter.Process(interleaved);
    }

    private void RenderSlot(ref VoiceRuntime rt, ref VoiceParams p, Span<float> output)
    {
        if (!p.Active && !rt.Live)
        {
            return;
        }
        int frames = output.Length / 2;
        int done = 0;
        if (p.Active && p.Generation != rt.Generation)
        {
            // Fade out whatever the slot was playing before the new sound takes it over.
            if (rt.Live && !rt.Ended)
            {
                int fade = FramesToSilence(rt);
                Render(ref rt, output, 0, Math.Min(fade, frames), 0f, 0f, rt.Loop, 0);
                done = Math.Min(fade, frames);
            }
            rt.Generation = p.Generation;
            rt.Clip = p.Clip;
            rt.Position = Math.Max(0, p.StartFrame);
            rt.GainLeft = 0f;
            rt.GainRight = 0f;
            rt.Live = true;
            rt.Ended = false;
        }
        if (!p.Active || !p.Audible)
        {
            if (!rt.Ended)
            {
                Render(ref rt, output, done, frames - done, 0f, 0f, rt.Loop, p.Active ? p.Step : 1.0);
            }
            if (rt.Ended || (rt.GainLeft == 0f && rt.GainRight == 0f))
            {
                rt.Live = rt.Ended && p.Active;
                rt.GainLeft = 0f;
                rt.GainRight = 0f;
            }
            return;
        }
        if (!rt.Live)
        {
            rt.Position = Math.Max(0, p.CurrentFrame);
            rt.Live = true;
            rt.Ended = false;
        }
        rt.Loop = p.Loop;
        if (!rt.Ended)
        {
            Render(ref rt, output, done, frames - done, p.GainLeft, p.GainRight, p.Loop, p.Step);
        }
    }

    private int FramesToSilence(in VoiceRuntime rt) => (int)MathF.Ceiling(MathF.Max(rt.GainLeft, rt.GainRight) / slewPerFrame);

    private void Render(ref VoiceRuntime rt, Span<float> output, int first, int count, float targetLeft, float targetRight, bool loop, double step)
    {
        AudioClip? clip = rt.Clip;
        if (clip == null || count <= 0)
        {
            return;
        }
        float[] data = clip.Samples;
        int length = clip.FrameCount;
        double pos = rt.Position;
        float gl = rt.GainLeft;
        float gr = rt.GainRight;
        float slew = slewPerFrame;
        bool stereo = clip.Channels == 2;
        int end = first + count;
        for (int i = first; i < end; i++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    rt.Ended = true;
                    break;
                }
                pos %= length;
            }
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length)
            {
                // A loop reads on into its start, so the seam is as smooth as the clip itself.
                i1 = loop ? 0 : i0;
            }
            gl += Math.Clamp(targetLeft - gl, -slew, slew);
            gr += Math.Clamp(targetRight - gr, -slew, slew);
            float left, right;
            if (stereo)
            {
                float l0 = data[2 * i0], r0 = data[(2 * i0) + 1];
                left = l0 + ((data[2 * i1] - l0) * t);
                right = r0 + ((data[(2 * i1) + 1] - r0) * t);
            }
            else
            {
                float s0 = data[i0];
                left = s0 + ((data[i1] - s0) * t);
                right = left;
            }
            output[2 * i] += left * gl;
            output[(2 * i) + 1] += right * gr;
            pos += step;
        }
        rt.Position = pos;
        rt.GainLeft = gl;
        rt.GainRight = gr;
    }
}
