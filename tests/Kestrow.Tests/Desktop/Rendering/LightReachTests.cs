using System.Numerics;
using Kestrow.Desktop.Rendering;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Desktop.Rendering;

public sealed class LightReachTests
{
    /// <summary>A long wall from x = 0 to 40, 1 m thick and 10 m tall, as a merged street front would be.</summary>
    private static readonly Bounds Wall = new(new Vector3(0f, 0f, 0f), new Vector3(40f, 10f, 1f));

    [Theory]
    // A lamp by the wall's far end lights it although the wall's centre is 20 m away.
    [InlineData(38f, 6f, -4f, 9f, true)]
    // One across the street, 9.5 m from the wall's face, falls just short.
    [InlineData(20f, 6f, -9.5f, 9f, false)]
    // Inside the box.
    [InlineData(10f, 5f, 0.5f, 1f, true)]
    // Beyond a corner: the nearest point is the corner, not the face.
    [InlineData(46f, 5f, 7f, 8f, false)]
    [InlineData(46f, 5f, 7f, 9f, true)]
    public void A_light_reaches_a_box_when_its_range_touches_the_nearest_point(float x, float y, float z, float range, bool reaches)
    {
        Vector4[] lights = [new(x, y, z, range)];
        Assert.Equal(reaches ? 1 : 0, LightReach.Bits(lights, 1, Wall));
    }

    [Fact]
    public void Each_light_has_its_own_bit_and_only_the_frame_s_lights_count()
    {
        Vector4[] lights =
        [
            new(-5f, 5f, 0f, 6f),   // reaches the wall's near end
            new(100f, 5f, 0f, 9f),  // far off
            new(20f, 12f, 0f, 3f),  // above the top
            new(20f, 5f, 0f, 1f),   // left over from an earlier frame: not counted
        ];
        Assert.Equal(0b101, LightReach.Bits(lights, 3, Wall));
        Assert.Equal(0, LightReach.Bits(lights, 3, Bounds.Empty));
    }
}
