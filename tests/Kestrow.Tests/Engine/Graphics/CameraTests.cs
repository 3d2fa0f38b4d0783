/*
 * Checks the camera's geometry: the projection matrix, conversion between world and screen points,
 * frustum tests, and culling by layer and distance. The projection test needs no scene; the others
 * open a GameHost, then call MakeCamera for a camera with a known window, position and lens.
 * RenderLists.WindowSize is static, and xUnit runs classes of one collection one after another, so
 * the shared collection keeps these tests from changing the window under each other. Space is
 * left-handed with +z ahead, and vectors are rows, so a view matrix is multiplied on the left of a
 * projection.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Graphics;

[Collection(HostCollection.Name)]
public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        // The window size fixes both the 16:9 aspect and the pixel range, so the expected centre
        // of (640, 360) and the range checks in the tests depend on it.
        RenderLists.WindowSize = new Vector2(1280, 720);
        var o = new SceneObject("camera");
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.Euler(euler);
        return o.Add(new Camera { FieldOfView = 60f, NearClip = 0.5f, FarClip = 500f });
    }

    [Fact]
    public void Projection_maps_near_and_far_planes_to_the_clip_depth_range()
    {
        Matrix4x4 p = Camera.Perspective(60f, 16f / 9f, 0.5f, 500f);
        foreach ((float z, float expected) in new[] { (0.5f, -1f), (500f, 1f) })
        {
            // The transformed W equals the view depth, so dividing by it gives the perspective,
            // and the depth range runs from -1 at the near plane to 1 at the far plane.
            Vector4 clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), p);
            Assert.Equal(expected, clip.Z / clip.W, 4);
            Assert.Equal(z, clip.W, 4);
        }
        // The top edge of the view at distance 10 lies at tan(30 degrees) * 10 above the axis.
        Vector4 top = Vector4.Transform(new Vector4(0f, MathF.Tan(30f * MathX.Deg2Rad) * 10f, 10f, 1f), p);
        Assert.Equal(1f, top.Y / top.W, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 2f, 20f)]
    [InlineData(15f, 40f, 0f, -7f, 1f, 12f)]
    [InlineData(-20f, 200f, 5f, 8f, 4f, -30f)]
    public void Screen_points_and_rays_round_trip(float pitch, float yaw, float roll, float x, float y, float z)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Camera cam = MakeCamera(new Vector3(1f, 5f, -2f), new Vector3(pitch, yaw, roll));
        // The offset is built in camera space and scaled by depth, so the point stays in view
        // whichever way the camera is turned. The first case gives (0.3, 0.2, 1) * 20, which is 6
        // m right, 4 m up and 20 m ahead. At 60 degrees the view reaches about 0.577 up and 1.026
        // sideways per metre of depth. MathF.Abs keeps the case with z = -30 in front of the
        // camera.
        Vector3 world = cam.Transform.Position + cam.Transform.TransformDirection(new Vector3(x * 0.1f, y * 0.1f, 1f)) * MathF.Abs(z);

        Vector3 screen = cam.WorldToScreenPoint(world);
        Assert.InRange(screen.X, 0f, 1280f);
        Assert.InRange(screen.Y, 0f, 720f);
        Ray ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Measuring from the ray's own origin lets the check hold wherever along the line the ray
        // starts, but it does need GetPoint to count in metres.
        Vector3 back = ray.GetPoint(Vector3.Distance(ray.Origin, world));
        Assert.True(Vector3.Distance(back, world) < 1e-3f, $"ray missed the point by {Vector3.Distance(back, world)} m");
        // The Z of the screen point carries the depth, which is what lets a single pixel be turned
        // back into one world point.
        Vector3 again = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(again, world) < 1e-3f, $"depth round trip off by {Vector3.Distance(again, world)} m");
    }

    [Fact]
    public void Screen_points_start_at_the_bottom_left_and_report_distance_in_front()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Vector3 ahead = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);
        // One metre at depth 10 is 1 / 5.77 of the half height, about 62 pixels, so this point
        // lands near (702, 422). Y therefore grows upwards.
        Vector3 upRight = cam.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
        Assert.True(upRight.X > 640f && upRight.Y > 360f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    [Fact]
    public void Frustum_keeps_boxes_in_view_and_drops_the_rest()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Camera cam = MakeCamera(Vector3.Zero, new Vector3(0f, 90f, 0f)); // looking along +x
        Frustum f = cam.Frustum;
        // With the camera turned to +x, its left is +z, and at x = 10 the view is about 10.3 m
        // wide to either side. The straddling box spans z from 8 to 16 and so crosses that edge,
        // while the box at z = 30 is well outside. The box around the camera reaches from behind
        // the eye to 2 m ahead, past the near plane at 0.5, and must be kept.
        var cases = new (string Name, Bounds Box, bool Visible)[]
        {
            ("ahead", Bounds.FromCenterSize(new Vector3(20f, 0f, 0f), Vector3.One), true),
            ("behind", Bounds.FromCenterSize(new Vector3(-20f, 0f, 0f), Vector3.One), false),
            ("far beyond the far plane", Bounds.FromCenterSize(new Vector3(600f, 0f, 0f), Vector3.One), false),
            ("off to the side", Bounds.FromCenterSize(new Vector3(10f, 0f, 30f), Vector3.One), false),
            ("straddling the left edge", Bounds.FromCenterSize(new Vector3(10f, 0f, 12f), new Vector3(2f, 2f, 8f)), true),
            ("around the camera", Bounds.FromCenterSize(Vector3.Zero, new Vector3(4f)), true),
            ("empty", Bounds.Empty, false),
        };
        foreach ((string name, Bounds box, bool visible) in cases)
        {
            Assert.True(f.Intersects(box) == visible, name);
        }
    }

    [Fact]
    public void Layer_cull_distances_limit_only_their_own_layer()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Only layer 3 gets a limit, so layer 0 must still draw at 400, and clearing bit 7 of the
        // mask hides layer 7 even at 1 m.
        cam.LayerCullDistances[3] = 50f;
        cam.CullingMask = ~(1 << 7);
        Assert.True(cam.IsLayerDrawnAt(3, 49f));
        Assert.False(cam.IsLayerDrawnAt(3, 51f));
        Assert.True(cam.IsLayerDrawnAt(0, 400f));
        Assert.False(cam.IsLayerDrawnAt(7, 1f));
    }

    /// <summary>
    /// The smoke is a 2 m cube. Layer 3 is masked out, layer 5 ends at 40 m and the far distance is
    /// 300, so each rejected row fails for the one reason noted beside it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 0, true)]
    [InlineData(0f, 0f, -20f, 0, false)] // behind
    [InlineData(80f, 0f, 20f, 0, false)] // off to the side
    [InlineData(0f, 0f, 320f, 0, false)] // past the far plane given
    [InlineData(0f, 0f, 20f, 3, false)] // layer not seen
    [InlineData(0f, 0f, 60f, 5, false)] // past the layer's cull distance
    [InlineData(0f, 0f, 35f, 5, true)] // within it
    public void Effects_are_culled_by_frustum_distance_and_layer(float x, float y, float z, int layer, bool drawn)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.CullingMask = ~(1 << 3);
        cam.LayerCullDistances[5] = 40f;
        const float far = 300f;
        // The frustum is rebuilt with a far plane of 300 because the camera's own reaches 500,
        // where the cube at z = 320 would still be inside.
        Frustum f = Frustum.FromMatrix(cam.ViewMatrix * Camera.Perspective(cam.FieldOfView, 16f / 9f, cam.NearClip, far));
        Bounds smoke = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(2f));
        Assert.Equal(drawn, cam.IsVisible(f, smoke, layer, far));
    }
}
