using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

/// <summary>Quadratic and cubic curve arithmetic shared by lanes and paths.</summary>
public static class Bezier
{
    public const string AccuracyError = "GetLength accuracy must be higher than 1!";

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>The quadratic's derivative; unlike the others, <paramref name="t"/> is not clamped.</summary>
    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        2f * (1f - t) * (p1 - p0) + 2f * t * (p2 - p1);

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    /// <summary>
    /// Sum of the chords between <paramref name="accuracy"/> samples at t = i / accuracy; t = 1 is not
    /// sampled, so the last step of the curve is left out. Stored lane lengths and car speeds rest on this.
    /// </summary>
    public static float GetLength(Vector3 p0, Vector3 p1, Vector3 p2, int accuracy)
    {
        if (accuracy <= 1)
        {
            Log.Error(AccuracyError);
            return 0f;
        }
        float sum = 0f;
        Vector3 last = GetPoint(p0, p1, p2, 0f);
        for (int i = 1; i < accuracy; i++)
        {
            Vector3 p = GetPoint(p0, p1, p2, (float)i / accuracy);
            sum += Vector3.Distance(last, p);
            last = p;
        }
        return sum;
    }

    /// <inheritdoc cref="GetLength(Vector3, Vector3, Vector3, int)"/>
    public static float GetLength(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int accuracy)
    {
        if (accuracy <= 1)
        {
            Log.Error(AccuracyError);
            return 0f;
        }
        float sum = 0f;
        Vector3 last = GetPoint(p0, p1, p2, p3, 0f);
        for (int i = 1; i < accuracy; i++)
        {
            Vector3 p = GetPoint(p0, p1, p2, p3, (float)i / accuracy);
            sum += Vector3.Distance(last, p);
            last = p;
        }
        return sum;
    }
}
