/*
 * Checks what happens between the voices and the final output: group volumes, the master low-pass
 * filter, the limiter, the audible voice cap and the voice pool. Most tests play sines of known
 * amplitude through an AudioRig, skip the first frames where gains still ramp, and measure each
 * tone by its own frequency. Two tests count the bytes allocated on the current thread instead,
 * since mixing and publishing must not allocate once warmed up.
 */
using Kestrow.Engine.Audio;

namespace Kestrow.Tests.Engine.Audio;

[Collection(HostCollection.Name)]
public sealed class MixerTests
{
    /// <summary>
    /// A level of -6.0206 dB is a factor of 10^(-6.0206 / 20) = 0.5, so a tone of 0.2 comes out at
    /// 0.1. The two tones differ in frequency so that each group can be measured in the same
    /// output.
    /// </summary>
    [Theory]
    [InlineData("MasterVolume", -80f, 0f, 0f)]
    [InlineData("SoundVolume", -80f, 0f, 0.2f)]
    [InlineData("MusicVolume", -80f, 0.2f, 0f)]
    [InlineData("MusicVolume", -6.0206f, 0.2f, 0.1f)]
    [InlineData("MasterVolume", -6.0206f, 0.1f, 0.1f)]
    public void Group_volumes_reach_the_sources_routed_through_them(string parameter, float decibels, float soundAmplitude, float musicAmplitude)
    {
        using var rig = new AudioRig();
        rig.Source(AudioRig.Sine(500f, 1f, 0.2f), setup: s => s.OutputGroup = rig.Mixer.Sound).Play();
        rig.Source(AudioRig.Sine(1500f, 1f, 0.2f), setup: s => s.OutputGroup = rig.Mixer.Music).Play();
        // Both voices are already sounding when the parameter changes, so the test also covers a
        // change during playback.
        rig.Render(0.1f);
        Assert.True(rig.Mixer.SetFloat(parameter, decibels));
        float[] left = AudioRig.Channel(rig.Render(0.3f), 0, AudioRig.FramesPerStep * 2);
        Assert.Equal(soundAmplitude, AudioRig.Amplitude(left, 500f), 2);
        Assert.Equal(musicAmplitude, AudioRig.Amplitude(left, 1500f), 2);
        // Demands exact silence when both groups are off. As a plain factor, -80 dB would be
        // 0.0001 and leave a small signal, so the bottom of the range has to mean zero.
        if (decibels <= -80f && soundAmplitude == 0f && musicAmplitude == 0f)
        {
            Assert.Equal(0f, AudioRig.Peak(left));
        }
        Assert.True(rig.Mixer.GetFloat(parameter, out float back));
        Assert.Equal(decibels, back);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_added_groups_route_to_their_parent()
    {
        using var rig = new AudioRig();
        Assert.False(rig.Mixer.SetFloat("NoSuchVolume", 0f));
        Assert.False(rig.Mixer.GetFloat("NoSuchVolume", out _));
        AudioMixerGroup radio = rig.Mixer.AddGroup("Radio", rig.Mixer.Sound);
        rig.Mixer.ExposeVolume(radio, "RadioVolume");
        rig.Source(AudioRig.Sine(500f, 1f, 0.2f), setup: s => s.OutputGroup = radio).Play();
        rig.Mixer.SetFloat("RadioVolume", -6.0206f);
        rig.Mixer.SetFloat("SoundVolume", -6.0206f);
        float[] left = AudioRig.Channel(rig.Render(0.3f), 0, AudioRig.FramesPerStep * 2);
        // Both halvings apply on the way up from Radio through Sound: 0.2 * 0.5 * 0.5 = 0.05.
        Assert.Equal(0.05f, AudioRig.Amplitude(left, 500f), 2);
    }

    [Theory]
    [InlineData(500f, 1f, 5000f, -40.0f)] // two poles: 40 dB a decade above the cutoff
    [InlineData(500f, 1f, 500f, -3.0f)] // flat response is 3 dB down at the cutoff
    [InlineData(500f, 3f, 500f, 6.5f)] // resonance 3 raises a peak there instead
    [InlineData(22_000f, 1f, 5000f, 0f)] // open
    public void Master_low_pass_shapes_the_spectrum(float cutoff, float resonance, float toneHz, float expectedDb)
    {
        using var rig = new AudioRig();
        rig.Mixer.SetFloat("MasterCutoffFreq", cutoff);
        rig.Mixer.SetFloat("MasterResonance", resonance);
        rig.Source(AudioRig.Sine(toneHz, 1f, 0.1f)).Play();
        // Skips a quarter of a second so that the filter has settled. The quarter left holds whole
        // cycles of both test tones, 125 at 500 Hz and 1,250 at 5,000 Hz, which keeps the measured
        // amplitude accurate.
        float[] left = AudioRig.Channel(rig.Render(0.5f), 0, AudioRig.Rate / 4);
        float db = 20f * MathF.Log10(AudioRig.Amplitude(left, toneHz) / 0.1f);
        Assert.InRange(db, expectedDb - 1.5f, expectedDb + 1.5f);
    }

    [Fact]
    public void Sweeping_the_cutoff_does_not_click()
    {
        using var rig = new AudioRig();
        const float hz = 200f, amplitude = 0.4f;
        rig.Source(AudioRig.Sine(hz, 1f, amplitude)).Play();
        int frame = 0;
        float[] output = rig.Render(1f, () =>
        {
            // Dive under water and come back up, as the game does, in single frames.
            rig.Mixer.SetFloat("MasterCutoffFreq", frame is >= 20 and < 40 ? 300f : 22_000f);
            rig.Mixer.SetFloat("MasterResonance", frame is >= 20 and < 40 ? 3f : 1f);
            frame++;
        });
        float[] left = AudioRig.Channel(output, 0, AudioRig.FramesPerStep * 2);
        float worst = 0f;
        for (int i = 1; i < left.Length; i++)
        {
            // A click is a large difference between neighbouring samples, so the largest one over
            // the whole sweep is kept.
            worst = MathF.Max(worst, MathF.Abs(left[i] - left[i - 1]));
        }
        // The filter may ring up the tone near its peak, but a jump in the coefficients shows as a spike.
        float steepest = 2f * MathF.PI * hz * amplitude / AudioRig.Rate;
        // An unfiltered tone steps by at most 2π * 200 * 0.4 / 48,000, about 0.0105, so the limit
        // is about 0.026 per sample.
        Assert.True(worst < steepest * 2.5f, $"largest step {worst} against a tone stepping {steepest}");
    }

    [Fact]
    public void The_limiter_keeps_many_loud_voices_under_full_scale()
    {
        using var rig = new AudioRig();
        for (int i = 0; i < 40; i++)
        {
            // Forty full-scale tones from 100 to 1,543 Hz add up far beyond 1 unless something
            // holds them down.
            rig.Source(AudioRig.Sine(100f + (i * 37f), 1f, 1f)).Play();
        }
        float[] output = rig.Render(0.5f);
        Assert.True(AudioRig.Peak(output) <= 1f);
        Assert.True(AudioRig.Rms(output) > 0.2f, "limited, not silenced");
    }

    [Fact]
    public void A_quiet_tone_passes_the_limiter_untouched()
    {
        using var rig = new AudioRig();
        rig.Source(AudioRig.Sine(1000f, 1f, 0.9f)).Play();
        float[] left = AudioRig.Channel(rig.Render(0.3f), 0, AudioRig.FramesPerStep);
        Assert.Equal(0.9f, AudioRig.Peak(left), 2);
    }

    [Fact]
    public void Over_the_voice_cap_the_least_important_and_quietest_go_silent()
    {
        using var rig = new AudioRig();
        rig.Audio.MaxAudibleVoices = 2;
        // All three share the default priority, so loudness decides: 0.2, 0.2 * 0.6 = 0.12 and 0.2
        // * 0.2 = 0.04. With two places, the last one drops out.
        AudioSource loud = rig.Source(AudioRig.Sine(400f, 1f, 0.2f));
        AudioSource middle = rig.Source(AudioRig.Sine(800f, 1f, 0.2f), volume: 0.6f);
        AudioSource quiet = rig.Source(AudioRig.Sine(1600f, 1f, 0.2f), volume: 0.2f);
        loud.Play();
        middle.Play();
        quiet.Play();
        float[] left = AudioRig.Channel(rig.Render(0.3f), 0, AudioRig.FramesPerStep);
        Assert.Equal(0.2f, AudioRig.Amplitude(left, 400f), 2);
        Assert.Equal(0.12f, AudioRig.Amplitude(left, 800f), 2);
        Assert.Equal(0f, AudioRig.Amplitude(left, 1600f), 2);
        Assert.True(quiet.IsPlaying, "a voice over the cap plays on silently");

        // A lower number is more important, so the quietest voice now takes a place and the middle
        // one, the quieter of the other two, loses its own. The next measurement skips two game
        // frames to leave out that change.
        quiet.Priority = 0;
        left = AudioRig.Channel(rig.Render(0.3f), 0, AudioRig.FramesPerStep * 2);
        Assert.Equal(0.2f, AudioRig.Amplitude(left, 400f), 2);
        Assert.Equal(0f, AudioRig.Amplitude(left, 800f), 2);
        Assert.Equal(0.04f, AudioRig.Amplitude(left, 1600f), 2);
    }

    [Fact]
    public void Mixing_a_block_allocates_nothing()
    {
        using var rig = new AudioRig();
        rig.Mixer.SetFloat("MasterCutoffFreq", 800f);
        for (int i = 0; i < 12; i++)
        {
            // The mix covers looping and one-time sounds at pitches from 0.7 to 1.8. The shortest,
            // one second at 1.7 or 1.8, lasts over half a second, while the test renders about 0.2
            // s, so every voice sounds throughout.
            rig.Source(AudioRig.Sine(200f + (i * 50f), 1f, 0.3f), loop: i % 2 == 0, setup: s =>
            {
                s.SpatialBlend = 1f;
                s.Pitch = 0.7f + (i * 0.1f);
            }).Play();
        }
        rig.Render(0.1f);
        var block = new float[1024];
        // One mix at this block size runs before counting starts, so that first-time allocations
        // are not counted.
        rig.Audio.Mix(block);
        // The counter covers the current thread only, which works because Mix is called directly
        // here and not from a device thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++)
        {
            rig.Audio.Mix(block);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(AudioRig.Peak(block) > 0f);
    }

    [Fact]
    public void A_full_pool_gives_way_only_to_more_important_sounds()
    {
        using var rig = new AudioRig();
        AudioSource crowd = rig.Source(AudioRig.Sine(300f, 1f), setup: s => s.Priority = 128);
        AudioClip ping = AudioRig.Sine(900f, 1f, name: "ping");
        // Asks for ten voices more than the pool holds, all at priority 128, so the count must
        // stop at MaxVoices.
        for (int i = 0; i < AudioSystem.MaxVoices + 10; i++)
        {
            crowd.PlayOneShot(ping);
        }
        Assert.Equal(AudioSystem.MaxVoices, rig.Audio.VoiceCount);
        rig.Render(0.05f);

        // Priority 200 is less important than the 128 of every voice in the pool, so Play must
        // leave this source silent.
        AudioSource minor = rig.Source(AudioRig.Sine(300f, 1f), setup: s => s.Priority = 200);
        minor.Play();
        Assert.False(minor.IsPlaying);
        AudioSource siren = rig.Source(AudioRig.Sine(300f, 1f), setup: s => s.Priority = 0);
        siren.Play();
        Assert.True(siren.IsPlaying);
        // The count is unchanged, so the siren took over a voice instead of adding one.
        Assert.Equal(AudioSystem.MaxVoices, rig.Audio.VoiceCount);
    }

    [Fact]
    public void Publishing_a_frame_allocates_nothing()
    {
        using var rig = new AudioRig();
        for (int i = 0; i < 80; i++)
        {
            rig.Source(AudioRig.Sine(300f, 1f), new System.Numerics.Vector3(i, 0, 0), setup: s => s.SpatialBlend = 1f).Play();
        }
        rig.Render(0.05f);
        // One publication before counting keeps first-time allocations out of the result.
        rig.Audio.LateFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++)
        {
            rig.Audio.LateFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Eighty sources play, yet the audible count stops at the default cap, so the publications
        // measured above also had to choose between voices.
        Assert.Equal(AudioSystem.DefaultMaxAudibleVoices, rig.Audio.AudibleVoiceCount);
    }
}
