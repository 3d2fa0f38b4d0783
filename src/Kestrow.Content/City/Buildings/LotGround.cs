using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>The surface a lot stands on: a thin slab a kerb's height above the street grid's base.</summary>
public static class LotGround
{
    /// <summary>Metres inside the lot's edge the slab stops, leaving the pavement to the streets.</summary>
    public const float Inset = 0.05f;

    /// <summary>Lays the whole lot in <paramref name="colour"/>.</summary>
    public static void Lay(LotContext lot, Color colour) =>
        Patch(lot, -lot.HalfWidth + Inset, -lot.HalfDepth + Inset, lot.HalfWidth - Inset, lot.HalfDepth - Inset, colour, 0f);

    /// <summary>A rectangle of ground (a path, a drive, a bed) lying <paramref name="lift"/> metres above the lot's surface.</summary>
    public static void Patch(LotContext lot, float x0, float z0, float x1, float z1, Color colour, float lift)
    {
        MeshKit k = lot.Kit;
        float y = lift;
        k.Quad(Surface.Matte, new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), colour);
        if (lift <= 0f)
        {
            // The slab's edge down to the grid below, so the lot never floats.
            float drop = -lot.GroundHeight - 0.05f;
            Color edge = Art.WorldPalette.Vary(colour, 0.8f);
            k.Quad(Surface.Matte, new Vector3(x1, drop, z1), new Vector3(x1, 0f, z1), new Vector3(x0, 0f, z1), new Vector3(x0, drop, z1), edge);
            k.Quad(Surface.Matte, new Vector3(x0, drop, z0), new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z0), new Vector3(x1, drop, z0), edge);
            k.Quad(Surface.Matte, new Vector3(x1, drop, z0), new Vector3(x1, 0f, z0), new Vector3(x1, 0f, z1), new Vector3(x1, drop, z1), edge);
            k.Quad(Surface.Matte, new Vector3(x0, drop, z1), new Vector3(x0, 0f, z1), new Vector3(x0, 0f, z0), new Vector3(x0, drop, z0), edge);
        }
    }
}
