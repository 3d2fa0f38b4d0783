using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;
using NetTopologySuite.Noding;
using NetTopologySuite.Noding.Snapround;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Operation.Polygonize;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// Shapes the free ground of a bake tile by tile: each square tile unites the walkable polygons near it,
/// shrinks them by the agent radius, keeps what falls inside the tile, takes away the obstacles over it and
/// splits it along the borders of areas and heights. Only what lies within reach of a tile can change its
/// shape, so tiles need nothing of each other and are shaped side by side on worker threads; no step ever
/// handles the whole city at once. Every coordinate is rounded to <see cref="Grid"/>, so the two tiles either
/// side of a tile line find the very same points where the ground's outline crosses it.
/// </summary>
internal sealed class NavTileCutter
{
    /// <summary>Side in metres of a tile: shaping a hundred small pieces costs far less than one large one.</summary>
    public const double TileSize = 200;

    /// <summary>Coordinates are rounded to a millimetre.</summary>
    public const double Grid = 1e-3;

    /// <summary>Faces smaller than this (square metres) are slivers left by the cutting.</summary>
    private const double MinFaceArea = 1e-4;

    private readonly GeometryFactory factory;
    private readonly double radius;
    private readonly BufferParameters shrink;
    private readonly int areaCount;

    /// <summary>Metres around a tile whose ground can change the tile's shape: a shrunk corner's mitre reaches this far.</summary>
    private readonly double reach;

    private readonly STRtree<NavMeshSource> sourceTree = new();
    private readonly STRtree<Polygon> obstacleTree = new();

    public NavTileCutter(GeometryFactory factory, List<NavMeshSource> sources, double radius, BufferParameters shrink, List<Polygon> obstacles, int areaCount)
    {
        this.factory = factory;
        this.radius = radius;
        this.shrink = shrink;
        this.areaCount = areaCount;
        reach = radius * (shrink.MitreLimit + 1) + 0.5;
        Precision = new PrecisionModel(1 / Grid);
        var extent = new Envelope();
        foreach (NavMeshSource s in sources)
        {
            sourceTree.Insert(s.Polygon.EnvelopeInternal, s);
            extent.ExpandToInclude(s.Polygon.EnvelopeInternal);
        }
        sourceTree.Build();
        foreach (Polygon obstacle in obstacles)
        {
            obstacleTree.Insert(obstacle.EnvelopeInternal, obstacle);
        }
        obstacleTree.Build();
        OriginX = Math.Floor(extent.MinX / TileSize) * TileSize;
        OriginZ = Math.Floor(extent.MinY / TileSize) * TileSize;
        TilesX = Math.Max(1, (int)Math.Ceiling((extent.MaxX - OriginX) / TileSize));
        TilesZ = Math.Max(1, (int)Math.Ceiling((extent.MaxY - OriginZ) / TileSize));
    }

    public PrecisionModel Precision { get; }

    public double OriginX { get; }

    public double OriginZ { get; }

    public int TilesX { get; }

    public int TilesZ { get; }

    /// <summary>Every face of every tile with its area, in tile order whatever the threads did.</summary>
    public List<(Polygon Face, int Area)> Cut()
    {
        var perTile = new List<(Polygon Face, int Area)>[TilesX * TilesZ];
        Parallel.For(0, perTile.Length, i => perTile[i] = CutTile(i % TilesX, i / TilesX));
        var faces = new List<(Polygon Face, int Area)>();
        foreach (List<(Polygon Face, int Area)> tile in perTile)
        {
            faces.AddRange(tile);
        }
        return faces;
    }

    /// <summary>True when x lies exactly on an inner tile line x = const; k numbers the line.</summary>
    public bool OnLineX(double x, out int k) => OnLine(x, OriginX, TilesX, out k);

    /// <summary>True when z lies exactly on an inner tile line z = const; k numbers the line.</summary>
    public bool OnLineZ(double z, out int k) => OnLine(z, OriginZ, TilesZ, out k);

    private static bool OnLine(double value, double origin, int tiles, out int k)
    {
        k = (int)Math.Round((value - origin) / TileSize);
        return k > 0 && k < tiles && value == origin + k * TileSize;
    }

    private List<(Polygon Face, int Area)> CutTile(int tx, int tz)
    {
        var result = new List<(Polygon Face, int Area)>();
        var tile = new Envelope(OriginX + tx * TileSize, OriginX + (tx + 1) * TileSize, OriginZ + tz * TileSize, OriginZ + (tz + 1) * TileSize);
        var near = new Envelope(tile);
        near.ExpandBy(reach);
        IList<NavMeshSource> local = sourceTree.Query(near);
        if (local.Count == 0)
        {
            return result;
        }

        // Ground near the tile, by height group (a flat area at one height, or one ramp) and by area.
        Geometry nearBox = factory.ToGeometry(near);
        var groups = new Dictionary<(int Area, float Height, int Ramp), List<Geometry>>();
        foreach (NavMeshSource s in local)
        {
            Geometry part = near.Contains(s.Polygon.EnvelopeInternal) ? s.Polygon
                : s.IsConvex ? ClipConvex(s.Polygon, near)
                : Polygonal(OverlayNG.Overlay(s.Polygon, nearBox, SpatialFunction.Intersection));
            if (part.IsEmpty)
            {
                continue;
            }
            var key = s.IsFlat ? (s.Area, s.BaseHeight, -1) : (s.Area, 0f, s.Order);
            if (!groups.TryGetValue(key, out List<Geometry>? list))
            {
                groups.Add(key, list = []);
            }
            list.Add(part);
        }
        if (groups.Count == 0)
        {
            return result;
        }
        var groupUnions = new List<Geometry>(groups.Count);
        var byArea = new List<Geometry>?[areaCount];
        foreach (var (key, parts) in groups)
        {
            Geometry union = parts.Count == 1 ? parts[0] : Polygonal(OverlayNGRobust.Union(factory.BuildGeometry(parts)));
            groupUnions.Add(union);
            (byArea[key.Area] ??= []).Add(union);
        }
        var areaUnions = new Geometry?[areaCount];
        int areasHere = 0;
        for (int a = 0; a < areaCount; a++)
        {
            if (byArea[a] is List<Geometry> list)
            {
                areaUnions[a] = list.Count == 1 ? list[0] : Polygonal(OverlayNGRobust.Union(factory.BuildGeometry(list)));
                areasHere++;
            }
        }
        Geometry walkable = groupUnions.Count == 1 ? groupUnions[0] : Polygonal(OverlayNGRobust.Union(factory.BuildGeometry(groupUnions)));
        Geometry free = radius > 0 ? BufferOp.Buffer(walkable, -radius, shrink) : walkable;
        if (free.IsEmpty || !free.EnvelopeInternal.Intersects(tile))
        {
            return result;
        }
        Geometry rectangle = factory.ToGeometry(tile);
        // Ground that only touches the tile along a line gives a line here; only areas count.
        Geometry piece = Polygonal(OverlayNG.Overlay(free, rectangle, SpatialFunction.Intersection, Precision));
        if (piece.IsEmpty)
        {
            return result;
        }
        var blocking = new List<Polygon>();
        foreach (Polygon obstacle in obstacleTree.Query(tile))
        {
            // Most props stand off the drivable ground, beyond the clearance; only those over it cut it.
            if (piece.Intersects(obstacle))
            {
                blocking.Add(obstacle);
            }
        }
        if (blocking.Count > 0)
        {
            // Grown obstacles may overlap: united first, they are one valid shape to take away.
            Geometry blocked = blocking.Count == 1 ? blocking[0] : OverlayNGRobust.Union(factory.BuildGeometry([.. blocking]));
            piece = Polygonal(OverlayNG.Overlay(piece, blocked, SpatialFunction.Difference, Precision));
        }

        var locators = new IndexedPointInAreaLocator?[areaCount];
        int onlyArea = -1;
        for (int a = 0; a < areaCount; a++)
        {
            if (areaUnions[a] is Geometry union)
            {
                onlyArea = a;
                locators[a] = areasHere > 1 ? new IndexedPointInAreaLocator(union) : null;
            }
        }
        if (areasHere > 1)
        {
            onlyArea = -1;
        }

        if (groupUnions.Count == 1)
        {
            for (int i = 0; i < piece.NumGeometries; i++)
            {
                if (piece.GetGeometryN(i) is Polygon face && face.Area >= MinFaceArea)
                {
                    Keep(face, onlyArea, locators, result);
                }
            }
            return result;
        }

        if (groupUnions.Count == areasHere)
        {
            // Areas meet here at one height: each area's faces are the piece within it, less the later areas.
            // Both overlays node the same two outlines, so the faces either side of a border share its corners.
            Geometry rest = piece;
            for (int a = areaCount - 1; a >= 0 && !rest.IsEmpty; a--)
            {
                if (areaUnions[a] is not Geometry union)
                {
                    continue;
                }
                bool last = true;
                for (int lower = a - 1; lower >= 0; lower--)
                {
                    last &= areaUnions[lower] == null;
                }
                Geometry faces = last ? rest : Polygonal(OverlayNG.Overlay(rest, union, SpatialFunction.Intersection, Precision));
                for (int i = 0; i < faces.NumGeometries; i++)
                {
                    if (faces.GetGeometryN(i) is Polygon face && face.Area >= MinFaceArea)
                    {
                        result.Add((face, a));
                    }
                }
                if (!last)
                {
                    rest = Polygonal(OverlayNG.Overlay(rest, union, SpatialFunction.Difference, Precision));
                }
            }
            return result;
        }

        // Several heights meet here: their borders become edges, noded with the piece's outline.
        var lines = new List<ISegmentString>();
        AddLines(piece.Boundary, lines);
        foreach (Geometry union in groupUnions)
        {
            AddLines(OverlayNG.Overlay(union.Boundary, piece, SpatialFunction.Intersection, Precision), lines);
        }
        if (areasHere != groupUnions.Count)
        {
            foreach (Geometry? union in areaUnions)
            {
                if (union != null)
                {
                    AddLines(OverlayNG.Overlay(union.Boundary, piece, SpatialFunction.Intersection, Precision), lines);
                }
            }
        }
        var noder = new SnapRoundingNoder(Precision);
        noder.ComputeNodes(lines);
        var seen = new HashSet<(double, double, double, double)>();
        var segments = new List<Geometry>();
        foreach (ISegmentString noded in noder.GetNodedSubstrings())
        {
            Coordinate[] c = noded.Coordinates;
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
                if (seen.Add((a.X, a.Y, b.X, b.Y)))
                {
                    segments.Add(factory.CreateLineString([a.Copy(), b.Copy()]));
                }
            }
        }
        var polygonizer = new Polygonizer(false);
        polygonizer.Add(segments);
        var inPiece = new IndexedPointInAreaLocator(piece);
        foreach (Geometry g in polygonizer.GetPolygons())
        {
            if (g is Polygon face && face.Area >= MinFaceArea && inPiece.Locate(face.InteriorPoint.Coordinate) == Location.Interior)
            {
                Keep(face, onlyArea, locators, result);
            }
        }
        return result;
    }

    /// <summary>
    /// A convex polygon cut down to a rectangle, one side of the rectangle after another: far cheaper than a
    /// general overlay, and most walkable polygons (straight roads, lots) are convex.
    /// </summary>
    private Geometry ClipConvex(Polygon polygon, Envelope box)
    {
        var points = new List<Coordinate>(polygon.ExteriorRing.Coordinates);
        points.RemoveAt(points.Count - 1);
        var next = new List<Coordinate>(points.Count + 4);
        for (int side = 0; side < 4 && points.Count > 0; side++)
        {
            next.Clear();
            for (int i = 0; i < points.Count; i++)
            {
                Coordinate a = points[i], b = points[(i + 1) % points.Count];
                double da = Inside(a, side, box), db = Inside(b, side, box);
                if (da >= 0)
                {
                    next.Add(a);
                }
                if ((da >= 0) != (db >= 0))
                {
                    double t = da / (da - db);
                    next.Add(new Coordinate(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t));
                }
            }
            (points, next) = (next, points);
        }
        if (points.Count < 3)
        {
            return factory.CreatePolygon();
        }
        points.Add(points[0].Copy());
        return factory.CreatePolygon([.. points]);
    }

    /// <summary>How far inside one side of the box a point lies: 0 min x, 1 max x, 2 min z, 3 max z.</summary>
    private static double Inside(Coordinate c, int side, Envelope box) => side switch
    {
        0 => c.X - box.MinX,
        1 => box.MaxX - c.X,
        2 => c.Y - box.MinY,
        _ => box.MaxY - c.Y,
    };

    /// <summary>Adds a face with the last-defined area that covers it; a face no area covers is dropped.</summary>
    private static void Keep(Polygon face, int onlyArea, IndexedPointInAreaLocator?[] locators, List<(Polygon Face, int Area)> result)
    {
        if (onlyArea >= 0)
        {
            result.Add((face, onlyArea));
            return;
        }
        Coordinate point = face.InteriorPoint.Coordinate;
        for (int a = locators.Length - 1; a >= 0; a--)
        {
            if (locators[a]?.Locate(point) == Location.Interior)
            {
                result.Add((face, a));
                return;
            }
        }
    }

    /// <summary>The polygons of a union, as one polygonal shape: a union may hand back a mixed collection.</summary>
    private Geometry Polygonal(Geometry g)
    {
        if (g is Polygon or MultiPolygon)
        {
            return g;
        }
        var polygons = new List<Polygon>();
        for (int i = 0; i < g.NumGeometries; i++)
        {
            if (g.GetGeometryN(i) is Polygon p && !p.IsEmpty)
            {
                polygons.Add(p);
            }
            else if (g.GetGeometryN(i) is MultiPolygon m)
            {
                for (int k = 0; k < m.NumGeometries; k++)
                {
                    polygons.Add((Polygon)m.GetGeometryN(k));
                }
            }
        }
        return factory.CreateMultiPolygon([.. polygons]);
    }

    private static void AddLines(Geometry g, List<ISegmentString> lines)
    {
        for (int i = 0; i < g.NumGeometries; i++)
        {
            if (g.GetGeometryN(i) is LineString line && line.NumPoints > 1)
            {
                lines.Add(new NodedSegmentString(line.Coordinates, null));
            }
        }
    }
}
