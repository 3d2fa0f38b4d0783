/*
 * Mixes all voice slots into one stereo block at a time. Mix pairs each slot's lasting
 * VoiceRuntime with the VoiceParams of the same index, and RenderSlot decides whether the slot
 * starts, resumes, fades or stays silent. It calls Retarget to set up a gain ramp and then Render
 * to add samples, which uses up that ramp and advances the position. Ramp and position are kept
 * between calls, so a fade can span several blocks.
 */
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
    private readonly int rampFrames;

    public AudioRenderer(SnapshotExchange exchange, int slots, int sampleRate)
    {
        this.exchange = exchange;
        SampleRate = sampleRate;
        voices = new VoiceRuntime[slots];
        for (int i = 0; i < slots; i++)
        {
            // Voices count generations up from 0, so -1 makes the first start in a slot look new.
            voices[i].Generation = -1;
        }
        lowPass = new ResonantLowPass(sampleRate);
        limiter = new SoftLimiter(sampleRate);
        // About 240 frames at 48 kHz; at least 1, because Retarget divides by it.
        rampFrames = Math.Max(1, (int)(RampSeconds * sampleRate));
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
        // The limiter comes last because a resonant filter can raise peaks.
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
            if (rt.Live && !rt.Ended && (rt.GainLeft > 0f || rt.GainRight > 0f))
            {
                // With a 240-frame ramp, a 512-frame block fades for 240 frames and gives the new
                // sound the other 272. A 128-frame block leaves 112 to go and returns with the old
                // generation, so the next block comes back here and carries on the same ramp.
                Retarget(ref rt, 0f, 0f, frames);
                int fade = Math.Min(rt.RampFrames, frames);
                Render(ref rt, output, 0, fade, rt.Loop, rt.Clip == null ? 1.0 : p.Step);
                if (rt.RampFrames > 0)
                {
                    return;
                }
                done = fade;
            }
            rt.Generation = p.Generation;
            rt.Clip = p.Clip;
            rt.Position = Math.Max(0, p.StartFrame);
            Silence(ref rt);
            rt.Live = true;
            rt.Ended = false;
        }
        if (!p.Active || !p.Audible)
        {
            if (!rt.Ended)
            {
                Retarget(ref rt, 0f, 0f, frames - done);
                Render(ref rt, output, done, frames - done, rt.Loop, p.Active ? p.Step : 1.0);
            }
            if (rt.Ended || (rt.GainLeft == 0f && rt.GainRight == 0f))
            {
                // An ended voice that is still active stays live, or the resume step below would
                // clear Ended and play it again. One that only faded out is dropped, to resume
                // later from CurrentFrame.
                rt.Live = rt.Ended && p.Active;
                Silence(ref rt);
            }
            return;
        }
        if (!rt.Live)
        {
            rt.Position = Math.Max(0, p.CurrentFrame);
            rt.Live = true;
            rt.Ended = false;
            Silence(ref rt);
        }
        // Remembered for a later fade-out, when the parameters may already describe another sound.
        rt.Loop = p.Loop;
        if (!rt.Ended)
        {
            Retarget(ref rt, p.GainLeft, p.GainRight, frames - done);
            Render(ref rt, output, done, frames - done, p.Loop, p.Step);
        }
    }

    /// <summary>
    /// The targets must be cleared too: with an old target left, Retarget to that same gain would
    /// see no change and the voice would stay silent.
    /// </summary>
    private static void Silence(ref VoiceRuntime rt)
    {
        rt.GainLeft = 0f;
        rt.GainRight = 0f;
        rt.TargetLeft = 0f;
        rt.TargetRight = 0f;
        rt.RampFrames = 0;
    }

    /// <summary>
    /// Starts a ramp to new gains: a start or a stop takes the ramp time; other changes spread over the block
    /// (or the ramp time, if longer), so a fade made of per-frame steps comes out smooth.
    /// </summary>
    private void Retarget(ref VoiceRuntime rt, float left, float right, int blockFrames)
    {
        // Compares with the targets, not the present gains, so a ramp longer than a block
        // continues instead of starting over each time.
        if (left == rt.TargetLeft && right == rt.TargetRight)
        {
            return;
        }
        bool edge = (left == 0f && right == 0f) || (rt.GainLeft == 0f && rt.GainRight == 0f);
        // In a 1024-frame block at 48 kHz, going from 0.5 to 0.6 takes all 1024 frames, while
        // starting from silence takes 240.
        int n = edge ? rampFrames : Math.Max(blockFrames, rampFrames);
        rt.TargetLeft = left;
        rt.TargetRight = right;
        rt.DeltaLeft = (left - rt.GainLeft) / n;
        rt.DeltaRight = (right - rt.GainRight) / n;
        rt.RampFrames = n;
    }

    /// <summary>
    /// Adds count frames to the block from frame first on; the position must not be negative, as it
    /// indexes the samples.
    /// </summary>
    private static void Render(ref VoiceRuntime rt, Span<float> output, int first, int count, bool loop, double step)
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
        int ramp = rt.RampFrames;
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
                // Keeps the overshoot, so the pitch holds across the seam: 1000.5 in a 1000-frame
                // clip becomes 0.5.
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
            if (ramp > 0)
            {
                ramp--;
                // The last step lands exactly on the target; RenderSlot tests for gains of exactly
                // zero, which summed deltas could miss through rounding.
                gl = ramp == 0 ? rt.TargetLeft : gl + rt.DeltaLeft;
                gr = ramp == 0 ? rt.TargetRight : gr + rt.DeltaRight;
            }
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
                // Linear interpolation: position 10.25 gives three quarters of frame 10 and one
                // quarter of frame 11.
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
        rt.RampFrames = ramp;
    }
}
