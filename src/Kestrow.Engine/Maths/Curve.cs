namespace Kestrow.Engine.Maths;

/// <summary>
/// A keyframed float curve evaluated with cubic Hermite segments, clamped outside its keys.
/// Used for sliding panels, friction curves, engine torque and the like.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params CurveKey[] keys)
    {
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>Eases in and out from (t0, v0) to (t1, v1).</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>A curve through the points with slopes chosen so it does not overshoot between them.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var k = new CurveKey[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < points.Length - 1)
            {
                float a = (points[i].Value - points[i - 1].Value) / (points[i].Time - points[i - 1].Time);
                float b = (points[i + 1].Value - points[i].Value) / (points[i + 1].Time - points[i].Time);
                slope = a * b <= 0f ? 0f : 2f / (1f / a + 1f / b);
            }
            else if (points.Length > 1)
            {
                int j = i == 0 ? 1 : i - 1;
                slope = (points[j].Value - points[i].Value) / (points[j].Time - points[i].Time);
            }
            k[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(k);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        CurveKey a = keys[lo], b = keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }
        float t = (time - a.Time) / dt, t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value
            + (t3 - 2f * t2 + t) * dt * a.OutTangent
            + (-2f * t3 + 3f * t2) * b.Value
            + (t3 - t2) * dt * b.InTangent;
    }
}
