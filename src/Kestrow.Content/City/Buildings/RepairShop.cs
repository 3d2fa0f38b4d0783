/*
 * Builds a brick garage on one lot, set back behind an asphalt forecourt. Build sizes the block
 * from the lot's half extents, registers it as solid and occluder, then dresses its front in
 * facade coordinates, where u runs along the wall and v up it. Roof plant and tyre stacks draw
 * from the lot's shared random stream, so adding or reordering draws changes what comes later.
 */
using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>A repair shop: a brick workshop with roller garage doors, a big sign, a forecourt with tyre stacks and oil drums.</summary>
public static class RepairShop
{
    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, WorldPalette.Concrete);
        // On shallow lots the depth leaves the back wall one metre inside the rear edge: (hd - 8)
        // - (2hd - 9) = -hd + 1.
        float w = MathF.Min(hw * 2 - 3f, 26f), d = MathF.Min(hd * 2 - 9f, 16f);
        // The ground is already laid, so a lot too small for the workshop stays bare concrete.
        if (w < 8f || d < 6f)
        {
            return;
        }
        float front = hd - 8f;
        var min = new Vector3(-w / 2, 0f, front - d);
        var max = new Vector3(w / 2, 6.2f, front);
        Color wall = lot.Tint(WorldPalette.Brick);
        k.Box(Surface.Matte, min, max, wall);
        lot.Solid(min, max);
        lot.Occluder(min, max);
        LotGround.Patch(lot, -hw + 0.5f, front, hw - 0.5f, hd - 0.3f, WorldPalette.Asphalt, 0.02f);
        Facade[] faces = Facade.Of(min, max);
        foreach (Facade f in faces)
        {
            f.Band(k, 5.8f, 0.4f, 0.2f, WorldPalette.Cream);
        }
        Facade fr = faces[0];
        // A 26 m front gives 4, clamped to 3 doors with a span of 23 / 3 = 7.67 m. The span never
        // drops below 5 m, so the 4.6 m frames can't overlap, and the 3 m held back leaves room
        // for the office door.
        int doors = Math.Clamp((int)(w / 6.5f), 1, 3);
        float span = (w - 3f) / doors;
        for (int i = 0; i < doors; i++)
        {
            float u = 0.8f + i * span + span / 2;
            fr.Slab(k, Surface.Matte, u - 2.3f, 0f, u + 2.3f, 4.3f, 0.12f, WorldPalette.Charcoal, underside: false);
            // Offsets grow from frame to shutter, ribs and glass, so no layer is coplanar with the
            // one behind.
            fr.Rect(k, Surface.Metal, u - 2.1f, 0f, u + 2.1f, 4.1f, 0.14f, WorldPalette.Steel);
            for (float v = 0.35f; v < 4.1f; v += 0.35f)
            {
                fr.Rect(k, Surface.Metal, u - 2.1f, v - 0.04f, u + 2.1f, v, 0.16f, WorldPalette.Vary(WorldPalette.Steel, 0.75f));
            }
            fr.Rect(k, Surface.Glass, u - 1.6f, 2.6f, u + 1.6f, 3.1f, 0.17f, WorldPalette.DarkGlass);
        }
        // Office door and window at the end.
        fr.Rect(k, Surface.Glass, w - 1.9f, 0f, w - 0.6f, 2.4f, 0.06f, WorldPalette.Glass);
        // The sign board along the top.
        fr.Slab(k, Surface.Matte, 1f, 4.6f, w - 1f, 5.7f, 0.3f, WorldPalette.Charcoal);
        fr.Rect(k, Surface.Glow, 1.1f, 4.7f, w - 1.1f, 5.6f, 0.31f, WorldPalette.Amber);
        lot.Letters("REPAIRS", fr.At(w / 2, 5.15f, 0.35f), 0.95f, WorldPalette.Charcoal);
        Roofs.Parapet(k, min with { Y = max.Y }, max, max.Y, 0.5f, 0.25f, wall);
        Roofs.Clutter(k, lot.Rng, min + new Vector3(1f, 0f, 1f), max - new Vector3(1f, 0f, 1f), max.Y, 0.3f);
        // Tyres and drums on the forecourt edge.
        MeshKit det = lot.Pieces.Details;
        for (int s = 0; s < 3; s++)
        {
            var at = new Vector3(-hw + 1.5f + s * 1.0f, 0f, front + 1.2f);
            int n = lot.Rng.Range(2, 6);
            for (int t = 0; t < n; t++)
            {
                det.Cylinder(Surface.Matte, at + new Vector3(0f, t * 0.25f, 0f), 0.38f, 0.38f, 0.24f, 8, WorldPalette.Charcoal);
            }
        }
        for (int i = 0; i < 3; i++)
        {
            det.Cylinder(Surface.Metal, new Vector3(hw - 1.5f - i * 0.7f, 0f, front + 1f), 0.3f, 0.3f, 0.9f, 8, i == 1 ? WorldPalette.PoliceBlue : WorldPalette.SignalRed);
        }
        // One box spans the footprint of all three stacks, whatever heights were drawn.
        lot.Solid(new Vector3(-hw + 1f, 0f, front + 0.7f), new Vector3(-hw + 4.5f, 1.2f, front + 1.7f));
    }
}
