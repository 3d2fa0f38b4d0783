using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Maths;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Buildings;

/// <summary>Open ground with cover: a fenced yard of containers, crates and a site hut, where a shootout can take place.</summary>
public static class YardLot
{
    /// <summary>
    /// Metres either side of the yard's middle kept clear from the open street side inwards, and how far in:
    /// the drive a car takes into the yard, a little wider than the one the navigation mesh lays.
    /// </summary>
    private const float EntranceHalfWidth = 4.5f, EntranceDepth = 16f;

    /// <summary>Metres between the open street side and the nearest cover, so nothing pokes out over the kerb.</summary>
    private const float FrontClearance = 2f;

    public static void Build(LotContext lot) => Build(lot, -lot.HalfDepth);

    /// <summary>The yard, with its cover scattered only in front of local z <paramref name="from"/> (a building may stand behind).</summary>
    public static void Build(LotContext lot, float from)
    {
        MeshKit k = lot.Kit;
        float hw = lot.HalfWidth, hd = lot.HalfDepth;
        LotGround.Lay(lot, lot.Lot.District == District.Docks ? WorldPalette.Concrete : WorldPalette.Vary(WorldPalette.Concrete, 0.9f));
        if (lot.Lot.District == District.Docks)
        {
            DockGround.Mark(lot);
        }
        // A mesh fence on three sides; the street side stays open.
        Color fence = WorldPalette.Steel;
        MeshKit d = lot.Pieces.Details;
        foreach ((Vector3 a, Vector3 b) in new[] { (new Vector3(-hw + 0.4f, 0f, -hd + 0.4f), new Vector3(hw - 0.4f, 0f, -hd + 0.4f)), (new Vector3(-hw + 0.4f, 0f, -hd + 0.4f), new Vector3(-hw + 0.4f, 0f, hd - 0.4f)), (new Vector3(hw - 0.4f, 0f, -hd + 0.4f), new Vector3(hw - 0.4f, 0f, hd - 0.4f)) })
        {
            Vector3 dir = b - a;
            float len = dir.Length();
            dir /= len;
            for (float t = 0f; t <= len; t += 3f)
            {
                Vector3 p = a + dir * t;
                d.Box(Surface.Metal, p - new Vector3(0.05f, 0f, 0.05f), p + new Vector3(0.05f, 2.2f, 0.05f), fence);
            }
            var min = Vector3.Min(a, b) - new Vector3(0.02f, 0f, 0.02f);
            var max = Vector3.Max(a, b) + new Vector3(0.02f, 0f, 0.02f);
            d.Box(Surface.Metal, min + new Vector3(0f, 2.05f, 0f), max + new Vector3(0f, 2.15f, 0f), fence);
            d.Box(Surface.Metal, min + new Vector3(0f, 0.05f, 0f), max + new Vector3(0f, 0.15f, 0f), fence);
            lot.Solid(min, max + new Vector3(0f, 2.2f, 0f));
        }
        // Containers and crates scattered for cover.
        int pieces = (int)(hw * (hd - MathF.Max(-hd, from)) / 80f) + 3;
        for (int i = 0; i < pieces; i++)
        {
            var at = new Vector3(lot.Rng.Range(-hw + 4f, hw - 4f), 0f, lot.Rng.Range(MathF.Max(-hd, from) + 4f, hd - 5f));
            // A piece in the entrance is left out, its draws still taken, so the others keep their places.
            if (lot.Rng.Chance(0.45f))
            {
                float yaw = lot.Rng.Chance(0.5f) ? 0f : 90f;
                Vector3 s = DockBuildings.ContainerSize;
                Vector3 half = yaw == 0f ? new Vector3(s.X / 2, 0f, s.Z / 2) : new Vector3(s.Z / 2, 0f, s.X / 2);
                Color paint = lot.Pick(WorldPalette.Accents);
                if (!InEntrance(at, half, hd))
                {
                    DockBuildings.Container(k, at, paint, yaw);
                    lot.Solid(at - half, at + half + new Vector3(0f, s.Y, 0f));
                }
            }
            else
            {
                float size = lot.Rng.Range(0.9f, 1.4f);
                int stack = lot.Rng.Range(1, 3);
                bool skip = InEntrance(at, new Vector3(size / 2, 0f, size / 2), hd);
                for (int j = 0; j < stack; j++)
                {
                    float turn = lot.Rng.Range(-10f, 10f);
                    if (!skip)
                    {
                        k.TurnedBox(Surface.Matte, at + new Vector3(0f, j * size, 0f), new Vector3(size, size, size), turn, WorldPalette.Timber);
                    }
                }
                if (!skip)
                {
                    lot.Solid(at - new Vector3(size / 2, 0f, size / 2), at + new Vector3(size / 2, size * stack, size / 2));
                }
            }
        }
        if (from > -hd + 6f)
        {
            return;
        }
        // A site hut at the back.
        var hMin = new Vector3(-hw + 2f, 0f, -hd + 1.5f);
        var hMax = new Vector3(-hw + 8f, 2.8f, -hd + 4.5f);
        k.Box(Surface.Metal, hMin, hMax, WorldPalette.Amber);
        Facade hf = Facade.Of(hMin, hMax)[0];
        hf.Rect(k, Surface.Glass, 0.8f, 1.1f, 2.6f, 2.1f, 0.04f, WorldPalette.DarkGlass);
        hf.Rect(k, Surface.Matte, 3.6f, 0f, 4.6f, 2.2f, 0.04f, WorldPalette.Charcoal);
        lot.Solid(hMin, hMax);
    }

    /// <summary>
    /// Whether a piece of cover with half extents <paramref name="half"/> would stand in the yard's entrance: in
    /// the drive in from the open street side, or poking out over its front.
    /// </summary>
    private static bool InEntrance(Vector3 at, Vector3 half, float hd) =>
        at.Z + half.Z > hd - FrontClearance
        || (at.Z + half.Z > hd - EntranceDepth && MathF.Abs(at.X) < EntranceHalfWidth + half.X);
}
