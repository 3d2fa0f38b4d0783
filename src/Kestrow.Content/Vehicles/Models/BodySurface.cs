using System.Numerics;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>Finds the body's skin near a point, so lamps, bumpers and mirrors sit on it rather than in the air.</summary>
internal sealed class BodySurface(Vector3[] skin, float length)
{
    /// <summary>Metres around the asked point within which skin vertices count.</summary>
    private const float Reach = 0.09f;

    /// <summary>The skin's z at the front (or rear) end at a given x and height.</summary>
    public float EndZ(float x, float y, bool front)
    {
        float best = front ? float.MinValue : float.MaxValue;
        foreach (Vector3 p in skin)
        {
            if (MathF.Abs(p.X - x) < Reach && MathF.Abs(p.Y - y) < Reach)
            {
                best = front ? MathF.Max(best, p.Z) : MathF.Min(best, p.Z);
            }
        }
        return best is float.MinValue or float.MaxValue ? (front ? 0.5f : -0.5f) * length : best;
    }

    /// <summary>The skin's half-width at a height and a z.</summary>
    public float SideX(float y, float z)
    {
        float best = 0f;
        foreach (Vector3 p in skin)
        {
            if (MathF.Abs(p.Z - z) < Reach && MathF.Abs(p.Y - y) < Reach)
            {
                best = MathF.Max(best, MathF.Abs(p.X));
            }
        }
        return best;
    }
}
