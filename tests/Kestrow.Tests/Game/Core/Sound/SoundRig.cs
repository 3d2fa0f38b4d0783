/*
 * Builds what the sound tests run on, in an order that matters: the host first, then the listener
 * and one tone per SoundList entry, then the manager from those clips, and last a single step that
 * starts it. Disposing the rig disposes the host.
 */
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Tests.Game.Core.Sound;

/// <summary>A headless host with a listener and the sound manager built from short test tones instead of the whole sound bank.</summary>
internal sealed class SoundRig : IDisposable
{
    private const int Rate = 48_000;

    public SoundRig()
    {
        Host = new GameHost(new HostOptions { FailOnException = true });
        new SceneObject("ears").Add(new AudioListener());
        SoundList[] entries = Enum.GetValues<SoundList>();
        var clips = new AudioClip[entries.Length];
        // Clip i belongs to entry i, and Source later indexes by the entry's number, so the
        // entries must count up from 0 without gaps.
        for (int i = 0; i < clips.Length; i++)
        {
            // Each tone has its own pitch: entry 0 is 220 Hz, entry 3 is 250 Hz.
            clips[i] = Tone(entries[i].ToString(), 220f + 10f * i, 2f);
        }
        Clips = clips;
        Object = SoundManagerBuilder.Build(null, clips);
        Manager = Object.Get<SoundManager>()!;
        Host.Step(); // the manager starts
    }

    public GameHost Host { get; }

    public AudioClip[] Clips { get; }

    public SceneObject Object { get; }

    public SoundManager Manager { get; }

    public AudioMixer Mixer => Host.AudioModule.Mixer;

    public AudioSource Source(SoundList s) => Manager.SourceList[(int)s]!;

    /// <summary>
    /// A missing parameter gives NaN, which equals no expected level, so the check fails instead of
    /// passing on a default.
    /// </summary>
    public float MixerValue(string name) => Mixer.GetFloat(name, out float v) ? v : float.NaN;

    public static AudioClip Tone(string name, float hz, float seconds)
    {
        // Two seconds give 96,000 mono samples.
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = 0.3f * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        }
        return new AudioClip(name, 1, Rate, s);
    }

    public void Dispose() => Host.Dispose();
}
