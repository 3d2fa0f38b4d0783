using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>What stands on flat roofs: parapets, plant, tanks, vents and masts, so no roof is a bare lid.</summary>
public static class Roofs
{
    /// <summary>A low wall around the edge of a flat roof at height <paramref name="y"/>.</summary>
    public static void Parapet(MeshKit kit, Vector3 min, Vector3 max, float y, float height, float thickness, Color c)
    {
        float t = thickness;
        kit.Box(Surface.Matte, new Vector3(min.X, y, max.Z - t), new Vector3(max.X, y + height, max.Z), c);
        kit.Box(Surface.Matte, new Vector3(min.X, y, min.Z), new Vector3(max.X, y + height, min.Z + t), c);
        kit.Box(Surface.Matte, new Vector3(min.X, y, min.Z + t), new Vector3(min.X + t, y + height, max.Z - t), c, BoxFaces.Left | BoxFaces.Right | BoxFaces.Top);
        kit.Box(Surface.Matte, new Vector3(max.X - t, y, min.Z + t), new Vector3(max.X, y + height, max.Z - t), c, BoxFaces.Left | BoxFaces.Right | BoxFaces.Top);
    }

    /// <summary>
    /// Plant on a flat roof from <paramref name="min"/> to <paramref name="max"/> at height <paramref name="y"/>:
    /// a stair housing, air-handling boxes, a tank or vents, chosen by <paramref name="rng"/>; <paramref name="richness"/> 0..1.
    /// </summary>
    public static void Clutter(MeshKit kit, SeededRandom rng, Vector3 min, Vector3 max, float y, float richness)
    {
        float w = max.X - min.X, d = max.Z - min.Z;
        if (w < 3f || d < 3f)
        {
            return;
        }
        // Stair housing.
        float sx = MathF.Min(3.2f, w * 0.3f), sz = MathF.Min(3.6f, d * 0.3f);
        float hx = min.X + w * rng.Range(0.2f, 0.6f), hz = min.Z + d * rng.Range(0.2f, 0.6f);
        kit.Box(Surface.Matte, new Vector3(hx, y, hz), new Vector3(hx + sx, y + 2.6f, hz + sz), WorldPalette.Concrete);
        kit.Box(Surface.Matte, new Vector3(hx - 0.15f, y + 2.6f, hz - 0.15f), new Vector3(hx + sx + 0.15f, y + 2.85f, hz + sz + 0.15f), WorldPalette.Charcoal);
        int units = 1 + (int)(richness * 4) + rng.Range(0, 2);
        for (int i = 0; i < units; i++)
        {
            float ux = min.X + rng.Range(0.8f, w - 2.6f), uz = min.Z + rng.Range(0.8f, d - 2.2f);
            float uw = rng.Range(1.2f, 2.2f), ud = rng.Range(1.0f, 1.8f), uh = rng.Range(0.9f, 1.6f);
            kit.Box(Surface.Metal, new Vector3(ux, y, uz), new Vector3(ux + uw, y + uh, uz + ud), WorldPalette.Vary(WorldPalette.Steel, rng.Range(0.85f, 1.1f)));
            // The fan on top.
            kit.Cylinder(Surface.Metal, new Vector3(ux + uw / 2, y + uh, uz + ud / 2), 0.4f, 0.4f, 0.12f, 6, WorldPalette.Charcoal);
        }
        if (rng.Chance(0.3f + richness * 0.4f))
        {
            float tx = min.X + rng.Range(1.5f, w - 1.5f), tz = min.Z + rng.Range(1.5f, d - 1.5f);
            // A water tank on legs.
            for (int lx = -1; lx <= 1; lx += 2)
            {
                for (int lz = -1; lz <= 1; lz += 2)
                {
                    kit.Box(Surface.Matte, new Vector3(tx + lx * 0.7f - 0.08f, y, tz + lz * 0.7f - 0.08f), new Vector3(tx + lx * 0.7f + 0.08f, y + 1.2f, tz + lz * 0.7f + 0.08f), WorldPalette.Charcoal);
                }
            }
            kit.Cylinder(Surface.Matte, new Vector3(tx, y + 1.2f, tz), 1.1f, 1.1f, 1.9f, 8, WorldPalette.Timber);
            kit.Cylinder(Surface.Matte, new Vector3(tx, y + 3.1f, tz), 1.15f, 0f, 0.6f, 8, WorldPalette.Slate);
        }
        int vents = rng.Range(1, 4);
        for (int i = 0; i < vents; i++)
        {
            kit.Cylinder(Surface.Metal, new Vector3(min.X + rng.Range(0.6f, w - 0.6f), y, min.Z + rng.Range(0.6f, d - 0.6f)), 0.18f, 0.18f, rng.Range(0.6f, 1.4f), 5, WorldPalette.Steel);
        }
    }

    /// <summary>A thin mast with a red tip.</summary>
    public static void Mast(MeshKit kit, Vector3 foot, float height)
    {
        kit.Cylinder(Surface.Metal, foot, 0.22f, 0.08f, height, 4, WorldPalette.Steel, cap: false);
        kit.Box(Surface.Glow, foot + new Vector3(-0.15f, height, -0.15f), foot + new Vector3(0.15f, height + 0.3f, 0.15f), WorldPalette.SignalRed);
    }
}
