using System.Numerics;
using Kestrow.Engine.Scenes;
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Noding;
using NetTopologySuite.Noding.Snapround;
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
    /// Outlines are split into lengths of at most this many metres before triangulating, so that a long road
    /// gives a chain of well-shaped triangles and path costs across them follow the real route.
    /// </summary>
    private const double MaxEdgeLength = 20;

    /// <summary>Side in metres of the tiles that large faces are cut into before triangulating.</summary>
    private const double TileSize = 100;

    /// <summary>Borders are noded on a grid of this many metres (a millimetre).</summary>
    private const double NodingGrid = 1e-3;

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
    /// Names an area and sets its cost per metre: 1 for ordinary ground, more for areas that paths should
    /// avoid when they can. Area 0 is "Walkable" at cost 1. Naming an existing area changes its cost.
    /// Returns the area's index.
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
        AddTileLines(free.EnvelopeInternal, borders);
        borders.Add(free.Boundary);

        var faces = new List<(Polygon Face, int Area)>();
        SplitFaces(free, GrowObstacles(parameters), areaUnions, borders, faces);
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
    /// Every obstacle grown by the agent radius; the ones that then overlap are merged, so the result is a
    /// set of disjoint polygons. Most obstacles stand apart, and merging only the clusters is far cheaper
    /// than one union of them all.
    /// </summary>
    private List<Polygon> GrowObstacles(BufferParameters parameters)
    {
        var grown = new Geometry[obstacles.Count];
        var tree = new STRtree<int>();
        for (int i = 0; i < grown.Length; i++)
        {
            grown[i] = AgentRadius > 0 ? BufferOp.Buffer(obstacles[i], AgentRadius, parameters) : obstacles[i];
            tree.Insert(grown[i].EnvelopeInternal, i);
        }
        var cluster = new int[grown.Length];
        for (int i = 0; i < cluster.Length; i++)
        {
            cluster[i] = i;
        }
        if (grown.Length > 0)
        {
            tree.Build();
        }
        for (int i = 0; i < grown.Length; i++)
        {
            foreach (int j in tree.Query(grown[i].EnvelopeInternal))
            {
                if (j > i && grown[i].Intersects(grown[j]))
                {
                    cluster[Root(cluster, i)] = Root(cluster, j);
                }
            }
        }
        var members = new Dictionary<int, List<Geometry>>();
        for (int i = 0; i < grown.Length; i++)
        {
            int root = Root(cluster, i);
            if (!members.TryGetValue(root, out List<Geometry>? list))
            {
                members.Add(root, list = []);
            }
            list.Add(grown[i]);
        }
        var result = new List<Polygon>(grown.Length);
        foreach (List<Geometry> list in members.Values)
        {
            result.AddRange(PolygonsOf(list.Count == 1 ? list[0] : CascadedPolygonUnion.Union(list)));
        }
        return result;

        static int Root(int[] cluster, int i)
        {
            while (cluster[i] != i)
            {
                i = cluster[i] = cluster[cluster[i]];
            }
            return i;
        }
    }

    /// <summary>
    /// Cuts the free region along the given lines and the grown obstacles that cross them: all of these are
    /// noded together and polygonised, so that neighbouring faces share their border vertices exactly.
    /// Obstacles that cross no line lie inside one face and become its holes without any overlay. Each face
    /// takes the last-defined area that covers it.
    /// </summary>
    private void SplitFaces(Geometry free, List<Polygon> blocked, Geometry?[] areaUnions, List<Geometry> borders, List<(Polygon Face, int Area)> faces)
    {
        var lineParts = new List<LineString>();
        foreach (Geometry border in borders)
        {
            for (int i = 0; i < border.NumGeometries; i++)
            {
                if (border.GetGeometryN(i) is LineString line && !line.IsEmpty)
                {
                    lineParts.Add(line);
                }
            }
        }
        IPreparedGeometry preparedLines = PreparedGeometryFactory.Prepare(factory.CreateMultiLineString(lineParts.ToArray()));
        var freeLocator = new IndexedPointInAreaLocator(free);
        var lines = new List<Geometry>(lineParts);
        var crossing = new List<Polygon>();
        var inside = new List<Polygon>();
        foreach (Polygon obstacle in blocked)
        {
            if (preparedLines.Intersects(obstacle))
            {
                crossing.Add(obstacle);
                lines.Add(obstacle.Boundary);
            }
            else if (freeLocator.Locate(obstacle.ExteriorRing.Coordinates[0]) == Location.Interior)
            {
                inside.Add(obstacle);
            }
        }

        var locators = new IndexedPointInAreaLocator?[areaUnions.Length];
        for (int a = 0; a < areaUnions.Length; a++)
        {
            if (areaUnions[a] is Geometry union)
            {
                locators[a] = new IndexedPointInAreaLocator(union);
            }
        }
        var crossingLocator = new IndexedPointInAreaLocator(factory.CreateMultiPolygon(crossing.ToArray()));
        Geometry noded = NodeLines(lines);
        var polygonizer = new Polygonizer(false);
        polygonizer.Add(noded);
        var kept = new List<(Polygon Face, int Area)>();
        foreach (Geometry g in polygonizer.GetPolygons())
        {
            if (g is not Polygon face || face.Area < MinFaceArea)
            {
                continue;
            }
            Coordinate point = face.InteriorPoint.Coordinate;
            if (freeLocator.Locate(point) != Location.Interior || crossingLocator.Locate(point) == Location.Interior)
            {
                continue;
            }
            for (int a = locators.Length - 1; a >= 0; a--)
            {
                if (locators[a]?.Locate(point) == Location.Interior)
                {
                    kept.Add((face, a));
                    break;
                }
            }
        }

        var holes = new List<LinearRing>?[kept.Count];
        var faceTree = new STRtree<int>();
        for (int i = 0; i < kept.Count; i++)
        {
            faceTree.Insert(kept[i].Face.EnvelopeInternal, i);
        }
        if (kept.Count > 0)
        {
            faceTree.Build();
        }
        foreach (Polygon obstacle in inside)
        {
            Coordinate corner = obstacle.ExteriorRing.Coordinates[0];
            foreach (int i in faceTree.Query(new Envelope(corner)))
            {
                if (SimplePointInAreaLocator.Locate(corner, kept[i].Face) == Location.Interior)
                {
                    (holes[i] ??= []).Add((LinearRing)obstacle.ExteriorRing);
                    break;
                }
            }
        }
        for (int i = 0; i < kept.Count; i++)
        {
            (Polygon face, int area) = kept[i];
            if (holes[i] is List<LinearRing> extra)
            {
                extra.AddRange(face.InteriorRings.Cast<LinearRing>());
                face = factory.CreatePolygon((LinearRing)face.ExteriorRing, extra.ToArray());
            }
            faces.Add((face, area));
        }
    }

    /// <summary>
    /// Nodes the lines by snap rounding to <see cref="NodingGrid"/>, which is robust where lines cross or
    /// overlap, and returns each distinct segment once, split into lengths of at most
    /// <see cref="MaxEdgeLength"/>. Splitting happens per distinct segment from a fixed end, so the faces on
    /// both sides of a border get the very same new vertices.
    /// </summary>
    private Geometry NodeLines(List<Geometry> lines)
    {
        var input = new List<ISegmentString>();
        foreach (Geometry g in lines)
        {
            for (int i = 0; i < g.NumGeometries; i++)
            {
                if (g.GetGeometryN(i) is LineString line && line.NumPoints > 1)
                {
                    input.Add(new NodedSegmentString(line.Coordinates, null));
                }
            }
        }
        var noder = new SnapRoundingNoder(new PrecisionModel(1 / NodingGrid));
        noder.ComputeNodes(input);
        var seen = new HashSet<(double, double, double, double)>();
        var split = new List<LineString>();
        foreach (ISegmentString segments in noder.GetNodedSubstrings())
        {
            Coordinate[] c = segments.Coordinates;
            for (int i = 0; i + 1 < c.Length; i++)
            {
                Coordinate a = c[i], b = c[i + 1];
                if (a.Equals2D(b))
                {
                    continue;
                }
                if (b.X < a.X || (b.X == a.X && b.Y < a.Y))
                {
                    (a, b) = (b, a);
                }
                if (!seen.Add((a.X, a.Y, b.X, b.Y)))
                {
                    continue;
                }
                double length = a.Distance(b);
                int parts = Math.Max(1, (int)Math.Ceiling(length / MaxEdgeLength));
                var points = new Coordinate[parts + 1];
                points[0] = a.Copy();
                for (int k = 1; k < parts; k++)
                {
                    double f = k / (double)parts;
                    points[k] = new Coordinate(a.X + (b.X - a.X) * f, a.Y + (b.Y - a.Y) * f);
                }
                points[parts] = b.Copy();
                split.Add(factory.CreateLineString(points));
            }
        }
        return factory.CreateMultiLineString(split.ToArray());
    }

    private NavMesh Triangulate(List<(Polygon Face, int Area)> faces)
    {
        var vertexOf = new Dictionary<(double, double), int>();
        var positions = new List<Coordinate>();
        var indices = new List<int>();
        var triangleAreas = new List<byte>();
        foreach ((Polygon face, int area) in faces)
        {
            Geometry? triangles = TriangulateFace(face);
            if (triangles == null)
            {
                continue;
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

    private static Geometry? TriangulateFace(Polygon face)
    {
        try
        {
            return ConstrainedDelaunayTriangulator.Triangulate(face);
        }
        catch (Exception first)
        {
            // A hole that touches the shell or another hole can defeat the hole joiner; ear clipping may cope.
            try
            {
                Geometry result = PolygonTriangulator.Triangulate(face);
                Log.Warning($"Navigation mesh: a face near {face.InteriorPoint} was triangulated by ear clipping ({first.Message}).");
                return result;
            }
            catch (Exception second)
            {
                Log.Warning($"Navigation mesh: a face near {face.InteriorPoint} was left out ({second.Message}).");
                return null;
            }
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
