/*
 * Checks the gain of each output channel for sounds placed around the listener, and the pitch of a
 * moving one. The gain tests play a constant signal and read only the last stereo frame, where the
 * ramps are over and each sample equals clip level times gain. The Doppler test has no constant
 * level to read, so it measures the frequency of a sine instead.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Engine.Audio;

[Collection(HostCollection.Name)]
public sealed class SpatialMixTests
{
    private const float Half = 0.5f;
    /// <summary>
    /// This is 0.5 * √2: its square is 0.5, the same power as two channels at 0.5 each.
    /// </summary>
    private const float HardSide = 0.70711f; // half volume, all of a constant-power pan on one side

    // Volume 0.5 of a constant signal, so each output channel settles at that channel's gain.
    public static TheoryData<string, float, Vector3, AudioRolloffMode, float, float, float, float, float> Cases => new()
    {
        // name, listener yaw, position, rolloff, min, max, blend, left, right
        { "2D ignores where it is", 0f, new(100, 0, 0), AudioRolloffMode.Logarithmic, 1, 50, 0f, Half, Half },
        { "log, twice the minimum", 0f, new(0, 0, 2), AudioRolloffMode.Logarithmic, 1, 50, 1f, 0.25f, 0.25f },
        { "log, four times", 0f, new(0, 0, 4), AudioRolloffMode.Logarithmic, 1, 50, 1f, 0.125f, 0.125f },
        { "log stops fading past the maximum", 0f, new(0, 0, 100), AudioRolloffMode.Logarithmic, 1, 50, 1f, 0.01f, 0.01f },
        { "linear, halfway", 0f, new(0, 0, 6), AudioRolloffMode.Linear, 1, 11, 1f, 0.25f, 0.25f },
        { "linear, past the maximum", 0f, new(0, 0, 20), AudioRolloffMode.Linear, 1, 11, 1f, 0f, 0f },
        { "inside the minimum, to the right", 0f, new(3, 0, 0), AudioRolloffMode.Logarithmic, 3, 50, 1f, 0f, HardSide },
        { "behind is centred", 0f, new(0, 0, -3), AudioRolloffMode.Logarithmic, 3, 50, 1f, Half, Half },
        { "listener turned to face it", 90f, new(3, 0, 0), AudioRolloffMode.Logarithmic, 3, 50, 1f, Half, Half },
        { "listener turned, world forward is its left", 90f, new(0, 0, 3), AudioRolloffMode.Logarithmic, 3, 50, 1f, HardSide, 0f },
        { "half 2D, half 3D", 0f, new(3, 0, 0), AudioRolloffMode.Logarithmic, 1, 50, 0.5f, 0.18040f, 0.43553f },
    };

    /// <summary>
    /// At distance 2 with minimum 1, logarithmic rolloff gives 0.5 * 1/2 = 0.25; linear at 6
    /// between 1 and 11 gives 0.5 * 5/10 = 0.25. In the half-blended case, the distance gain is
    /// midway between 1 and 1/3, so 0.5 * 2/3 = 0.333. The pan is also halfway to the right, with
    /// channel factors 0.541 and 1.307, which gives 0.180 and 0.436.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Distance_and_bearing_set_each_channel(string name, float yaw, Vector3 position, AudioRolloffMode rolloff, float min, float max, float blend, float left, float right)
    {
        using var rig = new AudioRig();
        // A yaw of 90 degrees turns the listener from +Z to face +X, so a source at (3, 0, 0) is
        // then straight ahead.
        rig.ListenerObject.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        rig.Source(AudioRig.Level(), position, volume: 0.5f, setup: s =>
        {
            s.SpatialBlend = blend;
            s.Rolloff = rolloff;
            s.MinDistance = min;
            s.MaxDistance = max;
        }).Play();
        float[] output = rig.Render(0.1f);
        // The output is interleaved, so the last two samples are left and right of the final
        // frame.
        Assert.True(Math.Abs(output[^2] - left) < 1e-3f, $"{name}: left {output[^2]}, expected {left}");
        Assert.True(Math.Abs(output[^1] - right) < 1e-3f, $"{name}: right {output[^1]}, expected {right}");
    }

    [Fact]
    public void Stereo_pan_of_a_2D_sound_moves_it_to_one_side()
    {
        using var rig = new AudioRig();
        rig.Source(AudioRig.Level(), volume: 0.5f, setup: s => s.StereoPan = -1f).Play();
        float[] output = rig.Render(0.1f);
        Assert.Equal(HardSide, output[^2], 3);
        Assert.Equal(0f, output[^1], 3);
    }

    /// <summary>
    /// The clip holds 1 on the left and 0.5 on the right, halved by the volume. Pan 0.5 only lowers
    /// the left by half, to 0.25, and leaves the right alone; pan -1 silences the right without
    /// moving it to the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.25f, 0.25f)] // a stereo clip is balanced, not re-panned
    [InlineData(-1f, 0.5f, 0f)]
    public void Stereo_clips_keep_their_channels(float pan, float left, float right)
    {
        using var rig = new AudioRig();
        var frames = new float[AudioRig.Rate * 2];
        for (int i = 0; i < frames.Length; i += 2)
        {
            frames[i] = 1f;
            frames[i + 1] = 0.5f;
        }
        rig.Source(new AudioClip("stereo", 2, AudioRig.Rate, frames), volume: 0.5f, setup: s => s.StereoPan = pan).Play();
        float[] output = rig.Render(0.1f);
        Assert.Equal(left, output[^2], 3);
        Assert.Equal(right, output[^1], 3);
    }

    [Theory]
    [InlineData(1f, 1.1111f)] // closing at a tenth of the speed of sound: 343 / (343 - 34.3)
    [InlineData(0f, 1f)]
    public void A_source_driving_at_the_listener_sounds_higher(float dopplerLevel, float factor)
    {
        using var rig = new AudioRig();
        const float speed = AudioMath.SpeedOfSound / 10f;
        AudioSource s = rig.Source(AudioRig.Sine(400f, 2f), new Vector3(0, 0, 200), setup: x =>
        {
            x.SpatialBlend = 1f;
            // The source starts 200 away and stays inside this minimum distance, so its volume
            // does not change on the way in.
            x.MinDistance = 500f;
            x.DopplerLevel = dopplerLevel;
        });
        s.Play();
        // Moves by a sixtieth of the speed each game frame, so it closes about 34 units in the
        // second and never reaches the listener, where the shift would reverse.
        float[] output = rig.Render(1f, () => s.Position -= new Vector3(0, 0, speed / 60f));
        // The 36,000 samples measured make one crossing worth 1.33 Hz, within the 3 Hz allowed,
        // while the expected shift from 400 to 444 Hz is far larger.
        float hz = AudioRig.Frequency(AudioRig.Channel(output, 0, AudioRig.Rate / 4));
        Assert.InRange(hz, (400f * factor) - 3f, (400f * factor) + 3f);
    }
}
