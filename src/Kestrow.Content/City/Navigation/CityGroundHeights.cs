using System.Numerics;

namespace Kestrow.Content.City.Navigation;

/// <summary>
/// The ground height anywhere in the city: the height of the nearest point of a road centre line. Segments are
/// filed in a grid of cells, so a lookup reads the few cells around the point.
/// </summary>
internal sealed class CityGroundHeights
{
    /// <summary>Side of a grid cell, metres.</summary>
    private const float CellSize = 40f;

    /// <summary>Rings of cells searched at most; beyond that the nearest segment found so far answers.</summary>
    private const int MaxRings = 12;

    private readonly List<(Vector3 A, Vector3 B, float HalfWidth)> segments = [];
    private readonly Dictionary<(int X, int Z), List<int>> cells = [];

    /// <param name="halfWidth">Metres from the centre line to the kerb.</param>
    public void AddLine(List<Vector3> points, float halfWidth = 0f)
    {
        for (int i = 1; i < points.Count; i++)
        {
            Vector3 a = points[i - 1], b = points[i];
            int index = segments.Count;
            segments.Add((a, b, halfWidth));
            int x0 = Cell(MathF.Min(a.X, b.X)), x1 = Cell(MathF.Max(a.X, b.X));
            int z0 = Cell(MathF.Min(a.Z, b.Z)), z1 = Cell(MathF.Max(a.Z, b.Z));
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (!cells.TryGetValue((x, z), out List<int>? list))
                    {
                        cells.Add((x, z), list = []);
                    }
                    list.Add(index);
                }
            }
        }
    }

    public float HeightAt(float x, float z) => Nearest(x, z, out _);

    /// <summary>
    /// Metres from (x, z) to the nearest kerb, negative on a road; beyond the rings searched, at least that far.
    /// </summary>
    public float KerbDistance(float x, float z)
    {
        Nearest(x, z, out float kerb);
        return kerb;
    }

    /// <summary>The height of the nearest centre line point, and the distance to the nearest kerb.</summary>
    private float Nearest(float x, float z, out float kerb)
    {
        kerb = float.MaxValue;
        int cx = Cell(x), cz = Cell(z);
        float best = float.MaxValue, height = 0;
        for (int ring = 0; ring <= MaxRings; ring++)
        {
            // Every cell of this ring lies at least (ring - 1) cells from the point.
            if ((ring - 1) * CellSize > best)
            {
                break;
            }
            for (int gz = cz - ring; gz <= cz + ring; gz++)
            {
                for (int gx = cx - ring; gx <= cx + ring; gx++)
                {
                    if (Math.Max(Math.Abs(gx - cx), Math.Abs(gz - cz)) != ring || !cells.TryGetValue((gx, gz), out List<int>? list))
                    {
                        continue;
                    }
                    foreach (int s in list)
                    {
                        (Vector3 a, Vector3 b, float halfWidth) = segments[s];
                        float ex = b.X - a.X, ez = b.Z - a.Z, length2 = ex * ex + ez * ez;
                        float u = length2 > 0 ? Math.Clamp(((x - a.X) * ex + (z - a.Z) * ez) / length2, 0, 1) : 0;
                        float dx = a.X + ex * u - x, dz = a.Z + ez * u - z, d = MathF.Sqrt(dx * dx + dz * dz);
                        if (d < best)
                        {
                            best = d;
                            height = a.Y + (b.Y - a.Y) * u;
                        }
                        kerb = MathF.Min(kerb, d - halfWidth);
                    }
                }
            }
        }
        return height;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
