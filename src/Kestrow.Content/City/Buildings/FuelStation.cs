/*
 * Lays out a fuel station in the lot's own frame, with the street at +z. LotDressing.Dress calls
 * Build, then gives the proud wall panels their colliders, so Build just adds to the shared
 * LotContext: geometry to its kit, and colliders, an occluder and lettering beside it. Positions
 * are chained back from the street, canopy first and kiosk after, so changing the canopy's depth
 * can also move the shop.
 */
using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>A fuel station: a forecourt under a lit canopy on columns, pump islands, a kiosk shop and a price pylon by the street.</summary>
public static class FuelStation
{
    private const float CanopyHeight = 5.2f;

    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, WorldPalette.Concrete);
        Color brand = lot.Rng.Chance(0.5f) ? WorldPalette.Teal : WorldPalette.SignalRed;
        // The canopy shrinks with the lot and keeps its front edge 2 m inside the street edge. A
        // half depth of 15 gives a depth of 12, a centre at z 7 and a span from 1 to 13.
        float cw = MathF.Min(hw * 2 - 6f, 22f), cd = MathF.Min(hd - 2f, 12f);
        float cz = hd - 2f - cd / 2;
        // The 0.02 lift keeps the asphalt out of the concrete's plane, where the two would
        // flicker.
        LotGround.Patch(lot, -hw + 0.5f, cz - cd / 2 - 2f, hw - 0.5f, hd - 0.3f, WorldPalette.Asphalt, 0.02f);
        // Canopy: a slab with a lit fascia band in the brand colour, on four columns.
        var cMin = new Vector3(-cw / 2, CanopyHeight, cz - cd / 2);
        var cMax = new Vector3(cw / 2, CanopyHeight + 1.1f, cz + cd / 2);
        k.Box(Surface.Matte, cMin, cMax, WorldPalette.White, BoxFaces.All);
        foreach (Facade f in Facade.Of(cMin, cMax))
        {
            f.Rect(k, Surface.Glow, 0f, 0.25f, f.Width, 0.85f, 0.03f, brand);
            f.Rect(k, Surface.Glow, 0f, 0.85f, f.Width, 1.05f, 0.03f, WorldPalette.Amber);
        }
        k.Box(Surface.Glow, new Vector3(-cw / 2 + 1f, CanopyHeight - 0.02f, cz - cd / 2 + 1f), new Vector3(cw / 2 - 1f, CanopyHeight, cz + cd / 2 - 1f), WorldPalette.Cream, BoxFaces.Bottom);
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1 : 1) * cw * 0.28f;
            k.Box(Surface.Metal, new Vector3(x - 0.25f, 0f, cz - 0.25f), new Vector3(x + 0.25f, CanopyHeight, cz + 0.25f), WorldPalette.White);
            lot.Solid(new Vector3(x - 0.25f, 0f, cz - 0.25f), new Vector3(x + 0.25f, CanopyHeight, cz + 0.25f));
            // A pump island either side of the column.
            for (int side = -1; side <= 1; side += 2)
            {
                float z = cz + side * 2.2f;
                k.Box(Surface.Matte, new Vector3(x - 2.5f, 0f, z - 0.6f), new Vector3(x + 2.5f, 0.22f, z + 0.6f), WorldPalette.Amber);
                for (int p = -1; p <= 1; p += 2)
                {
                    float px = x + p * 1.4f;
                    k.Box(Surface.Metal, new Vector3(px - 0.45f, 0.22f, z - 0.35f), new Vector3(px + 0.45f, 1.9f, z + 0.35f), WorldPalette.White);
                    k.Box(Surface.Metal, new Vector3(px - 0.47f, 1.9f, z - 0.37f), new Vector3(px + 0.47f, 2.3f, z + 0.37f), brand);
                    k.Box(Surface.Glow, new Vector3(px - 0.3f, 1.2f, z - 0.36f), new Vector3(px + 0.3f, 1.7f, z + 0.36f), WorldPalette.DarkGlass, BoxFaces.Front | BoxFaces.Back);
                    k.Box(Surface.Metal, new Vector3(px - 0.46f, 0.5f, z - 0.36f), new Vector3(px + 0.46f, 0.9f, z + 0.36f), WorldPalette.Charcoal, BoxFaces.Front | BoxFaces.Back);
                    // Solid widens a box by 0.05 in x and z but not in y. The half depth of 0.35
                    // becomes 0.40, which takes in the cap at 0.37, while the top must be given as
                    // the cap's full 2.3.
                    lot.Solid(new Vector3(px - 0.45f, 0f, z - 0.35f), new Vector3(px + 0.45f, 2.3f, z + 0.35f));
                }
            }
        }
        // The kiosk behind the forecourt.
        float kz1 = cz - cd / 2 - 3f;
        var kMin = new Vector3(-MathF.Min(8f, hw - 1.5f), 0f, MathF.Max(-hd + 1f, kz1 - 8f));
        var kMax = new Vector3(MathF.Min(8f, hw - 1.5f), 3.8f, kz1);
        // Shallow lots go without a shop. Up to a half depth of 14 the kiosk front falls at z -3,
        // so a half depth of 8 leaves 4 m and builds, while 6 leaves 2 m and does not.
        if (kMax.Z - kMin.Z > 3f)
        {
            k.Box(Surface.Matte, kMin, kMax, WorldPalette.White);
            Facade kf = Facade.Of(kMin, kMax)[0];
            kf.Rect(k, Surface.Glass, 0.6f, 0.4f, kf.Width - 0.6f, 2.9f, 0.05f, WorldPalette.Glass);
            kf.Slab(k, Surface.Glow, 0f, 3f, kf.Width, 3.8f, 0.15f, brand);
            Roofs.Clutter(k, lot.Rng, kMin + new Vector3(0.5f, 0f, 0.5f), kMax - new Vector3(0.5f, 0f, 0.5f), 3.8f, 0.2f);
            lot.Solid(kMin, kMax);
            lot.Occluder(kMin, kMax);
            lot.Letters("SHOP", kf.At(kf.Width / 2, 3.4f, 0.2f), 0.6f, WorldPalette.White);
        }
        // The price pylon at the street edge.
        var py = new Vector3(hw - 2f, 0f, hd - 1.2f);
        k.Box(Surface.Metal, py + new Vector3(-0.9f, 0f, -0.25f), py + new Vector3(0.9f, 6.5f, 0.25f), brand);
        k.Box(Surface.Glow, py + new Vector3(-0.75f, 4.5f, -0.27f), py + new Vector3(0.75f, 6.2f, 0.27f), WorldPalette.White, BoxFaces.Front | BoxFaces.Back);
        k.Box(Surface.Glow, py + new Vector3(-0.75f, 1.2f, -0.27f), py + new Vector3(0.75f, 4.2f, 0.27f), WorldPalette.Charcoal, BoxFaces.Front | BoxFaces.Back);
        for (int i = 0; i < 3; i++)
        {
            // The rows span 1.5 to 2.1, 2.4 to 3.0 and 3.3 to 3.9, inside the dark panel's 1.2 to
            // 4.2. Their half depth of 0.28 brings them out past that panel's 0.27.
            k.Box(Surface.Glow, py + new Vector3(-0.6f, 1.5f + i * 0.9f, -0.28f), py + new Vector3(0.6f, 2.1f + i * 0.9f, 0.28f), WorldPalette.Amber, BoxFaces.Front | BoxFaces.Back);
        }
        lot.Solid(py + new Vector3(-0.9f, 0f, -0.25f), py + new Vector3(0.9f, 6.5f, 0.25f));
        lot.Letters("FUEL", py + new Vector3(0f, 5.35f, 0.3f), 0.9f, brand);
        lot.Letters("FUEL", new Vector3(0f, CanopyHeight + 0.55f, cz + cd / 2 + 0.06f), 0.55f, WorldPalette.White);
    }
}
