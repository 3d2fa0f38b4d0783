using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// A glass office tower: a stone podium with a glazed ground floor and entrance canopy, then one to three
/// curtain-wall tiers, each set back from the one below, with spandrel bands, mullions, a cornice and roof plant.
/// </summary>
public static class DowntownTower
{
    /// <summary>Metres of a storey in the curtain wall.</summary>
    private const float Storey = 3.6f;

    /// <summary>Metres of the podium's tall ground floor.</summary>
    private const float PodiumHeight = 6.5f;

    private static readonly Color[] Claddings = [WorldPalette.Stone, WorldPalette.Concrete, WorldPalette.White, WorldPalette.Charcoal];
    private static readonly Color[] Glazings = [WorldPalette.Glass, WorldPalette.DarkGlass, WorldPalette.Mix(WorldPalette.Glass, WorldPalette.Teal, 0.4f), WorldPalette.Mix(WorldPalette.Glass, WorldPalette.Amber, 0.25f)];

    public static void Build(LotContext lot)
    {
        MeshKit k = lot.Kit;
        LotGround.Lay(lot, WorldPalette.Pavement);
        // Wide enough that the entrance canopy stays over the lot.
        float margin = 3.6f;
        float hw = lot.HalfWidth - margin, hd = lot.HalfDepth - margin;
        if (hw < 5f || hd < 5f)
        {
            ShopTerrace.Build(lot);
            return;
        }
        Color cladding = lot.Tint(lot.Pick(Claddings), 0.05f);
        Color glass = lot.Pick(Glazings);
        Color trim = WorldPalette.Vary(cladding, 0.8f);

        var podiumMin = new Vector3(-hw, 0f, -hd);
        var podiumMax = new Vector3(hw, PodiumHeight, hd);
        Podium(lot, podiumMin, podiumMax, cladding, glass);
        lot.Solid(podiumMin, podiumMax);
        lot.Occluder(podiumMin, podiumMax);

        // A wide lot gets two towers on its podium rather than one slab of a tower.
        if (hw > MaxTowerHalf * 2 + 4f)
        {
            float half = MathF.Min(hw / 2 - 2f, MaxTowerHalf);
            Tower(lot, new Vector3(-hw / 2, 0f, 0f), half, MathF.Min(hd - 1.5f, MaxTowerHalf), glass, cladding, trim);
            Tower(lot, new Vector3(hw / 2, 0f, 0f), half, MathF.Min(hd - 1.5f, MaxTowerHalf), glass, cladding, trim);
        }
        else
        {
            Tower(lot, Vector3.Zero, MathF.Min(hw - 1.5f, MaxTowerHalf), MathF.Min(hd - 1.5f, MaxTowerHalf), glass, cladding, trim);
        }
    }

    /// <summary>Metres of a tower's half width at most: broader reads as a slab, not a tower.</summary>
    private const float MaxTowerHalf = 19f;

    /// <summary>One to three curtain-wall tiers on the podium around <paramref name="at"/>, each set back, then the roof.</summary>
    /// <summary>Metres the spandrel at each floor line stands out of a tower's glass.</summary>
    private const float SpandrelDepth = 0.12f;

    private static void Tower(LotContext lot, Vector3 at, float halfX, float halfZ, Color glass, Color cladding, Color trim)
    {
        MeshKit k = lot.Kit;
        int tiers = lot.Rng.Range(1, 4);
        float total = lot.Rng.Range(38f, 110f) * MathF.Min(1f, MathF.Min(halfX, halfZ) / 12f + 0.35f);
        float y = PodiumHeight;
        float tx = halfX, tz = halfZ;
        float roofW = tx, roofD = tz;
        for (int t = 0; t < tiers && tx > 4f && tz > 4f; t++)
        {
            float h = t == tiers - 1 ? MathF.Max(Storey * 3, total - (y - PodiumHeight)) : total / tiers;
            h = MathF.Round(h / Storey) * Storey;
            var min = at + new Vector3(-tx, y, -tz);
            var max = at + new Vector3(tx, y + h, tz);
            CurtainWall(k, lot.Rng, min, max, glass, cladding, trim);
            // The collider stands at the face of the spandrels, where most shots at a tower land.
            var spandrels = new Vector3(SpandrelDepth, 0f, SpandrelDepth);
            lot.Solid(min - spandrels, max + spandrels);
            lot.Occluder(min, max);
            y += h;
            (roofW, roofD) = (tx, tz);
            // Each tier steps in, with a cornice ledge at the step.
            Roofs.Parapet(k, min with { Y = y }, max, y, 1.1f, 0.35f, trim);
            float step = lot.Rng.Range(2.5f, 5f);
            if (t < tiers - 1)
            {
                k.Box(Surface.Matte, at + new Vector3(-tx, y - 0.01f, -tz), at + new Vector3(tx, y, tz), WorldPalette.Concrete, BoxFaces.Top);
                // Plant and gardens on the terraces the setbacks leave.
                Roofs.Clutter(k, lot.Rng, at + new Vector3(-tx, y, -tz), at + new Vector3(-tx + step, y, tz), y, 0.3f);
            }
            tx -= step;
            tz -= step * lot.Rng.Range(0.6f, 1.2f);
        }
        // The roof deck covers the top tier exactly.
        k.Box(Surface.Matte, at + new Vector3(-roofW, y - 0.01f, -roofD), at + new Vector3(roofW, y, roofD), WorldPalette.Concrete, BoxFaces.Top);
        Roofs.Clutter(k, lot.Rng, at + new Vector3(-roofW + 1f, y, -roofD + 1f), at + new Vector3(roofW - 1f, y, roofD - 1f), y, 1f);
        if (lot.Rng.Chance(0.5f))
        {
            Roofs.Mast(k, at + new Vector3(lot.Rng.Range(-roofW, roofW) * 0.5f, y, lot.Rng.Range(-roofD, roofD) * 0.5f), lot.Rng.Range(6f, 14f));
        }
        else
        {
            // A plant crown: a taller, darker box with louvre bands.
            float cw = roofW * 0.55f, cd = roofD * 0.55f;
            k.Box(Surface.Metal, at + new Vector3(-cw, y, -cd), at + new Vector3(cw, y + 4.2f, cd), WorldPalette.Slate);
            foreach (Facade f in Facade.Of(at + new Vector3(-cw, y, -cd), at + new Vector3(cw, y + 4.2f, cd)))
            {
                for (float v = 0.6f; v < 4f; v += 0.9f)
                {
                    f.Rect(k, Surface.Metal, 0.2f, v, f.Width - 0.2f, v + 0.3f, 0.05f, WorldPalette.Charcoal);
                }
            }
        }
    }

    private static void Podium(LotContext lot, Vector3 min, Vector3 max, Color cladding, Color glass)
    {
        MeshKit k = lot.Kit;
        k.Box(Surface.Matte, min, max, cladding);
        Facade[] faces = Facade.Of(min, max);
        for (int i = 0; i < faces.Length; i++)
        {
            Facade f = faces[i];
            // Glazed ground floor between stone piers.
            int bays = Math.Max(2, (int)(f.Width / 6f));
            float bay = f.Width / bays;
            Color shopGlass = WorldPalette.Mix(WorldPalette.Glass, WorldPalette.DarkGlass, 0.45f);
            for (int b = 0; b < bays; b++)
            {
                float u0 = b * bay + 0.45f, u1 = (b + 1) * bay - 0.45f;
                // Shop and lobby windows with a transom, and a lit fascia over some of them.
                f.Rect(k, Surface.Glass, u0, 0.3f, u1, 3.3f, 0.04f, shopGlass);
                f.Rect(k, Surface.Matte, u0, 3.3f, u1, 3.5f, 0.06f, WorldPalette.Charcoal);
                f.Rect(k, Surface.Glass, u0, 3.5f, u1, 4.6f, 0.04f, WorldPalette.DarkGlass);
                f.Rect(k, Surface.Matte, u0, 0.05f, u1, 0.3f, 0.05f, WorldPalette.Charcoal);
                for (float mu = u0 + 1.6f; mu < u1 - 0.8f; mu += 1.6f)
                {
                    f.Rect(k, Surface.Matte, mu - 0.04f, 0.3f, mu + 0.04f, 3.3f, 0.07f, WorldPalette.Charcoal);
                }
                if (i != 0 && lot.Rng.Chance(0.45f))
                {
                    Color sign = lot.Pick(WorldPalette.Accents);
                    f.Slab(k, Surface.Glow, u0 + 0.4f, 3.6f, u1 - 0.4f, 4.3f, 0.15f, sign, underside: false);
                }
            }
            f.Band(k, 4.8f, 0.35f, 0.25f, WorldPalette.Vary(cladding, 0.85f));
            f.Band(k, max.Y - min.Y - 0.5f, 0.5f, 0.35f, WorldPalette.Vary(cladding, 0.9f));
            if (i == 0)
            {
                // Entrance: a deep canopy on the street side with the door under it.
                float c = f.Width / 2;
                f.Slab(k, Surface.Metal, c - 4f, 3.6f, c + 4f, 4.0f, 3.2f, WorldPalette.Charcoal);
                f.Rect(k, Surface.Glass, c - 1.8f, 0f, c + 1.8f, 3.2f, 0.08f, WorldPalette.Glass);
                f.Rect(k, Surface.Glow, c - 3f, 4.05f, c + 3f, 4.55f, 0.1f, WorldPalette.Cream);
            }
        }
    }

    private static void CurtainWall(MeshKit k, SeededRandom rng, Vector3 min, Vector3 max, Color glass, Color cladding, Color trim)
    {
        k.Box(Surface.Glass, min, max, glass, BoxFaces.Sides);
        bool vertical = rng.Chance(0.5f);
        foreach (Facade f in Facade.Of(min, max))
        {
            float h = max.Y - min.Y;
            // Spandrels: an opaque band at each floor line.
            if (k.Detail == KitDetail.Massing)
            {
                // Far off, every other floor line drawn broad keeps the tower's stripes at a quarter of the cost.
                for (float v = Storey * 2; v < h - 0.5f; v += Storey * 2)
                {
                    f.Rect(k, Surface.Metal, 0f, v - 0.7f, f.Width, v + 0.6f, 0.12f, trim);
                }
                continue;
            }
            for (float v = Storey; v < h - 0.5f; v += Storey)
            {
                f.Slab(k, Surface.Metal, 0f, v - 0.45f, f.Width, v + 0.15f, SpandrelDepth, trim, underside: false);
            }
            // Mullions or piers.
            float spacing = vertical ? 3f : 6f;
            int n = Math.Max(1, (int)(f.Width / spacing));
            float s = f.Width / n;
            for (int i = 0; i <= n; i++)
            {
                float u = i * s;
                float half = i == 0 || i == n ? 0.45f : vertical ? 0.16f : 0.1f;
                f.Slab(k, Surface.Matte, u - half, 0f, u + half, h, vertical ? 0.3f : 0.14f, i == 0 || i == n ? cladding : trim, underside: false);
            }
            f.Band(k, h - 0.1f, 0.6f, 0.3f, cladding);
        }
    }
}
