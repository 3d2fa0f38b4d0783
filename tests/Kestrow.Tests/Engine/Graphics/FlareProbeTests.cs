/*
 * Checks the depth that FlareProbe.Depth picks for testing whether a light source is hidden.
 * WindowDepth projects points through the same matrix, so the tests can compare the probe with a
 * wall, a lamp's glass or distant scenery. No view matrix is involved, which puts the eye at the
 * origin looking along +z.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Tests.Engine.Graphics;

public sealed class FlareProbeTests
{
    private static readonly Matrix4x4 ViewProj = Camera.Perspective(60f, 16f / 9f, 0.3f, 2000f);

    /// <summary>
    /// Maps clip depth from -1..1 to 0..1, so the near plane gives 0, the far plane gives 1 and
    /// larger means farther.
    /// </summary>
    private static float WindowDepth(Vector3 p)
    {
        Vector4 clip = Vector4.Transform(new Vector4(p, 1f), ViewProj);
        return clip.Z / clip.W * 0.5f + 0.5f;
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(40f)]
    [InlineData(300f)]
    [InlineData(1200f)]
    public void A_wall_in_front_hides_the_source_and_its_own_glass_does_not(float distance)
    {
        var source = new Vector3(0f, 0f, distance);
        // The probe has to fall between 0.1 m and 1 m in front of the source. At 1200 m that whole
        // metre changes the depth by only about 2e-7, three or four float steps near 1, so little
        // rounding can be afforded.
        float probe = FlareProbe.Depth(source, Vector3.Zero, ViewProj);
        // The scene shows the flare where its depth is at or beyond the probe's.
        float wall = WindowDepth(source - new Vector3(0f, 0f, 1f));
        float glass = WindowDepth(source - new Vector3(0f, 0f, 0.1f));
        Assert.True(wall < probe, $"a wall a metre in front at {distance} m lets the flare through");
        Assert.True(glass >= probe, $"the lamp's glass at {distance} m hides its own flare");
    }

    [Fact]
    public void Sources_beyond_the_far_plane_show_only_over_open_sky()
    {
        // Projected as it stands, a point at 50 km beyond a far plane of 2000 m would get a depth
        // slightly above 1, so the probe has to be held below 1 for a cleared depth of 1 to pass.
        float probe = FlareProbe.Depth(new Vector3(0f, 0f, 50_000f), Vector3.Zero, ViewProj);
        Assert.True(probe < 1f);
        Assert.True(probe > WindowDepth(new Vector3(0f, 0f, 1000f)));
    }
}
