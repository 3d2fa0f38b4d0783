/*
 * Bakes a generated city for each of two seeds, gathers 120 points on its mesh and plans a path
 * from each point to the next, 119 in all, into one reused NavPath. A path must be complete, end
 * on its goal, have corners that lie on the mesh outside the buildings' clearance, and have legs
 * that never leave the mesh. Times for the bake and the planning are only printed, so a slow
 * machine cannot fail the test.
 */
using System.Diagnostics;
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Navigation;
using static Kestrow.Tests.Engine.Navigation.NavFixtures;

namespace Kestrow.Tests.Engine.Navigation;

public sealed class NavMeshCityTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_pair_of_points_in_a_city_is_joined_by_a_path_on_the_mesh(int seed)
    {
        NavMeshBuilder builder = City(seed, out var buildings);
        var clock = Stopwatch.StartNew();
        NavMesh mesh = builder.Build();
        double bakeMs = clock.Elapsed.TotalMilliseconds;

        var random = new SeededRandom(seed * 31);
        var points = new List<Vector3>();
        // Random positions are drawn until 120 have mesh within 5 m. The snapped position is
        // stored, not the drawn one, so both ends of a path are on the mesh and Complete can be
        // demanded.
        while (points.Count < 120)
        {
            var p = new Vector3(random.Range(0f, 1600f), 0, random.Range(0f, 1600f));
            if (mesh.SamplePosition(p, 5f, NavMesh.AllAreas, out NavHit hit))
            {
                points.Add(hit.Position);
            }
        }

        var path = new NavPath();
        double pathMs = 0;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            // Restarting for each call keeps the slow corner and leg checks below out of the sum.
            clock.Restart();
            bool found = mesh.CalculatePath(points[i], points[i + 1], NavMesh.AllAreas, path);
            pathMs += clock.Elapsed.TotalMilliseconds;

            Assert.True(found);
            Assert.Equal(NavPathStatus.Complete, path.Status);
            ReadOnlySpan<Vector3> c = path.Corners;
            Assert.True(Vector3.Distance(points[i + 1], c[^1]) < 1e-3f, $"ends at {c[^1]}, not {points[i + 1]}, from {c[0]}, {c.Length} corners");
            for (int k = 0; k < c.Length; k++)
            {
                Assert.True(mesh.SamplePosition(c[k], 1e-3f, NavMesh.AllAreas, out _), $"corner {c[k]} is off the mesh");
                foreach ((float X0, float Z0, float X1, float Z1) b in buildings)
                {
                    Assert.True(DistanceToRect(c[k], b) >= builder.AgentRadius - 1e-3f, $"corner {c[k]} is inside a building's clearance");
                }
                if (k == 0)
                {
                    continue;
                }
                // Legs stay over the mesh too (their heights are straight lines, the mesh's are not).
                for (int s = 1; s < 4; s++)
                {
                    Vector3 along = Vector3.Lerp(c[k - 1], c[k], s / 4f);
                    // The 0.5 m reach allows for the height difference, and the flat distance then
                    // rejects a sample that was snapped sideways to an edge.
                    bool over = mesh.SamplePosition(along, 0.5f, NavMesh.AllAreas, out NavHit under)
                        && Vector2.Distance(new(under.Position.X, under.Position.Z), new(along.X, along.Z)) < 1e-2f;
                    Assert.True(over, $"leg {c[k - 1]} -> {c[k]} leaves the mesh at {along}");
                }
            }
        }
        output.WriteLine($"{buildings.Count} buildings, {mesh.TriangleCount} triangles: bake {bakeMs:F0} ms, path {pathMs * 1000 / (points.Count - 1):F0} µs on average");
    }
}
