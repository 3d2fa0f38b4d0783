using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Buffer;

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
public sealed partial class NavMeshBuilder
{
    /// <summary>
    /// Segments per quarter turn of a strip's rounded ends and bends: an avenue's end strays 7 cm from the
    /// true arc, and every junction has four fewer outline points to unite than at the usual eight.
    /// </summary>
    private const int StripQuadrantSegments = 4;

    private readonly GeometryFactory factory = new();
    private readonly List<string> areaNames = ["Walkable"];
    private readonly List<float> areaCosts = [1f];
    private readonly List<NavMeshSource> walkables = [];
    private readonly List<Polygon> obstacles = [];
    private readonly List<(LineString Centreline, double HalfWidth, int Area, float Height, int Order)> strips = [];
    private int nextOrder;

    /// <summary>Clearance in metres kept between the mesh and every obstacle and walkable edge.</summary>
    public float AgentRadius { get; set; }

    /// <summary>Optional ground height at (x, z); when set it overrides the outlines' heights.</summary>
    public Func<float, float, float>? HeightFunction { get; set; }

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
            walkables.Add(new NavMeshSource(p, area, outline.ToArray(), nextOrder++));
        }
    }

    /// <summary>
    /// Adds a flat walkable strip (a road) of <paramref name="width"/> metres along a centre line of (x, z)
    /// points, with rounded ends so that strips meeting at a junction cover its corners. Strips are shaped
    /// when the mesh is baked, side by side on worker threads.
    /// </summary>
    public void AddWalkableStrip(ReadOnlySpan<Vector2> centreline, float width, float height, int area = 0)
    {
        if ((uint)area >= (uint)areaNames.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "Define the area first.");
        }
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(width, 0f);
        if (centreline.Length < 2)
        {
            throw new ArgumentException("A strip needs at least two points.", nameof(centreline));
        }
        var coords = new Coordinate[centreline.Length];
        for (int i = 0; i < centreline.Length; i++)
        {
            coords[i] = new Coordinate(centreline[i].X, centreline[i].Y);
        }
        strips.Add((factory.CreateLineString(coords), width / 2.0, area, height, nextOrder++));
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

    /// <summary>
    /// Bakes the mesh. The builder can be changed and built again afterwards. The region is cut into square
    /// tiles that are shaped and triangulated side by side on worker threads; the result does not depend on
    /// how many there are.
    /// </summary>
    public NavMesh Build()
    {
        ShapeStrips();
        if (walkables.Count == 0)
        {
            return Finish([], [], []);
        }
        var parameters = new BufferParameters(BufferParameters.DefaultQuadrantSegments, EndCapStyle.Flat, JoinStyle.Mitre, MitreLimit);
        var tiles = new NavTileCutter(factory, walkables, AgentRadius, parameters, GrowObstacles(parameters), areaNames.Count);
        return Triangulate(tiles.Cut(), tiles);
    }

    /// <summary>Turns the strips added since the last bake into walkable polygons, kept in the order of adding.</summary>
    private void ShapeStrips()
    {
        if (strips.Count == 0)
        {
            return;
        }
        var shaped = new Geometry[strips.Count];
        var rounded = new BufferParameters(StripQuadrantSegments, EndCapStyle.Round, JoinStyle.Round, BufferParameters.DefaultMitreLimit);
        Parallel.For(0, shaped.Length, i => shaped[i] = BufferOp.Buffer(strips[i].Centreline, strips[i].HalfWidth, rounded));
        for (int i = 0; i < shaped.Length; i++)
        {
            (LineString line, _, int area, float height, int order) = strips[i];
            Vector3[] corners = [new((float)line.StartPoint.X, height, (float)line.StartPoint.Y)];
            foreach (Polygon p in PolygonsOf(shaped[i]))
            {
                walkables.Add(new NavMeshSource(p, area, corners, order));
            }
        }
        strips.Clear();
        walkables.Sort((a, b) => a.Order.CompareTo(b.Order));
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
