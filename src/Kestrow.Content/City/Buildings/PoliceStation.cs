using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// The police station: a white three-storey block with a police-blue ground floor and band, a lit "POLICE"
/// sign over a canopied entrance with a blue lamp, a flag on a mast, a radio mast and a marked car park.
/// </summary>
public static class PoliceStation
{
    private const float Storey = 3.6f;

    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, WorldPalette.Pavement);
        float w = MathF.Min(hw * 2 - 6f, 40f), d = MathF.Min(hd - 2f, 20f);
        float front = hd - 4f;
        var min = new Vector3(-hw + 3f, 0f, front - d);
        var max = new Vector3(min.X + w * 0.62f, 3 * Storey + 0.6f, front);
        Block(lot, min, max, main: true);
        // A lower wing beside the main block.
        var wMin = new Vector3(max.X, 0f, front - d * 0.8f);
        var wMax = new Vector3(MathF.Min(min.X + w, hw - 3f), 2 * Storey + 0.4f, front - 2f);
        if (wMax.X - wMin.X > 5f)
        {
            Block(lot, wMin, wMax, main: false);
        }
        // The car park in front of the wing and behind.
        float parkZ0 = -hd + 1f, parkZ1 = front - d - 1f;
        if (parkZ1 - parkZ0 > 6f)
        {
            CarParkLot.Bays(lot, -hw + 2f, parkZ0, hw - 2f, parkZ1);
        }
        CarParkLot.Bays(lot, wMin.X + 1f, front - 1.5f, hw - 1.5f, hd - 0.8f);
        // Flag on a mast by the entrance.
        var mast = new Vector3(min.X + 2f, 0f, hd - 1.8f);
        k.Cylinder(Surface.Metal, mast, 0.12f, 0.07f, 11f, 5, WorldPalette.White, cap: false);
        k.Cylinder(Surface.Matte, mast, 0.5f, 0.5f, 0.4f, 6, WorldPalette.Concrete);
        var flagMin = mast + new Vector3(0.1f, 8.6f, -0.02f);
        k.Box(Surface.Matte, flagMin, flagMin + new Vector3(2.6f, 1.6f, 0.04f), WorldPalette.PoliceBlue, BoxFaces.All);
        k.Box(Surface.Matte, flagMin + new Vector3(0f, 0.6f, -0.01f), flagMin + new Vector3(2.6f, 1.0f, 0.05f), WorldPalette.White, BoxFaces.Front | BoxFaces.Back);
        lot.Solid(mast - new Vector3(0.3f, 0f, 0.3f), mast + new Vector3(0.3f, 11f, 0.3f));
        Roofs.Mast(k, new Vector3(max.X - 3f, max.Y, min.Z + 3f), 12f);
    }

    private static void Block(LotContext lot, Vector3 min, Vector3 max, bool main)
    {
        MeshKit k = lot.Kit;
        k.Box(Surface.Matte, min, max, WorldPalette.White);
        lot.Solid(min, max);
        lot.Occluder(min, max);
        float h = max.Y - min.Y;
        Facade[] faces = Facade.Of(min, max);
        var style = new WindowStyle(0.62f, 0.25f, 0.85f, WorldPalette.DarkGlass, WorldPalette.PoliceBlue, Sill: false, Lintel: false);
        foreach (Facade f in faces)
        {
            // Blue ground floor, a blue band under the roof and strip windows above.
            f.Slab(k, Surface.Matte, 0f, 0f, f.Width, Storey, 0.12f, WorldPalette.PoliceBlue, underside: false);
            f.Windows(k, Storey, h - 0.6f, Storey, 2.4f, 0.6f, style);
            f.Band(k, Storey - 0.05f, 0.35f, 0.3f, WorldPalette.White);
            f.Band(k, h - 0.8f, 0.8f, 0.2f, WorldPalette.PoliceBlue);
            for (float u = 1.2f; u < f.Width - 1f; u += 3.2f)
            {
                f.Rect(k, Surface.Glass, u, 0.8f, u + 2.2f, 2.8f, 0.15f, WorldPalette.DarkGlass);
            }
        }
        Roofs.Parapet(k, min with { Y = max.Y }, max, max.Y, 0.6f, 0.3f, WorldPalette.White);
        Roofs.Clutter(k, lot.Rng, min + new Vector3(1f, 0f, 1f), max - new Vector3(1f, 0f, 1f), max.Y, 0.5f);
        Facade front = faces[0];
        float c = front.Width / 2;
        front.Rect(k, Surface.Glass, c - 2f, 0f, c + 2f, 3f, 0.2f, WorldPalette.Glass);
        if (!main)
        {
            return;
        }
        // Entrance: glass doors under a deep white canopy on two columns, a blue lamp under its edge and the
        // lit sign above.
        front.Slab(k, Surface.Matte, c - 4.5f, 3.2f, c + 4.5f, 3.7f, 3.5f, WorldPalette.White);
        front.Slab(k, Surface.Glow, c - 4.5f, 3.2f, c + 4.5f, 3.3f, 3.55f, WorldPalette.PoliceBlue, underside: false);
        front.Slab(k, Surface.Glow, c - 0.3f, 2.65f, c + 0.3f, 3.2f, 3.1f, WorldPalette.Vary(WorldPalette.PoliceBlue, 1.5f));
        foreach (float u in (ReadOnlySpan<float>)[c - 4.1f, c + 4.1f])
        {
            k.Cylinder(Surface.Matte, front.At(u, 0f, 3.2f), 0.18f, 0.18f, 3.2f, 8, WorldPalette.White, cap: false);
        }
        front.Slab(k, Surface.Matte, c - 5.5f, Storey + 0.6f, c + 5.5f, Storey + 2.2f, 0.25f, WorldPalette.PoliceBlue);
        front.Rect(k, Surface.Glow, c - 5.3f, Storey + 0.7f, c + 5.3f, Storey + 2.1f, 0.27f, WorldPalette.PoliceBlue);
        lot.Letters("POLICE", front.At(c, Storey + 1.4f, 0.3f), 1.2f, WorldPalette.White);
    }
}
