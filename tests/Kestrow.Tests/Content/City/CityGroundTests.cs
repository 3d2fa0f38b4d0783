/*
 * Checks the finished city by building it in a headless host and probing its colliders, lanes and
 * navigation mesh. Boot builds the world, and the tests that use it dispose the host it returns.
 * Ground checks go through Down, a vertical ray that reports the collider and height at a plan
 * position, while InsideWalls is the shared rule for lying within the boundary. Sweeps sample on a
 * grid or along a line, and several count what they met so that a loop that found too little
 * cannot pass. The last test works on the traffic manager instead and changes its active map and
 * road closures as it goes.
 */
using System.Numerics;
using Kestrow.Content.City;
using Kestrow.Content.City.Layout;
using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Roads;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Tests.Content.City;

/// <summary>
/// The built city's ground as a car meets it: spawn points on the road, kerbs low and gentle enough to drive
/// over, ground under every point of the playable map and walls before its edge, the sea marked as water,
/// and the traffic manager holding the lane network in step with the plan.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CityGroundTests
{
    /// <summary>A car's floor above the ground, metres, and a wheel's radius: a kerb must pass under the one and up the other.</summary>
    private const float CarFloor = 0.18f, WheelRadius = 0.3f;

    /// <summary>Steepest kerb face a wheel rolls up without a jolt, degrees.</summary>
    private const float SteepestKerb = 30f;

    /// <summary>
    /// Builds the city in a fresh host and runs two steps before handing it over, so queries see a
    /// world that has already been stepped. The caller owns the host and must dispose it.
    /// FailOnException is set so that an exception in the game's code fails the test.
    /// </summary>
    private static GameHost Boot(out CityParts city)
    {
        var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        city = CityBuilder.Build();
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Drops a ray from 200 m up to 200 m below zero, against the ground layers only. The Y of the
    /// plan position is the world's Z. RoadLayers.Ground is passed as a ready mask, unlike
    /// RoadLayers.Road, which is a layer index and has to be shifted.
    /// </summary>
    private static bool Down(GameHost host, Vector2 at, out RayHit hit) =>
        host.PhysicsModule.Raycast(new Vector3(at.X, 200f, at.Y), -Vector3.UnitY, out hit, 400f, RoadLayers.Ground);

    [Fact]
    public void Spawn_points_stand_on_the_ground_the_vehicle_points_on_asphalt_in_their_lane()
    {
        using GameHost host = Boot(out CityParts city);
        CitySpawns s = city.Plan.Spawns;
        foreach (SpawnPoint vehicle in new[] { s.PoliceStationVehicle, s.HospitalVehicle })
        {
            Assert.True(Down(host, new(vehicle.Position.X, vehicle.Position.Z), out RayHit hit));
            // Identity with the asphalt collider shows that the point is on the road; a height
            // near zero alone could also belong to other level ground.
            Assert.Same(city.Ground.Asphalt, hit.Collider);
            Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
            // The vehicle's origin must sit 0.2 to 1 m above the road, so that it starts neither
            // sunk into the ground nor far above it.
            Assert.InRange(vehicle.Position.Y - hit.Point.Y, 0.2f, 1f);
            // The heading runs along a kerb lane's direction.
            Assert.Contains(city.Traffic.TrafficData[0].RoadData.Where(r => r.IntersectionID < 0), r => OnLane(r.Lanes[0], vehicle));
        }
        Assert.True(Down(host, new(s.HospitalPlayer.Position.X, s.HospitalPlayer.Position.Z), out RayHit foot));
        // The player on foot starts on the pavement, so the ground here is at kerb height and not
        // at zero as under the vehicles.
        Assert.InRange(foot.Point.Y, CityLayout.KerbHeight - 0.01f, CityLayout.KerbHeight + 0.01f);
        Assert.InRange(s.HospitalPlayer.Position.Y - foot.Point.Y, -0.01f, 0.3f);
    }

    /// <summary>
    /// Tells whether a spawn point sits within a lane and faces along it: between the lane's ends,
    /// less than 0.5 m from its line and less than 2 degrees off its heading. For a lane from (0,
    /// 0, 0) to (0, 0, 100), a point at z = 25 gives t = 0.25 and must have a yaw near 0.
    /// </summary>
    private static bool OnLane(TrafficLaneData lane, SpawnPoint p)
    {
        // The lane is taken as the straight chord between its first and last curve points, so this
        // suits straight lanes and ignores any bend.
        Vector3 a = lane.Bezier!.GetPoint(0), b = lane.Bezier.GetPoint(3);
        Vector3 ab = b - a;
        float t = Vector3.Dot(p.Position - a, ab) / ab.LengthSquared();
        Vector3 nearest = a + ab * Math.Clamp(t, 0f, 1f);
        // X comes before Z in Atan2 because yaw is measured from north towards east: a chord along
        // +Z gives 0 degrees and one along +X gives 90.
        float yaw = MathF.Atan2(ab.X, ab.Z) * 180f / MathF.PI;
        // The unclamped t is tested here, so a point before the start or past the end fails even
        // when it is close to the end point. DeltaAngle keeps headings on either side of the 360
        // degree wrap comparable.
        return t is > 0f and < 1f && Vector2.Distance(new(nearest.X, nearest.Z), new(p.Position.X, p.Position.Z)) < 0.5f
            && MathF.Abs(Kestrow.Engine.Maths.MathX.DeltaAngle(yaw, p.Yaw)) < 2f;
    }

    [Fact]
    public void Kerbs_pass_under_a_car_and_rise_gently_enough_for_a_wheel()
    {
        using GameHost host = Boot(out CityParts city);
        // Counts the kerbs that were really tested, so that a plan with few raised blocks cannot
        // pass through an almost empty loop.
        int crossed = 0;
        foreach (Block b in city.Plan.Blocks.Where(b => b.Raised).Take(40))
        {
            // Across the south kerb, from the middle of the road onto the pavement.
            // Off the middle, so no ray runs down a seam between two triangles of the junction or the block.
            float x = (b.Min.X + b.Max.X) / 2 + 3.37f;
            // The sphere's centre is at 0.30 m and its radius is 0.12 m, so its underside runs at
            // 0.18 m, exactly the car's floor height.
            var from = new Vector3(x, CarFloor + 0.12f, b.Min.Y - 3f);
            // The 6 m sweep starts 3 m before the block's south edge and ends 3 m beyond it.
            // Hitting anything on the road layer means the kerb is too high to pass under the car.
            Assert.False(host.PhysicsModule.SphereCast(from, 0.12f, Vector3.UnitZ, out RayHit body, 6f, 1 << RoadLayers.Road),
                $"a car's floor meets the kerb at {body.Point}");
            // NaN marks that there is no previous height yet, so the first sample sets the
            // baseline and no slope is computed from it.
            float last = float.NaN;
            for (float z = b.Min.Y - 0.5f; z <= b.Min.Y + 1f; z += 0.05f)
            {
                Assert.True(Down(host, new(x, z), out RayHit hit), $"no ground at ({x}, {z})");
                if (!float.IsNaN(last))
                {
                    // Slope over one 5 cm step: at the 30 degree limit the ground may rise about
                    // 2.9 cm between samples. A drop gives a negative angle and passes.
                    float slope = MathF.Atan2(hit.Point.Y - last, 0.05f) * 180f / MathF.PI;
                    Assert.True(slope <= SteepestKerb, $"the kerb at ({x}, {z}) rises at {slope:0} degrees");
                }
                last = hit.Point.Y;
            }
            // The last sample lies about a metre inside the block, where the ground must have
            // reached pavement height but stay within half a wheel's radius, 0.15 m.
            Assert.InRange(last, CityLayout.KerbHeight - 0.01f, WheelRadius / 2);
            crossed++;
        }
        Assert.True(crossed > 20);
    }

    /// <summary>
    /// A positive margin demands that much clearance from the walls, while a negative one accepts
    /// points slightly beyond them. The side walls mirror each other about X = 0, but north and
    /// south have separate limits.
    /// </summary>
    private static bool InsideWalls(Vector3 p, float margin) =>
        MathF.Abs(p.X) + margin < CityBoundary.SideWallX && p.Z + margin < CityBoundary.NorthWallZ && p.Z - margin > CityBoundary.SouthWallZ;

    [Fact]
    public void Every_road_lane_and_navigation_polygon_lies_inside_the_walls_and_the_ground_covers_all_within_them()
    {
        using GameHost host = Boot(out CityParts city);
        var outside = new List<string>();
        foreach (RoadLink link in city.Plan.Roads.Links)
        {
            // Half the road's width serves as the margin, so the kerbs and not just the centre
            // line must be inside.
            float kerb = RoadShape.HalfWidth(link.Kind);
            foreach (Vector3 p in link.Bends.Append(city.Plan.Roads.Nodes[link.From].Position).Append(city.Plan.Roads.Nodes[link.To].Position))
            {
                if (!InsideWalls(p, kerb))
                {
                    outside.Add($"road {link.Id} at {p}");
                }
            }
        }
        foreach (TrafficRoadData road in city.Traffic.TrafficData[0].RoadData)
        {
            foreach (TrafficLaneData lane in road.Lanes)
            {
                // The four points shape the lane's curve. A Bezier curve stays within the hull of
                // its control points and the walls bound a convex area, so points inside keep the
                // whole lane inside.
                for (int i = 0; i < 4; i++)
                {
                    if (!InsideWalls(lane.Bezier!.GetPoint(i), 0f))
                    {
                        outside.Add($"a lane of {road.RoadObj?.Name} at {lane.Bezier.GetPoint(i)}");
                    }
                }
            }
        }
        foreach (Vector3 v in city.Navigation.Mesh!.Vertices)
        {
            if (!InsideWalls(v, 0f))
            {
                outside.Add($"the navigation mesh at {v}");
            }
        }
        // Faults are gathered first so that one run shows up to ten of them instead of stopping at
        // the first.
        Assert.True(outside.Count == 0, string.Join("; ", outside.Take(10)));

        // Across the map, and a metre inside each wall where the ring road's verge meets it.
        for (float x = -CityBoundary.SideWallX + 5.31f; x < CityBoundary.SideWallX; x += 37.1f)
        {
            for (float z = CityBoundary.SouthWallZ + 5.17f; z < CityBoundary.NorthWallZ; z += 41.3f)
            {
                Assert.True(Down(host, new(x, z), out _), $"a void at ({x}, {z})");
            }
            Assert.True(Down(host, new(x, CityBoundary.NorthWallZ - 1f), out _), $"a void at the north wall, x = {x}");
        }
        // Runs up both side walls at once, a metre inside them, in steps much finer than the grid
        // above, which could step over a narrow gap at the edge.
        for (float z = CityBoundary.SouthWallZ + 1f; z < CityBoundary.NorthWallZ; z += 9.7f)
        {
            Assert.True(Down(host, new(CityBoundary.SideWallX - 1f, z), out _) && Down(host, new(1f - CityBoundary.SideWallX, z), out _), $"a void at a side wall, z = {z}");
        }
    }

    [Fact]
    public void The_walls_close_the_map()
    {
        using GameHost host = Boot(out _);
        Vector3 centre = new(0f, 2f, 0f);
        foreach (Vector3 way in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 0, -1)) })
        {
            // The ray starts 700 m out, 62 m up, and runs level for 900 m, so only something at
            // least that tall can stop it. The diagonal way starts about 495 m along each axis.
            Assert.True(host.PhysicsModule.Raycast(centre + way * 700f + new Vector3(0, 60f, 0), way, out RayHit wall, 900f),
                $"nothing stops a car heading {way}");
            // The hit lies on the wall's face, which the strict comparisons in InsideWalls could
            // reject, so the negative margin widens the bounds by a centimetre.
            Assert.True(InsideWalls(wall.Point, -0.01f), $"a car heading {way} is stopped only at {wall.Point}");
        }
    }

    [Fact]
    public void Lawns_verges_and_beach_lie_on_the_terrain_layer_and_sound_of_dirt_while_the_hard_ground_sounds_of_stone()
    {
        using GameHost host = Boot(out CityParts city);
        int soft = 0, hard = 0;
        for (float x = -CityBoundary.SideWallX + 3.13f; x < CityBoundary.SideWallX; x += 23.7f)
        {
            for (float z = CityBoundary.SouthWallZ + 2.71f; z < CityBoundary.NorthWallZ; z += 19.9f)
            {
                // The walker's own ground ray: everything solid, soft and hard ground alike.
                Assert.True(host.PhysicsModule.Raycast(new Vector3(x, 200f, z), -Vector3.UnitY, out RayHit hit, 400f, RoadLayers.Ground));
                // The collider that was hit tells what the ground is, independently of its layer,
                // so the layer can then be checked against it.
                bool isSoft = hit.Collider == city.Ground.Grass || hit.Collider == city.Ground.Sand;
                Assert.True(isSoft || hit.Collider == city.Ground.Asphalt, $"unknown ground at ({x}, {z})");
                string layer = Layers.LayerToName(hit.Collider!.Object.Layer);
                Assert.Equal(isSoft, PlayerManager.SoundsOfDirt(layer));
                // The discard only makes the conditional a valid statement; its purpose is to
                // raise one of the two counters.
                _ = isSoft ? soft++ : hard++;
            }
        }
        // Both kinds must turn up in number, or the agreement between layer and sound would have
        // been shown for one of them only.
        Assert.True(soft > 20 && hard > 20, $"{soft} soft and {hard} hard points");
    }

    [Theory]
    [InlineData("Terrain", true)]
    [InlineData("Road", false)]
    [InlineData("Default", false)]
    [InlineData("", false)]
    public void A_step_sounds_of_dirt_only_on_the_terrain_layer(string layer, bool dirt) =>
        Assert.Equal(dirt, PlayerManager.SoundsOfDirt(layer));

    [Fact]
    public void The_sea_is_water_and_a_car_driven_off_the_beach_reaches_it()
    {
        using GameHost host = Boot(out _);
        var hits = new Collider[8];
        // The sphere reaches from 2 m below sea level up to the surface. Triggers are included so
        // that a water volume that blocks nothing is still found, and only the first n entries of
        // the buffer are filled.
        int n = host.PhysicsModule.OverlapSphere(new Vector3(400f, CityLayout.SeaLevel - 1f, CityLayout.ShoreZ - 40f), 1f, hits, hitTriggers: true);
        Assert.True(hits.Take(n).Any(c => c.Object.CompareTag(Kestrow.Content.City.Landscape.CityDressing.WaterTag)), $"no water among {n} colliders at sea");
        // The beach slopes down below the water line within a short drive of the shore.
        Assert.True(Down(host, new(400.3f, CityLayout.ShoreZ - 60.3f), out RayHit bed), "no sea bed");
        Assert.True(bed.Point.Y < CityLayout.SeaLevel - 1f, $"the sea bed lies at {bed.Point.Y}");
        Assert.True(Down(host, new(400.3f, CityLayout.ShoreZ + 5.3f), out RayHit sand), "no beach");
        Assert.True(sand.Point.Y > CityLayout.SeaLevel, $"the beach lies at {sand.Point.Y}");
    }

    [Fact]
    public void The_traffic_manager_holds_the_network_consistently_and_selects_a_map()
    {
        using GameHost host = Boot(out CityParts city);
        TrafficMan traffic = Assert.IsType<TrafficMan>(TrafficMan.self);
        // No map is active after the build, which the manager marks with -1. SetActiveMap has to
        // come before ActiveMapTrafficData is read.
        Assert.Equal(-1, traffic.CachedActiveMap);
        traffic.SetActiveMap(0);
        MapTrafficData map = traffic.ActiveMapTrafficData!;
        // The manager keeps counts beside its lists, and the two must agree for roads, lanes and
        // joint lanes alike.
        Assert.Equal(map.RoadData.Count, map.RoadCount);
        for (int r = 0; r < map.RoadCount; r++)
        {
            TrafficRoadData road = map.RoadData[r];
            Assert.Equal(road.Lanes.Count, road.LaneCount);
            foreach (TrafficLaneData lane in road.Lanes)
            {
                // A lane's RoadID has to be the index of its road in RoadData, so the road list
                // cannot be reordered without renumbering the lanes.
                Assert.Equal(r, lane.RoadID);
                Assert.Equal(lane.JointLanes.Count, lane.JointLaneCount);
                LaneBezierHandler curve = lane.Bezier!;
                foreach (JointLaneData j in lane.JointLanes)
                {
                    // A lane must end within 5 cm of where the lane it joins begins, or a car
                    // passing from one to the other would jump.
                    Assert.True(Vector3.Distance(curve.GetPosition(1f, true), traffic.GetLane(j).Bezier!.GetPosition(0f, true)) < 0.05f);
                }
                // Headings look along the curve.
                Vector3 mid = Vector3.Normalize(curve.GetVelocity(0.4f));
                // Turning +Z by the returned rotation gives the heading, and a dot product above
                // 0.999 keeps it within about 2.6 degrees of the curve's velocity.
                Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, curve.GetDirection(0.4f)), mid) > 0.999f);
            }
        }
        // Roads with an IntersectionID of zero or more belong to a junction; ordinary roads carry
        // a negative one.
        int junction = map.RoadData.First(r => r.IntersectionID >= 0).IntersectionID;
        traffic.CloseIntersection(junction);
        Assert.Single(map.RoadData, r => r.RoadClosed);
        // Selecting the map again must reopen its roads. The check reads the map object fetched
        // earlier, so the reset has to reach that same data.
        traffic.SetActiveMap(0);
        Assert.DoesNotContain(map.RoadData, r => r.RoadClosed);
        _ = city;
    }
}
