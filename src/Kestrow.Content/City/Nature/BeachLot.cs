/*
 * Dresses one lot as a beach, drawing shapes into the lot's mesh kits and registering colliders
 * through lot.Solid. Build works in the lot's own frame, centred on zero with the front at
 * positive z, and sets out strips from the front backwards: boardwalk, huts, then open sand. It
 * calls Hut once for each shed it keeps. Random choices are drawn in turn from lot.Rng, so adding,
 * dropping or reordering a draw changes what is placed after it. Huts, the tower and palms get
 * colliders; umbrellas and towels are only drawn.
 */
using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;
using Kestrow.Content.City.Buildings;

namespace Kestrow.Content.City.Nature;

/// <summary>A stretch of beach: sand, a row of striped huts, umbrellas, a lifeguard tower and palms.</summary>
public static class BeachLot
{
    private static readonly Engine.Maths.Color[] HutColours = [WorldPalette.SignalRed, WorldPalette.Teal, WorldPalette.Amber, WorldPalette.PoliceBlue, WorldPalette.Cream, WorldPalette.Foliage];

    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, WorldPalette.Sand);
        // A boardwalk along the front.
        LotGround.Patch(lot, -hw + 0.3f, hd - 3.2f, hw - 0.3f, hd - 0.4f, WorldPalette.Timber, 0.08f);
        for (float x = -hw + 1f; x < hw - 0.5f; x += 0.9f)
        {
            // Seams lie at 0.09, just over the boards' 0.08, because two patches at one height
            // would flicker through each other.
            LotGround.Patch(lot, x, hd - 3.2f, x + 0.05f, hd - 0.4f, WorldPalette.Vary(WorldPalette.Timber, 0.75f), 0.09f);
        }
        // Huts in a row behind it, each a little different.
        float hutW = 2.6f;
        float x0 = -hw + 2f;
        // Each hut takes 3.5 m with its gap, after 2 m is left at both ends: hw = 15 gives 26 /
        // 3.5, cut to 7 huts.
        int huts = (int)((hw * 2 - 4f) / (hutW + 0.9f));
        huts = Math.Min(huts, 10);
        for (int i = 0; i < huts; i++)
        {
            // A skipped hut still uses up its index, so it leaves a gap in the row and the others
            // keep their places.
            if (lot.Rng.Chance(0.15f))
            {
                continue;
            }
            float x = x0 + i * (hutW + 0.9f);
            Hut(lot, new Vector3(x, 0f, hd - 7.5f), hutW, lot.Pick(HutColours));
        }
        // Umbrellas and towels on the sand.
        MeshKit d = lot.Pieces.Details;
        // One umbrella per 240 square metres of lot, as hw * hd is a quarter of the area: 20 by 15
        // gives 5.
        int umbrellas = (int)(hw * hd / 60f);
        for (int i = 0; i < umbrellas; i++)
        {
            // The limit of hd - 11 keeps the poles behind the huts, whose rear walls stand at hd -
            // 9.7.
            var at = new Vector3(lot.Rng.Range(-hw + 2f, hw - 2f), 0f, lot.Rng.Range(-hd + 2f, hd - 11f));
            Engine.Maths.Color c = lot.Pick(HutColours);
            d.Cylinder(Surface.Matte, at, 0.04f, 0.04f, 2.2f, 4, WorldPalette.White, cap: false);
            d.Cylinder(Surface.Matte, at + new Vector3(0f, 1.9f, 0f), 1.4f, 0f, 0.55f, 8, c);
            // Shares the canopy's rim but rises 0.3 instead of 0.55, so it lies inside as a
            // lining.
            d.Cylinder(Surface.Matte, at + new Vector3(0f, 1.9f, 0f), 1.4f, 0f, 0.3f, 8, WorldPalette.Vary(c, 0.55f));
            LotGround.Patch(lot, at.X + 0.4f, at.Z - 0.9f, at.X + 1.2f, at.Z + 0.9f, lot.Pick(HutColours), 0.02f);
        }
        // Lifeguard tower.
        if (hw > 10f)
        {
            var t = new Vector3(lot.Rng.Range(-hw * 0.5f, hw * 0.5f), 0f, -hd * 0.3f);
            for (int lx = -1; lx <= 1; lx += 2)
            {
                for (int lz = -1; lz <= 1; lz += 2)
                {
                    k.Box(Surface.Matte, t + new Vector3(lx * 1.1f - 0.1f, 0f, lz * 1.1f - 0.1f), t + new Vector3(lx * 1.1f + 0.1f, 2.6f, lz * 1.1f + 0.1f), WorldPalette.White);
                }
            }
            k.Box(Surface.Matte, t + new Vector3(-1.4f, 2.6f, -1.4f), t + new Vector3(1.4f, 4.6f, 1.4f), WorldPalette.SignalRed);
            // The glass band stands 0.05 outside the cabin walls so that it isn't hidden in them.
            k.Box(Surface.Glass, t + new Vector3(-1.45f, 3.4f, -1.45f), t + new Vector3(1.45f, 4.3f, 1.45f), WorldPalette.DarkGlass, BoxFaces.Sides);
            k.HipRoof(Surface.Matte, t + new Vector3(-1.4f, 4.6f, -1.4f), t + new Vector3(1.4f, 4.6f, 1.4f), 1f, 0.3f, WorldPalette.White);
            // One box from the ground up, so the space between the legs is blocked too.
            lot.Solid(t - new Vector3(1.4f, 0f, 1.4f), t + new Vector3(1.4f, 5.2f, 1.4f));
        }
        int palms = Math.Max(2, (int)(hw / 6f));
        for (int i = 0; i < palms; i++)
        {
            var at = new Vector3(lot.Rng.Range(-hw + 1.5f, hw - 1.5f), 0f, hd - lot.Rng.Range(4f, 10f));
            Trees.Palm(lot.Pieces.Trees, lot.Rng, at, lot.Rng.Range(7f, 10f));
            // Only the trunk's lowest 3 m is solid, whatever the palm's height.
            lot.Solid(at - new Vector3(0.25f, 0f, 0.25f), at + new Vector3(0.25f, 3f, 0.25f), ColliderKind.Tree);
        }
    }

    /// <summary>A beach hut: a little striped shed on stilts with a pitched roof and a door to the sea.</summary>
    private static void Hut(LotContext lot, Vector3 at, float width, Engine.Maths.Color colour)
    {
        MeshKit k = lot.Kit;
        // The given point is the hut's corner at lowest x and highest z; the body runs 2.2 m back
        // from it, raised 0.4 on its base.
        var min = at + new Vector3(0f, 0.4f, -2.2f);
        var max = at + new Vector3(width, 2.8f, 0f);
        k.Box(Surface.Matte, at + new Vector3(0.1f, 0f, -2.1f), at + new Vector3(width - 0.1f, 0.4f, -0.1f), WorldPalette.Timber, BoxFaces.Sides);
        k.Box(Surface.Matte, min, max, WorldPalette.White);
        Facade[] f = Facade.Of(min, max);
        foreach (Facade side in f)
        {
            for (float u = 0.15f; u < side.Width - 0.1f; u += 0.5f)
            {
                // Stripes are 0.25 wide with equal gaps, cut off at the wall's edge; 2.4 is the
                // full wall height, 0.4 to 2.8.
                side.Rect(k, Surface.Matte, u, 0f, MathF.Min(u + 0.25f, side.Width), 2.4f, 0.02f, colour);
            }
        }
        // The door faces the sea (the lot's back, to the south when the lot faces north).
        f[2].Rect(k, Surface.Matte, width / 2 - 0.5f, 0f, width / 2 + 0.5f, 1.9f, 0.04f, WorldPalette.Vary(colour, 0.6f));
        k.GableRoof(Surface.Matte, new Vector3(min.X, max.Y, min.Z), max, 0.9f, 0.2f, WorldPalette.Vary(colour, 0.85f), WorldPalette.White);
        // Starts at the ground, not at the raised floor, and stops at the wall tops, leaving the
        // roof out.
        lot.Solid(at + new Vector3(0f, 0f, -2.2f), max);
    }
}
