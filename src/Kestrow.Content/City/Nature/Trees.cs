using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Buildings;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Nature;

/// <summary>
/// Low-polygon trees in three kinds. Each stands at a local point of a kit's frame; the caller adds the
/// trunk's collider. About 30 to 60 triangles a tree.
/// </summary>
public static class Trees
{
    /// <summary>Metres on a side of a trunk's collision box.</summary>
    public const float TrunkColliderSide = 0.5f;

    /// <summary>A round-crowned street or park tree of about <paramref name="height"/> metres.</summary>
    public static void Broadleaf(MeshKit kit, SeededRandom rng, Vector3 foot, float height)
    {
        float trunk = height * 0.42f;
        kit.Cylinder(Surface.Matte, foot, 0.22f, 0.15f, trunk, 5, WorldPalette.Bark, cap: false);
        Color leaf = WorldPalette.Vary(WorldPalette.Mix(WorldPalette.Foliage, WorldPalette.Grass, rng.Range(0f, 0.45f)), rng.Range(0.88f, 1.08f));
        Color under = WorldPalette.Vary(leaf, 0.7f);
        float r = height * rng.Range(0.28f, 0.36f);
        Vector3 c = foot + new Vector3(0f, trunk - r * 0.15f, 0f);
        Crown(kit, c, r, r * 1.8f, 6, leaf, under);
        // A second, offset lobe breaks the perfect silhouette.
        Vector3 off = new(rng.Range(-0.45f, 0.45f) * r, r * rng.Range(0.5f, 0.9f), rng.Range(-0.45f, 0.45f) * r);
        Crown(kit, c + off, r * 0.68f, r * 1.2f, 5, WorldPalette.Vary(leaf, 1.08f), under);
    }

    /// <summary>A rounded crown of leaves <paramref name="height"/> tall from its lowest point, widest a third of the way up.</summary>
    private static void Crown(MeshKit kit, Vector3 bottom, float radius, float height, int sides, Color top, Color under) =>
        kit.Lathe(Surface.Leaves, bottom, [new(0f, 0f), new(radius * 0.8f, height * 0.15f), new(radius, height * 0.45f), new(radius * 0.7f, height * 0.82f), new(0f, height)], sides, top, under);

    /// <summary>A dark pointed conifer, for hills and the park's edge.</summary>
    public static void Conifer(MeshKit kit, SeededRandom rng, Vector3 foot, float height)
    {
        kit.Cylinder(Surface.Matte, foot, 0.2f, 0.12f, height * 0.25f, 4, WorldPalette.Bark, cap: false);
        Color leaf = WorldPalette.Vary(WorldPalette.Mix(WorldPalette.Foliage, WorldPalette.Charcoal, 0.25f), rng.Range(0.9f, 1.1f));
        float r = height * 0.3f;
        kit.Cylinder(Surface.Leaves, foot + new Vector3(0f, height * 0.2f, 0f), r, 0f, height * 0.5f, 6, leaf);
        kit.Cylinder(Surface.Leaves, foot + new Vector3(0f, height * 0.45f, 0f), r * 0.72f, 0f, height * 0.55f, 6, WorldPalette.Vary(leaf, 1.1f));
        // Undersides of the skirts.
        kit.Disc(Surface.Leaves, foot + new Vector3(0f, height * 0.2f, 0f), r, 6, WorldPalette.Vary(leaf, 0.55f), facingDown: true);
    }

    /// <summary>A leaning palm for the beach.</summary>
    public static void Palm(MeshKit kit, SeededRandom rng, Vector3 foot, float height)
    {
        Vector3 lean = new(rng.Range(-0.12f, 0.12f), 1f, rng.Range(-0.12f, 0.12f));
        const int joints = 4;
        Vector3 p = foot;
        for (int i = 0; i < joints; i++)
        {
            Vector3 next = foot + lean * (height * (i + 1) / joints) + new Vector3(lean.X, 0, lean.Z) * (height * 0.1f * i * i / joints);
            float r0 = 0.24f - i * 0.03f, r1 = r0 - 0.03f;
            kit.Cylinder(Surface.Matte, p, r0, r1, next.Y - p.Y, 5, WorldPalette.Vary(WorldPalette.Timber, 1f - i * 0.04f), cap: false);
            p = new Vector3(next.X, next.Y, next.Z);
        }
        Color frond = WorldPalette.Vary(WorldPalette.Mix(WorldPalette.Grass, WorldPalette.Foliage, 0.5f), rng.Range(0.9f, 1.1f));
        const int fronds = 7;
        for (int i = 0; i < fronds; i++)
        {
            float a = MathF.Tau * (i + rng.Range(0f, 0.4f)) / fronds;
            Vector3 dir = new(MathF.Sin(a), 0f, MathF.Cos(a));
            Vector3 side = new(dir.Z, 0f, -dir.X);
            float len = height * 0.38f;
            Vector3 mid = p + dir * (len * 0.55f) + new Vector3(0f, 0.35f, 0f);
            Vector3 tip = p + dir * len - new Vector3(0f, len * 0.45f, 0f);
            // Fronds are thin sheets seen from both sides.
            kit.Triangle(Surface.Leaves, p, mid + side * 0.6f, tip, frond);
            kit.Triangle(Surface.Leaves, p, tip, mid + side * 0.6f, WorldPalette.Vary(frond, 0.7f));
            kit.Triangle(Surface.Leaves, p, tip, mid - side * 0.6f, frond);
            kit.Triangle(Surface.Leaves, p, mid - side * 0.6f, tip, WorldPalette.Vary(frond, 0.7f));
        }
    }

    /// <summary>A low round bush.</summary>
    public static void Bush(MeshKit kit, SeededRandom rng, Vector3 foot, float size)
    {
        Color leaf = WorldPalette.Vary(WorldPalette.Foliage, rng.Range(0.9f, 1.15f));
        kit.Blob(Surface.Leaves, foot + new Vector3(0f, size * 0.45f, 0f), size * 0.6f, size, 6, leaf, WorldPalette.Vary(leaf, 0.6f));
    }

    /// <summary>A clipped hedge along local x or z from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void Hedge(MeshKit kit, Vector3 min, Vector3 max)
    {
        kit.Box(Surface.Leaves, min, max, WorldPalette.Vary(WorldPalette.Foliage, 0.95f));
    }
}
