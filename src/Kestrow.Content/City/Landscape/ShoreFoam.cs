using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Landscape;

/// <summary>A ragged band of surf where the beach runs into the sea, so the water visibly meets the shore.</summary>
public static class ShoreFoam
{
    /// <summary>Metres between the band's points along the shore.</summary>
    private const float Step = 8f;

    /// <summary>Metres of the band's width, out to sea from the waterline.</summary>
    private const float Width = 2.2f;

    /// <summary>Metres above the water the band floats, enough to stay clear of it in the depth buffer.</summary>
    private const float Lift = 0.04f;

    public static void Build(LandShape land, MeshKit kit)
    {
        float y = CityLayout.SeaLevel + Lift;
        Color surf = WorldPalette.Mix(WorldPalette.Shallows, WorldPalette.Cream, 0.6f);
        Color edge = WorldPalette.Mix(WorldPalette.Shallows, WorldPalette.Cream, 0.15f);
        for (float x = land.West - TerrainBuilder.Reach * 0.5f; x < land.East + TerrainBuilder.Reach * 0.5f; x += Step)
        {
            float xe = x + Step;
            if (land.IsQuay(x) || land.IsQuay(xe))
            {
                continue;
            }
            float z0 = Waterline(land, x), z1 = Waterline(land, xe);
            if (float.IsNaN(z0) || float.IsNaN(z1))
            {
                continue;
            }
            float w0 = Width * (0.7f + 0.3f * PerlinNoise.Noise(x * 0.05f, 1.5f, 0f)), w1 = Width * (0.7f + 0.3f * PerlinNoise.Noise(xe * 0.05f, 1.5f, 0f));
            var a = new Vector3(x, y, z0 + 0.6f);
            var b = new Vector3(xe, y, z1 + 0.6f);
            var c = new Vector3(xe, y, z1 - w1);
            var d = new Vector3(x, y, z0 - w0);
            // Clockwise seen from above: north edge west to east, then back along the south edge.
            kit.WorldTriangle(Surface.Matte, d, a, b, edge, surf, surf);
            kit.WorldTriangle(Surface.Matte, d, b, c, edge, surf, edge);
        }
    }

    /// <summary>The z south of the shore where the land sinks under the sea at <paramref name="x"/>, or NaN if it never does near it.</summary>
    private static float Waterline(LandShape land, float x)
    {
        for (float z = land.ShoreZ; z > land.ShoreZ - 200f; z -= 1f)
        {
            if (land.Height(x, z) < CityLayout.SeaLevel)
            {
                return z + 0.5f;
            }
        }
        return float.NaN;
    }
}
