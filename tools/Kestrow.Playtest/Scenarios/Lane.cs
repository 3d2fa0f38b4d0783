using System.Numerics;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// The line a driver keeps to through a row of crossings on the street grid: each road's centre line moved
/// to its right-hand lane, the lanes meeting at the crossings, measured in metres along the way.
/// </summary>
internal sealed class Lane
{
    /// <summary>Metres of progress behind and ahead of the last known place that a new place is looked for in, so a lane that doubles back is not jumped.</summary>
    private const float SearchBehindMetres = 6f, SearchAheadMetres = 40f;

    private readonly Vector2[] points;
    private readonly float[] along;

    private Lane(Vector2[] points)
    {
        this.points = points;
        along = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
        {
            along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    public float Length => along[^1];

    /// <summary>
    /// The lane from a car at <paramref name="here"/>, on the road leading to the first crossing, through every
    /// crossing in turn, <paramref name="offset"/> metres right of the centre lines.
    /// </summary>
    public static Lane Along(Vector2 here, Vector2[] crossings, float offset)
    {
        var nodes = new List<Vector2>();
        Vector2 first = crossings[0];
        Vector2 gap = first - here;
        // The car stands on the row or the column that leads to the first crossing.
        nodes.Add(MathF.Abs(gap.X) >= MathF.Abs(gap.Y) ? new Vector2(here.X, first.Y) : new Vector2(first.X, here.Y));
        foreach (Vector2 c in crossings)
        {
            if (Vector2.Distance(nodes[^1], c) > 1f)
            {
                nodes.Add(c);
            }
        }
        if (nodes.Count == 1)
        {
            return new Lane([here, here]);
        }
        var moved = new Vector2[nodes.Count];
        for (int i = 0; i < nodes.Count; i++)
        {
            Vector2? inRight = i > 0 ? Right(nodes[i] - nodes[i - 1]) : null;
            Vector2? outRight = i + 1 < nodes.Count ? Right(nodes[i + 1] - nodes[i]) : null;
            Vector2 shift = (inRight, outRight) switch
            {
                (Vector2 a, Vector2 b) when Vector2.Dot(a, b) > -0.9f => (a + b) / (1f + Vector2.Dot(a, b)),
                (Vector2 a, _) => a,
                (_, Vector2 b) => b,
                _ => Vector2.Zero,
            };
            moved[i] = nodes[i] + (shift * offset);
        }
        return new Lane(moved);
    }

    /// <summary>Metres along the lane of the nearest place to <paramref name="at"/>, looked for near <paramref name="last"/>.</summary>
    public float Progress(Vector2 at, float last)
    {
        float best = last, bestGap = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            if (along[i] < last - SearchBehindMetres || along[i - 1] > last + SearchAheadMetres)
            {
                continue;
            }
            Vector2 a = points[i - 1], d = points[i] - a;
            float length = d.Length();
            float t = Math.Clamp(Vector2.Dot(at - a, d) / (length * length), 0f, 1f);
            float gap = Vector2.Distance(at, a + (d * t));
            if (gap < bestGap)
            {
                bestGap = gap;
                best = along[i - 1] + (t * length);
            }
        }
        return best;
    }

    /// <summary>The place <paramref name="metres"/> along the lane; past the end it carries on the way of the last road.</summary>
    public Vector2 PointAt(float metres)
    {
        for (int i = 1; i < points.Length; i++)
        {
            if (metres <= along[i] || i == points.Length - 1)
            {
                Vector2 a = points[i - 1], d = points[i] - a;
                float length = MathF.Max(d.Length(), 1e-3f);
                return a + (d * ((metres - along[i - 1]) / length));
            }
        }
        return points[^1];
    }

    /// <summary>Metres from <paramref name="metres"/> to the next crossing where the lane turns by more than <paramref name="degrees"/>, and the speed to take it at; no corner is infinitely far.</summary>
    public (float Metres, float Speed) NextCorner(float metres, float degrees, float cornerSpeed)
    {
        for (int i = 1; i + 1 < points.Length; i++)
        {
            if (along[i] <= metres)
            {
                continue;
            }
            Vector2 u = Vector2.Normalize(points[i] - points[i - 1]), v = Vector2.Normalize(points[i + 1] - points[i]);
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1f, 1f)) * 180f / MathF.PI;
            if (turn > degrees)
            {
                return (along[i] - metres, cornerSpeed);
            }
        }
        return (float.PositiveInfinity, 0f);
    }

    /// <summary>The right-hand side of a way along the ground (x east, z north): facing north, right is east.</summary>
    private static Vector2 Right(Vector2 way)
    {
        Vector2 d = Vector2.Normalize(way);
        return new Vector2(d.Y, -d.X);
    }
}
