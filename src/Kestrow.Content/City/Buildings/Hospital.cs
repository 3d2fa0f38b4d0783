/*
 * Fills one lot with a hospital: Build places the main block, dresses its four walls and roof,
 * then hands the strip to the right of the block to AmbulanceBay and the strip behind it to
 * CarParkLot.Bays. The block's corners, min and max, drive nearly all later positions, so they
 * must be settled first. Geometry, colliders, the occluder and signs all collect in the shared
 * LotContext.
 */
using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// The hospital: a white five-storey block with wings, red crosses on its faces and roof, a helipad, a lit
/// "HOSPITAL" sign and a red-trimmed ambulance bay under a canopy at the side.
/// </summary>
public static class Hospital
{
    private const float Storey = 3.5f;

    private static readonly WindowStyle GroundFloor = new(0.7f, 0.2f, 0.8f, WorldPalette.Glass, WorldPalette.Steel, Sill: false, Lintel: false);

    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, WorldPalette.Pavement);
        // The block starts 2 m from the left edge, so taking 14 off the width leaves at least 12 m
        // on the right for the ambulance bay. A half width of 25 gives a width of 36, from x -23
        // to 13. Taking 12 off the depth likewise leaves 6 m in front and at least 6 m behind.
        float w = MathF.Min(hw * 2 - 14f, 44f), d = MathF.Min(hd * 2 - 12f, 22f);
        float front = hd - 6f;
        var min = new Vector3(-hw + 2f, 0f, front - d);
        var max = new Vector3(min.X + w, 5 * Storey + 0.6f, front);
        k.Box(Surface.Matte, min, max, WorldPalette.White);
        lot.Solid(min, max);
        lot.Occluder(min, max);
        Facade[] faces = Facade.Of(min, max);
        var style = new WindowStyle(0.7f, 0.22f, 0.8f, WorldPalette.Glass, WorldPalette.Steel, Sill: false, Lintel: false);
        foreach (Facade f in faces)
        {
            // A flat stone facing, so the ground-floor windows stand proud of it.
            f.Rect(k, Surface.Matte, 0f, 0f, f.Width, Storey, 0.015f, WorldPalette.Stone);
            f.Windows(k, 0f, Storey, Storey, 3.4f, 1.5f, GroundFloor);
            f.Windows(k, Storey, max.Y - 0.6f, Storey, 2.6f, 1f, style);
            // The height is 18.1, so the bars hang just under v = 7, 10.5 and 14. The limit of
            // 17.1 stops the loop before 17.5, where the red band begins.
            for (float v = Storey * 2; v < max.Y - 1f; v += Storey)
            {
                f.Rect(k, Surface.Matte, 0f, v - 0.35f, f.Width, v - 0.1f, 0.06f, WorldPalette.Vary(WorldPalette.White, 0.9f));
            }
            f.Band(k, max.Y - 0.6f, 0.6f, 0.3f, WorldPalette.SignalRed);
        }
        Facade front0 = faces[0];
        float c = front0.Width / 2;
        // Red cross panels, on the front above the entrance and on the sides.
        Cross(k, front0, c, max.Y - 4.5f);
        Cross(k, faces[1], faces[1].Width / 2, max.Y - 4.5f);
        Cross(k, faces[3], faces[3].Width / 2, max.Y - 4.5f);
        // The canopy reaches 4 m out from a wall standing 6 m inside the lot, so it ends 2 m short
        // of the street edge.
        front0.Slab(k, Surface.Matte, c - 5f, 3.3f, c + 5f, 3.8f, 4f, WorldPalette.White);
        front0.Rect(k, Surface.Glass, c - 2.5f, 0f, c + 2.5f, 3f, 0.12f, WorldPalette.Glass);
        // High enough that the entrance canopy never hides it from the street.
        front0.Slab(k, Surface.Glow, c - 6.5f, Storey + 1.1f, c + 6.5f, Storey + 2.8f, 0.2f, WorldPalette.White);
        lot.Letters("HOSPITAL", front0.At(c, Storey + 1.95f, 0.25f), 1.25f, WorldPalette.SignalRed);
        // Helipad on the roof.
        var pad = new Vector3((min.X + max.X) / 2, max.Y, (min.Z + max.Z) / 2);
        // Three stacked discs make the painted ring: amber shows only between radius 5.8 and 6.2.
        // Each layer, the H included, lies 0.01 above the last so that they do not share a plane.
        Nature.ParkLot.Disc(k, pad + new Vector3(0f, 0.05f, 0f), 7f, 12, WorldPalette.Charcoal);
        Nature.ParkLot.Disc(k, pad + new Vector3(0f, 0.06f, 0f), 6.2f, 12, WorldPalette.Amber);
        Nature.ParkLot.Disc(k, pad + new Vector3(0f, 0.07f, 0f), 5.8f, 12, WorldPalette.Charcoal);
        k.Box(Surface.Matte, pad + new Vector3(-1.8f, 0.08f, -2.2f), pad + new Vector3(-1.1f, 0.09f, 2.2f), WorldPalette.White, BoxFaces.Top);
        k.Box(Surface.Matte, pad + new Vector3(1.1f, 0.08f, -2.2f), pad + new Vector3(1.8f, 0.09f, 2.2f), WorldPalette.White, BoxFaces.Top);
        k.Box(Surface.Matte, pad + new Vector3(-1.1f, 0.08f, -0.35f), pad + new Vector3(1.1f, 0.09f, 0.35f), WorldPalette.White, BoxFaces.Top);
        Roofs.Parapet(k, min with { Y = max.Y }, max, max.Y, 0.9f, 0.3f, WorldPalette.White);
        // The plant keeps to a strip ending 9 m from the left wall. The pad's left edge is half
        // the width less 7 m from that wall, so a width of 36 puts it at 11, clear of the strip.
        Roofs.Clutter(k, lot.Rng, new Vector3(min.X + 1f, 0, min.Z + 1f), new Vector3(min.X + 9f, 0, max.Z - 1f), max.Y, 0.6f);
        AmbulanceBay(lot, new Vector3(max.X, 0f, front - d * 0.5f), hw);
        CarParkLot.Bays(lot, -hw + 1.5f, -hd + 1f, hw - 1.5f, front - d - 1f);
    }

    /// <summary>
    /// The red bars sit at 0.17, just in front of the white panel's 0.15. They overlap in the
    /// middle at one depth, which does not show because surface and colour are the same.
    /// </summary>
    private static void Cross(MeshKit k, Facade f, float u, float v)
    {
        f.Slab(k, Surface.Glow, u - 2.2f, v - 2.2f, u + 2.2f, v + 2.2f, 0.15f, WorldPalette.White);
        f.Rect(k, Surface.Glow, u - 0.6f, v - 1.8f, u + 0.6f, v + 1.8f, 0.17f, WorldPalette.SignalRed);
        f.Rect(k, Surface.Glow, u - 1.8f, v - 0.6f, u + 1.8f, v + 0.6f, 0.17f, WorldPalette.SignalRed);
    }

    /// <summary>The ambulance bay: a red and white canopy over a lane at the block's side, with its doors and sign.</summary>
    private static void AmbulanceBay(LotContext lot, Vector3 side, float hw)
    {
        MeshKit k = lot.Kit;
        float x0 = side.X, x1 = MathF.Min(side.X + 9f, hw - 0.8f);
        if (x1 - x0 < 5f)
        {
            return;
        }
        float z0 = side.Z - 5f, z1 = side.Z + 5f;
        LotGround.Patch(lot, x0, z0 - 2f, x1, lot.HalfDepth - 0.3f, WorldPalette.Asphalt, 0.02f);
        // Hatched "keep clear" bars.
        for (float z = z0; z < z1; z += 1.2f)
        {
            LotGround.Patch(lot, x0 + 0.8f, z, x1 - 0.8f, z + 0.4f, WorldPalette.Amber, 0.03f);
        }
        k.Box(Surface.Matte, new Vector3(x0, 4.4f, z0), new Vector3(x1, 4.9f, z1), WorldPalette.White);
        k.Box(Surface.Glow, new Vector3(x0, 4.2f, z0 - 0.05f), new Vector3(x1 + 0.05f, 4.4f, z1 + 0.05f), WorldPalette.SignalRed, BoxFaces.Sides);
        k.Box(Surface.Metal, new Vector3(x1 - 0.5f, 0f, z0), new Vector3(x1 - 0.2f, 4.4f, z0 + 0.3f), WorldPalette.Steel);
        k.Box(Surface.Metal, new Vector3(x1 - 0.5f, 0f, z1 - 0.3f), new Vector3(x1 - 0.2f, 4.4f, z1), WorldPalette.Steel);
        lot.Solid(new Vector3(x1 - 0.5f, 0f, z0), new Vector3(x1 - 0.2f, 4.4f, z0 + 0.3f));
        lot.Solid(new Vector3(x1 - 0.5f, 0f, z1 - 0.3f), new Vector3(x1 - 0.2f, 4.4f, z1));
        // The bay's doors in the block's side wall, with a red sign.
        var doors = new Facade(new Vector3(x0, 0f, z0 + 2f), Vector3.UnitZ, Vector3.UnitX, 6f, 4f);
        doors.Rect(k, Surface.Glass, 0.5f, 0f, 5.5f, 3f, 0.1f, WorldPalette.Glass);
        doors.Rect(k, Surface.Glow, 0.2f, 3.2f, 5.8f, 4f, 0.12f, WorldPalette.SignalRed);
        lot.Letters("EMERGENCY", doors.At(3f, 3.6f, 0.15f), 0.6f, WorldPalette.White, 90f);
    }
}
