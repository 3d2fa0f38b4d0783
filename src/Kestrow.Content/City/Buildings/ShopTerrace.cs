using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// A row of narrow brick and stucco buildings along the lot's front: shop fronts with awnings and signs on
/// the ground floor, string courses, sash windows above, a cornice and a parapet with chimneys and plant.
/// </summary>
public static class ShopTerrace
{
    private const float Storey = 3.3f;

    /// <summary>Metres of the shop floor, taller than the storeys above.</summary>
    private const float ShopFloor = 4.4f;

    /// <summary>Metres of yard behind the front row beyond which the lot gets a back row facing the other way.</summary>
    private const float BackRowFrom = 26f;

    /// <summary>Metres of paving between the lot's front edge and the shop fronts.</summary>
    private const float ForecourtDepth = 2.3f;

    private static readonly Color[] Walls = [WorldPalette.Brick, WorldPalette.Brick, WorldPalette.Stucco, WorldPalette.Stone, WorldPalette.Mix(WorldPalette.Brick, WorldPalette.Charcoal, 0.3f), WorldPalette.Mix(WorldPalette.Stucco, WorldPalette.Amber, 0.25f)];

    private static readonly WindowStyle SideShopWindows = new(0.7f, 0.15f, 0.7f, WorldPalette.Glass, WorldPalette.Charcoal, Sill: false, Lintel: true);

    public static void Build(LotContext lot)
    {
        LotGround.Lay(lot, WorldPalette.Pavement);
        float width = lot.HalfWidth * 2 - 1f;
        float depth = MathF.Min(lot.HalfDepth * 2 - ForecourtDepth - 1.5f, 18f);
        if (width < 4f || depth < 4f)
        {
            return;
        }
        // Set back so the awnings stay over the lot's own forecourt.
        float front = lot.HalfDepth - ForecourtDepth;
        int units = Math.Max(1, (int)MathF.Round(width / lot.Rng.Range(8f, 13f)));
        float unit = width / units;
        float x = -width / 2;
        for (int i = 0; i < units; i++)
        {
            int floors = lot.Rng.Range(2, 5);
            float height = ShopFloor + floors * Storey;
            var min = new Vector3(x, 0f, front - depth);
            var max = new Vector3(x + unit, height, front);
            Unit(lot, min, max, floors, openLeft: i == 0, openRight: i == units - 1);
            lot.Solid(min, max);
            lot.Occluder(min, max);
            x += unit;
        }
        float back = front - depth;
        float yard = back - (-lot.HalfDepth);
        if (yard > BackRowFrom)
        {
            // A deep lot runs through to the street behind: a second, lower row faces that way.
            lot.Kit.SetFrame(lot.Kit.ToWorld(Vector3.Zero), lot.Lot.Yaw + 180f);
            float backDepth = MathF.Min(yard - ForecourtDepth - 6f, 14f);
            x = -width / 2;
            for (int i = 0; i < units; i++)
            {
                int floors = lot.Rng.Range(1, 4);
                var min = new Vector3(x, 0f, front - backDepth);
                var max = new Vector3(x + unit, ShopFloor + floors * Storey, front);
                Unit(lot, min, max, floors, openLeft: i == 0, openRight: i == units - 1);
                lot.Solid(min, max);
                lot.Occluder(min, max);
                x += unit;
            }
            lot.Kit.SetFrame(lot.Kit.ToWorld(Vector3.Zero), lot.Lot.Yaw);
        }
        else if (yard > 3f)
        {
            // The yard behind, paved.
            LotGround.Patch(lot, -lot.HalfWidth + 0.5f, -lot.HalfDepth + 0.5f, lot.HalfWidth - 0.5f, back - 0.2f, WorldPalette.Concrete, 0.01f);
        }
    }

    /// <summary>One building of the row; its party walls (shared with a neighbour) get no windows.</summary>
    private static void Unit(LotContext lot, Vector3 min, Vector3 max, int floors, bool openLeft, bool openRight)
    {
        MeshKit k = lot.Kit;
        Color wall = lot.Tint(lot.Pick(Walls));
        Color trim = lot.Rng.Chance(0.7f) ? WorldPalette.Cream : WorldPalette.Stone;
        k.Box(Surface.Matte, min, max, wall);
        Facade[] faces = Facade.Of(min, max);
        Facade front = faces[0];
        ShopFront(lot, front, trim);
        var style = new WindowStyle(0.55f, 0.28f, 0.82f, WorldPalette.DarkGlass, trim, Sill: true, Lintel: wall == WorldPalette.Brick || lot.Rng.Chance(0.5f));
        float top = max.Y - min.Y;
        for (int i = 0; i < faces.Length; i++)
        {
            Facade f = faces[i];
            float bay = lot.Rng.Range(2.6f, 3.4f);
            // Faces 1 and 3 are the right and left sides.
            bool party = (i == 1 && !openRight) || (i == 3 && !openLeft);
            if (!party)
            {
                f.Windows(k, ShopFloor, top - 0.4f, Storey, bay, 0.6f, style);
                if (i != 0)
                {
                    // Corner and back walls get the shop's side windows on the ground floor.
                    f.Windows(k, 0f, ShopFloor, ShopFloor, 3.4f, 0.9f, SideShopWindows);
                }
            }
            // String course over the shop floor and a cornice at the top.
            f.Band(k, ShopFloor - 0.1f, 0.3f, 0.12f, trim);
            f.Band(k, top - 0.55f, 0.45f, 0.4f, trim);
        }
        // A low parapet with chimneys and a little plant.
        Roofs.Parapet(k, min with { Y = max.Y }, max, max.Y, 0.7f, 0.25f, wall);
        Roofs.Clutter(k, lot.Rng, new Vector3(min.X + 0.6f, 0, min.Z + 0.6f), new Vector3(max.X - 0.6f, 0, max.Z - 0.6f), max.Y, 0.2f);
        if (lot.Rng.Chance(0.6f))
        {
            float cx = lot.Rng.Chance(0.5f) ? min.X + 0.9f : max.X - 1.7f;
            k.Box(Surface.Matte, new Vector3(cx, max.Y, min.Z + 2f), new Vector3(cx + 0.8f, max.Y + 1.8f, min.Z + 3f), WorldPalette.Vary(WorldPalette.Brick, 0.85f));
            k.Box(Surface.Matte, new Vector3(cx - 0.08f, max.Y + 1.8f, min.Z + 1.92f), new Vector3(cx + 0.88f, max.Y + 2.0f, min.Z + 3.08f), WorldPalette.Charcoal);
        }
    }

    /// <summary>The shop front: a glazed window on a stall riser, the door, pilasters, an awning and a lit sign board.</summary>
    private static void ShopFront(LotContext lot, Facade f, Color trim)
    {
        MeshKit k = lot.Kit;
        Color accent = lot.Pick(WorldPalette.Accents);
        float w = f.Width;
        // Pilasters frame the shop.
        f.Slab(k, Surface.Matte, 0.1f, 0f, 0.5f, ShopFloor, 0.15f, trim);
        f.Slab(k, Surface.Matte, w - 0.5f, 0f, w - 0.1f, ShopFloor, 0.15f, trim);
        float door = lot.Rng.Chance(0.5f) ? 0.9f : w - 2.2f;
        f.Rect(k, Surface.Matte, 0.5f, 0f, w - 0.5f, 0.6f, 0.05f, WorldPalette.Vary(accent, 0.6f));
        f.Rect(k, Surface.Glass, 0.5f, 0.6f, door, 3.1f, 0.04f, WorldPalette.Glass);
        f.Rect(k, Surface.Glass, door + 1.3f, 0.6f, w - 0.5f, 3.1f, 0.04f, WorldPalette.Glass);
        f.Rect(k, Surface.Matte, door, 0f, door + 1.3f, 2.6f, 0.03f, WorldPalette.Vary(accent, 0.5f));
        f.Rect(k, Surface.Glass, door + 0.2f, 1.0f, door + 1.1f, 2.4f, 0.05f, WorldPalette.DarkGlass);
        // Sign board with "lettering": darker blocks that read as a name from the street.
        f.Slab(k, Surface.Matte, 0.5f, 3.45f, w - 0.5f, 4.2f, 0.12f, WorldPalette.Charcoal, underside: false);
        f.Rect(k, Surface.Glow, 0.6f, 3.5f, w - 0.6f, 4.15f, 0.13f, accent);
        int letters = Math.Clamp((int)((w - 2f) / 0.6f), 3, 12) - lot.Rng.Range(0, 3);
        float lw = 0.42f, gap = 0.14f, span = letters * (lw + gap) - gap, u = (w - span) / 2;
        Color ink = accent == WorldPalette.Cream || accent == WorldPalette.Amber ? WorldPalette.Charcoal : WorldPalette.Cream;
        for (int i = 0; i < letters; i++, u += lw + gap)
        {
            // The draw is made in both versions so the distant one keeps the same layout.
            float lh = lot.Rng.Chance(0.2f) ? 0.34f : 0.44f;
            if (!k.Coarse)
            {
                f.Rect(k, Surface.Glow, u, 3.6f, u + lw, 3.6f + lh, 0.14f, ink);
            }
        }
        if (lot.Rng.Chance(0.75f))
        {
            f.Awning(k, 0.6f, w - 0.6f, 3.35f, lot.Rng.Range(1.4f, 2.0f), 0.7f, accent == WorldPalette.Cream ? WorldPalette.SignalRed : accent);
        }
    }
}
