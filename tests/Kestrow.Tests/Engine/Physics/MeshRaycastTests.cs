using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Physics.PhysicsFixtures;

namespace Kestrow.Tests.Engine.Physics;

[Collection(HostCollection.Name)]
public sealed class MeshRaycastTests
{
    /// <summary>
    /// A flat patch of ground two quads by two, far from the origin as a junction's is, split along both
    /// diagonals' directions: rays straight down on its shared edges and corners must find it like anywhere else.
    /// </summary>
    private static SceneObject Patch(Vector2 corner, float cell, float height)
    {
        var positions = new List<Vector3>();
        for (int z = 0; z <= 2; z++)
        {
            for (int x = 0; x <= 2; x++)
            {
                positions.Add(new Vector3(corner.X + x * cell, height, corner.Y + z * cell));
            }
        }
        var indices = new List<int>();
        for (int z = 0; z < 2; z++)
        {
            for (int x = 0; x < 2; x++)
            {
                int a = z * 3 + x, b = a + 1, c = a + 3, d = a + 4;
                // Clockwise seen from above; the two cells of each row split along opposite diagonals.
                if ((x + z) % 2 == 0)
                {
                    indices.AddRange([a, c, d, a, d, b]);
                }
                else
                {
                    indices.AddRange([a, c, b, b, c, d]);
                }
            }
        }
        var o = new SceneObject("junction ground");
        o.Add(new MeshCollider { Mesh = new Mesh("junction") { Positions = [.. positions], Indices = [.. indices] } });
        return o;
    }

    [Theory]
    // x, z of the ray as a share of the patch's two cells: inside a triangle, on an axis edge, on a diagonal, on a corner.
    [InlineData(0.3f, 0.6f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0f)]
    public void A_ray_straight_down_finds_the_ground_on_its_edges_and_corners(float sx, float sz)
    {
        using GameHost host = Host();
        foreach ((Vector2 corner, float cell, float height) in new[] { (new Vector2(-440, 540), 20f, 0.12f), (new Vector2(-3, -3), 3f, 0f) })
        {
            SceneObject patch = Patch(corner, cell, height);
            host.Step();
            var from = new Vector3(corner.X + sx * cell, 300f, corner.Y + sz * cell);
            Assert.True(host.PhysicsModule.Raycast(from, -Vector3.UnitY, out RayHit hit, 400f), $"no ground under {from}");
            Assert.Equal(height, hit.Point.Y, 0.001f);
            Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
            patch.Destroy();
            host.Step();
        }
    }
}
