using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Engine.Animation;

public sealed class ClipSamplingTests
{
    // Yaw keys 0 deg at 0 s and 90 deg at 1 s, in a 2 s clip: a loop turns back to 0 over the last second.
    private static AnimationClip Turn(bool loop, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        new AnimationClip("turn", 2f, loop)
            .Rotate("Arm", 0f, new Vector3(0, 0, 0), interpolation)
            .Rotate("Arm", 1f, new Vector3(0, 90, 0), interpolation);

    [Theory]
    [InlineData(false, 0.0, 0f)]
    [InlineData(false, 0.5, 45f)]
    [InlineData(false, 1.0, 90f)]
    [InlineData(false, 1.5, 90f)] // holds the last key
    [InlineData(false, 7.0, 90f)] // past the end
    [InlineData(true, 1.5, 45f)] // wraps from the last key to the first
    [InlineData(true, 2.0, 0f)]
    [InlineData(true, 2.5, 45f)] // second pass
    [InlineData(true, 3.75, 22.5f)]
    [InlineData(true, -0.5, 45f)] // before the start, a loop is already on its way back
    public void Linear_yaw_at_time(bool loop, double seconds, float expectedYaw)
    {
        AnimationClip clip = Turn(loop);
        Assert.Equal(expectedYaw, YawAt(clip, seconds), 0.05f);
    }

    [Theory]
    [InlineData(KeyInterpolation.Step, 0.9, 0f)]
    [InlineData(KeyInterpolation.Smooth, 0.25, 90f * 0.15625f)]
    [InlineData(KeyInterpolation.Smooth, 0.5, 45f)]
    public void Interpolation_shapes_the_segment(KeyInterpolation interpolation, double seconds, float expectedYaw)
    {
        Assert.Equal(expectedYaw, YawAt(Turn(false, interpolation), seconds), 0.05f);
    }

    [Fact]
    public void Slerp_takes_the_short_way_and_channels_are_independent()
    {
        AnimationClip clip = new AnimationClip("wrap", 1f)
            .Rotate("Arm", 0f, new Vector3(0, 350, 0))
            .Rotate("Arm", 1f, new Vector3(0, 10, 0))
            .Move("Arm", 0.5f, new Vector3(0, 1, 0))
            .Move("Arm", 0f, Vector3.Zero);
        BoneTrack track = clip.FindTrack("Arm")!;
        // Halfway between 350 and 10 degrees is 0, not 180.
        Assert.True(MathX.Angle(Quaternion.Identity, track.SampleRotation(0.5f, clip.Length, clip.Loop)) < 0.1f);
        // Keys given out of order are sorted; the position holds its last key after 0.5 s.
        Assert.Equal(0.5f, track.SamplePosition(0.25f, clip.Length, clip.Loop).Y, 1e-4f);
        Assert.Equal(1f, track.SamplePosition(0.9f, clip.Length, clip.Loop).Y, 1e-4f);
        Assert.False(track.HasScale);
    }

    [Fact]
    public void A_pose_keys_every_named_bone_at_its_time()
    {
        var clip = new AnimationClip("wave", 1f, loop: true)
            .Pose(0f, ("Arm", new Vector3(0, 0, 0)), ("Hand", new Vector3(0, 10, 0)))
            .Pose(0.5f, KeyInterpolation.Step, ("Arm", new Vector3(0, 60, 0)), ("Hand", new Vector3(0, -10, 0)));
        Assert.Equal(30f, YawAt(clip, 0.25), 0.05f);
        Assert.Equal(60f, YawAt(clip, 0.9), 0.05f); // stepped: holds until the loop comes round
        Assert.Equal(2, clip.FindTrack("Hand")!.Rotations.Count);
    }

    [Fact]
    public void Length_covers_the_last_key_and_event()
    {
        var clip = new AnimationClip("short", 0.2f).Rotate("A", 0.5f, Vector3.Zero).Event(0.8f, "late");
        Assert.Equal(0.8f, clip.Length, 1e-6f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Rotate("A", -1f, Vector3.Zero));
    }

    private static float YawAt(AnimationClip clip, double seconds)
    {
        Quaternion q = clip.FindTrack("Arm")!.SampleRotation(clip.LocalTime(seconds), clip.Length, clip.Loop);
        float yaw = MathX.ToEuler(q).Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }
}
