using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Engine.Graphics;

public sealed class OcclusionBufferTests
{
    /// <summary>An eye 1.7 m up at the origin looking along +z, as the game's camera at 16:9.</summary>
    private static OcclusionBuffer Street(Vector3 eye, params OccluderBox[] walls)
    {
        Matrix4x4 view = Matrix4x4.CreateTranslation(-eye);
        Matrix4x4 proj = Camera.Perspective(60f, 16f / 9f, 0.3f, 600f);
        var buffer = new OcclusionBuffer();
        buffer.Begin(view * proj, eye);
        foreach (OccluderBox w in walls)
        {
            buffer.Draw(w);
        }
        buffer.Finish();
        return buffer;
    }

    private static OccluderBox Wall(float x, float z, float width, float height, float yaw = 0f) =>
        new(new Vector3(x, height / 2, z), MathX.Euler(0f, yaw, 0f), new Vector3(width, height, 2f));

    private static Bounds Thing(float x, float y, float z, float size = 1f) => Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(size));

    private static readonly Vector3 Eye = new(0f, 1.7f, 0f);

    [Theory]
    // x, y, z and size of the thing; whether the wall 20 m ahead (40 m wide, 12 m high) hides it.
    [InlineData(0f, 1f, 40f, 1f, true)] // straight behind
    [InlineData(-15f, 5f, 200f, 4f, true)] // far behind, off centre
    [InlineData(0f, 1f, 10f, 1f, false)] // in front of the wall
    [InlineData(0f, 1f, 20f, 1f, false)] // partly inside the wall's face
    [InlineData(45f, 1f, 40f, 1f, false)] // past its end
    [InlineData(21f, 1f, 21f, 1f, false)] // just round its corner
    [InlineData(0f, 30f, 40f, 4f, false)] // above its top
    [InlineData(0f, 1.7f, 0.1f, 1f, false)] // round the eye
    public void A_wall_hides_only_what_is_wholly_behind_it(float x, float y, float z, float size, bool hidden)
    {
        OcclusionBuffer b = Street(Eye, Wall(0f, 21f, 40f, 12f));
        Assert.Equal(hidden, b.IsHidden(Thing(x, y, z, size)));
    }

    [Fact]
    public void A_gap_narrower_than_a_pixel_between_two_walls_still_shows_what_is_behind_it()
    {
        // A 0.2 m slit 40 m off is under a tenth of the buffer's pixel there.
        OcclusionBuffer b = Street(Eye, Wall(-10.1f, 41f, 20f, 12f), Wall(10.1f, 41f, 20f, 12f));
        Assert.False(b.IsHidden(Thing(0f, 1.5f, 120f, 0.5f)));
        Assert.True(b.IsHidden(Thing(-6f, 1.5f, 120f, 0.5f)));
    }

    [Fact]
    public void Walls_turned_and_walls_round_or_behind_the_eye_hide_nothing_they_should_not()
    {
        // Standing inside a building, or beside a wall that runs past the eye, nothing ahead is hidden by it.
        Assert.False(Street(Eye, new OccluderBox(new Vector3(0f, 5f, 0f), Quaternion.Identity, new Vector3(10f, 10f, 10f))).IsHidden(Thing(0f, 1f, 30f)));
        Assert.False(Street(Eye, Wall(-4f, 0f, 2f, 12f, yaw: 90f)).IsHidden(Thing(0f, 1f, 30f)));
        Assert.False(Street(Eye, Wall(0f, -20f, 40f, 12f)).IsHidden(Thing(0f, 1f, 30f)));
        // A wall turned across the view at 45 degrees still hides what is behind its middle.
        OcclusionBuffer turned = Street(Eye, Wall(0f, 25f, 30f, 12f, yaw: 45f));
        Assert.True(turned.IsHidden(Thing(0f, 1f, 45f)));
        Assert.False(turned.IsHidden(Thing(-20f, 1f, 25f)));
    }
}
