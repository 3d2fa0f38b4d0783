using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>The harbour's buildings: ribbed warehouses with roller doors, stacked containers and gantry cranes.</summary>
public static class DockBuildings
{
    /// <summary>A shipping container's outside size, metres (a twenty-foot box).</summary>
    public static readonly Vector3 ContainerSize = new(2.45f, 2.6f, 6.1f);

    private static readonly Color[] ContainerColours =
    [
        WorldPalette.SignalRed, WorldPalette.PoliceBlue, WorldPalette.Teal, WorldPalette.Amber,
        WorldPalette.Vary(WorldPalette.Brick, 0.9f), WorldPalette.Steel, WorldPalette.Foliage,
    ];

    private static readonly Color[] Sheds = [WorldPalette.Steel, WorldPalette.Mix(WorldPalette.Teal, WorldPalette.Steel, 0.5f), WorldPalette.Mix(WorldPalette.Steel, WorldPalette.Cream, 0.5f), WorldPalette.Vary(WorldPalette.Brick, 0.95f)];

    public static void Build(LotContext lot)
    {
        LotGround.Lay(lot, WorldPalette.Vary(WorldPalette.Concrete, 0.95f));
        DockGround.Mark(lot);
        float r = lot.Rng.Value;
        if (r < 0.5f)
        {
            Warehouse(lot);
        }
        else if (r < 0.8f)
        {
            ContainerStacks(lot, crane: true);
        }
        else
        {
            float back = Warehouse(lot);
            ContainerStacks(lot, crane: false, back - 4f);
        }
    }

    /// <summary>
    /// A working yard of the harbour. It stays open ground with cover, reachable from the street: a warehouse
    /// across its back, or a gantry crane straddling it, or neither, over scattered containers and crates.
    /// </summary>
    public static void Yard(LotContext lot)
    {
        float r = lot.Rng.Value;
        if (r < 0.45f && lot.HalfDepth > 20f)
        {
            float d = MathF.Min(lot.HalfDepth - 8f, 36f);
            float front = Warehouse(lot, -lot.HalfDepth + 2f + d, d);
            YardLot.Build(lot, front + 3f);
        }
        else if (r < 0.75f)
        {
            YardLot.Build(lot, -lot.HalfDepth);
            GantryCrane(lot, -lot.HalfWidth + 2.5f, lot.HalfWidth - 2.5f, lot.Rng.Range(-0.3f, 0.3f) * lot.HalfDepth);
        }
        else
        {
            YardLot.Build(lot, -lot.HalfDepth);
        }
    }

    /// <summary>A warehouse near the lot's street side; returns the local z of its back wall.</summary>
    public static float Warehouse(LotContext lot)
    {
        float front = lot.HalfDepth - 7f, d = MathF.Min(lot.HalfDepth * 2 - 10f, 36f);
        Warehouse(lot, front, d);
        return front - d;
    }

    /// <summary>
    /// A long shed under a shallow gable with ribbed cladding, roller doors, a loading dock and an office,
    /// its front wall at local z <paramref name="front"/>, <paramref name="d"/> metres deep. Returns the local z
    /// in front of its loading docks and office (<paramref name="front"/> when nothing was built).
    /// </summary>
    public static float Warehouse(LotContext lot, float front, float d)
    {
        MeshKit k = lot.Kit;
        float w = MathF.Min(lot.HalfWidth * 2 - 4f, 48f);
        if (w < 8f || d < 8f)
        {
            return front;
        }
        float h = lot.Rng.Range(7f, 11f);
        var min = new Vector3(-w / 2, 0f, front - d);
        var max = new Vector3(w / 2, h, front);
        Color clad = lot.Tint(lot.Pick(Sheds));
        k.Box(Surface.Metal, min, max, clad, BoxFaces.Sides);
        lot.Solid(min, max with { Y = h + 2f });
        // Below the eaves: the gable above is not a box.
        lot.Occluder(min, max);
        Facade[] faces = Facade.Of(min, max);
        Color rib = WorldPalette.Vary(clad, 0.82f);
        foreach (Facade f in faces)
        {
            for (float u = 1.2f; u < f.Width - 0.5f && !k.Coarse; u += 2.4f)
            {
                f.Rect(k, Surface.Metal, u, 1.2f, u + 0.35f, h - 0.2f, 0.06f, rib);
            }
            // A concrete base course and a band of roof lights.
            f.Slab(k, Surface.Matte, 0f, 0f, f.Width, 1.2f, 0.1f, WorldPalette.Concrete, underside: false);
            f.Rect(k, Surface.Glass, 0.5f, h - 1.6f, f.Width - 0.5f, h - 0.8f, 0.08f, WorldPalette.Glass);
        }
        Facade fr = faces[0];
        int doors = Math.Max(1, (int)(w / 10f));
        float span = w / doors;
        for (int i = 0; i < doors; i++)
        {
            float u = i * span + span / 2;
            fr.Rect(k, Surface.Metal, u - 2.2f, 0f, u + 2.2f, 4.8f, 0.1f, WorldPalette.Vary(WorldPalette.Charcoal, 1.3f));
            for (float v = 0.4f; v < 4.8f; v += 0.4f)
            {
                fr.Rect(k, Surface.Metal, u - 2.2f, v - 0.05f, u + 2.2f, v, 0.12f, WorldPalette.Charcoal);
            }
            fr.Slab(k, Surface.Matte, u - 2.6f, 4.8f, u + 2.6f, 5.2f, 0.3f, WorldPalette.Amber);
            // Loading dock lip and bumpers.
            fr.Slab(k, Surface.Matte, u - 3f, 0f, u + 3f, 1.1f, 1.6f, WorldPalette.Concrete);
            fr.Slab(k, Surface.Matte, u - 2.4f, 0.3f, u - 2f, 0.9f, 1.75f, WorldPalette.Charcoal);
            fr.Slab(k, Surface.Matte, u + 2f, 0.3f, u + 2.4f, 0.9f, 1.75f, WorldPalette.Charcoal);
        }
        k.GableRoof(Surface.Metal, min with { Y = h }, max, 1.6f, 0.4f, WorldPalette.Vary(WorldPalette.Slate, 1.1f), clad);
        // Office block on one end.
        var oMin = new Vector3(max.X - 8f, 0f, front - 0.1f);
        var oMax = new Vector3(max.X, 6.2f, front + 4f);
        k.Box(Surface.Matte, oMin, oMax, WorldPalette.Vary(WorldPalette.White, 0.95f));
        foreach (Facade f in Facade.Of(oMin, oMax))
        {
            f.Windows(k, 0.3f, 6.2f, 3f, 2.2f, 0.4f, new WindowStyle(0.7f, 0.3f, 0.85f, WorldPalette.DarkGlass, WorldPalette.Charcoal, Sill: false, Lintel: false));
            f.Band(k, 5.9f, 0.3f, 0.1f, WorldPalette.PoliceBlue);
        }
        Roofs.Clutter(k, lot.Rng, oMin + new Vector3(0.5f, 0f, 0.5f), oMax - new Vector3(0.5f, 0f, 0.5f), 6.2f, 0.3f);
        lot.Solid(oMin, oMax);
        lot.Occluder(oMin, oMax);
        return front + 4.1f;
    }

    /// <summary>Rows of containers one to three high, the stacks a player can take cover behind; with a gantry crane over them.</summary>
    public static void ContainerStacks(LotContext lot, bool crane, float upTo = float.MaxValue)
    {
        MeshKit k = lot.Kit;
        float x0 = -lot.HalfWidth + 3f, x1 = lot.HalfWidth - 3f, z0 = -lot.HalfDepth + 3f, z1 = MathF.Min(lot.HalfDepth - 3f, upTo);
        if (x1 - x0 < 6f || z1 - z0 < 8f)
        {
            return;
        }
        Vector3 c = ContainerSize;
        float aisle = 4.5f;
        // The crane's legs run along the lot's sides, so its stacks keep clear of them.
        float legRoom = crane ? 2.5f : 0f;
        for (float x = x0 + legRoom; x + c.X * 2 <= x1 - legRoom; x += c.X * 2 + aisle)
        {
            for (float z = z0; z + c.Z <= z1 - 6f; z += c.Z + 1.2f)
            {
                if (lot.Rng.Chance(0.15f))
                {
                    continue;
                }
                for (int col = 0; col < 2; col++)
                {
                    int tiers = lot.Rng.Range(1, 4);
                    float cx = x + col * c.X + c.X / 2;
                    for (int t = 0; t < tiers; t++)
                    {
                        Container(k, new Vector3(cx, t * c.Y, z + c.Z / 2), lot.Pick(ContainerColours), lot.Rng.Range(-2f, 2f));
                    }
                    var stackMin = new Vector3(cx - c.X / 2, 0f, z);
                    var stackMax = new Vector3(cx + c.X / 2, tiers * c.Y, z + c.Z);
                    lot.Solid(stackMin, stackMax);
                    // Each container is turned by up to 2 degrees, which the occluder's inset takes in.
                    lot.Occluder(stackMin, stackMax);
                }
            }
        }
        if (crane)
        {
            GantryCrane(lot, x0, x1, (z0 + z1) / 2);
        }
    }

    /// <summary>One container with its door end, corrugation and a roof, bottom centre at <paramref name="at"/>.</summary>
    public static void Container(MeshKit k, Vector3 at, Color colour, float yaw)
    {
        Vector3 s = ContainerSize;
        k.TurnedBox(Surface.Metal, at, s, yaw, colour);
        // Ribs along both long sides and bars on the door end read as corrugated steel.
        if (k.Coarse)
        {
            return;
        }
        Color rib = WorldPalette.Vary(colour, 0.78f);
        for (float z = -s.Z / 2 + 0.4f; z < s.Z / 2 - 0.2f; z += 0.6f)
        {
            k.TurnedBox(Surface.Metal, at + new Vector3(0f, 0.15f, 0f) + Rotate(new Vector3(0f, 0f, z), yaw), new Vector3(s.X + 0.06f, s.Y - 0.3f, 0.14f), yaw, rib, BoxFaces.Left | BoxFaces.Right);
        }
        k.TurnedBox(Surface.Metal, at + Rotate(new Vector3(0f, 0.1f, s.Z / 2), yaw), new Vector3(s.X - 0.2f, s.Y - 0.2f, 0.06f), yaw, rib, BoxFaces.Front);
    }

    private static Vector3 Rotate(Vector3 v, float yaw)
    {
        float r = yaw * MathX.Deg2Rad;
        return new Vector3(v.X * MathF.Cos(r) + v.Z * MathF.Sin(r), v.Y, -v.X * MathF.Sin(r) + v.Z * MathF.Cos(r));
    }

    /// <summary>A gantry crane spanning the lot from <paramref name="x0"/> to <paramref name="x1"/> at depth <paramref name="z"/>.</summary>
    public static void GantryCrane(LotContext lot, float x0, float x1, float z)
    {
        MeshKit k = lot.Kit;
        Color paint = lot.Rng.Chance(0.5f) ? WorldPalette.Amber : WorldPalette.SignalRed;
        const float height = 22f, leg = 1.1f;
        foreach (float x in (ReadOnlySpan<float>)[x0, x1 - leg])
        {
            foreach (float dz in (ReadOnlySpan<float>)[-6f, 5f])
            {
                k.Box(Surface.Metal, new Vector3(x, 0f, z + dz), new Vector3(x + leg, height, z + dz + leg), paint);
                lot.Solid(new Vector3(x, 0f, z + dz), new Vector3(x + leg, height, z + dz + leg));
            }
            // Bogie at the foot and a cross tie halfway.
            k.Box(Surface.Metal, new Vector3(x - 0.4f, 0f, z - 6.5f), new Vector3(x + leg + 0.4f, 1.2f, z + 6.6f), WorldPalette.Charcoal);
            k.Box(Surface.Metal, new Vector3(x + 0.2f, height * 0.5f, z - 5f), new Vector3(x + leg - 0.2f, height * 0.5f + 0.8f, z + 5f), paint);
        }
        // The main girders, the trolley and its cab.
        k.Box(Surface.Metal, new Vector3(x0 - 2f, height, z - 6.3f), new Vector3(x1 + 2f, height + 2f, z - 4.6f), paint);
        k.Box(Surface.Metal, new Vector3(x0 - 2f, height, z + 4.4f), new Vector3(x1 + 2f, height + 2f, z + 6.1f), paint);
        float tx = x0 + (x1 - x0) * lot.Rng.Range(0.3f, 0.7f);
        k.Box(Surface.Metal, new Vector3(tx - 2.5f, height + 2f, z - 6.5f), new Vector3(tx + 2.5f, height + 4f, z + 6.3f), WorldPalette.Vary(paint, 0.85f));
        k.Box(Surface.Matte, new Vector3(tx - 1.2f, height - 2.8f, z - 1f), new Vector3(tx + 1.2f, height, z + 1.2f), WorldPalette.White);
        k.Box(Surface.Glass, new Vector3(tx - 1.25f, height - 2.2f, z - 1.05f), new Vector3(tx + 1.25f, height - 0.8f, z + 1.25f), WorldPalette.DarkGlass, BoxFaces.Sides);
        // Hoist cables and the spreader.
        k.Box(Surface.Metal, new Vector3(tx - 0.05f, 8f, z - 0.05f), new Vector3(tx + 0.05f, height - 2.8f, z + 0.05f), WorldPalette.Charcoal);
        k.Box(Surface.Metal, new Vector3(tx - 1.3f, 7.4f, z - 3.2f), new Vector3(tx + 1.3f, 8f, z + 3.2f), WorldPalette.Amber);
    }
}
