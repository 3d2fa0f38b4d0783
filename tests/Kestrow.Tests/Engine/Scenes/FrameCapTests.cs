/*
 * Checks that Time.TargetFrameRate is clamped to 1 to 60, and that a manual host.Step lasts one
 * frame at the clamped rate.
 */
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Scenes;

[Collection(HostCollection.Name)]
public sealed class FrameCapTests
{
    [Theory]
    // asked for, kept
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    [InlineData(1, 1)]
    [InlineData(120, 60)]
    [InlineData(1000, 60)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    public void The_frame_cap_stays_between_one_and_sixty_frames_a_second(int asked, int kept)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Time.TargetFrameRate = asked;
        Assert.Equal(kept, Time.TargetFrameRate);
        // A manual frame lasts one frame at the cap.
        host.Step(kept);
        // Asking for 120 keeps 60, and 60 steps of 1/60 s make one second.
        Assert.Equal(1.0, Time.RealTime, 6);
    }
}
