using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Navigation;

/// <summary>Points along a road link's centre line: its ends and, on a curve, points a few metres apart.</summary>
internal static class RoadCentreline
{
    /// <summary>Metres between points along a curve; short enough that a chord strays a few centimetres at most.</summary>
    private const float CurveStep = 4f;

    /// <summary>Most points along one curve, however long.</summary>
    private const int MaxSteps = 256;

    /// <summary>Fills <paramref name="points"/> with the link's centre line, heights in Y.</summary>
    public static void Sample(RoadGraph roads, RoadLink link, List<Vector3> points)
    {
        points.Clear();
        Vector3 a = roads.Nodes[link.From].Position, b = roads.Nodes[link.To].Position;
        Vector3[] bends = link.Bends;
        if (bends.Length == 0)
        {
            points.Add(a);
            points.Add(b);
            return;
        }
        // The control polygon is never shorter than the curve, so steps along it are never too far apart.
        float reach = Vector3.Distance(a, bends[0]) + Vector3.Distance(bends[^1], b);
        for (int i = 1; i < bends.Length; i++)
        {
            reach += Vector3.Distance(bends[i - 1], bends[i]);
        }
        int steps = Math.Clamp((int)MathF.Ceiling(reach / CurveStep), 2, MaxSteps);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            points.Add(bends.Length == 1
                ? u * u * a + 2 * u * t * bends[0] + t * t * b
                : u * u * u * a + 3 * u * u * t * bends[0] + 3 * u * t * t * bends[1] + t * t * t * b);
        }
    }
}
