using System.Numerics;
using Kestrow.Engine.Scenes;
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Densify;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Index.Strtree;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Polygonize;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavMesh"/> from walkable polygons and obstacle polygons on the ground plane.
/// Outlines are given as (x, z) in <see cref="Vector2"/> (X is x, Y is z), or as <see cref="Vector3"/> whose
/// Y is the height at each corner (ramps). The walkable union minus the obstacles is shrunk by
/// <see cref="AgentRadius"/>, so that an agent's centre kept on the mesh stays that far from every wall and
/// from the walkable edge, and then triangulated with area borders as triangle edges.
/// </summary>
/// <remarks>
/// Where walkable polygons of different areas overlap, the area defined later wins. Heights come from
/// <see cref="HeightFunction"/> when it is set; otherwise from the polygon added last that covers the
/// point, interpolated over its corners.
/// </remarks>
public sealed class NavMeshBuilder
{
    /// <summary>
    /// Mitred corners keep one path corner per wall corner (at the radius from both walls) where round ones
    /// would spread a turn over several arc vertices; very sharp corners are bevelled at this ratio.
    /// </summary>
    private const double MitreLimit = 3;

    /// <summary>Faces smaller than this (square metres) are slivers left by the overlay.</summary>
    private const double MinFaceArea = 1e-4;

    /// <summary>
    /// Outlines are split into pieces no longer than this (metres) before triangulating, so that a long road
    /// gives a chain of well-shaped triangles: path costs between edge midpoints then follow the real route.
    /// </summary>
    private const double MaxEdgeLength = 20;

    /// <summary>Side in metres of the tiles that large faces are cut into before triangulating.</summary>
    private const double TileSize = 100;

    /// <summary>How close (metres) a mesh vertex must be to a source polygon to take its height.</summary>
    private const double HeightMatchTolerance = 1e-3;

    private readonly GeometryFactory factory = new();
    private readonly List<string> areaNames = ["Walkable"];
    private readonly List<float> areaCosts = [1f];
    private readonly List<NavMeshSource> walkables = [];
    private readonly List<Polygon> obstacles = [];

    /// <summary>Clearance in metres kept between the mesh and every obstacle and walkable edge.</summary>
    public float AgentRadius { get; set; }

    /// <summary>Optional ground height at (x, z); when set it overrides the outlines' heights.</summary>
    public Func<float, float, float>? HeightFunction { get; set; }

    /// <summary>Walkable polygons added so far.</summary>
    public int WalkableCount => walkables.Count;

    /// <summary>Obstacle polygons added so far.</summary>
    public int ObstacleCount => obstacles.Count;

    /// <summary>
    /// Names an area and sets its cost per metre (at least 1 keeps path search exact). Area 0 is "Walkable"
    /// at cost 1. Naming an existing area changes its cost. Returns the area's index.
    /// </summary>
    public int DefineArea(string name, float cost = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(cost, 1e-3f);
        int existing = areaNames.IndexOf(name);
        if (existing >= 0)
        {
            areaCosts[existing] = cost;
            return existing;
        }
        if (areaNames.Count == NavMesh.MaxAreas)
        {
            throw new InvalidOperationException($"A navigation mesh has at most {NavMesh.MaxAreas} areas.");
        }
        areaNames.Add(name);
        areaCosts.Add(cost);
        return areaNames.Count - 1;
    }

    /// <summary>Adds a flat walkable polygon at one height.</summary>
    public void AddWalkable(ReadOnlySpan<Vector2> outline, float height, int area = 0)
    {
        var corners = new Vector3[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            corners[i] = new Vector3(outline[i].X, height, outline[i].Y);
        }
        AddWalkable(corners, area);
    }

    /// <summary>Adds a walkable polygon whose corners carry their own heights in Y.</summary>
    public void AddWalkable(ReadOnlySpan<Vector3> outline, int area = 0)
    {
        if ((uint)area >= (uint)areaNames.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "Define the area first.");
        }
        var coords = new Coordinate[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            coords[i] = new Coordinate(outline[i].X, outline[i].Z);
        }
        foreach (Polygon p in MakePolygons(coords))
        {
            walkables.Add(new NavMeshSource(p, area, outline.ToArray(), walkables.Count));
        }
    }

    /// <summary>Adds an obstacle footprint (building, wall, prop): no mesh within the agent radius of it.</summary>
    public void AddObstacle(ReadOnlySpan<Vector2> outline)
    {
        var coords = new Coordinate[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            coords[i] = new Coordinate(outline[i].X, outline[i].Y);
        }
        obstacles.AddRange(MakePolygons(coords));
    }

    /// <summary>Bakes the mesh. The builder can be changed and built again afterwards.</summary>
    public NavMesh Build()
    {
        if (walkables.Count == 0)
        {
            return Finish([], [], []);
        }
        var byArea = new List<Geometry>[areaNames.Count];
        // Borders where the height may change: between flat parts of different heights, and around ramps.
        // They become triangle edges, so that no triangle bridges a crease.
        var flatGroups = new Dictionary<(int Area, float Height), List<Geometry>>();
        var borders = new List<Geometry>();
        foreach (NavMeshSource s in walkables)
        {
            (byArea[s.Area] ??= []).Add(s.Polygon);
            if (s.IsFlat)
            {
                if (!flatGroups.TryGetValue((s.Area, s.BaseHeight), out List<Geometry>? group))
                {
                    flatGroups.Add((s.Area, s.BaseHeight), group = []);
                }
                group.Add(s.Polygon);
            }
            else
            {
                borders.Add(s.Polygon.Boundary);
            }
        }
        var areaUnions = new Geometry?[areaNames.Count];
        var parts = new List<Geometry>();
        for (int a = 0; a < byArea.Length; a++)
        {
            if (byArea[a] != null)
            {
                areaUnions[a] = CascadedPolygonUnion.Union(byArea[a]);
                parts.Add(areaUnions[a]!);
            }
        }
        if (flatGroups.Count > 1 || borders.Count > 0)
        {
            foreach (List<Geometry> group in flatGroups.Values)
            {
                borders.Add(CascadedPolygonUnion.Union(group).Boundary);
            }
            // Area borders: when each height group is a whole area they are among the groups' outlines.
            if (flatGroups.Count != parts.Count)
            {
                foreach (Geometry part in parts)
                {
                    borders.Add(part.Boundary);
                }
            }
        }

        // Shrinking the walkable ground and growing the obstacles by the radius is the same as shrinking
        // ground minus obstacles, without one large overlay of everything.
        var parameters = new BufferParameters(BufferParameters.DefaultQuadrantSegments, EndCapStyle.Flat, JoinStyle.Mitre, MitreLimit);
        Geometry walkable = parts.Count == 1 ? parts[0] : CascadedPolygonUnion.Union(parts);
        Geometry free = AgentRadius > 0 ? BufferOp.Buffer(walkable, -AgentRadius, parameters) : walkable;
        Geometry? blocked = null;
        if (obstacles.Count > 0)
        {
            blocked = CascadedPolygonUnion.Union(obstacles.ConvertAll(static o => (Geometry)o));
            if (AgentRadius > 0)
            {
                blocked = BufferOp.Buffer(blocked, AgentRadius, parameters);
            }
            borders.Add(blocked.Boundary);
        }
        AddTileLines(free.EnvelopeInternal, borders);

        var faces = new List<(Polygon Face, int Area)>();
        SplitFaces(free, blocked, areaUnions, borders, faces);
        return Triangulate(faces);
    }

    /// <summary>
    /// Lines of a square grid across the region: they cut large faces into tiles, since triangulating one
    /// face with a hundred holes costs far more than a hundred faces with a few each.
    /// </summary>
    private void AddTileLines(Envelope extent, List<Geometry> lines)
    {
        for (double x = Math.Ceiling(extent.MinX / TileSize) * TileSize; x < extent.MaxX; x += TileSize)
        {
            lines.Add(factory.CreateLineString([new Coordinate(x, extent.MinY - 1), new Coordinate(x, extent.MaxY + 1)]));
        }
        for (double z = Math.Ceiling(extent.MinY / TileSize) * TileSize; z < extent.MaxY; z += TileSize)
        {
            lines.Add(factory.CreateLineString([new Coordinate(extent.MinX - 1, z), new Coordinate(extent.MaxX + 1, z)]));
        }
    }

    /// <summary>
    /// Cuts the free region along the given lines: they and the region's outline are noded together and
    /// polygonised, so that neighbouring faces share their border vertices exactly. Faces inside a blocked
    /// region are dropped; each other face takes the last-defined area that covers it.
    /// </summary>
    private void SplitFaces(Geometry free, Geometry? blocked, Geometry?[] areaUnions, List<Geometry> borders, List<(Polygon Face, int Area)> faces)
    {
        var lines = new List<Geometry>(borders.Count + 1) { free.Boundary };
        lines.AddRange(borders);
        var locators = new IndexedPointInAreaLocator?[areaUnions.Length];
        for (int a = 0; a < areaUnions.Length; a++)
        {
            if (areaUnions[a] is Geometry union)
            {
                locators[a] = new IndexedPointInAreaLocator(union);
            }
        }
        var freeLocator = new IndexedPointInAreaLocator(free);
        IndexedPointInAreaLocator? blockedLocator = blocked == null ? null : new IndexedPointInAreaLocator(blocked);
        // Densified once here, so faces that share a border share its new vertices too.
        Geometry noded = Densifier.Densify(UnaryUnionOp.Union(factory.BuildGeometry(lines)), MaxEdgeLength);
        var polygonizer = new Polygonizer(false);
        polygonizer.Add(noded);
        foreach (Geometry g in polygonizer.GetPolygons())
        {
            if (g is not Polygon face || face.Area < MinFaceArea)
            {
                continue;
            }
            Coordinate inside = face.InteriorPoint.Coordinate;
            if (freeLocator.Locate(inside) != Location.Interior || blockedLocator?.Locate(inside) == Location.Interior)
            {
                continue;
            }
            for (int a = locators.Length - 1; a >= 0; a--)
            {
                if (locators[a]?.Locate(inside) == Location.Interior)
                {
                    faces.Add((face, a));
                    break;
                }
            }
        }
    }

    private NavMesh Triangulate(List<(Polygon Face, int Area)> faces)
    {
        var vertexOf = new Dictionary<(double, double), int>();
        var positions = new List<Coordinate>();
        var indices = new List<int>();
        var triangleAreas = new List<byte>();
        foreach ((Polygon face, int area) in faces)
        {
            Geometry triangles;
            try
            {
                triangles = ConstrainedDelaunayTriangulator.Triangulate(face);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or TopologyException)
            {
                // A face whose hole touches its shell can defeat the hole joiner; ear clipping copes.
                Log.Warning($"Navigation mesh: face triangulated by ear clipping ({e.Message}).");
                triangles = PolygonTriangulator.Triangulate(face);
            }
            for (int i = 0; i < triangles.NumGeometries; i++)
            {
                Coordinate[] c = triangles.GetGeometryN(i).Coordinates;
                if (c.Length < 3)
                {
                    continue;
                }
                double cross = (c[1].X - c[0].X) * (c[2].Y - c[0].Y) - (c[1].Y - c[0].Y) * (c[2].X - c[0].X);
                if (Math.Abs(cross) < 1e-9)
                {
                    continue;
                }
                int i0 = VertexIndex(c[0]), i1 = VertexIndex(c[1]), i2 = VertexIndex(c[2]);
                // Clockwise from above: a negative turn in the (x, z) plane.
                if (cross < 0)
                {
                    indices.Add(i0);
                    indices.Add(i1);
                    indices.Add(i2);
                }
                else
                {
                    indices.Add(i0);
                    indices.Add(i2);
                    indices.Add(i1);
                }
                triangleAreas.Add((byte)area);
            }
        }
        return Finish(HeightsFor(positions), indices.ToArray(), triangleAreas.ToArray());

        int VertexIndex(Coordinate c)
        {
            if (!vertexOf.TryGetValue((c.X, c.Y), out int index))
            {
                index = positions.Count;
                vertexOf.Add((c.X, c.Y), index);
                positions.Add(c);
            }
            return index;
        }
    }

    private NavMesh Finish(Vector3[] vertices, int[] indices, byte[] areas) =>
        new(vertices, indices, areas, areaNames.ToArray(), areaCosts.ToArray());

    private Vector3[] HeightsFor(List<Coordinate> positions)
    {
        var result = new Vector3[positions.Count];
        Func<float, float, float>? heightFunction = HeightFunction;
        var tree = new STRtree<NavMeshSource>();
        if (heightFunction == null)
        {
            foreach (NavMeshSource s in walkables)
            {
                tree.Insert(s.Polygon.EnvelopeInternal, s);
            }
            tree.Build();
        }
        for (int i = 0; i < positions.Count; i++)
        {
            Coordinate c = positions[i];
            float x = (float)c.X, z = (float)c.Y;
            float y = heightFunction?.Invoke(x, z) ?? SourceHeight(tree, c);
            result[i] = new Vector3(x, y, z);
        }
        return result;
    }

    private float SourceHeight(STRtree<NavMeshSource> tree, Coordinate c)
    {
        var near = new Envelope(c);
        near.ExpandBy(HeightMatchTolerance);
        NavMeshSource? chosen = null;
        double chosenDistance = double.MaxValue;
        Point point = factory.CreatePoint(c);
        foreach (NavMeshSource s in tree.Query(near))
        {
            double d = s.Polygon.Distance(point);
            bool covers = d <= HeightMatchTolerance;
            bool chosenCovers = chosenDistance <= HeightMatchTolerance;
            // The latest covering polygon wins; failing that, the nearest.
            if (chosen == null || (covers && (!chosenCovers || s.Order > chosen.Order)) || (!chosenCovers && d < chosenDistance))
            {
                chosen = s;
                chosenDistance = d;
            }
        }
        return chosen?.HeightAt(c.X, c.Y) ?? 0f;
    }

    private IEnumerable<Polygon> MakePolygons(Coordinate[] coords)
    {
        if (coords.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three corners.", nameof(coords));
        }
        if (!coords[0].Equals2D(coords[^1]))
        {
            coords = [.. coords, coords[0].Copy()];
        }
        Polygon polygon = factory.CreatePolygon(coords);
        if (polygon.IsValid)
        {
            return [polygon];
        }
        // Self-crossing or repeated corners: keep what the outline encloses.
        return PolygonsOf(GeometryFixer.Fix(polygon));
    }

    private static IEnumerable<Polygon> PolygonsOf(Geometry g)
    {
        for (int i = 0; i < g.NumGeometries; i++)
        {
            if (g.GetGeometryN(i) is Polygon p && !p.IsEmpty)
            {
                yield return p;
            }
        }
    }
}
