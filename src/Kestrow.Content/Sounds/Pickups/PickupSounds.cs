using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Pickups;

/// <summary>
/// The pickups' sounds: a bright rising chime when a medikit, wrench or fuel can does its work, and a till
/// when a bag of stolen cash is recovered (the drawer's bell, its rattle and a few coins).
/// </summary>
public static class PickupSounds
{
    /// <summary>Loudness, RMS dBFS: a touch under the other effects, for these sit over the driving.</summary>
    private const float Rms = -21f;

    public static AudioClip Chime() => ChimePcm().Master(Rms).ToClip("pickup chime");

    public static AudioClip Till() => TillPcm(17).Master(Rms).ToClip("pickup till");

    /// <summary>Three bell notes climbing a major chord, the last one ringing on.</summary>
    public static Pcm ChimePcm()
    {
        var pcm = new Pcm(1.1f);
        Interface.Bell(pcm, 0f, 79, 0.7f, 0.09f);
        Interface.Bell(pcm, 0.06f, 83, 0.8f, 0.1f);
        Interface.Bell(pcm, 0.12f, 86, 1f, 0.2f);
        Interface.Bell(pcm, 0.12f, 91, 0.35f, 0.16f);
        return pcm.FadeEdges();
    }

    /// <summary>The drawer's bell struck twice, the drawer's rattle on its runners, then coins dropping in.</summary>
    public static Pcm TillPcm(int seed)
    {
        var pcm = new Pcm(1.3f);
        var noise = new Noise(seed);
        Interface.Bell(pcm, 0f, 88, 1f, 0.28f);
        Interface.Bell(pcm, 0.01f, 95, 0.4f, 0.2f);
        Biquad rattle = Biquad.BandPass(2600f, 3f);
        int start = Dsp.Samples(0.16f), length = Dsp.Samples(0.22f);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Dsp.Rate;
            // Little knocks of the drawer running out, faster as it goes.
            float knock = MathF.Pow(MathF.Max(0f, Dsp.Sine(t * (40f + 90f * t))), 12f);
            pcm.Add(start + i, rattle.Process(noise.White()) * (0.25f + knock) * Dsp.AttackDecay(t, 0.005f, 0.12f) * 0.6f);
        }
        for (int c = 0; c < 5; c++)
        {
            float at = 0.4f + c * noise.Range(0.05f, 0.09f) + c * 0.03f;
            Interface.Bell(pcm, at, noise.Range(96f, 102f), 0.35f - c * 0.04f, 0.05f);
        }
        return pcm.FadeEdges();
    }
}
