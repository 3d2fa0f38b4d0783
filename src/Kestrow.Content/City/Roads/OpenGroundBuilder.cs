using System.Numerics;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// The ground around the streets: verges outside the ring road that rise into hills on the west, north and
/// east, and south of the shore a sea bed that slopes from the water's edge down into deep water, so the map
/// ends in hills and sea and never in a void. Inside the streets' rectangle the blocks and roads cover all.
/// </summary>
internal static class OpenGroundBuilder
{
    /// <summary>Metres from the centre where the hills start to rise, how far they climb over, and how high.</summary>
    private const float HillStart = 745f, HillRise = 320f, HillHeight = 60f;

    /// <summary>How far the open ground reaches from the centre, metres: past the far plane's haze.</summary>
    private const float Extent = 1400f;

    /// <summary>Metres of fall per metre out to sea, and the sea bed's deepest.</summary>
    private const float SeaBedSlope = 0.12f, SeaBedDepth = 9f;

    private const float GridStep = 50f;

    /// <summary>The rectangle the blocks and roads fill: from the ring road's outer edges down to the shore.</summary>
    public static (Vector2 Min, Vector2 Max) StreetsRectangle()
    {
        float hw = RoadShape.HalfWidth(RoadKind.Street);
        float[] cols = Layout.Map0Layout.Columns, rows = Layout.Map0Layout.Rows;
        return (new Vector2(cols[0] - hw, CityLayout.ShoreZ), new Vector2(cols[^1] + hw, rows[^1] + hw));
    }

    /// <summary>Height of the open ground at a ground point, metres.</summary>
    public static float HeightAt(float x, float z)
    {
        float edge = MathF.Max(MathF.Abs(x), z);
        float hill = Hill(edge - HillStart, x, z);
        if (z >= CityLayout.ShoreZ)
        {
            return GroundLevels.Open + hill;
        }
        float sea = GroundLevels.Open - MathF.Min((CityLayout.ShoreZ - z) * SeaBedSlope, SeaBedDepth);
        return MathF.Max(sea, GroundLevels.Open + Hill(MathF.Abs(x) - HillStart, x, z) - 6f);
    }

    private static float Hill(float d, float x, float z)
    {
        if (d <= 0f)
        {
            return 0f;
        }
        float t = MathX.Clamp01(d / HillRise);
        float smooth = t * t * (3f - 2f * t);
        float roll = 0.8f + 0.2f * MathF.Sin(x * 0.011f + 1.3f) * MathF.Cos(z * 0.009f);
        return HillHeight * smooth * roll;
    }

    public static void Build(ChunkedSurface draw, GroundMaterials materials, GroundColliders colliders)
    {
        (Vector2 min, Vector2 max) = StreetsRectangle();
        List<float> xs = Lines(-Extent, Extent, [min.X, max.X]);
        List<float> zs = Lines(-Extent, Extent, [min.Y, max.Y, CityLayout.ShoreZ - 6f, CityLayout.ShoreZ - 12f, CityLayout.ShoreZ - 25f, CityLayout.ShoreZ - 45f, CityLayout.ShoreZ - 75f]);
        for (int i = 0; i + 1 < xs.Count; i++)
        {
            for (int j = 0; j + 1 < zs.Count; j++)
            {
                float x0 = xs[i], x1 = xs[i + 1], z0 = zs[j], z1 = zs[j + 1];
                if (x0 >= min.X && x1 <= max.X && z0 >= min.Y && z1 <= max.Y)
                {
                    continue;
                }
                Vector3 a = P(x0, z0), b = P(x0, z1), c = P(x1, z1), d = P(x1, z0);
                bool sea = z1 <= CityLayout.ShoreZ;
                Color colour = Colour((a + c) / 2);
                draw.Quad(materials.Ground, a, b, c, d, Vector3.UnitY, colour);
                (sea ? colliders.Sand : colliders.Grass).Quad(a, b, c, d, Vector3.UnitY, colour);
            }
        }
    }

    private static Vector3 P(float x, float z) => new(x, HeightAt(x, z), z);

    private static Color Colour(Vector3 centre)
    {
        if (centre.Z < CityLayout.ShoreZ)
        {
            return centre.Y > CityLayout.SeaLevel ? RoadPalette.WetSand : RoadPalette.SeaBed;
        }
        return centre.Y > 4f ? RoadPalette.HillGrass : RoadPalette.Grass;
    }

    private static List<float> Lines(float from, float to, float[] extra)
    {
        var lines = new List<float>();
        for (float v = from; v <= to + 1e-3f; v += GridStep)
        {
            lines.Add(v);
        }
        foreach (float e in extra)
        {
            lines.Add(e);
        }
        lines.Sort();
        var unique = new List<float>();
        foreach (float v in lines)
        {
            if (unique.Count == 0 || v - unique[^1] > 0.5f)
            {
                unique.Add(v);
            }
        }
        return unique;
    }
}
