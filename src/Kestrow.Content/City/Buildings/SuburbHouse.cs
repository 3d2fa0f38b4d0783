/*
 * Builds one house lot in the lot's own coordinates, with x across the plot and the street at
 * positive z. Build draws the sizes, colours and features from the lot's random source, then puts
 * visible geometry into the mesh kits and registers collision boxes and an occluder on the lot.
 * Garden finishes every plot, including one too small for a house, and takes the edges of the
 * drive so the fence can leave a gap there. Random values are taken in sequence, so adding or
 * moving a draw changes everything drawn after it.
 */
using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Nature;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// A detached house in a garden: one or two storeys under a gable or hipped roof, a porch, chimney and
/// garage, a drive, a picket fence at the front, hedges along the sides and a tree or two.
/// </summary>
public static class SuburbHouse
{
    /// <summary>
    /// Sets both the wall height and the spacing of the window rows, which keeps the two in step.
    /// </summary>
    private const float Storey = 2.9f;

    private static readonly Color[] Walls = [WorldPalette.Stucco, WorldPalette.White, WorldPalette.Cream, WorldPalette.Brick, WorldPalette.Mix(WorldPalette.Stucco, WorldPalette.Teal, 0.25f), WorldPalette.Mix(WorldPalette.White, WorldPalette.Amber, 0.3f), WorldPalette.Timber];
    private static readonly Color[] RoofColours = [WorldPalette.RoofTile, WorldPalette.Slate, WorldPalette.Vary(WorldPalette.RoofTile, 0.8f), WorldPalette.Charcoal];

    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        LotGround.Lay(lot, lot.Tint(WorldPalette.Grass, 0.06f));
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        float houseW = MathF.Min(hw * 2 - 5f, lot.Rng.Range(9f, 13f));
        float houseD = MathF.Min(hd * 2 - 8f, lot.Rng.Range(7.5f, 10f));
        // House sizes leave 5 m of the plot's width and 8 m of its depth free, so a plot under 10
        // m wide or 13 m deep gets only a garden.
        if (houseW < 5f || houseD < 5f)
        {
            Garden(lot, hw, hd, 0f, 0f);
            return;
        }
        // Shifts the house by up to a quarter of the spare width, then 1 m towards negative x to
        // leave room for a garage on the other side. On a 24 m plot a 10 m house has 10 m to
        // spare, so its centre lies between -3.5 and 1.5.
        float cx = lot.Rng.Range(-0.5f, 0.5f) * (hw * 2 - houseW - 4f) * 0.5f - 1f;
        float frontZ = hd - lot.Rng.Range(5f, 7f);
        int floors = lot.Rng.Chance(0.55f) ? 2 : 1;
        // The extra 0.4 m is the base below the first window row: 3.3 m for one storey, 6.2 m for
        // two.
        float h = floors * Storey + 0.4f;
        var min = new Vector3(cx - houseW / 2, 0f, frontZ - houseD);
        var max = new Vector3(cx + houseW / 2, h, frontZ);
        Color wall = lot.Tint(lot.Pick(Walls));
        Color roof = lot.Tint(lot.Pick(RoofColours));
        Color trim = WorldPalette.White;
        // A plinth darker than the wall.
        k.Box(Surface.Matte, min - new Vector3(0.1f, 0f, 0.1f), new Vector3(max.X + 0.1f, 0.45f, max.Z + 0.1f), WorldPalette.Vary(WorldPalette.Stone, 0.8f));
        lot.Solid(min - new Vector3(0.1f, 0f, 0.1f), new Vector3(max.X + 0.1f, 0.45f, max.Z + 0.1f));
        // Only the sides are drawn, as the plinth closes the bottom and the roof covers the top.
        k.Box(Surface.Matte, min with { Y = 0.45f }, max, wall, BoxFaces.Sides);
        // The collider rises 2.5 m past the eaves to stand in for the pitched roof, which gets no
        // collider of its own.
        lot.Solid(min, max with { Y = h + 2.5f });
        // The walls up to the eaves; the pitched roof above them is not a box.
        lot.Occluder(min, max);
        var style = new WindowStyle(0.5f, 0.3f, 0.82f, WorldPalette.DarkGlass, trim, Sill: true, Lintel: false);
        // The order matters: the first facade is taken as the street side, here and for the
        // garage.
        Facade[] faces = Facade.Of(min, max);
        foreach (Facade f in faces)
        {
            f.Windows(k, 0.4f, h, Storey, 2.8f, 0.8f, style);
            f.Band(k, h - 0.25f, 0.25f, 0.08f, trim);
        }
        // Door and porch on the street side.
        Facade front = faces[0];
        // Even on the narrowest 5 m wall the door's centre is 1.5 m from a corner, enough for the
        // porch roof's 1.3 m half width.
        float du = front.Width * lot.Rng.Range(0.3f, 0.7f);
        front.Rect(k, Surface.Matte, du - 0.5f, 0.45f, du + 0.5f, 2.6f, 0.06f, WorldPalette.Vary(lot.Pick(WorldPalette.Accents), 0.8f));
        front.Slab(k, Surface.Matte, du - 1.3f, 2.75f, du + 1.3f, 2.95f, 1.5f, roof);
        front.Slab(k, Surface.Matte, du - 1.2f, 0f, du + 1.2f, 0.45f, 1.4f, WorldPalette.Stone);
        float rise = lot.Rng.Range(2.2f, 3.6f);
        if (lot.Rng.Chance(0.6f))
        {
            k.GableRoof(Surface.Matte, min with { Y = h }, max, rise, 0.5f, roof, wall);
        }
        else
        {
            k.HipRoof(Surface.Matte, min with { Y = h }, max, rise * 0.8f, 0.5f, roof);
        }
        // Chimney through the roof.
        float chx = lot.Rng.Chance(0.5f) ? min.X + 1.2f : max.X - 2f;
        // Starts below the eaves so no gap shows under the roof slope, and uses the full rise even
        // when a hipped roof is lower.
        k.Box(Surface.Matte, new Vector3(chx, h - 0.5f, (min.Z + max.Z) / 2 - 0.4f), new Vector3(chx + 0.8f, h + rise + 0.8f, (min.Z + max.Z) / 2 + 0.5f), WorldPalette.Vary(WorldPalette.Brick, 0.9f));
        // A garage beside the house with a drive to the street.
        float side = max.X + 0.3f;
        float driveX0, driveX1;
        // More than 4 m of room gives a garage between 3.2 and 3.6 m wide, after the 0.8 m kept
        // free at the plot's edge.
        if (hw - side > 4f)
        {
            var gMin = new Vector3(side, 0f, frontZ - 6.5f);
            var gMax = new Vector3(MathF.Min(side + 3.6f, hw - 0.8f), 2.7f, frontZ - 0.5f);
            k.Box(Surface.Matte, gMin, gMax, wall);
            Facade gf = Facade.Of(gMin, gMax)[0];
            gf.Rect(k, Surface.Metal, 0.35f, 0f, gf.Width - 0.35f, 2.2f, 0.04f, WorldPalette.Vary(WorldPalette.White, 0.92f));
            // Draws four lines across the door, at 0.45, 0.9, 1.35 and 1.8 m; their offset of 0.05
            // against the door's 0.04 keeps them off its plane.
            for (float v = 0.45f; v < 2.2f; v += 0.45f)
            {
                gf.Rect(k, Surface.Metal, 0.4f, v - 0.03f, gf.Width - 0.4f, v, 0.05f, WorldPalette.Steel);
            }
            k.Box(Surface.Matte, gMin with { Y = 2.7f } - new Vector3(0.2f, 0f, 0.2f), gMax + new Vector3(0.2f, 0.25f, 0.2f), roof);
            lot.Solid(gMin, gMax);
            driveX0 = gMin.X + 0.2f;
            driveX1 = gMax.X - 0.2f;
        }
        else
        {
            // The door's position is measured along the wall, so adding the wall's minimum x turns
            // it into a lot coordinate.
            driveX0 = du + min.X - 1f;
            driveX1 = driveX0 + 1.4f;
            driveX0 = MathF.Max(driveX0, -hw + 0.5f);
        }
        LotGround.Patch(lot, driveX0, frontZ - (hw - side > 4f ? 0.5f : 0f), driveX1, hd - 0.3f, WorldPalette.Concrete, 0.02f);
        if (hw - side <= 4f)
        {
            LotGround.Patch(lot, driveX0, frontZ, driveX1, hd - 0.3f, WorldPalette.Pavement, 0.02f);
        }
        Garden(lot, hw, hd, driveX0, driveX1);
    }

    /// <summary>The fence at the front (with a gap for the drive), hedges down the sides, a tree and bushes.</summary>
    private static void Garden(LotContext lot, float hw, float hd, float gapX0, float gapX1)
    {
        // Fence, hedges and bushes go into the details kit, which is culled at a short distance
        // and casts no shadows.
        MeshKit d = lot.Pieces.Details;
        float z = hd - 0.35f;
        Color fence = lot.Rng.Chance(0.7f) ? WorldPalette.White : WorldPalette.Timber;
        // The gap is 0.2 m wider than the drive on each side; with a garage that brings the fence
        // ends level with its side walls.
        FenceRun(d, -hw + 0.3f, gapX0 - 0.2f, z, fence);
        FenceRun(d, gapX1 + 0.2f, hw - 0.3f, z, fence);
        Trees.Hedge(d, new Vector3(-hw + 0.2f, 0f, -hd + 0.3f), new Vector3(-hw + 1f, 1.3f, hd - 1.5f));
        Trees.Hedge(d, new Vector3(hw - 1f, 0f, -hd + 0.3f), new Vector3(hw - 0.2f, 1.3f, hd - 1.5f));
        // Runs between the inner faces of the two side hedges, so the three meet without
        // overlapping.
        Trees.Hedge(d, new Vector3(-hw + 1f, 0f, -hd + 0.2f), new Vector3(hw - 1f, 1.6f, -hd + 1f));
        int bushes = lot.Rng.Range(2, 5);
        for (int i = 0; i < bushes; i++)
        {
            Trees.Bush(d, lot.Rng, new Vector3(lot.Rng.Range(-hw + 2f, hw - 2f), 0f, hd - lot.Rng.Range(1.5f, 3f)), lot.Rng.Range(0.8f, 1.4f));
        }
        int trees = lot.Rng.Range(1, 3);
        for (int i = 0; i < trees; i++)
        {
            var at = new Vector3(lot.Rng.Range(-hw + 2.5f, hw - 2.5f), 0f, -hd + lot.Rng.Range(2.5f, 4.5f));
            Trees.Broadleaf(lot.Pieces.Trees, lot.Rng, at, lot.Rng.Range(6f, 10f));
            // Covers only the trunk, 0.5 m square and 3 m high whatever the tree's height; the
            // Tree kind puts it on the trees' layer.
            lot.Solid(at - new Vector3(0.25f, 0f, 0.25f), at + new Vector3(0.25f, 3f, 0.25f), ColliderKind.Tree);
        }
    }

    /// <summary>A picket fence along local x at <paramref name="z"/>.</summary>
    public static void FenceRun(MeshKit k, float x0, float x1, float z, Color c)
    {
        // Also catches a reversed run, where the gap reaches past the end of the fence.
        if (x1 - x0 < 0.5f)
        {
            return;
        }
        k.Box(Surface.Matte, new Vector3(x0, 0.35f, z - 0.03f), new Vector3(x1, 0.45f, z + 0.03f), c, BoxFaces.Front | BoxFaces.Back | BoxFaces.Top);
        k.Box(Surface.Matte, new Vector3(x0, 0.75f, z - 0.03f), new Vector3(x1, 0.85f, z + 0.03f), c, BoxFaces.Front | BoxFaces.Back | BoxFaces.Top);
        // Posts are counted from x0, so the rails can run on past the last one: a 2 m run has
        // posts at 0, 0.6, 1.2 and 1.8 m.
        for (float x = x0; x <= x1; x += 0.6f)
        {
            k.Box(Surface.Matte, new Vector3(x - 0.05f, 0f, z - 0.05f), new Vector3(x + 0.05f, 1.05f, z + 0.05f), c, BoxFaces.Front | BoxFaces.Back | BoxFaces.Top);
        }
    }
}
