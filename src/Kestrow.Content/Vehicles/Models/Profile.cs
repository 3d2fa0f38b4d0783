namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// A value along the car's length: keys of (share of length from the rear bumper, value), joined by a
/// smooth curve through every key. Written as a flat list: z0, v0, z1, v1, ...
/// </summary>
internal readonly struct Profile
{
    private readonly float[] keys;

    public Profile(params float[] keys)
    {
        if (keys.Length < 4 || keys.Length % 2 != 0)
        {
            throw new ArgumentException("A profile needs at least two (z, value) pairs.", nameof(keys));
        }
        this.keys = keys;
    }

    private int Count => keys.Length / 2;

    private float Z(int i) => keys[Math.Clamp(i, 0, Count - 1) * 2];

    private float V(int i) => keys[Math.Clamp(i, 0, Count - 1) * 2 + 1];

    /// <summary>The value at <paramref name="z"/> (a share of the length, 0 rear .. 1 front).</summary>
    public float At(float z)
    {
        if (z <= Z(0))
        {
            return V(0);
        }
        int n = Count;
        if (z >= Z(n - 1))
        {
            return V(n - 1);
        }
        int i = 0;
        while (i < n - 2 && z > Z(i + 1))
        {
            i++;
        }
        float z0 = Z(i), z1 = Z(i + 1);
        float t = (z - z0) / MathF.Max(1e-6f, z1 - z0);
        // Tangents from the neighbours, scaled to this span and limited so the curve does not overshoot a key.
        float m0 = Slope(i) * (z1 - z0), m1 = Slope(i + 1) * (z1 - z0);
        float t2 = t * t, t3 = t2 * t;
        float v = (2 * t3 - 3 * t2 + 1) * V(i) + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * V(i + 1) + (t3 - t2) * m1;
        float lo = MathF.Min(V(i), V(i + 1)), hi = MathF.Max(V(i), V(i + 1));
        return Math.Clamp(v, lo, hi);
    }

    private float Slope(int i)
    {
        int n = Count;
        if (i <= 0 || i >= n - 1)
        {
            return 0f;
        }
        float before = (V(i) - V(i - 1)) / MathF.Max(1e-6f, Z(i) - Z(i - 1));
        float after = (V(i + 1) - V(i)) / MathF.Max(1e-6f, Z(i + 1) - Z(i));
        // Flat at a peak or a valley, so a roof or a bonnet does not bulge past its key.
        return before * after <= 0f ? 0f : (before + after) * 0.5f;
    }
}
