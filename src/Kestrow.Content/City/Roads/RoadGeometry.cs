using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// The shapes that the road surface, markings and lanes share, derived from the road graph: each link as a
/// cubic curve, the arms at each node, and the part of each link between its two junctions.
/// </summary>
public sealed class RoadGeometry
{
    /// <summary>Dot product of two arm directions below which they count as running straight on from each other.</summary>
    private const float OppositeDot = -0.8f;

    /// <summary>Steps of arc-length search and of sampling along a curved link.</summary>
    public const int CurveSteps = 32;

    private readonly Vector3[][] controls;
    private readonly (float T0, float T1)[] spans;

    public RoadGeometry(RoadGraph graph)
    {
        Graph = graph;
        controls = new Vector3[graph.Links.Count][];
        for (int i = 0; i < graph.Links.Count; i++)
        {
            controls[i] = Cubic(graph, graph.Links[i]);
        }
        Arms = new List<RoadArm>[graph.Nodes.Count];
        for (int n = 0; n < graph.Nodes.Count; n++)
        {
            Arms[n] = [];
        }
        foreach (RoadLink l in graph.Links)
        {
            Vector3[] c = controls[l.Id];
            float hw = RoadShape.HalfWidth(l.Kind);
            Arms[l.From].Add(new RoadArm(l.Id, true, Flat(c[1] - c[0]), hw, 0f));
            Arms[l.To].Add(new RoadArm(l.Id, false, Flat(c[2] - c[3]), hw, 0f));
        }
        for (int n = 0; n < graph.Nodes.Count; n++)
        {
            List<RoadArm> arms = Arms[n];
            bool through = IsThrough(n);
            for (int a = 0; a < arms.Count; a++)
            {
                float trim = 0f;
                if (!through)
                {
                    for (int b = 0; b < arms.Count; b++)
                    {
                        if (b != a && Vector3.Dot(arms[a].Direction, arms[b].Direction) > OppositeDot)
                        {
                            trim = MathF.Max(trim, arms[b].HalfWidth);
                        }
                    }
                }
                arms[a] = arms[a] with { Trim = trim };
            }
        }
        spans = new (float, float)[graph.Links.Count];
        foreach (RoadLink l in graph.Links)
        {
            spans[l.Id] = (ParamAtDistance(l.Id, ArmOf(l.From, l.Id, true).Trim, fromStart: true),
                ParamAtDistance(l.Id, ArmOf(l.To, l.Id, false).Trim, fromStart: false));
        }
    }

    public RoadGraph Graph { get; }

    /// <summary>The arms of each node, by node id.</summary>
    public List<RoadArm>[] Arms { get; }

    /// <summary>
    /// A node where exactly two links run straight on into each other: their surfaces and lanes join with no
    /// junction. Marked in the plan, or two arms in opposite directions.
    /// </summary>
    public bool IsThrough(int node)
    {
        List<RoadArm> arms = Arms[node];
        return arms.Count == 2 && (Graph.Nodes[node].Through || Vector3.Dot(arms[0].Direction, arms[1].Direction) <= OppositeDot);
    }

    public bool IsStraight(int link) => Graph.Links[link].Bends.Length == 0;

    public RoadArm ArmOf(int node, int link, bool atFrom)
    {
        foreach (RoadArm a in Arms[node])
        {
            if (a.Link == link && a.AtFrom == atFrom)
            {
                return a;
            }
        }
        throw new InvalidOperationException("The link does not meet that node.");
    }

    /// <summary>The link's whole curve from its From node to its To node, as four cubic points.</summary>
    public Vector3[] Controls(int link) => controls[link];

    /// <summary>The part of the link between its junctions, as a cubic, in the direction From to To.</summary>
    public Vector3[] Inner(int link)
    {
        (float t0, float t1) = spans[link];
        return SubCurve(controls[link], t0, t1);
    }

    public static Vector3 Point(Vector3[] c, float t)
    {
        float u = 1f - t;
        return u * u * u * c[0] + 3f * u * u * t * c[1] + 3f * u * t * t * c[2] + t * t * t * c[3];
    }

    public static Vector3 Tangent(Vector3[] c, float t)
    {
        float u = 1f - t;
        Vector3 d = 3f * u * u * (c[1] - c[0]) + 6f * u * t * (c[2] - c[1]) + 3f * t * t * (c[3] - c[2]);
        return Flat(d.LengthSquared() > 1e-10f ? d : c[3] - c[0]);
    }

    /// <summary>The ground direction to the right of travel along <paramref name="forward"/> (x east, z north).</summary>
    public static Vector3 Right(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    /// <summary>The cubic that follows <paramref name="c"/> from t0 to t1 exactly.</summary>
    public static Vector3[] SubCurve(Vector3[] c, float t0, float t1)
    {
        Vector3[] right = Split(c, t0).Right;
        float t = t1 >= 1f ? 1f : (t1 - t0) / (1f - t0);
        return Split(right, t).Left;
    }

    /// <summary>A cubic moved <paramref name="offset"/> metres to the right of travel; close for the gentle bends of the city.</summary>
    public static Vector3[] Offset(Vector3[] c, float offset)
    {
        Vector3 r0 = Right(Tangent(c, 0f)) * offset, r1 = Right(Tangent(c, 1f)) * offset;
        return [c[0] + r0, c[1] + r0, c[2] + r1, c[3] + r1];
    }

    public static Vector3[] Reverse(Vector3[] c) => [c[3], c[2], c[1], c[0]];

    public static float Length(Vector3[] c)
    {
        float sum = 0f;
        Vector3 last = c[0];
        for (int i = 1; i <= CurveSteps; i++)
        {
            Vector3 p = Point(c, (float)i / CurveSteps);
            sum += Vector3.Distance(last, p);
            last = p;
        }
        return sum;
    }

    private static (Vector3[] Left, Vector3[] Right) Split(Vector3[] c, float t)
    {
        Vector3 a = Vector3.Lerp(c[0], c[1], t), b = Vector3.Lerp(c[1], c[2], t), d = Vector3.Lerp(c[2], c[3], t);
        Vector3 ab = Vector3.Lerp(a, b, t), bd = Vector3.Lerp(b, d, t);
        Vector3 m = Vector3.Lerp(ab, bd, t);
        return ([c[0], a, ab, m], [m, bd, d, c[3]]);
    }

    private float ParamAtDistance(int link, float distance, bool fromStart)
    {
        if (distance <= 0f)
        {
            return fromStart ? 0f : 1f;
        }
        Vector3[] c = controls[link];
        if (IsStraight(link))
        {
            float t = MathF.Min(0.45f, distance / Vector3.Distance(c[0], c[3]));
            return fromStart ? t : 1f - t;
        }
        float sum = 0f;
        const int fine = CurveSteps * 8;
        Vector3 last = Point(c, fromStart ? 0f : 1f);
        for (int i = 1; i <= fine; i++)
        {
            float t = fromStart ? (float)i / fine : 1f - (float)i / fine;
            Vector3 p = Point(c, t);
            sum += Vector3.Distance(last, p);
            last = p;
            if (sum >= distance)
            {
                return t;
            }
        }
        return fromStart ? 0.45f : 0.55f;
    }

    private static Vector3[] Cubic(RoadGraph g, RoadLink l)
    {
        Vector3 a = g.Nodes[l.From].Position, b = g.Nodes[l.To].Position;
        return l.Bends.Length switch
        {
            0 => [a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b],
            1 => [a, a + (l.Bends[0] - a) * (2f / 3f), b + (l.Bends[0] - b) * (2f / 3f), b],
            _ => [a, l.Bends[0], l.Bends[1], b],
        };
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        float len = f.Length();
        return len > 1e-6f ? f / len : Vector3.UnitZ;
    }
}
