using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrow.Engine.Scenes;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace Kestrow.Engine.Navigation;

public sealed partial class NavMeshBuilder
{
    /// <summary>
    /// Mitred corners keep one path corner per wall corner (at the radius from both walls) where round ones
    /// would spread a turn over several arc vertices; very sharp corners are bevelled at this ratio.
    /// </summary>
    private const double MitreLimit = 3;

    /// <summary>
    /// Outlines are split into lengths of at most this many metres before triangulating, so that a long road
    /// gives a chain of well-shaped triangles and path costs across them follow the real route.
    /// </summary>
    private const double MaxEdgeLength = 40;

    /// <summary>How close (metres) a mesh vertex must be to a source polygon to take its height.</summary>
    private const double HeightMatchTolerance = 1e-3;

    /// <summary>
    /// Every obstacle grown by the agent radius, on worker threads. Grown obstacles may overlap; each tile
    /// unites the few over it, which is far cheaper than uniting them all here.
    /// </summary>
    private List<Polygon> GrowObstacles(BufferParameters parameters)
    {
        var grown = new Geometry[obstacles.Count];
        float radius = AgentRadius;
        Parallel.For(0, grown.Length, i => grown[i] = radius <= 0 ? obstacles[i]
            : GrowConvex(obstacles[i], radius, parameters.MitreLimit) ?? BufferOp.Buffer(obstacles[i], radius, parameters));
        var result = new List<Polygon>(grown.Length);
        foreach (Geometry g in grown)
        {
            result.AddRange(PolygonsOf(g));
        }
        return result;
    }

    /// <summary>
    /// A convex outline without holes grown by pushing each side out by the radius and meeting the sides at
    /// their mitres: what the general buffer gives such a shape, at a fraction of its cost (most obstacles are
    /// boxes). Null for other shapes, or where a corner is too sharp for its mitre.
    /// </summary>
    private Polygon? GrowConvex(Polygon polygon, double radius, double mitreLimit)
    {
        if (polygon.NumInteriorRings > 0)
        {
            return null;
        }
        Coordinate[] ring = polygon.ExteriorRing.Coordinates;
        int n = ring.Length - 1;
        if (n < 3 || n > 16)
        {
            return null;
        }
        // Outward normals follow from the ring's turn: counter-clockwise (positive area) has them on the right.
        double twiceArea = 0;
        for (int i = 0; i < n; i++)
        {
            twiceArea += ring[i].X * ring[i + 1].Y - ring[i + 1].X * ring[i].Y;
        }
        double side = twiceArea > 0 ? 1 : -1;
        var grown = new Coordinate[n + 1];
        for (int i = 0; i < n; i++)
        {
            Coordinate prev = ring[(i + n - 1) % n], at = ring[i], next = ring[i + 1];
            double ax = at.X - prev.X, az = at.Y - prev.Y, bx = next.X - at.X, bz = next.Y - at.Y;
            double la = Math.Sqrt(ax * ax + az * az), lb = Math.Sqrt(bx * bx + bz * bz);
            if (la < 1e-9 || lb < 1e-9 || (ax * bz - az * bx) * side <= 0)
            {
                // A repeated point or a corner that is not convex.
                return null;
            }
            double nax = az / la * side, naz = -ax / la * side, nbx = bz / lb * side, nbz = -bx / lb * side;
            double cos = nax * nbx + naz * nbz;
            double mitre = 1 / Math.Sqrt((1 + cos) / 2);
            if (mitre > mitreLimit)
            {
                return null;
            }
            double mx = nax + nbx, mz = naz + nbz, ml = Math.Sqrt(mx * mx + mz * mz);
            grown[i] = new Coordinate(at.X + mx / ml * radius * mitre, at.Y + mz / ml * radius * mitre);
        }
        grown[n] = grown[0].Copy();
        return factory.CreatePolygon(grown);
    }

    /// <summary>
    /// Triangulates the tiles' faces on worker threads and welds their corners. First every face's outline
    /// gets the corners that other faces have on the same tile line, so that a tile border is one chain of
    /// shared edges; then long edges are split from their lower end, so both sides split them alike.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private NavMesh Triangulate(List<(Polygon Face, int Area)> faces, NavTileCutter tiles)
    {
        var onLinesX = new Dictionary<int, HashSet<double>>();
        var onLinesZ = new Dictionary<int, HashSet<double>>();
        foreach ((Polygon face, _) in faces)
        {
            foreach (Coordinate c in face.Coordinates)
            {
                if (tiles.OnLineX(c.X, out int kx))
                {
                    AddTo(onLinesX, kx, c.Y);
                }
                if (tiles.OnLineZ(c.Y, out int kz))
                {
                    AddTo(onLinesZ, kz, c.X);
                }
            }
        }
        var lineX = new Dictionary<int, double[]>();
        foreach (var (k, set) in onLinesX)
        {
            lineX.Add(k, Sorted(set));
        }
        var lineZ = new Dictionary<int, double[]>();
        foreach (var (k, set) in onLinesZ)
        {
            lineZ.Add(k, Sorted(set));
        }

        var triangles = new Coordinate[]?[faces.Count];
        var warnings = new string?[faces.Count];
        Parallel.For(0, faces.Count, i =>
        {
            Polygon face = Refine(faces[i].Face, tiles, lineX, lineZ);
            Geometry? result = TriangulateFace(face, out warnings[i]);
            if (result == null)
            {
                return;
            }
            var corners = new List<Coordinate>(result.NumGeometries * 3);
            for (int t = 0; t < result.NumGeometries; t++)
            {
                Coordinate[] c = result.GetGeometryN(t).Coordinates;
                if (c.Length >= 3)
                {
                    corners.Add(c[0]);
                    corners.Add(c[1]);
                    corners.Add(c[2]);
                }
            }
            triangles[i] = [.. corners];
        });

        var vertexOf = new Dictionary<(double, double), int>();
        var positions = new List<Coordinate>();
        var indices = new List<int>();
        var triangleAreas = new List<byte>();
        for (int f = 0; f < faces.Count; f++)
        {
            if (warnings[f] is string warning)
            {
                Log.Warning(warning);
            }
            if (triangles[f] is not Coordinate[] c)
            {
                continue;
            }
            for (int i = 0; i + 2 < c.Length; i += 3)
            {
                double cross = (c[i + 1].X - c[i].X) * (c[i + 2].Y - c[i].Y) - (c[i + 1].Y - c[i].Y) * (c[i + 2].X - c[i].X);
                if (Math.Abs(cross) < 1e-9)
                {
                    continue;
                }
                int i0 = VertexIndex(c[i]), i1 = VertexIndex(c[i + 1]), i2 = VertexIndex(c[i + 2]);
                // Clockwise from above: a negative turn in the (x, z) plane.
                indices.Add(i0);
                indices.Add(cross < 0 ? i1 : i2);
                indices.Add(cross < 0 ? i2 : i1);
                triangleAreas.Add((byte)faces[f].Area);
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

        static void AddTo(Dictionary<int, HashSet<double>> lines, int k, double value)
        {
            if (!lines.TryGetValue(k, out HashSet<double>? set))
            {
                lines.Add(k, set = []);
            }
            set.Add(value);
        }

        static double[] Sorted(HashSet<double> set)
        {
            double[] values = [.. set];
            Array.Sort(values);
            return values;
        }
    }

    /// <summary>The face with the tile lines' shared corners put into its edges and long edges split.</summary>
    private Polygon Refine(Polygon face, NavTileCutter tiles, Dictionary<int, double[]> lineX, Dictionary<int, double[]> lineZ)
    {
        var holes = new LinearRing[face.NumInteriorRings];
        for (int h = 0; h < holes.Length; h++)
        {
            holes[h] = factory.CreateLinearRing(RefineRing(face.GetInteriorRingN(h).Coordinates, tiles, lineX, lineZ));
        }
        return factory.CreatePolygon(factory.CreateLinearRing(RefineRing(face.ExteriorRing.Coordinates, tiles, lineX, lineZ)), holes);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Coordinate[] RefineRing(Coordinate[] ring, NavTileCutter tiles, Dictionary<int, double[]> lineX, Dictionary<int, double[]> lineZ)
    {
        var result = new List<Coordinate>(ring.Length * 2);
        var chain = new List<Coordinate>();
        for (int i = 0; i + 1 < ring.Length; i++)
        {
            Coordinate a = ring[i], b = ring[i + 1];
            chain.Clear();
            chain.Add(a);
            if (a.X == b.X && tiles.OnLineX(a.X, out int kx) && lineX.TryGetValue(kx, out double[]? zs))
            {
                Between(zs, a.Y, b.Y, v => new Coordinate(a.X, v), chain);
            }
            else if (a.Y == b.Y && tiles.OnLineZ(a.Y, out int kz) && lineZ.TryGetValue(kz, out double[]? xs))
            {
                Between(xs, a.X, b.X, v => new Coordinate(v, a.Y), chain);
            }
            chain.Add(b);
            for (int j = 0; j + 1 < chain.Count; j++)
            {
                result.Add(chain[j]);
                AddSplits(chain[j], chain[j + 1], tiles.Precision, result);
            }
        }
        result.Add(result[0].Copy());
        return [.. result];
    }

    /// <summary>Adds the values strictly between from and to, in order from from.</summary>
    private static void Between(double[] values, double from, double to, Func<double, Coordinate> make, List<Coordinate> chain)
    {
        double low = Math.Min(from, to), high = Math.Max(from, to);
        int first = Array.BinarySearch(values, low);
        first = first < 0 ? ~first : first + 1;
        int start = chain.Count;
        for (int i = first; i < values.Length && values[i] < high; i++)
        {
            chain.Add(make(values[i]));
        }
        if (from > to)
        {
            chain.Reverse(start, chain.Count - start);
        }
    }

    /// <summary>Points that cut a-b into lengths of at most <see cref="MaxEdgeLength"/>, not a or b themselves.</summary>
    private static void AddSplits(Coordinate a, Coordinate b, PrecisionModel precision, List<Coordinate> result)
    {
        double length = a.Distance(b);
        int parts = (int)Math.Ceiling(length / MaxEdgeLength);
        if (parts < 2)
        {
            return;
        }
        bool reversed = b.X < a.X || (b.X == a.X && b.Y < a.Y);
        (Coordinate p, Coordinate q) = reversed ? (b, a) : (a, b);
        int start = result.Count;
        for (int k = 1; k < parts; k++)
        {
            double f = k / (double)parts;
            result.Add(new Coordinate(precision.MakePrecise(p.X + (q.X - p.X) * f), precision.MakePrecise(p.Y + (q.Y - p.Y) * f)));
        }
        if (reversed)
        {
            result.Reverse(start, result.Count - start);
        }
    }

    /// <summary>Triangulates one face; a warning, when it needed the fallback or failed, is returned for the caller to log.</summary>
    private static Geometry? TriangulateFace(Polygon face, out string? warning)
    {
        warning = null;
        try
        {
            // Ear clipping without the Delaunay flips: a quarter of the bake's work less, and the funnel and
            // the straightening of paths make up for the thinner triangles.
            return PolygonTriangulator.Triangulate(face);
        }
        catch (Exception first)
        {
            try
            {
                Geometry result = ConstrainedDelaunayTriangulator.Triangulate(face);
                warning = $"Navigation mesh: a face near {face.InteriorPoint} needed the Delaunay triangulator ({first.Message}).";
                return result;
            }
            catch (Exception second)
            {
                warning = $"Navigation mesh: a face near {face.InteriorPoint} was left out ({second.Message}).";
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
        if (heightFunction != null)
        {
            // The caller's function need not be thread-safe.
            for (int i = 0; i < result.Length; i++)
            {
                float x = (float)positions[i].X, z = (float)positions[i].Y;
                result[i] = new Vector3(x, heightFunction(x, z), z);
            }
            return result;
        }
        bool level = true;
        foreach (NavMeshSource s in walkables)
        {
            level &= s.IsFlat && s.BaseHeight == walkables[0].BaseHeight;
        }
        var tree = new STRtree<NavMeshSource>();
        if (!level)
        {
            foreach (NavMeshSource s in walkables)
            {
                tree.Insert(s.Polygon.EnvelopeInternal, s);
            }
            tree.Build();
        }
        float height = walkables[0].BaseHeight;
        Parallel.For(0, result.Length, i =>
        {
            Coordinate c = positions[i];
            result[i] = new Vector3((float)c.X, level ? height : SourceHeight(tree, c), (float)c.Y);
        });
        return result;
    }

    private static float SourceHeight(STRtree<NavMeshSource> tree, Coordinate c)
    {
        var near = new Envelope(c);
        near.ExpandBy(HeightMatchTolerance);
        NavMeshSource? chosen = null;
        double chosenDistance = double.MaxValue;
        foreach (NavMeshSource s in tree.Query(near))
        {
            double d = s.DistanceTo(c.X, c.Y);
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
}
