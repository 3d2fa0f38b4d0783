using System.Numerics;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// A link's inner curve as a polyline measured in metres, so surface strips and paint can be laid by
/// distance along the road. A straight link is one segment.
/// </summary>
public sealed class RoadPath
{
    private readonly Vector3[] points;
    private readonly float[] distances;

    public RoadPath(Vector3[] cubic, bool straight)
    {
        int steps = straight ? 1 : RoadGeometry.CurveSteps;
        points = new Vector3[steps + 1];
        distances = new float[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            points[i] = RoadGeometry.Point(cubic, (float)i / steps);
            if (i > 0)
            {
                distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
            }
        }
    }

    public float Length => distances[^1];

    public int SegmentCount => points.Length - 1;

    /// <summary>Distance along the path of polyline point <paramref name="i"/>.</summary>
    public float DistanceOf(int i) => distances[i];

    /// <summary>The point at <paramref name="s"/> metres along, moved <paramref name="offset"/> metres right of travel.</summary>
    public Vector3 At(float s, float offset = 0f)
    {
        s = Math.Clamp(s, 0f, Length);
        int i = 1;
        while (i < distances.Length - 1 && distances[i] < s)
        {
            i++;
        }
        float span = distances[i] - distances[i - 1];
        float t = span > 1e-6f ? (s - distances[i - 1]) / span : 0f;
        Vector3 p = Vector3.Lerp(points[i - 1], points[i], t);
        return p + RoadGeometry.Right(DirectionAt(s)) * offset;
    }

    /// <summary>The ground direction of travel at <paramref name="s"/> metres, smoothed over a little of the curve.</summary>
    public Vector3 DirectionAt(float s)
    {
        float a = Math.Clamp(s - 0.5f, 0f, Length), b = Math.Clamp(s + 0.5f, 0f, Length);
        Vector3 d = PointOnly(b) - PointOnly(a);
        d.Y = 0f;
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private Vector3 PointOnly(float s)
    {
        int i = 1;
        while (i < distances.Length - 1 && distances[i] < s)
        {
            i++;
        }
        float span = distances[i] - distances[i - 1];
        float t = span > 1e-6f ? (s - distances[i - 1]) / span : 0f;
        return Vector3.Lerp(points[i - 1], points[i], t);
    }
}
