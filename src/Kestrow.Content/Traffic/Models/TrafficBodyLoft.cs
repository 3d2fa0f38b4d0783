using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Traffic.Models;

/// <summary>
/// Lofts a traffic car's skin through the same cross-sections as a police car's, but sparsely: a station
/// goes only where the outline bends (the screens, the roof's ends, the arches) and a few of each section's
/// points are kept, so a car costs hundreds of triangles instead of thousands. Nothing dents a traffic car,
/// so nothing needs the finer mesh. Slots and texture coordinates are the police body's.
/// </summary>
internal static class TrafficBodyLoft
{
    /// <summary>
    /// How finely a body is lofted: the section points kept, how far the straight skin between stations may
    /// stray (metres), the longest span (metres), and the rings that round the ends (metres in, share of the section).
    /// </summary>
    public readonly record struct Detail(int[] Points, float Tolerance, float LongestSpan, (float Inset, float Scale)[] EndRounding);

    /// <summary>Close up: underside, sill, flank, shoulder, the glass, roof edge and crown.</summary>
    public static readonly Detail Near = new([0, 3, 8, 9, 13, 14, 16, 19], 0.035f, 1.1f, [(0f, 0f), (0.015f, 0.55f), (0.05f, 0.88f)]);

    /// <summary>Far off: the silhouette and little else.</summary>
    public static readonly Detail Far = new([0, 3, 9, 14, 19], 0.08f, 1.6f, [(0f, 0f), (0.04f, 0.8f)]);

    /// <summary>Share of the length between the samples that test whether a straight span follows the outline.</summary>
    private const float ProbeStep = 0.005f;

    /// <summary>Adds the skin to <paramref name="kit"/> (slots <see cref="BodyLoft.PaintSlot"/> and <see cref="BodyLoft.GlassSlot"/>).</summary>
    public static void Add(MeshKit kit, CarDesign d, Detail detail)
    {
        List<(float Share, float Scale)> stations = Stations(d, detail);
        int[] points = detail.Points;
        int upperRow = FirstUpperRowOf(points);
        int rows = points.Length + 1;
        int ring = rows * 2;
        int first = kit.VertexCount;
        foreach ((float share, float scale) in stations)
        {
            BodySection section = BodySection.At(d, share);
            float midY = (section.Bottom + section.Top) * 0.5f;
            float z = share * d.Length - d.Length * 0.5f;
            for (int side = 0; side < 2; side++)
            {
                float sign = side == 0 ? 1f : -1f;
                for (int r = 0; r < rows; r++)
                {
                    int j = points[r < upperRow ? r : r - 1];
                    (float x, float y) = section.Point(j);
                    x *= scale;
                    y = midY + (y - midY) * scale;
                    kit.Shade = scale < 0.999f ? Color.White : BodyLoft.ShadeOf(j);
                    Vector2 uv = r < upperRow
                        ? BodyLoft.LiveryUv(share, y, side == 0)
                        : BodyLoft.UpperUv(share, y - section.Belt, side == 0);
                    kit.Vertex(new Vector3(x * sign, y, z), uv);
                }
            }
        }
        float inner = d.Length * 0.5f - 0.5f;
        for (int i = 0; i + 1 < stations.Count; i++)
        {
            float shareMid = (stations[i].Share + stations[i + 1].Share) * 0.5f;
            for (int side = 0; side < 2; side++)
            {
                for (int r = 0; r + 1 < rows; r++)
                {
                    if (r + 1 == upperRow)
                    {
                        // The shoulder's two rows lie on one another: flank below, upper body above.
                        continue;
                    }
                    int a = first + i * ring + side * rows + r, b = a + 1, c = a + ring + 1, e = a + ring;
                    kit.Slot = BodyLoft.IsGlass(d, shareMid, points[r < upperRow ? r : r - 1]) ? BodyLoft.GlassSlot : BodyLoft.PaintSlot;
                    Vector3 mid = (kit.Position(a) + kit.Position(b) + kit.Position(c) + kit.Position(e)) * 0.25f;
                    int ringStart = first + i * ring;
                    var centre = new Vector3(0f, (kit.Position(ringStart).Y + kit.Position(ringStart + rows - 1).Y) * 0.5f, Math.Clamp(mid.Z, -inner, inner));
                    kit.Quad(a, b, c, e, mid - centre);
                }
            }
        }
        kit.Slot = BodyLoft.PaintSlot;
        kit.Shade = Color.White;
    }

    /// <summary>Index (in the vertex rows) of the first row above the shoulder; that point appears twice.</summary>
    private static int FirstUpperRowOf(int[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] >= BodySection.FirstUpperRow)
            {
                return i + 1;
            }
        }
        throw new ArgumentException("A section needs points above the shoulder.", nameof(points));
    }

    /// <summary>
    /// The stations: rounded rings at each end, one at every edge of the glass (a quad is glass by its
    /// middle, so the edges must be stations), and between those as few as keep every straight span within
    /// the tolerance of the true outline.
    /// </summary>
    private static List<(float Share, float Scale)> Stations(CarDesign d, Detail detail)
    {
        (float Inset, float Scale)[] rounding = detail.EndRounding;
        float start = rounding[^1].Inset / d.Length, end = 1f - start;
        var fixedShares = new List<float> { start, end };
        void Edge(float s)
        {
            if (s > start && s < end)
            {
                fixedShares.Add(s);
            }
        }
        Edge(d.RoofFront + 0.008f);
        Edge(d.WindscreenBase - 0.006f);
        if (d.RoofRear > d.RearWindowBase)
        {
            Edge(d.RearWindowBase + 0.006f);
            Edge(d.RoofRear - 0.008f);
        }
        foreach (float s in d.SideWindows)
        {
            Edge(s);
        }
        fixedShares.Sort();

        var list = new List<(float, float)>();
        foreach ((float inset, float scale) in rounding)
        {
            list.Add((inset / d.Length, scale));
        }
        float longest = detail.LongestSpan / d.Length;
        for (int k = 0; k + 1 < fixedShares.Count; k++)
        {
            float from = fixedShares[k], to = fixedShares[k + 1];
            if (to - from < 1e-4f)
            {
                continue;
            }
            float at = from;
            while (at < to - 1e-4f)
            {
                float next = FarthestStraight(d, at, to, detail.Tolerance, longest);
                list.Add((next, 1f));
                at = next;
            }
        }
        for (int k = rounding.Length - 2; k >= 0; k--)
        {
            list.Add((1f - rounding[k].Inset / d.Length, rounding[k].Scale));
        }
        return list;
    }

    /// <summary>The farthest share up to <paramref name="limit"/> that a straight span from <paramref name="from"/> can reach while following the outline.</summary>
    private static float FarthestStraight(CarDesign d, float from, float limit, float tolerance, float longest)
    {
        BodySection a = BodySection.At(d, from);
        float best = MathF.Min(limit, from + ProbeStep);
        for (float to = from + 2f * ProbeStep; to < limit + ProbeStep; to += ProbeStep)
        {
            float end = MathF.Min(to, limit);
            if (end - from > longest || !Follows(d, a, from, BodySection.At(d, end), end, tolerance))
            {
                break;
            }
            best = end;
        }
        return best;
    }

    private static bool Follows(CarDesign d, BodySection a, float from, BodySection b, float to, float tolerance)
    {
        for (float s = from + ProbeStep; s < to; s += ProbeStep)
        {
            float t = (s - from) / (to - from);
            BodySection m = BodySection.At(d, s);
            if (Off(m.Bottom, a.Bottom, b.Bottom, t) > tolerance || Off(m.Belt, a.Belt, b.Belt, t) > tolerance
                || Off(m.Top, a.Top, b.Top, t) > tolerance || Off(m.HalfWidth, a.HalfWidth, b.HalfWidth, t) > tolerance
                || Off(m.TopHalfWidth, a.TopHalfWidth, b.TopHalfWidth, t) > tolerance)
            {
                return false;
            }
        }
        return true;
    }

    private static float Off(float actual, float a, float b, float t) => MathF.Abs(actual - (a + (b - a) * t));
}
