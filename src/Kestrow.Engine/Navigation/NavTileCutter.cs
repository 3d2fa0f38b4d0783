using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;
using NetTopologySuite.Noding;
using NetTopologySuite.Noding.Snapround;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Operation.Polygonize;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// Cuts the free region of a bake into square tiles, each minus the obstacles over it and split along the
/// area and height borders that cross it. Tiles are independent, so they are cut on worker threads; every
/// coordinate is rounded to <see cref="Grid"/>, so the two tiles either side of a tile line compute the very
/// same points where the region's outline crosses it.
/// </summary>
internal sealed class NavTileCutter
{
    /// <summary>Side in metres of a tile: triangulating a hundred small faces costs far less than one large one.</summary>
    public const double TileSize = 100;

    /// <summary>Coordinates are rounded to a millimetre.</summary>
    public const double Grid = 1e-3;

    /// <summary>Faces smaller than this (square metres) are slivers left by the cutting.</summary>
    private const double MinFaceArea = 1e-4;

    private readonly GeometryFactory factory;
    private readonly Geometry free;
    private readonly STRtree<Polygon> obstacleTree = new();
    private readonly STRtree<LineString> borderTree = new();
    private readonly IndexedPointInAreaLocator?[] areaLocators;
    private readonly int onlyArea = -1;

    public NavTileCutter(GeometryFactory factory, Geometry free, List<Polygon> obstacles, Geometry?[] areaUnions, List<LineString> borders)
    {
        this.factory = factory;
        this.free = free;
        Precision = new PrecisionModel(1 / Grid);
        Envelope extent = free.EnvelopeInternal;
        OriginX = Math.Floor(extent.MinX / TileSize) * TileSize;
        OriginZ = Math.Floor(extent.MinY / TileSize) * TileSize;
        TilesX = Math.Max(1, (int)Math.Ceiling((extent.MaxX - OriginX) / TileSize));
        TilesZ = Math.Max(1, (int)Math.Ceiling((extent.MaxY - OriginZ) / TileSize));

        foreach (Polygon obstacle in obstacles)
        {
            obstacleTree.Insert(obstacle.EnvelopeInternal, obstacle);
        }
        obstacleTree.Build();
        foreach (LineString border in borders)
        {
            borderTree.Insert(border.EnvelopeInternal, border);
        }
        borderTree.Build();

        int used = 0;
        areaLocators = new IndexedPointInAreaLocator?[areaUnions.Length];
        for (int a = 0; a < areaUnions.Length; a++)
        {
            if (areaUnions[a] is Geometry union)
            {
                used++;
                onlyArea = a;
                areaLocators[a] = new IndexedPointInAreaLocator(union);
                // The locator builds its index on the first query; do that here, before the threads share it.
                areaLocators[a]!.Locate(extent.Centre);
            }
        }
        if (used > 1)
        {
            onlyArea = -1;
        }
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
        Parallel.For(0, perTile.Length, i => perTile[i] = CutTile(i));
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

    private List<(Polygon Face, int Area)> CutTile(int index)
    {
        int tx = index % TilesX, tz = index / TilesX;
        var tile = new Envelope(OriginX + tx * TileSize, OriginX + (tx + 1) * TileSize, OriginZ + tz * TileSize, OriginZ + (tz + 1) * TileSize);
        Geometry rectangle = factory.ToGeometry(tile);
        Geometry piece = OverlayNG.Overlay(free, rectangle, SpatialFunction.Intersection, Precision);
        var result = new List<(Polygon Face, int Area)>();
        if (piece.IsEmpty)
        {
            return result;
        }
        IList<Polygon> blocking = obstacleTree.Query(tile);
        if (blocking.Count > 0)
        {
            // Grown obstacles are disjoint (overlapping ones were merged), so together they are one valid shape.
            piece = OverlayNG.Overlay(piece, factory.CreateMultiPolygon([.. blocking]), SpatialFunction.Difference, Precision);
        }
        IList<LineString> crossing = borderTree.Query(tile);
        if (crossing.Count == 0)
        {
            for (int i = 0; i < piece.NumGeometries; i++)
            {
                if (piece.GetGeometryN(i) is Polygon face && face.Area >= MinFaceArea)
                {
                    Keep(face, result);
                }
            }
            return result;
        }

        // Borders cross the tile: node them with the piece's outline and keep the faces inside the piece.
        var lines = new List<ISegmentString>();
        AddLines(piece.Boundary, lines);
        foreach (LineString border in crossing)
        {
            AddLines(OverlayNG.Overlay(border, rectangle, SpatialFunction.Intersection, Precision), lines);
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
                Keep(face, result);
            }
        }
        return result;
    }

    /// <summary>Adds a face with the last-defined area that covers it; a face no area covers is dropped.</summary>
    private void Keep(Polygon face, List<(Polygon Face, int Area)> result)
    {
        if (onlyArea >= 0)
        {
            result.Add((face, onlyArea));
            return;
        }
        Coordinate point = face.InteriorPoint.Coordinate;
        for (int a = areaLocators.Length - 1; a >= 0; a--)
        {
            if (areaLocators[a]?.Locate(point) == Location.Interior)
            {
                result.Add((face, a));
                return;
            }
        }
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
