/*
 * Sets the target frame rate and reads back the pacer's wait, which is a billion nanoseconds
 * divided by the rate and rounded down; 240 would give 4,166,666 but is held at the value for 60.
 */
using Kestrow.Desktop.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Desktop;

[Collection(HostCollection.Name)]
public sealed class FramePacerTests
{
    [Theory]
    [InlineData(30, 33_333_333UL)]
    [InlineData(60, 16_666_666UL)]
    [InlineData(240, 16_666_666UL)]
    public void The_pacer_waits_one_frame_at_the_cap_and_never_less_than_a_sixtieth(int asked, ulong periodNanoseconds)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Time.TargetFrameRate = asked;
        Assert.Equal(periodNanoseconds, FramePacer.FramePeriodNanoseconds);
    }
}
