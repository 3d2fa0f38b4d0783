using System.Numerics;
using Kestrow.Desktop.Rendering;

namespace Kestrow.Tests.Desktop.Rendering;

public sealed class SunViewTests
{
    /// <summary>A low late-afternoon sun, so a move along the ground also moves along its rays.</summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.5f, -0.45f, 0.6f));

    private static readonly Vector3 Forward = Vector3.Normalize(new Vector3(0.3f, -0.2f, 1f));

    /// <summary>Half-width 35 m on 1024 texels in steps of 16: a step is about 1.1 m.</summary>
    private static Matrix4x4 View(Vector3 camera) => SunView.For(camera, Forward, Sun, 35f, 1024, 16, 160f);

    [Fact]
    public void The_view_keeps_still_while_the_camera_moves_within_a_step_and_moves_once_it_has_gone_one()
    {
        // Placed in the middle of a step in every axis of the sun's view, so small moves cannot cross one.
        Vector3 start = new(100.55f, 2f, -40.25f);
        Matrix4x4 kept = View(start);
        int still = 0;
        foreach (Vector3 nudge in new[] { new Vector3(0.02f, 0, 0), new Vector3(0, 0, -0.02f), new Vector3(0, 0.02f, 0), Sun * 0.02f, -Sun * 0.02f })
        {
            still += View(start + nudge) == kept ? 1 : 0;
        }
        Assert.True(still >= 4, $"the view changed for {5 - still} of 5 moves of 2 cm");
        Assert.Equal(kept, View(start));
        foreach (Vector3 far in new[] { new Vector3(3f, 0, 0), new Vector3(0, 0, 3f), Sun * 3f })
        {
            Assert.NotEqual(kept, View(start + far));
        }
    }

    [Fact]
    public void The_camera_and_what_lies_ahead_of_it_are_inside_the_map_at_any_heading()
    {
        for (int deg = 0; deg < 360; deg += 30)
        {
            float a = deg * MathF.PI / 180f;
            var forward = new Vector3(MathF.Sin(a), -0.15f, MathF.Cos(a));
            Vector3 camera = new(-420f, 3f, 560f);
            Matrix4x4 vp = SunView.For(camera, forward, Sun, 35f, 1024, 16, 160f);
            foreach (Vector3 p in new[] { camera, camera + Vector3.Normalize(forward with { Y = 0 }) * 40f, camera + new Vector3(0, 25f, 0) })
            {
                Vector4 c = Vector4.Transform(new Vector4(p, 1f), vp);
                Assert.InRange(c.X, -1f, 1f);
                Assert.InRange(c.Y, -1f, 1f);
                Assert.InRange(c.Z, -1f, 1f);
            }
        }
    }
}
