/*
 * Checks the life of a sound as its AudioSource controls it: pitch, looping, restart, pause,
 * seeking, one-shots, enabling and the listener's pause. Each test changes the source between
 * calls to Render, or inside its per-frame callback, then checks the source's own state, the voice
 * count or the samples. Starts and stops are faded, so tests for silence skip a frame or two after
 * the change. A voice may outlast its sound briefly, which is why some tests render a little more
 * before they count voices.
 */
using Kestrow.Engine.Audio;

namespace Kestrow.Tests.Engine.Audio;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that because
/// AudioListener.Pause is static and shared by all hosts.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PlaybackTests
{
    [Theory]
    [InlineData(1f, 440f, 48_000)]
    [InlineData(2f, 880f, 48_000)]
    [InlineData(0.5f, 220f, 48_000)]
    [InlineData(2f, 880f, 44_100)] // rate conversion and pitch together
    public void Pitch_scales_the_frequency(float pitch, float expectedHz, int clipRate)
    {
        using var rig = new AudioRig();
        rig.Source(AudioRig.Sine(440f, 1f, rate: clipRate), setup: s => s.Pitch = pitch).Play();
        float[] output = rig.Render(1f);
        // The 44,100 Hz case fails if the clip's own rate is ignored: its samples would then play
        // at 880 * 48,000 / 44,100, about 958 Hz, well outside the one percent allowed.
        Assert.InRange(AudioRig.Frequency(AudioRig.Channel(output, 0)), expectedHz * 0.99f, expectedHz * 1.01f);
    }

    /// <summary>
    /// Values outside the range go to the nearer end, 0 or MaxPitch, while NaN has no nearer end
    /// and becomes the normal pitch of 1.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(7f, AudioSource.MaxPitch)]
    public void Pitch_is_kept_in_range(float set, float expected)
    {
        var s = new AudioSource { Pitch = set };
        Assert.Equal(expected, s.Pitch);
    }

    [Theory]
    [InlineData(1f, AudioRig.FramesPerStep)]
    [InlineData(1.37f, AudioRig.FramesPerStep)] // positions between samples across the seam
    [InlineData(1f, 64)] // device blocks shorter than a ramp
    public void Loops_starts_restarts_and_stops_have_no_jumps(float pitch, int blockFrames)
    {
        using var rig = new AudioRig();
        // 1,000 Hz fits 48,000 samples a second exactly 1,000 times, so the clip loops seamlessly.
        const float hz = 1000f, amplitude = 0.5f;
        AudioClip clip = AudioRig.Sine(hz, 0.05f, amplitude);
        AudioSource s = rig.Source(clip, setup: x => x.Pitch = pitch);
        int frame = 0;
        float[] output = rig.Render(0.6f, () =>
        {
            if (frame is 3 or 17)
            {
                // Starts a quarter cycle in, at the crest, then again from the top over itself.
                s.Time = frame == 3 ? 0.25f / hz : 0f;
                s.Play();
            }
            if (frame == 30)
            {
                s.Stop();
            }
            frame++;
        }, blockFrames);
        float[] left = AudioRig.Channel(output, 0);
        // The steepest slope of a sine is 2π * hz * amplitude per second, so at pitch 1
        // neighbouring samples differ by at most about 0.065. A seam, a restart or a stop without
        // a fade would exceed that.
        float steepest = 2f * MathF.PI * hz * pitch * amplitude / AudioRig.Rate;
        float worst = 0f;
        for (int i = 1; i < left.Length; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(left[i] - left[i - 1]));
        }
        Assert.True(worst <= steepest * 1.05f, $"largest step {worst}, a clean sine steps at most {steepest}");
        // Covers game frames 10 to 19, which include the restart at 17, so silence cannot pass as
        // a lack of jumps.
        Assert.True(AudioRig.Peak(left.AsSpan(AudioRig.FramesPerStep * 10, AudioRig.FramesPerStep * 10)) > amplitude * 0.9f, "the loop played");
        // The stop comes at frame 30, which leaves the fade two game frames before exact silence
        // is required.
        Assert.Equal(0f, AudioRig.Peak(left.AsSpan(AudioRig.FramesPerStep * 32)));
    }

    [Fact]
    public void A_one_time_sound_ends_by_itself_and_frees_its_voice()
    {
        using var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Sine(300f, 0.25f), loop: false);
        s.Play();
        rig.Render(0.2f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.18f, 0.22f);
        rig.Render(0.1f);
        Assert.False(s.IsPlaying);
        // The sound has ended by now; this extra time lets its voice go back to the pool before
        // the count.
        rig.Render(0.2f);
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        using var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Sine(300f, 2f), loop: false);
        s.Play();
        rig.Render(0.5f);
        s.Pause();
        float[] paused = rig.Render(0.5f);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.InRange(s.Time, 0.48f, 0.52f);
        Assert.Equal(0f, AudioRig.Peak(AudioRig.Channel(paused, 0, AudioRig.FramesPerStep * 2)));
        s.UnPause();
        float[] resumed = rig.Render(0.5f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.98f, 1.02f);
        // A sine of amplitude 0.5 has an RMS of about 0.354, so 0.3 shows that it is back at full
        // volume.
        Assert.True(AudioRig.Rms(AudioRig.Channel(resumed, 0, AudioRig.FramesPerStep * 2)) > 0.3f);
    }

    [Fact]
    public void Seeking_moves_the_playing_sound()
    {
        using var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Sine(300f, 3f), loop: false);
        s.Time = 1f;
        s.Play();
        rig.Render(0.5f);
        Assert.InRange(s.Time, 1.48f, 1.52f);
        // Leaves 0.1 s of the clip, so the next 0.2 s must run past its end. Without the seek the
        // sound would only be near 1.7 s and still playing.
        s.Time = 2.9f;
        rig.Render(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_sound_and_stop_with_it()
    {
        using var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Sine(300f, 1f, 0.2f), loop: true);
        s.Play();
        // Both pings start in the same game frame and so stay in phase: 0.2 * 0.5 twice adds up to
        // 0.2 at 1,200 Hz.
        s.PlayOneShot(AudioRig.Sine(1200f, 0.3f, 0.2f, name: "ping"), 0.5f);
        s.PlayOneShot(AudioRig.Sine(1200f, 0.3f, 0.2f, name: "ping"), 0.5f);
        float[] both = AudioRig.Channel(rig.Render(0.2f), 0, AudioRig.FramesPerStep);
        Assert.Equal(3, rig.Audio.VoiceCount);
        Assert.Equal(0.2f, AudioRig.Amplitude(both, 300f), 2);
        Assert.Equal(0.2f, AudioRig.Amplitude(both, 1200f), 2); // two at half volume
        s.Stop();
        rig.Render(0.1f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void Enabling_disabling_and_the_listener_pause()
    {
        using var rig = new AudioRig();
        AudioSource music = rig.Source(AudioRig.Sine(300f, 1f), setup: x => x.PlayOnEnable = true);
        AudioSource menu = rig.Source(AudioRig.Sine(300f, 1f), setup: x => x.IgnoreListenerPause = true);
        Assert.True(music.IsPlaying);
        menu.Play();
        rig.Render(0.1f);

        float musicBefore = music.Time, menuBefore = menu.Time;
        AudioListener.Pause = true;
        rig.Render(0.2f);
        // Exact equality is intended: a paused voice must not advance at all, while the one that
        // ignores the pause gains the full 0.2 s.
        Assert.Equal(musicBefore, music.Time);
        Assert.Equal(menuBefore + 0.2f, menu.Time, 3);
        AudioListener.Pause = false;

        music.Object.SetActive(false);
        Assert.False(music.IsPlaying);
        // Enabling again starts the sound from the beginning through PlayOnEnable; it does not
        // resume where it was.
        music.Object.SetActive(true);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);

        menu.Object.Destroy();
        rig.Render(0.1f);
        // Only the music is left, so destroying the menu's object has released its voice.
        Assert.Equal(1, rig.Audio.VoiceCount);
    }

    [Fact]
    public void A_disposed_host_leaves_no_listener_pause_behind()
    {
        using (new AudioRig())
        {
            // The flag is static, so disposing the host has to clear it or the next test would
            // start paused.
            AudioListener.Pause = true;
        }
        Assert.False(AudioListener.Pause);
    }
}
