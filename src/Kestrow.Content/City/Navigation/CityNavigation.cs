using System.Numerics;
using System.Runtime.InteropServices;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Scenes;
using static Kestrow.Content.City.Navigation.CityNavigationTable;

namespace Kestrow.Content.City.Navigation;

/// <summary>
/// The city's navigation mesh for cars, derived from the plan alone: every road at its kerb-to-kerb width,
/// the flush blocks (docks, beach, park grounds) that lie level with the road, and the open lots (car parks,
/// yards) with a drive to their street; minus the buildings on flush blocks, the props a car cannot push
/// aside and the walls and containers the lots' builders stand on the open lots, all kept a car's half width
/// from every edge. <see cref="Build"/> touches no scene, so it may run on a worker thread while the rest of
/// the city is generated; <see cref="Attach"/> then puts the mesh in the scene on the main thread.
/// </summary>
public static class CityNavigation
{
    public const string ObjectName = "City navigation";

    /// <summary>How far (metres) a checked place may lie from the mesh and still count as on it.</summary>
    public const float PlaceSnapDistance = 3f;

    /// <summary>How far (metres) the player's spawn on foot may stand from the nearest point a car reaches.</summary>
    public const float FootSpawnReach = 10f;

    /// <summary>Metres of height below which a static collider is a kerb or a low edging that a car mounts.</summary>
    public const float LowestObstacle = 0.3f;

    /// <summary>
    /// Bakes the mesh. Open lots are dressed here as their builders dress them (the same seed gives the same
    /// lot), so that the walls, containers, kiosks and tree trunks standing on them become obstacles.
    /// </summary>
    public static NavMesh Build(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        RoadGraph roads = plan.Roads;
        var builder = new NavMeshBuilder { AgentRadius = CarHalfWidth };
        // Defined before the roads, so that where a drive overlaps a road the road's area wins.
        int open = builder.DefineArea(OpenGroundArea, OpenGroundCost);
        int road = builder.DefineArea(RoadArea);

        bool level = true;
        foreach (RoadNode node in roads.Nodes)
        {
            level &= node.Position.Y == roads.Nodes[0].Position.Y;
        }
        float baseHeight = roads.Nodes.Count > 0 ? roads.Nodes[0].Position.Y : 0f;
        CityGroundHeights ground = GroundHeights(roads);
        var line = new List<Vector3>();
        var centre = new List<Vector2>();
        foreach (RoadLink link in roads.Links)
        {
            RoadCentreline.Sample(roads, link, line);
            centre.Clear();
            foreach (Vector3 p in line)
            {
                centre.Add(new Vector2(p.X, p.Z));
            }
            builder.AddWalkableStrip(CollectionsMarshal.AsSpan(centre), RoadWidth(link.Kind), baseHeight, road);
        }
        if (!level)
        {
            builder.HeightFunction = ground.HeightAt;
        }

        foreach (Lot lot in plan.Lots)
        {
            if (!IsOpenGround(lot.Use))
            {
                continue;
            }
            builder.AddWalkable(Box(lot.Centre, lot.Size, lot.Yaw), baseHeight, open);
            // The drive runs from inside the lot's front edge out over the pavement to the carriageway.
            Vector2 forward = Forward(lot.Yaw);
            Vector2 driveCentre = lot.Centre + forward * (lot.Size.Y / 2 + DriveLength / 2 - CarHalfWidth);
            builder.AddWalkable(Box(driveCentre, new Vector2(MathF.Min(DriveWidth, lot.Size.X), DriveLength + 2 * CarHalfWidth), lot.Yaw), baseHeight, open);
        }

        // Flush blocks (docks, beach, park) lie level with the road: cars drive onto them, round the lots'
        // buildings, which stand as obstacles filling their lots.
        foreach (Block block in plan.Blocks)
        {
            if (!block.Raised)
            {
                Vector2 min = block.Min, max = block.Max;
                builder.AddWalkable([min, new(min.X, max.Y), max, new(max.X, min.Y)], baseHeight, open);
            }
        }
        foreach (Lot lot in plan.Lots)
        {
            if (!IsOpenGround(lot.Use) && OnFlushBlock(plan.Blocks, lot.Centre))
            {
                builder.AddObstacle(Box(lot.Centre, lot.Size, lot.Yaw));
            }
        }

        List<Lot> openLots = plan.Lots.FindAll(l => IsOpenGround(l.Use));
        var dressed = new LotPieces[openLots.Count];
        Parallel.For(0, dressed.Length, i => dressed[i] = LotDressing.Dress(openLots[i]));
        // Stacked boxes (containers, crates) share one footprint; it is kept clear of once.
        var footprints = new HashSet<(float, float, float, float, float)>();
        foreach (LotPieces pieces in dressed)
        {
            foreach (ColliderBox solid in pieces.Colliders)
            {
                if (solid.Size.Y >= LowestObstacle && footprints.Add((solid.BottomCentre.X, solid.BottomCentre.Z, solid.Size.X, solid.Size.Z, solid.Yaw)))
                {
                    builder.AddObstacle(Box(new Vector2(solid.BottomCentre.X, solid.BottomCentre.Z), new Vector2(solid.Size.X, solid.Size.Z), solid.Yaw));
                }
            }
        }

        // Most props stand on pavements: one matters only where it reaches the road or an open lot.
        foreach (PropSpot prop in plan.Props)
        {
            Vector2 size = Footprint(prop.Kind);
            var at = new Vector2(prop.Position.X, prop.Position.Z);
            float reach = size.Length() / 2;
            if (size != Vector2.Zero && (ground.KerbDistance(at.X, at.Y) < reach || NearOpenLot(openLots, at, reach)))
            {
                builder.AddObstacle(Box(at, size, prop.Yaw));
            }
        }
        return builder.Build();
    }

    /// <summary>Puts the mesh in the scene, where <see cref="NavMeshSurface.ActiveMesh"/> finds it.</summary>
    public static NavMeshSurface Attach(NavMesh mesh, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var obj = new SceneObject(ObjectName, parent);
        NavMeshSurface surface = obj.Add<NavMeshSurface>();
        surface.Mesh = mesh;
        return surface;
    }

    /// <summary>
    /// Puts a mesh that is still being baked (<c>Task.Run(() =&gt; CityNavigation.Build(plan))</c>) in the scene: the
    /// bake overlaps the rest of the city's building, and the first query of the mesh waits for it.
    /// </summary>
    public static NavMeshSurface Attach(Task<NavMesh> baking, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(baking);
        var obj = new SceneObject(ObjectName, parent);
        NavMeshSurface surface = obj.Add<NavMeshSurface>();
        surface.SetBaking(baking);
        return surface;
    }

    /// <summary>The places every car must be able to reach: each road node, the spawn points, then each open lot.</summary>
    public static List<CityNavigationPlace> Places(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var places = new List<CityNavigationPlace>(plan.Roads.Nodes.Count);
        foreach (RoadNode node in plan.Roads.Nodes)
        {
            places.Add(new CityNavigationPlace($"road node {node.Id}", node.Position, PlaceSnapDistance));
        }
        places.Add(new CityNavigationPlace("police station vehicle spawn", plan.Spawns.PoliceStationVehicle.Position, PlaceSnapDistance));
        places.Add(new CityNavigationPlace("hospital vehicle spawn", plan.Spawns.HospitalVehicle.Position, PlaceSnapDistance));
        // The player on foot stands on the pavement, off the ground cars drive on.
        places.Add(new CityNavigationPlace("hospital player spawn", plan.Spawns.HospitalPlayer.Position, FootSpawnReach));
        CityGroundHeights heights = GroundHeights(plan.Roads);
        foreach (Lot lot in plan.Lots)
        {
            if (IsOpenGround(lot.Use))
            {
                var middle = new Vector3(lot.Centre.X, heights.HeightAt(lot.Centre.X, lot.Centre.Y), lot.Centre.Y);
                places.Add(new CityNavigationPlace($"{lot.Use} at ({lot.Centre.X:0}, {lot.Centre.Y:0})", middle, MathF.Min(lot.Size.X, lot.Size.Y) / 2));
            }
        }
        return places;
    }

    /// <summary>
    /// The places that no complete path joins to the first one (off the mesh, or on a part of it cut off from
    /// the rest); empty when the city is connected. Paths are undirected, so one from the first place to each
    /// other one shows that every place reaches every other.
    /// </summary>
    public static List<CityNavigationPlace> FindUnreachable(NavMesh mesh, IReadOnlyList<CityNavigationPlace> places)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(places);
        var unreachable = new List<CityNavigationPlace>();
        if (places.Count == 0)
        {
            return unreachable;
        }
        var path = new NavPath();
        if (!mesh.SamplePosition(places[0].Position, places[0].Reach, NavMesh.AllAreas, out NavHit hub))
        {
            unreachable.AddRange(places);
            return unreachable;
        }
        for (int i = 1; i < places.Count; i++)
        {
            bool reached = mesh.SamplePosition(places[i].Position, places[i].Reach, NavMesh.AllAreas, out NavHit place)
                && mesh.CalculatePath(hub.Position, place.Position, NavMesh.AllAreas, path)
                && path.Status == NavPathStatus.Complete;
            if (!reached)
            {
                unreachable.Add(places[i]);
            }
        }
        return unreachable;
    }

    private static bool OnFlushBlock(List<Block> blocks, Vector2 at)
    {
        foreach (Block block in blocks)
        {
            if (!block.Raised && at.X >= block.Min.X && at.X <= block.Max.X && at.Y >= block.Min.Y && at.Y <= block.Max.Y)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether something reaching this far from a point may touch an open lot or its drive.</summary>
    private static bool NearOpenLot(List<Lot> openLots, Vector2 at, float reach)
    {
        foreach (Lot lot in openLots)
        {
            if (Vector2.Distance(at, lot.Centre) <= lot.Size.Length() / 2 + DriveLength + reach)
            {
                return true;
            }
        }
        return false;
    }

    private static CityGroundHeights GroundHeights(RoadGraph roads)
    {
        var heights = new CityGroundHeights();
        var line = new List<Vector3>();
        foreach (RoadLink link in roads.Links)
        {
            RoadCentreline.Sample(roads, link, line);
            heights.AddLine(line, RoadWidth(link.Kind) / 2);
        }
        return heights;
    }

    /// <summary>Unit (x, z) direction of a heading in degrees: 0 north, 90 east.</summary>
    private static Vector2 Forward(float yawDegrees)
    {
        float yaw = yawDegrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
    }

    /// <summary>A rectangle of <paramref name="size"/> (across, along the heading) centred on a point.</summary>
    private static Vector2[] Box(Vector2 centre, Vector2 size, float yawDegrees)
    {
        Vector2 along = Forward(yawDegrees);
        Vector2 right = new Vector2(along.Y, -along.X) * (size.X / 2);
        Vector2 forward = along * (size.Y / 2);
        return [centre - right - forward, centre - right + forward, centre + right + forward, centre + right - forward];
    }
}
