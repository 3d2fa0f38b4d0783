/*
 * Dresses one lot as a park around its centre, which is the origin of the lot's frame. Build lays
 * the flat ground first, then the centrepiece, pond, benches and trees; the path half-width and
 * plaza radius fixed early on decide where benches and trees may stand later. Flat layers are told
 * apart by small steps in height, so a new one needs a level of its own where it overlaps another.
 * Disc and Bench are public helpers that draw into whichever kit they are given and add no
 * collider.
 */
using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;
using Kestrow.Content.City.Buildings;

namespace Kestrow.Content.City.Nature;

/// <summary>A park: lawn, crossing paths with a round plaza, a pond, a bandstand, benches and many trees.</summary>
public static class ParkLot
{
    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, WorldPalette.Vary(WorldPalette.Grass, 1.04f));
        // Paths: a cross and a border walk.
        const float path = 1.6f;
        Color gravel = WorldPalette.Mix(WorldPalette.Sand, WorldPalette.Pavement, 0.6f);
        LotGround.Patch(lot, -path, -hd + 0.3f, path, hd - 0.3f, gravel, 0.02f);
        LotGround.Patch(lot, -hw + 0.3f, -path, hw - 0.3f, path, gravel, 0.02f);
        // Three tenths of the shorter half-side, at most 7: halves of 20 and 30 give a radius of
        // 6.
        float plaza = MathF.Min(7f, MathF.Min(hw, hd) * 0.3f);
        Disc(k, Vector3.Zero with { Y = 0.03f }, plaza, 12, gravel);
        // Bandstand or fountain in the middle.
        if (lot.Rng.Chance(0.5f))
        {
            k.Cylinder(Surface.Matte, Vector3.Zero, 3f, 3f, 0.5f, 10, WorldPalette.Stone);
            for (int i = 0; i < 6; i++)
            {
                float a = MathF.Tau * i / 6;
                k.Cylinder(Surface.Matte, new Vector3(MathF.Sin(a) * 2.6f, 0.5f, MathF.Cos(a) * 2.6f), 0.12f, 0.12f, 2.6f, 5, WorldPalette.White, cap: false);
            }
            k.Cylinder(Surface.Matte, new Vector3(0f, 3.1f, 0f), 3.4f, 0f, 1.6f, 10, WorldPalette.Teal);
            // A single square box stands in for the round bandstand, so nobody can walk in between
            // its posts.
            lot.Solid(new Vector3(-2.6f, 0f, -2.6f), new Vector3(2.6f, 3.5f, 2.6f));
        }
        else
        {
            k.Cylinder(Surface.Matte, Vector3.Zero, 3.2f, 3.2f, 0.6f, 12, WorldPalette.Stone);
            Disc(k, new Vector3(0f, 0.55f, 0f), 2.9f, 12, WorldPalette.Shallows, Surface.Glass);
            k.Cylinder(Surface.Matte, new Vector3(0f, 0.5f, 0f), 0.5f, 0.3f, 1.8f, 6, WorldPalette.Stone);
            // Solid only to 0.8, a little over the basin's rim; the column in the middle rises on
            // to 2.3 without a collider.
            lot.Solid(new Vector3(-3f, 0f, -3f), new Vector3(3f, 0.8f, 3f));
        }
        // A pond in one quarter.
        if (hw > 14f && hd > 14f)
        {
            // The two signs are drawn separately, so the pond lands in one of four quarters,
            // centred halfway out from the middle on both axes.
            float px = hw * 0.5f * (lot.Rng.Chance(0.5f) ? 1 : -1), pz = hd * 0.5f * (lot.Rng.Chance(0.5f) ? 1 : -1);
            // This size keeps the pond off the paths: at the smallest half-side, 14, the centre is
            // 7 out and the sandy rim reaches 5 back, to 2, while the path ends at 1.6.
            float pr = MathF.Min(hw, hd) * 0.3f;
            Disc(k, new Vector3(px, 0.02f, pz), pr + 0.8f, 14, WorldPalette.Vary(WorldPalette.Sand, 0.85f));
            Disc(k, new Vector3(px, 0.04f, pz), pr, 14, WorldPalette.Sea, Surface.Glass);
        }
        // Benches along the paths.
        MeshKit d = lot.Pieces.Details;
        for (float z = -hd + 6f; z < hd - 4f; z += 9f)
        {
            // Keeps benches off the plaza. With halves of 20 and 30, z runs -24, -15, -6, 3, 12,
            // 21, and the pairs at -6 and 3 are dropped for being within 8.
            if (MathF.Abs(z) < plaza + 2f)
            {
                continue;
            }
            Bench(d, new Vector3(path + 0.7f, 0f, z), 90f);
            Bench(d, new Vector3(-path - 0.7f, 0f, z), -90f);
        }
        // Trees everywhere the paths and pond leave room.
        int count = (int)(hw * hd / 45f);
        // This counts tries, not trees, since the tests below reject some: halves of 20 and 30
        // give 13 tries.
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(lot.Rng.Range(-hw + 2f, hw - 2f), 0f, lot.Rng.Range(-hd + 2f, hd - 2f));
            // With y at zero, the length is the distance from the park's centre.
            if (MathF.Abs(at.X) < path + 2f || MathF.Abs(at.Z) < path + 2f || at.Length() < plaza + 3f)
            {
                continue;
            }
            // The size test must match the pond's above. Absolute values fold the four quarters
            // into one, so trees are thinned around all four possible pond centres, not just the
            // chosen one; 30 % of the tries there still pass.
            if (hw > 14f && hd > 14f && MathF.Abs(MathF.Abs(at.X) - hw * 0.5f) < MathF.Min(hw, hd) * 0.4f && MathF.Abs(MathF.Abs(at.Z) - hd * 0.5f) < MathF.Min(hw, hd) * 0.4f && lot.Rng.Chance(0.7f))
            {
                continue;
            }
            if (lot.Rng.Chance(0.25f))
            {
                Trees.Conifer(lot.Pieces.Trees, lot.Rng, at, lot.Rng.Range(8f, 14f));
            }
            else
            {
                Trees.Broadleaf(lot.Pieces.Trees, lot.Rng, at, lot.Rng.Range(7f, 12f));
            }
            lot.Solid(at - new Vector3(0.25f, 0f, 0.25f), at + new Vector3(0.25f, 3f, 0.25f), ColliderKind.Tree);
            if (lot.Rng.Chance(0.3f))
            {
                // The bush needs no path test of its own: a tree at x = -3.6, the nearest allowed,
                // puts it at -2.1, still off the path.
                Trees.Bush(d, lot.Rng, at + new Vector3(1.5f, 0f, 0.8f), lot.Rng.Range(0.8f, 1.5f));
            }
        }
    }

    /// <summary>A flat round patch facing up.</summary>
    public static void Disc(MeshKit k, Vector3 centre, float radius, int sides, Engine.Maths.Color c, Surface s = Surface.Matte) =>
        k.Disc(s, centre, radius, sides, c);

    /// <summary>A slatted bench on two iron legs, facing <paramref name="yaw"/> degrees in the kit's frame.</summary>
    public static void Bench(MeshKit k, Vector3 at, float yaw)
    {
        // Only the sides are drawn because the seat covers the top; the seat starts at 0.42,
        // slightly below this box's 0.45, so no gap shows.
        k.TurnedBox(Surface.Matte, at, new Vector3(1.8f, 0.45f, 0.5f), yaw, WorldPalette.Charcoal, BoxFaces.Sides);
        k.TurnedBox(Surface.Matte, at + new Vector3(0f, 0.42f, 0f), new Vector3(1.9f, 0.06f, 0.55f), yaw, WorldPalette.Timber);
        float r = yaw * Engine.Maths.MathX.Deg2Rad;
        // Steps 0.25 backwards from the facing direction: yaw 0 gives -z, yaw 90 gives -x.
        Vector3 back = new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r)) * 0.25f;
        k.TurnedBox(Surface.Matte, at + back + new Vector3(0f, 0.5f, 0f), new Vector3(1.9f, 0.45f, 0.06f), yaw, WorldPalette.Timber);
    }
}
