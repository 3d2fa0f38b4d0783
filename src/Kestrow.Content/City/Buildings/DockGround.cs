using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// The working marks on a harbour lot's concrete: a yellow safety line a little in from its edge, rows of
/// white container bays, oil stains and a row of bollards along the street side. Paint is flat on the slab,
/// so nothing here changes the ground a car drives on; the bollards stand far enough apart to drive between.
/// </summary>
public static class DockGround
{
    /// <summary>Metres the paint lies above the slab: enough to win the depth test from a passing camera.</summary>
    private const float PaintLift = 0.02f;

    /// <summary>Metres of a painted line's width.</summary>
    private const float LineWidth = 0.14f;

    /// <summary>Metres between bay lines across a row, a container's width with room to walk.</summary>
    private const float BayWidth = 3.2f;

    /// <summary>Metres of one row of bays, a container's length with a margin.</summary>
    private const float BayLength = 7f;

    /// <summary>Metres between bollards along the street side, wider than a car.</summary>
    private const float BollardSpacing = 7.5f;

    public static void Mark(LotContext lot)
    {
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        if (hw < 6f || hd < 6f)
        {
            return;
        }
        // Far away the paint is lost in the haze.
        bool paint = lot.Kit.Detail != KitDetail.Massing;
        Color yellow = WorldPalette.Amber, white = WorldPalette.Vary(WorldPalette.White, 0.96f);
        // The safety line round the edge.
        float e = 1.2f;
        if (paint)
        {
            Lines(lot, hw, hd, e, yellow, white);
        }
        // Oil and rust stains where machines stand, from their own draws so the lot's buildings keep their places.
        var rng = new SeededRandom((int)(lot.Lot.Centre.X * 13f + lot.Lot.Centre.Y * 7f));
        int stains = (int)(hw * hd / 120f);
        for (int i = 0; i < stains; i++)
        {
            float sx = rng.Range(-hw + 2f, hw - 4f), sz = rng.Range(-hd + 2f, hd - 4f);
            float w = rng.Range(0.8f, 2.5f), d = rng.Range(0.6f, 2f);
            Color stain = WorldPalette.Vary(WorldPalette.Concrete, rng.Range(0.8f, 0.9f));
            if (paint)
            {
                LotGround.Patch(lot, sx, sz, sx + w, sz + d, stain, PaintLift * 0.5f);
            }
        }
        Bollards(lot, hw, hd);
    }

    private static void Lines(LotContext lot, float hw, float hd, float e, Color yellow, Color white)
    {
        Line(lot, -hw + e, -hd + e, hw - e, -hd + e + 0.25f, yellow);
        Line(lot, -hw + e, hd - e - 0.25f, hw - e, hd - e, yellow);
        Line(lot, -hw + e, -hd + e, -hw + e + 0.25f, hd - e, yellow);
        Line(lot, hw - e - 0.25f, -hd + e, hw - e, hd - e, yellow);
        // Rows of bays: a long line at each row's ends and short dividers between the bays.
        float x0 = -hw + e + 1.5f, x1 = hw - e - 1.5f;
        for (float z = -hd + e + 2f; z + BayLength <= hd - e - 4f; z += BayLength + 4f)
        {
            Line(lot, x0, z, x1, z + LineWidth, white);
            Line(lot, x0, z + BayLength - LineWidth, x1, z + BayLength, white);
            for (float x = x0; x <= x1 + 0.01f; x += BayWidth)
            {
                Line(lot, x, z, x + LineWidth, z + BayLength, white);
            }
            // A hatched walkway between rows.
            for (float x = x0; x + 1f <= x1; x += 2.4f)
            {
                Line(lot, x, z + BayLength + 1.6f, x + 1f, z + BayLength + 2.4f, yellow);
            }
        }
    }

    private static void Line(LotContext lot, float x0, float z0, float x1, float z1, Color colour) =>
        LotGround.Patch(lot, x0, z0, x1, z1, colour, PaintLift);

    /// <summary>Black-and-yellow bollards along the street side (local +z), each a small solid post.</summary>
    private static void Bollards(LotContext lot, float hw, float hd)
    {
        MeshKit d = lot.Pieces.Details;
        float z = hd - 0.5f;
        // In pairs either side of the middle, where the drive into the lot comes in between them.
        for (float x = BollardSpacing / 2f; x <= hw - 2f; x += BollardSpacing)
        {
            Bollard(lot, d, new Vector3(x, 0f, z));
            Bollard(lot, d, new Vector3(-x, 0f, z));
        }
    }

    private static void Bollard(LotContext lot, MeshKit d, Vector3 at)
    {
        d.Cylinder(Surface.Metal, at, 0.16f, 0.16f, 0.75f, 6, WorldPalette.Charcoal);
        d.Cylinder(Surface.Matte, at + new Vector3(0f, 0.5f, 0f), 0.17f, 0.17f, 0.14f, 6, WorldPalette.Amber, cap: false);
        lot.Solid(at - new Vector3(0.16f, 0f, 0.16f), at + new Vector3(0.16f, 0.8f, 0.16f));
    }
}
