using Kestrow.Content.Sounds.Synth;

namespace Kestrow.Content.Sounds.Traffic;

/// <summary>
/// Traffic horns, one press each. A car's horn is two notes through a small speaker's cone: the smaller
/// the car, the higher and thinner; a lorry's is an air horn, three low reedy notes that swell as the air
/// comes through and die as it stops.
/// </summary>
internal static class TrafficHorns
{
    public static Pcm For(TrafficCarSize size) => size switch
    {
        // Two short toots: what a small car's driver gives.
        TrafficCarSize.Small => Electric([560f, 700f], toots: 2, hold: 0.13f, gap: 0.07f, cone: 2600f),
        TrafficCarSize.Medium => Electric([410f, 520f], toots: 1, hold: 0.42f, gap: 0f, cone: 1800f),
        TrafficCarSize.Large => Electric([330f, 415f], toots: 1, hold: 0.5f, gap: 0f, cone: 1300f),
        TrafficCarSize.Heavy => Air([155f, 196f, 233f], hold: 0.95f),
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "No such size."),
    };

    private static Pcm Electric(ReadOnlySpan<float> notes, int toots, float hold, float gap, float cone)
    {
        float length = toots * hold + (toots - 1) * gap + 0.05f;
        var pcm = new Pcm(length);
        Biquad body = Biquad.BandPass(cone, 0.9f), top = Biquad.LowPass(6000f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            double t = (double)n / Dsp.Rate;
            float env = 0f;
            for (int k = 0; k < toots; k++)
            {
                env = MathF.Max(env, Dsp.Gate((float)t - k * (hold + gap), hold, 0.012f));
            }
            if (env <= 0f)
            {
                pcm.Data[n] = top.Process(body.Process(0f));
                continue;
            }
            float mix = 0f;
            foreach (float hz in notes)
            {
                mix += Dsp.Square(t * hz, hz / Dsp.Rate, 0.45f);
            }
            mix /= notes.Length;
            pcm.Data[n] = top.Process(Dsp.Saturate(body.Process(mix) * 2.5f + mix * 0.3f)) * env;
        }
        return pcm.FadeEdges(0.002f, 0.03f);
    }

    private static Pcm Air(ReadOnlySpan<float> notes, float hold)
    {
        var pcm = new Pcm(hold + 0.25f);
        Biquad bell = Biquad.BandPass(480f, 0.8f), top = Biquad.LowPass(3200f);
        for (int n = 0; n < pcm.Frames; n++)
        {
            double t = (double)n / Dsp.Rate;
            float ft = (float)t;
            // The air takes a moment to fill the trumpets, and the note sags a little as it does.
            float env = ft < hold ? MathF.Min(1f, ft / 0.07f) : MathF.Exp(-(ft - hold) / 0.06f);
            float sag = 1f - 0.02f * MathF.Exp(-ft / 0.05f);
            float mix = 0f;
            foreach (float hz in notes)
            {
                mix += Dsp.Saw(t * hz * sag, hz / Dsp.Rate);
            }
            mix /= notes.Length;
            pcm.Data[n] = top.Process(Dsp.Saturate(bell.Process(mix) * 2f + mix * 0.6f, 1.4f)) * env;
        }
        return pcm.FadeEdges(0.002f, 0.05f);
    }
}
