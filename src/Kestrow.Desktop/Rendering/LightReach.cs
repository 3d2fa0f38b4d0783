using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Desktop.Rendering;

/// <summary>Which of a frame's point lights reach an object, so that the objects none reach skip the lights' loop.</summary>
internal static class LightReach
{
    /// <summary>
    /// A bit for each of the first <paramref name="count"/> lights (centre in xyz, range in w) whose sphere
    /// touches <paramref name="bounds"/>.
    /// </summary>
    public static int Bits(ReadOnlySpan<Vector4> spheres, int count, in Bounds bounds)
    {
        if (bounds.IsEmpty)
        {
            return 0;
        }
        int bits = 0;
        for (int i = 0; i < count && i < spheres.Length; i++)
        {
            Vector4 s = spheres[i];
            Vector3 c = new(s.X, s.Y, s.Z);
            if (Vector3.DistanceSquared(c, Vector3.Clamp(c, bounds.Min, bounds.Max)) <= s.W * s.W)
            {
                bits |= 1 << i;
            }
        }
        return bits;
    }
}
