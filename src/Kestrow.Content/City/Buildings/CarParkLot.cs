using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>An open car park: asphalt, painted bays, a kerbed edge with shrubs, lamps and a pay machine.</summary>
public static class CarParkLot
{
    /// <summary>Metres of one parking bay across and deep.</summary>
    public const float BayWidth = 2.6f, BayDepth = 5.2f;

    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, WorldPalette.Pavement);
        Bays(lot, -hw + 1.5f, -hd + 1.5f, hw - 1.5f, hd - 1.5f);
        // Lamps on the edges.
        for (float x = -hw + 4f; x < hw - 2f; x += 14f)
        {
            Lamp(k, new Vector3(x, 0f, -hd + 0.8f));
            Lamp(k, new Vector3(x, 0f, hd - 0.8f));
        }
        k.Box(Surface.Metal, new Vector3(hw - 2.2f, 0f, hd - 1.4f), new Vector3(hw - 1.6f, 1.6f, hd - 1f), WorldPalette.Amber);
        k.Box(Surface.Glow, new Vector3(hw - 2.15f, 1.1f, hd - 0.99f), new Vector3(hw - 1.65f, 1.45f, hd - 0.98f), WorldPalette.Glass, BoxFaces.Front);
    }

    /// <summary>Asphalt with rows of bays facing a central aisle between local corners.</summary>
    public static void Bays(LotContext lot, float x0, float z0, float x1, float z1)
    {
        if (x1 - x0 < BayWidth * 2 || z1 - z0 < BayDepth)
        {
            return;
        }
        LotGround.Patch(lot, x0, z0, x1, z1, WorldPalette.Asphalt, 0.02f);
        const float line = 0.12f, aisle = 6.5f;
        int rows = z1 - z0 >= BayDepth * 2 + aisle ? 2 : 1;
        for (int r = 0; r < rows; r++)
        {
            float rz0 = r == 0 ? z0 + 0.3f : z1 - 0.3f - BayDepth;
            float rz1 = rz0 + BayDepth;
            for (float x = x0 + 0.4f; x + BayWidth <= x1 - 0.3f; x += BayWidth)
            {
                LotGround.Patch(lot, x, rz0, x + line, rz1, WorldPalette.White, 0.03f);
            }
            float zl = r == 0 ? rz1 : rz0;
            LotGround.Patch(lot, x0 + 0.4f, zl - line / 2, x1 - 0.4f, zl + line / 2, WorldPalette.White, 0.03f);
        }
    }

    /// <summary>A tall lamp post with its arm over the bays.</summary>
    public static void Lamp(MeshKit k, Vector3 foot)
    {
        k.Cylinder(Surface.Metal, foot, 0.12f, 0.08f, 7f, 5, WorldPalette.Charcoal, cap: false);
        k.Box(Surface.Metal, foot + new Vector3(-0.05f, 6.9f, -0.05f), foot + new Vector3(1.2f, 7.05f, 0.05f), WorldPalette.Charcoal);
        k.Box(Surface.Glow, foot + new Vector3(0.8f, 6.75f, -0.15f), foot + new Vector3(1.3f, 6.9f, 0.15f), WorldPalette.Cream, BoxFaces.All);
    }
}
