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
/// the open lots (car parks, yards, parks) with a drive to their street, minus the props a car cannot push
/// aside and the walls, containers and trunks the lots' builders stand on the open lots, all kept a car's
/// half width from every edge. <see cref="Build"/> touches no scene, so it may run on a worker thread while
/// the rest of the city is generated; <see cref="Attach"/> then puts the mesh in the scene on the main thread.
/// </summary>
public static class CityNavigation
{
    public const string ObjectName = "City navigation";

    /// <summary>How far (metres) a checked place may lie from the mesh and still count as on it.</summary>
    public const float PlaceSnapDistance = 3f;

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
            builder.HeightFunction = GroundHeights(roads).HeightAt;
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

        // A flush concrete block (the docks, their quays) lies level with the road: a car crosses it anywhere
        // between what stands on it, which is how it reaches the yards on the quay from the shore road.
        foreach (Block block in plan.Blocks)
        {
            if (block.Raised || block.Surface != GroundSurface.Concrete)
            {
                continue;
            }
            Vector2 size = block.Max - block.Min;
            builder.AddWalkable(Box((block.Min + block.Max) / 2, size, 0f), baseHeight, open);
            foreach (Lot lot in plan.Lots)
            {
                if (!IsOpenGround(lot.Use) && Inside(lot.Centre, block))
                {
                    builder.AddObstacle(Box(lot.Centre, lot.Size, lot.Yaw));
                }
            }
        }

        List<Lot> openLots = plan.Lots.FindAll(l => IsOpenGround(l.Use));
        var dressed = new LotPieces[openLots.Count];
        Parallel.For(0, dressed.Length, i => dressed[i] = LotDressing.Dress(openLots[i]));
        foreach (LotPieces pieces in dressed)
        {
            foreach (ColliderBox solid in pieces.Colliders)
            {
                if (solid.Size.Y >= LowestObstacle)
                {
                    builder.AddObstacle(Box(new Vector2(solid.BottomCentre.X, solid.BottomCentre.Z), new Vector2(solid.Size.X, solid.Size.Z), solid.Yaw));
                }
            }
        }

        foreach (PropSpot prop in plan.Props)
        {
            Vector2 size = Footprint(prop.Kind);
            if (size != Vector2.Zero)
            {
                builder.AddObstacle(Box(new Vector2(prop.Position.X, prop.Position.Z), size, prop.Yaw));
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

    /// <summary>The places every car must be able to reach: each road node, then each open lot.</summary>
    public static List<CityNavigationPlace> Places(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var places = new List<CityNavigationPlace>(plan.Roads.Nodes.Count);
        foreach (RoadNode node in plan.Roads.Nodes)
        {
            places.Add(new CityNavigationPlace($"road node {node.Id}", node.Position, PlaceSnapDistance));
        }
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

    private static CityGroundHeights GroundHeights(RoadGraph roads)
    {
        var heights = new CityGroundHeights();
        var line = new List<Vector3>();
        foreach (RoadLink link in roads.Links)
        {
            RoadCentreline.Sample(roads, link, line);
            heights.AddLine(line);
        }
        return heights;
    }

    private static bool Inside(Vector2 p, Block block) =>
        p.X >= block.Min.X && p.X <= block.Max.X && p.Y >= block.Min.Y && p.Y <= block.Max.Y;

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
